namespace Ossary.Engine.Clocks;

/// <summary>
/// Time since boot, the machine's sleep included: on Linux and macOS from the system's suspend-counting clock, else
/// from the operating system's tick count (Environment.TickCount64, which on Windows counts sleep
/// too). Either way it is untouched by changes of the system date.
/// </summary>
public sealed class SystemBootClock : IBootClock
{
    public static SystemBootClock Instance { get; } = new();

    public TimeSpan SinceBoot => SuspendCountingTime.SinceBoot() ?? TimeSpan.FromMilliseconds(Environment.TickCount64);
}
