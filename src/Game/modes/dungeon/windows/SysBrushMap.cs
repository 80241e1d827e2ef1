using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The "Dungeons" tab of the bottom bar: it opens the hub, and its dot shows while any of the hub's modes has one.</summary>
public sealed class SysBrushMap(BottomTabBar tabs) : BottomTabIcon(tabs, nameof(UIDungen))
{
    public const string IconName = "sysBrushMapChallenge";

    /// <summary>The events after which the dot is decided again.</summary>
    public static readonly IReadOnlyList<string> RedPointEvents =
    [
        GameEventDefines.EventSystemUpdate, GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_Time_Day_Change,
        GameEventDefines.Event_CloseUIWindow, GameEventDefines.Event_Saodang, GameEventDefines.Event_Update_ChallengeBossData,
    ];

    private Node? _redPoint;

    public bool RedPointShown => _redPoint is { ActiveSelf: true };

    /// <summary>
    /// The dot of every mode the hub leads to: the ticket dungeons, the tower, the arena and the
    /// lair. Each is asked every time (no early stop), so each keeps its own checks up to date.
    /// </summary>
    public static bool RedPoint()
    {
        var dungeons = DungenFightServer.Instance.RedPoint();
        var tower = Tower.ChallengeBossActivityCore.RedPoint();
        var arena = Arena.PlayerBattleCtrl.Instance.RedPoint2();
        var lair = BrushMap.BrushMapTroopsDataMgr.RedPoint();
        return dungeons || tower || arena || lair;
    }

    public void UpdateRedpoint() => _redPoint?.SetActive(RedPoint());

    public override void Refresh()
    {
        base.Refresh();
        UpdateRedpoint();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint") ?? SysNode?.Find("btnSys/red");
        foreach (var name in RedPointEvents) EventActionMap[name] = _ => UpdateRedpoint();
        UpdateRedpoint();
    }
}
