using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>
/// One main-line task in full: its icon, text, progress and every reward, with the claim, the
/// claim that doubles the rewards after a rewarded ad, and the go button.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UITaskInfo")]
[CloseButtonAt("#panel/#1/close")]
public sealed class UITaskInfo : UIWindow
{
    public const string ClaimedTextId = "Common_191";
    public const string NotFinishedTextId = "Common_192";

    /// <summary>The placement of the doubled claim's ad.</summary>
    public const string AdPlacement = "task";

    private readonly List<UITaskAwardItem> _awards = [];
    private Image? _taskIcon;
    private Text? _desc;
    private Image? _slider;
    private Text? _progressText;
    private Node? _btnGet;
    private Node? _btnGetVideo;
    private Node? _btnJump;

    public int TaskID { get; private set; } = -1;

    /// <summary>The task that replaced the claimed one.</summary>
    public int NewTaskID { get; private set; } = -1;

    public IReadOnlyList<UITaskAwardItem> Awards => _awards;

    public string Desc => _desc?.Content ?? "";

    public string ProgressText => _progressText?.Content ?? "";

    public bool ShowsClaim => _btnGet?.ActiveSelf ?? false;

    public bool ShowsAdClaim => _btnGetVideo?.ActiveSelf ?? false;

    public bool ShowsGo => _btnJump?.ActiveSelf ?? false;

    public static UITaskInfo? Open(int taskID)
    {
        if (taskID < 1)
        {
            TaskLinks.Screens.Tip(TaskCtrl.AllFinishedTextId);
            return null;
        }
        return UICtrl.OpenWindow<UITaskInfo>(taskID);
    }

    /// <summary>Opens the window on the first slot while its task is not complete (a tutorial action).</summary>
    public static void OpenGuide()
    {
        var first = TaskCtrl.InitAndGetCurrentTaskIDs().FirstOrDefault(-1);
        if (first > 0 && !TaskCtrl.IsComplete(first)) Open(first);
    }

    /// <summary>Closes the window; the camera goes to the task's site and the tutorial's arrow points at it.</summary>
    public void JumpGuide()
    {
        UICtrl.CloseWindow(this);
        if (TaskCtrl.GetCfg(TaskID) is not { } row) return;
        var work = SiteServices.WorkPositions.GetSiteVenueWorkPos(row.Param(0), 0);
        TaskLinks.Screens.MoveCamera(work, -1f);
        TaskCtrl.ShowArrow(work + new System.Numerics.Vector3(0f, 1f, 0f), TaskCfgExtend.ArrowSeconds, true, 1f);
    }

    /// <summary>
    /// Goes to where the task is done, then closes. The task list this window was opened from goes
    /// first, as a row's own go puts it away: left open it would cover the camera's move and the arrow.
    /// </summary>
    public void Go()
    {
        UICtrl.CloseWindow<UITaskInfo2>();
        if (TaskCtrl.GetCfg(TaskID) is { } row) TaskCfgExtend.DoJump(row);
        UICtrl.CloseWindow(this);
    }

    /// <summary>The player closes the window (its close button or the back key): the tutorial hears of it while the task is still to claim.</summary>
    public override void ToCloseWindow()
    {
        UICtrl.CloseWindow(this);
        if (!TaskCtrl.CanGetAward(TaskID)) MainTaskClaim.OfferGuide(MainTaskClaim.ClosedGuideTrigger, TaskID);
    }

    /// <summary>
    /// Claims the task with the rewards times <paramref name="mul"/> and closes; a task claimed
    /// already or not finished yet is refused with its tip and the window stays.
    /// </summary>
    public void Claim(int mul)
    {
        if (TaskCtrl.IsTaskAwardGet(TaskID))
        {
            TaskLinks.Screens.Tip(ClaimedTextId);
            return;
        }
        if (!TaskCtrl.CanGetAward(TaskID))
        {
            TaskLinks.Screens.Tip(NotFinishedTextId);
            return;
        }
        NewTaskID = MainTaskClaim.Claim(TaskID, mul);
        UICtrl.CloseWindow(this);
        MainTaskClaim.OfferGuide(MainTaskClaim.ClaimedGuideTrigger);
    }

    public void ShowTask(int taskID)
    {
        if (taskID < 1)
        {
            LogUtils.Error("Error taskid:" + taskID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (TaskCtrl.GetCfg(taskID) is not { } row) return;
        TaskID = taskID;
        UISprite.Set(_taskIcon, TaskCfgExtend.GetTaskIcon(row));
        _desc.SetPlain(TaskCfgExtend.GetTaskDesc(row, false) ?? "");
        var progress = TaskCfgExtend.GetProgress(row);
        if (_slider is { } slider) slider.FillAmount = progress.TargetValue == 0 ? 1f : Math.Clamp((float)(progress.CurValue / progress.TargetValue), 0f, 1f);
        _progressText.SetPlain(progress.ProgressString());
        var awards = TaskCfgExtend.GetAwardData(row);
        for (var i = 0; i < _awards.Count; i++)
        {
            _awards[i].SetShow(i < awards.Length);
            if (i < awards.Length) _awards[i].InitItem(awards[i]);
        }
        var claimable = TaskCtrl.CanGetAward(taskID);
        _btnGet?.SetActive(claimable);
        _btnGetVideo?.SetActive(claimable && TaskLinks.Ads.IsAvailable);
        _btnJump?.SetActive(!claimable);
        if (claimable && TaskLinks.Ads.IsAvailable) TaskLinks.Screens.Event("gt_ad_btn_show", "ad_pos", "task");
    }

    protected override void OnAwake()
    {
        if (Node?.Find("#panel") is not { } panel) return;
        _taskIcon = panel.Find("#2/taskIcon")?.GetComponent<Image>();
        _desc = panel.Find("#2/desc")?.GetComponent<Text>();
        _slider = panel.Find("#2/taskSlider/fill")?.GetComponent<Image>();
        _progressText = panel.Find("#2/taskSlider/progressText")?.GetComponent<Text>();
        _btnGet = panel.Find("#2/btnGet");
        _btnGetVideo = panel.Find("#2/btnGetVideo");
        _btnJump = panel.Find("#2/btnJump");
        if (_btnGet?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = () => Claim(1);
        if (_btnGetVideo?.GetComponent<ButtonPress>() is { } video) ButtonClickActionMap[video] = () => TaskLinks.Ads.ShowReward(AdPlacement, () => Claim(2));
        if (_btnJump?.GetComponent<ButtonPress>() is { } jump) ButtonClickActionMap[jump] = Go;
        foreach (var child in panel.Find("#2/#award/layout")?.Children ?? [])
        {
            var cell = new UITaskAwardItem();
            cell.Attach(child);
            _awards.Add(cell);
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        NewTaskID = -1;
        if (args is { Length: > 0 } && args[0] is int id) ShowTask(id);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        MainTaskClaim.OfferGuide(MainTaskClaim.ShownGuideTrigger, TaskID);
    }

    protected override void OnDetach()
    {
        foreach (var cell in _awards) cell.Destroy();
        _awards.Clear();
        base.OnDetach();
    }
}
