using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Factory;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// What the main screen asks of the features around it. Until the tutorial and the brush map
/// set their own, no tutorial step waits for an icon and no brush-map fight runs.
/// </summary>
public static class MainscreenServices
{
    static MainscreenServices()
    {
        StaticState.Register(Reset);
        Reset();
    }

    /// <summary>The tutorial is skipped: nothing waits for the unlock animations.</summary>
    public static Func<bool> JumpGuide { get; set; } = null!;

    /// <summary>Tells the tutorial that the animation it started has ended, with the tag it gave.</summary>
    public static Action<int> ReportGuideTag { get; set; } = null!;

    /// <summary>A brush-map fight is running; the unlock animations wait.</summary>
    public static Func<bool> IsBrushMapFighting { get; set; } = null!;

    /// <summary>Finds a main-window icon by its scene path.</summary>
    public static Func<string, Node?> FindIcon { get; set; } = null!;

    private static void Reset()
    {
        JumpGuide = static () => SiteServices.Tutorial.JumpGuide;
        ReportGuideTag = static _ => { };
        IsBrushMapFighting = static () => false;
        FindIcon = ScenePaths.FindGlobal;
    }
}
