using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// The schedule rule of a local activity: a cycle runs strictly between 0 and
/// <c>ActivityKeepTime</c> minutes after the player's start, then a pause of
/// <c>ActivityInterval</c> minutes, then a new cycle while cycles remain. A fixed calendar start
/// only ends a cycle early; it never holds back a player whose own record has a start.
/// </summary>
public static class ActivitySchedule
{
    /// <param name="row">The activity's table row.</param>
    /// <param name="start">The player's start of the current cycle; the minimum date-time when unknown.</param>
    /// <param name="activityCount">Cycles restarted so far, 0 in the first.</param>
    /// <param name="fixedStart">The configured start, the minimum date-time for none.</param>
    /// <param name="now">The game clock.</param>
    /// <param name="needsOwnStart">The activity counts only from a start of the player's own (the first two total recharge events).</param>
    /// <param name="between">The real time from one reading of the game clock to another; the plain difference when none is given.</param>
    public static ScheduleState Check(Data_GameActivityClass row, DateTime start, int activityCount, DateTime fixedStart, DateTime now, bool needsOwnStart = false,
        Func<DateTime, DateTime, TimeSpan>? between = null)
    {
        ArgumentNullException.ThrowIfNull(row);
        between ??= DateTimeServer.PlainBetween;
        var keep = row.ActivityKeepTime;
        if (row.LoopTime != -1 && activityCount > row.LoopTime) return ScheduleState.Off;
        if (needsOwnStart && start == DateTime.MinValue) return ScheduleState.Off;
        if (fixedStart != DateTime.MinValue)
        {
            var sinceFixed = between(fixedStart, now).TotalMinutes;
            if (start == DateTime.MinValue && (sinceFixed < 0 || sinceFixed >= keep)) return ScheduleState.Off;
            // Rewards reached in a first cycle were never settled once it closed, and the next
            // reset emptied them: every close settles, whatever the count.
            if (sinceFixed > keep) return new ScheduleState(false, true, false, false);
        }
        var sinceStart = between(start, now).TotalMinutes;
        if (sinceStart < keep) return new ScheduleState(sinceStart > 0, false, false, false);
        var cyclesRemain = row.LoopTime == -1 || activityCount < row.LoopTime;
        if (sinceStart >= (long)keep + row.ActivityInterval && cyclesRemain) return new ScheduleState(true, true, row.LoopTime != -1, row.ResetTime);
        return new ScheduleState(false, true, false, false);
    }
}
