/*
 * Draws the sign-in calendar as three layers: the window holds week rows, and each row holds seven
 * day cells. The cells read their state from SingInCtrl whenever they refresh, and claims go back
 * to it from either the claim button or a tap on a cell. The controller answers a claim with
 * state-change events, which redraw the counts and rows. Cells also listen on the shared
 * dispatcher themselves, so destruction has to pass from window to row to cell for those listeners
 * to be removed.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SignIn.Windows;

/// <summary>
/// The sign-in calendar: a row per whole week, the days reached, how many wait, and a claim
/// button that takes the lowest waiting day. The rows are made once and refreshed afterwards.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISingInWindow")]
[CloseButtonAt("#/close")]
public sealed class UISingInWindow : UIWindow
{
    public const string RowPath = "Prefabs/UI/UISingInItemNew";
    public const string GreenButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string GrayButton = "Assets/UnResources/UISprites/Common/btn_gray";

    private readonly List<UISingInItemNew> _rows = [];
    private Node? _content;
    private Text? _dayCount;
    private Text? _canGetCount;
    private Image? _claim;

    public IReadOnlyList<UISingInItemNew> Rows => _rows;

    public string DayCountText => _dayCount?.Content ?? "";

    public string CanGetText => _canGetCount?.Content ?? "";

    public string ClaimSprite => _claim?.SpritePath ?? "";

    /// <summary>The claim button: the lowest waiting day, or the tip that none waits.</summary>
    public void OnClaim()
    {
        // Nothing is redrawn here, since a successful claim raises the state-change event that
        // does it.
        if (SingInCtrl.Instance.CanGetRewardCount() != 0) SingInCtrl.Instance.GetCurrntReward();
        else TipCtrl.Tip(SingInCtrl.NothingToClaimTip);
    }

    public override void Destroy()
    {
        // This reaches each cell's Destroy, which takes its listener off the dispatcher; clearing
        // the list alone would leave the cells registered.
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _content = node.Find("#/scroll/content");
        _dayCount = node.Find("#/dayCount")?.GetComponent<Text>();
        _canGetCount = node.Find("#/canGetCount")?.GetComponent<Text>();
        _claim = node.Find("#/btnClaim")?.GetComponent<Image>();
        if (node.Find("#/btnClaim")?.GetComponent<ButtonPress>() is { } claim) ButtonClickActionMap[claim] = OnClaim;
        // Every cell redraws: the last day's claim starts the whole calendar over.
        EventActionMap[GameEventDefines.Event_SingIn_State_Change] = _ =>
        {
            // A claim raises this event twice, for the claimed day and for the day after it, so
            // the redraw has to be harmless when repeated.
            RefreshCounts();
            RefreshRows();
        };
        // A new day reaches one more cell and may turn the button green.
        EventActionMap[GameEventDefines.Event_Time_Day_Change] = _ =>
        {
            // A closed window can skip this, because OnAfterShow refreshes the counts and the kept
            // rows at the next opening.
            if (!IsOpening) return;
            RefreshCounts();
            RefreshRows();
        };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (DataCtrl.Instance.Data is null) return;
        RefreshCounts();
        // Rows are built at the first opening that has save data. They draw themselves while being
        // set up, so only rows kept from before need RefreshRows.
        if (_rows.Count == 0)
        {
            // Whole-number division counts full weeks only: 28 table rows give 4 weeks, and 30
            // give 4 as well.
            var weeks = Data_SingInReward.Data.Count / 7;
            for (var week = 0; week < weeks && _content is not null; week++)
            {
                // A failed load ends the building. If no row was made, the list is still empty and
                // the next opening tries again.
                if (LoaderCtrl.Instance.LoadAndInstantiate(RowPath, _content) is not { } rowNode) break;
                rowNode.LocalScale = System.Numerics.Vector2.One;
                var row = new UISingInItemNew(week);
                row.Attach(rowNode);
                _rows.Add(row);
            }
        }
        else
        {
            RefreshRows();
        }
    }

    private void RefreshRows()
    {
        if (DataCtrl.Instance.Data is null) return;
        foreach (var row in _rows) row.Refresh();
    }

    private void RefreshCounts()
    {
        if (DataCtrl.Instance.Data is null) return;
        var ctrl = SingInCtrl.Instance;
        // Days reached less days claimed: 5 reached and 3 claimed leave 2 waiting, and the button
        // turns green.
        var waiting = ctrl.CanGetRewardCount();
        _dayCount.SetPlain(LanguageCtrl.Instance.GetFormatById("SingIn_days", DataCtrl.Instance.GetPlayDays()));
        _canGetCount.SetPlain(LanguageCtrl.Instance.GetFormatById("SingIn_num", waiting));
        _claim.Set(waiting != 0 ? GreenButton : GrayButton);
    }
}

/// <summary>One week of the calendar: its title and its seven days.</summary>
public sealed class UISingInItemNew(int week) : UIElement
{
    /// <summary>
    /// The order is a contract with SingInItemNew, which takes its parts by index, from the
    /// background at 0 to the quality image at 8. Each group node holds one child per weekday,
    /// named 0 to 6.
    /// </summary>
    public static readonly IReadOnlyList<string> Groups = ["#bg#", "#icon#", "#count#", "#mask#", "#getIcon#", "#day#", "#effect#", "#select#", "#quality#"];

    private readonly List<SingInItemNew> _cells = [];
    private Text? _title;

    public int Week => week;

    public IReadOnlyList<SingInItemNew> Cells => _cells;

    public void Refresh()
    {
        foreach (var cell in _cells) cell.RefreshState();
        // The text key counts weeks from 0 and the number shown counts from 1, so the first row
        // uses SingInWeek_0 with 1.
        _title.SetPlain(LanguageCtrl.Instance.GetFormatById("SingInWeek_" + week.ToString(CultureInfo.InvariantCulture), week + 1));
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
        _title = node.Find("title")?.GetComponent<Text>();
        for (var p = 0; p < 7; p++)
        {
            // A cell's parts are spread over the groups and not gathered under one node. For p = 3
            // this finds "#bg#/3", "#icon#/3" and so on; a part that is not found stays null.
            var parts = Groups.Select(g => node.Find(g + "/" + p.ToString(CultureInfo.InvariantCulture))).ToArray();
            // Days run on across weeks from 0: week 2 with p = 3 is day 17.
            var cell = new SingInItemNew((week * 7) + p, p, parts);
            cell.Init();
            _cells.Add(cell);
        }
        // The cells were already drawn by Init; this call is what first sets the title.
        Refresh();
    }
}

/// <summary>One day of the calendar: its reward, its state look, and a tap that claims it or shows what it pays.</summary>
public sealed class SingInItemNew
{
    public const string ReachableColour = "#DE6912";
    public const string OtherColour = "#98835D";

    private readonly ButtonPress? _button;
    private readonly Image? _icon;
    private readonly Text? _count;
    private readonly Node? _mask;
    private readonly Node? _getIcon;
    private readonly Text? _title;
    private readonly Node? _effect;
    private readonly Node? _select;
    private readonly Image? _quality;
    private readonly Node? _bg;
    /// <summary>
    /// Kept in a field so that Destroy removes the very delegate that Init added.
    /// </summary>
    private readonly Action<BaseEventArgs> _onChange;

    public SingInItemNew(int day, int position, Node?[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Day = day;
        Position = position;
        _bg = parts[0];
        _button = parts[0]?.GetComponent<ButtonPress>();
        _icon = parts[1]?.GetComponent<Image>();
        _count = parts[2]?.GetComponent<Text>();
        _mask = parts[3];
        _getIcon = parts[4];
        _title = parts[5]?.GetComponent<Text>();
        _effect = parts[6];
        _select = parts[7];
        _quality = parts[8]?.GetComponent<Image>();
        _onChange = e =>
        {
            // The event reaches each listening cell, and the day it carries picks the one that
            // redraws.
            if (e is EventArgsOne<int> changed && changed.Param1 == Day) RefreshState();
        };
    }

    public int Day { get; }

    public int Position { get; }

    public bool ShowsClaimed => _getIcon?.ActiveSelf ?? false;

    public bool ShowsSelected => _select?.ActiveSelf ?? false;

    public string CountText => _count?.Content ?? "";

    public void Init()
    {
        _button?.AddListener(OnTap);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_SingIn_State_Change, _onChange);
        // The icon is set once, and only for a row with at least one reward whose prop is in the
        // table; otherwise it stays as it was.
        if (Data_SingInReward.Get(Day) is { RewardId: [var prop, ..] } && Data_GameProps.Check(prop))
        {
            _icon.SetProps(prop);
            // Position 6, the week's seventh day, keeps the quality image it already has.
            if (Position != 6) _quality.SetQuality(prop, true);
        }
        RefreshState();
    }

    public void RefreshState()
    {
        if (DataCtrl.Instance.Data is null) return;
        var ctrl = SingInCtrl.Instance;
        // This read can also write: a locked day that has been reached meanwhile is stored as
        // claimable.
        var state = ctrl.GetSingInRewardState(Day);
        // Of several claimable days only the lowest is marked, the one the claim button takes:
        // with day 0 claimed and days 1 and 2 waiting, day 1 is marked.
        var current = state == SingInCtrl.Claimable && ctrl.IsCurSingInItem(Day);
        // An income day pays minutes of the income of the moment, which moves while the cell waits in a hidden window.
        _count.SetPlain("x" + SingInCtrl.GetRewardCount(Day));
        _mask?.SetActive(state == SingInCtrl.Claimed);
        _getIcon?.SetActive(state == SingInCtrl.Claimed);
        _effect?.SetActive(current);
        _select?.SetActive(current);
        _title.SetPlain(LanguageCtrl.Instance.GetById("SingIn_" + Position.ToString(CultureInfo.InvariantCulture)));
        // The title colour covers each claimable day, not just the marked one.
        _title?.Set(QUColorUtils.HexToColor(state == SingInCtrl.Claimable ? ReachableColour : OtherColour, 1f));
    }

    /// <summary>A locked or claimed day shows what it pays; a claimable one is claimed.</summary>
    public void OnTap()
    {
        var ctrl = SingInCtrl.Instance;
        var state = ctrl.GetSingInRewardState(Day);
        // The state was read before the claim, so a day claimed by this tap does not show the tip
        // as well.
        if (state != SingInCtrl.Claimable && Data_SingInReward.Get(Day) is { RewardId: [var prop, ..] } && _bg is { } at) ItemTip3.Tip(prop, at, System.Numerics.Vector3.Zero, true, false);
        // No check is needed here, as GetReward ignores days that are not claimable.
        ctrl.GetReward(Day);
        RefreshState();
    }

    public void Destroy()
    {
        _button?.RemoveAllListeners();
        // The dispatcher is shared and would go on holding and calling this cell if its listener
        // stayed.
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_SingIn_State_Change, _onChange);
    }
}
