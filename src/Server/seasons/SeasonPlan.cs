namespace Ossary.Server;

/// <summary>
/// How one server-timed activity repeats: season n starts <see cref="Period"/> × (n − 1) after
/// <see cref="FirstStart"/>; its preview begins <see cref="Preview"/> before the start, its run
/// lasts <see cref="Open"/> and its after-show <see cref="EndShow"/>. <see cref="CycleTimes"/>
/// seasons in all, or -1 without end.
/// </summary>
public sealed record SeasonPlan(int ActivityId, DateTimeOffset FirstStart, TimeSpan Preview, TimeSpan Open, TimeSpan EndShow, TimeSpan Period, int CycleTimes, int Value)
{
    /// <summary>The season of number <paramref name="season"/>, from 1.</summary>
    public LiveSeason Season(int season, long changedAt)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(season, 1);
        var start = FirstStart.ToUnixTimeSeconds() + ((season - 1L) * (long)Period.TotalSeconds);
        var keep = start + (long)Open.TotalSeconds;
        // The run key is the season's start: the same on every instance, and new for every run.
        return new LiveSeason(ActivityId, season, start, start - (long)Preview.TotalSeconds, start, keep, keep + (long)EndShow.TotalSeconds, CycleTimes, Value, changedAt);
    }

    /// <summary>The season that is live at <paramref name="now"/>: the first whose after-show has not passed, within the seasons there are.</summary>
    public int SeasonAt(long now)
    {
        var firstEnd = Season(1, 0).EndAt;
        if (now <= firstEnd) return 1;
        var period = (long)Period.TotalSeconds;
        var season = (int)Math.Min(int.MaxValue, ((now - firstEnd + period - 1) / period) + 1);
        return CycleTimes > 0 ? Math.Min(season, CycleTimes) : season;
    }
}
