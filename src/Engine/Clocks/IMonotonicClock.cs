namespace Ossary.Engine.Clocks;

/// <summary>
/// Real time elapsed since the program started. It never goes backwards and does not move when
/// the player changes the system date or time.
/// </summary>
public interface IMonotonicClock
{
    TimeSpan Elapsed { get; }

    double ElapsedSeconds { get; }
}
