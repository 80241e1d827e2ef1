/*
 * Draws and drives the spring pass window and its four pages. OnAwake wires taps and events,
 * OnAfterShow chooses the page and starts the countdown timer, and taps pass through
 * SpringPassCtrl or a shared helper before UpdateUI redraws the header and the selected page.
 * Drawing the task and shop pages also refills TaskIds and ShopIds, which their tap handlers use
 * to turn a slot into an id. A bought track takes a longer path: Bought marks it in
 * _pendingUnlocks, and its locks stay until the unlock event reaches PlayUnlockAnim.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Holiday;
using Ossary.Game.Events.Holiday.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Shop;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>
/// The running spring pass: the lantern exchange for the dragon, the level with its points and a
/// level for diamonds, the VIP and Best purchases, and four pages: the level rewards on three
/// tracks, the tasks, the turntable and the shop. Every claim, turn and purchase is granted by the
/// controller before the page shows it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringPass1", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
[CloseButtonAt("#panel/close")]
public sealed class UISpringPass1 : PassWindow
{
    public const int RowCount = 6;
    /// <summary>
    /// A hard limit on the page as well as a slot count: UpdateShop takes this many ids and the
    /// page does not scroll.
    /// </summary>
    public const int ShopRows = 8;
    public const string TimerKey = "UISpringPass1";
    /// <summary>
    /// A text key shared by the wheel's line and the refusals of turns, shop buys, exchanges and
    /// level purchases, so they all give the same reason.
    /// </summary>
    public const string EndedText = "SpringPass_EndTitle";

    /// <summary>
    /// Index in Levels of the first row shown, kept at a multiple of RowCount by OnAfterShow and
    /// Scroll.
    /// </summary>
    private int _first;

    // Tracks bought while the window is open: their locks stay until the unlock animation has played.
    private readonly HashSet<SpringPassRewardType> _pendingUnlocks = [];

    /// <summary>
    /// Its number doubles as the node index: value 2 lights "tabs/tab2" and shows "pages/page2", so
    /// enum order and node names must agree.
    /// </summary>
    public SpringPassPageEnum Page { get; private set; }

    public IReadOnlyList<int> TaskIds { get; private set; } = [];

    /// <summary>
    /// Shop ids in slot order as last drawn; BuyShop reads the tapped slot from here.
    /// </summary>
    public IReadOnlyList<int> ShopIds { get; private set; } = [];

    /// <summary>
    /// Read afresh on each use rather than stored, and possibly null, so each handler that needs
    /// the controller tests it first.
    /// </summary>
    private static SpringPassCtrl? Pass => SpringPassCtrl.Instance;

    protected override void OnAwake()
    {
        Bind("btnExchange", Exchange);
        Bind("oldman", static () => UICtrl.OpenWindow<UISpringPassReward>());
        Bind("levelNode/btnBuyLv", BuyLv);
        // The tap starts the purchase and redraws nothing. The window changes when a buy-success
        // event arrives and calls Bought.
        Bind("buyNode/btnVip", static () => ShopPurchase.Buy(622));
        Bind("buyNode/btnBest", static () => ShopPurchase.Buy(623));
        Bind("coinNode/coinIcon/hit", () => { if (Pass is { } p) ItemTip3.Tip(p.ShopProp, PartNode("coinNode/coinIcon"), default, true, false); });
        for (var i = 0; i < 4; i++)
        {
            // A copy for each pass of the loop, taken by the handler; the shared i would be 4 by
            // the time a tab is tapped.
            var page = (SpringPassPageEnum)i;
            Bind("tabs/tab" + i.ToString(CultureInfo.InvariantCulture), () => SelectPage(page));
        }
        Bind("pages/page0/pageUp", () => Scroll(-RowCount));
        Bind("pages/page0/pageDown", () => Scroll(RowCount));
        for (var i = 0; i < RowCount; i++)
        {
            var index = i;
            for (var t = 0; t < 3; t++)
            {
                // The track number is also the cell's name, c0 to c2, here and in UpdateRewards,
                // so renumbering the enum would move rewards to other cells.
                var track = (SpringPassRewardType)t;
                Bind(Row(i) + "/c" + t.ToString(CultureInfo.InvariantCulture), () => Claim(index, track));
            }
            Bind(TaskRowPath(i) + "/btnGo", () => TaskGo(index));
        }
        for (var i = 0; i < ShopRows; i++)
        {
            var index = i;
            Bind(ShopRow(i) + "/btnBuy", () => BuyShop(index));
        }
        Bind("pages/page2/ring/btnTurn", Turn);
        Bind("pages/page2/strip/btnClaim", ClaimRound);
        Bind("pages/page2/btnSkip", () =>
        {
            // A switch kept on the controller, so the choice does not live in this window; the
            // redraw updates the button's label.
            if (Pass is { } p) p.IsSkipTurnAnim = !p.IsSkipTurnAnim;
            UpdateUI();
        });
        Bind("pages/page2/btnHelp", static () => TipCtrl.Tip("SpringPass_TurntableHelp"));
        foreach (var name in new[]
        {
            GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_SpringPassTask, GameEventDefines.Event_SpringPassGetSingle,
            GameEventDefines.Event_Time_Day_Change,
            GameEventDefines.Event_OnSpringPassTurntableFreeTurnCountChange, GameEventDefines.Event_OnSpringPassTurntableRoundRewardChange,
            GameEventDefines.Event_SpringPassChanged, GameEventDefines.Event_SpringPassDiamondAdd,
        })
        {
            // These events need nothing but a redraw; the purchase, unlock and task reward events
            // below have handlers of their own.
            EventActionMap[name] = _ => { if (IsOpening) UpdateUI(); };
        }
        EventActionMap[GameEventDefines.Event_SpringPassBuySuccess] = _ => Bought(SpringPassRewardType.VIP);
        EventActionMap[GameEventDefines.Event_SpringPassBuySuccessBest] = _ => Bought(SpringPassRewardType.Best);
        // Not a plain redraw, as it is in the battle pass window: here the event is the signal to
        // open the locks held back by Bought.
        EventActionMap[GameEventDefines.Event_UnlockAnim] = _ => { if (IsOpening) PlayUnlockAnim(); };
        EventActionMap[GameEventDefines.Event_GetPassTaskReward] = _ => { if (IsOpening) ToCloseWindow(); };
    }

    private void Bought(SpringPassRewardType track)
    {
        // A purchase that completes while the window is not open needs no animation; the next show
        // draws the track without its locks.
        if (!IsOpening) return;
        // Must come before UpdateUI. The track already counts as bought, so without the mark the
        // redraw would hide its locks and leave the animation nothing to open.
        _pendingUnlocks.Add(track);
        UpdateUI();
        UICtrl.OpenWindow<Ui.Animations.UIRewardSpine>();
    }

    /// <summary>After the unlock animation: the shown rows' locks of each track just bought open and go.</summary>
    public void PlayUnlockAnim()
    {
        foreach (var track in _pendingUnlocks)
        {
            // Locks are opened by slot, so this concerns the rows of the current page; other pages
            // lose theirs when they are next drawn.
            for (var i = 0; i < RowCount; i++) OpenLock(Row(i) + "/c" + ((int)track).ToString(CultureInfo.InvariantCulture) + "/lock");
        }
        // From here the set no longer holds the locks visible. While they are still opening,
        // IsLockOpening does so in UpdateRewards.
        _pendingUnlocks.Clear();
    }

    private static string Row(int i) => "pages/page0/row" + i.ToString(CultureInfo.InvariantCulture);

    private static string TaskRowPath(int i) => "pages/page1/task" + i.ToString(CultureInfo.InvariantCulture);

    private static string ShopRow(int i) => "pages/page3/row" + i.ToString(CultureInfo.InvariantCulture);

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // A missing argument, or one that is not a page, opens the rewards.
        Page = args.Length > 0 && args[0] is SpringPassPageEnum page ? page : SpringPassPageEnum.Reward;
        if (Pass is { } p) p.IsShowingRefreshAnim = false;
        // Finds the page start by integer division: level 13 gives 12 / 6 * 6 = 12. With no
        // controller the level counts as 1, which gives 0.
        _first = Math.Max(0, ((Pass?.Level ?? 1) - 1) / RowCount * RowCount);
        UpdateUI();
        // Removed before it is added, so repeated shows keep a single timer under the key.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        // An unlock animation cut short by hiding is dropped; otherwise the locks of a bought
        // track would still be drawn at the next show.
        _pendingUnlocks.Clear();
        base.OnBeforeHide();
    }

    /// <summary>
    /// Used by the tabs and by the level offer in BuyLv, which sends the player to the tasks.
    /// </summary>
    public void SelectPage(SpringPassPageEnum page)
    {
        Page = page;
        UpdateUI();
    }

    private void Scroll(int step)
    {
        var count = Pass?.Levels.Count ?? 0;
        // Stops at the start of the last page: 30 levels give 29 / 6 * 6 = 24. With no controller
        // the count is 0 and the result is 0.
        _first = Math.Clamp(_first + step, 0, Math.Max(0, (count - 1) / RowCount * RowCount));
        UpdateUI();
    }

    private void UpdateTime()
    {
        // While the pass waits, the time counts toward its start; in every other state, and with
        // no controller, the line is about the end, with 0 as the fallback time.
        if (Pass?.State == ChristmasPassState.Wait) Plain("time", F("SpringPass_StartsIn", Duration(Pass.GetSuplusTimeStart())));
        else Plain("time", F("Common_271", Duration(Pass?.GetSuplusTimeEnd() ?? 0)));
    }

    public void UpdateUI()
    {
        // With no controller the nodes keep what they showed before.
        if (Pass is not { } pass) return;
        for (var i = 0; i < 4; i++)
        {
            var tab = "tabs/tab" + i.ToString(CultureInfo.InvariantCulture);
            Sprite(tab, (int)Page == i ? "UI/Tab/Selected" : "UI/Tab");
            Show("pages/page" + i.ToString(CultureInfo.InvariantCulture), (int)Page == i);
        }
        Show("tabs/tab0/red", pass.CanGetReward());
        Show("tabs/tab1/red", TaskCtrl.IsHaveCanClaimDailyTask(TaskSaveType.SpringPassTask));
        // Lit by either of two things on this page, a round reward to collect or a turn that can
        // be made.
        Show("tabs/tab2/red", pass.HasCanGetRoundReward() || pass.CanTurn());
        Show("tabs/tab3/red", pass.ShopCanBuy());
        // Level progress.
        if (pass.IsLvMax())
        {
            Fill("levelNode/bar", 1);
            Plain("levelNode/progress", "Max");
        }
        else
        {
            var have = GameBackpackCtrl.Instance.GetPropsCount(pass.Twin.PointsProp);
            // Asks for the next level by its number, not by list index. A missing level gives 0,
            // which the next line draws as a full bar.
            var need = pass.GetDataLevel(pass.Level + 1)?.LevelNeed ?? 0;
            Fill("levelNode/bar", need > 0 ? have / need : 1);
            Plain("levelNode/progress", have.ToString("0", CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        }
        Plain("levelNode/level", F("UIBattlePass_Lv", pass.Level));
        Show("buyNode/btnVip", !pass.IsBuyVip());
        Show("buyNode/btnBest", !pass.IsBuyBest());
        Plain("buyNode/btnVip/label", F("SpringPass_BuyVip", StorePrices.LocalPrice(pass.GetProductId())));
        Plain("buyNode/btnBest/label", F("SpringPass_BuyBest", StorePrices.LocalPrice(pass.GetProductIdBest())));
        // Exchange.
        if (pass.DataNormal is { } s)
        {
            var lanterns = GameBackpackCtrl.Instance.GetPropsCount(s.PropId);
            Sprite("exIcon", GameBackpackCtrl.Instance.GetPropIcon(s.PropId));
            Plain("exText", lanterns.ToString("0", CultureInfo.InvariantCulture) + "/" + s.PropIdNeed.ToString(CultureInfo.InvariantCulture));
            // Guards the division: a need of 0 counts as filled.
            Fill("exBar", s.PropIdNeed > 0 ? lanterns / s.PropIdNeed : 1);
            Show("btnExchange", pass.CanExchangeDragon());
            Show("oldman/complete", pass.HasPropIdReward());
            if (PartNode("oldman")?.GetComponent<Engine.Ui.Image>() is { } oldman) oldman.Color = pass.HasPropIdReward() ? ClaimedTint : Engine.Rendering.Color.White;
            // Needs the dragon and a Content above 0, so the dot can go out while the complete
            // mark stays.
            Show("oldman/red", pass.HasPropIdReward() && pass.Record?.Content > 0);
        }
        Sprite("coinNode/coinIcon", GameBackpackCtrl.Instance.GetPropIcon(pass.ShopProp));
        Plain("coinNode/coinText", Count(GameBackpackCtrl.Instance.GetPropsCount(pass.ShopProp)));
        // The header nodes are shared by the pages: the coin goes with the turntable and the shop,
        // the level with rewards and tasks, and the purchase buttons with rewards alone.
        Show("coinNode", Page is SpringPassPageEnum.Turntable or SpringPassPageEnum.Shop);
        Show("levelNode", Page is SpringPassPageEnum.Reward or SpringPassPageEnum.Task);
        Show("buyNode", Page == SpringPassPageEnum.Reward);
        // Fills the selected page alone. The others keep their old content, which SelectPage
        // refreshes by redrawing.
        switch (Page)
        {
            case SpringPassPageEnum.Reward:
                UpdateRewards(pass);
                break;
            case SpringPassPageEnum.Task:
                UpdateTasks();
                break;
            case SpringPassPageEnum.Turntable:
                UpdateTurntable(pass);
                break;
            case SpringPassPageEnum.Shop:
                UpdateShop(pass);
                break;
        }
        UpdateTime();
    }

    private void UpdateRewards(SpringPassCtrl pass)
    {
        var levels = pass.Levels;
        // The column heads advertise the last level's VIP and Best rewards; the guard is needed
        // because levels[^1] throws on an empty list.
        if (levels.Count > 0)
        {
            var last = levels[^1];
            Plain("pages/page0/head1", RewardLine(SpringPassCtrl.RewardOf(last, SpringPassRewardType.VIP), last.PassLevel));
            Plain("pages/page0/head2", RewardLine(SpringPassCtrl.RewardOf(last, SpringPassRewardType.Best), last.PassLevel));
        }
        for (var i = 0; i < RowCount; i++)
        {
            var path = Row(i);
            var at = _first + i;
            // Slots past the end of the list are hidden: with 20 levels and _first at 18, slots 0
            // and 1 are filled and the other four vanish.
            var row = at < levels.Count ? levels[at] : null;
            Show(path, row is not null);
            if (row is null) continue;
            var reached = pass.Level >= row.PassLevel;
            Plain(path + "/lv", row.PassLevel.ToString(CultureInfo.InvariantCulture));
            for (var t = 0; t < 3; t++)
            {
                var track = (SpringPassRewardType)t;
                var cell = path + "/c" + t.ToString(CultureInfo.InvariantCulture);
                var got = pass.IsGot(row.Id, track);
                Cell(cell, SpringPassCtrl.RewardOf(row, track));
                Show(cell + "/done", got);
                // A reached reward lights up on every track, bought or not: the light shows what the level holds.
                Show(cell + "/hl", reached && !got);
                // Track 0 has no lock. On the others it shows while the track is unbought, while a
                // purchase awaits its animation, and while the lock is opening; without the last
                // test, a redraw during the animation would cut it off.
                if (t > 0) Show(cell + "/lock", !pass.IsBought(track) || _pendingUnlocks.Contains(track) || IsLockOpening(PartNode(cell + "/lock")));
            }
            Show(path + "/cover", !reached);
            Show(path + "/seg", reached);
            // Searched by id in the full list rather than by slot, so the top row of a page still
            // finds the level before it.
            var previous = pass.Levels.FirstOrDefault(r => r.Id == row.Id - 1);
            // The hint stands while the previous level's Best reward is a skin not yet claimed.
            var skinAhead = previous is not null && !pass.IsGetBest(previous.Id) && SpringPassCtrl.BestOf(previous.Id) is { } b && pass.Services.IsSkin(b.PropId);
            Plain(path + "/tip", skinAhead ? T("UIBattlePass_SkinAhead") : "");
        }
        Show("pages/page0/pageUp", _first > 0);
        Show("pages/page0/pageDown", _first + RowCount < levels.Count);
    }

    /// <summary>
    /// A level with no reward on the track gives an empty text, which blanks the head.
    /// </summary>
    private static string RewardLine(ChristmasGoods? goods, int level) =>
        goods is { } g ? GameBackpackCtrl.Instance.GetPropName(g.PropId) + " - " + LanguageCtrlF("SpringPass4", level) : "";

    private static string LanguageCtrlF(string id, int level) => F(id, level);

    private void UpdateTasks() => TaskIds = UpdateTaskRows(TaskSaveType.SpringPassTask, RowCount, TaskRowPath);

    private void UpdateTurntable(SpringPassCtrl pass)
    {
        var backpack = GameBackpackCtrl.Instance;
        TurntableRing.Show(Node, Panel + "pages/page2/ring", pass.GetCurMarqueeCellInfoList(), SpringPassCtrl.CellCount, SpringPassCtrl.CellCount, backpack.GetPropIcon,
            cell => backpack.PropsValueReal(cell.PropsId, cell.PropsNum));
        var all = pass.IsGetAllMarqueeCellReward();
        var n = pass.GetRoundCount();
        // The round is capped at the number of rounds: with 5 rounds, a CurRound of 6 still reads
        // 5.
        Plain("pages/page2/ring/round", F("ThanksGivingRound", Math.Min(pass.CurRound, n)));
        // Past the end date the wheel stands still; its line says so where the turn tip was.
        Plain("pages/page2/ring/left", all ? T("ThanksGivingIsGetAllMarqueeCellReward")
            : pass.State != ChristmasPassState.Running ? T(EndedText)
            : F("SpringPassTurntableTurnTip", GameBackpackCtrl.Instance.GetPropName(pass.ShopProp)));
        // Hidden only when everything has been won. After the end date it remains, and a tap is
        // answered by the Ended case in Turn.
        Show("pages/page2/ring/btnTurn", !all);
        Plain("pages/page2/ring/btnTurn/label", pass.IsFreeTurn ? T("SpringPass_FreeTurn") : T("SpringPass_Turn"));
        Show("pages/page2/ring/btnTurn/red", pass.CanTurn());
        var tickets = GameBackpackCtrl.Instance.GetPropsCount(pass.TicketProp);
        Plain("pages/page2/ring/ticket", GameBackpackCtrl.Instance.GetPropName(pass.TicketProp) + " " + Count(tickets) + "/1");
        Plain("pages/page2/btnSkip/label", pass.IsSkipTurnAnim ? T("SpringPass_SkipOn") : T("SpringPass_SkipOff"));
        var big = all ? null : pass.GetNextBigPrize(pass.CurRound - 1);
        // Counts the current round too: a big prize in round 5 seen from round 3 gives 5 - 3 + 1 =
        // 3, and one in the current round gives 1.
        Plain("pages/page2/bigPrize", big is null ? "" : F("ThanksGivingRoundBigPrizeTip", big.RoundID - pass.CurRound + 1, GameBackpackCtrl.Instance.GetPropName(big.PropsId)));
        var claimable = pass.GetCanGetRoundRewardList();
        var list = pass.GetRoundRewardList();
        // Chooses the strip's single reward: first one that can be claimed, then the current
        // round's, then the last in the list. The claimable choice is the same entry ClaimRound
        // takes, so the text matches the button.
        var row = claimable.Count > 0 ? claimable[0] : list.FirstOrDefault(r => r.RoundID == pass.CurRound) ?? (list.Count > 0 ? list[^1] : null);
        Show("pages/page2/strip/btnClaim", claimable.Count > 0);
        Plain("pages/page2/strip/rewardText", row is null ? "" : F("SpringPass_RoundReward", row.RoundID, Count(row.PropsNum), GameBackpackCtrl.Instance.GetPropName(row.PropsId),
            T(pass.GetRoundRewardState(row.RoundID) switch
            {
                ThanksgivingDayRoundRewardState.CanGet => "SpringPass_StateCanGet",
                ThanksgivingDayRoundRewardState.AlreadyGet => "SpringPass_StateGot",
                _ => "SpringPass_StateUndone",
            })));
    }

    private void UpdateShop(SpringPassCtrl pass)
    {
        // The first eight keys, in the order the table yields them.
        ShopIds = [.. Data_EventShop.SpringPass.Data.Keys.Take(ShopRows)];
        for (var i = 0; i < ShopRows; i++)
        {
            var path = ShopRow(i);
            var row = i < ShopIds.Count ? Data_EventShop.SpringPass.Get(ShopIds[i]) : null;
            // Both arrays are read as a prop id followed by a count. A row lacking either number
            // is hidden but keeps its slot, so the other slots still match ShopIds.
            var ok = row is { Reward.Length: >= 2, Need.Length: >= 2 };
            Show(path, ok);
            if (!ok || row is null) continue;
            Sprite(path + "/icon", GameBackpackCtrl.Instance.GetPropIcon(row.Reward[0]));
            Plain(path + "/name", GameBackpackCtrl.Instance.GetPropName(row.Reward[0]) + " x" + Count(row.Reward[1]));
            var soldOut = pass.IsBuyMax(row.ID);
            // Sold out comes first, then rows with a Num below 1, which show no limit. Otherwise
            // it gives what is left and the total: 2 bought of 5 passes 3 and 5.
            Plain(path + "/limit", soldOut ? T("Common_332") : row.Num < 1 ? "" : F("ThanksGivingLimitBuy", row.Num - pass.BuyTimeById(row.ID), row.Num));
            Sprite(path + "/btnBuy/costIcon", GameBackpackCtrl.Instance.GetPropIcon(row.Need[0]));
            Plain(path + "/btnBuy/cost", Count(row.Need[1]));
            // The colour is a hint and does not disable the button: a grey one still reaches
            // BuyShop, which answers with a tip.
            Sprite(path + "/btnBuy", GameBackpackCtrl.Instance.GetPropsCount(row.Need[0]) >= row.Need[1] ? "UI/Button/Green" : "UI/Button/Grey");
            Show(path + "/btnBuy", !soldOut);
            Show(path + "/soldOut", soldOut);
        }
    }

    /// <summary>A tap on a level's cell: claims it when reached and its track is bought; otherwise shows the reward.</summary>
    public void Claim(int index, SpringPassRewardType track)
    {
        if (Pass is not { } pass) return;
        var at = _first + index;
        if (at >= pass.Levels.Count) return;
        var row = pass.Levels[at];
        // Turns true only when GetRewardSingle succeeds; after any refusal it stays false and the
        // reward's tip opens instead.
        var shown = false;
        // The level is checked before the track, so a cell that is both unreached and unbought
        // gives the level tip alone.
        if (pass.Level < row.PassLevel) TipCtrl.Tip("UIBattlePass_NotReached");
        else if (!pass.IsBought(track)) TipCtrl.Tip(track == SpringPassRewardType.Best ? "SpringPass_NotBoughtBest" : "UIBattlePass_NotBought");
        else shown = pass.GetRewardSingle(row.Id, track);
        if (!shown && SpringPassCtrl.RewardOf(row, track) is { } g)
            ItemTip3.Tip(g.PropId, PartNode(Row(index) + "/c" + ((int)track).ToString(CultureInfo.InvariantCulture)), default, true, false);
        UpdateUI();
    }

    // The window stays open past the end date, when every purchase is refused whatever the player holds.
    private static bool Ended(SpringPassCtrl pass)
    {
        if (pass.State == ChristmasPassState.Running) return false;
        // The tip is given here, so a caller that gets true must stop without adding one of its
        // own.
        TipCtrl.Tip(EndedText);
        return true;
    }

    public void TaskGo(int index)
    {
        if (index >= TaskIds.Count) return;
        var id = TaskIds[index];
        // The claim is tried first. On success the window stays open; otherwise the same button
        // closes it and passes the task to Go.
        if (PassTaskRow.Claim(id, TaskSaveType.SpringPassTask))
        {
            UpdateUI();
            return;
        }
        ToCloseWindow();
        PassTaskRow.Go(id);
    }

    public void BuyShop(int index)
    {
        if (Pass is not { } pass || index >= ShopIds.Count) return;
        var id = ShopIds[index];
        // Comes before the stock and coin checks, so after the end date neither of their tips is
        // given as the reason.
        if (Ended(pass)) return;
        if (pass.IsBuyMax(id)) TipCtrl.Tip("Common_332");
        else if (!pass.BuyShop(id)) TipCtrl.Tip("SpringPass_NoCoin");
        UpdateUI();
    }

    /// <summary>
    /// Outcome of the latest turn, null until the first one; hiding the window does not reset it.
    /// </summary>
    public SpringTurnResult? LastTurn { get; private set; }

    public void Turn()
    {
        if (Pass is not { } pass) return;
        // The random source is handed in as a method, so the draw is made by the controller and
        // this window just receives the outcome.
        var result = pass.Turn(RandomUtils.GetRandomInt, out var won);
        LastTurn = result;
        switch (result)
        {
            // The condition covers both results: without a won cell neither matches, and the turn
            // ends in a plain redraw.
            case SpringTurnResult.Won or SpringTurnResult.RoundDone when won is not null:
                ShowWon(pass, won);
                if (result == SpringTurnResult.RoundDone) TipCtrl.Tip("SpringPass_RoundDoneTip");
                break;
            case SpringTurnResult.NoTicket:
                TipCtrl.Tip("SpringPassTurntableNeedTip");
                break;
            case SpringTurnResult.NoCell:
                TipCtrl.Tip("SpringPass_NoCell");
                break;
            case SpringTurnResult.Ended:
                TipCtrl.Tip(EndedText);
                break;
        }
        UpdateUI();
    }

    // The prize and the coin were granted with the draw: the pop-up only shows them.
    private static void ShowWon(SpringPassCtrl pass, MarqueeCellInfo won)
    {
        var backpack = GameBackpackCtrl.Instance;
        // icons and numbers are parallel lists, matched by position, so each addition must go to
        // both.
        var icons = new List<string> { backpack.GetPropIcon(won.PropsId) };
        var numbers = new List<string> { UnitUtils.ConvertToUnit(backpack.PropsValueReal(won.PropsId, won.PropsNum), 2) };
        // The coin joins the pop-up with a count of 1; a ShopProp of 0 or less leaves the prize
        // alone.
        if (pass.ShopProp > 0)
        {
            icons.Add(backpack.GetPropIcon(pass.ShopProp));
            numbers.Add(UnitUtils.ConvertToUnit(backpack.PropsValueReal(pass.ShopProp, 1), 2));
        }
        AudioCtrl.Play("Audio/SpanReward");
        // If the pop-up does not open, a text tip names the prize, so the win does not pass
        // unseen.
        if (UIGetReward.Open(icons, numbers, null) is null)
            TipCtrl.Tip(F("SpringPass_WonTip", Count(backpack.PropsValueReal(won.PropsId, won.PropsNum)), backpack.GetPropName(won.PropsId)), false);
    }

    public void ClaimRound()
    {
        if (Pass is not { } pass) return;
        var claimable = pass.GetCanGetRoundRewardList();
        // Claims one round per tap, the first in the list. With several waiting, the redraw puts
        // the next on the strip and keeps the button.
        if (claimable.Count > 0) pass.ClaimRoundReward(claimable[0].RoundID);
        UpdateUI();
    }

    /// <summary>The exchange: enough lanterns bring the dragon once; the lanterns are kept.</summary>
    public void Exchange()
    {
        if (Pass is not { } pass) return;
        // The exchange is tried first and the reason sought only after a refusal.
        if (pass.ExchangeDragon()) UICtrl.OpenWindow<UISpringPassReward>();
        else if (!Ended(pass)) TipCtrl.Tip(pass.Record?.Exchanged == true ? "SpringPass_Exchanged" : "SpringPass_NoLantern");
        UpdateUI();
    }

    public void BuyLv()
    {
        // Ended stops the offer before it opens. The offer receives the ended text as well,
        // together with callbacks that show the tasks and redraw the window.
        if (Pass is { } pass && !Ended(pass)) OfferLevel(pass, EndedText, () => SelectPage(SpringPassPageEnum.Task), UpdateUI);
    }
}
