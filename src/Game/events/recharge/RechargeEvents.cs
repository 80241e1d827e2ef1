using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.Recharge;

/// <summary>
/// The common event centre's steps for the total recharge events: a verified purchase counts for
/// each running event (1, 2, then 3), and the views are told after the spending is in, so they show
/// the purchase that raised the event; the change of day opens event 3's next day.
/// </summary>
public static class RechargeEvents
{
    public static void RealConsumption(int storeIndex)
    {
        if (DataCtrl.Instance.Data is null) return;
        TotalRechargeCtrl.Instance.RealConsumptionBuy(storeIndex);
        TotalRecharge2Ctrl.Instance.RealConsumptionBuy(storeIndex);
        TotalRecharge3Ctrl.Instance.RealConsumptionBuy(storeIndex);
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TotalRechargeUIRefresh));
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TotalRecharge2UIRefresh));
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TotalRecharge3UIRefresh));
    }

    public static void DayChange()
    {
        if (DataCtrl.Instance.Data is null) return;
        DataCtrl.Instance.CheckNewUnlockRecharge3DayData();
    }
}
