/*
 * Draws one task as a row and handles its button. SetData binds the row to a task id and draws the
 * reward, and RefreshState draws all that depends on progress, reading it anew from the task
 * controllers each time. OnGoClick either claims through DailyActiveTaskCtrl and raises Claimed,
 * or closes the task windows and jumps to the task. Rows are reused for other tasks, so nothing
 * but the id and the save type is remembered between calls.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Daily.Windows;

/// <summary>One daily task: its first reward, text and progress, and the button that claims it when complete or goes to it otherwise.</summary>
public sealed class ItemDailyTask : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDailyTask";

    /// <summary>The placement of the ad claim.</summary>
    public const string AdPlacement = "MissionReword";

    private Image? _icon;
    private Text? _point;
    private Text? _desc;
    private Image? _progress;
    private Text? _progressText;
    private Node? _goBtn;
    private Image? _goBtnImage;
    private Text? _goBtnText;
    private Node? _btnAd;
    private Node? _complete;

    /// <summary>
    /// The event is static and would keep its subscribers across a reset of the static state, so
    /// the registered callback drops them.
    /// </summary>
    static ItemDailyTask() => StaticState.Register(static () => Claimed = null);

    /// <summary>Raised after a claim from a row, for the window to redraw.</summary>
    public static event Action? Claimed;

    public int TaskId { get; private set; } = -1;

    public TaskSaveType SaveType { get; private set; } = TaskSaveType.DailyTask;

    public string Desc => _desc?.Content ?? "";

    public string ProgressText => _progressText?.Content ?? "";

    public string ButtonText => _goBtnText?.Content ?? "";

    public bool ShowsClaimed => _complete?.ActiveSelf ?? false;

    /// <summary>
    /// Has to run before the row is of use: until then TaskId is -1. An id without a table row
    /// hides the row, and a later valid id switches it on again.
    /// </summary>
    public void SetData(int taskId, TaskSaveType saveType)
    {
        TaskId = taskId;
        SaveType = saveType;
        if (TaskCtrl.GetCfg(taskId) is not { } row)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        var awards = TaskCfgExtend.GetAwardData(row);
        if (awards.Length > 0)
        {
            UISprite.Set(_icon, GameBackpackCtrl.Instance.GetPropIcon(awards[0].Type));
            _point.SetPlain(UnitUtils.ConvertToUnit(awards[0].GetShowAwardCount(), 2, false));
        }
        RefreshState();
    }

    public void RefreshState()
    {
        // Looked up again because this method can also be called by itself, without SetData having
        // checked the id just before.
        if (TaskCtrl.GetCfg(TaskId) is not { } row)
        {
            SetActivatedState(false);
            return;
        }
        var claimed = DailyActiveTaskCtrl.IsGotDailyTaskAward(TaskId);
        var progress = TaskCfgExtend.GetProgress(row);
        var complete = progress.IsComplete;
        _complete?.SetActive(claimed);
        _goBtn?.SetActive(!claimed);
        // The ad button joins the normal one only when the task is complete, unclaimed, marked for
        // ads in its row, and an ad is available.
        _btnAd?.SetActive(!claimed && row.IsAdGet && complete && TaskLinks.Ads.IsAvailable);
        UISprite.Set(_goBtnImage, complete ? ItemTask.ClaimSprite : ItemTask.GoSprite);
        _goBtnText.SetLocalised(complete ? ItemTask.ClaimTextId : ItemTask.GoTextId);
        var desc = TaskCfgExtend.GetTaskDesc(row, false);
        // When the task yields only the error text, the description of its task type is used
        // instead, with the target value filled in.
        if (desc == TaskCfgExtend.ErrorText && Data_TaskType.Get(row.TaskType) is { } kind)
        {
            desc = LanguageCtrl.Instance.GetFormatById(kind.Desc, UnitUtils.ConvertToUnit(progress.TargetValue, 2, false));
        }
        _desc.SetPlain(desc ?? "");
        // A complete task shows its target as the current value, so 12 counted towards a target of
        // 10 does not print more than the target.
        var current = complete ? progress.TargetValue : progress.CurValue;
        // The check for a target of 0 comes before the division and gives a full bar. An open task
        // with 3 of 10 fills 0.3 of it.
        if (_progress is { } fill) fill.FillAmount = complete ? 1f : progress.TargetValue == 0 ? 1f : Math.Clamp((float)(current / progress.TargetValue), 0f, 1f);
        _progressText.SetPlain(UnitUtils.ConvertToUnit(current, 2, false) + "/" + UnitUtils.ConvertToUnit(progress.TargetValue, 2, false));
    }

    /// <summary>Claims a complete task; otherwise closes the windows over the map and goes to where the task is done.</summary>
    public void OnGoClick()
    {
        // Completion is read again at the click and not taken from the drawn button, since
        // progress may have changed after the last refresh.
        if (TaskCtrl.GetCfg(TaskId) is not { } row) return;
        if (TaskCfgExtend.GetProgress(row).IsComplete)
        {
            if (!DailyActiveTaskCtrl.ClaimTask(TaskId)) return;
            // RefreshState reads TaskId afresh, so it draws whichever task the row holds by now,
            // even if the claim's own event has led to the rows being sorted again.
            RefreshState();
            Claimed?.Invoke();
            return;
        }
        // Both windows are closed before the jump, so they do not cover the place it leads to.
        TaskLinks.Screens.CloseWindow("UIAchievement");
        TaskLinks.Screens.CloseWindow("UIBattlePass1");
        TaskCfgExtend.DoJump(row);
    }

    protected override void OnAwake()
    {
        if (Node?.Find("node") is not { } node) return;
        _icon = node.Find("icon")?.GetComponent<Image>();
        _point = node.Find("icon/point")?.GetComponent<Text>();
        _desc = node.Find("desc")?.GetComponent<Text>();
        _progress = node.Find("#/progress")?.GetComponent<Image>();
        _progressText = node.Find("#/progressText")?.GetComponent<Text>();
        _goBtn = node.Find("GoBtn");
        _goBtnImage = _goBtn?.GetComponent<Image>();
        _goBtnText = node.Find("GoBtn/GoBtnText")?.GetComponent<Text>();
        _btnAd = node.Find("BtnAd");
        _complete = node.Find("complete");
        if (_goBtn?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = OnGoClick;
        // The ad button hands OnGoClick to the ad call as its callback, so a claim made that way
        // passes the same completion check as a plain press.
        if (_btnAd?.GetComponent<ButtonPress>() is { } ad) ButtonClickActionMap[ad] = () => TaskLinks.Ads.ShowReward(AdPlacement, OnGoClick);
    }
}
