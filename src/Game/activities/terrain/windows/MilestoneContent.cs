/*
 * Joins the milestone rows to the state held by ActivityRankCtrl. Refresh is the way in: it adds
 * missing rows, draws the purchase and top reward, lets UpdateList pick the row at the unlocked
 * level, and registers PlaceShortcut as a repeating update. UpdateList writes that row to
 * _followed and PlaceShortcut reads it. An award event redraws the rows alone, while a successful
 * shortcut tap runs UpdateList again. Hide must be called when the tab is left, or the update
 * stays registered.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The milestone tab: one row per level, the diamond shortcut beside the next step, the track's
/// top reward and the VIP gift. The shortcut stands outside the scrolled list, so it follows its
/// row each frame the tab is shown: the player's scrolling, the list's layout and the window's
/// tween all move the row.
/// </summary>
public sealed class MilestoneContent : UIElement
{
    /// <summary>
    /// One key for adding, finding and removing the update, so Refresh cannot register it twice.
    /// </summary>
    public const string TimerKey = "MilestoneContent";

    /// <summary>
    /// A local position, unlike the anchor's Position that PlaceShortcut copies.
    /// </summary>
    private static readonly System.Numerics.Vector2 ParkedAt = new(1000, 1000);

    private readonly List<ItemActivityMilestone> _rows = [];
    private Node? _grid;
    private Node? _taskLockRewardInfo;
    private Text? _lockInfoNum;
    private Image? _quality;
    private Image? _rewardIcon;
    private Text? _rewardDesc;
    private Node? _hadBuyDesc;
    private Node? _btnBuy;
    private Text? _buyCost;
    /// <summary>
    /// The row at the unlocked level as of the last UpdateList; null when no row has that level.
    /// </summary>
    private ItemActivityMilestone? _followed;

    public IReadOnlyList<ItemActivityMilestone> Rows => _rows;

    public bool ShowsShortcut => _taskLockRewardInfo?.ActiveSelf ?? false;

    public string ShortcutPrice => _lockInfoNum?.Content ?? "";

    public bool ShowsBuy => _btnBuy?.ActiveSelf ?? false;

    public ItemActivityMilestone? FollowedRow => _followed;

    /// <summary>
    /// May be called repeatedly: existing rows are kept, and the update is added only while the tab
    /// is visible in the hierarchy and the key is free.
    /// </summary>
    public void Refresh()
    {
        var ranks = ActivityRankCtrl.Instance;
        BuildRows(ranks.GetMilestoneMaxLv());
        ShowPurchase();
        ShowTopReward();
        UpdateList();
        if (Node is { ActiveInHierarchy: true } && TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(TimerKey)) timers.AddUpdate(TimerKey, PlaceShortcut);
    }

    /// <summary>The tab is hidden: the shortcut stops following its row.</summary>
    public void Hide() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    /// <summary>
    /// The update goes first, so PlaceShortcut is not called on rows that are already destroyed.
    /// </summary>
    public override void Destroy()
    {
        Hide();
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("rewardPanel/rewardList/grid");
        _taskLockRewardInfo = node.Find("taskLockRewardInfo");
        _lockInfoNum = node.Find("taskLockRewardInfo/btnUnlockTask/lockInfoNum")?.GetComponent<Text>();
        if (node.Find("taskLockRewardInfo/btnUnlockTask")?.GetComponent<ButtonPress>() is { } unlock) ButtonClickActionMap[unlock] = OnShortcut;
        _quality = node.Find("qualityNode/quality")?.GetComponent<Image>();
        _rewardIcon = node.Find("qualityNode/rewardIcon")?.GetComponent<Image>();
        _rewardDesc = node.Find("qualityNode/rewardDesc")?.GetComponent<Text>();
        _hadBuyDesc = node.Find("#bottom/hadBuyDesc");
        _btnBuy = node.Find("#bottom/btnBuy");
        _buyCost = _btnBuy?.Find("buyCost")?.GetComponent<Text>();
        if (_btnBuy?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = static () => ActivityRankCtrl.Instance.BuyVIPGift();
        // Claiming changes what the cells show but not which step comes next, so the rows are
        // redrawn without choosing the followed row again.
        EventActionMap[ActivityTerrainEvents.OnGetMilestoneAwardTip] = _ => RefreshRows();
        // Keeps the shortcut out of view until the first UpdateList has a row for it.
        Park();
    }

    /// <summary>The diamond shortcut: on success the list shows the new step.</summary>
    public bool OnShortcutTap()
    {
        // A refused attempt changes nothing, so the list is left as it stands.
        if (!ActivityRankCtrl.Instance.TryFinishTask()) return false;
        UpdateList();
        return true;
    }

    private void OnShortcut() => OnShortcutTap();

    private void BuildRows(int levels)
    {
        // Adds only what is missing: with 3 rows and 5 levels it makes levels 4 and 5. It stops
        // when the grid is absent or a load fails, and a later Refresh tries again from there.
        // Surplus rows are not removed if the level count falls.
        while (_rows.Count < levels && _grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemActivityMilestone.LayoutPath, _grid) is { } node)
        {
            var row = new ItemActivityMilestone();
            row.Attach(node);
            // The row is not in the list yet, so the count plus one is its level, starting at 1.
            // It comes after Attach because InitData needs the cells.
            row.InitData(_rows.Count + 1);
            _rows.Add(row);
        }
    }

    /// <summary>
    /// The buy button and the "had buy" note exclude each other; the price is set either way.
    /// </summary>
    private void ShowPurchase()
    {
        var vip = ActivityRankCtrl.Instance.VipRewardIsUnlock();
        _btnBuy?.SetActive(!vip);
        _hadBuyDesc?.SetActive(vip);
        _buyCost.SetPlain(ActivityTerrainViews.VipPrice());
    }

    private void ShowTopReward()
    {
        var ranks = ActivityRankCtrl.Instance;
        // The top reward is the VIP reward of the highest level. Without that row, or with no id
        // and amount pair, the panel keeps what it showed.
        if (!ranks.DataMilestone.TryGetValue(ranks.GetMilestoneMaxLv(), out var last) || last.VIPReward.Length < 2) return;
        _quality.SetQuality(last.VIPReward[0], true);
        _rewardIcon.SetProps(last.VIPReward[0]);
        _rewardDesc.SetPlain(Core.Texts.LanguageCtrl.Instance.GetFormatById("UIActivityTerrain26", last.Count) + ": " + Props.Backpack.GameBackpackCtrl.Instance.GetPropName(last.VIPReward[0]));
    }

    private void RefreshRows()
    {
        var lv = ActivityRankCtrl.Instance.GetUnlockMilestoneLv();
        foreach (var row in _rows) row.RefreshData(lv);
    }

    /// <summary>
    /// Redraws the rows and picks the followed one in the same pass, with one level read up front
    /// so that all of them agree.
    /// </summary>
    private void UpdateList()
    {
        // Cleared first, so a row from an earlier level is not followed when no row matches now.
        _followed = null;
        var ranks = ActivityRankCtrl.Instance;
        var lv = ranks.GetUnlockMilestoneLv();
        foreach (var row in _rows)
        {
            row.RefreshData(lv);
            if (row.RewardIndex == lv) _followed = row;
        }
        ShowPurchase();
        var (cost, _) = ranks.GetMilestoneLackTaskAndCost();
        // The shortcut shows only while finishing the step costs at least 1; the price text is
        // written even when the panel is hidden.
        _taskLockRewardInfo?.SetActive(cost >= 1);
        _lockInfoNum.SetPlain(cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Placed at once, so it does not wait for the next update, which may not be registered
        // while the tab is hidden.
        PlaceShortcut();
    }

    private void PlaceShortcut()
    {
        if (_taskLockRewardInfo is not { } panel) return;
        // The row is asked again because RefreshRows can raise its level without changing
        // _followed. If level 3 is followed and the rows have since seen level 4, the shortcut is
        // parked until UpdateList picks row 4.
        if (_followed is { } row && row.CanShowFinishTaskInfo() && row.GetLockNode() is { } anchor)
        {
            // Both rectangles laid out first, so the list's layout neither misplaces the anchor nor undoes the move.
            _ = anchor.GetComponent<RectTransform>()?.Rect;
            _ = panel.GetComponent<RectTransform>()?.Rect;
            // Written only on a difference, as this runs repeatedly and the row mostly stands
            // still.
            if (panel.Position != anchor.Position) panel.Position = anchor.Position;
        }
        else Park();
    }

    // Out of view until a row holds the next step.
    private void Park()
    {
        if (_taskLockRewardInfo is not { } panel) return;
        // Read for the same reason as in PlaceShortcut: the layout is settled before the panel is
        // moved.
        _ = panel.GetComponent<RectTransform>()?.Rect;
        if (panel.LocalPosition != ParkedAt) panel.LocalPosition = ParkedAt;
    }
}
