using System.Data.Common;

namespace Ossary.Server;

/// <summary>
/// The campaign group (counted over the main terrains, <see cref="ServerTables.CampaignGroupOf(int, int, int)"/>)
/// a player's saves have shown over time, which the chapter race trusts: not
/// the group the latest upload claims, but as far as the claims have come at the pace the tables
/// allow. Every group past the first takes at least its stages' pauses (the campaign waits
/// between stages, <see cref="ScoreBoundTables.PausesOfGroup"/>, read for the group on its own
/// terrain), counted from the account's start
/// for the first save and from the earliest time the trusted group could have been reached after
/// that. A save that claims the last group right after one that showed the first moves the
/// trusted group on by what the time between them allows, no further.
/// </summary>
public static class ChapterProgress
{
    /// <summary>The group the player's saves are trusted to have reached; 0 before any save showed one.</summary>
    public static int Read(DbConnection db, DbTransaction? transaction, ulong playerId)
    {
        ArgumentNullException.ThrowIfNull(db);
        using var find = db.Command(transaction, "SELECT chapter_group FROM chapter_progress WHERE player_id = @player;").With("player", playerId);
        return (int)(find.ScalarInt64() ?? 0);
    }

    /// <summary>Moves the trusted group towards an accepted save's <paramref name="claimed"/> one, inside the upload's write.</summary>
    public static void Record(WriteScope write, StoreDatabase database, ulong playerId, int claimed, long accountStart, long now, ScoreBoundTables tables, ServerTables? campaign = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(tables);
        if (claimed < 1) return;
        // The upload holds the player's row already, so no other upload of the player (on any
        // instance) reads the progress between this read and this write, a first one included.
        int group = 0;
        var reachedAt = accountStart;
        using (var find = write.Command("SELECT chapter_group, reached_at FROM chapter_progress WHERE player_id = @player" + database.ForUpdate() + ";").With("player", playerId))
        using (var reader = find.ExecuteReader())
        {
            if (reader.Read()) (group, reachedAt) = ((int)reader.GetInt64(0), reader.GetInt64(1));
        }
        var (trusted, at) = Advance(group, reachedAt, claimed, now, tables, campaign);
        if (trusted == group) return;
        using var put = write.Command("""
            INSERT INTO chapter_progress (player_id, chapter_group, reached_at) VALUES (@player, @group, @at)
            ON CONFLICT(player_id) DO UPDATE SET chapter_group = excluded.chapter_group, reached_at = excluded.reached_at;
            """).With("player", playerId).With("group", (long)trusted).With("at", at);
        put.ExecuteNonQuery();
    }

    /// <summary>
    /// The group trusted after a save claims <paramref name="claimed"/> at <paramref name="now"/>,
    /// from <paramref name="group"/> reached at <paramref name="reachedAt"/>, and the earliest time
    /// the new group could have been reached. Every player starts in group 1. With <paramref name="campaign"/>
    /// the groups are campaign groups, each paced by the pauses of the group it is on its own terrain.
    /// </summary>
    public static (int Group, long ReachedAt) Advance(int group, long reachedAt, int claimed, long now, ScoreBoundTables tables, ServerTables? campaign = null)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if (group < 1 && claimed >= 1) group = 1;
        while (group < claimed)
        {
            var pass = tables.PausesOfGroup(campaign?.TerrainGroupOf(group) ?? group);
            if (now - reachedAt < pass) break;
            reachedAt += pass;
            group++;
        }
        return (group, reachedAt);
    }
}
