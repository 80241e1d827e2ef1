namespace Ossary.Game.Core.Notifications;

/// <summary>
/// One box slot of a seize-treasures room as the leave notifications need it: its box, when it
/// last changed, who has heroes in it, and how its tug-of-war stands.
/// </summary>
/// <param name="RewardId">The box in the slot, -1 when the slot is empty.</param>
/// <param name="RefreshTime">The device time the slot last changed.</param>
/// <param name="OtherUid">The raider's uid, empty when none.</param>
/// <param name="SecondsLeft">Seconds until the tug-of-war ends.</param>
/// <param name="MoveSpeed">Positive while the raiders' side is stronger.</param>
public sealed record SeizeBoxState(
    int RewardId,
    DateTime RefreshTime,
    bool HasOwnerHeroes,
    bool HasOtherHeroes,
    string OtherUid,
    int SecondsLeft,
    float MoveSpeed);
