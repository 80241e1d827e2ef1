using System.Diagnostics;

namespace Ossary.Engine.Clocks;

/// <summary>Elapsed time from the high-resolution performance counter, counted from construction.</summary>
public sealed class SystemMonotonicClock : IMonotonicClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);

    public double ElapsedSeconds => Elapsed.TotalSeconds;
}
