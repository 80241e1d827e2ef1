using System.Globalization;
using Ossary.Engine.Clocks;

namespace Ossary.Engine.Tests.Clocks;

/// <summary>
/// The machine's clocks must count the time the machine sleeps: the kernel's own uptime does, the
/// runtime's counters do not, so the two part by every suspend since boot.
/// </summary>
public sealed class SystemClocksTests
{
    [Fact]
    public void On_linux_the_boot_clock_reads_the_kernels_uptime_sleep_included()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(SuspendCountingTime.CountsSuspend);
        var before = UptimeSeconds();
        var boot = SystemBootClock.Instance.SinceBoot.TotalSeconds;
        var after = UptimeSeconds();
        // /proc/uptime is written in hundredths of a second.
        Assert.InRange(boot, before - 0.02, after + 0.02);
    }

    [Fact]
    public void On_linux_the_monotonic_clock_reads_the_same_sleep_counting_time()
    {
        if (!OperatingSystem.IsLinux()) return;
        var clock = new SystemMonotonicClock();
        var before = SystemBootClock.Instance.SinceBoot.Ticks;
        var now = SuspendCountingTime.NowTicks();
        var after = SystemBootClock.Instance.SinceBoot.Ticks;
        Assert.InRange(now, before, after);
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
    }

    private static double UptimeSeconds() =>
        double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
}
