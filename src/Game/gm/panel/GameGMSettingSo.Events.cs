#if GM
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Passes;
using Ossary.Game.Events.Recharge.Windows;
using Ossary.Game.Events.SevenDay;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

// Sign-in, the seven-day event, the total-recharge events and the battle pass, through their own operations.
public sealed partial class GameGMSettingSo
{
    public const int SevenDayCatchUps = 10;

    public const int SevenDayLastDay = 7;

    /// <summary>The store item of the priciest verified purchase, whose price the total-recharge events add.</summary>
    public const int RechargeStoreItem = 16;

    public const float RechargeFull = 10000000f;

    [GameGMRunTime("Sign-in day +1")]
    public void AddSingInPlayDays()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.UpdatePlayDays();
    }

    /// <summary>Ten catch-ups of the seven-day login count; each reaches only the days begun since the event started.</summary>
    [GameGMRunTime("Seven-day login to 7 days")]
    public void AddSevenDayLoginCount()
    {
        if (!InPlayOrRefuse()) return;
        for (var i = 0; i < SevenDayCatchUps; i++) SevenDayCtrl.Instance.AddSevenDayLoginCount();
    }

    public void GetSevenDayRandomTask()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var task in GameActivityCfgHelper.GetSevenDayAllTaskByDay(SevenDayLastDay))
        {
            if (Core.Randomness.RandomUtils.GetRandomDouble() > 0.5) RaiseSevenDayTask(task);
        }
    }

    public void GetSevenDayAllTask()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var task in GameActivityCfgHelper.GetSevenDayAllTaskByDay(SevenDayLastDay)) RaiseSevenDayTask(task);
    }

    private static void RaiseSevenDayTask(int task) => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, task));

    [GameGMRunTime("Open total recharge")]
    public void OpenTotalRechergeUI()
    {
        if (InPlayOrRefuse()) UICtrl.OpenWindow<UITotalRecharge>();
    }

    /// <summary>Counts as a verified purchase of the priciest store item: the total-recharge events add its price.</summary>
    [GameGMRunTime("Total recharge +99.99 dollars")]
    public void AddTotalRechergeData9999()
    {
        if (InPlayOrRefuse()) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, RechargeStoreItem));
    }

    [GameGMRunTime("Total recharge 1 full")]
    public void AddTotalRechergeDataFull()
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.AddTotalRechargeData(RechargeFull);
        Raise(GameEventDefines.Event_TotalRechargeUIRefresh);
    }

    [GameGMRunTime("Total recharge 2 full")]
    public void AddTotalRecherge2DataFull()
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.AddTotalRecharge2Data(RechargeFull);
        Raise(GameEventDefines.Event_TotalRecharge2UIRefresh);
    }

    [GameGMRunTime("Total recharge day +1")]
    public void AddTotalRecherge2Day() => NextRechargeDay();

    [GameGMRunTime("Total recharge 3 full")]
    public void AddTotalRecherge3DataFull()
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.AddTotalRecharge3Data(RechargeFull);
        DataCtrl.Instance.AddTotalRecharge3DayData(RechargeFull);
        Raise(GameEventDefines.Event_TotalRecharge3UIRefresh);
    }

    [GameGMRunTime("Total recharge 3 day +1")]
    public void AddTotalRecherge3Day() => NextRechargeDay();

    /// <summary>The third total-recharge event, the only one with a daily track, opens its next reached day.</summary>
    private void NextRechargeDay()
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.CheckNewUnlockRecharge3DayData();
        Raise(GameEventDefines.Event_Time_Day_Change);
    }

    public void BattltPass1() => SwitchPass(1);

    public void BattltPass2() => SwitchPass(2);

    public void BattltPass3() => SwitchPass(3);

    private void SwitchPass(int id)
    {
        if (!InPlayOrRefuse()) return;
        BattlePassCtrl.SetBattlepassId(id);
        Raise(GameEventDefines.EventBattlePassState);
    }

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));
}
#endif
