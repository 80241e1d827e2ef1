namespace Ossary.Engine.Clocks;

/// <summary>
/// Time since the device started. Unlike <see cref="IMonotonicClock"/> it keeps counting across
/// restarts of the game, so comparing two readings tells the real time away from the game as long
/// as the device was not restarted in between (a reading lower than a stored one means it was).
/// Changing the system date does not move it.
/// </summary>
public interface IBootClock
{
    TimeSpan SinceBoot { get; }
}
