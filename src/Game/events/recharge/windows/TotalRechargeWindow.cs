/*
 * Runs the windows that list a recharge event's milestones. When one is shown, the base class
 * fills the rows through RefreshRows, writes the time left and starts a one-second timer; Tick
 * closes the window once the event stops, and hiding removes the timer. RefreshRows asks the
 * controller for the sorted ids and hands them to a RechargeRowList, which creates or reuses rows.
 * A claim made in a row comes back as the controller's refresh event, which runs RefreshRows
 * again.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Cells;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>
/// What the three total recharge windows share: the rules box, the list of milestones in display
/// order, the time left ticking every second, and closing at the first tick the event no longer runs.
/// </summary>
[CloseButtonAt("#/close")]
public abstract class TotalRechargeWindow : UIWindow
{
    // The rules box has a title of its own: the common title text is the quit box's question.
    public const string RulesTitle = "UITotalRecharge7";
    public const string RulesConfirm = "Common_8";
    public const string TimeText = "UITotalRecharge3";

    private Text? _time;

    /// <summary>The key of the window's 1 s timer.</summary>
    protected abstract string TimerKey { get; }

    protected abstract string ActivityKey { get; }

    protected abstract string RulesText { get; }

    /// <summary>
    /// Decides in Tick whether the window stays open; the time left shown is not consulted for
    /// that.
    /// </summary>
    protected abstract bool IsActivity();

    /// <summary>Fills the lists and the rest of the window.</summary>
    protected abstract void RefreshRows();

    public string Time => _time?.Content ?? "";

    protected Node? Panel { get; private set; }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Panel = node.Find("#");
        if (node.Find("#/info")?.GetComponent<ButtonPress>() is { } info) ButtonClickActionMap[info] = () => UITip3.Open(RulesText, RulesTitle, RulesConfirm, null);
        _time = node.Find("#/time")?.GetComponent<Text>();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        RefreshRows();
        ShowTime();
        // Removing first keeps a repeated showing from leaving two timers under one key.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
        // Until the store is ready the prices shown are defaults and claims are refused, so the
        // player is told on opening. The text id is a constant of the shared controller base, so
        // it serves all three events.
        if (!RechargeLinks.IsStoreReady()) RechargeLinks.Tip(TotalRechargeCtrl.StoreNotReadyTip);
    }

    protected override void OnBeforeHide()
    {
        // Stops the ticks before the window hides; the next showing adds the timer again.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    /// <summary>The per-second step: closes once the event is over, else shows the time left.</summary>
    public void Tick()
    {
        if (!IsActivity())
        {
            // Closing is asked for only while IsOpening holds; in both cases the method ends
            // without writing a time for an event that is over.
            if (IsOpening) ToCloseWindow();
            return;
        }
        ShowTime();
    }

    /// <summary>
    /// Negative time is raised to 0 before formatting, so an event just past its end does not show
    /// a minus.
    /// </summary>
    private void ShowTime() =>
        _time.SetPlain(LanguageCtrl.Instance.GetFormatById(TimeText, TimeUtils.ToStringPro(Math.Max(0, ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(ActivityKey)))));

    /// <summary>Shows the preview rows in the strip's cells, growing the cells as needed.</summary>
    protected static void ShowPreview(Node? content, List<ItemProp> cells, double[][] rows) =>
        RankCells.ShowRewards(content, cells, [.. rows.Where(static r => r.Length >= 2).Select(static r => new[] { (int)r[0], (int)Math.Min(int.MaxValue, r[1]) })]);
}

/// <summary>The window of total recharge event 1.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITotalRecharge")]
public sealed class UITotalRecharge : TotalRechargeWindow
{
    private readonly RechargeRowList<ItemRecherge> _list = new(ItemRecherge.LayoutPath, static () => new ItemRecherge());
    /// <summary>
    /// The last display order: unclaimed ids in table order, then claimed ones by id. With table
    /// ids 1, 2, 3, 4 and only 2 claimed it is 1, 3, 4, 2.
    /// </summary>
    private List<int> _sortId = [];

    public IReadOnlyList<ItemRecherge> Rows => _list.Rows;

    protected override string TimerKey => nameof(UITotalRecharge);

    protected override string ActivityKey => ActivityConstant.TotalRecharge;

    protected override string RulesText => "Common_399";

    protected override bool IsActivity() => TotalRechargeCtrl.Instance.IsActivity();

    public override void Destroy()
    {
        // The row list is a plain object held by this window, so its rows are destroyed here,
        // before the base class's own teardown.
        _list.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // The list creates no rows while its grid is null, so the grid has to be set before
        // RefreshRows can show anything.
        _list.Grid = Node?.Find("#/scroll/grid");
        _sortId = TotalRechargeCtrl.Instance.GetSortListReward();
    }

    /// <summary>
    /// A purchase changes progress and a claim changes the order, so both events rebuild the list.
    /// </summary>
    [EventBinding(GameEventDefines.Event_TotalRechargeUIRefresh)]
    [EventBinding(GameEventDefines.Event_RealConsumption)]
    private void OnRowsChanged(BaseEventArgs _) => RefreshRows();

    protected override void RefreshRows()
    {
        // Sorted anew each time, since a milestone just claimed moves behind the unclaimed ones.
        // Show then calls SetData on each visible row, so texts and buttons are redrawn even if
        // the order stayed the same.
        _sortId = TotalRechargeCtrl.Instance.GetSortListReward();
        _list.Show(_sortId);
    }
}

/// <summary>The window of total recharge event 2, with its preview of prizes.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITotalRecharge2")]
[CloseButtonAt("mask")]
public sealed class UITotalRecharge2 : TotalRechargeWindow
{
    private readonly RechargeRowList<ItemRecherge2> _list = new(ItemRecherge2.LayoutPath, static () => new ItemRecherge2());
    /// <summary>
    /// Cells of the prize preview, kept apart from the milestone rows and reused from one showing
    /// to the next; Destroy has to release them separately.
    /// </summary>
    private readonly List<ItemProp> _previewRewardList = [];
    private List<int> _sortId = [];
    private Node? _preview;
    private Node? _snow;

    public IReadOnlyList<ItemRecherge2> Rows => _list.Rows;

    public IReadOnlyList<ItemProp> PreviewCells => _previewRewardList;

    protected override string TimerKey => nameof(UITotalRecharge2);

    protected override string ActivityKey => ActivityConstant.TotalRecharge2;

    protected override string RulesText => "Common_392";

    protected override bool IsActivity() => TotalRecharge2Ctrl.Instance.IsActivity();

    public override void Destroy()
    {
        _list.Destroy();
        foreach (var cell in _previewRewardList) cell.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _list.Grid = Node?.Find("#/scroll/grid");
        _preview = Node?.Find("#/preview/content");
        _snow = Node?.Find("#/snow");
        _sortId = TotalRecharge2Ctrl.Instance.GetSortListReward();
    }

    [EventBinding(GameEventDefines.Event_TotalRecharge2UIRefresh)]
    [EventBinding(GameEventDefines.Event_RealConsumption)]
    private void OnRowsChanged(BaseEventArgs _) => RefreshRows();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Drawn once per showing and not in RefreshRows, so purchases and claims leave the preview
        // untouched.
        ShowPreview(_preview, _previewRewardList, TotalRecharge2Ctrl.GetPreviewRewardData());
        _snow?.SetActive(true);
    }

    protected override void OnBeforeHide()
    {
        // Turned on in OnBeforeShow and off here, so the node is active only while the window is
        // shown.
        _snow?.SetActive(false);
        base.OnBeforeHide();
    }

    protected override void RefreshRows()
    {
        // Uses event 2's own controller and ladder, so claims in the other events do not change
        // this order.
        _sortId = TotalRecharge2Ctrl.Instance.GetSortListReward();
        _list.Show(_sortId);
    }
}
