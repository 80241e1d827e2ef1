using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The Thanksgiving icon of the main screen's side column: shown while the event runs, and after
/// its end while round rewards wait; it counts down to the end and wears a badge while a round
/// reward waits or, while the event runs, a turn is owned (today's free turn or grain) or the shop
/// has something affordable.
/// </summary>
public sealed class SysThanksgivingDay : SysIconItem
{
    public const string IconName = "sysThanksgivingDay";
    public const string TimerKey = "SysThanksgivingDayKey";
    public const string EndedText = "UIBattlePass35";

    private Text? _timeText;
    private readonly ShownTimeLeft _timeLeft = new();

    // What the last refresh decided; the one-second tick compares against it, not against the
    // node, which the main screen may hide for its own reasons.
    private bool _shown;

    public string TimeText => _timeText?.Content ?? "";

    public override void Refresh() => RefreshUI();

    public void RefreshUI()
    {
        _shown = ThanksgivingDayCtrl.Instance.IsShowButton();
        SetActivatedState(_shown);
        BtnLock?.Node.SetActive(false);
        UpdateRedPoint();
        UpdateLeftTime();
    }

    /// <summary>Whether the badge shows: a round reward waits, or the running event has a turn or an affordable shop row.</summary>
    public static bool HasRedPoint()
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        return ctrl.HasCanGetRoundReward() || (ctrl.IsRunning && (ctrl.HasTurnNum() || ctrl.ShopRedPoint()));
    }

    public void UpdateRedPoint() => SysNode?.FindChildByChild("red")?.SetActive(HasRedPoint());

    public override void Destroy()
    {
        if (TimerCtrl.Instance is { } timers) timers.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeText = SysNode?.FindChildByChild("#timeBg")?.Find("timeText")?.GetComponent<Text>();
        foreach (var name in new[]
        {
            GameEventDefines.EventSystemUpdate, GameEventDefines.Event_On_Finish_Load_Scene, GameEventDefines.Event_OnThanksGivingRoundRewardChange,
            GameEventDefines.Event_OnThanksGivingTimeOver,
        })
        {
            EventActionMap[name] = _ => RefreshUI();
        }
        // A turn raises its turn count once its grants and its free turn are recorded; a new day opens the free turn again.
        foreach (var name in new[]
        {
            GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_OnThanksGivingGrainCountChange, GameEventDefines.Event_OnThanksgivingDayCurRoundTurnCountChange,
            GameEventDefines.Event_OnThanksGivingStoreBuy, GameEventDefines.Event_Time_Day_Change,
        })
        {
            EventActionMap[name] = _ => UpdateRedPoint();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
        RefreshUI();
    }

    // The event's first day and its end come with the clock, not with an event: each second the
    // icon looks whether it should stand.
    private void Tick()
    {
        if (ThanksgivingDayCtrl.Instance.IsShowButton() != _shown) RefreshUI();
        else UpdateLeftTime();
    }

    private void UpdateLeftTime()
    {
        var left = ThanksgivingDayCtrl.Instance.SurplusTimeRefresh();
        // After the end the icon may still stand for unclaimed round rewards: it says the event has ended.
        _timeText.SetPlain(left > 0 ? _timeLeft.Of(left) : LanguageCtrl.Instance.GetById(EndedText));
    }
}
