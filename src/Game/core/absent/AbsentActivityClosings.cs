using Ossary.Game.Activities.Schedules;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The features a closing local activity settles, before they are in the game: the conveyor,
/// the total recharge events, the seven-day event and the novice bag hold no progress yet, so
/// a close finds nothing to hand out.
/// </summary>
public sealed class AbsentActivityClosings : ITreasureConveyorClose, ITotalRechargeClose, ISevenDayClose, INoviceBagClose
{
    public bool HasRewardToGet => false;

    public int SkinPropId => 0;

    public double[][] AttachedRewards => [];

    public double[][] GetFreeCanGetRewards() => [];

    public double[][] GetFreeCanGetRewards(int recharge) => [];

    public double[][] GetSevenDayCloseCanGetReward() => [];

    public bool Claim() => false;
}
