namespace Ossary.Server.Uploads;

/// <summary>
/// What a check sees: whose save it is, the save, and the write the upload is stored in, whose
/// transaction holds the player's row locked, so what a check reads of the player stands until
/// the save is stored.
/// </summary>
/// <param name="byOperator">The save is an operator's replacement, which may put back an older game than the stored one.</param>
public sealed class UploadCheckContext(ulong playerId, UploadedSave save, WriteScope write, StoreDatabase database, DateTimeOffset now, bool byOperator = false)
{
    /// <summary>The server's clock when the upload came.</summary>
    public DateTimeOffset Now { get; } = now;

    public ulong PlayerId { get; } = playerId;

    public UploadedSave Save { get; } = save;

    public WriteScope Write { get; } = write;

    public StoreDatabase Database { get; } = database;

    /// <summary>Whether an operator replaces the save, rather than the player's game uploading it.</summary>
    public bool ByOperator { get; } = byOperator;

    private readonly List<Action<WriteScope>> _afterStored = [];

    /// <summary>What the checks keep once the save is stored, in the order they asked.</summary>
    public IReadOnlyList<Action<WriteScope>> AfterStored => _afterStored;

    /// <summary>
    /// Keeps what a check decided only when the save is stored: an upload refused later, or not
    /// stored after all, leaves nothing behind.
    /// </summary>
    public void OnStored(Action<WriteScope> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        _afterStored.Add(keep);
    }

    /// <summary>Whether the player has ever bound a sign-in the server verified.</summary>
    public bool WasEverBound()
    {
        using var find = Write.Command("SELECT ever_bound FROM players WHERE id = @player;").With("player", PlayerId);
        return find.ScalarInt64() is > 0;
    }
}
