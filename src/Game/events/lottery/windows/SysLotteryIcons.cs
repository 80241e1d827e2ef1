using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>The treasure conveyor's icon: shown while the conveyor runs, with its time left and a red point for a free head pack.</summary>
public sealed class SysTreasureConveyor : SysIconItem
{
    public const string IconName = "sysTreasureConveyor";
    public const string TimerKey = "SysTreasureConveyor";

    private readonly Activities.ShownTimeLeft _timeLeft = new();
    private Engine.Scenes.Node? _red;

    public override void Refresh()
    {
        base.Refresh();
        var ctrl = TreasureConveyorCtrl.Instance;
        var running = ctrl.IsActivity();
        SetActivatedState(running);
        if (!running) return;
        // The dot is part of the icon's own layout: looked up once, not every second.
        _red ??= Node?.Find("#sys#/btnSys/red");
        _red?.SetActive(ctrl.RedPoint());
        SystemName.SetPlain(_timeLeft.Of(Math.Max(0, TreasureConveyorCtrl.LeftSeconds())));
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var name in new[] { GameEventDefines.Event_OnChapterChallengeCompleted, GameEventDefines.Event_OnTreasureConveyorItemGetSuccess, GameEventDefines.Event_Time_Day_Change })
        {
            EventActionMap[name] = _ => Refresh();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        // The period's state is recomputed first, so its close and restart happen while the icon stands.
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, () =>
        {
            TreasureConveyorCtrl.Recompute();
            Refresh();
        }, true, false);
    }

    protected override void OnDetach()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnDetach();
    }
}

/// <summary>The blind box's icon: the free box's countdown while it cools down, a red point while it is ready.</summary>
public sealed class SysIconBlindBoxStart : SysIconItem
{
    public const string IconName = "sysBlindBoxStart";

    /// <summary>The countdown's background, shown only while the free box cools down.</summary>
    public const string TimeBgPath = "#sys#/#timeBg";

    public override void Refresh()
    {
        base.Refresh();
        if (!BlindBoxCtrl.IsOpen) return;
        Node?.Find("#sys#/btnSys/red")?.SetActive(BlindBoxCtrl.IsFreeBoxEnable());
        var cooling = !BlindBoxCtrl.IsFreeBoxOK && BlindBoxCtrl.TodayHasLeftTime() && BlindBoxCtrl.FreeBoxLeftSec >= 1;
        Node?.Find(TimeBgPath)?.SetActive(cooling);
        Node?.Find(TimeBgPath + "/timeText")?.GetComponent<Engine.Ui.Text>().SetPlain(cooling ? TimeUtils.ToStringPro(BlindBoxCtrl.FreeBoxLeftSec) : "");
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var name in new[] { BlindBoxEvents.CountDown, BlindBoxEvents.UpdateLeftCount, GameEventDefines.Event_Time_Day_Change })
        {
            EventActionMap[name] = _ => Refresh();
        }
    }
}
