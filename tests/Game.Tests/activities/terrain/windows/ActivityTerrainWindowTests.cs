/*
 * Tests the activity map's screens: the event window, the end award, the rank window with its
 * board, the main screen icon, and the jumps to and from the map. The fixture's Assign puts a map
 * into a state by how many hours ago it began: a negative number is a start still to come, 1 is a
 * running map and 80 is one in its award time. A test sets that state first, then opens or updates
 * a view and reads what it shows. The links, controllers and tables reached on the way are static,
 * so the tests share one collection, which xUnit runs one at a time, and delegates put into the
 * links stand in for the game's services.
 */
using System.Globalization;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Activities.Terrain.Windows;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Activities.Terrain.Windows;

[Collection(SingletonCollection.Name)]
public sealed class ActivityTerrainWindowTests : UITestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the fixture and the list of tips start fresh
    /// every time.
    /// </summary>
    private readonly ActivityTerrainFixture _f;
    private readonly List<string> _tips = [];

    public ActivityTerrainWindowTests()
    {
        _f = new ActivityTerrainFixture();
        ActivityTerrainLinks.Tip = _tips.Add;
    }

    [Fact]
    public void The_event_window_hides_both_buttons_while_the_map_waits_and_shows_them_while_it_runs()
    {
        _f.Assign(11, -1);
        // One window serves the whole test. It is opened while the map waits, initialised again
        // once the map runs, and then left to react to the purchase event by itself.
        var waiting = UICtrl.OpenWindow<UIActivityTerrain>()!;
        Wait(0.2f);

        Assert.False(waiting.CanEnter);
        Assert.False(waiting.ShowsJoin);
        Assert.False(waiting.ShowsBuy);
        Assert.NotEmpty(waiting.WaitTimeText);
        Assert.True(waiting.FreeCells > 0 && waiting.VipCells > 0);

        _f.Assign(11, 1);
        // The window is open already, so Init is called again to make it read the map's new state.
        waiting.Init();
        Assert.True(waiting.ShowsJoin);
        Assert.True(waiting.ShowsBuy);

        // The purchase is recorded before the event is raised, because the window looks at the
        // record when the event reaches it. In the other order the buy button would still find the
        // gift unbought.
        ActivityTerrainRecords.BuyActivityTerrainMilestone(_f.Data);
        Bus.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnBuyMilestoneVIPGift));
        Assert.True(waiting.ShowsJoin);
        Assert.False(waiting.ShowsBuy);
    }

    [Fact]
    public void On_the_servers_calendar_the_end_award_reads_the_final_board_and_shows_that_places_reward_when_it_comes()
    {
        _f.Data.UseRobotTempTerrain = true;
        _f.Offline = false;
        // The map began 80 hours ago, with marks at 72 and 96 hours. 80 lies between them, so the
        // run is over and the award can still be collected.
        ActivityTerrainFixture.Ranks.SetTerrainTime(ActivityTerrainFixture.Times(_f.Now.AddHours(-80), 72, 96));
        _f.Data.ActTerrainID = 11;
        var board = new TaskCompletionSource<(bool, Quor.PB.GetTerrainInfoRes?, Game.Net.Requests.WebErrorInfo)>();
        // The rank request returns a task the test completes by hand, which splits the time before
        // the answer from the time after it.
        ActivityTerrainLinks.FetchRank = _ => board.Task;
        // The answer resumes on the game thread, as the running game's requests do.
        var caller = SynchronizationContext.Current;
        Host.BindToCurrentThread();
        try
        {
            var award = UICtrl.OpenWindow<UIActivityTerrainAward>()!;
            Wait(0.2f);
            // The board has not answered yet, so no place is known and no reward cell may show.
            Assert.Equal(0, award.RankRewardCells);

            // The final board puts the player at index 1. One reward cell has to appear without
            // the window being opened again.
            var final = new Quor.PB.GetTerrainInfoData { OwnData = new Quor.PB.TerrainRankData { Index = 1, Score = 3 } };
            board.SetResult((true, new Quor.PB.GetTerrainInfoRes { Data = final }, default));
            Wait(0.2f);

            Assert.Equal(1, award.RankRewardCells);
        }
        finally
        {
            // Binding the host changed this thread's synchronization context. The earlier one is
            // put back even when an assertion fails, or later awaits on the thread would resume
            // through this test's host.
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    [Fact]
    public void The_end_award_collects_once_then_closes_and_a_refused_collection_keeps_it_open_with_the_tip()
    {
        _f.Assign(11, 80);
        // The standing is set before the window opens, since the window picks its reward cells
        // from the player's rank.
        _f.Rank.MySelf = new ActivityRankClass(0, 1, 3, 0) { Rank = 1 };
        var award = UICtrl.OpenWindow<UIActivityTerrainAward>()!;
        Wait(0.2f);
        Assert.Equal(1, award.RankRewardCells);

        Assert.True(award.Collect());
        Assert.Contains((2, 500.0), _f.Grants.Granted);
        // Gives the first window time to close, so that the second opening is judged on its own.
        Wait(0.5f);

        var again = UICtrl.OpenWindow<UIActivityTerrainAward>()!;
        Wait(0.2f);
        Assert.False(again.Collect());
        // The list holds exactly one tip, which also proves that the first, successful collection
        // gave none.
        Assert.Equal([UIActivityTerrainAward.FailTip], _tips);
        Assert.True(UICtrl.HasOpen<UIActivityTerrainAward>());
    }

    /// <summary>
    /// Hours since the map began, and the window a jump should open. One hour before the start
    /// already leads to the event window, while 30 hours before counts as between maps, where null
    /// means that no window opens.
    /// </summary>
    public static TheoryData<double, string?> JumpsByState => new()
    {
        { -1, nameof(UIActivityTerrain) },
        { 1, nameof(UIActivityTerrain) },
        { 80, nameof(UIActivityTerrainAward) },
        { -30, null },
    };

    /// <summary>A go button or a prompt that jumps to the activity map by its id lands where its icon would.</summary>
    [Theory]
    [MemberData(nameof(JumpsByState))]
    public void A_jump_to_the_activity_map_opens_the_window_of_its_state_and_runs_only_while_it_is_shown(double hoursAgo, string? window)
    {
        InstallEntries();
        _f.Assign(11, hoursAgo);

        // The entry's running state has to agree with the jump: it runs in just those cases that
        // name a window.
        Assert.Equal(window is not null, SystemStateCtrl.Instance.IsRunningQuietly((int)SystemTypeEnum.ActivityTerrain));
        var errors = new List<string>();
        Game.Core.Logging.LogUtils.LineLogged += (line, level) =>
        {
            if (level == Game.Core.Logging.E_LogLevel.ERROR) errors.Add(line);
        };
        var tips = new List<string>();
        // Takes the place of the sink set in the constructor, so this list holds the tips given
        // from here on and _tips gets none of them.
        ActivityTerrainLinks.Tip = tips.Add;
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.ActivityTerrain);

        // Both windows are checked in every case. With null, both comparisons expect false, so a
        // jump between maps that opened either one would fail.
        Assert.Equal(window == nameof(UIActivityTerrain), UICtrl.HasOpen<UIActivityTerrain>());
        Assert.Equal(window == nameof(UIActivityTerrainAward), UICtrl.HasOpen<UIActivityTerrainAward>());
        // Between maps the player is told the map is closed; a go button naming it is no fault.
        Assert.Equal(window is null ? [SysActivityTerrain.ClosedTip] : [], tips);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_jump_home_from_the_activity_map_switches_to_the_main_map_it_came_from_without_the_welcome_pack()
    {
        InstallEntries();
        var switched = new List<int>();
        // The switch is recorded instead of carried out, so the test can check which map was asked
        // for without loading it.
        ActivityTerrainLinks.SwitchTerrain = switched.Add;
        _f.Assign(11, 1);
        // The player stands on map 11 with map 1 on record as the one to go back to. The jump must
        // ask for 1, once.
        _f.Data.RecordTerrainID = 1;
        _f.Data.CurrentScene = 11;

        Assert.True(SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.BackMainTerrain));

        Assert.Equal([1], switched);
        Assert.True(Game.Events.GiftBags.Packs.NewBagCtrl.Instance.IsBackFormActTerrain);
        Assert.Empty(_systemTips.Tips);
    }

    /// <summary>
    /// Stands in for the systems around the jump and collects their tips. The jump home expects
    /// this list to stay empty.
    /// </summary>
    private readonly Mainscreen.FakeSystemNeighbours _systemTips = new();

    /// <summary>
    /// Needed before any jump. The neighbours are installed and the two system rows loaded first,
    /// then the activity map's entries are registered with the state and jump controllers, which
    /// are shared singletons.
    /// </summary>
    private void InstallEntries()
    {
        _systemTips.Install();
        Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.ActivityTerrain, 0), (SystemTypeEnum.BackMainTerrain, 0));
        ActivityTerrainEntries.Install(SystemStateCtrl.Instance, SystemWindowJumpCtrl.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_map_icons_caption_follows_a_change_of_language(bool toTheMap)
    {
        var (layout, id) = toTheMap ? (SysActivityTerrain.LayoutPath, SysActivityTerrain.CaptionText) : (SysBackMainTerrain.LayoutPath, SysBackMainTerrain.CaptionText);
        // The table is emptied and then given one row holding the caption's id with its English
        // and German words, so "Map" and "Karte" can come from nowhere else.
        Data_Language.SetData([]);
        Data_Language.Init(string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", id), ("English", "Map"), ("German", "Karte"))));
        LanguageCtrl.Instance.Language = Language.English;
        var node = LoaderCtrl.Instance.LoadAndInstantiate(layout, Layer(UIGroupEnum.Main))!;
        UIElement icon = toTheMap ? new SysActivityTerrain() : new SysBackMainTerrain();
        icon.Attach(node);
        var caption = node.Find("#sys#/#desc")!.GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("Map", caption.Content);

        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);

            Assert.Equal("Karte", caption.Content);
        }
        finally
        {
            // The language belongs to a shared singleton, so English is restored even after a
            // failure; otherwise later tests would read German texts.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
            icon.Destroy();
        }
    }

    [Fact]
    public void The_main_screen_icon_hides_between_maps_with_one_recheck_and_counts_down_while_a_map_runs()
    {
        var node = LoaderCtrl.Instance.LoadAndInstantiate(SysActivityTerrain.LayoutPath, Layer(UIGroupEnum.Main))!;
        var icon = new SysActivityTerrain();
        _f.Assign(11, -10);
        icon.Attach(node);
        icon.UpdateIcon();
        // The second update is deliberate. Each one finds the map waiting and could start a
        // recheck timer, and the count below shows that the second adds none.
        icon.UpdateIcon();

        Assert.False(icon.IsShown);
        Assert.True(Timers.GetIsExistTimer(SysActivityTerrain.RecheckKey));
        Assert.Single(Timers.Timers, t => t.Key == SysActivityTerrain.RecheckKey);

        // The same icon is updated after the map starts. It must appear with a time text and a
        // countdown timer of its own key.
        _f.Assign(11, 1);
        icon.UpdateIcon();
        Assert.True(icon.IsShown);
        Assert.NotEmpty(icon.TimeText);
        Assert.True(Timers.GetIsExistTimer(SysActivityTerrain.TimerKey));
        icon.Destroy();
    }

    [Fact]
    public void The_icon_shines_again_and_again_while_its_map_runs_and_not_while_it_waits()
    {
        var node = LoaderCtrl.Instance.LoadAndInstantiate(SysActivityTerrain.LayoutPath, Layer(UIGroupEnum.Main))!;
        var icon = new SysActivityTerrain();
        _f.Assign(11, 1);
        icon.Attach(node);
        icon.UpdateIcon();
        Assert.NotNull(node.Find("#sys#/btnSys/btnLight")!.GetComponent<Game.Ui.Animations.StreamLight>());
        Assert.True(icon.IsLightShown);

        // Each sweep switches itself off; the icon's countdown, once a second, starts the next.
        var off = 0;
        var on = 0;
        // Starts as true because the light was just asserted to be on, so the first change counted
        // is the light going off.
        var was = true;
        for (var t = 0f; t < 8f; t += 0.05f)
        {
            Frame();
            // Counts changes, not frames: a light that stays on for many frames adds nothing. The
            // discard is there because a conditional expression cannot stand alone as a statement.
            if (was != icon.IsLightShown) _ = icon.IsLightShown ? on++ : off++;
            was = icon.IsLightShown;
        }
        // Two changes each way are required, since a light that went off and on just once would
        // not prove that the sweep repeats.
        Assert.True(off >= 2 && on >= 2, $"the light went off {off} and on {on} times");

        _f.Assign(11, -1);
        icon.UpdateTime();
        Assert.False(icon.IsLightShown);
        // Long enough for the once-a-second countdown to come round several times, so a sweep
        // wrongly restarted on a waiting map would be noticed.
        Wait(3f);
        Assert.False(icon.IsLightShown);
        icon.Destroy();
    }

    /// <summary>
    /// The current map is 11 in both cases. A full offline time on map 12 must leave the dot dark,
    /// which shows that the icon asks about its own map.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void The_icons_red_dot_calls_the_player_back_once_the_current_maps_offline_time_is_full(int fullMap, bool shown)
    {
        var node = LoaderCtrl.Instance.LoadAndInstantiate(SysActivityTerrain.LayoutPath, Layer(UIGroupEnum.Main))!;
        var icon = new SysActivityTerrain();
        _f.Assign(11, 1);
        icon.Attach(node);
        ActivityTerrainLinks.IsOfflineTimeFull = terrain => terrain == fullMap;
        // No milestone to claim, so only the offline time can light the dot.
        Data_Milestone.SetData([]);
        // Called after the table is emptied and before the icon updates, so that no view built
        // from the earlier milestones can light the dot.
        ActivityRankCtrl.Instance.ForgetViews();

        icon.UpdateTime();

        Assert.Equal(shown, icon.IsRedPointShown);
        icon.Destroy();
    }

    [Theory]
    [InlineData(11, "Rank 3")]
    [InlineData(17, "Rank >5000")]
    public void The_icons_rank_badge_shows_the_rank_on_a_map_with_day_ranges_and_the_fields_size_on_one_without(int map, string badge)
    {
        LanguageCtrl.Instance.Language = Language.English;
        // Map 17 has no day ranges in the built-in table.
        Data_ActivityTerrain.SetData(new(Data_ActivityTerrain.Data) { [17] = new(17, 7, "Map17", 72, 24, 2, "Icon/System/Event", "") });
        var node = LoaderCtrl.Instance.LoadAndInstantiate(SysActivityTerrain.LayoutPath, Layer(UIGroupEnum.Main))!;
        var icon = new SysActivityTerrain();
        _f.Assign(map, 1);
        // The player is third in both cases. Map 11 prints that rank, while map 17 prints ">5000"
        // in spite of it.
        _f.Rank.MySelf = new ActivityRankClass(0, 1, 3, 0) { Rank = 3 };
        ActivityRankCtrl.Instance.ForgetViews();
        icon.Attach(node);

        icon.UpdateIcon();

        Assert.Equal(badge, icon.RankText);
        icon.Destroy();
    }

    [Fact]
    public void The_icons_countdown_follows_the_time_left_the_language_and_the_award_line_written_between()
    {
        LanguageCtrl.Instance.Language = Language.English;
        var node = LoaderCtrl.Instance.LoadAndInstantiate(SysActivityTerrain.LayoutPath, Layer(UIGroupEnum.Main))!;
        var icon = new SysActivityTerrain();
        _f.Assign(11, 1);
        icon.Attach(node);
        var terrain = ActivityTerrainCtrl.Instance;
        // Works out the countdown text afresh from the controller's remaining time and the current
        // language, so a text the icon kept too long differs from it.
        string Expected() => string.Format(CultureInfo.InvariantCulture, LanguageCtrl.Instance.GetById("UIActivityTerrain4"), TimeUtils.ToStringPro(Math.Max(0, terrain.GetSurplusTime())));
        var shown = new List<(string Shown, string Expected)>();
        void Show()
        {
            icon.UpdateTime();
            // Outside the running state the expected text is the word "award", which the icon's
            // text will not match. A step that left the running state by mistake therefore fails
            // the comparison at the end.
            shown.Add((icon.TimeText, terrain.GetCurrentState() == ActTerrainState.Running ? Expected() : "award"));
        }

        // Days and hours, the same hour 20 s on; then 1 h 30 min left, 1 h 29 min twice, the same in
        // Japanese, the award's line once the map is over, and the countdown again after it.
        var start = _f.Now.AddSeconds(100);
        var left = 0.0;
        // Zero and positive values count from the start, negative ones back from the end of the
        // run. -5400 gives start + left - 5400, which leaves 5400 s, or 1 h 30 min; -5380 and
        // -5360 leave 1 h 29 min 40 s and 1 h 29 min 20 s.
        foreach (var at in new[] { 0.0, 20.0, -5400.0, -5380.0, -5360.0 })
        {
            _f.Now = at >= 0 ? start.AddSeconds(at) : start.AddSeconds(left + at);
            Show();
            // The remaining time is taken on the first pass, before any negative value needs it.
            if (at == 0.0) left = terrain.GetSurplusTime();
        }
        LanguageCtrl.Instance.Language = Language.Japanese;
        Show();
        var counting = _f.Now;
        _f.Now = start.AddDays(30);
        icon.UpdateTime();
        Assert.NotEqual(shown[^1].Shown, icon.TimeText);
        // The clock goes back to the exact moment shown before the award line. An icon that
        // compared just the remaining time with its last countdown would leave the award line
        // standing.
        _f.Now = counting;
        Show();

        Assert.All(shown, pair => Assert.Equal(pair.Expected, pair.Shown));
        // Seven texts were recorded but four differ: days and hours (twice), 1 h 30 min, 1 h 29
        // min in English (twice) and in Japanese (twice). This guards against a clock that did not
        // move the text at all.
        Assert.Equal(4, shown.Select(static pair => pair.Expected).Distinct().Count());
        icon.Destroy();
    }

    [Fact]
    public void The_rank_window_opens_on_its_tab_with_the_steps_progress()
    {
        _f.Assign(11, 1);
        _f.Data.CurrentScene = 11;
        // Sets the chapter group the milestones are measured by. At 13 the step reads 3/10, with a
        // fill of 0.3.
        ActivityTerrainLinks.ChapterGroupOf = _ => 13;

        var window = UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Rank)!;
        Wait(0.2f);
        Assert.Equal(ActiveRankType.Rank, window.Tab);
        // The button of the open tab is disabled and the other one can be pressed.
        Assert.True(window.MilestoneTabEnabled);
        Assert.False(window.RankTabEnabled);
        Assert.Equal(1f, window.RankLabelScale);
        Assert.Equal(UIActivityRankWindow.SelectedColour, window.RankLabelColour);

        window.ChangeTab(ActiveRankType.Milsetone);
        Assert.Equal("3/10", window.ProgressText);
        Assert.Equal(0.3f, window.ProgressFill, 3);
        Assert.Equal(3, window.Milestones.Rows.Count);
        Assert.True(window.Milestones.ShowsShortcut);
        Assert.Same(window.Milestones.Rows[1], window.Milestones.FollowedRow);
    }

    [Fact]
    public void The_board_makes_as_many_rows_as_fit_and_two_more_over_a_list_as_tall_as_every_entry()
    {
        // Rows of 90 with the gap of 10 that the scroll test also uses take 100 each: 700 / 100 =
        // 7 fit, and two more make 9. The height of 20100 is 201 such steps for 200 entries.
        Assert.Equal((9, 20100f), RankContent.Layout(200, 700, 90));
    }

    [Fact]
    public void The_board_tab_recycles_its_rows_as_the_list_scrolls()
    {
        // Forty robots and the player make the 41 entries given to Layout below. The table must be
        // filled before InitPlayerRobotData builds the board from it.
        Ossary.Game.Config.Tables.ActivityMap.Data_ActivityRobot.SetData(Enumerable.Range(1, 40).ToDictionary(static i => i, static i => new Ossary.Game.Config.Tables.ActivityMap.Data_ActivityRobotClass(i, 1, 1, 0)));
        _f.Assign(11, 1);
        ActivityTerrainFixture.Ranks.InitPlayerRobotData();
        var window = UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Rank)!;
        Wait(0.2f);
        var board = window.Ranks;
        var (rows, height) = RankContent.Layout(41, 1060, 110);

        Assert.Equal(rows, board.Rows.Count);
        Assert.Equal(height, board.ContentHeight);
        Assert.Equal(Enumerable.Range(1, rows), board.Rows.Select(static r => r.LoopIndex));

        var grid = board.Node!.Find("scrollrect/grid")!.GetComponent<Engine.Ui.RectTransform>()!;
        // Five units is less than one row, so the first row must keep entry 1.
        grid.AnchoredPosition = new System.Numerics.Vector2(0, 5);
        board.Tick();
        Assert.Equal(1, board.Rows[0].LoopIndex);
        // Rows of 110 with a gap of 10 repeat every 120, so 370 is three full rows and a little
        // more. Entries 1 to 3 have left the view and the first one needed is 4.
        grid.AnchoredPosition = new System.Numerics.Vector2(0, (3 * 120) + 10);
        board.Tick();
        // Sorted before comparing, because a recycled row keeps its place in Rows while taking an
        // entry from the far end.
        Assert.Equal(Enumerable.Range(4, rows), board.Rows.Select(static r => r.LoopIndex).Order());
    }
}
