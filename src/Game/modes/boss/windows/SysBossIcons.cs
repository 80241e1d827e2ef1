using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>A boss event's main-screen icon: shown while its season runs or its end reward waits, counting down the season.</summary>
public abstract class SysBossIcon : SysIconItem
{
    private Text? _timeText;

    protected abstract IBossEvent Event { get; }

    protected abstract bool IsShown { get; }

    protected abstract string TimerKey { get; }

    public string TimeText => _timeText?.Content ?? "";

    public override void Refresh() => RefreshUI();

    public void RefreshUI()
    {
        SetActivatedState(IsShown);
        BtnLock?.Node.SetActive(false);
        Tick();
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeText = SysNode?.FindChildByChild("#timeBg")?.Find("timeText")?.GetComponent<Text>();
        foreach (var name in new[] { GameEventDefines.EventSystemUpdate, GameEventDefines.Event_ActivityInfoChange, GameEventDefines.Event_ActivityStateChange, GameEventDefines.Event_On_Finish_Load_Scene })
        {
            EventActionMap[name] = _ => RefreshUI();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, RefreshUI, false, true, TimerUpdateType.Update);
        RefreshUI();
    }

    private void Tick()
    {
        var core = Event.Core;
        _timeText.SetPlain(core.IsOpen && core.Season is { } season
            ? TimeUtils.ToStringPro((season.End - core.Services.Now()).TotalSeconds)
            : LanguageCtrl.Instance.GetById("UIBoss_Ended"));
    }
}

public sealed class SysWorldBoss : SysBossIcon
{
    public const string IconName = "sysWorldBoss";

    protected override IBossEvent Event => WorldBossCtrl.Instance;

    protected override bool IsShown => WorldBossCtrl.Instance.IsShown;

    protected override string TimerKey => "SysWorldBossKey";
}

public sealed class SysSpringBoss : SysBossIcon
{
    public const string IconName = "sysSpringBoss";

    protected override IBossEvent Event => SpringBossCtrl.Instance;

    protected override bool IsShown => SpringBossCtrl.Instance.IsShown;

    protected override string TimerKey => "SysSpringBossKey";
}
