namespace Ossary.Server;

// Other players as the seize-treasures mode meets them: names and avatars of stored saves, never
// the asking player, never an id; robots where too few others have a name.
public sealed partial class PlayerStore
{
    /// <summary>Up to <paramref name="count"/> other players' names and avatars, drawn at random, made up to the count with robots.</summary>
    public async Task<IReadOnlyList<(string Name, int Frame)>> OtherPlayersAsync(ulong playerId, int count, ServerTables tables, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var found = new List<(string, int)>();
        if (count <= 0) return found;
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        long last;
        await using (var highest = db.Command(null, "SELECT MAX(player_id) FROM saves;"))
        {
            last = await highest.ExecuteScalarAsync(cancellation).ConfigureAwait(false) is long id ? id : 0;
        }
        var seen = new HashSet<long>();
        // A few draws per place: a draw may land on the asker, on a player met already or on a save without a name.
        for (var draw = 0; last > 0 && found.Count < count && draw < count * 4; draw++)
        {
            var from = Draws.NextInt64(1, last + 1);
            await using var pick = db.Command(null, """
                SELECT player_id, data FROM saves WHERE player_id <> @me AND player_id >= @from ORDER BY player_id LIMIT 1;
                """).With("me", playerId).With("from", from);
            await using var reader = await pick.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
            if (!await reader.ReadAsync(cancellation).ConfigureAwait(false) || !seen.Add(reader.GetInt64(0))) continue;
            var profile = PlayerProfile.Of((byte[])reader[1], tables);
            if (profile.Name.Length > 0) found.Add((profile.Name, profile.Frame));
        }
        if (found.Count < count) found.AddRange(RobotRoster.Pick(tables, Draws.NextUInt64(), count - found.Count));
        return found;
    }
}
