using Ossary.Desktop;

namespace Ossary.Bench;

/// <summary>
/// The program's measuring run on the real terrain 1, booted by the real start-up in this
/// process: frame times with the crowd of heroes and the village window open, and the start-up
/// time. The options are the program's own; a fresh data folder and 600 frames are the defaults.
/// </summary>
/// <remarks>
/// Frames are timed one by one, for a mean and a 99th percentile, which is why this is a run of
/// the program and not a BenchmarkDotNet benchmark: those time many calls together.
/// </remarks>
public static class TerrainRun
{
    public const string Command = "terrain";

    public const int DefaultFrames = 600;

    public static int Run(IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var args = new List<string>(options);
        // A new player each run, so that runs compare: a save from the last run would start elsewhere.
        if (!args.Contains("--data-dir")) args.AddRange(["--data-dir", Directory.CreateTempSubdirectory("ossary-bench-terrain-").FullName]);
        if (!args.Contains("--measure")) args.AddRange(["--measure", DefaultFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // The start-up is measured as the program runs it.
        CompileProfile.Start(args);
        return DesktopApp.Launch(args, Console.Out, Console.Error);
    }
}
