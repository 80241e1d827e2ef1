namespace Ossary.Server;

/// <summary>
/// The zone each player's game clock tells time in, as its last login said: seconds east of UTC,
/// clamped to the zones there are. It says only when the player's day turns, never what time it
/// is: every day the server counts is still a day of its own clock, shifted by the zone, so a
/// zone can move a player's midnight but not add a day. A season takes the zone once, at the
/// player's first touch of it, and keeps it to the end, so a change of zone mid-season cannot
/// start a second day early.
/// </summary>
public static class PlayerZones
{
    public const int MaxOffsetSeconds = 14 * 3600;

    private const long DaySeconds = 86400;

    public static int Clamp(long offsetSeconds) => (int)Math.Clamp(offsetSeconds, -MaxOffsetSeconds, MaxOffsetSeconds);

    /// <summary>The day a server time falls on in a zone, counted from 1970-01-01 of that zone.</summary>
    public static long DayOf(long unixSeconds, int offsetSeconds)
    {
        var local = unixSeconds + Clamp(offsetSeconds);
        return local >= 0 ? local / DaySeconds : ((local + 1) / DaySeconds) - 1;
    }

    /// <summary>Keeps the zone a login named, clamped; the seasons already joined keep theirs.</summary>
    public static Task RecordAsync(StoreDatabase database, ulong player, long offsetSeconds, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(database);
        return database.WriteAsync(write =>
        {
            using var put = write.Command("""
                INSERT INTO player_zones (player_id, zone_offset) VALUES (@player, @offset)
                ON CONFLICT(player_id) DO UPDATE SET zone_offset = excluded.zone_offset;
                """).With("player", player).With("offset", (long)Clamp(offsetSeconds));
            put.ExecuteNonQuery();
            write.Commit();
            return true;
        }, cancellation);
    }

    /// <summary>The zone the player's last login named; UTC for a player who never named one.</summary>
    public static int Of(WriteScope write, ulong player)
    {
        ArgumentNullException.ThrowIfNull(write);
        using var find = write.Command("SELECT zone_offset FROM player_zones WHERE player_id = @player;").With("player", player);
        return Clamp(find.ScalarInt64() ?? 0);
    }
}
