/*
 * Pins how TerrainSchedule turns three unix-second times and a clock reading into a phase and two
 * countdowns. One shared schedule of 1000, 2000 and 3000 is read at moments before, on, between
 * and after those times. The remaining tests vary one input each: the clock's offset, a missing or
 * zero schedule, and times no calendar date can hold.
 */
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class TerrainScheduleTests
{
    private static readonly TerrainTimeData Times = new() { ShowAt = 1000, KeepAt = 2000, EndAt = 3000 };

    /// <summary>
    /// Each row is the moment, the phase, the seconds to KeepAt and the seconds to EndAt. A moment
    /// exactly on a boundary is Hidden, so 2000 is neither Running nor AwaitingAward. Fractions are
    /// dropped from the difference: at 1000.5, KeepAt is 999.5 seconds off and 999 is expected.
    /// Past times give 0, not a negative count. Before ShowAt the countdowns already run, so 999
    /// gives 1001 and 2001.
    /// </summary>
    public static TheoryData<double, TerrainPhase, long, long> Moments => new()
    {
        { 999, TerrainPhase.Hidden, 1001, 2001 },
        { 1000, TerrainPhase.Hidden, 1000, 2000 },
        { 1000.5, TerrainPhase.Running, 999, 1999 },
        { 1500, TerrainPhase.Running, 500, 1500 },
        { 2000, TerrainPhase.Hidden, 0, 1000 },
        { 2500, TerrainPhase.AwaitingAward, 0, 500 },
        { 3000, TerrainPhase.Hidden, 0, 0 },
        { 3500, TerrainPhase.Hidden, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_map_runs_and_awaits_its_award_strictly_between_its_times(
        double unixSeconds, TerrainPhase phase, long playLeft, long toNext)
    {
        var now = DateTimeOffset.UnixEpoch.AddSeconds(unixSeconds);

        Assert.Equal(phase, TerrainSchedule.PhaseAt(Times, now));
        Assert.Equal(playLeft, TerrainSchedule.PlaySecondsLeft(Times, now));
        Assert.Equal(toNext, TerrainSchedule.SecondsToNextMap(Times, now));
    }

    [Fact]
    public void The_phase_does_not_depend_on_the_clock_s_time_zone()
    {
        // 1500 lies inside the Running window, and an offset of 8 or -5 hours, if it leaked into
        // the comparison, would move the reading far outside the 1000 to 3000 schedule.
        var utc = DateTimeOffset.UnixEpoch.AddSeconds(1500);
        var sameInstantEast = utc.ToOffset(TimeSpan.FromHours(8));
        var sameInstantWest = utc.ToOffset(TimeSpan.FromHours(-5));

        Assert.Equal(TerrainPhase.Running, TerrainSchedule.PhaseAt(Times, sameInstantEast));
        Assert.Equal(TerrainPhase.Running, TerrainSchedule.PhaseAt(Times, sameInstantWest));
    }

    [Fact]
    public void No_schedule_or_an_all_zero_one_hides_the_map()
    {
        // With all three times at zero, 1500 is already past the end, so the phase is Hidden and
        // both countdowns stop at 0 instead of reaching -1500.
        var now = DateTimeOffset.UnixEpoch.AddSeconds(1500);

        Assert.Equal(TerrainPhase.Hidden, TerrainSchedule.PhaseAt(null, now));
        Assert.Equal(TerrainPhase.Hidden, TerrainSchedule.PhaseAt(new TerrainTimeData(), now));
        Assert.Equal(0, TerrainSchedule.PlaySecondsLeft(new TerrainTimeData(), now));
        Assert.Equal(0, TerrainSchedule.SecondsToNextMap(new TerrainTimeData(), now));
    }

    [Fact]
    public void Times_beyond_the_calendar_do_not_crash_the_reader()
    {
        // DateTimeOffset cannot represent these extremes and its unix-second conversion throws for
        // them, so the phase has to be found without turning the times into dates. The epoch,
        // second 0, lies strictly between ShowAt and KeepAt, hence Running.
        var times = new TerrainTimeData { ShowAt = long.MinValue, KeepAt = long.MaxValue, EndAt = long.MaxValue };

        Assert.Equal(TerrainPhase.Running, TerrainSchedule.PhaseAt(times, DateTimeOffset.UnixEpoch));
    }
}
