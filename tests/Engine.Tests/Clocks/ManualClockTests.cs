/*
 * Exercises a hand-driven clock that answers for wall, elapsed and boot time at once. Advance
 * moves the three together, Set changes wall time alone and Reboot restarts boot time alone, so
 * the tests mix these calls and then compare the readings. The last test installs one clock in an
 * engine host and looks it up through the bundle and the interfaces.
 */
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;

namespace Ossary.Engine.Tests.Clocks;

public sealed class ManualClockTests
{
    private static readonly DateTime Start = new(2024, 3, 9, 22, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void Advancing_moves_wall_elapsed_and_boot_time_by_the_same_amount()
    {
        var clock = new ManualClock(Start, sinceBoot: TimeSpan.FromMinutes(5));
        clock.Advance(TimeSpan.FromSeconds(90));
        clock.AdvanceSeconds(0.5);

        Assert.Equal(Start.AddSeconds(90.5), clock.UtcNow);
        Assert.Equal(TimeSpan.FromSeconds(90.5), clock.Elapsed);
        Assert.Equal(90.5, clock.ElapsedSeconds, 9);
        Assert.Equal(TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(90.5), clock.SinceBoot);
    }

    [Fact]
    public void Changing_the_wall_clock_leaves_elapsed_and_boot_time_alone()
    {
        var clock = new ManualClock(Start);
        clock.AdvanceSeconds(10);
        var boot = clock.SinceBoot;

        // The wall clock jumps three days ahead and then to a day before the start; the 10 s of
        // elapsed time must outlive both.
        clock.Set(Start.AddDays(3));
        Assert.Equal(Start.AddDays(3), clock.UtcNow);
        clock.Set(Start.AddDays(-1));

        Assert.Equal(Start.AddDays(-1), clock.UtcNow);
        Assert.Equal(TimeSpan.FromSeconds(10), clock.Elapsed);
        Assert.Equal(boot, clock.SinceBoot);
    }

    [Fact]
    public void A_reboot_restarts_only_the_boot_clock()
    {
        var clock = new ManualClock(Start, sinceBoot: TimeSpan.FromDays(2));
        clock.AdvanceSeconds(30);
        // Drops the two days and 30 s counted so far, so boot time ends at 4 s while elapsed time
        // reaches 30 + 4 = 34 s.
        clock.Reboot();
        clock.AdvanceSeconds(4);

        Assert.Equal(TimeSpan.FromSeconds(4), clock.SinceBoot);
        Assert.Equal(TimeSpan.FromSeconds(34), clock.Elapsed);
        Assert.Equal(Start.AddSeconds(34), clock.UtcNow);
    }

    [Theory]
    [InlineData(0, 0, "2024-03-09 22:30")]
    [InlineData(8, 0, "2024-03-10 06:30")]
    [InlineData(-5, -30, "2024-03-09 17:00")]
    public void Local_time_follows_the_offset_across_midnight(int hours, int minutes, string local)
    {
        // Both parts carry the sign: -5 and -30 make -5:30, which takes 22:30 back to 17:00.
        var offset = new TimeSpan(hours, minutes, 0);
        var clock = new ManualClock(Start, offset);

        Assert.Equal(local, clock.LocalNow.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(offset, clock.UtcOffset);
        // The round trip gives Start only if LocalNow and LocalZone agree; ConvertTimeToUtc also
        // throws if the time's Kind clashes with the zone.
        Assert.Equal(Start, TimeZoneInfo.ConvertTimeToUtc(clock.LocalNow, clock.LocalZone));
    }

    [Fact]
    public void Real_time_cannot_run_backwards_and_local_times_are_refused()
    {
        var clock = new ManualClock(Start);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(TimeSpan.FromSeconds(-1)));
        Assert.Throws<ArgumentException>(() => clock.Set(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local)));
        // A refused call must leave the time as it was.
        Assert.Equal(Start, clock.UtcNow);
    }

    [Fact]
    public void Installed_clocks_are_found_as_a_bundle_and_by_each_interface()
    {
        using var host = new EngineHost();
        var clock = new ManualClock(Start);
        ClockService.ForManual(clock).Install(host);

        Assert.Same(clock, host.RequireService<ClockService>().Wall);
        Assert.Same(clock, host.RequireService<IClock>());
        Assert.Same(clock, host.RequireService<IMonotonicClock>());
        Assert.Same(clock, host.RequireService<IBootClock>());
    }
}
