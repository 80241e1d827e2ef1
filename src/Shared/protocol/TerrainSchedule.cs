using Quor.PB;

namespace Ossary.Game.Protocol;

/// <summary>
/// Reads the activity map's schedule. The server's times are compared as instants with the
/// game clock, so the map opens and closes at the same moment whatever the device's time zone.
/// </summary>
public static class TerrainSchedule
{
    /// <summary>Running strictly between show and keep, awaiting its award strictly between keep and end, else hidden.</summary>
    public static TerrainPhase PhaseAt(TerrainTimeData? times, DateTimeOffset now)
    {
        if (times is null)
            return TerrainPhase.Hidden;
        var showAt = UnixSeconds.ToInstant(times.ShowAt);
        var keepAt = UnixSeconds.ToInstant(times.KeepAt);
        var endAt = UnixSeconds.ToInstant(times.EndAt);
        if (showAt < now && now < keepAt)
            return TerrainPhase.Running;
        if (keepAt < now && now < endAt)
            return TerrainPhase.AwaitingAward;
        return TerrainPhase.Hidden;
    }

    /// <summary>Whole seconds of play left, never below 0.</summary>
    public static long PlaySecondsLeft(TerrainTimeData times, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(times);
        return WholeSecondsUntil(times.KeepAt, now);
    }

    /// <summary>Whole seconds until the next map, never below 0.</summary>
    public static long SecondsToNextMap(TerrainTimeData times, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(times);
        return WholeSecondsUntil(times.EndAt, now);
    }

    private static long WholeSecondsUntil(long unixSeconds, DateTimeOffset now) =>
        Math.Max(0, (long)(UnixSeconds.ToInstant(unixSeconds) - now).TotalSeconds);
}
