/*
 * Draws the daily tasks and the achievements as two tabs of one window. OnAwake finds the nodes,
 * wraps the chest bar's children as boxes and subscribes to the claim and refresh events.
 * OnBeforeShow then picks the tab, counts today's login, starts the countdown timer and fills the
 * window. From there on, tab presses, claims and game events lead to UpdateUI, which redraws the
 * whole window from the task controllers while it is active. Hiding stops the timer; detaching
 * also unsubscribes and destroys the cards, rows and boxes.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Tasks.Daily;
using Ossary.Game.Tasks.Daily.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Achievements.Windows;

/// <summary>
/// The daily tasks and achievements window. The daily tab lists today's tasks with the chest bar of
/// boxes and the countdown to the reset; the achievements tab lists the active achievement of every
/// kind under the rank bar. It opens on the daily tab unless told otherwise.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIAchievement")]
[CloseButtonAt("#/close")]
public sealed class UIAchievement : UIWindow
{
    /// <summary>
    /// Names the countdown's timer: it is added under this key on show and removed by it on hide
    /// and on detach.
    /// </summary>
    public const string TimerKey = "UIAchievement";
    public const string SelectedTabSprite = "Assets/UnResources/UISprites/Common/tag_select";
    public const string UnselectedTabSprite = "Assets/UnResources/UISprites/Common/tag_unSelect";
    public const string CountdownTextId = "ChapterHpUI1";

    /// <summary>
    /// Cards and rows are pools: a refresh adds what is missing, reuses the rest by index and
    /// switches the surplus off, so an element is not tied to one task.
    /// </summary>
    private readonly List<ItemAchievement> _cards = [];
    private readonly List<ItemDailyTask> _dailyRows = [];
    /// <summary>
    /// Filled once in OnAwake from the children already in the layout, in child order; the index
    /// decides which box an entry shows.
    /// </summary>
    private readonly List<ItemAchieventGrid> _boxes = [];
    private Text? _title;
    private Image? _achieveBtn;
    private Image? _dailyTaskBtn;
    private Node? _achievered;
    private Node? _dailyred;
    private Node? _achievementPanel;
    private Node? _dailyTaskPanel;
    private Node? _grid;
    private Node? _dailyTaskgrid;
    private Image? _progress;
    private Text? _progressText;
    private Node? _guang;
    private Image? _rewardIcon;
    private Text? _rewardNum;
    private Node? _completeGO;
    private Text? _leftTime;
    private Image? _chestFill;
    /// <summary>
    /// Seconds gathered towards the next rewrite of the countdown text; set back to 0 at each show.
    /// </summary>
    private float _tick;

    /// <summary>The achievements tab is shown; the daily tab otherwise.</summary>
    public bool IsAchievementTab { get; private set; } = true;

    public IReadOnlyList<ItemAchievement> Cards => _cards;

    public IReadOnlyList<ItemDailyTask> DailyRows => _dailyRows;

    public IReadOnlyList<ItemAchieventGrid> Boxes => _boxes;

    /// <summary>
    /// Read back from the label, as the getters after it read their nodes, so it tells what is
    /// drawn and falls back to an empty text before OnAwake has found the label.
    /// </summary>
    public string LeftTimeText => _leftTime?.Content ?? "";

    public string RankText => _progressText?.Content ?? "";

    public float ChestFill => _chestFill?.FillAmount ?? 0f;

    public bool ShowsAchievementRedPoint => _achievered?.ActiveSelf ?? false;

    public bool ShowsDailyRedPoint => _dailyred?.ActiveSelf ?? false;

    /// <summary>The countdown to the daily reset: "Resets in: hh:mm:ss".</summary>
    public static string CountdownText() => LanguageCtrl.Instance.GetById(CountdownTextId) + ": " + TimeUtils.ToColonString(DailyActiveTaskCtrl.GetUpdateTime());

    /// <summary>
    /// On a window that is not active this only stores the choice, and the next show replaces it
    /// with the one from its arguments.
    /// </summary>
    public void SelectTab(bool achievements)
    {
        IsAchievementTab = achievements;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Events can arrive while the window is hidden; they are dropped here, because the next
        // show refreshes everything anyway.
        if (Node is not { ActiveSelf: true }) return;
        Refresh();
    }

    // The show fills the window before its node is switched on: a window opened again would
    // otherwise show the progress it had when it was last closed.
    private void Refresh()
    {
        _title.SetLocalised(IsAchievementTab ? "AchievementTitle" : "DailyTask");
        UISprite.Set(_achieveBtn, IsAchievementTab ? SelectedTabSprite : UnselectedTabSprite);
        UISprite.Set(_dailyTaskBtn, IsAchievementTab ? UnselectedTabSprite : SelectedTabSprite);
        // The red points and the chest bar are redrawn whichever tab is open; only the open tab
        // has its list filled.
        RefreshRedPoints();
        UpdateChest();
        _achievementPanel?.SetActive(IsAchievementTab);
        _dailyTaskPanel?.SetActive(!IsAchievementTab);
        if (IsAchievementTab) UpdateAchievementUI();
        else UpdateDailyTaskUI();
    }

    public void RefreshRedPoints()
    {
        _achievered?.SetActive(AchievementCtrl.CanGet());
        _dailyred?.SetActive(DailyActiveTaskCtrl.IsHaveCanClaimDailyTask());
    }

    /// <summary>
    /// Looks the nodes up by name. A node the layout lacks leaves its field null, and the drawing
    /// code skips that part, so a renamed node makes its part stay unchanged without an error.
    /// </summary>
    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.FindChildByChild("title")?.GetComponent<Text>();
        var achieveBtn = node.FindChildByChild("achieveBtn");
        var dailyTaskBtn = node.FindChildByChild("dailyTaskBtn");
        _achieveBtn = achieveBtn?.GetComponent<Image>();
        _dailyTaskBtn = dailyTaskBtn?.GetComponent<Image>();
        _achievered = node.FindChildByChild("achievered");
        _dailyred = node.FindChildByChild("dailyred");
        _achievementPanel = node.FindChildByChild("achievement");
        _dailyTaskPanel = node.FindChildByChild("dailyTask");
        // Searched below the achievements panel, like the rank bar's nodes, so a node of the same
        // name elsewhere in the window is not picked up.
        _grid = _achievementPanel?.FindChildByChild("grid");
        _dailyTaskgrid = node.FindChildByChild("dailyTaskgrid");
        _progress = _achievementPanel?.FindChildByChild("progress")?.GetComponent<Image>();
        _progressText = _achievementPanel?.FindChildByChild("progressText")?.GetComponent<Text>();
        _guang = _achievementPanel?.FindChildByChild("guang");
        var rewardIcon = _achievementPanel?.FindChildByChild("rewardIcon");
        _rewardIcon = rewardIcon?.GetComponent<Image>();
        _rewardNum = _achievementPanel?.FindChildByChild("rewardNum")?.GetComponent<Text>();
        _completeGO = _achievementPanel?.FindChildByChild("completeGO");
        _leftTime = node.FindChildByChild("leftTime")?.GetComponent<Text>();
        _chestFill = node.FindChildByChild("ProgressImage")?.GetComponent<Image>();
        if (rewardIcon?.GetComponent<ButtonPress>() is { } claimRank) ButtonClickActionMap[claimRank] = AchievementCtrl.GetPoint;
        if (achieveBtn?.GetComponent<ButtonPress>() is { } achieve) ButtonClickActionMap[achieve] = () => SelectTab(true);
        if (dailyTaskBtn?.GetComponent<ButtonPress>() is { } daily) ButtonClickActionMap[daily] = () => SelectTab(false);
        // The boxes attach to nodes that exist already instead of being created from a prefab, so
        // the layout's child count limits how many boxes can be shown.
        foreach (var child in node.FindChildByChild("#RewardNode#")?.Children ?? [])
        {
            var box = new ItemAchieventGrid();
            box.Attach(child);
            _boxes.Add(box);
        }
        // Subscribed once per awake and not per show; OnDetach has to remove the same two
        // handlers, or the events would go on calling a detached window.
        AchievementCtrl.Refreshed += UpdateUI;
        ItemDailyTask.Claimed += UpdateUI;
    }

    // The change of day has reset the daily tasks already; the window only shows the new day.
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.EventCollectTaskStateChanged)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnTasksChanged(BaseEventArgs _) => UpdateUI();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Only a first argument that is the bool true opens the achievements; no arguments, null,
        // false or another type give the daily tab.
        IsAchievementTab = args is { Length: > 0 } && args[0] is bool tab && tab;
        // Runs before the refresh below, because it creates missing daily entries and may raise
        // the login task's progress, which the rows then show.
        DailyActiveTaskCtrl.UpdateLoginCount();
        _leftTime.SetPlain(CountdownText());
        _tick = 0f;
        TimerCtrl.Instance?.AddUpdate(TimerKey, TickCountdown);
        if (Node is not null) Refresh();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        // Removed here as well as on hide, so that a window detached without being hidden leaves
        // no timer behind.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        AchievementCtrl.Refreshed -= UpdateUI;
        ItemDailyTask.Claimed -= UpdateUI;
        foreach (var card in _cards) card.Destroy();
        _cards.Clear();
        foreach (var row in _dailyRows) row.Destroy();
        _dailyRows.Clear();
        foreach (var box in _boxes) box.Destroy();
        _boxes.Clear();
        base.OnDetach();
    }

    /// <summary>
    /// Gathers frame time and rewrites the text about once a second. The remainder is kept so the
    /// rhythm does not drift: 0.98 plus a frame of 0.05 gives 1.03, the text is written and 0.03
    /// carries over. Without a current host no time is added.
    /// </summary>
    private void TickCountdown()
    {
        _tick += GameHost.Current?.Time.DeltaTime ?? 0f;
        if (_tick <= 1f) return;
        _tick -= 1f;
        _leftTime.SetPlain(CountdownText());
    }

    private void UpdateChest()
    {
        // Without a last box there is no full length to measure the bar against, so the bar and
        // its boxes stay as they are.
        if (DailyActiveTaskCtrl.LastBox() is null) return;
        if (_chestFill is { } fill) fill.FillAmount = DailyActiveTaskCtrl.ChestFill();
        for (var i = 0; i < _boxes.Count; i++)
        {
            // Box ids count from 1 while the list counts from 0: the third child shows box 3. A
            // child whose id has no table row is switched off.
            var boxId = i + 1;
            var has = Data_DailyTaskRewardBox.Check(boxId);
            _boxes[i].SetActivatedState(has);
            if (has) _boxes[i].SetData(boxId);
        }
    }

    private void UpdateAchievementUI()
    {
        var active = AchievementCtrl.ActiveIds();
        // Only the shortfall is created: with 4 cards and 6 active achievements, two are added. A
        // missing grid or a failed creation ends the loop, and the list is then drawn with the
        // cards there are.
        for (var i = _cards.Count; i < active.Count && _grid is { } grid; i++)
        {
            if (UICtrl.CreateElement<ItemAchievement>(grid, ItemAchievement.LayoutPath) is not { } card) break;
            _cards.Add(card);
        }
        // Achievements in state 1 come first, and both groups keep the order of the active list:
        // ids 5, 8, 9 with states 0, 1, 0 are shown as 8, 5, 9.
        var ordered = active.Where(static id => AchievementCtrl.GetState(id) == 1).Concat(active.Where(static id => AchievementCtrl.GetState(id) != 1)).ToList();
        for (var i = 0; i < _cards.Count; i++)
        {
            _cards[i].SetActivatedState(i < ordered.Count);
            if (i < ordered.Count) _cards[i].UpdateItem(ordered[i], i);
        }
        // Kept unclamped for the check on the glow node below; only the bar's fill is held between
        // 0 and 1.
        var full = AchievementCtrl.GetProgressPoint();
        if (_progress is { } bar) bar.FillAmount = Math.Clamp(full, 0f, 1f);
        _progressText.SetPlain(AchievementCtrl.GetProgressPointText());
        _guang?.SetActive(full >= 1f && !AchievementCtrl.IsPointMax());
        UISprite.Set(_rewardIcon, AchievementCtrl.GetPointIcon());
        _rewardNum.SetPlain(UnitUtils.ConvertToUnit(AchievementCtrl.GetPointRewardNum(), 2, false));
        _completeGO?.SetActive(AchievementCtrl.IsPointMax());
        RefreshRedPoints();
    }

    private void UpdateDailyTaskUI()
    {
        // The list arrives sorted as claimable, open, claimed, so a claim can move a task to
        // another row at the next refresh.
        var ids = DailyActiveTaskCtrl.GetSortCurCollectTaskList();
        for (var i = _dailyRows.Count; i < ids.Count && _dailyTaskgrid is { } grid; i++)
        {
            if (UICtrl.CreateElement<ItemDailyTask>(grid, ItemDailyTask.LayoutPath) is not { } row) break;
            _dailyRows.Add(row);
        }
        for (var i = 0; i < _dailyRows.Count; i++)
        {
            // SetData switches a row on again by itself, so only the rows past the end of the list
            // need switching here.
            if (i < ids.Count) _dailyRows[i].SetData(ids[i], TaskSaveType.DailyTask);
            else _dailyRows[i].SetActivatedState(false);
        }
    }
}
