using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// One counter of the currency bar: it counts up from the last value it recorded to the new one
/// in ten ticks of 0.05 s of real time, the last tick showing the exact count. A new count-up
/// replaces a running one and starts from the last recorded value.
/// </summary>
public sealed class CurrencyCounter(string timerKey, int decimals, Action<string> show)
{
    public const int Ticks = 10;

    public const float TickSeconds = 0.05f;

    public string TimerKey { get; } = timerKey;

    /// <summary>The value last shown in full or reached by a finished count-up; the start of the next.</summary>
    public double LastNumber { get; private set; }

    /// <summary>Shows the value at once and records it.</summary>
    public void Set(double value)
    {
        LastNumber = value;
        show(UnitUtils.ConvertToUnit(value, 2));
    }

    public void CountUp(double target)
    {
        if (TimerCtrl.Instance is not { } timers)
        {
            Finish(target);
            return;
        }
        timers.RemoveTimerByKey(TimerKey);
        var shown = LastNumber;
        var step = (target - shown) / Ticks;
        var left = Ticks;
        timers.AddTimer(TimerKey, TickSeconds, Ticks, () =>
        {
            if (left-- > 1)
            {
                shown += step;
                show(UnitUtils.ConvertToUnit(shown, decimals));
            }
            else
            {
                Finish(target);
            }
        }, isIgnoreTimeScale: true, isRunOnce: true);
    }

    public void Stop() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    private void Finish(double target) => Set(target);
}
