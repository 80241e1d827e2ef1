using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Events.Recharge;

/// <summary>
/// Total recharge event 3: a ladder and a daily track, both at event 1's price ratio. It runs only
/// while events 1 and 2 are off (the schedule sees to that) and until every milestone and every day
/// is claimed.
/// </summary>
public sealed class TotalRecharge3Ctrl : TotalRechargeEventCtrl<TotalRecharge3Ctrl>
{
    public override string ActivityKey => ActivityConstant.TotalRecharge3;

    public override SystemTypeEnum System => SystemTypeEnum.TotalRecharge3;

    public override string RefreshEvent => GameEventDefines.Event_TotalRecharge3UIRefresh;

    public override RechargeLadder Ladder => Store.Recharge3Ladder;

    public RechargeLadder DayLadder => Store.Recharge3DayLadder;

    /// <summary>Event 3 counts in event 1's ratio.</summary>
    public override float ConvetRatio => TotalRechargeCtrl.Instance.ConvetRatio;

    protected override bool IsScheduled => ActivityTimeCtrl.Instance.IsTotalRecharge3Activity;

    public static bool IsCanGetRechargeReward(int id, float hasValue) => RechargeLadder.Reaches(hasValue, GameActivityCfgHelper.GetRecherge3NeedValue(id) * TotalRechargeCtrl.Instance.ConvetRatio);

    /// <summary>Whether a day's spending reaches the daily target.</summary>
    public static bool IsCanGetRechargeDayReward(float hasValue) => RechargeLadder.Reaches(hasValue, TotalRechargeCtrl.Instance.ConvetRatio * GameActivityCfgHelper.TotalRechargeDay);

    public override bool IsActivity() =>
        IsScheduled && RechargeLinks.IsSystemUnlocked((int)System) && !(Ladder.IsGetAll() && DayLadder.IsGetAll());

    /// <summary>A purchase counts for the milestones and for the current day.</summary>
    public override void RealConsumptionBuy(int storeIndex)
    {
        var value = RechargeLinks.LocalPriceValue(storeIndex);
        var running = IsActivity();
        Ladder.Add(value, running);
        DayLadder.Add(value, running);
    }

    public bool HasCanGetRecharge3Reward() => HasCanGetReward();

    public bool HasCanGetRecharge3DayReward() => IsActivity() && DayLadder.AnyCanGet();

    public List<int> GetSortListDayReward() => SortByClaimed(DayLadder);

    public void GetRechargeDayRewardByIndex(int rewardIndex) => Claim(DayLadder, rewardIndex, GameActivityCfgHelper.GetRecharge3ReardDayById(rewardIndex));

    public override double[][] RewardsOf(int id) => GameActivityCfgHelper.GetRecharge3ReardById(id);

    /// <summary>Either free reward can be taken now: the icon's red dot.</summary>
    public bool HasFreeReward() => Store.TotalRechargeFreeReward || Store.TotalRechargeDayFreeReward;

    /// <summary>
    /// Takes a free reward (1 or 2) once a day: the flag falls before the grant, so a second tap
    /// grants nothing. It does not wait for the store.
    /// </summary>
    public bool GetFreeReward(int which)
    {
        var first = which == 1;
        if (first ? !Store.TotalRechargeFreeReward : !Store.TotalRechargeDayFreeReward) return false;
        RechargeLinks.SaveGrants(() =>
        {
            if (first) Store.TotalRechargeFreeReward = false;
            else Store.TotalRechargeDayFreeReward = false;
            var reward = first ? GameActivityCfgHelper.GetRechargeFreeDayReward() : GameActivityCfgHelper.GetRechargeFreeDayReward1();
            ActivityTimeCtrl.Instance.GetReward(reward, true, default, ItemSourceType.None);
        });
        return true;
    }

    protected override IReadOnlyList<(RechargeLadder Ladder, Func<int, double[][]> Rewards)> Collected() =>
        [(Ladder, RewardsOf), (DayLadder, GameActivityCfgHelper.GetRecharge3ReardDayById)];
}
