using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>
/// The task-complete toast over the task bar: it grows in with the task's short text, fills its
/// bar, turns to the finished layout with the first reward, and fades. A tap on the finished layout
/// claims the task, a tap on the other goes to where it is done.
/// </summary>
public sealed class UITaskItem : UIElement
{
    public const string LayoutPath = "Prefabs/UI/UITaskItem";

    private static UITaskItem? _shared;

    private CanvasGroup? _bg;
    private Node? _taskNode;
    private Node? _taskFinishNode;
    private ButtonPress? _taskButton;
    private ButtonPress? _finishButton;
    private Text? _taskDesc;
    private Image? _taskProgress;
    private Text? _progress;
    private Image? _awardIcon1;
    private Image? _awardIcon2;
    private Text? _awardNum;
    private Node? _reminder;
    private Sequence? _anim;
    private Tween? _pulse;

    static UITaskItem() => StaticState.Register(static () => _shared = null);

    /// <summary>The one toast of the tip layer, once a task has completed.</summary>
    public static UITaskItem? Shared => _shared is { Node: { } node } && Node.IsAlive(node) ? _shared : null;

    public int TaskID { get; private set; } = -1;

    /// <summary>The finished layout has shown once since the task was set.</summary>
    public bool IsComplete { get; private set; }

    public bool ShowsFinished => _taskFinishNode?.ActiveSelf ?? false;

    public string DescText => _taskDesc?.Content ?? "";

    /// <summary>
    /// Shows the toast for a task that has just completed, at the task bar; nothing while the reward
    /// window shows its equipment or new-career form, which the toast must not cover.
    /// </summary>
    public static void TaskCompleteTip(int taskId)
    {
        if (TaskLinks.Screens.IsRewardFormShowing) return;
        if (Shared is not { } toast)
        {
            if (UICtrl.GetGroupTip() is not { } layer) return;
            toast = UICtrl.CreateElement<UITaskItem>(layer, LayoutPath);
            if (toast?.Node is not { } node) return;
            node.SetAsLastSibling();
            _shared = toast;
        }
        // Placed at each show: the bar rises out of a site window's way, where tasks are most often done.
        if (toast.Node is { } shown && Mainscreen.Taskbar.MainTaskBar.Current?.GetTaskPos() is { } at) UIPlace.SetPosition(shown, at);
        toast.Show(true);
        toast.PlayCompleteAnim(taskId, null);
    }

    public void SetData(int taskId)
    {
        TaskID = taskId;
        IsComplete = false;
        SetActivatedState(taskId > 0);
    }

    public void Show(bool isShow) => SetActivatedState(isShow);

    public void UpdateView()
    {
        if (TaskID < 1 || TaskCtrl.GetCfg(TaskID) is not { } row) return;
        var progress = TaskCfgExtend.GetProgress(row);
        if (progress.IsComplete)
        {
            _taskNode?.SetActive(false);
            _taskFinishNode?.SetActive(true);
            _reminder?.SetActive(row.IsReminder);
            ShowFirstReward(row);
            if (!IsComplete && _taskFinishNode is { } finish && finish.Host is not null)
            {
                _pulse?.Kill();
                var pulse = Tween.Sequence(finish.Host);
                pulse.Append(finish.DoScale(1.2f, 0.3f)).AppendInterval(0.4f).Append(finish.DoScale(1f, 0.3f));
                _pulse = pulse;
            }
        }
        else
        {
            _taskNode?.SetActive(true);
            _taskFinishNode?.SetActive(false);
            _reminder?.SetActive(false);
            _taskDesc.SetPlain(TaskCfgExtend.GetTaskDesc(row, true) ?? "");
            _progress.SetPlain(progress.ProgressString());
            if (_taskProgress is { } fill) fill.FillAmount = progress.TargetValue == 0 ? 1f : Math.Clamp((float)(progress.CurValue / progress.TargetValue), 0f, 1f);
        }
        IsComplete = true;
        UISprite.Set(_awardIcon1, TaskCfgExtend.GetTaskIcon(row));
    }

