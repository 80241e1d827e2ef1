using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The buttons' pulse when the shop is entered for a summon: half a second later each swells
/// twice and comes back to its own size, for a row left at 1.2 would overlap its neighbours.
/// </summary>
public static class SummonCardPulse
{
    public const float DelaySeconds = 0.5f;

    private static readonly (float Scale, float Seconds)[] Steps = [(1.4f, 0.2f), (1.2f, 0.1f), (1.4f, 0.1f), (1.2f, 0.2f), (1f, 0.1f)];

    public static void Play(IReadOnlyList<Node> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        var targets = buttons.ToList();
        TimerCtrl.Instance?.AddTimer(null, DelaySeconds, 0, () =>
        {
            foreach (var button in targets) Step(button, 0);
        }, true, false);
    }

    private static void Step(Node button, int step)
    {
        if (step >= Steps.Length || button.IsDestroyed) return;
        var (scale, seconds) = Steps[step];
        if (button.Host is null)
        {
            button.LocalScale = new Vector2(scale, scale);
            Step(button, step + 1);
            return;
        }
        Tween.To(button, () => button.LocalScale, v => button.LocalScale = v, new Vector2(scale, scale), seconds).OnComplete(() => Step(button, step + 1));
    }
}
