/*
 * Shows one task of the seven-day event as a row and passes on the player's claim or jump. SetData
 * is the only place that draws: it reads the task's progress and the claimed record once and
 * derives the whole look from them. OnGet pays nothing itself but raises the claim event, which
 * SevenDayCtrl answers, and then runs the callback given at construction. The row does not redraw
 * itself after a claim, so SetData has to be called again to show the new state.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>One task of the selected day: its progress, its first award and one of claim, go or done.</summary>
public sealed class ItemDayTask(Action claimed) : UIElement
{
    public const string ProgressText = "UISevenDay4";
    public const string ClaimColour = "#9C3D0A";
    public const string OtherColour = "#FFFFFF";
    public const string ClaimRewardBg = "#F7C03D";
    public const string OtherRewardBg = "#E2B886";

    // The task texts mark their numbers in a dark green made for light rows; on this row's dark
    // brown the numbers take a light gold instead, so they stay readable.
    public const string TaskNumberMark = "<color=#2f8a2f>";
    /// <summary>
    /// Only the opening tag is swapped, so the closing tag in the text still fits.
    /// </summary>
    public const string DarkRowNumberMark = "<color=#ffe27a>";

    private Node? _bg;
    private Node? _bgCanget;
    private Image? _progress;
    private Image? _rewardBg;
    private Image? _rewardImage;
    private Node? _completeMask;
    private Text? _desc;
    private Text? _progressText;
    private Text? _reward;
    private Node? _get;
    private Node? _goto;
    private Node? _complete;

    /// <summary>The task shown; -1 for an empty row.</summary>
    public int TaskId { get; private set; } = -1;

    public bool ShowsGet => _get?.ActiveSelf ?? false;

    public bool ShowsGoto => _goto?.ActiveSelf ?? false;

    public bool ShowsComplete => _complete?.ActiveSelf ?? false;

    public string ProgressLabel => _progressText?.Content ?? "";

    public string Description => _desc?.Content ?? "";

    public float Fill => _progress?.FillAmount ?? 0f;

    public void SetData(int taskId)
    {
        // Stored even when the table has no such task; the row is then hidden, but TaskId keeps
        // the id it was given.
        TaskId = taskId;
        if (taskId == -1 || Data_Task.Get(taskId) is not { } row)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        var progress = TaskCfgExtend.GetProgress(row);
        var claimed = DataCtrl.Instance.HasGetSevenDayTaskReward(taskId);
        // With claimed, this splits the row into three exclusive states: claimed shows done,
        // complete but unclaimed shows claim, and anything else shows go.
        var canGet = progress.IsComplete && !claimed;
        // A claimed task is drawn full whatever its counter says now, and the clamp keeps an
        // overshooting counter from passing the end of the bar.
        if (_progress is not null) _progress.FillAmount = claimed ? 1f : Math.Clamp(progress.Percent(), 0f, 1f);
        var awards = TaskCfgExtend.GetAwardData(row);
        if (awards.Length > 0) _rewardImage.SetProps(awards[0].Type);
        var desc = TaskCfgExtend.GetTaskDesc(row, false);
        // A claimable row has its own background and dark text, so it keeps the original number
        // colour; only the other two states get the light gold.
        _desc.SetPlain(canGet ? desc : desc?.Replace(TaskNumberMark, DarkRowNumberMark, StringComparison.OrdinalIgnoreCase));
        // A finished or claimed task shows its target as the current value, so a counter at 7 of 5
        // reads 5 of 5.
        var current = progress.IsComplete || claimed ? progress.TargetValue : progress.CurValue;
        _progressText.SetPlain(LanguageCtrl.Instance.GetFormatById(ProgressText, UnitUtils.ConvertToUnit(current, 2), UnitUtils.ConvertToUnit(progress.TargetValue, 2)));
        _reward?.Node.SetActive(!claimed);
        // Only the first award is shown. Without awards the text is cleared, so a reused row does
        // not keep the previous task's count.
        _reward.SetPlain(awards.Length > 0 ? "X" + UnitUtils.ConvertToUnit(awards[0].Count, 2) : "");
        _bgCanget?.SetActive(canGet);
        _bg?.SetActive(!canGet);
        _completeMask?.SetActive(claimed);
        _complete?.SetActive(claimed);
        _get?.SetActive(canGet);
        // Exactly one of done, claim and go is visible after these three lines.
        _goto?.SetActive(!claimed && !canGet);
        _desc?.Set(QUColorUtils.HexToColor(canGet ? ClaimColour : OtherColour, 1f));
        _rewardBg.Set(QUColorUtils.HexToColor(canGet ? ClaimRewardBg : OtherRewardBg, 1f));
    }

    /// <summary>The claim of the row's task, through the claim event.</summary>
    public void OnGet()
    {
        if (TaskId == -1) return;
        // The controller checks again that the task is complete, unclaimed and of an unlocked day,
        // so a stale row cannot force a payment. The callback below runs whether or not anything
        // was paid.
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, TaskId));
        claimed();
    }

    /// <summary>Back to the main window, then the task's own way there.</summary>
    public void OnGoto()
    {
        // The windows are closed first, so that the jump starts from the main window. An id the
        // table does not know still closes them but leads nowhere further.
        UICtrl.CloseAndToMainWindow();
        if (Data_Task.Get(TaskId) is { } row) TaskCfgExtend.DoJump(row);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _bg = node.Find("Bg");
        _bgCanget = node.Find("BgCanget");
        _progress = node.Find("ProgressBg/Progress")?.GetComponent<Image>();
        _rewardBg = node.Find("RewardBg")?.GetComponent<Image>();
        _rewardImage = node.Find("RewardBg/RewardImage")?.GetComponent<Image>();
        _completeMask = node.Find("CompleteMask");
        _desc = node.Find("TaskDescLable")?.GetComponent<Text>();
        _progressText = node.Find("ProgressLbale")?.GetComponent<Text>();
        _reward = node.Find("RewardLable")?.GetComponent<Text>();
        _get = node.Find("GetBtn");
        _goto = node.Find("GotoBtn");
        _complete = node.Find("CompleteBtn");
        // The claim and go buttons sit on the same nodes that SetData shows and hides, so only the
        // action fitting the row's state is on offer.
        if (_get?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = OnGet;
        if (_goto?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = OnGoto;
    }
}
