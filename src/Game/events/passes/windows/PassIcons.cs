using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>
/// The battle pass icon of the main screen's right column: shown in the wait, running and ended
/// phases (hidden in the cool-down), counting down the wait and the run, "Claim!" once ended, with
/// a red dot while a level reward or a pass task waits.
/// </summary>
public sealed class SysIconBattle : SysIconItem
{
    public const string IconName = "sysIconBattle";
    public const string TimerKey = "SysIconSub";

    private readonly ShownTimeLeft _timeLeft = new();
    private bool _isEnableRedPoint = true;
    private Node? _red;

    public string TimeText => SystemName?.Content ?? "";

    public const string GroupedPath = "dynamicLayer/leftNode/bagList/bagListMask/bagListGrid";
    public const string HomePath = "dynamicLayer/rightNode";

    /// <summary>Whether the icon stands in the grouped list, as it does while a holiday pass icon is shown.</summary>
    public bool IsGrouped { get; private set; }

    public override void Refresh()
    {
        var show = BattlePassCtrl.ShowButton();
        SetActivatedState(show);
        if (!show) return;
        BtnLock?.Node.SetActive(false);
        Place(HolidayPassShown());
        UpdateBattleState();
        // In the grouped list the list decides what has room: an icon past it waits hidden.
        if (IsGrouped) MainWindow.Current?.Bag?.Layout();
    }

    /// <summary>A holiday pass icon (either Christmas pass or the spring pass) is on the main screen.</summary>
    public static bool HolidayPassShown() =>
        (Christmas.ChrismasCtrl.Instance?.IsShowButton() ?? false) || (Christmas.ChrismasExCtrl.Instance?.IsShowButton() ?? false)
        || (SpringPassCtrl.Instance?.IsShowButton() ?? false);

    /// <summary>
    /// While a holiday pass icon is shown this icon moves into the grouped list, its reward dot off
    /// (the task dot then also tells of rewards); otherwise it stands in the holiday slot of the right column.
    /// </summary>
    private void Place(bool grouped)
    {
        if (Node is not { } icon || MainWindow.Current?.Node is not { } main) return;
        var target = main.Find(grouped ? GroupedPath : HomePath);
        if (target is null) return;
        if (icon.Parent != target)
        {
            icon.SetParent(target);
            if (grouped) icon.SetAsFirstSibling();
            else if (target.Find(SysSpringPass.IconName) is { } spring) icon.SetSiblingIndex(spring.SiblingIndex + 1);
        }
        IsGrouped = grouped;
        _isEnableRedPoint = !grouped;
    }

    public void EnableRedPoint(bool enabled)
    {
        _isEnableRedPoint = enabled;
        UpdateBattleState();
    }

    public void UpdateBattleState()
    {
        UpdateDesc();
        var red = _isEnableRedPoint && BattlePassCtrl.CanGetReward()
            || TaskCtrl.IsHaveCanClaimDailyTask(TaskSaveType.BattlePassTask) && BattlePassCtrl.IsPlay()
            || IsGrouped && BattlePassCtrl.CanGetReward();
        // The dot lies deep in the icon's own layout and stays there: it is looked up once, not every second.
        _red ??= SysNode?.FindChildByChild("red");
        _red?.SetActive(red);
    }

    private void UpdateDesc()
    {
        var text = BattlePassCtrl.State switch
        {
            BattlePassStateEnum.BattleWait or BattlePassStateEnum.Battling => _timeLeft.Of(Math.Max(0, BattlePassCtrl.GetTimeSuplus())),
            BattlePassStateEnum.Reward => LanguageCtrl.Instance.GetById("UIBattlePass_IconEnded"),
            _ => "",
        };
        SystemName.SetPlain(text);
    }

    public override void OnClickSysItem() => BattlePassCtrl.OnClickButton();

    protected override void OnAwake()
    {
        base.OnAwake();
        foreach (var name in new[]
        {
            GameEventDefines.EventBattlePassTaskUpdate, GameEventDefines.EventBattlePassState, GameEventDefines.Event_GamePropsNumAll,
            GameEventDefines.Event_ChrismasChanged, GameEventDefines.Event_ChrismasExChanged, GameEventDefines.EventSystemUpdate,
        })
        {
            EventActionMap[name] = _ => Refresh();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Refresh, false, true, TimerUpdateType.Update);
    }

    protected override void OnDetach()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnDetach();
    }
}

/// <summary>
/// The spring pass icon: shown while the pass runs or waits for its closing claim, with the time
/// left, "Claim!" once over, a red dot while a reward, a task, the shop or the turntable waits,
/// the ready reward's icon beside it and the pass's skin while it is still to be played for.
/// </summary>
public sealed class SysSpringPass : SysIconItem
{
    public const string IconName = "sysSpringPass";
    public const string TimerKey = "SysSpringPass";

    private readonly ShownTimeLeft _timeLeft = new();
    private Image? _rewardIcon, _skinPicture;

    public string TimeText => SystemName?.Content ?? "";

    public override void Refresh()
    {
        if (SpringPassCtrl.Instance is not { } pass)
        {
            SetActivatedState(false);
            return;
        }
        var show = pass.IsShowButton();
        SetActivatedState(show);
        if (!show) return;
        BtnLock?.Node.SetActive(false);
        SysNode?.FindChildByChild("red")?.SetActive(pass.CanGetReward() || pass.HasRedPoint() && pass.IsPlay());
        SysChrismasIcon.ShowFaces(pass, _rewardIcon, _skinPicture);
        SystemName.SetPlain(pass.State switch
        {
            ChristmasPassState.Wait => _timeLeft.Of(Math.Max(0, pass.GetSuplusTimeStart())),
            ChristmasPassState.Running => _timeLeft.Of(Math.Max(0, pass.GetSuplusTimeEnd())),
            ChristmasPassState.Reward => LanguageCtrl.Instance.GetById("UIBattlePass_IconEnded"),
            _ => "",
        });
    }

    public override void OnClickSysItem() => SpringPassCtrl.Instance?.Enter();

    protected override void OnAwake()
    {
        base.OnAwake();
        _rewardIcon = SysNode?.Find("btnSys/rewardIcon")?.GetComponent<Image>();
        _skinPicture = SysNode?.Find("btnSys/rewardIconOver")?.GetComponent<Image>();
        foreach (var name in new[]
        {
            GameEventDefines.Event_SpringPassChanged, GameEventDefines.Event_SpringPassGetSingle, GameEventDefines.Event_SpringPassTask,
            GameEventDefines.Event_OnSpringPassTurntableFreeTurnCountChange, GameEventDefines.Event_GamePropsNumChanged, GameEventDefines.EventSystemUpdate,
        })
        {
            EventActionMap[name] = _ => Refresh();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Refresh, false, true, TimerUpdateType.Update);
    }

    protected override void OnDetach()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnDetach();
    }
}
