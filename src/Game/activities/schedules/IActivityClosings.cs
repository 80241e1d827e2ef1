namespace Ossary.Game.Activities.Schedules;

/// <summary>What the treasure conveyor hands out when its cycle closes.</summary>
public interface ITreasureConveyorClose
{
    /// <summary>The rewards of every consecutive free pack from the head of the belt, the head moved past each.</summary>
    double[][] GetFreeCanGetRewards();
}

/// <summary>What the three total recharge events hand out when a cycle closes.</summary>
public interface ITotalRechargeClose
{
    /// <summary>The rewards of every reached, unclaimed milestone of event <paramref name="recharge"/> (1, 2 or 3; 3 also its days), each marked claimed.</summary>
    double[][] GetFreeCanGetRewards(int recharge);

    /// <summary>Event <paramref name="recharge"/> has reached rewards its collection cannot hand in yet (the store is not ready): its new cycle must wait for them.</summary>
    bool IsCollectionWaiting(int recharge) => false;
}

/// <summary>What the seven-day event hands out when it closes.</summary>
public interface ISevenDayClose
{
    /// <summary>The rewards of the completed, unclaimed tasks and of the boxes they reach; nothing is marked here.</summary>
    double[][] GetSevenDayCloseCanGetReward();
}

/// <summary>The novice gift bag as its close settles it.</summary>
public interface INoviceBagClose
{
    /// <summary>The bag became claimable and was not taken.</summary>
    bool HasRewardToGet { get; }

    /// <summary>Claims and grants the bag; false, with the player told why, when it cannot be claimed yet.</summary>
    bool Claim();

    /// <summary>The prop of the bag's skin.</summary>
    int SkinPropId { get; }

    /// <summary>The rows attached to the bag besides its skin.</summary>
    double[][] AttachedRewards { get; }
}
