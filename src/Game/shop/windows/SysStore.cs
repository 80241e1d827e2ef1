using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The shop's tab of the main map's bottom bar (system 1): its red dot, pulsing, while the shop
/// has news, free diamonds, a summon reward or a skin draw waiting.
/// </summary>
public sealed class SysStore(BottomTabBar tabs) : BottomTabIcon(tabs, nameof(StoreWindow))
{
    public const string IconName = "sysStore";

    /// <summary>The events after which the dot is decided again.</summary>
    public static readonly IReadOnlyList<string> RedPointEvents =
    [
        GameEventDefines.EventSystemUpdate, GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_Time_Day_Change,
        GameEventDefines.EventEquipCall, GameEventDefines.Event_CloseUIWindow, GameEventDefines.Event_On_Open_StoreWindow,
        GameEventDefines.Event_On_Store_Buy_Success, GameEventDefines.Event_OnUpdateChapterGroupLevel,
    ];

    private Node? _redPoint;

    public bool RedPointShown => _redPoint is { ActiveSelf: true };

    public void RefreshRedPoint() => _redPoint?.SetActive(StoreSystemCtrl.RedPointOut());

    public override void Refresh()
    {
        base.Refresh();
        RefreshRedPoint();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint") ?? SysNode?.Find("btnSys/red");
        foreach (var name in RedPointEvents) EventActionMap[name] = _ => RefreshRedPoint();
        // Coins and glory change with every win and never move the dot: only other props are looked at.
        EventActionMap[GameEventDefines.Event_GamePropsNumAll] = e =>
        {
            if (e is not EventArgsThree<int, int, double> { Param1: 1 or 3 or 35 or 36 }) RefreshRedPoint();
        };
        if (_redPoint is { Host: not null } dot)
        {
            Tween.To(dot, () => dot.LocalScale.X, s => dot.LocalScale = new System.Numerics.Vector2(s), 1.15f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        RefreshRedPoint();
    }
}
