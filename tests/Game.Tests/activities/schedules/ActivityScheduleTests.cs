/*
 * Tests ActivitySchedule.Check, which turns a table row, the player's start, the cycles run, a
 * fixed start and the present time into four flags. The clock is a constant and starts are given
 * as minutes before it, so a case does not depend on when it runs. DateTime.MinValue stands for a
 * missing start, both the player's and the fixed one.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;

namespace Ossary.Game.Tests.Activities.Schedules;

public class ActivityScheduleTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// A cycle of 60 minutes and a pause of 30: (minutes since the player's start, cycles run,
    /// cycles allowed, minutes since the fixed start or none) to (active, settle, reset, restart).
    /// </summary>
    public static TheoryData<double, int, int, double?, bool, bool, bool, bool> Cycles => new()
    {
        { 0, 0, 2, null, false, false, false, false },
        { 59.9, 0, 2, null, true, false, false, false },
        // A first cycle settles when it closes: its rewards were lost to the next reset before.
        { 60, 0, 2, null, false, true, false, false },
        { 89.9, 0, 2, null, false, true, false, false },
        { 90, 0, 2, null, true, true, true, true },
        { 90, 1, 2, null, true, true, true, true },
        { 90, 2, 2, null, false, true, false, false },
        { 30, 3, 2, null, false, false, false, false },
        { 90, 0, 0, null, false, true, false, false },
        { 90, 0, -1, null, true, true, false, true },
        { 10, 0, 2, 120, false, true, false, false },
        { 10, 0, 2, -30, true, false, false, false },
    };

    /// <summary>
    /// With 60 minutes on and 30 off, 59.9 is still active, 60 only settles, and 90 opens the next
    /// cycle if the loop count allows. A loop count of 0 allows no restart, while -1 allows it
    /// without a reset. A fixed start 120 minutes back closes the cycle although the player's own
    /// start is 10 minutes old; one still 30 minutes ahead leaves the player's start in charge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_cycle_runs_strictly_inside_its_minutes_settles_at_every_close_and_restarts_after_its_pause(
        double minutes, int count, int loopTime, double? sinceFixed, bool active, bool settle, bool reset, bool restart)
    {
        // A negative number of minutes puts the fixed start after Now.
        var fixedStart = sinceFixed is { } m ? Now.AddMinutes(-m) : DateTime.MinValue;

        var state = ActivitySchedule.Check(Row(loopTime), Now.AddMinutes(-minutes), count, fixedStart, Now);

        Assert.Equal(new ScheduleState(active, settle, reset, restart), state);
    }

    [Theory]
    [InlineData(-30, false)]
    [InlineData(10, true)]
    [InlineData(60, false)]
    public void A_player_without_a_start_of_their_own_joins_only_inside_the_fixed_cycle(double sinceFixed, bool joins)
    {
        var state = ActivitySchedule.Check(Row(2), DateTime.MinValue, 0, Now.AddMinutes(-sinceFixed), Now);

        // Joining takes both flags: the cycle runs, and the player's data is reset for it.
        Assert.Equal(joins, state.IsActive && state.ResetData);
    }

    [Fact]
    public void An_activity_that_counts_only_from_its_own_start_stays_off_without_one_and_settles_nothing()
    {
        Assert.Equal(ScheduleState.Off, ActivitySchedule.Check(Row(2), DateTime.MinValue, 0, DateTime.MinValue, Now, needsOwnStart: true));
    }

    /// <summary>
    /// A row of 60 minutes on and 30 off. Its own list for the fixed start stays empty, because the
    /// tests hand that start to Check directly.
    /// </summary>
    private static Data_GameActivityClass Row(int loopTime) => new("TotalRecharge", loopTime, true, 60, 30, [], [], []);
}
