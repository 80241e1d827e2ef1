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
/// its end while round rewards wait; it counts down to the end and wears a badge while a turn is
/// free, a round reward waits or the shop has something affordable.
/// </summary>
public sealed class SysThanksgivingDay : SysIconItem
{
    public const string IconName = "sysThanksgivingDay";
    public const string TimerKey = "SysThanksgivingDayKey";
    public const string EndedText = "UIBattlePass35";

    private Text? _timeText;
    private readonly ShownTimeLeft _timeLeft = new();

    public string TimeText => _timeText?.Content ?? "";

    public override void Refresh() => RefreshUI();

    public void RefreshUI()
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        SetActivatedState(ctrl.IsShowButton());
        BtnLock?.Node.SetActive(false);
        SysNode?.FindChildByChild("red")?.SetActive(ctrl.IsRunning && (ctrl.IsFreeTurn || ctrl.ShopRedPoint()) || ctrl.HasCanGetRoundReward());
        Tick();
    }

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
            GameEventDefines.Event_OnThanksGivingTimeOver, GameEventDefines.Event_GamePropsNumChanged,
        })
        {
            EventActionMap[name] = _ => RefreshUI();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
        RefreshUI();
    }

    private void Tick()
    {
        var left = ThanksgivingDayCtrl.Instance.SurplusTimeRefresh();
        // After the end the icon may still stand for unclaimed round rewards: it says the event has ended.
        _timeText.SetPlain(left > 0 ? _timeLeft.Of(left) : LanguageCtrl.Instance.GetById(EndedText));
    }
}
