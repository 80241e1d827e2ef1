/*
 * Verifies the time helpers: durations as text, conversion between Unix seconds and local time,
 * and the day boundary. The constructor installs a manual clock at noon UTC with an offset of two
 * hours, and picks English, before any test runs, so results do not depend on the machine's clock,
 * zone or language. Individual tests then change the zone or replace TimeUtils.ServerNow to reach
 * summer time changes and the end of a day.
 */
using Ossary.Engine.Clocks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

/// <summary>
/// Classes of one xUnit collection do not run side by side, which matters because the language and
/// TimeUtils.ServerNow are static state.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TimeUtilsTests : GameTestBase
{
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 10, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

    public TimeUtilsTests()
    {
        ClockService.ForManual(_clock).Install(Host);
        LanguageCtrl.Instance.Language = Language.English;
    }

    /// <summary>
    /// The three forms part ways once hours are involved. 90061 seconds are 1 day, 1 hour, 1 minute
    /// and 1 second, which the plain form cuts to the day; for 3660 seconds ToStringPro1 drops the
    /// minute. Fractions are cut, not rounded, so 59.9 shows 59.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h", "1d 1h", "1d")]
    [InlineData(86400, "1d", "1d", "1d")]
    [InlineData(3605, "1h 5s", "1 h", "1h 5s")]
    [InlineData(3660, "1h 1min", "1 h", "1h 1min")]
    [InlineData(3600, "1 h", "1 h", "1 h")]
    [InlineData(125, "2min 5s", "2min 5s", "2min 5s")]
    [InlineData(120, "2 min", "2 min", "2 min")]
    [InlineData(59.9, "59 s", "59 s", "59 s")]
    [InlineData(0, "0 s", "0 s", "0 s")]
    [InlineData(-5, "-5 s", "-5 s", "-5 s")]
    public void A_duration_shows_its_two_largest_parts_in_the_current_language(double seconds, string pro, string pro1, string plain)
    {
        Assert.Equal(pro, TimeUtils.ToStringPro(seconds));
        Assert.Equal(pro1, TimeUtils.ToStringPro1(seconds));
        Assert.Equal(plain, TimeUtils.ToString(seconds));
    }

    /// <summary>
    /// The second form leaves hours out altogether: 3725 seconds are 1 hour, 2 minutes and 5
    /// seconds and read as "02:05".
    /// </summary>
    [Theory]
    [InlineData(360000, "100:00:00", "00:00")]
    [InlineData(59.99, "00:00:59", "00:59")]
    [InlineData(3725, "01:02:05", "02:05")]
    public void Colon_clocks_pad_every_part_and_never_wrap_hours(double seconds, string clock, string minutes)
    {
        Assert.Equal(clock, TimeUtils.ToColonString(seconds));
        Assert.Equal(minutes, TimeUtils.ToColonString1(seconds));
    }

    /// <summary>
    /// With delZero the empty leading parts vanish; without it hours appear even when they are 0.
    /// </summary>
    [Theory]
    [InlineData(59, true, "59")]
    [InlineData(61, true, "1:1")]
    [InlineData(3661, false, "1:1:1")]
    [InlineData(61, false, "0:1:1")]
    public void Format_writes_parts_without_leading_zeros(long seconds, bool delZero, string text)
    {
        Assert.Equal(text, TimeUtils.Format(seconds, delZero));
    }

    [Fact]
    public void Unix_seconds_convert_through_the_device_time_zone()
    {
        // A negative stamp is read as second 1, which the zone moves to 02:00:01 local time.
        var local = TimeUtils.FromLongTimeStamp(-10);

        Assert.Equal(new DateTime(1970, 1, 1, 2, 0, 1), local);
        Assert.Equal(1, TimeUtils.GetLongTimeStamp(local));
        // A time marked as UTC converts without the two-hour offset, so 01:00 is 3600.
        Assert.Equal(3600, TimeUtils.GetLongTimeStamp(new DateTime(1970, 1, 1, 1, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 40, DateTimeKind.Unspecified), 100L.ToDateTime());
        Assert.Equal(new DateTimeOffset(2026, 5, 10, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), TimeUtils.GetNowLongTimeStamp());
    }

    /// <summary>
    /// The third stamp is the first second that a DateTime can no longer hold, one past 9999-12-31
    /// 23:59:59 UTC.
    /// </summary>
    [Theory]
    // A stamp sent in milliseconds, or a "never ends" maximum, lies past the calendar's last day.
    [InlineData(1_778_407_200_000L)]
    [InlineData(long.MaxValue)]
    [InlineData(253_402_300_800L)]
    public void A_stamp_past_the_last_day_of_the_calendar_reads_as_its_last_moment(long stamp)
    {
        var local = TimeUtils.FromLongTimeStamp(stamp);

        Assert.Equal(new DateTime(9999, 12, 31), local.Date);
        // DateTime equality ignores the kind, so it needs an assertion of its own.
        Assert.Equal(DateTimeKind.Local, local.Kind);
    }

    /// <summary>
    /// Both spring times give 01:30 UTC: the skipped 02:30 is read with the winter offset of one
    /// hour and 03:30 with the summer offset of two. The autumn 02:30 occurs twice and is taken as
    /// the later, winter one, also 01:30 UTC.
    /// </summary>
    [Theory]
    // The game clock adds real time to the time it was set at, so a game left running across the
    // spring change reads times of the hour the change skips; the autumn hour reads twice.
    [InlineData(2026, 3, 29, 2, 30, 1_774_747_800)]
    [InlineData(2026, 3, 29, 3, 30, 1_774_747_800)]
    [InlineData(2026, 10, 25, 2, 30, 1_792_891_800)]
    public void A_local_time_about_a_change_of_summer_time_turns_into_unix_seconds_without_failing(int year, int month, int day, int hour, int minute, long expected)
    {
        _clock.SetZone(TestZones.Summer());

        var local = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local);

        Assert.Equal(expected, (long)TimeUtils.GetLongTimeStamp(local));
    }

    [Fact]
    public void The_seconds_to_the_next_day_count_to_local_midnight_on_the_game_clock()
    {
        TimeUtils.ServerNow = () => new DateTime(2026, 5, 10, 23, 59, 30);

        Assert.Equal(30, TimeUtils.GetLeftSecToNextDay());
        Assert.Equal("23:59:30", TimeUtils.GetLocalShortFormat(true, true));
        Assert.Equal("11:59", TimeUtils.GetLocalShortFormat(false, false));
    }

    [Fact]
    public void A_new_utc_day_starts_at_utc_midnight_and_never_before_the_instant_given()
    {
        var sameDay = new DateTime(2026, 5, 10, 1, 0, 0, DateTimeKind.Utc).Ticks;
        // In the clock's own zone this instant is already 01:00 on May 10, so counting it as an
        // earlier day shows that UTC days are compared.
        var dayBefore = new DateTime(2026, 5, 9, 23, 0, 0, DateTimeKind.Utc).Ticks;
        var later = new DateTime(2026, 5, 11, 0, 0, 0, DateTimeKind.Utc).Ticks;

        Assert.False(TimeUtils.IsNextDay(sameDay));
        Assert.True(TimeUtils.IsNextDay(dayBefore));
        Assert.False(TimeUtils.IsNextDay(later));
    }
}
