using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Animations;

/// <summary>
/// The motion the windows, buttons and features share: the window open and close slide, a
/// delayed call, count-ups on texts, a move along a curve and a star pop.
/// </summary>
public static class TweenCtrl
{
    /// <summary>How far a window slides in from above and out again, in canvas units.</summary>
    public const float WindowSlide = 249.9f;

    public const float WindowSeconds = 0.15f;

    public const int CurveSamples = 21;

    static TweenCtrl() => StaticState.Register(static () => IsTweeningUI = false);

    /// <summary>Raised while a window's open animation is being set up; buttons refuse clicks meanwhile.</summary>
    public static bool IsTweeningUI { get; private set; }

    /// <summary>Slides the window in from above while it fades in.</summary>
    public static Sequence TweenOpen(Node ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        IsTweeningUI = true;
        try
        {
            var rect = ui.GetOrAddComponent<RectTransform>();
            var group = ui.GetOrAddComponent<CanvasGroup>();
            var host = HostOf(ui);
            // Killed before the new sequence exists, which targets the window too.
            TweenManager.Install(host).Kill(ui);
            var sequence = Tween.Sequence(host).SetTarget(ui);
            rect.AnchoredPosition = new Vector2(0f, WindowSlide);
            sequence.Append(AnchorMove(ui, rect, Vector2.Zero).SetEase(Ease.OutBack));
            group.Alpha = 0f;
            sequence.Join(Fade(ui, group, 1f));
            ui.SetActive(true);
            return sequence;
        }
        finally
        {
            IsTweeningUI = false;
        }
    }

    /// <summary>
    /// Slides the window out upwards while it fades out, then puts it away and calls the action.
    /// An inactive window gets no tween and its action is never called.
    /// </summary>
    public static Sequence? TweenClose(Node ui, Action? action)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (!ui.ActiveSelf) return null;
        var rect = ui.GetOrAddComponent<RectTransform>();
        var group = ui.GetOrAddComponent<CanvasGroup>();
        var host = HostOf(ui);
        var from = rect.AnchoredPosition;
        TweenManager.Install(host).Kill(ui);
        var sequence = Tween.Sequence(host).SetTarget(ui);
        sequence.Append(AnchorMove(ui, rect, from + new Vector2(0f, WindowSlide)).SetEase(Ease.InBack));
        sequence.Join(Fade(ui, group, 0f));
        sequence.OnComplete(() =>
        {
            ui.SetActive(false);
            action?.Invoke();
        });
        return sequence;
    }

    /// <summary>Calls the action after <paramref name="time"/> seconds of game time; killing the tween cancels it.</summary>
    public static Tweener<float> Delay(float time, Action action)
    {
        var value = 0f;
        return Tween.To(GameHost.Require(), () => value, v => value = v, 1f, time).OnComplete(action);
    }

    /// <summary>Counts a currency text up from <paramref name="start"/> to <paramref name="end"/> in ten steps.</summary>
    public static void TweenMoney(Text text, double start, double end, float time)
    {
        ArgumentNullException.ThrowIfNull(text);
        const int Steps = 10;
        var step = (end - start) / Steps;
        var index = 0;
        var threshold = 0.0;
        var progress = 0f;
        var tween = Tween.To(text.Node, () => progress, p => progress = p, 1f, time);
        tween.OnUpdate(() =>
        {
            // The thresholds add up in floating point, so the last one lies a hair below 1: without
            // the cap the final update would write an eleventh step, past the end, before the end value.
            if (progress <= threshold || index >= Steps) return;
            index++;
            threshold += 1.0 / Steps;
            text.Content = UnitUtils.ConvertToUnit(start + (step * index), 2, false);
        });
        tween.OnComplete(() => text.Content = UnitUtils.ConvertToUnit(end, 2, false));
    }

    /// <summary>Counts up from the coins held now.</summary>
    public static void TweenMoney(Text text, double end, float time) => TweenMoney(text, UIHooks.CoinCount(), end, time);

    /// <summary>Moves the node through 21 points of the quadratic curve, one leg after another, then calls the action.</summary>
    public static void TweenCurve(Node node, float time, Vector2 pos0, Vector2 pos1, Vector2 pos2, Action? action)
    {
        ArgumentNullException.ThrowIfNull(node);
        var leg = time / CurveSamples;
        for (var i = 0; i < CurveSamples; i++)
        {
            var t = i / (float)(CurveSamples - 1);
            var point = Vector2.Lerp(Vector2.Lerp(pos0, pos1, t), Vector2.Lerp(pos1, pos2, t), t);
            var move = node.DoLocalMove(point, leg).SetEase(Ease.Linear).SetDelay(i * leg);
            if (i == CurveSamples - 1 && action is not null) move.OnComplete(action);
        }
    }

    /// <summary>Pops a star: up to 1.3, back, up again and back, 0.1 s each.</summary>
    public static void TweenUpgradeStar(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var sequence = Tween.Sequence(HostOf(node)).SetTarget(node);
        foreach (var scale in new[] { 1.3f, 1f, 1.3f, 1f }) sequence.Append(node.DoScale(scale, 0.1f).SetEase(Ease.Linear));
    }

    /// <summary>Counts a number on a text; it stops writing once the text is gone. Keep the tween to kill it.</summary>
    public static Tweener<double> TextNum(Text text, double startNum, double toNum, float time)
    {
        ArgumentNullException.ThrowIfNull(text);
        var value = startNum;
        var host = text.Node?.Host ?? GameHost.Require();
        var tween = Tween.To(host, () => value, v => value = v, toNum, time).SetEase(Ease.Linear);
        tween.OnUpdate(() =>
        {
            if (Component.IsAlive(text)) text.Content = UnitUtils.ConvertToUnit(value, 2, false);
        });
        return tween;
    }

    private static Tweener<Vector2> AnchorMove(Node target, RectTransform rect, Vector2 to) =>
        Tween.To(target, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, WindowSeconds);

    private static Tweener<float> Fade(Node target, CanvasGroup group, float to) =>
        Tween.To(target, () => group.Alpha, a => group.Alpha = a, to, WindowSeconds);

    private static Engine.Loop.EngineHost HostOf(Node node) => node.Host ?? GameHost.Require();
}
