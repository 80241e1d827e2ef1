/*
 * Presents the activity map before and during its run, with its rewards and the buttons to enter
 * and to buy the VIP gift. InitView reads the map's state into _canEnter and sets labels and
 * buttons by it; Tick, on a one-second timer, uses the same flag to choose which countdown to
 * write. OnJoin checks that the map is open, closes the window and then starts the switch to the
 * map.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The event window: the map's title and countdown, every free and VIP reward of its milestone
/// track, the button that enters the map and the one that buys the VIP gift.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIActivityTerrain")]
[CloseButtonAt("#/close")]
public sealed class UIActivityTerrain : UIWindow
{
    public const string TimerKey = "UIActivityTerrainTimerKey";

    private readonly List<ItemProp> _baseCells = [];
    private readonly List<ItemProp> _highCells = [];
    private Text? _title;
    private Text? _activityTime;
    private Text? _waitStartTime;
    private Text? _buyPrice;
    private Node? _joinBtn;
    private Node? _buyBtn;
    private Node? _baseList;
    private Node? _highList;
    /// <summary>
    /// Set by the first InitView and not cleared, so the reward lists are filled once per window
    /// object, while titles, buttons and price are set on every call.
    /// </summary>
    private bool _listsBuilt;
    /// <summary>
    /// A snapshot taken by InitView, not a live state: Tick and the button layout follow it until
    /// InitView runs again.
    /// </summary>
    private bool _canEnter;
    private bool _joined;

    public bool CanEnter => _canEnter;

    public bool ShowsJoin => _joinBtn?.ActiveSelf ?? false;

    public bool ShowsBuy => _buyBtn?.ActiveSelf ?? false;

    public string ActivityTimeText => _activityTime is { } t && t.Node.ActiveSelf ? t.Content : "";

    public string WaitTimeText => _waitStartTime is { } t && t.Node.ActiveSelf ? t.Content : "";

    /// <summary>
    /// Counts active cells, not the size of the list, so a cell that is kept but hidden is left
    /// out.
    /// </summary>
    public int FreeCells => _baseCells.Count(static c => c.Node?.ActiveSelf ?? false);

    public int VipCells => _highCells.Count(static c => c.Node?.ActiveSelf ?? false);

    public void Init() => InitView();

    public override void Destroy()
    {
        RemoveTimer();
        foreach (var cell in _baseCells.Concat(_highCells)) cell.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.Find("#/head/title")?.GetComponent<Text>();
        _activityTime = node.Find("#/timeBg/activityTime")?.GetComponent<Text>();
        _waitStartTime = node.Find("#/timeBg/waitStartTime")?.GetComponent<Text>();
        _joinBtn = node.Find("#/joinBtn");
        _buyBtn = node.Find("#/buyBtn");
        _buyPrice = _buyBtn?.Find("buyPrice")?.GetComponent<Text>();
        _baseList = node.Find("#/baseScrollView/content");
        _highList = node.Find("#/highScrollView/content");
        if (_joinBtn?.GetComponent<ButtonPress>() is { } join) ButtonClickActionMap[join] = OnJoin;
        // Nothing is redrawn here; the purchase event below calls InitView, which hides this
        // button and moves the join button once the VIP reward is unlocked.
        if (_buyBtn?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = static () => ActivityRankCtrl.Instance.BuyVIPGift();
        EventActionMap[ActivityTerrainEvents.OnBuyMilestoneVIPGift] = _ => InitView();
    }

    protected override void OnBeforeShow(object?[] args) => _joined = false;

    protected override void OnAfterShow(object?[] args)
    {
        InitView();
        // The timer is added only if its key is absent, and OnBeforeHide removes it, so each
        // showing starts its own.
        if (TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(TimerKey)) timers.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
        Tick();
    }

    protected override void OnBeforeHide() => RemoveTimer();

    private void InitView()
    {
        var terrain = ActivityTerrainCtrl.Instance;
        var ranks = ActivityRankCtrl.Instance;
        // Only Running allows entry; every other state shows the waiting label and hides both
        // buttons.
        _canEnter = terrain.GetCurrentState() == ActTerrainState.Running;
        _title.Set(ActivityTerrainViews.MapTitleId());
        _activityTime?.Node.SetActive(_canEnter);
        _waitStartTime?.Node.SetActive(!_canEnter);
        var vip = ranks.VipRewardIsUnlock();
        _joinBtn?.SetActive(_canEnter);
        _buyBtn?.SetActive(_canEnter && !vip);
        // Moved to match the buy button: with the VIP reward unlocked the join button stands alone
        // at JoinAloneX, otherwise it makes room at JoinBesideX.
        ActivityTerrainViews.Place(_joinBtn, vip ? ActivityTerrainViews.JoinAloneX : ActivityTerrainViews.JoinBesideX, ActivityTerrainViews.ButtonsY);
        _buyPrice.SetPlain(ActivityTerrainViews.VipPrice());
        if (_listsBuilt) return;
        _listsBuilt = true;
        // Track 1 fills the free list and track 2 the VIP list.
        ActivityTerrainViews.ShowSums(_baseList, _baseCells, ranks.GetAllAwardsInfo(1));
        ActivityTerrainViews.ShowSums(_highList, _highCells, ranks.GetAllAwardsInfo(2));
    }

    private void Tick()
    {
        var terrain = ActivityTerrainCtrl.Instance;
        // While the map runs, a remaining time of zero or less closes the window, as there is
        // nothing left to enter.
        if (_canEnter)
        {
            var left = terrain.GetSurplusTime();
            if (left > 0) _activityTime.Set("UIActivityTerrain4", ActivityTerrainViews.Duration(left));
            else ToCloseWindow();
            return;
        }
        var wait = terrain.GetWaitStartSurplusTime();
        if (wait < 1)
        {
            RemoveTimer();
            InitView();
            return;
        }
        _waitStartTime.Set("UIActivityTerrain3", ActivityTerrainViews.Duration(wait));
    }

    // Once per showing: a second tap while the window slides out would stamp the leave time again and ask for a second switch.
    private void OnJoin()
    {
        if (_joined) return;
        // Asked again at the tap because _canEnter may be older than the map's present state. A
        // refused tap leaves _joined false, so the player can try again.
        if (!ActivityTerrainCtrl.Instance.IsActivityTerrainOpen())
        {
            ActivityTerrainLinks.Tip("UIActivityTerrain22");
            return;
        }
        // Set before closing and switching, so a tap that arrives during either is already
        // ignored.
        _joined = true;
        ToCloseWindow();
        ActivityTerrainCtrl.Instance.JoinActivityTerrain();
    }

    private static void RemoveTimer() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
}
