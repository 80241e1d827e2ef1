using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Factory;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// What the main screen asks of the features around it. Until the tutorial, the brush map, the
/// hero window and the arena set their own, no tutorial step waits for an icon, no brush-map or
/// arena fight runs and no hero window shows a tab.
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

    /// <summary>The tab the hero window shows (2 its skills), or -1 without a hero window.</summary>
    public static Func<int> HeroWindowTab { get; set; } = null!;

    /// <summary>An arena battle is running; the main window is not the top of the screen meanwhile.</summary>
    public static Func<bool> IsArenaBattle { get; set; } = null!;

    /// <summary>The treasure conveyor has a reward waiting; the collapsed gift list shows a red dot for it.</summary>
    public static Func<bool> TreasureConveyorRed { get; set; } = null!;

    /// <summary>Some mail is unread; the avatar shows the mail bubble once mail is open.</summary>
    public static Func<bool> HasUnreadMail { get; set; } = null!;

    /// <summary>The icons of systems whose feature draws its own: made with the bottom bar and, for a tab, its window.</summary>
    public static Dictionary<SystemTypeEnum, Func<BottomTabBar?, string?, SysIconItem>> IconMakers { get; } = [];

    /// <summary>Finds a main-window icon by its scene path.</summary>
    public static Func<string, Node?> FindIcon { get; set; } = null!;

    private static void Reset()
    {
        JumpGuide = static () => SiteServices.Tutorial.JumpGuide;
        ReportGuideTag = static _ => { };
        IsBrushMapFighting = static () => false;
        FindIcon = ScenePaths.FindGlobal;
        HeroWindowTab = static () => -1;
        IsArenaBattle = static () => false;
        TreasureConveyorRed = static () => false;
        HasUnreadMail = static () => false;
        IconMakers.Clear();
    }
}
