using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Taskbar;

/// <summary>
/// The main window's task bar: the first main-line task with its progress; a tap claims it when it
/// is done, else goes to where it is done (or opens the task list when several slots show). A red
/// dot tells that a later slot can be claimed, and after a quiet spell a finger points at the bar
/// for a new player's first tasks. The tasks come through <see cref="MainTaskBarLinks.Source"/>;
/// without any the bar hides.
/// </summary>
public sealed class MainTaskBar : UIElement
{
    /// <summary>The bar's node under the main window.</summary>
    public const string NodePath = "dynamicLayer/#ItemTask#";

    /// <summary>How far up the bar goes out of the way of the site window and of the site list, when the window gives no panel to clear.</summary>
    public const float SiteWindowRise = 740f;
    public const float SiteListRise = 1100f;

    /// <summary>Room between the top of an upgrade window's panel and the bottom of the bar risen over it.</summary>
    public const float PanelGap = 8f;

    /// <summary>Seconds after an upgrade window shows before its backdrop opens over the bar, the bar up by then.</summary>
    public const float BackdropOpeningSeconds = 0.4f;

    private IMainTaskRow? _itemTask;
    private Node? _redPointTask;
    private Node? _taskGuideFinger;
    private TimerEvent? _taskFingerTimer;
    private float _restY;

    // The bar's place among its layer's nodes while it rests; risen, it lies in front of them all.
    private int? _restIndex;
    private Tween? _slide;
    private bool _hasTask;
    private bool _covered;

    static MainTaskBar() => StaticState.Register(static () => Current = null);

    /// <summary>The bar of the open main window.</summary>
    public static MainTaskBar? Current { get; private set; }

    public IMainTaskRow? Row => _itemTask;

    public bool ShowsRedPoint => _redPointTask?.ActiveSelf ?? false;

    public bool IsShown => Node?.ActiveSelf ?? false;

    /// <summary>The finger is due: it shows whenever the bar does, until the next tap on a task or a button.</summary>
    public bool IsTaskFingerShow { get; private set; }

    public bool ShowsFinger => _taskGuideFinger?.ActiveSelf ?? false;

    /// <summary>A finger delay is pending.</summary>
    public bool IsFingerDelayPending => _taskFingerTimer is not null;

