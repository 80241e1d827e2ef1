using Quor.PB;

namespace Ossary.Game.Net.Login;

/// <summary>
/// What the save-choice window shows when the signed-in account already holds a save, and the
/// choice it sends back once the player has confirmed (true keeps the device save).
/// </summary>
public sealed record ArchiveChoice(ulong InviteCode, UserUpdateData? UserInfo, DateTime LastUpdateTime, Func<bool, Task> Choose);
