/*
 * Turns the standings RankCtrl holds for one race into podium seats, pooled rows and reward cells.
 * OnAwake finds the nodes and builds the page buttons; OnAfterShow takes the race id, requests the
 * standings, draws what is already held, opens the list page and starts the countdown. Two event
 * handlers redraw the list, or the own place and reward, when a change names this race. SetPage
 * only switches visibility, while the Refresh methods fill both pages whichever one is up.
 * OnBeforeHide sets the page back to None, which the next showing relies on.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>
/// One race: the top three on podium seats, the player's own place, value and reward, and two
/// pages, the list from 4th place and the reward bands. Every showing starts on the list.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeRank", AutoHideSpineBeforeClose = true)]
[CloseButtonAt("#/close")]
public sealed class UIChallengeRank : UIWindow
{
    public const string TimerKey = "UIChallengeRank";
    public const string RankListTitle = "UIChallengeRankPageRankList";
    public const string RankRewardTitle = "UIChallengeRankPageRankReward";

    private readonly Dictionary<ChallengeRankPage, ItemPageBtn> _pageBtnDic = [];
    /// <summary>
    /// Three fixed slots, index 0 for the first place; a slot is null until its seat has been
    /// loaded, and the list must keep its length because RefreshRankList indexes it directly.
    /// </summary>
    private readonly List<ItemTrainingRankSit?> _seats = [null, null, null];
    /// <summary>
    /// The row lists are pools: they grow on demand, and rows not needed are hidden and kept for a
    /// later refresh.
    /// </summary>
    private readonly List<ItemTrainingRank> _rankItems = [];
    private readonly List<ItemRankReward> _rewardItems = [];
    private readonly List<ItemProp> _myRewardCells = [];
    private Node? _pages;
    private Node? _tranSitPos;
    private Node? _rankListSubItem;
    private Node? _tranRankList;
    private Node? _rankGrid;
    private Node? _txtInfo;
    private Node? _rankRewardListSubItem;
    private Node? _tranRankRewardList;
    private Node? _rewardGrid;
    private Node? _tranRewardList;
    private Node? _rewardLabel;
    private Text? _title;
    private Text? _surplusTime;
    private Text? _txtSelfName;
    private Text? _txtSelfRank;
    private Text? _txtRankValue;
    private Image? _imgHead;
    private Image? _imgHeadQuality;

    public RankIDEnum RankIDEnum { get; private set; }

    public ChallengeRankPage Page { get; private set; } = ChallengeRankPage.None;

    public IReadOnlyDictionary<ChallengeRankPage, ItemPageBtn> PageButtons => _pageBtnDic;

    public IReadOnlyList<ItemTrainingRankSit?> Seats => _seats;

    public int ShownSeats => _seats.Count(static s => s?.Node?.ActiveSelf ?? false);

    /// <summary>
    /// Builds a new list at each read, holding only the rows active at that moment; hidden pool
    /// rows are left out.
    /// </summary>
    public IReadOnlyList<ItemTrainingRank> RankRows => [.. _rankItems.Where(static r => r.Node?.ActiveSelf ?? false)];

    public IReadOnlyList<ItemRankReward> RewardRows => [.. _rewardItems.Where(static r => r.Node?.ActiveSelf ?? false)];

    public int ShownMyRewards => _myRewardCells.Count(static c => c.Node?.ActiveSelf ?? false);

    public string SelfRank => _txtSelfRank?.Content ?? "";

    public string SelfValue => _txtRankValue?.Content ?? "";

    public bool ShowsRankList => _rankListSubItem?.ActiveSelf ?? false;

    public bool ShowsRewardList => _rankRewardListSubItem?.ActiveSelf ?? false;

    /// <summary>The player's own name and value show.</summary>
    public bool ShowsOwnInfo => (_txtSelfName?.Node.ActiveSelf ?? false) && (_txtRankValue?.Node.ActiveSelf ?? false);

    /// <summary>The player's own reward row shows.</summary>
    public bool ShowsOwnReward => _tranRewardList?.ActiveSelf ?? false;

    public void SetPage(ChallengeRankPage page)
    {
        // A tap on the lit button ends here. It also means a showing can open its page only if
        // Page was set to something else before.
        if (page == Page) return;
        Page = page;
        foreach (var (key, button) in _pageBtnDic) button.SetSelect(key == page);
        // Both pages are walked each time, so the parts of the old page go off as those of the new
        // one come on. None matches neither and hides them all.
        foreach (var shown in new[] { ChallengeRankPage.RankList, ChallengeRankPage.RankReward })
        {
            foreach (var part in PartsOf(shown)) part?.SetActive(shown == page);
        }
    }

    // The list page shows the player's own name and value beside the list; the reward page the
    // player's own reward beside the bands. The seats, the own place and the head show on both.
    private Node?[] PartsOf(ChallengeRankPage page) => page switch
    {
        ChallengeRankPage.RankList => [_rankListSubItem, _txtSelfName?.Node, _txtRankValue?.Node],
        ChallengeRankPage.RankReward => [_rankRewardListSubItem, _tranRewardList, _rewardLabel],
        _ => [],
    };

    /// <summary>The player's own place and value; every race shows its own caption and score.</summary>
    public void RefreshMyRank()
    {
        var ranks = RankCtrl.Instance;
        if (ranks.GetMyRankInfo(RankIDEnum, -1) is not { } me)
        {
            // With no own entry the place is written for rank 0 and the value for score 0, so a
            // race that counts whole numbers reads as its caption followed by ":0".
            _txtSelfRank.SetPlain(ranks.ToMyRankStr(RankIDEnum, 0));
            _txtRankValue.SetPlain(ranks.GetRankScoreNameStr(RankIDEnum) + ":" + RankCells.ScoreText(RankIDEnum, 0));
            return;
        }
        _txtSelfName.SetPlain(me.Name);
        _txtSelfRank.SetPlain(ranks.GetMyRankStr(RankIDEnum, -1));
        _txtRankValue.SetPlain(RankCells.ValueText(RankIDEnum, me.Score));
        RankCells.ShowAvatar(_imgHead, _imgHeadQuality, me.IconId);
    }

    public void RefreshMyReward()
    {
        if (RankCtrl.Instance.GetMyRankInfo(RankIDEnum, -1) is not { } me)
        {
            // Null rewards leave no pairs to show, so ShowRewards hides the cells that exist and
            // loads none.
            RankCells.ShowRewards(_tranRewardList, _myRewardCells, null);
            return;
        }
        // The reward follows from the current place, so this has to run again whenever the own
        // rank changes.
        RankCells.ShowRewards(_tranRewardList, _myRewardCells, RankCtrl.Instance.GetRankRewardsByRank(RankIDEnum, me.Rank));
    }

    public void RefreshRankList()
    {
        var list = RankCtrl.Instance.GetRankListInfo(RankIDEnum, -1);
        // The pattern covers a null list as well as an empty one; seats and rows are hidden so
        // that nothing of an earlier race stays on screen.
        if (list is not { Count: > 0 })
        {
            _tranRankList?.SetActive(false);
            foreach (var seat in _seats) seat?.SetActivatedState(false);
            foreach (var row in _rankItems) row.SetActivatedState(false);
            return;
        }
        // The first three entries go to the seats, so the scroll list is needed only from the
        // fourth on.
        _tranRankList?.SetActive(list.Count > 3);
        for (var i = 0; i < 3; i++)
        {
            if (i >= list.Count)
            {
                _seats[i]?.SetActivatedState(false);
                continue;
            }
            // A seat is loaded the first time its place is filled. If the anchor or the layout is
            // missing the slot stays null, the calls below skip it, and the next refresh tries
            // again.
            if (_seats[i] is null && _tranSitPos?.GetChild(i) is { } anchor && LoaderCtrl.Instance.LoadAndInstantiate(ItemTrainingRankSit.LayoutPath, anchor) is { } node)
            {
                var seat = new ItemTrainingRankSit();
                seat.Attach(node);
                _seats[i] = seat;
            }
            _seats[i]?.SetActivatedState(true);
            _seats[i]?.InitView(list[i], RankIDEnum);
        }
        // Entries left after the podium: 10 entries give 7 rows, the first showing list[3] and the
        // last list[9]. With 2 entries the result is held at 0 instead of -1, and the loop at the
        // end hides every pooled row.
        var rows = Math.Max(0, list.Count - 3);
        for (var i = 0; i < rows; i++)
        {
            if (i >= _rankItems.Count)
            {
                // If a row can't be created the filling stops, and the rows made so far stay
                // shown.
                if (_rankGrid is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemTrainingRank.LayoutPath, _rankGrid) is not { } node) break;
                var row = new ItemTrainingRank();
                row.Attach(node);
                _rankItems.Add(row);
            }
            _rankItems[i].SetActivatedState(true);
            _rankItems[i].InitView(list[i + 3], RankIDEnum);
        }
        for (var i = rows; i < _rankItems.Count; i++) _rankItems[i].SetActivatedState(false);
    }

    public void RefreshRankRewardList()
    {
        var bands = RankCtrl.Instance.GetRankRewardsListCfg(RankIDEnum);
        // A race without reward bands hides the whole band list.
        _tranRankRewardList?.SetActive(bands.Count > 0);
        for (var i = 0; i < bands.Count; i++)
        {
            // Bands map one to one onto rows, with no offset for the podium: the top places have
            // bands of their own, which ItemRankReward marks with medals.
            if (i >= _rewardItems.Count)
            {
                if (_rewardGrid is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemRankReward.LayoutPath, _rewardGrid) is not { } node) break;
                var row = new ItemRankReward();
                row.Attach(node);
                _rewardItems.Add(row);
            }
            _rewardItems[i].SetActivatedState(true);
            _rewardItems[i].SetInfo(bands[i]);
        }
        for (var i = bands.Count; i < _rewardItems.Count; i++) _rewardItems[i].SetActivatedState(false);
    }

    public override void Destroy()
    {
        // The window made these elements itself and so destroys them before its own node; OfType
        // drops the seat slots that are still null.
        foreach (var element in _rankItems.Cast<UIElement>().Concat(_rewardItems).Concat(_myRewardCells).Concat(_pageBtnDic.Values).Concat(_seats.OfType<UIElement>())) element.Destroy();
        _rankItems.Clear();
        _rewardItems.Clear();
        _myRewardCells.Clear();
        _pageBtnDic.Clear();
        // The slots are emptied rather than cleared away, so the list keeps the three entries that
        // RefreshRankList indexes.
        for (var i = 0; i < _seats.Count; i++) _seats[i] = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.Find("#/head/title")?.GetComponent<Text>();
        _surplusTime = node.Find("#/timeBg/SurplusTime")?.GetComponent<Text>();
        _tranSitPos = node.Find("#/tranSitPos");
        _pages = node.Find("#/Pages");
        _rankListSubItem = node.Find("#/RankListSubItem");
        // The paths below start from nodes found just above, so a missing parent leaves its
        // children null too.
        _tranRankList = _rankListSubItem?.Find("tranRankList");
        _rankGrid = _tranRankList?.Find("srect/grid");
        _txtInfo = _rankListSubItem?.Find("txtInfo");
        _rankRewardListSubItem = node.Find("#/RankRewardListSubItem");
        _tranRankRewardList = _rankRewardListSubItem?.Find("tranRankRewardList");
        _rewardGrid = _tranRankRewardList?.Find("srect/grid");
        var self = node.Find("#/self");
        _txtSelfName = self?.Find("txtSelfName")?.GetComponent<Text>();
        _txtSelfRank = self?.Find("txtSelfRank")?.GetComponent<Text>();
        _txtRankValue = self?.Find("txtRankValue")?.GetComponent<Text>();
        _imgHeadQuality = self?.Find("imgHeadQuality")?.GetComponent<Image>();
        _imgHead = self?.Find("imgHeadQuality/imgHeadIcon")?.GetComponent<Image>();
        _tranRewardList = self?.Find("tranRewardList");
        _rewardLabel = self?.Find("rewardLabel");
        // Comes after the lookups because the buttons are placed under _pages.
        InitPageBtn();
    }

    [EventBinding(GameEventDefines.Event_RankInfoChange)]
    private void OnRankChanged(BaseEventArgs args)
    {
        // Events for other races pass by, since the change carries the id of the race it belongs
        // to.
        if (args is EventArgsOne<RankIDEnum> change && change.Param1 == RankIDEnum) RefreshRankList();
    }

    [EventBinding(GameEventDefines.Event_MyRankInfoChange)]
    private void OnMyRankChanged(BaseEventArgs args)
    {
        if (args is not EventArgsOne<RankIDEnum> change || change.Param1 != RankIDEnum) return;
        RefreshMyRank();
        // The own reward hangs on the own place, so both are redrawn together.
        RefreshMyReward();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Only a first argument of type int is taken; anything else is logged and the window is
        // left unfilled, with no request, page or countdown.
        if (args is not [int rankId, ..])
        {
            LogUtils.Error("UIChallengeRank Open args Error");
            return;
        }
        RankIDEnum = (RankIDEnum)rankId;
        // Asked for before drawing. The refreshes below show what RankCtrl holds now, and the two
        // event handlers redraw when a change for this race is announced.
        RankCtrl.Instance.ReqRankInfoDatas(RankIDEnum, -1);
        var activity = ActivityCtrl.Instance.GetActivityIDByRankID(RankIDEnum);
        _title.SetLocalised(ActivityCtrl.Instance.GetActivityCfgData(activity)?.ActivityName ?? "");
        RefreshMyRank();
        RefreshMyReward();
        RefreshRankList();
        RefreshRankRewardList();
        // Puts the parts of both pages into a known state first. SetPage then turns on the list's
        // parts, which works only while Page is not already RankList: it starts as None, and
        // OnBeforeHide returns it there.
        foreach (var part in PartsOf(ChallengeRankPage.RankList).Concat(PartsOf(ChallengeRankPage.RankReward))) part?.SetActive(false);
        SetPage(ChallengeRankPage.RankList);
        if (TimerCtrl.Instance is { } timers)
        {
            // Removed by key first, so that one countdown runs for the window. The callback
            // captures this showing's activity, and a timer left from another race would go on
            // writing that race's time.
            timers.RemoveTimerByKey(TimerKey);
            timers.AddTimer(TimerKey, 1f, -1, () => _surplusTime.SetPlain(ActivityCtrl.Instance.GetSurplusTimeString(activity)), false, true, TimerUpdateType.Update);
        }
    }

    protected override void OnBeforeHide()
    {
        // Hides the parts of both pages, unlights the buttons and leaves Page at None, so that the
        // next SetPage(RankList) is not skipped as a repeat.
        SetPage(ChallengeRankPage.None);
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    private void InitPageBtn()
    {
        _pageBtnDic.Clear();
        if (_pages is null) return;
        foreach (var page in new[] { ChallengeRankPage.RankList, ChallengeRankPage.RankReward })
        {
            // The enum value doubles as the child index: RankList takes child 0 and RankReward
            // child 1, so the order of the nodes under _pages must match the enum. A page whose
            // button can't be made is skipped and the other is still built.
            if (_pages.GetChild((int)page) is not { } anchor || LoaderCtrl.Instance.LoadAndInstantiate(ItemPageBtn.LayoutPath, anchor) is not { } node) continue;
            var button = new ItemPageBtn();
            button.Attach(node);
            // Each pass of the loop has its own page variable, so each callback opens the page it
            // was made for.
            button.SetInfo(page == ChallengeRankPage.RankList ? RankListTitle : RankRewardTitle, () => SetPage(page));
            // Starts unlit; SetPage lights the right button once the window shows.
            button.SetSelect(false);
            _pageBtnDic[page] = button;
        }
    }
}
