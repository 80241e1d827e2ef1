using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Animations;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// A screen of the game, opened, hidden and released by <see cref="UICtrl"/> under the settings its
/// class declares with <see cref="UIWindowConfigBindingAttribute"/>. The show and hide sequences
/// run as routines: their first part inside the open or close call, the rest when the animation ends.
/// </summary>
public abstract class UIWindow : UIElement
{
    public const string CloseSound = "Audio/ClosePanel";

    private static readonly string[] IgnoreSpine = ["spine", "victoryRewardAnim"];

    private readonly List<Node> _cachedSkeletonGraphic = [];
    private Coroutine? _showRoutine;
    private Coroutine? _hideRoutine;

    protected UIWindow()
    {
        LastShowTime = UIClock.Now;
    }

    public UIGroupEnum GroupEnum { get; private set; }

    /// <summary>The class's name; identifies the window in the manager.</summary>
    public string WindowName { get; private set; } = "";

    public bool IsFullScreenWindow { get; private set; }

    public bool EnableBackKey { get; private set; }

    /// <summary>True from the start of the show sequence until the hide sequence begins.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Opening this window hides the main window's dynamic layer.</summary>
    public bool NeedHideMainWindow { get; protected set; }

    /// <summary>The base show and hide animations slide and fade the window.</summary>
    public bool NeedTween { get; protected set; } = true;

    /// <summary>The window's running open or close tween.</summary>
    public Tween? Tween { get; protected set; }

    /// <summary>Sound of the hide sequence; empty closes silently.</summary>
    public string? OnBeforeHidePlayAudioId { get; protected set; } = CloseSound;

    /// <summary>Idle time after which the hidden window is destroyed; none lives for the whole run.</summary>
    public TimeSpan? AutoReleaseTimeSpan { get; private set; }

    /// <summary>The last hide, or the construction of a window never shown.</summary>
    public DateTime LastShowTime { get; private set; }

    public bool AutoHideSpineBeforeClose { get; private set; }

    /// <summary>Binds the window and then takes its declared settings, over anything the wake hook set.</summary>
    public void Attach(Node node, UIWindowConfigBindingAttribute settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Attach(node);
        GroupEnum = settings.Group;
        WindowName = settings.UIWindowName ?? GetType().Name;
        IsFullScreenWindow = settings.IsFullScreenWindow;
        EnableBackKey = settings.EnableBackKey;
        NeedTween = settings.NeedTween;
        AutoHideSpineBeforeClose = settings.AutoHideSpineBeforeClose;
        if (settings.AutoReleaseSecs >= 1) AutoReleaseTimeSpan = TimeSpan.FromSeconds(settings.AutoReleaseSecs);
    }

    public bool NeedAutoRelease() =>
        !IsOpening && AutoReleaseTimeSpan is { } span && LastShowTime + span < UIClock.Now;

    public void SetSiblingIndex(int index) => Node?.SetSiblingIndex(index);

    /// <summary>Closes the window; the back key and timed closes come here, so windows may add checks.</summary>
    public virtual void ToCloseWindow() => UICtrl.CloseWindow(this);

    /// <summary>A full-screen window asks the manager to recheck what covers the map.</summary>
    public void CheckShowCamera()
    {
        if (IsFullScreenWindow) UICtrl.CheckShowCamera();
    }

    public override void Destroy()
    {
        _showRoutine?.Stop();
        _hideRoutine?.Stop();
        base.Destroy();
    }

    /// <summary>
    /// Starts the show sequence. A show supersedes whatever sequence is still running: a window
    /// reopened while it hides stops that hide, so it stays shown.
    /// </summary>
    internal void StartShow(object?[] args)
    {
        StopSequences();
        _showRoutine = RunRoutine(Show(args));
    }

    internal void StartHide()
    {
        StopSequences();
        _hideRoutine = RunRoutine(Hide());
    }

