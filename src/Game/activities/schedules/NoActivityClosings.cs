namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// The closings before the start-up puts in the features' own: nothing to settle, so a close
/// finds nothing to hand out and no bag to claim.
/// </summary>
public sealed class NoActivityClosings : ITreasureConveyorClose, ITotalRechargeClose, ISevenDayClose, INoviceBagClose
{
    public bool HasRewardToGet => false;

    public int SkinPropId => 0;

    public double[][] AttachedRewards => [];

    public double[][] GetFreeCanGetRewards() => [];

    public double[][] GetFreeCanGetRewards(int recharge) => [];

    public double[][] GetSevenDayCloseCanGetReward() => [];

    public bool Claim() => false;
}
