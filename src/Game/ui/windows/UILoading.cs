using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// The full-screen loading window: a bar a tween fills towards a target, a runner along its filled
/// edge and the version line. While it shows, the tutorial, the pop-up queue and the summon
/// rewards hold back (<see cref="IsLoadingUI"/>).
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UILoading", isFullScreenWindow: true, EnableBackKey = false, NeedTween = false)]
public sealed class UILoading : UIWindow
{
    public const string VersionText = "UISetting_22";

    /// <summary>Height of the runner over the bar, in canvas units.</summary>
    public const float SpineY = -20f;

    [UIViewBinding]
    private UiUILoading? _ui = null;

    private RectTransform? _rectSpine;
    private RectTransform? _rect;

    static UILoading() => StaticState.Register(static () => IsLoadingUI = false);

    /// <summary>True from the start of the window's show to the end of its hide.</summary>
    public static bool IsLoadingUI { get; private set; }

    /// <summary>The running progress tween.</summary>
    public Tweener<float>? ProgressTween { get; private set; }

    public float Progress => _ui?.Progress?.FillAmount ?? 0f;

    /// <summary>Seconds the open loading window's bar has still to fill; 0 when none is open or its bar is not moving.</summary>
    public static double FillSecondsLeft =>
        UICtrl.GetOpenWindow<UILoading>() is { IsOpening: true, ProgressTween: { IsPlaying: true } fill } ? Math.Max(0, fill.FullDuration - fill.Elapsed) : 0;

    /// <summary>Opens the window, fills the bar over <paramref name="time"/> seconds, then runs the action and closes.</summary>
    public static UILoading? OpenLoading(float time, Action? action)
    {
        if (UICtrl.OpenWindow<UILoading>() is not { } window) return null;
        window.SetProgressInfo(1f, time, false);
        TimerCtrl.Instance?.Delay(time, () =>
        {
            action?.Invoke();
            window.ToCloseWindow();
        });
        return window;
    }

    /// <summary>Tweens the bar to <paramref name="target"/>, from its current fill when continuing, else from 0.</summary>
    public void SetProgressInfo(float target, float time, bool isContinue)
    {
        if (_ui?.Progress is not { } bar) return;
        var width = _rect?.Rect.Width ?? 0f;
        var start = isContinue ? bar.FillAmount : 0f;
        ProgressTween?.Kill();
        var t = start;
        ProgressTween = Tween.To(bar.Node, () => t, v => t = v, target, time);
        ProgressTween.OnUpdate(() =>
        {
            bar.FillAmount = t;
            if (_rectSpine is { } spine) spine.AnchoredPosition = new Vector2(width * t, SpineY);
        });
    }

    protected override void OnAwake()
    {
        _rectSpine = _ui?.ProgressSpine;
        _rect = _ui?.Progress?.RectTransform;
        NeedTween = false;
        _ui?.VersionLable?.SetText(LanguageCtrl.Instance.GetById(VersionText) + UIHooks.GameVersion() + " " + UIHooks.ServerMark());
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui?.Progress is { } bar) bar.FillAmount = 0f;
        if (_rectSpine is { } spine) spine.AnchoredPosition = new Vector2(0f, SpineY);
        IsLoadingUI = true;
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        IsLoadingUI = false;
    }
}
