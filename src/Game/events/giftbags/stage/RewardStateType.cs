namespace Ossary.Game.Events.GiftBags.Stage;

/// <summary>The state of one day of one novice stage pack.</summary>
public enum RewardStateType
{
    /// <summary>The pack is not bought.</summary>
    Lock = 1,

    /// <summary>Bought; the day is not due yet.</summary>
    Unlock = 2,

    CanGet = 3,

    HasGet = 4,
}
