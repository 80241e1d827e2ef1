using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Activities.Terrain.Windows;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Activities.Terrain;

/// <summary>
/// The automatic player visits the activity map as a player does who keeps the main campaign
/// first: while the map runs, and not before <see cref="SecondsBeforeFirstStay"/> of play, it taps
/// the map's icon on the main screen and the event window's join button, lets the map play (its
/// chapter fights, its sites, managers and tasks are played there by the other chores), claims the
/// free milestone rewards its track has reached through the map's reward button, and goes home by
/// the back icon after <see cref="StaySeconds"/>, or once the map's chapter group has stood still
/// for <see cref="StandStillSeconds"/> (a boss too strong for the map's heroes yet); the next stay
/// comes <see cref="SecondsBetweenStays"/> after. Once the run is over, the icon opens the end
/// award, whose button collects it. The VIP gift is never bought.
/// </summary>
public sealed class ActivityTerrainAutoplayChore : TapVisitChore
{
    /// <summary>Game seconds of one stay on the map: short beside the gap, so the main campaign keeps its pace.</summary>
    public const double StaySeconds = 20 * 60;

    /// <summary>Game seconds without a new chapter group on the map after which the stay ends early.</summary>
    public const double StandStillSeconds = 8 * 60;

    /// <summary>
    /// Game seconds of play before the first stay: the opening of the game, with its tutorial and
    /// the first terrain's systems opening one after another, is the main map's.
    /// </summary>
    public const double SecondsBeforeFirstStay = 40 * 60;

    /// <summary>Game seconds on the main map between two stays.</summary>
    public const double SecondsBetweenStays = 3 * 60 * 60;

    /// <summary>Milestone rewards one visit claims at most.</summary>
    public const int ClaimsPerVisit = 10;

    private const string IconButton = "#sys#/btnSys";
    private const string JoinButton = "#/joinBtn";
    private const string CollectButton = "#/getBtn";
    private const string WindowClose = "#/close";
    private const string RankWindowClose = "#/btnClose";
    private const string PanelRewardButton = "RewardNode/RewardButton";
    private const string MilestoneList = "rewardPanel/rewardList";
    private const string CellButton = "AnimNode";

    private bool _wasOnMap;
    private double _arrivedAt = double.NegativeInfinity;
    private double _leftAt = double.NegativeInfinity;
    private double _roseAt = double.NegativeInfinity;
    private int _group;

    /// <summary>Arrivals on the activity map.</summary>
    public int Arrivals { get; private set; }

    /// <summary>End awards collected by the award window's button.</summary>
    public int Awards { get; private set; }

    /// <summary>Free milestone rewards claimed on the map's track.</summary>
    public int Milestones { get; private set; }

    public override string Summary() =>
        string.Format(CultureInfo.InvariantCulture, "activity_visits={0} activity_milestones={1} activity_awards={2}", Arrivals, Milestones, Awards);

    public override void Step()
    {
        base.Step();
        // An arrival is a map loaded and shown; the stay is timed from it, the gap from the leave.
        if (GameLauncher.IsLoading || GameLauncher.Instance is not { IsInitGameFinished: true, IsSwitching: false }) return;
        var onMap = ActivityTerrainCtrl.Instance.IsActivityTerrain;
        var group = onMap && ActivityTerrainLinks.Record() is { } data ? ActivityTerrainLinks.ChapterGroupOf(data.ActTerrainID) : 0;
        if (onMap && !_wasOnMap)
        {
            Arrivals++;
            _arrivedAt = _roseAt = Now();
        }
        else if (onMap && group > _group)
        {
            _roseAt = Now();
        }
        _group = group;
        if (!onMap && _wasOnMap) _leftAt = Now();
        _wasOnMap = onMap;
    }

    // A reward seen on the map's panel is taken soon after; the leave waits for no other look.
    protected override double SecondsBetweenVisits => 30;

    protected override bool WantsVisit()
    {
        var terrain = ActivityTerrainCtrl.Instance;
        if (!terrain.IsUnlockSystem()) return false;
        if (terrain.IsActivityTerrain) return (FreeRewardWaits() && PanelButton() is not null) || (StayIsOver() && BackButton() is not null);
        var state = terrain.GetCurrentState();
        return (state == ActTerrainState.WaitGetAward || (state == ActTerrainState.Running && Now() >= SecondsBeforeFirstStay && Now() - _leftAt >= SecondsBetweenStays)) && MapIcon() is not null;
    }

