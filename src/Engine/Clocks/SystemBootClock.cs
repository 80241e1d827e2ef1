namespace Ossary.Engine.Clocks;

/// <summary>
/// Time since boot from the operating system's tick count (Environment.TickCount64, milliseconds).
/// On Linux that count stops while the machine is suspended, on Windows it keeps counting;
/// either way it is untouched by changes of the system date.
/// </summary>
public sealed class SystemBootClock : IBootClock
{
    public static SystemBootClock Instance { get; } = new();

    public TimeSpan SinceBoot => TimeSpan.FromMilliseconds(Environment.TickCount64);
}
