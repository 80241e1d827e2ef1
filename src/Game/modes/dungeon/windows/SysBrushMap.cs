using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The "Dungeons" tab of the bottom bar: it opens the hub, and its dot shows while one of the hub's modes has something waiting.</summary>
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

    /// <summary>The dot of every mode the hub leads to: the dungeons, the tower, the arena and the brush map.</summary>
    public static bool RedPoint() =>
        DungenFightServer.Instance.RedPoint() || Tower.ChallengeBossActivityCore.RedPoint() || Arena.PlayerBattleCtrl.Instance.RedPoint2() || BrushMap.BrushMapTroopsDataMgr.RedPoint();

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
