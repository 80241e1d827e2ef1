using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Events.Recharge;

/// <summary>Total recharge event 1: a ladder of spending milestones on its own calendar.</summary>
public sealed class TotalRechargeCtrl : TotalRechargeEventCtrl<TotalRechargeCtrl>
{
    public override string ActivityKey => ActivityConstant.TotalRecharge;

    public override SystemTypeEnum System => SystemTypeEnum.TotalRecharge;

    public override string RefreshEvent => GameEventDefines.Event_TotalRechargeUIRefresh;

    public override RechargeLadder Ladder => Store.RechargeLadder;

    protected override bool IsScheduled => ActivityTimeCtrl.Instance.IsTotalRechargeActivity;

    /// <summary>Whether spending <paramref name="hasValue"/> reaches milestone <paramref name="id"/> of event 1.</summary>
    public static bool IsCanGetRechargeReward(int id, float hasValue) => RechargeLadder.Reaches(hasValue, GameActivityCfgHelper.GetRechergeNeedValue(id) * Instance.ConvetRatio);

    public bool HasCanGetRechargeReward() => HasCanGetReward();

    public override double[][] RewardsOf(int id) => GameActivityCfgHelper.GetRechargeReardById(id);
}
