using Quor.PB;

namespace Ossary.Server;

/// <summary>One activity's current season in the calendar, times in UTC Unix seconds, and when the server last wrote it.</summary>
public sealed record LiveSeason(int ActivityId, int SeasonId, long RunKey, long ShowAt, long StartTime, long KeepAt, long EndAt, int CycleTimes, int Value, long ChangedAt)
{
    /// <summary>Running: from its start to the end of its run, both included.</summary>
    public bool IsOpenAt(long now) => now >= StartTime && now <= KeepAt;

    public ActivityCommonTimeInfo ToMessage(long serverTime) => new()
    {
        ActivityId = ActivityId,
        SeasonId = SeasonId,
        Key = RunKey,
        ShowAt = ShowAt,
        StartTime = StartTime,
        KeepAt = KeepAt,
        EndAt = EndAt,
        CycleTimes = CycleTimes,
        Value = Value,
        ServerTime = serverTime,
    };
}
