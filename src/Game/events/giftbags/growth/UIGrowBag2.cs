/*
 * Shows the growth pack's reward ladder and passes its buttons on to UIGrowBag2Ctrl and
 * GiftPackLinks, which own the rules and the saved state. UpdateUI is the one redraw: it creates
 * the row objects when there are none, then refills them in the controller's display order. It
 * runs before each show, after a claim, from UpdateOpen, and on purchase or chapter-group events
 * while the window is open. Between showing and hiding, a per-frame timer updates just the time
 * text.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.GiftBags.Packs;
using Ossary.Game.Props.Cells;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Growth;

/// <summary>
/// The growth pack's window: the ladder of rows in claim order, the current chapter group, the
/// offer's time left and, until the pack is owned, its buy button. Once owned the list takes the
/// buy button's place.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGrowBag2")]
[CloseButtonAt("#/close")]
[CloseButtonAt("mask")]
public sealed class UIGrowBag2 : UIWindow
{
    /// <summary>
    /// Differs from the keys of the icon's and the controller's timers, so removing this one leaves
    /// those two running.
    /// </summary>
    public const string TimerKey = "UIGrowBag2";
    public const string LevelText = "Common_263";
    public const string TimeText = "Common_271";

    /// <summary>The list's bottom edge above the window's, with the buy button shown and once it is gone.</summary>
    public const float ListBottomWithBuy = 250f;
    public const float ListBottomOwned = 40f;

    /// <summary>
    /// Rows stand for positions, not fixed ids: each redraw may give a row another id.
    /// </summary>
    private readonly List<ItemGrowBag2> _rows = [];
    private Node? _grid;
    private ScrollRect? _scroll;
    private RectTransform? _listArea;
    private Text? _level;
    private Text? _time;
    private Text? _price;
    private Node? _buy;

    public IReadOnlyList<ItemGrowBag2> Rows => _rows;

    public bool ShowsBuy => _buy?.ActiveSelf ?? false;

    public string Level => _level?.Content ?? "";

    public string Time => _time?.Content ?? "";

    public string Price => _price?.Content ?? "";

    /// <summary>Refreshes the window when it is open.</summary>
    public static void UpdateOpen()
    {
        if (UICtrl.GetOpenWindow<UIGrowBag2>() is { IsOpening: true } window) window.UpdateUI();
    }

    public void UpdateUI()
    {
        if (Node is null) return;
        // Rows are built once and reused. If the first load fails the list stays empty, so the
        // next redraw tries again.
        if (_rows.Count == 0) CreateRows();
        var order = UIGrowBag2Ctrl.DisplayOrder();
        // With ids 1 to 3, where 1 is claimed, 2 payable and 3 not yet reached, the order is 2, 3,
        // 1, and the three row objects take those ids from the top. A row beyond the order's end
        // is switched off.
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < order.Count;
            _rows[i].SetActivatedState(shown);
            if (shown) _rows[i].SetData(order[i]);
            _rows[i].Node?.SetSiblingIndex(i);
        }
        _level.SetPlain(LanguageCtrl.Instance.GetFormatById(LevelText, GiftPackLinks.ChapterGroup()));
        var owned = UIGrowBag2Ctrl.IsPurchase();
        _buy?.SetActive(!owned);
        _price.SetPlain(GiftPackLinks.Price(UIGrowBag2Ctrl.ProductId));
        if (_scroll is not null) _scroll.VerticalNormalizedPosition = 1f;
        // Only the bottom edge moves and X is kept: going from 250 to 40 gives the list the 210
        // units the buy button needed.
        if (_listArea is not null) _listArea.OffsetMin = new Vector2(_listArea.OffsetMin.X, owned ? ListBottomOwned : ListBottomWithBuy);
        // Fills the time at once, since the timer is added only after the window has shown.
        ShowTime();
    }

    /// <summary>The claim of any row: every payable row at once.</summary>
    public void Claim()
    {
        // The controller shows a tip and pays nothing while the pack is not owned. The redraw then
        // moves newly claimed rows to the end.
        UIGrowBag2Ctrl.Claim();
        UpdateUI();
    }

    public void Buy() => GiftPackLinks.Buy(UIGrowBag2Ctrl.ProductId);

    public override void Destroy()
    {
        // Rows are created by this window, so it destroys them itself, before its own teardown.
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("#/scroll/grid");
        var scroll = node.Find("#/scroll");
        _scroll = scroll?.GetComponent<ScrollRect>();
        _listArea = scroll?.GetComponent<RectTransform>();
        _level = node.Find("#/level")?.GetComponent<Text>();
        _time = node.Find("#/time")?.GetComponent<Text>();
        _buy = node.Find("#/buy");
        _price = node.Find("#/buy/price")?.GetComponent<Text>();
        if (_buy?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = Buy;
        // A purchase or a new chapter group while the window is shown refreshes it.
    }

    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    private void OnBagChanged(BaseEventArgs _) => RefreshShown();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Removing first keeps a single timer under the key when the window is shown again.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddUpdate(TimerKey, ShowTime);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    private void RefreshShown()
    {
        // An event that comes while the window is closed can be skipped, because OnBeforeShow
        // redraws everything.
        if (IsOpening) UpdateUI();
    }

    private readonly CountdownLabel _countdown = new();

    /// <summary>
    /// The format runs only when CountdownLabel finds a new second, a new language or a changed
    /// label, so the per-frame call is cheap.
    /// </summary>
    private void ShowTime() => _countdown.Show(_time, UIGrowBag2Ctrl.SuplusTime, static left => LanguageCtrl.Instance.GetFormatById(TimeText, TimeUtils.ToStringPro(left)));

    private void CreateRows()
    {
        if (_grid is null) return;
        foreach (var _ in Data_GrowBag2.Data.Values)
        {
            // The first failed load ends the loop; the rows made so far stay usable.
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemGrowBag2.LayoutPath, _grid) is not { } made) break;
            made.LocalScale = Vector2.One;
            var row = new ItemGrowBag2(Claim);
            row.Attach(made);
            _rows.Add(row);
        }
    }
}

/// <summary>One row of the growth pack: its level, its rewards and its state: claim, not yet, or claimed.</summary>
public sealed class ItemGrowBag2(Action claim) : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemGrowBag2";
    public const string NotYetText = "Common_260";
    public const string ClaimedText = "Common_261";
    public const string ClaimText = "Common_262";
    public const string LevelText = "Common_177";

    /// <summary>
    /// Kept across SetData calls and handed to RankCells.ShowRewards each time; destroyed with the
    /// row.
    /// </summary>
    private readonly List<ItemProp> _cells = [];
    private Text? _level;
    private Node? _rewards;
    private Node? _get;
    private Text? _getLabel;
    private Node? _glow;
    private Node? _claimed;
    private Node? _notYet;
    private CanvasGroup? _group;

    public int Id { get; private set; } = -1;

    public bool ShowsClaim => _get?.ActiveSelf ?? false;

    public bool ShowsClaimed => _claimed?.ActiveSelf ?? false;

    public bool ShowsNotYet => _notYet?.ActiveSelf ?? false;

    public string LevelLabel => _level?.Content ?? "";

    public IReadOnlyList<ItemProp> Cells => _cells;

    /// <summary>
    /// An id without a config row changes only Id and leaves the visuals as they were.
    /// </summary>
    public void SetData(int id)
    {
        Id = id;
        if (Data_GrowBag2.Get(id) is not { } row) return;
        var claimed = UIGrowBag2Ctrl.IsClaimed(id);
        // Claimed wins over payable, so exactly one of the three states holds. A row of level 5 is
        // not yet payable at chapter group 5 and becomes so at 6.
        var payable = !claimed && UIGrowBag2Ctrl.IsPayable(row);
        _get?.SetActive(payable);
        _getLabel.SetLocalised(claimed ? ClaimedText : payable ? ClaimText : NotYetText);
        _glow?.SetActive(payable);
        _claimed?.SetActive(claimed);
        _notYet?.SetActive(!claimed && !payable);
        if (_group is not null) _group.Alpha = claimed ? 0.5f : 1f;
        _level.SetPlain(LanguageCtrl.Instance.GetFormatById(LevelText, row.Level));
        // A reward needs a prop and a count, so shorter entries are left out.
        RankCells.ShowRewards(_rewards, _cells, [.. row.Reward.Where(static r => r.Length >= 2)]);
    }

    public override void Destroy()
    {
        foreach (var cell in _cells) cell.Destroy();
        _cells.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _level = node.Find("level")?.GetComponent<Text>();
        _rewards = node.Find("rewards");
        _get = node.Find("btnGet");
        _getLabel = node.Find("btnGet/label")?.GetComponent<Text>();
        _glow = node.Find("btnGet/glow");
        _claimed = node.Find("claimed");
        _notYet = node.Find("notYet");
        _group = node.GetComponent<CanvasGroup>();
        // The action carries no row id, because one claim covers all payable rows.
        if (_get?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = claim;
    }
}
