using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>The race icon: shown while a rank race runs, counting down to the end of the race that ends first.</summary>
public sealed class SysChallengeRank : SysIconItem
{
    public const string IconName = "sysChallengeRank";
    public const string TimerKey = "SysChallengeRankKey";

    private Text? _timeText;
    private TimerEvent? _timer;

    public string TimeText => _timeText?.Content ?? "";

    /// <summary>Its visibility follows the race test alone, whatever the system's display row says.</summary>
    public override void Refresh() => RefreshUI();

    /// <summary>The icon shows only while its system is open, so it never wears the lock.</summary>
    public void RefreshUI()
    {
        var shown = ChallengeRankCtrl.Instance.IsShowButton();
        SetActivatedState(shown);
        BtnLock?.Node.SetActive(false);
    }

    public override void Destroy()
    {
        RemoveTimer();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeText = SysNode?.FindChildByChild("#timeBg")?.Find("timeText")?.GetComponent<Text>();
        foreach (var name in new[] { GameEventDefines.Event_ActivityStateChange, GameEventDefines.EventSystemUpdate, GameEventDefines.Event_ActivityInfoChange, GameEventDefines.Event_On_Finish_Load_Scene })
        {
            EventActionMap[name] = _ => RefreshUI();
        }
        RemoveTimer();
        _timer = TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
        RefreshUI();
    }

    private void Tick() => _timeText.SetPlain(ChallengeRankCtrl.Instance.GetFirstEndSurplusTimeStr());

    private void RemoveTimer()
    {
        if (TimerCtrl.Instance is { } timers) timers.RemoveTimerByKey(TimerKey);
        _timer = null;
    }
}
