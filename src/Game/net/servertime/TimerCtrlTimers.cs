using Ossary.Game.Core.Timers;

namespace Ossary.Game.Net.Servertime;

/// <summary>The server link's repeating timers on the game's keyed timers, fired on the update pass in scaled frame time.</summary>
public sealed class TimerCtrlTimers : IRepeatingTimers
{
    private readonly Func<TimerCtrl?> _timers;

    public TimerCtrlTimers(Func<TimerCtrl?>? timers = null) => _timers = timers ?? (() => TimerCtrl.Instance);

    public void AddRepeating(string key, float intervalSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timers = _timers() ?? throw new InvalidOperationException("The game's timers are gone; the application is quitting.");
        // The timer controller hands back an existing timer under the same key unchanged; replacing means removing first.
        timers.RemoveTimerByKey(key);
        timers.AddTimer(key, intervalSeconds, -1, () => callback(), isIgnoreTimeScale: false, isRunOnce: true, TimerUpdateType.Update);
    }

    public void Remove(string key) => _timers()?.RemoveTimerByKey(key);
}
