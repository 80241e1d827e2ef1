using Ossary.Game.Core.Timers;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The delayed steps of one reveal, on the unscaled clock so a paused game still shows its cards;
/// a step runs only while its window is shown, and a new show or a close cancels the rest.
/// </summary>
public sealed class RevealTimers(Func<bool> isShown)
{
    private readonly List<TimerEvent> _pending = [];

    public void Schedule(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (TimerCtrl.Instance is not { } timers)
        {
            action();
            return;
        }
        _pending.Add(timers.AddTimer(null, seconds, 0, () =>
        {
            if (isShown()) action();
        }, true, false));
    }

    public void Cancel()
    {
        foreach (var timer in _pending) TimerCtrl.Instance?.CancelTimer(timer);
        _pending.Clear();
    }
}
