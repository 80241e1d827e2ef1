using System.Runtime;

namespace Ossary.Desktop;

/// <summary>
/// Most of the start-up is the first compiling of its code. Each run notes what it compiled in
/// a profile next to the program, and the next run compiles that on the other cores ahead of
/// need. The first run after a build only writes the profile; a program folder that cannot be
/// written to only loses the head start.
/// </summary>
public static class CompileProfile
{
    /// <summary>Starts this process's profile: a window run and a headless run compile different code, so each keeps its own.</summary>
    public static void Start(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(args.Contains("--headless") ? "headless.jitprofile" : "window.jitprofile");
    }
}
