/*
 * Binds the four recharge record lists in the player record to RechargeLadder objects and offers
 * them as flat methods per event. Each ladder is built on first use from delegates that tell where
 * its records lie, which ids its table has, which ids start unlocked and when spending reaches a
 * target; the methods then forward to it. The reached tests go back to the event controllers,
 * whose ladders come from here, so the two sides call each other at run time. The two free reward
 * flags bypass the ladders and are set again at the change of day.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Store;

// The records of the three total recharge events and event 3's daily track, one family of
// operations per list, and event 3's two free rewards. Each list is made from its table on first
// look; spending is added only while its event runs.
public sealed partial class DataCtrl
{
    /// <summary>
    /// A cached ladder keeps delegates, not records: RequireData() runs again at every look, so a
    /// ladder built earlier still reads the list of whichever data is in place then.
    /// </summary>
    private RechargeLadder? _recharge;
    private RechargeLadder? _recharge2;
    private RechargeLadder? _recharge3;
    private RechargeLadder? _recharge3Day;

    public RechargeLadder RechargeLadder => _recharge ??= new RechargeLadder(
        () => RequireData().TotalRechargeDatas, static () => [.. Data_TotalRecharge.Data.Keys],
        GameActivityCfgHelper.GetRechargeIsUnlock, static (id, value) => TotalRechargeCtrl.IsCanGetRechargeReward(id, value), false);

    public RechargeLadder Recharge2Ladder => _recharge2 ??= new RechargeLadder(
        () => RequireData().TotalRecharge2Datas, static () => [.. Data_TotalRecharge2.Data.Keys],
        GameActivityCfgHelper.GetRecharge2IsUnlock, static (id, value) => TotalRecharge2Ctrl.IsCanGetRechargeReward(id, value), false);

    public RechargeLadder Recharge3Ladder => _recharge3 ??= new RechargeLadder(
        () => RequireData().TotalRecharge3Datas, static () => [.. Data_TotalRecharge3.Data.Keys],
        GameActivityCfgHelper.GetRecharge3IsUnlock, static (id, value) => TotalRecharge3Ctrl.IsCanGetRechargeReward(id, value), false);

    /// <summary>
    /// Only day 0 starts unlocked, and the reached test drops the id because one target serves
    /// every day. The closing true keeps Add and TryGet from unlocking anything, so this ladder
    /// opens later days only in CheckNewUnlockDay.
    /// </summary>
    public RechargeLadder Recharge3DayLadder => _recharge3Day ??= new RechargeLadder(
        () => RequireData().TotalRecharge3DayDatas, static () => [.. Data_TotalRecharge3Day.Data.Keys],
        static id => id == 0, static (_, value) => TotalRecharge3Ctrl.IsCanGetRechargeDayReward(value), true);

    /// <summary>Event 3's first free reward waits; every write tells event 3's views.</summary>
    public bool TotalRechargeFreeReward
    {
        get => RequireData().TotalRechargeFreeReward;
        set
        {
            // Written before the event goes out, so a view that reads the flag while handling it
            // gets the new value.
            RequireData().TotalRechargeFreeReward = value;
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TotalRecharge3UIRefresh));
        }
    }

    /// <summary>Event 3's second free reward waits; every write tells event 3's views.</summary>
    public bool TotalRechargeDayFreeReward
    {
        get => RequireData().TotalRechargeDayFreeReward;
        set
        {
            RequireData().TotalRechargeDayFreeReward = value;
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TotalRecharge3UIRefresh));
        }
    }

    public TotalRechargeData GetNewTotalRechargeData(int id) => RechargeLadder.NewRecord(id);

    public TotalRechargeData GetNewTotalRecharge2Data(int id) => Recharge2Ladder.NewRecord(id);

    public TotalRechargeData GetNewTotalRecharge3Data(int id) => Recharge3Ladder.NewRecord(id);

    public TotalRechargeData GetNewTotalRecharge3DayData(int id) => Recharge3DayLadder.NewRecord(id);

    public void InitRechargeData(int id) => RechargeLadder.Init(id);

    public void InitRecharge2Data(int id) => Recharge2Ladder.Init(id);

    public void InitRecharge3Data(int id) => Recharge3Ladder.Init(id);

    public void InitRecharge3DayData(int id) => Recharge3DayLadder.Init(id);

    public TotalRechargeData GetTotalRechargeDataById(int id) => RechargeLadder.Get(id);

    public TotalRechargeData GetTotalRecharge2DataById(int id) => Recharge2Ladder.Get(id);

    public TotalRechargeData GetTotalRecharge3DataById(int id) => Recharge3Ladder.Get(id);

    public TotalRechargeData GetTotalRecharge3DayDataById(int id) => Recharge3DayLadder.Get(id);

    /// <summary>
    /// The controller decides whether the event runs; the ladder also ignores amounts that are
    /// zero, negative or not finite. The value must be in the store's currency, since the reached
    /// test compares it with a localized target.
    /// </summary>
    public void AddTotalRechargeData(float addValue) => RechargeLadder.Add(addValue, TotalRechargeCtrl.Instance.IsActivity());

    public void AddTotalRecharge2Data(float addValue) => Recharge2Ladder.Add(addValue, TotalRecharge2Ctrl.Instance.IsActivity());

    public void AddTotalRecharge3Data(float addValue) => Recharge3Ladder.Add(addValue, TotalRecharge3Ctrl.Instance.IsActivity());

    public void AddTotalRecharge3DayData(float addValue) => Recharge3DayLadder.Add(addValue, TotalRecharge3Ctrl.Instance.IsActivity());

    public void CheckNewUnlockRechargeData() => RechargeLadder.CheckNewUnlock();

    public void CheckNewUnlockRecharge2Data() => Recharge2Ladder.CheckNewUnlock();

    public void CheckNewUnlockRecharge3Data() => Recharge3Ladder.CheckNewUnlock();

    /// <summary>The change of day: one more day may open, and both free rewards wait again, whether event 3 runs or not.</summary>
    public void CheckNewUnlockRecharge3DayData()
    {
        // With day 0 reached and days 1 and 2 locked, this opens day 1 and stops; day 2 waits
        // until day 1 is reached and the day changes again. It runs before the flags because their
        // setters raise the refresh event, and views should then find the new day open.
        Recharge3DayLadder.CheckNewUnlockDay();
        TotalRechargeFreeReward = true;
        TotalRechargeDayFreeReward = true;
    }

    public bool IsCanGetRechargeReward(int id) => RechargeLadder.IsCanGet(id);

    public bool IsCanGetRecharge2Reward(int id) => Recharge2Ladder.IsCanGet(id);

    public bool IsCanGetRecharge3Reward(int id) => Recharge3Ladder.IsCanGet(id);

    public bool IsCanGetRecharge3DayReward(int id) => Recharge3DayLadder.IsCanGet(id);

    public bool IsGetRechargeReward(int id) => RechargeLadder.IsGet(id);

    public bool IsGetRecharge2Reward(int id) => Recharge2Ladder.IsGet(id);

    public bool IsGetRecharge3Reward(int id) => Recharge3Ladder.IsGet(id);

    public bool IsGetRecharge3DayReward(int id) => Recharge3DayLadder.IsGet(id);

    /// <summary>
    /// True only on the call that moves the record from Unlock to Get. Nothing is granted here, so
    /// the caller must hand out the goods on true.
    /// </summary>
    public bool TryGetRechargeReward(int id) => RechargeLadder.TryGet(id);

    public bool TryGetRecharge2Reward(int id) => Recharge2Ladder.TryGet(id);

    public bool TryGetRecharge3Reward(int id) => Recharge3Ladder.TryGet(id);

    public bool TryGetRecharge3DayReward(int id) => Recharge3DayLadder.TryGet(id);

    public bool IsGetAllRechargeReward() => RechargeLadder.IsGetAll();

    public bool IsGetAllRecharge2Reward() => Recharge2Ladder.IsGetAll();

    public bool IsGetAllRecharge3Reward() => Recharge3Ladder.IsGetAll();

    public bool IsGetAllRecharge3DayReward() => Recharge3DayLadder.IsGetAll();

    /// <summary>
    /// Counts by spending, not by claims: with days 0 and 1 reached and only day 0 claimed, it
    /// returns 2.
    /// </summary>
    public int RechargeDayCount() => Recharge3DayLadder.ReachedCount();
}
