/*
 * Drives the activity map's windows, panel, board and icon through simulated input and bus events,
 * then checks what the player would see and what was recorded. The constructor builds the fixture,
 * which wires the static links, and each test then places the player with Assign before it opens a
 * window or attaches a view. Waits run the frames in which animations and refreshes happen, so
 * assertions come after them. Tests that replace the milestone table call ForgetViews before any
 * view is built.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Activities.Terrain.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Activities.Terrain.Windows;

/// <summary>The activity map's windows and markers as a player reaches them: taps at screen points, wheel scrolls, and the chapter's own order of events.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ActivityTerrainPlayerPathTests : UITestBase
{
    private readonly ActivityTerrainFixture _f;
    private readonly List<string> _tips = [];

    public ActivityTerrainPlayerPathTests()
    {
        _f = new ActivityTerrainFixture();
        // xUnit creates a new instance of the class for each test, so the list starts empty and
        // Assert.Empty(_tips) speaks for the current test alone.
        ActivityTerrainLinks.Tip = _tips.Add;
    }

    /// <summary>Two taps on a window's button two frames apart at sixty frames a second, the second while the window slides out.</summary>
    private void TapTwice(Node button)
    {
        // Measured once, before the first tap, so the second tap lands on the same screen point
        // even if the button has moved with its window.
        var point = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        for (var tap = 0; tap < 2; tap++)
        {
            // The clock gains a whole second before each tap while only two short frames, about
            // 0.033 seconds, are run. The second tap is therefore late by the clock but early in
            // the closing animation.
            Clock.AdvanceSeconds(1);
            Host.Input.SimulateClick(point);
            Frame(1f / 60f);
            Frame(1f / 60f);
        }
        // Gives the window time to finish closing, which the check that it is no longer open
        // depends on.
        Wait(1f);
    }

    /// <summary>
    /// A start 80 hours ago is past the 72 hour run, so the award is due, and rank 1 matches the
    /// fixture's row of 500 of prop 2. Assert.Single with a predicate fails on a second matching
    /// grant as well as on none, and the empty tip list shows that the extra tap raised no message.
    /// </summary>
    [Fact]
    public void The_end_award_pays_once_and_tells_of_no_failure_however_quickly_its_collect_button_is_tapped()
    {
        _f.Assign(11, 80);
        _f.Rank.MySelf = new ActivityRankClass(0, 1, 3, 0) { Rank = 1 };
        var award = UICtrl.OpenWindow<UIActivityTerrainAward>()!;
        Wait(0.5f);

        TapTwice(award.Node!.Find("#/getBtn")!);

        Assert.Single(_f.Grants.Granted, static g => g == (2, 500.0));
        Assert.Empty(_tips);
        Assert.False(UICtrl.HasOpen<UIActivityTerrainAward>());
        Assert.Equal(ActTerrainState.HideInCD, ActivityTerrainFixture.Terrain.GetCurrentState());
    }

    /// <summary>
    /// The switch link only records the map id and does not itself move CurrentScene, so a second
    /// entry would show as a second item in the list. RecordTerrainID is expected to be 1 because
    /// the fixture starts the player in scene 1.
    /// </summary>
    [Fact]
    public void The_event_windows_join_button_enters_the_map_once_however_quickly_it_is_tapped()
    {
        var switches = new List<int>();
        var stamps = 0;
        ActivityTerrainLinks.SwitchTerrain = switches.Add;
        ActivityTerrainLinks.StampLeaveTime = () => stamps++;
        _f.Assign(11, 1);
        var window = UICtrl.OpenWindow<UIActivityTerrain>()!;
        Wait(0.5f);

        TapTwice(window.Node!.Find("#/joinBtn")!);

        Assert.Equal([11], switches);
        Assert.Equal(1, stamps);
        Assert.Equal(1, _f.Data.RecordTerrainID);
        Assert.Empty(_tips);
    }

    [Fact]
    public void The_diamond_shortcut_stays_beside_its_milestone_row_while_the_player_scrolls_the_track()
    {
        // Ten levels at groups 10, 20 up to 100 replace the fixture's three. With the chapter
        // group at 25, levels 1 and 2 are reached and level 3, at 30, is not; the followed row
        // then reports index 2.
        Data_Milestone.SetData(Enumerable.Range(1, 10).ToDictionary(static i => "11_" + i, static i => new Data_MilestoneClass("11_" + i, 11, i, i * 10, [2, 20], [11, 40], 50)));
        ActivityTerrainFixture.Ranks.ForgetViews();
        _f.Assign(11, 1);
        _f.Data.CurrentScene = 11;
        ActivityTerrainLinks.ChapterGroupOf = static _ => 25;
        var window = UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Milsetone)!;
        Wait(0.5f);
        var track = window.Milestones;
        var followed = track.FollowedRow!;
        Assert.Equal(2, followed.RewardIndex);
        var panel = track.Node!.Find("taskLockRewardInfo")!;
        var anchor = followed.GetLockNode()!;
        Assert.Equal(anchor.Position, panel.Position);
        var before = anchor.Position;

        var list = track.Node.Find("rewardPanel/rewardList")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Host.Input.SimulateScroll(list, -3);
        Wait(0.5f);

        // Shows that the scroll really moved the row. Without this check, a list that ignored the
        // wheel would satisfy the comparison below with both positions unchanged.
        Assert.NotEqual(before, anchor.Position);
        Assert.Equal(anchor.Position, panel.Position);
    }

    /// <summary>
    /// Checks that panel and board end on the new rank even though they are attached before the
    /// ranking starts to listen. If handlers run in the order they subscribed, a view that read the
    /// rank only on the chapter's own event would still show the old one, so moving Init above the
    /// views would weaken the test.
    /// </summary>
    [Fact]
    public void The_map_s_panel_and_board_show_the_rank_a_won_chapter_group_gives_on_the_robots_board()
    {
        _f.Assign(11, 1);
        _f.Data.CurrentScene = 11;
        var ranks = ActivityTerrainFixture.Ranks;
        ranks.InitPlayerRobotData();
        var panelNode = LoaderCtrl.Instance.LoadAndInstantiate(ActivityTerrainElement.LayoutPath, Layer(UIGroupEnum.Main))!;
        var panel = new ActivityTerrainElement();
        panel.Attach(panelNode);
        var boardNode = Scene.CreateNode("ActTv");
        boardNode.AddChild(new Node("RankLable")).AddComponent<Engine.World.WorldText>();
        var board = boardNode.AddComponent<ActTvSiteMono>();
        // The ranking listens from the map's start-up, after the main window and the map's scene are up.
        ranks.Init();
        // Makes sure the player does not start in first place, so the rank of 1 further down is
        // the result of the won group.
        Assert.True(ranks.GetRank() > 1);

        // A won boss: the group moves on, then the chapter tells of its group and of the finished challenge, as it does.
        _f.Chapter(11).NowChallengeGroup = 3;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnBossChallengeCompleted));
        // Only the won flag carries a value; the challenge row is null, so a handler that reads
        // the row would fail here.
        Bus.TriggerEvent(new EventArgsTwo<bool, Data_ChapterChallengeClass>(GameEventDefines.Event_OnChapterChallengeCompleted, true, null!));

        Assert.Equal(1, ranks.GetRank());
        // The panel shows the controller's description of the rank, while the board shows the bare
        // number.
        Assert.Equal(ranks.GetRankDesc(), panel.RankText);
        Assert.Equal("1", board.RankText);
        panel.Destroy();
    }

    /// <summary>
    /// All three milestones of map 11 are claimed in advance, so they give the dot no reason to
    /// light. The first check, with the offline flag still false, confirms that, and the second can
    /// then be put down to the full offline time.
    /// </summary>
    [Fact]
    public void The_main_screen_icon_wears_its_red_dot_while_the_map_s_offline_time_is_full_with_every_milestone_claimed()
    {
        var full = false;
        ActivityTerrainLinks.IsOfflineTimeFull = terrain => full && terrain == 11;
        _f.Assign(11, 1);
        foreach (var level in new[] { 1, 2, 3 }) _f.Chapter(11).MilestoneRewardStateMap[level] = ActivityRankCtrl.StateBothClaimed;
        var node = LoaderCtrl.Instance.LoadAndInstantiate(SysActivityTerrain.LayoutPath, Layer(UIGroupEnum.Main))!;
        var icon = new SysActivityTerrain();
        icon.Attach(node);
        var red = node.Find("#sys#/btnSys/red")!;
        Wait(1.2f);
        Assert.True(icon.IsShown);
        Assert.False(red.ActiveSelf);

        // No event is raised after the flag flips, so the icon has to notice the change by itself
        // during the wait.
        full = true;
        Wait(1.2f);

        Assert.True(red.ActiveSelf);
        icon.Destroy();
    }

    /// <summary>
    /// The start times cover a map running for 1 hour, one that begins an hour from now, and one 80
    /// hours old and so past its 72 hours. The first two lead to the event window, the last to the
    /// award window.
    /// </summary>
    [Theory]
    [InlineData(1, typeof(UIActivityTerrain))]
    [InlineData(-1, typeof(UIActivityTerrain))]
    [InlineData(80, typeof(UIActivityTerrainAward))]
    public void The_main_screens_jump_to_the_activity_map_opens_the_window_of_the_map_s_state(double hoursAgo, Type window)
    {
        var neighbours = new Tests.Mainscreen.FakeSystemNeighbours();
        Tests.Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.ActivityTerrain, 0));
        neighbours.Install();
        neighbours.MainNowChallengeGroup = 1;
        ActivityRunningSystems.Install(SystemStateCtrl.Instance);
        ActivityTerrainEntries.Install(SystemStateCtrl.Instance, SystemWindowJumpCtrl.Instance);
        _f.Assign(11, hoursAgo);

        Assert.True(SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.ActivityTerrain));
        Wait(0.2f);

        Assert.True(SystemStateCtrl.Instance.IsRunningQuietly((int)SystemTypeEnum.ActivityTerrain));
        Assert.NotNull(UICtrl.GetOpenWindow(window));
        // Looks for the other of the two windows, so a jump that opened both would fail.
        Assert.Null(UICtrl.GetOpenWindow(window == typeof(UIActivityTerrain) ? typeof(UIActivityTerrainAward) : typeof(UIActivityTerrain)));
    }

    /// <summary>
    /// Levels stand at groups 10 to 80. At group 35 the first three are reached, the fourth, at 40,
    /// is in progress and four lie ahead, which makes the eight expected icons.
    /// </summary>
    [Fact]
    public void The_map_s_panel_marks_the_levels_reached_the_one_in_progress_and_those_ahead()
    {
        Data_Milestone.SetData(Enumerable.Range(1, 8).ToDictionary(static i => "11_" + i, static i => new Data_MilestoneClass("11_" + i, 11, i, i * 10, [2, 20], [11, 40], 50)));
        ActivityTerrainFixture.Ranks.ForgetViews();
        _f.Assign(11, 1);
        _f.Data.CurrentScene = 11;
        _f.Chapter(11).NowChallengeGroup = 35;
        var node = LoaderCtrl.Instance.LoadAndInstantiate(ActivityTerrainElement.LayoutPath, Layer(UIGroupEnum.Main))!;
        var panel = new ActivityTerrainElement();
        panel.Attach(node);

        string[] expected = [.. Enumerable.Repeat(MileStoneIconItem.ReachedPath, 3), MileStoneIconItem.InProgressPath, .. Enumerable.Repeat(MileStoneIconItem.AheadPath, 4)];
        Assert.Equal(expected, panel.MileStones.Select(static m => m.ImgPath));
        Assert.All(panel.MileStones, static m => Assert.Same(m.Node.Parent, m.Node.Parent!.Parent!.Find("mileStoneList")));
        // A path can be right while its image is missing, so the loaded sprite is checked too; the
        // path is passed as the failure message.
        Assert.All(panel.MileStones, static m => Assert.False(m.Node.GetComponent<Image>()!.Sprite!.IsPlaceholder, m.ImgPath));

        // The fourth level reached: its mark turns, and the fifth is in progress.
        _f.Chapter(11).NowChallengeGroup = 40;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
        // Group 40 equals the fourth level's threshold, so reaching a level includes its exact
        // group. The list counts from 0, which puts level 4 at index 3.
        Assert.Equal(MileStoneIconItem.ReachedPath, panel.MileStones[3].ImgPath);
        Assert.Equal(MileStoneIconItem.InProgressPath, panel.MileStones[4].ImgPath);
        panel.Destroy();
    }
    [Fact]
    public void The_map_s_panel_shows_beside_the_rank_the_figure_of_the_skin_its_vip_lane_pays()
    {
        // The fixture does not fill the prop and skin tables, so the shipped ones are loaded to
        // lead from prop 502 to its skin and picture.
        foreach (var table in new[] { nameof(Data_GameProps), nameof(Data_RoleSkin) }) ShippedTables.Load(table);
        // Prop 502 is the Ninja's skin, skin 3.
        Data_Milestone.SetData(new() { ["11_1"] = new("11_1", 11, 1, 1, [2, 20], [2, 50], 0), ["11_2"] = new("11_2", 11, 2, 10, [2, 20], [502, 1], 50) });
        ActivityTerrainFixture.Ranks.ForgetViews();
        _f.Assign(11, 1);
        _f.Data.CurrentScene = 11;
        var node = LoaderCtrl.Instance.LoadAndInstantiate(ActivityTerrainElement.LayoutPath, Layer(UIGroupEnum.Main))!;
        var panel = new ActivityTerrainElement();
        panel.Attach(node);

        Assert.Equal(RoleSkinCtrl.SkinArtPath(Data_RoleSkin.Get(3)!.ImageFullPath), panel.MaxRewardPath);
        // Guards the comparison above, which would also hold if both paths were empty.
        Assert.NotEmpty(panel.MaxRewardPath);
        // The panel was attached by hand rather than opened through UICtrl, so the test removes it
        // itself.
        panel.Destroy();
    }
}
