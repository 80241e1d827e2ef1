using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>
/// The starter packs' icon in the gift list: shown while the hub is offered, with a red dot while a
/// day can be claimed, the art of the latest offered stage, and that stage's time left while its
/// pack is not bought and its cohort has a limit.
/// </summary>
public sealed class SysStageGiftBagForNovices : SysIconItem
{
    public const string IconName = "sysStageGiftBagForNovices";
    public const string TimerKey = "SysStageGiftBagForNovices";

    private Node? _redPoint;
    private Node? _timeBg;
    private Text? _timeText;
    private readonly ShownTimeLeft _timeLeft = new();
    private SkeletonGraphic? _spine;

    public SystemTypeEnum ShownStage { get; private set; } = SystemTypeEnum.StageGiftBagForNovices6;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public bool TimeShown => _timeBg?.ActiveSelf ?? false;

    public string TimeText => _timeText?.Content ?? "";

    private static StageGiftBagForNovicesCtrl Ctrl => StageGiftBagForNovicesCtrl.Instance;

    /// <summary>The icon follows the hub's offer, not the system's display state.</summary>
    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        var shown = DataCtrl.Instance.Data is not null && Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices);
        Show(shown);
        if (!shown) return;
        _redPoint?.SetActive(Ctrl.HasRedTip());
        var stage = Ctrl.GetShowIconSystem();
        if (stage != ShownStage && StageGiftBagForNovicesCfgHelper.GetData(Ctrl.GetStorePayId(stage)) is { } row)
        {
            ShownStage = stage;
            StageGiftArt.Show(_spine, row.IconSpinePath, row.IconSpineSkinName, row.IconSpineAnimName);
        }
        Tick();
    }

    /// <summary>The per-second step: the shown stage's time left, and the icon goes once no pack is offered.</summary>
    public void Tick()
    {
        if (DataCtrl.Instance.Data is null) return;
        // An offer's week runs out with no event to tell the icon, and the hub's jump then opens
        // nothing: a shown icon looks again every second.
        if (Node is { ActiveSelf: true } && BindSystemStateInfo is not null && !Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices))
        {
            Show(false);
            return;
        }
        var seconds = Ctrl.GetActivityLeaveTimeById(ShownStage);
        var shown = !StageGiftBagForNovicesCtrl.IsBuy(Ctrl.GetStorePayId(ShownStage))
            && StageGiftBagLinks.Cohort() != NoviceGiftPackOptimizationType.CCohort && seconds > 0;
        _timeBg?.SetActive(shown);
        _timeText.SetPlain(_timeLeft.Of(Math.Max(0, seconds)));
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
        _timeBg = SysNode?.Find("timeBg");
        _timeText = _timeBg?.Find("timeText")?.GetComponent<Text>();
        _spine = SysNode?.Find("btnSys/SpineNode")?.GetComponent<SkeletonGraphic>();
        if (StageGiftBagForNovicesCfgHelper.GetData(Ctrl.GetStorePayId(ShownStage)) is { } first) StageGiftArt.Show(_spine, first.IconSpinePath, first.IconSpineSkinName, first.IconSpineAnimName);
        foreach (var name in new[]
        {
            GameEventDefines.Event_OnChapterChallengeCompleted, GameEventDefines.EventSystemUpdate,
            GameEventDefines.Event_RealConsumption, GameEventDefines.Event_OnStageGiftBagForNovicesRewardGet,
        })
        {
            EventActionMap[name] = _ => Refresh();
        }
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
    }

    private void Show(bool show)
    {
        if (Node is not { } node || node.ActiveSelf == show) return;
        node.SetActive(show);
        MainWindow.Current?.Bag?.Layout();
    }
}
