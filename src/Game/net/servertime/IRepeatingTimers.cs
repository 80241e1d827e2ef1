namespace Ossary.Game.Net.Servertime;

/// <summary>The keyed repeating timers the server link runs on: the game's timer controller, or a fake in tests.</summary>
public interface IRepeatingTimers
{
    /// <summary>
    /// Fires <paramref name="callback"/> every <paramref name="intervalSeconds"/> of frame time,
    /// the first time at the next update pass. A timer already under the key is replaced.
    /// </summary>
    void AddRepeating(string key, float intervalSeconds, Action callback);

    void Remove(string key);
}
