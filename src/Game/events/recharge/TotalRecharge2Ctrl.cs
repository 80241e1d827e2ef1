/*
 * Supplies event 2's key, schedule, ladder and rewards to the shared controller base, and holds
 * the target test that the ladder calls back. That test reads the price ratio from this
 * controller's own instance.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Events.Recharge;

/// <summary>Total recharge event 2: its own ladder and price ratio, with a preview of its prizes.</summary>
public sealed class TotalRecharge2Ctrl : TotalRechargeEventCtrl<TotalRecharge2Ctrl>
{
    public override string ActivityKey => ActivityConstant.TotalRecharge2;

    public override SystemTypeEnum System => SystemTypeEnum.TotalRecharge2;

    public override string RefreshEvent => GameEventDefines.Event_TotalRecharge2UIRefresh;

    public override RechargeLadder Ladder => Store.Recharge2Ladder;

    /// <summary>Row 1 of the settings.</summary>
    public static Data_TotalRechargeNormalClass DataNormal => GameActivityCfgHelper.DataNormal;

    protected override bool IsScheduled => ActivityTimeCtrl.Instance.IsTotalRecharge2Activity;

    /// <summary>
    /// The table's target times the price ratio gives the local target, and both sides are compared
    /// to the cent: a target of 10 at ratio 1.1 is 11.00, so 10.99 falls short and 10.996 passes.
    /// </summary>
    public static bool IsCanGetRechargeReward(int id, float hasValue) => RechargeLadder.Reaches(hasValue, GameActivityCfgHelper.GetRecherge2NeedValue(id) * Instance.ConvetRatio);

    public static double[][] GetPreviewRewardData() => GameActivityCfgHelper.GetPreviewRewardData();

    public bool HasCanGetRecharge2Reward() => HasCanGetReward();

    public override double[][] RewardsOf(int id) => GameActivityCfgHelper.GetRecharge2ReardById(id);
}
