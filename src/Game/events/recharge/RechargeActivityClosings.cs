using Ossary.Game.Activities.Schedules;

namespace Ossary.Game.Events.Recharge;

/// <summary>What a closing cycle of a total recharge event settles: its reached, unclaimed milestones (and event 3's days).</summary>
public sealed class RechargeActivityClosings : ITotalRechargeClose
{
    public double[][] GetFreeCanGetRewards(int recharge) => recharge switch
    {
        1 => TotalRechargeCtrl.Instance.GetFreeCanGetRewards([]),
        2 => TotalRecharge2Ctrl.Instance.GetFreeCanGetRewards([]),
        3 => TotalRecharge3Ctrl.Instance.GetFreeCanGetRewards([]),
        _ => [],
    };

    public bool IsCollectionWaiting(int recharge) => recharge switch
    {
        1 => TotalRechargeCtrl.Instance.IsCollectionWaiting(),
        2 => TotalRecharge2Ctrl.Instance.IsCollectionWaiting(),
        3 => TotalRecharge3Ctrl.Instance.IsCollectionWaiting(),
        _ => false,
    };
}
