/*
 * Binds one milestone or day of a recharge event to a layout node and routes its buttons.
 * RechargeRowList attaches the node and calls SetData with an id, which fills the reward cells and
 * runs Refresh; that reads the saved record, switches one of four nodes on and writes both texts.
 * The subclasses only answer where table data, record and claim come from: milestone rows ask
 * their event's controller, the day row asks event 3's day ladder. A press on the get button goes
 * to the controller and does not redraw the row itself, so the new state shows only at the next
 * SetData or Refresh.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>
/// One milestone (or day) of a total recharge window: its target, its progress, its rewards and
/// one of four ends: claim, go to the shop, locked, or claimed.
/// </summary>
public abstract class RechargeRow : UIElement
{
    public const string LockTip = "UITotalRecharge5";

    /// <summary>
    /// Owned by the row: SetData passes the list to RankCells.ShowRewards each time, and Destroy
    /// destroys the cells.
    /// </summary>
    private readonly List<ItemProp> _rewardList = [];
    /// <summary>
    /// These references stay null until OnAwake, and also when the layout lacks the child, so their
    /// uses have to tolerate null.
    /// </summary>
    private Text? _desc;
    private Text? _progress;
    private Node? _rewards;
    private Node? _btnGet;
    private Node? _btnUnlock;
    private Node? _btnLock;
    private Node? _claimed;

    /// <summary>The milestone or day shown; -1 until set.</summary>
    public int Id { get; private set; } = -1;

    public string Description => _desc?.Content ?? "";

    public string ProgressText => _progress?.Content ?? "";

    /// <summary>
    /// The four flags read the nodes' own active state, not the record, so they tell what the last
    /// Refresh drew.
    /// </summary>
    public bool ShowsGet => _btnGet?.ActiveSelf ?? false;

    public bool ShowsUnlock => _btnUnlock?.ActiveSelf ?? false;

    public bool ShowsLock => _btnLock?.ActiveSelf ?? false;

    public bool ShowsClaimed => _claimed?.ActiveSelf ?? false;

    public IReadOnlyList<ItemProp> RewardCells => _rewardList;

    /// <summary>The table has a row for the id.</summary>
    protected abstract bool HasRow(int id);

    protected abstract TotalRechargeData Record(int id);

    protected abstract bool IsCanGet(int id);

    protected abstract double[][] Rewards(int id);

    protected abstract string DescriptionOf(int id);

    /// <summary>
    /// Gets the record Refresh has already read, so the state and the progress of one drawing come
    /// from the same record.
    /// </summary>
    protected abstract string ProgressOf(int id, TotalRechargeData record);

    protected abstract void Claim(int id);

    /// <summary>A locked day waits for spending, so it leads to the shop like an unlocked one.</summary>
    protected virtual bool LockLeadsToShop => false;

    public void SetData(int index)
    {
        // Set first, because Refresh works on Id and takes no argument.
        Id = index;
        // Rows with fewer than two values are dropped, since both are read. The second is cut to a
        // whole number and capped to fit an int: 2.9 shows as 2, 3000000000 as 2147483647. This
        // touches only the display; a milestone claim grants the controller's unconverted rows.
        var rows = Rewards(index).Where(static r => r.Length >= 2).Select(static r => new[] { (int)r[0], (int)Math.Min(int.MaxValue, Math.Truncate(r[1])) }).ToArray();
        RankCells.ShowRewards(_rewards, _rewardList, rows);
        Refresh();
    }

    /// <summary>
    /// Redraws state and texts but not the reward cells, which change only through SetData. An
    /// unset id or one without a table row leaves the last drawing as it was.
    /// </summary>
    public void Refresh()
    {
        if (Id == -1 || !HasRow(Id)) return;
        // Rows are reused for other ids when the display order changes, so all four nodes go off
        // before the switch turns one on; otherwise an earlier state would stay visible beside the
        // new one.
        _btnLock?.SetActive(false);
        _btnUnlock?.SetActive(false);
        _btnGet?.SetActive(false);
        _claimed?.SetActive(false);
        var record = Record(Id);
        switch (record.RechargeStateEnum)
        {
            case RechargeStateEnum.Get:
                _claimed?.SetActive(true);
                break;
            // This state alone does not make the row claimable: IsCanGet decides between the claim
            // button and the way to the shop.
            case RechargeStateEnum.Unlock:
                var can = IsCanGet(Id);
                _btnGet?.SetActive(can);
                _btnUnlock?.SetActive(!can);
                break;
            // Every remaining state counts as locked. With LockLeadsToShop the unlock button takes
            // the lock button's place, so a press runs GoShop instead of only showing LockTip.
            default:
                (LockLeadsToShop ? _btnUnlock : _btnLock)?.SetActive(true);
                break;
        }
        _desc.SetPlain(DescriptionOf(Id));
        _progress.SetPlain(ProgressOf(Id, record));
    }

    /// <summary>The row's claim, as its get button runs it.</summary>
    public void OnGet()
    {
        if (Id != -1) Claim(Id);
    }

    /// <summary>The unlock button: to the shop, which tells its own lock while it is locked.</summary>
    protected virtual void GoShop() => SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Store);

    public override void Destroy()
    {
        // The cells go before the row's own teardown, and the emptied list keeps a repeated call
        // from destroying them twice.
        foreach (var cell in _rewardList) cell.Destroy();
        _rewardList.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _desc = node.Find("desc")?.GetComponent<Text>();
        _progress = node.Find("progress")?.GetComponent<Text>();
        _rewards = node.Find("rewards");
        _btnGet = node.Find("btnGet");
        _btnUnlock = node.Find("btnUnlock");
        _btnLock = node.Find("btnLock");
        _claimed = node.Find("claimed");
        // A button is mapped only if its node carries a ButtonPress. GoShop is virtual, so a
        // subclass's override is what the unlock button runs.
        if (_btnGet?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = OnGet;
        if (_btnUnlock?.GetComponent<ButtonPress>() is { } unlock) ButtonClickActionMap[unlock] = GoShop;
        if (_btnLock?.GetComponent<ButtonPress>() is { } locked) ButtonClickActionMap[locked] = static () => RechargeLinks.Tip(LockTip);
    }

    /// <summary>A milestone's target: "Spend $9.99".</summary>
    protected static string TargetText(string symbol, float localTarget) =>
        LanguageCtrl.Instance.GetFormatById("UITotalRecharge4", symbol + UnitUtils.ConvertToUnitNumber(localTarget, 2));

    /// <summary>A milestone's progress: "$1.99/$9.99".</summary>
    protected static string ProgressText2(string symbol, float value, float localTarget) =>
        symbol + value.ToString("0.00", CultureInfo.InvariantCulture) + "/" + symbol + localTarget.ToString("0.00", CultureInfo.InvariantCulture);
}

/// <summary>A milestone row of one of the ladders, through its controller.</summary>
public abstract class RechargeMilestoneRow<T> : RechargeRow
    where T : TotalRechargeEventCtrl<T>, new()
{
    protected static T Ctrl => TotalRechargeEventCtrl<T>.Instance;

    /// <summary>
    /// The target in reference units, before the controller's price ratio turns it into local
    /// currency.
    /// </summary>
    protected abstract float NeedValue(int id);

    protected override TotalRechargeData Record(int id) => Ctrl.Ladder.Get(id);

    protected override bool IsCanGet(int id) => Ctrl.Ladder.IsCanGet(id);

    protected override double[][] Rewards(int id) => Ctrl.RewardsOf(id);

    protected override string DescriptionOf(int id) => TargetText(Ctrl.LocalizedPriceTags, Ctrl.ConvetToLocalizationPrice(NeedValue(id)));

    /// <summary>
    /// Only the target is converted: purchases are added at their local store price, so AddValue is
    /// local already. If the reference row costs 19.98, the ratio is 19.98 / 9.99 = 2; a need of 10
    /// with 5 spent then reads "$5.00/$20.00" under a dollar symbol.
    /// </summary>
    protected override string ProgressOf(int id, TotalRechargeData record) =>
        ProgressText2(Ctrl.LocalizedPriceTags, record.AddValue, Ctrl.ConvetToLocalizationPrice(NeedValue(id)));

    /// <summary>
    /// The controller checks the store and the milestone again, so a press on an outdated row
    /// grants nothing.
    /// </summary>
    protected override void Claim(int id) => Ctrl.GetReardByRewardIndex(id);
}

public sealed class ItemRecherge : RechargeMilestoneRow<TotalRechargeCtrl>
{
    public const string LayoutPath = "Prefabs/UI/ItemRecherge";

    protected override bool HasRow(int id) => Activities.Schedules.GameActivityCfgHelper.GetRechargeConfigData(id) is not null;

    protected override float NeedValue(int id) => Activities.Schedules.GameActivityCfgHelper.GetRechergeNeedValue(id);
}

public sealed class ItemRecherge2 : RechargeMilestoneRow<TotalRecharge2Ctrl>
{
    public const string LayoutPath = "Prefabs/UI/ItemRecherge2";

    protected override bool HasRow(int id) => Activities.Schedules.GameActivityCfgHelper.GetRecharge2ConfigData(id) is not null;

    protected override float NeedValue(int id) => Activities.Schedules.GameActivityCfgHelper.GetRecherge2NeedValue(id);
}

public sealed class ItemRecherge3 : RechargeMilestoneRow<TotalRecharge3Ctrl>
{
    public const string LayoutPath = "Prefabs/UI/ItemRecherge3";

    protected override bool HasRow(int id) => Activities.Schedules.GameActivityCfgHelper.GetRecharge3ConfigData(id) is not null;

    protected override float NeedValue(int id) => Activities.Schedules.GameActivityCfgHelper.GetRecherge3NeedValue(id);

    /// <summary>Straight to the diamonds of the shop when the shop is open; nothing otherwise.</summary>
    protected override void GoShop()
    {
        // Opens the window directly to land on the diamond section, so the check has to be made
        // here; without it the window would open while the shop is closed.
        if (RechargeLinks.IsSystemOpen((int)SystemTypeEnum.Store)) UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Diamond);
    }
}

/// <summary>A day of event 3's daily track: its progress counts the days that reached the daily target.</summary>
public sealed class ItemRecherge3Day : RechargeRow
{
    public const string LayoutPath = "Prefabs/UI/ItemRecherge3Day";

    private static TotalRecharge3Ctrl Ctrl => TotalRecharge3Ctrl.Instance;

    /// <summary>
    /// Makes Refresh show the unlock button for a locked day.
    /// </summary>
    protected override bool LockLeadsToShop => true;

    protected override bool HasRow(int id) => Activities.Schedules.GameActivityCfgHelper.GetRecharge3DayConfigData(id) is not null;

    protected override TotalRechargeData Record(int id) => Ctrl.DayLadder.Get(id);

    protected override bool IsCanGet(int id) => Ctrl.DayLadder.IsCanGet(id);

    protected override double[][] Rewards(int id) => Activities.Schedules.GameActivityCfgHelper.GetRecharge3ReardDayById(id);

    /// <summary>
    /// Day ids start at zero, so id 0 is shown as day 1.
    /// </summary>
    protected override string DescriptionOf(int id) => LanguageCtrl.Instance.GetFormatById("UITotalRechargeDay5", id + 1);

    /// <summary>
    /// The day count is shared by all day rows, so the record is not used. With 2 days counted, id
    /// 4 shows "2/5".
    /// </summary>
    protected override string ProgressOf(int id, TotalRechargeData record) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Save.Store.DataCtrl.Instance.RechargeDayCount(), id + 1);

    protected override void Claim(int id) => Ctrl.GetRechargeDayRewardByIndex(id);
}