    public IEnumerator Show(object?[] args)
    {
        IsOpening = true;
        TakeTaps(true);
        RaiseWindowEvent(GameEventDefines.Event_UIBeofreShow);
        OnBeforeShowSpine();
        OnBeforeShow(args);
        if (Node is { } node) UIHooks.AddRedPoints(node);
        yield return ShowAnim();
        OnAfterShow(args);
        CheckShowCamera();
        UIHooks.CheckGuide();
        RaiseWindowEvent(GameEventDefines.Event_UIAfterShow);
    }

    public IEnumerator Hide()
    {
        RaiseWindowEvent(GameEventDefines.Event_UIBeofreHide);
        OnBeforeHidePlayAudio();
        OnBeforeHideSpine();
        OnBeforeHide();
        IsOpening = false;
        TakeTaps(false);
        LastShowTime = UIClock.Now;
        CheckShowCamera();
        yield return HideAnim();
        OnAfterHide();
        if (Node is { } node) UIHooks.RemoveRedPoints(node);
        RaiseWindowEvent(GameEventDefines.Event_UIAfterHide);
    }

    public void OnBeforeHidePlayAudio()
    {
        if (!string.IsNullOrEmpty(OnBeforeHidePlayAudioId)) AudioCtrl.Play(OnBeforeHidePlayAudioId);
    }

    /// <summary>Brings back the skeletons the last hide put away.</summary>
    public void OnBeforeShowSpine()
    {
        if (!AutoHideSpineBeforeClose) return;
        foreach (var node in _cachedSkeletonGraphic)
        {
            if (Node.IsAlive(node)) node.SetActive(true);
        }
    }

    /// <summary>Puts away the window's playing skeletons, except the ones named to keep playing.</summary>
    public void OnBeforeHideSpine()
    {
        if (!AutoHideSpineBeforeClose || Node is null) return;
        _cachedSkeletonGraphic.Clear();
        foreach (var skeleton in Node.GetComponentsInChildren<SkeletonAnimation>())
        {
            var node = skeleton.Node;
            if (node == Node || Array.IndexOf(IgnoreSpine, node.Name) >= 0) continue;
            _cachedSkeletonGraphic.Add(node);
            node.SetActive(false);
        }
    }

    protected virtual IEnumerator ShowAnim()
    {
        if (Node is not { } node) yield break;
        node.SetActive(true);
        if (!NeedTween) yield break;
        if (Tween is { IsPlaying: true } running) running.Kill();
        Tween = TweenCtrl.TweenOpen(node);
    }

    protected virtual IEnumerator HideAnim()
    {
        if (Node is not { } node) yield break;
        if (NeedTween) Tween = TweenCtrl.TweenClose(node, null);
        else node.SetActive(false);
    }

    protected virtual void OnBeforeShow(object?[] args)
    {
    }

    protected virtual void OnBeforeHide()
    {
    }

    protected virtual void OnAfterShow(object?[] args)
    {
    }

    protected virtual void OnAfterHide()
    {
    }

    /// <summary>
    /// A window that hides takes no taps until it shows again. Its buttons stay on screen for the
    /// close slide, and a second tap there would run a claim, a buy or a confirm once more while
    /// the player sees one result; the taps stop at the window and reach nothing under it either.
    /// </summary>
    private void TakeTaps(bool take)
    {
        if (Node is not { } node) return;
        var group = take ? node.GetComponent<CanvasGroup>() : node.GetOrAddComponent<CanvasGroup>();
        if (group is not null) group.Interactable = take;
    }

    /// <summary>Stops the sequence under way and the tween it started, so the next one starts clean.</summary>
    protected virtual void StopSequences()
    {
        _showRoutine?.Stop();
        _hideRoutine?.Stop();
        _showRoutine = null;
        _hideRoutine = null;
    }

    // The timers' object runs the sequences; once it is gone (at quit) the host runs them itself.
    private static Coroutine RunRoutine(IEnumerator routine) =>
        TimerCtrl.Instance?.DoStartCoroutine(routine) ?? GameHost.Require().Coroutines.Start(routine);

    private void RaiseWindowEvent(string eventName) =>
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<Type>(eventName, GetType()));
}
