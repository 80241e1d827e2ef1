using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Factory.Sites;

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

    /// <summary>Finds a main-window icon by its scene path.</summary>
    public static Func<string, Node?> FindIcon { get; set; } = null!;

    private static readonly Dictionary<string, Func<BottomTabBar?, SysIconItem?>> IconClassesByName = new(StringComparer.Ordinal);

    /// <summary>Features' own classes for main-window icons, by the icon's object name.</summary>
    public static IReadOnlyDictionary<string, Func<BottomTabBar?, SysIconItem?>> IconClasses => IconClassesByName;

    /// <summary>
    /// A feature's own class for the main-window icon of that object name, made with the bottom bar
    /// (for a tab); a maker that gives none leaves the icon to the common class.
    /// </summary>
    public static void SetIconClass(string iconName, Func<BottomTabBar?, SysIconItem?> make)
    {
        ArgumentNullException.ThrowIfNull(iconName);
        ArgumentNullException.ThrowIfNull(make);
        IconClassesByName[iconName] = make;
    }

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
        IconClassesByName.Clear();
    }
}
