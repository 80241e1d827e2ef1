namespace Ossary.Server;

/// <summary>The first login's one-off costs, paid before a player sends it.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Runs the login's reads (a device's bans, its row, a player's flags) and its hashes in a
    /// write transaction that is never committed, for a device id no client can log in with: a
    /// pooled connection, the statements' code and the transaction's are ready for the first
    /// player, and nothing is written.
    /// </summary>
    public void WarmUp()
    {
        _ = Credentials.Matches(Credentials.Hash(Credentials.NewToken()), string.Empty);
        _database.Write(write =>
        {
            var (db, transaction) = (write.Connection, write.Transaction);
            _ = FindBan(db, transaction, BanKind.Device, string.Empty);
            using (var find = write.Command("SELECT player_id, secret_hash FROM devices WHERE device_id = @device" + _database.ForUpdate() + ";").With("device", string.Empty))
            using (var reader = find.ExecuteReader())
            {
                _ = reader.Read();
            }
            using var flags = write.Command("SELECT offline_play FROM players WHERE id = @player;").With("player", 0UL);
            _ = flags.ScalarInt64();
            // The scope's end rolls the transaction back.
        });
    }
}
