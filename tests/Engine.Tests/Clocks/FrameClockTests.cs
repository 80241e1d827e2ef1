/*
 * Drives a headless engine host with fixed frame lengths and checks that a frame clock, and the
 * time provider built on it, read their start values plus the host's unscaled time. Each test
 * builds its own host and clock, steps the host where time must pass, and then compares the
 * readings. Local time comes from the zone handed to the clock, changes to summer time included.
 */
using Ossary.Engine.Backends;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;

namespace Ossary.Engine.Tests.Clocks;

public sealed class FrameClockTests
{
    private static readonly DateTime Start = new(2026, 3, 2, 23, 59, 0, DateTimeKind.Utc);

    [Fact]
    public void Every_reading_moves_with_the_hosts_frames_and_only_with_them()
    {
        using var host = new EngineHost(new HeadlessBackend(1f / 30f));
        var clock = new FrameClock(host.Time, Start, TimeZoneInfo.Utc, TimeSpan.FromHours(2));
        var provider = new ClockTimeProvider(clock, clock);
        // Taken before the first frame, so the elapsed time measured from it must equal the whole
        // run.
        var stamp = provider.GetTimestamp();

        // 3600 frames of 1/30 s make 120 s, which carries 23:59 to 00:01 the next day.
        for (var frame = 0; frame < 1800 * 2; frame++) host.Step();
        // Held frames take no game time, as the start-up's waits for the server do.
        host.Step(0f);

        // The expected span is read from the host, since 1/30 is not exact in a float and the sum
        // is only near 120 s; the clocks must match this span exactly.
        var played = TimeSpan.FromSeconds(host.Time.UnscaledTime);
        Assert.Equal(120, played.TotalSeconds, 2);
        Assert.Equal(Start + played, clock.UtcNow);
        Assert.Equal(played, clock.Elapsed);
        Assert.Equal(TimeSpan.FromHours(2) + played, clock.SinceBoot);
        // Past midnight on the frames alone: the date has turned.
        Assert.Equal(new DateTime(2026, 3, 3), clock.LocalNow.Date);
        Assert.Equal(new DateTimeOffset(Start + played), provider.GetUtcNow());
        Assert.Equal(played, provider.GetElapsedTime(stamp));
    }

    [Theory]
    [InlineData(0, "2026-03-02 23:59")]
    [InlineData(2, "2026-03-03 01:59")]
    [InlineData(-5, "2026-03-02 18:59")]
    public void The_local_time_is_told_in_the_zone_it_was_given(int hours, string local)
    {
        using var host = new EngineHost(new HeadlessBackend());
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test" + hours, TimeSpan.FromHours(hours), "Test", "Test");
        var clock = new FrameClock(host.Time, Start, zone, TimeSpan.Zero);

        Assert.Equal(local, clock.LocalNow.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(TimeSpan.FromHours(hours), clock.UtcOffset);
        Assert.Same(zone, new ClockTimeProvider(clock, clock).LocalTimeZone);
    }

    [Fact]
    public void The_local_time_follows_a_change_to_summer_time_that_comes_during_the_run()
    {
        using var host = new EngineHost(new HeadlessBackend(1f / 3f));
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        // Half a minute before the clocks of Berlin go from 02:00 to 03:00 on the last Sunday of March.
        var clock = new FrameClock(host.Time, new DateTime(2026, 3, 29, 0, 59, 30, DateTimeKind.Utc), berlin, TimeSpan.Zero);
        var before = clock.LocalNow;

        // 180 frames of a third of a second make one minute: 00:59:30 UTC is 01:59:30 at UTC+1,
        // and 01:00:30 UTC is 03:00:30 at UTC+2.
        for (var frame = 0; frame < 3 * 60; frame++) host.Step();

        Assert.Equal(new DateTime(2026, 3, 29, 1, 59, 30), before);
        Assert.Equal(new DateTime(2026, 3, 29, 3, 0, 30), clock.LocalNow, TimeSpan.FromSeconds(0.01));
        Assert.Equal(TimeSpan.FromHours(2), clock.UtcOffset);
    }
}
