namespace Ossary.Server;

/// <summary>How a device login ended: a code, and on success the session's token.</summary>
public sealed record LoginOutcome(int Code, ulong PlayerId, bool IsNew, bool OfflinePlay, ulong BanId, string? Token)
{
    /// <summary>The device came with a new secret and the player's bound sign-in, and now holds the account with it.</summary>
    public bool Rekeyed { get; init; }

    /// <summary>The player has no binding reward to take: its sign-in paid it to another account, or it lost the sign-in before taking it.</summary>
    public bool RewardPaidElsewhere { get; init; }
}

/// <summary>The player a valid token acts for, and the bind offer this session holds.</summary>
public sealed record PlayerSession(ulong PlayerId, string DeviceId, byte[] TokenHash, ulong? OfferPlayerId, string? OfferSubject);

/// <summary>A stored save: the record's bytes, its save counter and when the server took it.</summary>
public sealed record StoredSave(byte[] Data, ulong UpdateTime, long SavedAt);

/// <summary>How a bind ended: a code, and when the sign-in account holds another player's save, that player.</summary>
/// <param name="RewardPaidElsewhere">The sign-in paid its binding reward to another account, so it brings this player none.</param>
public sealed record BindOutcome(int Code, ulong OtherPlayerId, StoredSave? OtherSave, bool RewardPaidElsewhere = false);

/// <summary>How an upload ended: a code, and the save counter the server now holds (the stored one when the upload was older or refused).</summary>
public sealed record UploadOutcome(int Code, ulong StoredUpdateTime)
{
    /// <summary>What the upload checks repaired before the save was stored.</summary>
    public IReadOnlyList<string> Repairs { get; init; } = [];

    /// <summary>Why the upload checks refused the save; none when they did not.</summary>
    public string? Refusal { get; init; }
}
