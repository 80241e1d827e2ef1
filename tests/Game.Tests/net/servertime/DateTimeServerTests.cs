using System.Globalization;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Net.Servertime;

public class DateTimeServerTests
{
    private const long ServerTime = 1_900_000_000;
    private static readonly DateTime ServerDate = DateTime.SpecifyKind(DateTimeOffset.FromUnixTimeSeconds(ServerTime).UtcDateTime, DateTimeKind.Unspecified);

    [Theory]
    [InlineData(new long[] { ServerTime }, true)]
    [InlineData(new long[] { 0, ServerTime }, true)]
    [InlineData(new long[] { -5, 0, ServerTime, ServerTime + 3600 }, true)]
    [InlineData(new long[] { ServerTime, 100 }, true)]
    [InlineData(new long[] { 0, -1 }, false)]
    // Milliseconds sent as seconds, and a value past the calendar: neither is a time, and the next one is.
    [InlineData(new long[] { 1_900_000_000_000, long.MaxValue, ServerTime }, true)]
    [InlineData(new long[] { long.MaxValue }, false)]
    public void The_first_valid_server_time_of_a_run_wins(long[] offered, bool synchronised)
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));

        foreach (var time in offered) rig.Time.UpdateServer(time);
        rig.Clock.AdvanceSeconds(90);

        Assert.Equal(synchronised, rig.Time.IsServerTimeLoaded);
        var expected = synchronised ? ServerDate.AddSeconds(90) : rig.Time.TamperResistantNow();
        Assert.Equal(expected, rig.Time.Now);
    }

#if !GM
    [Fact]
    public void A_release_build_follows_the_server_even_where_a_testers_build_left_its_switch_to_the_device_clock()
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));
        rig.Preferences.SetInt(DateTimeServer.SaveKey, 1);
        rig.Time.UpdateServer(ServerTime);

        rig.Clock.Set(new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.False(rig.Time.IsIgnoringServerTime);
        Assert.Equal(ServerDate, rig.Time.Now);
    }
#endif

    [Fact]
    public void Changing_the_device_date_does_not_move_the_game_clock()
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));
        rig.Time.UpdateServer(ServerTime);

        rig.Clock.Set(new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        rig.Clock.AdvanceSeconds(30);

        Assert.Equal(ServerDate.AddSeconds(30), rig.Time.Now);
        Assert.Equal(ServerTime + 30, rig.Time.NowUnixSeconds());
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    [InlineData(0)]
    public void The_clock_tells_time_and_converts_in_its_own_zone_not_the_machines(int zoneHours)
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));
        rig.Clock.SetUtcOffset(TimeSpan.FromHours(zoneHours));
        rig.Time.UpdateServer(ServerTime);

        var reading = ServerDate.AddHours(zoneHours);
        Assert.Equal(reading, rig.Time.Now);
        Assert.Equal(reading, rig.Time.LocalTimeOf(ServerTime));
        Assert.Equal(ServerTime, rig.Time.NowUnixSeconds());
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(ServerTime), rig.Time.InstantOf(reading));
        // A reading marked local is still one of this clock, and a universal time is itself.
        Assert.Equal(ServerTime, rig.Time.InstantOf(DateTime.SpecifyKind(reading, DateTimeKind.Local)).ToUnixTimeSeconds());
        Assert.Equal(ServerTime, rig.Time.InstantOf(DateTime.SpecifyKind(ServerDate, DateTimeKind.Utc)).ToUnixTimeSeconds());
        Assert.Equal(zoneHours * 3600, rig.Time.ZoneOffsetSeconds());
    }

#if GM
    [Fact]
    public void The_ignore_switch_takes_effect_only_once_a_server_time_arrives()
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));
        rig.Preferences.SetInt(DateTimeServer.SaveKey, 1);
        rig.Clock.Set(new DateTime(2030, 6, 1, 8, 0, 0, DateTimeKind.Utc));

        var before = rig.Time.Now;
        rig.Time.UpdateServer(ServerTime);

        Assert.Equal(rig.Time.TamperResistantNow(), before);
        Assert.Equal(new DateTime(2030, 6, 1, 8, 0, 0), rig.Time.Now);
        Assert.Equal(ServerDate, rig.Time.Unbiased());
    }
