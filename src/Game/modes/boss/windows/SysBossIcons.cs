/*
 * Keeps a boss event's main-screen icon in step with the event's state. OnAwake finds the time
 * text and red point, then hooks four game events and a repeating timer to RefreshUI, which sets
 * the icon's visibility and, while it is shown, goes on to the red point and the time line. The
 * two sealed classes supply only the event to read and the timer's key.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// A boss event's main-screen icon: shown while its system is open off the activity map and its
/// season runs or its end reward waits, counting down the season, with a red point while a free
/// fight or yesterday's rank reward waits.
/// </summary>
public abstract class SysBossIcon : SysIconItem
{
    private readonly Activities.ShownTimeLeft _timeLeft = new();
    private Text? _timeText;
    private Engine.Scenes.Node? _redPoint;

    protected abstract IBossEvent Event { get; }

    /// <summary>
    /// Must differ between icons: timers are removed by key, so a shared one would let one icon
    /// stop the other's refresh.
    /// </summary>
    protected abstract string TimerKey { get; }

    public string TimeText => _timeText?.Content ?? "";

    public bool RedPointShown => _redPoint?.ActiveSelf ?? false;

    public override void Refresh() => RefreshUI();

    public void RefreshUI()
    {
        var shown = Event.IsShowButton;
        SetActivatedState(shown);
        BtnLock?.Node.SetActive(false);
        // A hidden icon keeps its old time and red point; both are set again by the first refresh
        // that shows it.
        if (!shown) return;
        _redPoint?.SetActive(Event.RedPoint);
        Tick();
    }

    public override void Destroy()
    {
        // The timer holds RefreshUI, so it has to go before the icon does.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeText = SysNode?.FindChildByChild("#timeBg")?.Find("timeText")?.GetComponent<Text>();
        _redPoint = SysNode?.Find("btnSys/red");
        foreach (var name in new[] { GameEventDefines.EventSystemUpdate, GameEventDefines.Event_ActivityInfoChange, GameEventDefines.Event_ActivityStateChange, GameEventDefines.Event_On_Finish_Load_Scene })
        {
            // These redraw at once, without waiting for the timer.
            EventActionMap[name] = _ => RefreshUI();
        }
        // Clears a timer left under this key, so that only the new one runs.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, RefreshUI, false, true, TimerUpdateType.Update);
        RefreshUI();
    }

    private void Tick()
    {
        var core = Event.Core;
        // With the season closed or absent the ended text stands in, as when only the end reward
        // keeps the icon up; 90 seconds before the end, 90 is passed on for formatting.
        _timeText.SetPlain(core.IsOpen && core.Season is { } season
            ? _timeLeft.Of((season.End - core.Services.Now()).TotalSeconds)
            : LanguageCtrl.Instance.GetById("UIBoss_Ended"));
    }
}

public sealed class SysWorldBoss : SysBossIcon
{
    public const string IconName = "sysWorldBoss";

    protected override IBossEvent Event => WorldBossCtrl.Instance;

    protected override string TimerKey => "SysWorldBoss";
}

public sealed class SysSpringBoss : SysBossIcon
{
    public const string IconName = "sysSpringBoss";

    protected override IBossEvent Event => SpringBossCtrl.Instance;

    protected override string TimerKey => "SysSpringBoss";
}
