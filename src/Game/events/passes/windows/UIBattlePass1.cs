/*
 * Draws and drives the battle pass window. OnAwake wires the taps and game events, OnAfterShow
 * picks the tab and the page and starts a timer, and OnBeforeHide removes that timer. Claims and
 * purchases go to BattlePassCtrl, and UpdateUI then re-reads levels, prop counts and claims, so
 * the window itself keeps little more than _first, IsTask and TaskIds. Rows are slots, not levels:
 * slot i stands for index _first + i of the level list, and drawing and taps must both use that
 * sum to mean the same level.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>
/// The running battle pass: its name and time left, the level with the points toward the next,
/// six level rows a page with their free and paid rewards (a tap claims what is reached), the pass
/// tasks, the featured paid reward, the paid-track purchase, a level for diamonds and the
/// collection milestone. Every claim is granted by the controller before the row changes.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBattlePass1", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
[CloseButtonAt("#panel/close")]
public sealed class UIBattlePass1 : PassWindow
{
    public const int RowCount = 6;
    public const string TimerKey = "UIBattlePass1";

    /// <summary>The featured reward's icon, inside its quality frame; a tap shows what it is.</summary>
    public const string RewardIconPath = "quality/rewardIcon";

    /// <summary>
    /// Moves in whole pages, so it stays a multiple of RowCount: 0, 6, 12 and so on.
    /// </summary>
    private int _first;

    /// <summary>
    /// Decides which panel is visible and which one UpdateUI fills.
    /// </summary>
    public bool IsTask { get; private set; }

    /// <summary>Index in the level list of the first row shown.</summary>
    public int FirstRow => _first;

    /// <summary>
    /// Task ids in slot order, which GoBtn uses to turn a tapped slot into a task. They are
    /// refilled when the task tab is drawn, not on the reward tab.
    /// </summary>
    public IReadOnlyList<int> TaskIds { get; private set; } = [];

    protected override void OnAwake()
    {
        Bind("btnBuyLv", BuyLv);
        Bind("btnBuy", BattlePassCtrl.Buy);
        Bind("btnWazi", BtnWaziGet);
        Bind("btnWaziAdd", AddWazi);
        Bind("tabReward", RewardTagBtnClick);
        Bind("tabTask", TaskTagBtnClick);
        Bind(RewardIconPath, RewardIconClick);
        Bind("rewardPanel/pageUp", () => Page(-RowCount));
        Bind("rewardPanel/pageDown", () => Page(RowCount));
        for (var i = 0; i < RowCount; i++)
        {
            // The handlers run long after the loop has ended and would all see the final i, which
            // is 6; the copy gives each one its own slot.
            var index = i;
            Bind(Row(i) + "/free", () => Get(index, BattleRewardType.Normal));
            Bind(Row(i) + "/vip", () => Get(index, BattleRewardType.VIP));
            Bind(Task(i) + "/btnGo", () => GoBtn(index));
        }
        foreach (var name in new[]
        {
            GameEventDefines.Event_GamePropsNumAll, GameEventDefines.EventBattlePassState, GameEventDefines.EventBattlePassTaskUpdate,
            GameEventDefines.Event_On_Store_Buy_Success, GameEventDefines.Event_UnlockAnim, GameEventDefines.Event_Time_Day_Change,
        })
        {
            // Each of these events leads to the same full redraw, so handlers need no event data.
            // An event that arrives while IsOpening is false is dropped, because OnAfterShow
            // redraws anyway.
            EventActionMap[name] = _ => { if (IsOpening) UpdateUI(); };
        }
    }

    /// <summary>
    /// Names a slot's node, not a level's: slot 2 is "rewardPanel/row2" on every page.
    /// </summary>
    private static string Row(int i) => "rewardPanel/row" + i.ToString(CultureInfo.InvariantCulture);

    private static string Task(int i) => "taskPanel/task" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Tab and page are set before the first UpdateUI, which reads both. Integer division finds the
    /// page start: level 8 gives (8 - 1) / 6 * 6 = 6, and level 0 gives 0.
    /// </summary>
    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Opens the tasks when the first argument is the boolean true; no argument, or one of
        // another type, opens the rewards.
        IsTask = args.Length > 0 && args[0] is true;
        // Open on the page of the next level to reach.
        _first = Math.Max(0, (BattlePassCtrl.Level - 1) / RowCount * RowCount);
        UpdateUI();
        // Clears a timer left under the key, so showing the window again does not add a second
        // one.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        // The timer refreshes the countdown texts alone, which spares a full redraw on each tick.
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, UpdateSuplusTime, false, true, TimerUpdateType.Update);
    }

    /// <summary>
    /// The timer's callback belongs to this window, so it must stop before the window is hidden.
    /// </summary>
    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    private void Page(int step)
    {
        var count = BattlePassCtrl.GetBattlePassLevelCfg().Count;
        // The upper bound is the start of the last page. With 50 levels it is 49 / 6 * 6 = 48, so
        // paging down from 48 stays there; an empty list gives 0.
        _first = Math.Clamp(_first + step, 0, Math.Max(0, (count - 1) / RowCount * RowCount));
        UpdateUI();
    }

    /// <summary>
    /// Safe to call repeatedly, as it sets state from the controllers and claims nothing. Handlers
    /// call it after an action instead of patching single nodes.
    /// </summary>
    public void UpdateUI()
    {
        var cfg = BattlePassCtrl.GetBattlePassCfg();
        var levels = BattlePassCtrl.GetBattlePassLevelCfg();
        Localised("title", cfg?.Title ?? "UIBattlePass_Name");
        Show("rewardPanel", !IsTask);
        Show("taskPanel", IsTask);
        Sprite("tabReward", IsTask ? "UI/Tab" : "UI/Tab/Selected");
        Sprite("tabTask", IsTask ? "UI/Tab/Selected" : "UI/Tab");
        Show("tabReward/red", BattlePassCtrl.CanGetReward());
        Show("tabTask/red", TaskCtrl.IsHaveCanClaimDailyTask(TaskSaveType.BattlePassTask));
        UpdateProgress();
        Plain("level", F("UIBattlePass_Lv", BattlePassCtrl.Level));
        Show("btnBuy", !BattlePassCtrl.IsBuyVip());
        Plain("btnBuy/label", F("UIBattlePass_BuyVip", StorePrices.LocalPrice(BattlePassCtrl.GetProductId())));
        UpdateTop(levels, cfg);
        UpdateMilestone(cfg);
        // Fills the visible panel alone. The hidden one keeps its old content until a tab tap sets
        // IsTask and redraws.
        if (IsTask) UpdateTasks();
        else UpdateRows(levels);
        UpdateSuplusTime();
    }

    private void UpdateProgress()
    {
        // Past the last level there is no next entry to read a need from, so this case is settled
        // first.
        if (BattlePassCtrl.IsLvMax())
        {
            Fill("bar", 1);
            Plain("progress", "Max");
            return;
        }
        var levels = BattlePassCtrl.GetBattlePassLevelCfg();
        var have = GameBackpackCtrl.Instance.GetPropsCount(BattlePassCtrl.PointsProp);
        // Level counts from 1 and the list from 0, so levels[Level] is the entry after the current
        // one: at level 3 it is index 3, the fourth entry.
        var need = BattlePassCtrl.Level < levels.Count ? levels[BattlePassCtrl.Level].LevelNeed : 0;
        // A need of 0 shows a full bar and avoids dividing by zero.
        Fill("bar", need > 0 ? have / need : 1);
        Plain("progress", have.ToString("0", CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
    }

    private void UpdateTop(List<Data_PassLevelClass> levels, Config.Tables.Passes.Data_BattlePassClass? cfg)
    {
        // RewordTopLv holds a position counted from 1, so 10 picks index 9. Without it the last
        // level is featured; an empty list gives -1, which the range check below turns into no
        // row.
        var index = cfg is { RewordTopLv.Length: > 0 } ? cfg.RewordTopLv[0] - 1 : levels.Count - 1;
        var row = index >= 0 && index < levels.Count ? levels[index] : null;
        var goods = row is null ? null : BattlePassCtrl.First(row.VIPReward);
        Show("quality", goods is not null);
        // goods is null whenever row is, so the second test serves the compiler's null check for
        // row.PassLevel below.
        if (goods is not { } g || row is null)
        {
            Plain("topDesc", "");
            return;
        }
        PartNode("quality")?.GetComponent<Image>()?.SetQuality(g.PropId, true);
        Sprite(RewardIconPath, GameBackpackCtrl.Instance.GetPropIcon(g.PropId));
        Plain("topDesc", F("UIBattlePass29", row.PassLevel, GameBackpackCtrl.Instance.GetPropName(g.PropId)));
    }

    private void UpdateMilestone(Config.Tables.Passes.Data_BattlePassClass? cfg)
    {
        if (cfg is null)
        {
            Show("waziText", false);
            Show("btnWazi", false);
            Show("waziDone", false);
            return;
        }
        var have = GameBackpackCtrl.Instance.GetPropsCount(cfg.PropId);
        var taken = DataMilestoneTaken(cfg.ID);
        Show("waziText", true);
        Plain("waziText", GameBackpackCtrl.Instance.GetPropName(cfg.PropId) + " " + have.ToString("0", CultureInfo.InvariantCulture) + "/" + cfg.PropIdNeed.ToString("0", CultureInfo.InvariantCulture));
        // Taken, claimable and short exclude one another. With 30 needed, holding 30 shows the
        // claim button, holding 29 may show the "+", and once taken both give way to the done
        // mark.
        Show("btnWazi", !taken && have >= cfg.PropIdNeed);
        Show("btnWaziAdd", !taken && have < cfg.PropIdNeed && ShopSells(cfg.PropId));
        Show("waziDone", taken);
    }

    /// <summary>
    /// The claim is recorded under the pass id, and the key's presence alone counts, not its value.
    /// Without links or a record the milestone reads as not taken.
    /// </summary>
    private static bool DataMilestoneTaken(int passId) => BattlePassCtrl.Links?.Record() is { } d && d.BattleReward.ContainsKey(passId);

    private void UpdateRows(List<Data_PassLevelClass> levels)
    {
        var level = BattlePassCtrl.Level;
        var bought = BattlePassCtrl.IsBuyVip();
        for (var i = 0; i < RowCount; i++)
        {
            var path = Row(i);
            var at = _first + i;
            // The last page may be partly empty: with 50 levels and _first at 48, slots 0 and 1
            // show a level and slots 2 to 5 are hidden.
            var row = at < levels.Count ? levels[at] : null;
            Show(path, row is not null);
            if (row is null) continue;
            var reached = level >= row.PassLevel;
            var freeGot = BattlePassCtrl.IsGot(row.ID, BattleRewardType.Normal);
            var vipGot = BattlePassCtrl.IsGot(row.ID, BattleRewardType.VIP);
            Plain(path + "/lv", row.PassLevel.ToString(CultureInfo.InvariantCulture));
            Cell(path + "/free", BattlePassCtrl.First(row.NormalReward));
            Cell(path + "/vip", BattlePassCtrl.First(row.VIPReward));
            Show(path + "/free/done", freeGot);
            Show(path + "/vip/done", vipGot);
            Show(path + "/free/hl", reached && !freeGot);
            // Depends on the level and the claim, not on the purchase, so an unbought paid cell
            // can be lit and locked at once.
            Show(path + "/vip/hl", reached && !vipGot);
            Show(path + "/vip/lock", !bought);
            Show(path + "/cover", !reached);
            Show(path + "/seg", row.PassLevel <= level);
            // Looked up by id in the table rather than by slot, so the top row of a page can also
            // see the level on the page before.
            var previous = Data_PassLevel.Get(row.ID - 1);
            // The hint appears on a row while the level before it still holds an unclaimed paid
            // skin.
            var skinTip = previous is not null && !BattlePassCtrl.IsGot(previous.ID, BattleRewardType.VIP) && BattlePassCtrl.First(previous.VIPReward) is { } p && IsSkin(p.PropId);
            Plain(path + "/tip", skinTip ? T("UIBattlePass_SkinAhead") : "");
        }
        Show("rewardPanel/pageUp", _first > 0);
        // False once the page reaches the end: with 12 levels and _first at 6, 6 + 6 < 12 fails
        // and the button goes.
        Show("rewardPanel/pageDown", _first + RowCount < levels.Count);
    }

    /// <summary>
    /// Without links nothing counts as a skin, so rewards fall back to the plain item tip.
    /// </summary>
    private static bool IsSkin(int propId) => BattlePassCtrl.Links?.Services.IsSkin(propId) ?? false;

    private void UpdateTasks() => TaskIds = UpdateTaskRows(TaskSaveType.BattlePassTask, RowCount, Task);

    public void UpdateSuplusTime()
    {
        // The wait state changes the wording around the time; the time itself comes from the same
        // call in both cases.
        Plain("time", F(BattlePassCtrl.State == BattlePassStateEnum.BattleWait ? "SpringPass_StartsIn" : "Common_271", Duration(BattlePassCtrl.GetTimeSuplus())));
        Plain("taskPanel/taskTime", T("ChapterHpUI1") + ": " + TimeUtils.ToColonString(TaskCtrl.GetUpdateTime()));
    }

    /// <summary>
    /// A tap on a level's cell: claims it when reached (and, for the paid track, bought); a cell
    /// that cannot be claimed tells why and shows what it holds: the pass skin's showcase on the
    /// first pass, else the prop's tip.
    /// </summary>
    public void Get(int index, BattleRewardType track)
    {
        var levels = BattlePassCtrl.GetBattlePassLevelCfg();
        var at = _first + index;
        // A slot past the end of the list has no level behind it.
        if (at >= levels.Count) return;
        var row = levels[at];
        // GetRewardSingle does the granting, so it runs only once CanClaim has passed. If it still
        // refuses, the tap is treated like any other failed claim.
        if (!BattlePassCtrl.CanClaim(row, track) || !BattlePassCtrl.GetRewardSingle(row.ID, track))
        {
            // The level is checked before the purchase, so a paid cell that is both unreached and
            // unbought gives one tip. A cell already claimed gets neither and just shows its
            // reward.
            if (BattlePassCtrl.Level < row.PassLevel) TipCtrl.Tip("UIBattlePass_NotReached");
            else if (track == BattleRewardType.VIP && !BattlePassCtrl.IsBuyVip()) TipCtrl.Tip("UIBattlePass_NotBought");
            ShowReward(index, track, BattlePassCtrl.First(track == BattleRewardType.Normal ? row.NormalReward : row.VIPReward));
        }
        BattlePassCtrl.UpdateRedPoint();
        UpdateUI();
    }

    private void ShowReward(int index, BattleRewardType track, ChristmasGoods? goods)
    {
        // A level may hold nothing on this track; the tap then opens nothing.
        if (goods is not { } g) return;
        if (IsSkin(g.PropId) && BattlePassCtrl.BattleId == 1) UICtrl.OpenWindow<UIBattlePass6>(g.PropId);
        else ItemTip3.Tip(g.PropId, PartNode(Row(index) + (track == BattleRewardType.Normal ? "/free" : "/vip")), default, true, false);
    }

    public void RewardTagBtnClick()
    {
        IsTask = false;
        UpdateUI();
    }

    public void TaskTagBtnClick()
    {
        IsTask = true;
        UpdateUI();
    }

    public void GoBtn(int index)
    {
        if (index >= TaskIds.Count) return;
        var id = TaskIds[index];
        // One button serves two purposes. If the claim succeeds, the window stays and redraws;
        // otherwise the task is not claimable, so the window closes and Go receives the id.
        if (PassTaskRow.Claim(id, TaskSaveType.BattlePassTask))
        {
            UpdateUI();
            return;
        }
        ToCloseWindow();
        PassTaskRow.Go(id);
    }

    public void RewardIconClick()
    {
        var levels = BattlePassCtrl.GetBattlePassLevelCfg();
        var cfg = BattlePassCtrl.GetBattlePassCfg();
        // Must choose the same level as UpdateTop, or the tap would describe a different prop from
        // the icon on show.
        var index = cfg is { RewordTopLv.Length: > 0 } ? cfg.RewordTopLv[0] - 1 : levels.Count - 1;
        if (index < 0 || index >= levels.Count || BattlePassCtrl.First(levels[index].VIPReward) is not { } g) return;
        if (IsSkin(g.PropId) && BattlePassCtrl.BattleId == 1) UICtrl.OpenWindow<UIBattlePass6>(g.PropId);
        else ItemTip3.Tip(g.PropId, PartNode(RewardIconPath), default, true, false);
    }

    /// <summary>The level purchase: a box offers the tasks or the diamonds; the diamonds buy the points at once.</summary>
    public void BuyLv()
    {
        if (BattlePassCtrl.IsLvMax())
        {
            TipCtrl.Tip("IsMaxLv");
            return;
        }
        // The box needs both numbers, the first as a count on it and the second in its text, so a
        // shorter array opens no box.
        if (BattlePassCtrl.GetBattlePassCfg() is not { DiamondBuyLv.Length: >= 2 } cfg) return;
        UITip6.Tip(T("UIBattlePass27"), T("UIBattlePass25"), T("UIBattlePass26"), Count(cfg.DiamondBuyLv[0]), F("UIBattlePass28", cfg.DiamondBuyLv[1]),
            () =>
            {
                UICtrl.CloseWindow<UITip6>();
                // Lands on the task tab of this same window, which stayed open under the box.
                TaskTagBtnClick();
            },
            () =>
            {
                UICtrl.CloseWindow<UITip6>();
                // BuyLevel both pays and reports; false leads to the diamond tip, and the redraw
                // follows either way.
                if (!BattlePassCtrl.BuyLevel()) TipCtrl.Tip("UIBattlePass_NoDiamond");
                UpdateUI();
            });
    }

    /// <summary>The collection milestone's claim; the holiday's collection window then shows what the collected props are for.</summary>
    public void BtnWaziGet()
    {
        // Kept because the tip and the collection window both depend on it, with the redraw in
        // between so the button is updated before the other window opens.
        var taken = BattlePassCtrl.TakeMilestone();
        if (taken) TipCtrl.Tip("UIBattlePass_MilestoneTaken");
        UpdateUI();
        if (taken) UICtrl.OpenWindow<UIChristmasReward>(false);
    }

    /// <summary>The shop's Christmas page, where the collection props are sold; a tip while the shop is shut.</summary>
    public static void AddWazi()
    {
        // A null result is read as the shop page not having opened.
        if (StoreWindow.CheckAndOpen(StoreJump.Chrismas, false) is null) TipCtrl.Tip("UIChrismasShopLocked");
    }

    /// <summary>
    /// Whether the shop's Christmas page has a card on show that holds the prop. Out of season
    /// that page is empty, so the milestone's "+" only stands while it leads somewhere.
    /// </summary>
    public static bool ShopSells(int propId)
    {
        // Both conditions concern the whole page, so they are settled before the table is
        // searched.
        if (!StoreSystemCtrl.IsUnlockSystem() || !StoreWindow.StoreLittleIsOpen(StoreJump.Chrismas)) return false;
        foreach (var row in Data_Store.Data.Values)
        {
            if (row.Node != (int)StoreJump.Chrismas || row.ItemStoreType < 1 || !ItemStoreModel.IsShown(row.Id)) continue;
            // The first number of each entry is compared with the prop id; the length test keeps
            // an empty entry from throwing.
            if (row.GameProps.Any(pair => pair.Length > 0 && pair[0] == propId)) return true;
        }
        return false;
    }
}
