/*
 * Shows the seven-day event's window and keeps it in step with the save and the event's schedule.
 * OnAwake wraps the prefab's existing nodes in boxes, day tabs and task rows once, and later draws
 * only feed those items new data. Opening goes through OnBeforeShow straight to Redraw, while
 * events, tab taps and task rows go through RefreshIfShown, which first checks that the window is
 * open and the event still runs. SelectDay is the one piece of view state: it decides which tasks
 * the rows show and which day is passed to the tabs.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>
/// The seven-day window: the day tabs, the tasks of the selected day, the count boxes over the
/// claimed-task bar, the time left and claim all. Every rule is the controller's; the window draws
/// them and passes taps on. It closes itself at a refresh once the event no longer runs.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISevenDay")]
[CloseButtonAt("CloseBtn")]
[CloseButtonAt("mask")]
public sealed class UISevenDay : UIWindow
{
    public const string GreenButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string GrayButton = "Assets/UnResources/UISprites/Common/btn_gray";
    public const string TimeText = "UISevenDay2";
    public const string ProgressText = "UISevenDay3";
    public const string LockedDayTip = "UISevenDay12";

    private readonly List<ItemSevenDayReward> _itemSevenDayRewards = [];
    private readonly List<ItemDayNode> _itemDayNodes = [];
    private readonly List<ItemDayTask> _itemDayTasks = [];
    private Node? _top;
    private Text? _time;
    private Image? _getAll;
    private Node? _topReward;
    private Image? _progress;
    private Text? _progressText;

    /// <summary>The day whose tasks show; -1 until a day is unlocked.</summary>
    public int SelectDay { get; private set; } = -1;

    public IReadOnlyList<ItemSevenDayReward> Boxes => _itemSevenDayRewards;

    public IReadOnlyList<ItemDayNode> Tabs => _itemDayNodes;

    public IReadOnlyList<ItemDayTask> Rows => _itemDayTasks;

    public string Time => _time?.Content ?? "";

    public string Progress => _progressText?.Content ?? "";

    public float ProgressFill => _progress?.FillAmount ?? 0f;

    public string GetAllSprite => _getAll?.SpritePath ?? "";

    private static SevenDayCtrl Ctrl => SevenDayCtrl.Instance;

    /// <summary>
    /// The count of login days, or 0 without save data. Tabs count from 1, so 0 leaves each of them
    /// locked and selects no day.
    /// </summary>
    private static int Day => DataCtrl.Instance.Data is null ? 0 : DataCtrl.Instance.CurrentSevenDayLoginCount;

    /// <summary>Claim all, while something can be claimed.</summary>
    public void OnGetAll()
    {
        if (DataCtrl.Instance.Data is null || !Ctrl.HasSevenDayRewardCanGet()) return;
        Ctrl.GetAllReward();
        // The claim event may reach the window before the controller records the claim: draw once all is recorded.
        RefreshIfShown();
    }

    /// <summary>A tab's tap: a locked day says when it opens; an open one becomes the selected day.</summary>
    public void OnDayClick(int day)
    {
        // With a login count of 3, a tap on tab 4 gives the tip and a tap on tab 3 selects it.
        if (Day < day)
        {
            TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(LockedDayTip, day), false);
            return;
        }
        SelectedDay(day);
    }

    public override void ToCloseWindow()
    {
        // OnBeforeShow switches these two nodes on again, so the pair must stay matched or a
        // reopened window would lack its top parts.
        _top?.SetActive(false);
        _topReward?.SetActive(false);
        base.ToCloseWindow();
    }

    public override void Destroy()
    {
        // The window created these items itself, so it also ends them, before the base class ends
        // the window.
        foreach (var item in _itemSevenDayRewards) item.Destroy();
        foreach (var item in _itemDayNodes) item.Destroy();
        foreach (var item in _itemDayTasks) item.Destroy();
        _itemSevenDayRewards.Clear();
        _itemDayNodes.Clear();
        _itemDayTasks.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _top = node.Find("TopNode");
        _time = node.Find("TopNode/LeaveTimeLable")?.GetComponent<Text>();
        _getAll = node.Find("#BottomNode/#Foot/GetAllBtn")?.GetComponent<Image>();
        _topReward = node.Find("#BottomNode/TopRewardNode");
        _progress = node.Find("#BottomNode/TopRewardNode/#ProgressBg/Progress")?.GetComponent<Image>();
        _progressText = node.Find("#BottomNode/TopRewardNode/TaskProgressLable")?.GetComponent<Text>();
        if (node.Find("#BottomNode/#Foot/GetAllBtn")?.GetComponent<ButtonPress>() is { } all) ButtonClickActionMap[all] = OnGetAll;
        // CompleteTaskCount doubles as the box's id: the box looks its row up by this number, so
        // it has to equal the row's key.
        var boxes = Data_SevenDayTaskCountReward.Data.Values.Select(static r => r.CompleteTaskCount).ToList();
        var i = 0;
        foreach (var child in Items(node, "#RewardNode#"))
        {
            var box = new ItemSevenDayReward();
            box.Attach(child);
            // With 5 table rows and 6 nodes, nodes 0 to 3 become chests, node 4 the prize box, and
            // node 5 gets -1 and hides.
            box.SetData(i < boxes.Count ? boxes[i] : -1, i == boxes.Count - 1);
            _itemSevenDayRewards.Add(box);
            i++;
        }
        i = 0;
        foreach (var child in Items(node, "#ItemDayNode#"))
        {
            // The increment comes first, so the first tab is day 1, matching the login count it is
            // compared with.
            var tab = new ItemDayNode(++i, OnDayClick);
            tab.Attach(child);
            _itemDayNodes.Add(tab);
        }
        foreach (var child in Items(node, "#ItemDayTask#"))
        {
            // The row receives the window's refresh as a callback, so it can ask for a redraw
            // without knowing the window.
            var row = new ItemDayTask(RefreshIfShown);
            row.Attach(child);
            _itemDayTasks.Add(row);
        }
        if (Day > 0) SelectDay = Day;
    }

    [EventBinding(GameEventDefines.Event_GetSevenDayTaskReward)]
    [EventBinding(GameEventDefines.Event_SevenDayTaskUpdate)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnTasksChanged(BaseEventArgs _) => RefreshIfShown();

    [EventBinding(GameEventDefines.Event_GetSevenDayTaskCountReward)]
    private void OnCountReward(BaseEventArgs _)
    {
        // Only the boxes are redrawn for this event, without the check in RefreshIfShown that
        // closes the window.
        if (IsOpening) RefreshBoxes();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _top?.SetActive(true);
        _topReward?.SetActive(true);
        if (DataCtrl.Instance.Data is null) return;
        // Each opening returns to the newest unlocked day, even when an earlier tab was selected
        // last time. A count of 0 keeps the selection as it is.
        if (Day > 0 && Day != SelectDay) SelectDay = Day;
        // Neither IsOpening nor the event's running is checked on this path; an event that is over
        // closes the window at the next refresh instead.
        Redraw();
    }

    /// <summary>The refresh on the event's news; only while shown.</summary>
    public void RefreshIfShown()
    {
        if (!IsOpening) return;
        // Data is tested first because the controller's answers, and the drawing after them,
        // depend on the save.
        if (DataCtrl.Instance.Data is null || !Ctrl.IsActivity())
        {
            ToCloseWindow();
            return;
        }
        Redraw();
    }

    private void SelectedDay(int day)
    {
        // A tap on the day already selected costs no redraw.
        if (day <= 0 || day == SelectDay) return;
        SelectDay = day;
        RefreshIfShown();
    }

    private void Redraw()
    {
        foreach (var tab in _itemDayNodes) tab.Refresh(SelectDay);
        RefreshTasks();
        // The floor of 0 keeps an event that has run out from showing a negative time.
        _time.SetPlain(LanguageCtrl.Instance.GetFormatById(TimeText, TimeUtils.ToStringPro(Math.Max(0, ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(ActivityConstant.SevenDaysOfHappiness)))));
        var claimed = DataCtrl.Instance.GetSevenDayTaskRewardCount();
        var total = Data_SevenDaysOfHappinessTask.Data.Count;
        _progressText.SetPlain(LanguageCtrl.Instance.GetFormatById(ProgressText, claimed, total));
        // The cast avoids integer division: 14 claimed of 56 fills 0.25, where whole numbers would
        // give 0. An empty table gives an empty bar instead of a division by zero, and the clamp
        // holds a count above the table's size at full.
        if (_progress is not null) _progress.FillAmount = total == 0 ? 0f : Math.Clamp((float)claimed / total, 0f, 1f);
        _getAll.Set(Ctrl.HasSevenDayRewardCanGet() ? GreenButton : GrayButton);
        RefreshBoxes();
    }

    private void RefreshTasks()
    {
        // Before a day is unlocked SelectDay is -1, so the list is empty and each row is handed -1
        // below.
        var tasks = SelectDay <= 0 ? [] : Ctrl.SortSevenDayTasks(GameActivityCfgHelper.GetSevenDayTaskByDay(SelectDay).ToList(), SelectDay);
        // The loop runs over the rows, not the tasks, so rows left from a fuller day are reset:
        // with 5 tasks and 7 rows, rows 5 and 6 get -1.
        for (var i = 0; i < _itemDayTasks.Count; i++) _itemDayTasks[i].SetData(i < tasks.Count ? tasks[i] : -1);
    }

    private void RefreshBoxes()
    {
        foreach (var box in _itemSevenDayRewards) box.Refresh();
    }

    /// <summary>
    /// The children are copied to a list, so attaching items during the loop cannot disturb the
    /// walk. A missing container gives no items.
    /// </summary>
    private static IEnumerable<Node> Items(Node node, string container) => node.FindChildByChild(container)?.Children.ToList() ?? [];
}
