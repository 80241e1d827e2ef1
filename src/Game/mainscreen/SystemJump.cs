namespace Ossary.Game.Mainscreen;

/// <summary>Where a system's jump leads: a window opened with these arguments, and the gift id its click reports.</summary>
public sealed record SystemJump(string Window, object?[] Args, string? GiftId = null);
