using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// Where the main window's bottom bar sits now, for the tutorial and the unlock animation, which
/// look its buttons up by scene path: while the bar sits in a tab window, the paths into it lead
/// through that window instead of the main window.
/// </summary>
public static class MainWindowLayers
{
    public const string BottomPrefix = MainWindow.ScenePath + "/dynamicLayer/bottomCenter/#bottomMain/";

    private const string MainRoot = "MainWindow/dynamicLayer";

    /// <summary>The bottom buttons the tutorial points at, with the tab window that must hold the bar for it.</summary>
    public static readonly IReadOnlyDictionary<string, string?> GuidePathNormalDic = new Dictionary<string, string?>(StringComparer.Ordinal)
    {
        [BottomPrefix + "MainNode/sysStore/#sys#/btnSys"] = "StoreWindow",
        [BottomPrefix + "MainNode/sysCard/#sys#/btnSys"] = null,
        [BottomPrefix + "MainNode/sysHero/#sys#/btnSys"] = "UIEquipHero",
        [BottomPrefix + "MainNode/sysHome/#sys#/btnSys"] = "UIHome",
        [BottomPrefix + "MainNode/sysBrushMapChallenge/#sys#/btnSys"] = "UIDungen",
        [BottomPrefix + "MainNode/sysRankLevel/#sys#/btnSys"] = "UIUpgrade2",
        [BottomPrefix + "ui#MainFightChapterBoss/info1/btnSys"] = null,
        [BottomPrefix + "ui#MainFightChapterBoss/info2/showboss"] = null,
        [BottomPrefix + "ActNode/sysActSkill/#sys#/btnSys"] = null,
        [BottomPrefix + "ActNode/sysActSkin/#sys#/btnSys"] = null,
        [BottomPrefix + "ActNode/sysActStore/#sys#/btnSys"] = null,
        [BottomPrefix + "ActNode/sysActManager/#sys#/btnSys"] = null,
    };

    public static readonly IReadOnlyList<string> GuidePathNormal = [.. GuidePathNormalDic.Keys];

    public static readonly IReadOnlyList<string> GuidePathIcon =
    [
        .. new[]
        {
            "MainNode/sysStore", "MainNode/sysCard", "MainNode/sysHero", "MainNode/sysHome", "MainNode/sysBrushMapChallenge", "MainNode/sysRankLevel",
            "ui#MainFightChapterBoss/info2/showboss", "ui#MainFightChapterBoss/info1/btnSys",
            "ActNode/sysActSkill", "ActNode/sysActSkin", "ActNode/sysActStore", "ActNode/sysActManager",
        }.Select(suffix => BottomPrefix + suffix),
    ];

    private static string? CurrentTypeUI => MainWindow.Current?.Tabs?.CurrentTypeUI;

    /// <summary>The path the tutorial must look a bottom button up by now.</summary>
    public static string GuidePath(string path) => ReplaysPath(GuidePathNormal, path);

    /// <summary>The path of a main-window icon as it is found now; unchanged while the bar sits in the main window.</summary>
    public static string UnlockPathIcon(string path) => ReplaysPath(GuidePathIcon, path);

    /// <summary>Whether the tab window the tutorial path needs is the one the bar sits in now.</summary>
    public static bool IsGuideCurUI(string path) =>
        GuidePathNormalDic.TryGetValue(path, out var type) && type is not null && type == CurrentTypeUI;

    /// <summary>Whether the main window, alone or under one tab window (the tutorial overlay aside), is the top of the screen.</summary>
    public static bool IsLayerTopUI()
    {
        if (MainscreenServices.IsArenaBattle()) return false;
        var count = UICtrl.GetOpenCount();
        var main = UICtrl.HasOpen(UICtrl.MainWindowName);
        var guide = UICtrl.HasOpen(UICtrl.GuideWindowName);
        if (main && (count == 1 || (guide && count == 2))) return true;
        foreach (var type in BottomTabBar.LayerTop)
        {
            if (BottomTabBar.FindWindow(type) is { IsOpening: true }) return main && (count == 2 || (guide && count == 3));
        }
        return false;
    }

    private static string ReplaysPath(IReadOnlyList<string> list, string path)
    {
        if (!list.Contains(path) || CurrentTypeUI is not { } current || current == UICtrl.MainWindowName) return path;
        return path.Replace(MainRoot, current, StringComparison.Ordinal);
    }
}
