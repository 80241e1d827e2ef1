using Ossary.Game.Modes.Boss;

namespace Ossary.Game.Tests.Modes.Boss;

public sealed class BossLocalScheduleTests
{
    private static readonly DateTime Start = new(2030, 3, 4, 0, 0, 0, DateTimeKind.Local);

    // Six-day seasons a day apart: season k + 1 opens at start + k × 7 days.
    private static readonly BossLocalSchedule Weekly = BossLocalSchedule.Build(Start, 8640, 1440, 3);

    [Fact]
    public void Seasons_follow_at_start_plus_k_times_keep_and_interval()
    {
        Assert.Equal([1, 2, 3], Weekly.Seasons.Select(static s => s.Id));
        Assert.Equal([Start, Start.AddDays(7), Start.AddDays(14)], Weekly.Seasons.Select(static s => s.Start));
        Assert.All(Weekly.Seasons, static s => Assert.Equal(TimeSpan.FromDays(6), s.End - s.Start));
    }

    [Theory]
    [InlineData(1.0, 0, 1)] // inside season 1
    [InlineData(7.0, 0, 2)] // exactly at season 2's start: not yet open, season 2 shown as next
    [InlineData(6.0, 1, 1)] // exactly at season 1's end: it is over, the saved season stays
    [InlineData(6.5, 0, 2)] // between seasons with nothing saved: the next one
    [InlineData(8.0, 1, 2)] // a running season wins over the saved one (the core keeps an unclaimed end reward)
    [InlineData(30.0, 3, 3)] // past the last season: the saved one
    [InlineData(30.0, 0, 3)]
    [InlineData(1.0, 9, 1)] // a saved season the schedule does not hold gives way to the running one
    public void The_current_season_is_the_running_one_else_the_saved_else_the_next(double days, int saved, int expected)
    {
        var season = Weekly.Current(Start.AddDays(days), saved);
        Assert.Equal(expected, season?.Id);
        if (days is 7.0 or 6.0) Assert.False(season!.IsOpenAt(Start.AddDays(days)));
    }

    // A clock set back before a season the record has taken up finds that season not yet open: the
    // earlier season, taken up afresh, would give its fights, shop and end reward a second time.
    [Theory]
    [InlineData(1.0, 2)]
    [InlineData(8.0, 3)]
    [InlineData(1.0, 3)]
    public void A_clock_set_back_into_an_earlier_season_keeps_the_saved_season_and_opens_nothing(double days, int saved)
    {
        var season = Weekly.Current(Start.AddDays(days), saved);
        Assert.Equal(saved, season?.Id);
        Assert.False(season!.IsOpenAt(Start.AddDays(days)));
    }

    [Fact]
    public void A_schedule_without_seasons_gives_no_season()
    {
        Assert.Null(new BossLocalSchedule([]).Current(Start, 0));
        Assert.Empty(BossLocalSchedule.Build(Start, 60, 0, 0).Seasons);
    }
}