    /// <summary>Builds the bar on the main window's node, when the layout has one.</summary>
    public static MainTaskBar? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        if (mainWindow.Find(NodePath) is not { } node) return null;
        var bar = new MainTaskBar();
        bar.Attach(node);
        return bar;
    }

    /// <summary>Where the bar's progress shows, for the toast; none without a bar.</summary>
    public Vector2? GetTaskPos() => (_itemTask?.ProgressNode ?? Node)?.Position;

    /// <summary>Where the bar's button is.</summary>
    public Vector2? GetTaskListPos() => Node?.Find("btnTask")?.Position ?? Node?.Position;

    /// <summary>The rectangle a tap on the bar lands in.</summary>
    public RectTransform? ButtonRect => Node?.Find("btnTask")?.GetComponent<RectTransform>() ?? Transform;

    /// <summary>
    /// An upgrade window's backdrop lets taps on the risen bar through to it: shut at each show,
    /// then, once the bar is up, open over the bar's button (over nothing without a shown bar).
    /// </summary>
    public static void OpenBackdropOverBar(HollowOutMask? backdrop)
    {
        if (backdrop is null) return;
        backdrop.SetTarget(null);
        TimerCtrl.Instance?.Delay(BackdropOpeningSeconds, () =>
        {
            if (backdrop.Node.IsDestroyed) return;
            backdrop.SetTarget(Current is { IsShown: true } bar ? bar.ButtonRect : null);
        });
    }

    private static IMainTaskSource Source => MainTaskBarLinks.Source;

    private int FirstSlot()
    {
        var slots = Source.CurrentTaskIds();
        return slots.Count > 0 ? slots[0] : -1;
    }

    /// <summary>The first slot's task in the bar; the bar hides when every slot is empty.</summary>
    [EventBinding(GameEventDefines.Event_AfterGetTaskAward)]
    [EventBinding(GameEventDefines.Event_UpdateMainTaskUI)]
    [EventBinding(GameEventDefines.Event_Change_Language)]
    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    public void UpdateToNewTask(BaseEventArgs? args = null)
    {
        var id = FirstSlot();
        var shown = _itemTask is not null && !Source.IsAllTasksFinished() && id > 0 && Source.HasTask(id);
        if (_itemTask is { } row)
        {
            row.Update(id);
            row.UpdateMain();
        }
        SetBarShown(shown);
        UpdateRedPointTask();
        MainWindow.Current?.RefreshSystemStates();
    }

    [EventBinding(GameEventDefines.Event_TaskCompletionStatus)]
    public void UpdateTasksProgress(BaseEventArgs? args = null)
    {
        if (_itemTask is { } row)
        {
            row.Update();
            row.UpdateMain();
        }
        Node?.SetActive(_hasTask && !_covered);
        UpdateRedPointTask();
    }

    /// <summary>A later slot can be claimed; the first shows its own state.</summary>
    public void UpdateRedPointTask()
    {
        var slots = Source.CurrentTaskIds();
        _redPointTask?.SetActive(slots.Skip(1).Any(static id => id > 0 && Source.CanGetAward(id)));
    }

    /// <summary>A tap on the bar: claims the first task, goes to it when it is the only slot, else opens the task list.</summary>
    public void BtnTaskOnClick()
    {
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BeforeOnClickTaskItem));
        var slots = Source.CurrentTaskIds();
        var id = slots.Count > 0 ? slots[0] : -1;
        if (id > 0 && Source.CanGetAward(id))
        {
            Source.Claim(id);
        }
        else if (slots.Count == 1)
        {
            if (!Source.Jump(id)) return;
        }
        else
        {
            Source.OpenTaskList();
        }
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
    }

    /// <summary>After a quiet spell of the table's interval, the finger check runs; a pending spell starts over.</summary>
    public void DelayAndCheckShowTaskGuideFinger()
    {
        if (IsTaskFingerShow) return;
        if (_taskFingerTimer is { } pending)
        {
            TimerCtrl.Instance?.ResetTimer(pending);
            return;
        }
        var seconds = Data_Normal.Get(0)?.TaskFingerTimeInterval ?? 0;
        _taskFingerTimer = TimerCtrl.Instance?.Delay(seconds, () =>
        {
            _taskFingerTimer = null;
            CheckShowTaskGuideFinger();
        });
    }

    /// <summary>
    /// The finger is due for a shown task within the table's range of ids while no tutorial step
    /// runs; past the range it never comes again; otherwise the check waits another spell.
    /// </summary>
    public void CheckShowTaskGuideFinger()
    {
        if (IsTaskFingerShow) return;
        var id = _itemTask?.TaskId ?? -1;
        var row = Data_Normal.Get(0);
        if (!UIHooks.IsGuide() && row is not null && id > 0 && id >= row.TaskFingerStartTaskID)
        {
            if (id > row.TaskFingerEndTaskID) return;
            IsTaskFingerShow = true;
            ShowTaskGuideFinger();
            return;
        }
        DelayAndCheckShowTaskGuideFinger();
    }

    [EventBinding(GameEventDefines.Event_AfterOnClickTaskItem)]
    [EventBinding(GameEventDefines.Event_OnClickButton)]
    private void OnTapped(BaseEventArgs _) => CheckHideTaskGuideFinger();

    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemsChanged(BaseEventArgs _) => UpdateItemTaskPosition();

    /// <summary>A tap on a task or a button: the finger goes, and the quiet spell starts again.</summary>
    public void CheckHideTaskGuideFinger()
    {
        if (IsTaskFingerShow)
        {
            IsTaskFingerShow = false;
            HideTaskGuideFinger();
        }
        DelayAndCheckShowTaskGuideFinger();
    }

    public void ShowTaskGuideFinger()
    {
        if (IsTaskFingerShow && IsShown) _taskGuideFinger?.SetActive(true);
    }

    public void HideTaskGuideFinger() => _taskGuideFinger?.SetActive(false);

    /// <summary>A window that covers the bar hides it while it shows (the laboratory's tree); uncovered, the finger comes back when due.</summary>
    public void SetCovered(bool covered)
    {
        _covered = covered;
        Node?.SetActive(_hasTask && !covered);
        if (covered) HideTaskGuideFinger();
        else ShowTaskGuideFinger();
    }

    /// <summary>Before each show of the main window: the finger hidden and its spell restarted, the current task, the bar in place.</summary>
    public void OnBeforeShow()
    {
        HideTaskGuideFinger();
        DelayAndCheckShowTaskGuideFinger();
        UpdateToNewTask();
        UpdateItemTaskPosition();
    }

    /// <summary>The bar back at its place, unless the side groups are slid out.</summary>
    public void UpdateItemTaskPosition()
    {
        if (MainWindow.Current?.IsOpenMain == true || Transform is not { } rect) return;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = GetItemTaskY() };
    }

    /// <summary>The bar's anchored height at rest, the layout's own.</summary>
    public float GetItemTaskY() => _restY;

    /// <summary>
    /// Up over an upgrade window, the finger hidden: just above the window's panel when one is
    /// given, where the player sees and taps it through the backdrop; else by the site window's
    /// or the site list's distance.
    /// </summary>
    public void SlideOut(bool siteWindow, RectTransform? panel = null)
    {
        BringToFront();
        SlideTo(panel is null ? _restY + (siteWindow ? SiteWindowRise : SiteListRise) : HeightOver(panel), null);
        HideTaskGuideFinger();
    }

    // Risen, the bar is drawn and tapped over what its layer holds after it: the chapter's map strip under the
    // currency bar would otherwise cover its progress line.
    private void BringToFront()
    {
        if (Node is not { } node || _restIndex is not null) return;
        _restIndex = node.SiblingIndex;
        node.SetAsLastSibling();
    }

    private void BackInPlace()
    {
        if (Node is { } node && _restIndex is { } index) node.SetSiblingIndex(index);
        _restIndex = null;
    }

    // The anchored height that puts the bar's bottom a gap above the panel's top, kept under the top of the bar's layer.
    // Both are measured up from the bottoms of their parents' own rectangles, which span the canvas: the window's
    // opening scale does not count.
    private float HeightOver(RectTransform panel)
    {
        if (Transform is not { } rect || rect.Node.Parent?.GetComponent<RectTransform>() is not { } layer
            || panel.Node.Parent?.GetComponent<RectTransform>() is not { } window) return _restY;
        var panelTop = TopOf(panel, window) - window.Rect.Y;
        var bar = rect.RectInParent;
        var layerRect = layer.Rect;
        var bottom = Math.Min(panelTop + PanelGap, layerRect.Height - bar.Height);
        return rect.AnchoredPosition.Y + bottom - (bar.Y - layerRect.Y);
    }

    // The highest point of the panel in the window's space, with what its frame holds (a title badge stands above the
    // frame); what lies deeper (a list's rows, a grid's cells) stays inside the frame or is clipped by it. The window
    // has only just been laid out anew when it asks: each part's place is taken after its rectangle is brought up to
    // date, or a badge anchored to the frame's top is found where the last layout left it.
    private static float TopOf(RectTransform panel, RectTransform window)
    {
        var top = float.MinValue;
        Reach(panel, 0);
        return top;

        void Reach(RectTransform part, int depth)
        {
            top = Math.Max(top, part.GetRectIn(window).YMax);
            if (depth == 2) return;
            foreach (var child in part.Node.Children)
            {
                if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } inner) Reach(inner, depth + 1);
            }
        }
    }

    /// <summary>Back to its place; the finger shows again when it is due.</summary>
    public void SlideBack() => SlideTo(_restY, () =>
    {
        BackInPlace();
        ShowTaskGuideFinger();
    });

    public override void Destroy()
    {
        if (Current == this) Current = null;
        TimerCtrl.Instance?.CancelTimer(_taskFingerTimer);
        _taskFingerTimer = null;
        _slide?.Kill();
        _itemTask?.Destroy();
        _itemTask = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Current = this;
        _restY = Transform?.AnchoredPosition.Y ?? 0f;
        _itemTask = Source.CreateRow(node);
        _redPointTask = node.Find("redPointTask");
        _taskGuideFinger = node.Find("taskGuideFinger");
        _taskGuideFinger?.SetActive(false);
        if (node.Find("btnTask")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = BtnTaskOnClick;
        UpdateToNewTask();
    }

    // The row is the bar's own node, or lies on it: without a task to show nothing shows, nor while a window covers the bar.
    private void SetBarShown(bool shown)
    {
        _hasTask = shown;
        Node?.SetActive(shown && !_covered);
        if (!shown) _redPointTask?.SetActive(false);
    }

    private void SlideTo(float y, Action? done)
    {
        if (Transform is not { } rect) return;
        _slide?.Kill();
        var target = rect.AnchoredPosition with { Y = y };
        if (rect.Node.Host is null)
        {
            rect.AnchoredPosition = target;
            done?.Invoke();
            return;
        }
        _slide = Tween.To(rect.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, target, MainWindow.SlideSeconds);
        if (done is not null) _slide.OnComplete(done);
    }
}