    /// <summary>The complete animation: grow in with the short text, fill the bar, switch to the reward, pop and fade.</summary>
    public void PlayCompleteAnim(int taskId, Action? action)
    {
        SetData(taskId);
        _anim?.Kill();
        if (_bg is { } group)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
            group.Alpha = 1f;
        }
        SetButtons(false);
        if (taskId < 1 || TaskCtrl.GetCfg(taskId) is not { } row || Node is not { } node) return;
        _taskNode?.SetActive(true);
        _taskFinishNode?.SetActive(false);
        _taskDesc.SetPlain(TaskCfgExtend.GetTaskDesc(row, true) ?? "");
        _progress?.Node.SetActive(false);
        UISprite.Set(_awardIcon1, TaskCfgExtend.GetTaskIcon(row));
        ShowFirstReward(row);
        if (_taskProgress is { } fill) fill.FillAmount = 0f;
        if (node.Host is not { } host)
        {
            ShowFinished();
            return;
        }
        node.LocalScale = Vector2.Zero;
        var anim = Tween.Sequence(host);
        anim.Append(node.DoScale(1f, 0.3f));
        if (_taskProgress is { } bar) anim.Append(Tween.To(node, () => bar.FillAmount, v => bar.FillAmount = v, 1f, 1f));
        anim.AppendCallback(() =>
        {
            ShowFinished();
            node.LocalScale = new Vector2(1.2f, 1.2f);
        });
        anim.Append(node.DoScale(1f, 0.5f));
        if (_bg is { } fade) anim.Append(Tween.To(node, () => fade.Alpha, a => fade.Alpha = a, 0f, 0.5f));
        anim.AppendCallback(() => Show(false));
        _anim = anim;
    }

    public override void Destroy()
    {
        _anim?.Kill();
        _pulse?.Kill();
        if (_shared == this) _shared = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node?.Find("bg") is not { } bg) return;
        _bg = bg.GetComponent<CanvasGroup>();
        _taskNode = bg.Find("taskNode");
        _taskFinishNode = bg.Find("taskFinishNode");
        _taskButton = _taskNode?.GetComponent<ButtonPress>();
        _finishButton = _taskFinishNode?.GetComponent<ButtonPress>();
        _taskDesc = bg.Find("taskNode/#descMask/taskDesc")?.GetComponent<Text>();
        _taskProgress = bg.Find("taskNode/taskProgress/fill")?.GetComponent<Image>();
        _progress = bg.Find("taskNode/taskProgress/progress")?.GetComponent<Text>();
        _awardIcon1 = bg.Find("taskNode/awardBg1/awardIcon1")?.GetComponent<Image>();
        _awardIcon2 = bg.Find("taskFinishNode/awardBg2/awardIcon2")?.GetComponent<Image>();
        _awardNum = bg.Find("taskFinishNode/awardBg2/awardNum")?.GetComponent<Text>();
        _reminder = bg.Find("taskFinishNode/reminder");
        if (_taskButton is { } go) ButtonClickActionMap[go] = OnGuideToTarget;
        if (_finishButton is { } claim) ButtonClickActionMap[claim] = OnGetAward;
        EventActionMap[GameEventDefines.Event_Change_Language] = _ => UpdateView();
    }

    private void ShowFinished()
    {
        _taskNode?.SetActive(false);
        _taskFinishNode?.SetActive(true);
        // The label first starts with its node; read its text now so the pop never shows an empty band.
        _taskFinishNode?.Find("doneText")?.GetComponent<MyText>()?.ShowText();
        if (TaskCtrl.GetCfg(TaskID) is { } row) _reminder?.SetActive(row.IsReminder);
    }

    private void ShowFirstReward(Data_TaskClass row)
    {
        var awards = TaskCfgExtend.GetAwardData(row);
        _awardIcon2?.Node.SetActive(awards.Length > 0);
        if (awards.Length == 0)
        {
            _awardNum.SetPlain("");
            return;
        }
        UISprite.Set(_awardIcon2, Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(awards[0].Type));
        _awardNum.SetPlain(UnitUtils.ConvertToUnit(awards[0].GetShowAwardCount(), 2, false));
    }

    private void SetButtons(bool enabled)
    {
        if (_taskButton is { } go) go.Interactable = enabled;
        if (_finishButton is { } claim) claim.Interactable = enabled;
    }

    private void OnGuideToTarget()
    {
        if (BottomTabBarWindow("UIUpgrade1") is { IsOpening: true } upgrade) upgrade.ToCloseWindow();
        if (TaskCtrl.GetCfg(TaskID) is { } row) TaskCfgExtend.DoJump(row);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
    }

    // The toast's claim is checked like every other: a task claimed meanwhile shows the refusal tip.
    private void OnGetAward()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
        MainTaskClaim.Claim(TaskID, 1);
    }

    private static UIWindow? BottomTabBarWindow(string name) => Mainscreen.BottomTabBar.FindWindow(name);
}
