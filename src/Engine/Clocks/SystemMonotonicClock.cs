namespace Ossary.Engine.Clocks;

/// <summary>
/// Elapsed time counted from construction, the machine's sleep included (see
/// <see cref="SuspendCountingTime"/>): real time goes on while the lid is closed.
/// </summary>
public sealed class SystemMonotonicClock : IMonotonicClock
{
    private readonly long _start = SuspendCountingTime.NowTicks();

    public TimeSpan Elapsed => TimeSpan.FromTicks(Math.Max(0, SuspendCountingTime.NowTicks() - _start));

    public double ElapsedSeconds => Elapsed.TotalSeconds;
}
