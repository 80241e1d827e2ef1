using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ossary.Engine.Clocks;

/// <summary>
/// The machine's time since boot with the time it spent asleep (lid closed, suspended) counted in.
/// The runtime's own counters leave that time out on Linux and macOS: a game left open overnight on
/// a sleeping laptop would then wake with its clock hours behind, its day not changed, its time
/// away too short. Where the system has no such clock the runtime's counter stands in.
/// </summary>
internal static partial class SuspendCountingTime
{
    // Linux: CLOCK_BOOTTIME counts suspend, CLOCK_MONOTONIC does not. macOS: CLOCK_MONOTONIC counts
    // sleep (its CLOCK_UPTIME_RAW, behind the runtime's counter, does not).
    private const int LinuxBootTime = 7;
    private const int MacMonotonic = 6;

    private static readonly int ClockId = OperatingSystem.IsLinux() ? LinuxBootTime : OperatingSystem.IsMacOS() ? MacMonotonic : -1;

    private static bool _failed;

    /// <summary>Whether the readings come from the system's suspend-counting clock rather than the runtime's counter.</summary>
    public static bool CountsSuspend => TryRead(out _);

    /// <summary>Now, in ticks of 100 ns, on the suspend-counting clock where there is one.</summary>
    public static long NowTicks() =>
        // The counter's own reading turned into ticks by the runtime, which does not overflow as a
        // product of the raw counter and the tick rate would after some days of uptime.
        TryRead(out var ticks) ? ticks : Stopwatch.GetElapsedTime(0).Ticks;

    /// <summary>The time since boot on the suspend-counting clock (both clocks count from boot), or null where there is none.</summary>
    public static TimeSpan? SinceBoot() => TryRead(out var ticks) ? TimeSpan.FromTicks(ticks) : null;

    // False where there is no such clock, or once reading it has failed.
    private static bool TryRead(out long ticks)
    {
        ticks = 0;
        if (ClockId < 0 || _failed) return false;
        try
        {
            if (ClockGetTime(ClockId, out var reading) != 0)
            {
                _failed = true;
                return false;
            }
            ticks = (reading.Seconds * TimeSpan.TicksPerSecond) + (reading.Nanoseconds / 100);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _failed = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clockId, out TimeReading reading);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeReading
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
