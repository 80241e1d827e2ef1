/*
 * Shows one of two contents at a time, the milestone track or the rank board, with a shared
 * countdown. OnAwake finds the nodes and attaches both contents; OnAfterShow picks the tab from
 * its arguments, passes it to ChangeTab and starts a one-second timer on Tick. After that, event
 * handlers redraw the part whose data changed, and a tap on a tab goes through ChangeTab again.
 * Hiding the window removes the timer and hides both contents.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The tabs of the rank window.</summary>
public enum ActiveRankType
{
    Milsetone = 2,
    Rank = 4,
}

/// <summary>The milestone track and the board of the activity map, one tab each, with the time left and the progress to the next level.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIActivityRankWindow")]
[CloseButtonAt("#/btnClose")]
public sealed class UIActivityRankWindow : UIWindow
{
    public const string TimerKey = "UIActivityRankWindowTimerKey";
    public const string SelectedColour = "#3D50B0";
    public const string OtherColour = "#B6D8FF";

    /// <summary>
    /// Both contents exist from construction, but get a node only in OnAwake and only if the layout
    /// has it, so their Node is checked for null wherever it is used.
    /// </summary>
    private readonly MilestoneContent _milestone = new();
    private readonly RankContent _rank = new();
    private Text? _title;
    private Text? _timeDesc;
    private ButtonPress? _btnTabMilestone;
    private ButtonPress? _btnTabRank;
    private Node? _selectTabMilestone;
    private Node? _selectTabRank;
    private Node? _selectInfo;
    private Text? _milestoneLable;
    private Text? _rankLable;
    private Image? _taskProgress;
    private Text? _taskProgressDesc;
    private Text? _nowLv;

    public ActiveRankType Tab { get; private set; } = ActiveRankType.Milsetone;

    public MilestoneContent Milestones => _milestone;

    public RankContent Ranks => _rank;

    public string ProgressText => _taskProgressDesc?.Content ?? "";

    public float ProgressFill => _taskProgress?.FillAmount ?? 0;

    public bool MilestoneTabEnabled => _btnTabMilestone?.Interactable ?? false;

    public bool RankTabEnabled => _btnTabRank?.Interactable ?? false;

    /// <summary>
    /// Follows ChangeTab: 1 while the board is open, 0.8 while the milestones are, and 0 when the
    /// label was not found.
    /// </summary>
    public float RankLabelScale => _rankLable?.Node.LocalScale.X ?? 0;

    public string RankLabelColour => _rankLable is { } label ? ColourHex(label.Color) : "";

    public void UpdateMilestoneContent() => _milestone.Refresh();

    /// <summary>
    /// Switches everything that depends on the open tab together: content, button, marker, label
    /// size and colour. The open tab's own button is made non-interactable, so only the other one
    /// can be pressed. A value other than Rank is treated as the milestone tab.
    /// </summary>
    public void ChangeTab(ActiveRankType tab)
    {
        Tab = tab;
        var rank = tab == ActiveRankType.Rank;
        _rank.Node?.SetActive(rank);
        if (!rank) _rank.Hide();
        else _milestone.Hide();
        _milestone.Node?.SetActive(!rank);
        if (_btnTabMilestone is { } m) m.Interactable = rank;
        if (_btnTabRank is { } r) r.Interactable = !rank;
        _selectTabMilestone?.SetActive(!rank);
        _selectInfo?.SetActive(!rank);
        _selectTabRank?.SetActive(rank);
        if (_milestoneLable is { } ml) ml.Node.LocalScale = new System.Numerics.Vector2(rank ? 0.8f : 1f);
        if (_rankLable is { } rl) rl.Node.LocalScale = new System.Numerics.Vector2(rank ? 1f : 0.8f);
        UpdateTabInfo();
        _milestoneLable.Set(QUColorUtils.HexToColor(rank ? OtherColour : SelectedColour, 1f));
        _rankLable.Set(QUColorUtils.HexToColor(rank ? SelectedColour : OtherColour, 1f));
        // Filled last, once the content's node is active and the other content is hidden.
        if (rank) _rank.Show();
        else _milestone.Refresh();
    }

    /// <summary>The unlocked level, done and needed of the current step, and the bar.</summary>
    public void UpdateTabInfo()
    {
        var ranks = ActivityRankCtrl.Instance;
        _nowLv.SetPlain(ranks.GetUnlockMilestoneLv().ToString(CultureInfo.InvariantCulture));
        var (done, needed) = ranks.GetMilestoneTaskProgressInfo();
        _taskProgressDesc.SetPlain(done.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture));
        // The bar stops at full while the text keeps the raw numbers: 3 of 4 fills 0.75, and 5 of
        // 4 fills 1 but reads "5/4". A need below 1 counts as done, which also avoids dividing by
        // zero.
        _taskProgress.SetProgress(needed < 1 ? 1f : Math.Min((float)done / needed, 1f));
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        _milestone.Destroy();
        _rank.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.Find("#/head/title")?.GetComponent<Text>();
        _timeDesc = node.Find("#/timeDesc")?.GetComponent<Text>();
        _btnTabMilestone = node.Find("#/btnTabMilestone")?.GetComponent<ButtonPress>();
        _btnTabRank = node.Find("#/btnTabRank")?.GetComponent<ButtonPress>();
        _selectTabMilestone = node.Find("#/btnTabMilestone/SelectTabMilestone");
        _selectTabRank = node.Find("#/btnTabRank/SelectTabRank");
        _milestoneLable = node.Find("#/btnTabMilestone/MilestoneLable")?.GetComponent<Text>();
        _rankLable = node.Find("#/btnTabRank/RankLable")?.GetComponent<Text>();
        _selectInfo = node.Find("#/selectInfo");
        _taskProgress = node.Find("#/selectInfo/taskProgress/fill")?.GetComponent<Image>();
        _taskProgressDesc = node.Find("#/selectInfo/taskProgressDesc")?.GetComponent<Text>();
        _nowLv = node.Find("#/selectInfo/nowLv")?.GetComponent<Text>();
        if (_btnTabMilestone is { } m) ButtonClickActionMap[m] = () => ChangeTab(ActiveRankType.Milsetone);
        if (_btnTabRank is { } r) ButtonClickActionMap[r] = () => ChangeTab(ActiveRankType.Rank);
        if (node.Find("#/reward")?.GetComponent<ButtonPress>() is { } reward) ButtonClickActionMap[reward] = static () => UICtrl.OpenWindow<UIActivityRewardWindow>();
        if (node.Find("#/ui#MilestoneContent") is { } ms) _milestone.Attach(ms);
        if (node.Find("#/ui#RankContent") is { } rc) _rank.Attach(rc);
    }

    /// <summary>
    /// Redraws the track alone; the level and progress figures are written by UpdateTabInfo, which
    /// RefreshMilestones calls as well.
    /// </summary>
    [EventBinding(ActivityTerrainEvents.OnRefreshActivityMilestoneData)]
    [EventBinding(ActivityTerrainEvents.OnBuyMilestoneVIPGift)]
    private void OnMilestoneData(BaseEventArgs _) => _milestone.Refresh();

    // A won chapter boss on the map is one more milestone task done.
    [EventBinding(ActivityTerrainEvents.OnActivityContentStateChanged)]
    [EventBinding(GameEventDefines.Event_OnBossChallengeCompleted)]
    private void OnMilestonesChanged(BaseEventArgs _) => RefreshMilestones();

    /// <summary>
    /// Ignored while the milestones are open, because ChangeTab calls Show on the board when the
    /// player switches to it.
    /// </summary>
    [EventBinding(ActivityTerrainEvents.TerrainLoadRankData)]
    private void OnRankData(BaseEventArgs _)
    {
        if (Tab == ActiveRankType.Rank) _rank.Show();
    }

    protected override void OnAfterShow(object?[] args)
    {
        _title.Set(ActivityTerrainViews.MapTitleId());
        // The first argument chooses the tab, as the enum or as its number: 4 opens the board,
        // while 3 is not a defined value and falls back to the milestones, as does an empty list
        // or any other type.
        var tab = args is [ActiveRankType t, ..] ? t : args is [int i, ..] && Enum.IsDefined(typeof(ActiveRankType), i) ? (ActiveRankType)i : ActiveRankType.Milsetone;
        ChangeTab(tab);
        // Removing the key first makes a repeated showing start its timer afresh. The direct Tick
        // below writes the countdown within this call instead of leaving it to the timer.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
        Tick();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        _rank.Hide();
        _milestone.Hide();
    }

    private void RefreshMilestones()
    {
        UpdateTabInfo();
        _milestone.Refresh();
    }

    private void Tick() => _timeDesc.Set("UIActivityTerrain4", ActivityTerrainViews.Duration(ActivityTerrainCtrl.Instance.GetSurplusTime()));

    private static string ColourHex(Engine.Rendering.Color c) => "#" + Byte(c.R) + Byte(c.G) + Byte(c.B);

    /// <summary>
    /// Rounds instead of cutting off, so a channel made from a hex pair returns to the same pair:
    /// 61/255 gives 61 and "3D". Values outside 0 to 1 are clamped first, which keeps the result at
    /// two digits.
    /// </summary>
    private static string Byte(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
