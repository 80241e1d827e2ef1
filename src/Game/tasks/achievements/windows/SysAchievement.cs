using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Daily;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Achievements.Windows;

/// <summary>
/// The icon of the daily tasks and achievements: its red dot pulses while a daily task, a chest box,
/// an achievement or a rank can be claimed, and shows the prop of the last reached box not yet taken.
/// </summary>
public sealed class SysAchievement : SysIconItem
{
    private Node? _redPoint;
    private Image? _redPointIconAchieve;
    private Tween? _pulse;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    /// <summary>The prop the icon shows: the first prop of the last reached box not taken, else diamonds.</summary>
    public int ShownProp { get; private set; } = (int)CurrencyPropsIdEnum.Diamond;

    public override void Refresh()
    {
        base.Refresh();
        if (BindSystemStateInfo is not null && SystemStateCtrl.Instance.CheckSysIsDisplay(BindSystemId)) DailyActiveTaskCtrl.Start();
        UpdateState();
    }

    public void UpdateState()
    {
        var data = SiteServices.Record.Data;
        var claimed = DailyActiveTaskCtrl.ClaimedTodayCount();
        var dot = false;
        var prop = (int)CurrencyPropsIdEnum.Diamond;
        foreach (var box in Data_DailyTaskRewardBox.Data.Values)
        {
            if (claimed < box.CompleteTaskCount || (data?.HasGetReward(box.Id) ?? true) || box.PropId.Length == 0) continue;
            prop = box.PropId[0];
            dot = true;
        }
        ShownProp = prop;
        UISprite.Set(_redPointIconAchieve, GameBackpackCtrl.Instance.GetPropIcon(prop));
        dot |= AchievementCtrl.CanGet() || DailyActiveTaskCtrl.IsHaveCanClaimDailyTask();
        _redPoint?.SetActive(dot);
    }

    public override void Destroy()
    {
        _pulse?.Kill();
        base.Destroy();
    }

    protected override void OnDetach()
    {
        AchievementCtrl.Refreshed -= UpdateState;
        base.OnDetach();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = Node?.FindChildByChild("redPoint") ?? SysNode?.Find("btnSys/red");
        _redPointIconAchieve = Node?.FindChildByChild("redPointIconAchieve")?.GetComponent<Image>();
        if (_redPoint is { Host: { } } dot)
        {
            _pulse = Tween.To(dot, () => dot.LocalScale.X, s => dot.LocalScale = new System.Numerics.Vector2(s, s), 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        foreach (var name in new[] { GameEventDefines.EventCollectTaskStateChanged, GameEventDefines.Event_GamePropsNumChanged, GameEventDefines.EventBattlePassTaskUpdate })
        {
            EventActionMap[name] = _ => UpdateState();
        }
        AchievementCtrl.Refreshed += UpdateState;
        UpdateState();
    }
}
