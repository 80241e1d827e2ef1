/*
 * Keeps a main-screen icon in step with its recharge event in two ways: game events call Refresh
 * at once, and a one-second timer calls Tick, which first has ActivityTimeCtrl look at the
 * schedule again. Both then take visibility and red dot from the event's controller and the time
 * left from the schedule. OnAwake finds the nodes and registers the timer under the subclass's
 * TimerKey; Destroy removes it. The sealed classes supply only keys, controller calls and the
 * schedule method.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>
/// The main-screen icon of a total recharge event at the head of the gift list: shown exactly while its event
/// runs, with the time left and a red dot while something can be claimed. Every second it has the
/// schedule look at its event again, which is also when a closed cycle hands in what was left.
/// </summary>
public abstract class SysTotalRechargeIcon : SysIconItem
{
    private Node? _redPoint;
    private Node? _timeBG;
    private Text? _timeText;
    private readonly ShownTimeLeft _timeLeft = new();

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public string TimeText => _timeText?.Content ?? "";

    /// <summary>
    /// Must differ from every other timer's key, because RemoveTimerByKey is called with it before
    /// the icon adds its own.
    /// </summary>
    protected abstract string TimerKey { get; }

    protected abstract string ActivityKey { get; }

    /// <summary>
    /// Has to be the event the controller raises after a claim; with another one the icon would lag
    /// until the next tick.
    /// </summary>
    protected abstract string RefreshEvent { get; }

    protected abstract bool IsActivity();

    protected abstract bool HasRed();

    /// <summary>The schedule's look at this event.</summary>
    protected abstract void Recompute();

    /// <summary>The icon follows its event alone, not the system's display state.</summary>
    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        // The activity check goes on to the saved ladders, so without save data the icon is hidden
        // before anything is asked.
        if (DataCtrl.Instance.Data is null)
        {
            Show(false);
            return;
        }
        Show(IsActivity());
        ShowTime();
        _redPoint?.SetActive(HasRed());
    }

    /// <summary>The per-second step.</summary>
    public void Tick()
    {
        if (DataCtrl.Instance.Data is null) return;
        // Comes first so that the time, the visibility and the red dot below follow this second's
        // look at the schedule.
        Recompute();
        ShowTime();
        Show(IsActivity());
        // While the icon is hidden the dot goes off without HasRed being asked, which spares the
        // walk through the milestones.
        _redPoint?.SetActive(Node?.ActiveSelf == true && HasRed());
    }

    public override void Destroy()
    {
        // The timer holds this icon's Tick and would go on calling it after the icon is gone.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint");
        _timeBG = SysNode?.Find("#timeBg");
        _timeText = _timeBG?.Find("time")?.GetComponent<Text>();
        // A purchase can make a milestone claimable and a claim can use up the last one, so both
        // redraw the icon without waiting for the tick.
        EventActionMap[GameEventDefines.Event_RealConsumption] = _ => Refresh();
        EventActionMap[RefreshEvent] = _ => Refresh();
        // Clears a timer left under the same key, so an icon created again does not tick twice.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
    }

    /// <summary>
    /// A negative time left, as after the end of the event, is shown as 0.
    /// </summary>
    private void ShowTime() => _timeText.SetPlain(_timeLeft.Of(Math.Max(0, ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(ActivityKey))));

    private void Show(bool show)
    {
        // Leaving early on an unchanged state matters because Tick comes here every second: the
        // list is laid out again only when the icon appears or disappears.
        if (Node is not { } node || node.ActiveSelf == show) return;
        node.SetActive(show);
        MainWindow.Current?.Bag?.Layout();
    }
}

public sealed class SysTotalRecharge : SysTotalRechargeIcon
{
    public const string IconName = "sysTotalRecharge";

    /// <summary>
    /// The window's timer uses its own class name, so icon and window tick side by side without
    /// removing each other's timer.
    /// </summary>
    protected override string TimerKey => nameof(SysTotalRecharge);

    protected override string ActivityKey => ActivityConstant.TotalRecharge;

    protected override string RefreshEvent => GameEventDefines.Event_TotalRechargeUIRefresh;

    protected override bool IsActivity() => TotalRechargeCtrl.Instance.IsActivity();

    protected override bool HasRed() => TotalRechargeCtrl.Instance.HasCanGetRechargeReward();

    protected override void Recompute() => ActivityTimeCtrl.Instance.CachedTotalRechargeState();
}

public sealed class SysTotalRecharge2 : SysTotalRechargeIcon
{
    public const string IconName = "sysTotalRecharge2";

    protected override string TimerKey => nameof(SysTotalRecharge2);

    protected override string ActivityKey => ActivityConstant.TotalRecharge2;

    protected override string RefreshEvent => GameEventDefines.Event_TotalRecharge2UIRefresh;

    protected override bool IsActivity() => TotalRecharge2Ctrl.Instance.IsActivity();

    protected override bool HasRed() => TotalRecharge2Ctrl.Instance.HasCanGetRecharge2Reward();

    protected override void Recompute() => ActivityTimeCtrl.Instance.CachedTotalRecharge2State();
}

public sealed class SysTotalRecharge3 : SysTotalRechargeIcon
{
    public const string IconName = "sysTotalRecharge3";

    protected override string TimerKey => nameof(SysTotalRecharge3);

    protected override string ActivityKey => ActivityConstant.TotalRecharge3;

    protected override string RefreshEvent => GameEventDefines.Event_TotalRecharge3UIRefresh;

    protected override bool IsActivity() => TotalRecharge3Ctrl.Instance.IsActivity();

    protected override bool HasRed()
    {
        var ctrl = TotalRecharge3Ctrl.Instance;
        // Milestones, daily track and free reward can each light the dot. The first true answer
        // ends the check, so the later ones are then not asked.
        return ctrl.HasCanGetRecharge3Reward() || ctrl.HasCanGetRecharge3DayReward() || ctrl.HasFreeReward();
    }

    protected override void Recompute() => ActivityTimeCtrl.Instance.CachedTotalRecharge3State();
}
