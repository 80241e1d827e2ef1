/*
 * Runs a two-tab reward window in which the Tab property decides which list, free cell and preview
 * are visible. OnAwake finds the nodes and wires the buttons, and OnBeforeShow then writes the
 * daily title and fills the free cells. Tab clicks and game events lead to RefreshTab, which
 * rebuilds the selected tab's list and preview. Claims of a free reward go through
 * TotalRecharge3Ctrl and come back through RefreshFree. Both refresh paths end in RefreshRed,
 * which reads the saved flags and the controller again, so no red state is kept here.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>The two tabs of event 3's window.</summary>
public enum RechargeBottomType
{
    Recharge = 0,
    RechargeDay = 1,
}

/// <summary>
/// The window of total recharge event 3: a milestone tab and a daily tab, each with its list and
/// its preview, and two free rewards a day, one beside each tab.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UITotalRecharge3", autoHideSpineBeforeClose: true)]
public sealed class UITotalRecharge3 : TotalRechargeWindow
{
    public const string SelectedTabSprite = "Assets/UnResources/UISprites/Common2/RechargeButton1";
    public const string OtherTabSprite = "Assets/UnResources/UISprites/Common2/RechargeButton2";
    public const string SelectedTabColour = "#B92D26";
    public const string OtherTabColour = "#FDF4D8";

    /// <summary>
    /// The lists exist before the window has nodes; OnAwake gives each its grid, and RefreshTab
    /// passes the ids to show.
    /// </summary>
    private readonly RechargeRowList<ItemRecherge3> _list = new(ItemRecherge3.LayoutPath, static () => new ItemRecherge3());
    private readonly RechargeRowList<ItemRecherge3Day> _listDay = new(ItemRecherge3Day.LayoutPath, static () => new ItemRecherge3Day());
    /// <summary>
    /// One set of preview cells serves both tabs: ShowPreview receives this list whichever tab is
    /// selected, and Destroy releases the cells in it.
    /// </summary>
    private readonly List<ItemProp> _previewRewardList = [];
    private readonly FreeCell _free1 = new();
    private readonly FreeCell _free2 = new();
    /// <summary>
    /// The ids last shown on each tab, in the controller's order. Each list is replaced whole when
    /// its own tab is refreshed, so the hidden tab's ids can be older than the save.
    /// </summary>
    private List<int> _sortId = [];
    private List<int> _sortIdDay = [];
    private Node? _scroll;
    private Node? _scrollDay;
    private Node? _preview;
    private Node? _tabRecharge;
    private Node? _tabDay;
    private Text? _dayTitle;

    /// <summary>
    /// Changed only by SelectTab. OnBeforeShow does not reset it, so an instance shown again keeps
    /// the tab last selected.
    /// </summary>
    public RechargeBottomType Tab { get; private set; } = RechargeBottomType.Recharge;

    public IReadOnlyList<ItemRecherge3> Rows => _list.Rows;

    public IReadOnlyList<ItemRecherge3Day> DayRows => _listDay.Rows;

    public IReadOnlyList<ItemProp> PreviewCells => _previewRewardList;

    /// <summary>
    /// Read from the node itself rather than from Tab, so it is false until OnAwake has found the
    /// node.
    /// </summary>
    public bool ShowsDayList => _scrollDay?.ActiveSelf ?? false;

    public bool ShowsFree1 => _free1.Node?.ActiveSelf ?? false;

    public bool ShowsFree2 => _free2.Node?.ActiveSelf ?? false;

    public bool Free1Red => _free1.Red;

    public bool Free2Red => _free2.Red;

    public bool RechargeTabRed => _tabRecharge?.Find("redPoint")?.ActiveSelf ?? false;

    public bool DayTabRed => _tabDay?.Find("redPoint")?.ActiveSelf ?? false;

    public string DayTitle => _dayTitle?.Content ?? "";

    protected override string TimerKey => nameof(UITotalRecharge3);

    protected override string ActivityKey => ActivityConstant.TotalRecharge3;

    protected override string RulesText => "Common_399";

    protected override bool IsActivity() => TotalRecharge3Ctrl.Instance.IsActivity();

    public void SelectTab(RechargeBottomType tab)
    {
        // Set before the refresh, because RefreshTab reads Tab to choose what to show.
        Tab = tab;
        RefreshTab();
    }

    /// <summary>Takes free reward 1 or 2, as its cell's button does.</summary>
    public void ClaimFree(int which)
    {
        // A refused claim changes nothing on screen. After a successful one the cells are redrawn
        // from the saved flags, which brings up the mask and puts out the dot.
        if (!TotalRecharge3Ctrl.Instance.GetFreeReward(which)) return;
        RefreshFree();
    }

    public override void Destroy()
    {
        // The rows and preview cells are destroyed before the base class tears down the window
        // that holds them.
        _list.Destroy();
        _listDay.Destroy();
        foreach (var cell in _previewRewardList) cell.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // Without a node nothing is wired, and the Shows and Red properties keep answering false.
        if (Node is not { } node) return;
        _scroll = node.Find("#/scroll");
        _scrollDay = node.Find("#/scrollDay");
        _list.Grid = _scroll?.Find("grid");
        _listDay.Grid = _scrollDay?.Find("grid");
        _preview = node.Find("#/preview/content");
        _tabRecharge = node.Find("#/tabRecharge");
        _tabDay = node.Find("#/tabDay");
        _dayTitle = node.Find("#/dayTitle")?.GetComponent<Text>();
        // The cells must be attached before their buttons are mapped below, since Attach is what
        // fills in Button.
        if (node.Find("#/free1") is { } free1) _free1.Attach(free1);
        if (node.Find("#/free2") is { } free2) _free2.Attach(free2);
        if (_tabRecharge?.GetComponent<ButtonPress>() is { } tab1) ButtonClickActionMap[tab1] = () => SelectTab(RechargeBottomType.Recharge);
        if (_tabDay?.GetComponent<ButtonPress>() is { } tab2) ButtonClickActionMap[tab2] = () => SelectTab(RechargeBottomType.RechargeDay);
        if (_free1.Button is { } b1) ButtonClickActionMap[b1] = () => ClaimFree(1);
        if (_free2.Button is { } b2) ButtonClickActionMap[b2] = () => ClaimFree(2);
    }

    /// <summary>
    /// Progress or spending can change the order of the rows and what is claimable. The free cells'
    /// props and masks are left alone; only their dots are set again.
    /// </summary>
    [EventBinding(GameEventDefines.Event_TotalRecharge3UIRefresh)]
    [EventBinding(GameEventDefines.Event_RealConsumption)]
    private void OnRowsChanged(BaseEventArgs _) => RefreshRows();

    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnNewDay(BaseEventArgs _)
    {
        // RefreshRows alone would leave yesterday's masks on the free cells, so a change of day
        // also needs RefreshFree.
        RefreshRows();
        RefreshFree();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        var ctrl = TotalRecharge3Ctrl.Instance;
        // The day's threshold is converted to the local price before it goes into the title. The
        // format drops trailing zeros and always uses a point: 6.50 reads 6.5 and 6.00 reads 6,
        // after the currency tag.
        var daily = ctrl.ConvetToLocalizationPrice(GameActivityCfgHelper.TotalRechargeDay);
        _dayTitle.SetPlain(LanguageCtrl.Instance.GetFormatById("UITotalRechargeDay2", ctrl.LocalizedPriceTags + daily.ToString("0.##", CultureInfo.InvariantCulture)));
        base.OnBeforeShow(args);
        // RefreshTab only shows or hides the free cells, so their prop, count and mask have to be
        // filled here.
        RefreshFree();
    }

    protected override void RefreshRows()
    {
        RefreshTab();
        RefreshRed();
    }

    private void RefreshTab()
    {
        // Every pair below is switched from this one flag, so the two tabs' parts cannot be
        // visible together. The day title has no counterpart and simply hides on the milestone
        // tab.
        var day = Tab == RechargeBottomType.RechargeDay;
        _dayTitle?.Node.SetActive(day);
        _scrollDay?.SetActive(day);
        _free2.Node?.SetActive(day);
        _scroll?.SetActive(!day);
        _free1.Node?.SetActive(!day);
        LookTab(_tabRecharge, !day);
        LookTab(_tabDay, day);
        var ctrl = TotalRecharge3Ctrl.Instance;
        // Only the visible list is sorted and rebuilt; the other catches up when its tab is
        // selected.
        if (day)
        {
            _sortIdDay = ctrl.GetSortListDayReward();
            _listDay.Show(_sortIdDay);
        }
        else
        {
            _sortId = ctrl.GetSortListReward();
            _list.Show(_sortId);
        }
        RefreshRed();
        ShowPreview(_preview, _previewRewardList, day ? GameActivityCfgHelper.GetPreviewRewardDayData() : GameActivityCfgHelper.GetPreviewRewardData());
    }

    private void RefreshFree()
    {
        // The flags below live in the save, so with no data loaded the cells stay as they are.
        if (DataCtrl.Instance.Data is null) return;
        // A true flag means the reward is still waiting, not that it was taken: true hides the
        // mask and lights the dot, false does the reverse.
        _free1.Show(GameActivityCfgHelper.GetRechargeFreeDayReward(), DataCtrl.Instance.TotalRechargeFreeReward);
        _free2.Show(GameActivityCfgHelper.GetRechargeFreeDayReward1(), DataCtrl.Instance.TotalRechargeDayFreeReward);
        RefreshRed();
    }

    private void RefreshRed()
    {
        if (DataCtrl.Instance.Data is null) return;
        var ctrl = TotalRecharge3Ctrl.Instance;
        _free1.SetRed(DataCtrl.Instance.TotalRechargeFreeReward);
        _free2.SetRed(DataCtrl.Instance.TotalRechargeDayFreeReward);
        // Both tabs' dots are set whichever tab is open, so a claim waiting on the hidden tab can
        // still be seen.
        _tabRecharge?.Find("redPoint")?.SetActive(ctrl.HasCanGetRecharge3Reward());
        _tabDay?.Find("redPoint")?.SetActive(ctrl.HasCanGetRecharge3DayReward());
    }

    /// <summary>
    /// Changes only the tab's sprite and label colour; showing the matching list is RefreshTab's
    /// part.
    /// </summary>
    private static void LookTab(Node? tab, bool selected)
    {
        tab?.GetComponent<Image>().Set(selected ? SelectedTabSprite : OtherTabSprite);
        tab?.Find("label")?.GetComponent<Text>().Set(QUColorUtils.HexToColor(selected ? SelectedTabColour : OtherTabColour, 1f));
    }

    /// <summary>A free reward cell: its prop, its count, the mask once taken and the red dot and glow while it waits.</summary>
    private sealed class FreeCell
    {
        private Image? _quality;
        private Image? _icon;
        private Text? _count;
        private Node? _mask;
        private Node? _red;
        private Node? _glow;

        /// <summary>
        /// Null until Attach has run, which is why the window reaches it through null checks.
        /// </summary>
        public Node? Node { get; private set; }

        public ButtonPress? Button { get; private set; }

        public bool Red => _red?.ActiveSelf ?? false;

        public void Attach(Node node)
        {
            Node = node;
            // The button's node also carries the quality frame, so both components are looked up
            // on "btn".
            Button = node.Find("btn")?.GetComponent<ButtonPress>();
            _quality = node.Find("btn")?.GetComponent<Image>();
            _icon = node.Find("icon")?.GetComponent<Image>();
            _count = node.Find("count")?.GetComponent<Text>();
            _mask = node.Find("mask");
            _red = node.Find("redPoint");
            _glow = node.Find("glow");
        }

        public void Show(double[] reward, bool waiting)
        {
            // The row is a [prop, count] pair and needs both entries: [12, 5] shows prop 12 with a
            // count of 5.
            var prop = (int)reward[0];
            // Set before the table check, so the mask follows the flag even for an unknown prop.
            _mask?.SetActive(!waiting);
            // A prop the tables do not know shows an empty cell; the claim logs what it cannot grant.
            if (!Data_GameProps.Check(prop)) return;
            _quality.SetQuality(prop, true);
            _icon.SetProps(prop);
            _count.SetProps(prop, reward[1], "", "");
        }

        public void SetRed(bool on)
        {
            // The dot and the glow share one state, and Red reports it from the dot.
            _red?.SetActive(on);
            _glow?.SetActive(on);
        }
    }
}
