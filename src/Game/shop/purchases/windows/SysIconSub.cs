/*
 * Keeps the subscriber's icon and its red dot in step with the plan. OnAwake routes four plan and
 * day events into Refresh, which works both out afresh from UISubscribeCtrl.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>The subscriber's icon on the main screen (system 38): shown while a privilege plan runs, with a red dot while today's rewards wait.</summary>
public sealed class SysIconSub : SysIconItem
{
    public const string IconName = "sysSub";

    private Node? _redPoint;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        // Until the icon is bound to its system state, a refresh does nothing, even one raised by
        // an event.
        if (BindSystemStateInfo is null) return;
        base.Refresh();
        var show = UISubscribeCtrl.IsUnlock() && UISubscribeCtrl.IsSub();
        if (Node is { } node && node.ActiveSelf != show) node.SetActive(show);
        // Tied to show as well, so the dot goes out together with the icon.
        _redPoint?.SetActive(show && UISubscribeCtrl.RedPointGetReward());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/red");
        foreach (var name in new[] { GameEventDefines.Event_SubTimeOver, GameEventDefines.Event_SubBuy, GameEventDefines.Event_Time_Day_Change, GameEventDefines.Event_GetSubDayReward })
        {
            EventActionMap[name] = _ => Refresh();
        }
    }
}
