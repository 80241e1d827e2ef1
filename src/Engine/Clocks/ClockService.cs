using Ossary.Engine.Loop;

namespace Ossary.Engine.Clocks;

/// <summary>The clocks a game reads, registered on its host as one service and by each interface.</summary>
public sealed class ClockService
{
    public ClockService(IClock wall, IMonotonicClock monotonic, IBootClock boot)
    {
        Wall = wall;
        Monotonic = monotonic;
        Boot = boot;
    }

    public IClock Wall { get; }

    public IMonotonicClock Monotonic { get; }

    public IBootClock Boot { get; }

    /// <summary>The machine's clocks; the monotonic one counts from this call.</summary>
    public static ClockService ForSystem() => new(SystemClock.Instance, new SystemMonotonicClock(), SystemBootClock.Instance);

    public static ClockService ForManual(ManualClock clock) => new(clock, clock, clock);

    public void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.SetService(this);
        host.SetService(Wall);
        host.SetService(Monotonic);
        host.SetService(Boot);
    }
}
