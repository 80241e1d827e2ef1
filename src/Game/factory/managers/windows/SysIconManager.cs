using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>
/// The managers' tab of the main screen's bottom bar (system 9, on the main maps): it opens the
/// card collection and carries the managers' red dot, which shows while a manager can be unlocked,
/// levelled with the glory held or starred up.
/// </summary>
public class SysIconManager(BottomTabBar? tabs, string? tabWindow) : SysIconItem
{
    /// <summary>The red dot's object under the icon's button: "redPoint", or the layout's "red".</summary>
    public static readonly IReadOnlyList<string> RedPointNames = ["redPoint", "red"];

    private static readonly string[] RedPointEvents =
    [
        GameEventDefines.Event_On_ManagerUpgradeLv, GameEventDefines.Event_GamePropsNumAll, GameEventDefines.EventSystemUpdate,
        GameEventDefines.Event_Manager_Fragment_Count_Change, GameEventDefines.Event_On_ManagerUpgradeLvStar,
    ];

    protected Node? RedPointNode { get; private set; }

    /// <summary>Whether the red dot shows now.</summary>
    public bool RedPoint() => ActiveButtonCheck.Check(ManagerSetup.RedPointCheck);

    public void UpdateRedpoint(BaseEventArgs? args)
    {
        if (Node.IsAlive(RedPointNode)) RedPointNode!.SetActive(RedPoint());
    }

    public override void Refresh()
    {
        base.Refresh();
        UpdateRedpoint(null);
    }

    /// <summary>Shown by its system's state, and never on an activity map, which has its own tab.</summary>
    public override void SetActivatedState(bool active) => base.SetActivatedState(active && !TerrainRules.IsActivityTerrain);

    public override void OnClickSysItem()
    {
        if (tabs is not null && tabWindow is not null && tabs.TapTab(tabWindow)) return;
        base.OnClickSysItem();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        var button = Node?.Find("#sys#/btnSys");
        foreach (var name in RedPointNames)
        {
            RedPointNode ??= button?.Find(name);
        }
        // A grant raises several count events in a frame; the dot is worked out once, before the frame is drawn.
        var refresh = new LateRefresh(() => UpdateRedpoint(null));
        foreach (var name in RedPointEvents) EventActionMap[name] = _ => refresh.Ask(Node?.Host);
    }
}
