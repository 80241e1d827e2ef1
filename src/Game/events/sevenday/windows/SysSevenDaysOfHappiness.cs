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

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>
/// The seven-day icon: shown while the event runs, with its time left and a red dot while a claim
/// waits. Every second it has the schedule look at the event again, which is when a cycle that ran
/// out pays what was left; its refresh unlocks the first day.
/// </summary>
public sealed class SysSevenDaysOfHappiness : SysIconItem
{
    public const string IconName = "sysSevenDaysOfHappiness";
    public const string TimerKey = nameof(SysSevenDaysOfHappiness);

    private Node? _redPoint;
    private Text? _timeText;
    private readonly ShownTimeLeft _timeLeft = new();

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public string TimeText => _timeText?.Content ?? "";

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        if (DataCtrl.Instance.Data is null)
        {
            Show(false);
            return;
        }
        var running = SevenDayCtrl.Instance.IsActivity();
        if (running) SevenDayCtrl.Instance.AutoAddLoginDay();
        // Shown only while its event runs, which needs the system unlocked.
        BtnLock?.Node.SetActive(false);
        Show(running);
        ShowTime();
        _redPoint?.SetActive(running && SevenDayCtrl.Instance.HasSevenDayRewardCanGet());
    }

    /// <summary>The per-second step.</summary>
    public void Tick()
    {
        if (DataCtrl.Instance.Data is null) return;
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        var running = SevenDayCtrl.Instance.IsActivity();
        Show(running);
        ShowTime();
        // A claim's event may reach the icon before the claim is recorded; the next second puts the dot right.
        _redPoint?.SetActive(running && SevenDayCtrl.Instance.HasSevenDayRewardCanGet());
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint");
        _timeText = SysNode?.Find("#timeBg/time")?.GetComponent<Text>();
        foreach (var name in new[]
        {
            GameEventDefines.Event_Time_Day_Change, GameEventDefines.Event_OnChapterChallengeCompleted,
            GameEventDefines.Event_GetSevenDayTaskReward, GameEventDefines.Event_SevenDayTaskUpdate, GameEventDefines.Event_GetSevenDayTaskCountReward,
        })
        {
            EventActionMap[name] = _ => Refresh();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
    }

    private void ShowTime() => _timeText.SetPlain(_timeLeft.Of(Math.Max(0, ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(ActivityConstant.SevenDaysOfHappiness))));

    private void Show(bool show)
    {
        if (Node is not { } node || node.ActiveSelf == show) return;
        node.SetActive(show);
    }
}