#endif

    [Fact]
    public void An_offline_region_player_reads_the_device_clock_while_the_synchronised_time_stays_available()
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));
        rig.Time.UpdateServer(ServerTime);

        rig.Region.UpdateIsT3(true);

        Assert.Equal(rig.Time.TamperResistantNow(), rig.Time.Now);
        Assert.Equal(ServerDate, rig.Time.Unbiased());
        Assert.Equal(1, rig.Preferences.GetInt(T3RegionCtrl.T3LocalDataKey));
    }

    [Fact]
    public void An_unsynchronised_read_is_logged_once_not_at_every_read()
    {
        using var rig = new NetRig(FakeServerHandler.Replying(new Quor.PB.Res()));

        _ = rig.Time.Now;
        _ = rig.Time.Now;

        Assert.Equal(1, rig.Lines.Count(l => l.Line == "The server time is not synced yet"));
    }

    /// <summary>
    /// A run started half an hour before a change of summer time, read some hours later: the
    /// change, the hours, the reading a correct clock of the zone shows then and its offset,
    /// whether the server's time has come and whether the player moved the device's date meanwhile.
    /// </summary>
    public static TheoryData<bool, double, string, int, bool, bool> RunsAcrossAChange => new()
    {
        { true, 1, "2026-03-29 03:30", 2, true, false },
        { true, 1, "2026-03-29 03:30", 2, false, false },
        { true, 1, "2026-03-29 03:30", 2, true, true },
        { false, 0, "2026-10-25 02:30", 2, true, false },
        { false, 1, "2026-10-25 02:30", 1, true, false },
        { false, 1, "2026-10-25 02:30", 1, false, true },
        { false, 25, "2026-10-26 02:30", 1, true, true },
    };

    [Theory]
    [MemberData(nameof(RunsAcrossAChange))]
    public void A_game_left_running_through_a_change_of_summer_time_reads_what_the_zones_clock_reads(bool spring, double hours, string reading, int offsetHours, bool synchronised, bool deviceDateMoved)
    {
        var start = (spring ? TestZones.SpringChangeUtc : TestZones.AutumnChangeUtc).AddMinutes(-30);
        using var rig = new ClockRig(start, TestZones.Summer());
        var clock = rig.NewRun();
        if (synchronised) clock.UpdateServer(new DateTimeOffset(start).ToUnixTimeSeconds());

        rig.Wall.AdvanceSeconds(hours * 3600);
        if (deviceDateMoved) rig.Wall.Set(start.AddDays(-40));

        var truth = new DateTimeOffset(start.AddHours(hours));
        var expected = Reading(reading);
        Assert.Equal(expected, clock.Now);
        Assert.Equal(expected, clock.TamperResistantNow());
        Assert.Equal(truth.ToUnixTimeSeconds(), clock.NowUnixSeconds());
        // A reading of the hour the autumn change repeats still stands for the instant it was taken at.
        Assert.Equal(truth, clock.InstantOf(clock.Now));
        Assert.Equal(offsetHours * 3600, clock.ZoneOffsetSeconds());
    }

    [Theory]
    // Across the autumn change and the spring one, an hour more and an hour less than the readings differ by.
    [InlineData("2026-10-25 01:30", "2026-10-25 03:00", 150)]
    [InlineData("2026-03-29 01:30", "2026-03-29 03:30", 60)]
    // A stray saved time at the calendar's start has no instant: it counts by the plain difference.
    [InlineData("0001-01-01 00:00", "0001-01-01 00:30", 30)]
    public void The_real_time_between_two_readings_counts_the_change_of_summer_time_between_them(string from, string to, double minutes)
    {
        using var rig = new ClockRig(TestZones.AutumnChangeUtc.AddDays(1), TestZones.Summer());

        var between = rig.NewRun().RealTimeBetween(Reading(from), Reading(to));

        Assert.Equal(TimeSpan.FromMinutes(minutes), between);
    }

    [Theory]
    // Back from 03:30 summer time over the jump: ninety real minutes are an hour more in readings.
    [InlineData(true, "2026-03-29 03:30", 90, "2026-03-29 01:00")]
    // Forward from 01:30 winter time over the jump: two real hours end at 04:30, not 03:30.
    [InlineData(false, "2026-03-29 01:30", 120, "2026-03-29 04:30")]
    // Off any change the span is the readings' own.
    [InlineData(true, "2026-06-01 12:00", 90, "2026-06-01 10:30")]
    public void A_reading_a_real_span_away_from_another_counts_the_change_of_summer_time_between_them(bool before, string from, double minutes, string expected)
    {
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddDays(1), TestZones.Summer());
        var between = rig.NewRun().RealTimeBetween;
        var reading = Reading(from);
        var span = TimeSpan.FromMinutes(minutes);

        var found = before ? DateTimeServer.RealSpanBefore(reading, reading - span, between) : DateTimeServer.RealSpanAfter(reading, reading + span, between);

        Assert.Equal(Reading(expected), found);
        Assert.Equal(span, before ? between(found, reading) : between(reading, found));
    }

    private static DateTime Reading(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