    protected override IEnumerable<Node?> Visit()
    {
        var terrain = ActivityTerrainCtrl.Instance;
        if (terrain.IsActivityTerrain)
        {
            if (FreeRewardWaits())
            {
                foreach (var tap in ClaimMilestones()) yield return tap;
                yield break;
            }
            // The switch home starts at the tap; the chores look again once the main map shows.
            foreach (var tap in TapUntil(BackButton, static () => GameLauncher.Instance is { IsSwitching: true } || !ActivityTerrainCtrl.Instance.IsActivityTerrain)) yield return tap;
            yield break;
        }
        var state = terrain.GetCurrentState();
        foreach (var tap in TapUntil(MapIcon, static () => Open<UIActivityTerrain>() is not null || Open<UIActivityTerrainAward>() is not null)) yield return tap;
        if (state == ActTerrainState.WaitGetAward && Open<UIActivityTerrainAward>() is { } award)
        {
            foreach (var tap in TapUntil(() => Button(award.Node, CollectButton), static () => Open<UIActivityTerrainAward>() is null)) yield return tap;
            if (terrain.GetCurrentState() != ActTerrainState.WaitGetAward) Awards++;
            foreach (var tap in PutAway(null)) yield return tap;
            foreach (var tap in TapUntil(() => Button(Open<UIActivityTerrainAward>()?.Node, WindowClose), static () => Open<UIActivityTerrainAward>() is null)) yield return tap;
            yield break;
        }
        if (Open<UIActivityTerrain>() is { CanEnter: true } window)
        {
            // A join that does not take is tried again after the gap, not at every look.
            _leftAt = Now();
            foreach (var tap in TapUntil(() => Button(window.Node, JoinButton), static () => Open<UIActivityTerrain>() is null)) yield return tap;
            yield break;
        }
        foreach (var tap in TapUntil(static () => Button(Open<UIActivityTerrain>()?.Node ?? Open<UIActivityTerrainAward>()?.Node, WindowClose), static () => Open<UIActivityTerrain>() is null && Open<UIActivityTerrainAward>() is null)) yield return tap;
    }

    // The map's reward button opens the track, where each reached free reward is tapped, scrolled to first.
    private IEnumerable<Node?> ClaimMilestones()
    {
        foreach (var tap in TapUntil(PanelButton, static () => Open<UIActivityRankWindow>() is not null)) yield return tap;
        if (Open<UIActivityRankWindow>() is not { } window) yield break;
        var ranks = ActivityRankCtrl.Instance;
        for (var claim = 0; claim < ClaimsPerVisit && FreeCell(window) is { } cell; claim++)
        {
            var level = cell.RewardIndex;
            foreach (var turn in ScrollIntoView(window.Milestones.Node?.Find(MilestoneList), () => Button(cell.Node, CellButton))) yield return turn;
            foreach (var tap in TapUntil(() => Button(cell.Node, CellButton), () => ranks.IsGetMilestoneReward(level, 1))) yield return tap;
            if (!ranks.IsGetMilestoneReward(level, 1)) break;
            Milestones++;
            foreach (var tap in PutAway(window)) yield return tap;
        }
        foreach (var tap in TapUntil(() => Button(Open<UIActivityRankWindow>()?.Node, RankWindowClose), static () => Open<UIActivityRankWindow>() is null)) yield return tap;
    }

    /// <summary>A free reward of the track is reached and not yet claimed.</summary>
    private static bool FreeRewardWaits()
    {
        var ranks = ActivityRankCtrl.Instance;
        return ranks.DataMilestone.Keys.Any(level => ranks.ConditionIsCompleted(level) && !ranks.IsGetMilestoneReward(level, 1));
    }

    private static ItemActivityMilestone1? FreeCell(UIActivityRankWindow window)
    {
        var ranks = ActivityRankCtrl.Instance;
        return window.Milestones.Rows.SelectMany(static r => r.Cells)
            .FirstOrDefault(c => !c.IsVipReward && ranks.ConditionIsCompleted(c.RewardIndex) && !ranks.IsGetMilestoneReward(c.RewardIndex, 1));
    }

    // The stay has lasted its time, the map's campaign stands still, or the map no longer runs and there is nothing left to play there.
    private bool StayIsOver() =>
        Now() - _arrivedAt >= StaySeconds || Now() - _roseAt >= StandStillSeconds || ActivityTerrainCtrl.Instance.GetCurrentState() != ActTerrainState.Running;

    // The map's icon in the main screen's right column, the columns laid out first.
    private static Node? MapIcon()
    {
        SideColumnLayout.LayOutNow(GameHost.Current);
        return Button(SysActivityTerrain.Current?.Node, IconButton);
    }

    private static Node? BackButton()
    {
        SideColumnLayout.LayOutNow(GameHost.Current);
        return Button(MainWindow.Current?.Parts.OfType<SysBackMainTerrain>().FirstOrDefault()?.Node, IconButton);
    }

    private static Node? PanelButton() => Button(MainWindow.Current?.Parts.OfType<ActivityTerrainElement>().FirstOrDefault()?.Node, PanelRewardButton);

    private static double Now() => GameHost.Current?.Time.UnscaledTime ?? 0;
}
