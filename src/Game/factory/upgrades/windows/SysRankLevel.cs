using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>
/// The site rank's tab on the main screen. It opens the site list like any bottom tab and shows a
/// red dot while the rank can be raised now: every rank site is at its cap and the props and the
/// chapter the next rank asks for are there.
/// </summary>
public sealed class SysRankLevel(BottomTabBar tabs, string tabWindow) : BottomTabIcon(tabs, tabWindow)
{
    /// <summary>The icon's object in the main window.</summary>
    public const string IconName = "sysRankLevel";

    /// <summary>The window the tab opens: the site list.</summary>
    public const string SiteListWindow = "UIUpgrade2";

    /// <summary>The events after which the red dot is decided again.</summary>
    public static readonly IReadOnlyList<string> RedPointEvents =
    [
        GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_OnChapterChallengeCompleted,
        GameEventDefines.Event_OnSiteRankUpgradeSuccess, GameEventDefines.Event_SiteUpgradeSuccess,
    ];

    private Node? _redPoint;

    /// <summary>The red dot shows.</summary>
    public bool IsRedPointShown => _redPoint?.ActiveSelf == true;

    /// <summary>Shows the red dot exactly when the rank can be raised now.</summary>
    public void UpdateRedPoint()
    {
        var rank = SiteRankCtrl.Instance;
        // Without a bound map there are no rank sites to be at their caps.
        _redPoint?.SetActive(SiteCore.Instance.Sites.Count > 0 && rank.IsCanShowUpgradeNextRankLevelBtn() && rank.IsEnoughUpgradeNextRankLevel());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint") ?? SysNode?.Find("btnSys/red");
        foreach (var name in RedPointEvents) EventActionMap[name] = _ => UpdateRedPoint();
        UpdateRedPoint();
    }
}
