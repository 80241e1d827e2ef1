/*
 * Drives the launcher from boot to the main window and on through terrain switches, then checks
 * the saved data, the boot log, the window calls, the analytics events and the errors. A test sets
 * switches such as RealNeighbours, RemoteConfigAnswers or StartingServer first, calls Restart to
 * set the game up with them, and only then starts it. Restart also stands for the player coming
 * back: the saved data carries over, while the recorded grants begin empty. Without RealNeighbours
 * the windows are a recorder that lists its calls; with it the real window manager builds them.
 */
using Ossary.Engine.Prefabs;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Core.Startup;

[Collection(SingletonCollection.Name)]
public sealed class StartupTests : LauncherTestBase
{
    [Fact]
    public void A_new_player_reaches_the_first_terrain_within_three_seconds_of_game_time_without_an_error()
    {
        Start();
        Assert.True(GameLauncher.IsLoading);
        Assert.True(Windows.IsLoadingOpen);

        RunUntil(() => Windows.IsMainWindowOpen, seconds: 3);

        Assert.False(GameLauncher.IsLoading);
        Assert.False(Windows.IsLoadingOpen);
        Assert.Equal("TestTerrain1", Host.Scenes.Active?.Name);
        // No terrain came before this one, so the last scene id is still -1.
        Assert.Equal((1, -1), (Launcher.UsedSceneId, Launcher.RecordLastSceneId));
        Assert.True(Launcher.IsInitGameFinished);
        Assert.Equal(1, Data.CurrentScene);
        // The whole list is compared, so a repeated or additional window call fails the test as
        // well as a wrong order.
        Assert.Equal(["Boot", "OpenLoading", "CloseLoading", "OpenMainWindow"], Windows.Calls);
        Assert.Contains("gt_init_info game_start=1", Analytics.Events);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_towers_and_the_lairs_run_once_flags_offer_their_lessons_to_the_tutorial()
    {
        Start();
        RunUntil(() => Windows.IsMainWindowOpen, seconds: 3);
        var lessons = new Battle.OfferedLessons();
        // The recorder goes in after the start-up, so only the lessons offered by the calls below
        // are counted.
        Game.Battle.BattleLinks.Guide = lessons;

        DataTempCtrl.ChallengeSuccess = true;
        DataTempCtrl.ChanllageBossSuccess();
        DataTempCtrl.LevelReturned = true;
        DataTempCtrl.LevelReturn();
        // The flag is not raised again before this call. The first LevelReturn has used it up, so
        // three calls leave just two triggers, 11 and 12.
        DataTempCtrl.LevelReturn();

        Assert.Equal([11, 12], lessons.Triggers);
    }

    /// <param name="failedBeforeTheGame">
    /// The server's start had already failed when the game was set up, as a start that fails at
    /// once does in a process whose code is warm from an earlier game.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tables_load_while_the_server_starts_and_the_login_waits_for_it_then_plays_from_the_device_without_a_login_when_it_never_started(bool failedBeforeTheGame)
    {
        // Set on this thread, the waiting login's next step is queued for the game thread at once.
        var server = new TaskCompletionSource<Uri?>();
        // A null address means that no server started. Here the task is complete before the game
        // exists; in the other row it completes only after the login has been seen waiting.
        if (failedBeforeTheGame) server.SetResult(null);
        StartingServer = server.Task;
        Restart();
        Start();

        RunUntil(() => Ossary.Game.Config.ConfigCtrl.Instance.IsLoadSuccess);
        var web = Host.RequireService<Ossary.Game.Net.Requests.WebRequestCtrl>();
        if (!failedBeforeTheGame)
        {
            // Thirty frames give the login time to run past the missing server if it did not wait.
            // It has been reached, its one request is still open, and the game's setup is not
            // finished.
            Step(30);
            Assert.False(Launcher.IsInitGameFinished);
            Assert.Contains("LoginCtrl.CheckLogin", Launcher.BootLog);
            Assert.Equal(1, web.RequestsInFlight);
            server.SetResult(null);
        }
        RunUntil(() => Windows.IsMainWindowOpen, seconds: 5);

        Assert.True(web.HasNoServer);
        Assert.True(Ossary.Game.Save.Store.DataCtrl.Instance.Services.IsOfflineRegion());
        Assert.Equal("TestTerrain1", Host.Scenes.Active?.Name);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each row pairs whether the remote configuration answers with the exact fills expected of the
    /// loading bar, in order. Both rows end in a fill to 1, the one step with IsContinue set; the
    /// silent row has one more step, to 0.5, before it.
    /// </summary>
    public static TheoryData<bool, (float Target, float Seconds, bool IsContinue)[]> LoadingBars => new()
    {
        { true, [(0.3f, 1f, false), (1f, GameLauncher.LoadedProgressSeconds, true)] },
        // A silent remote configuration holds the start one second, and the bar is stretched over the wait.
        { false, [(0.3f, 1f, false), (0.5f, 3.5f, false), (1f, GameLauncher.LoadedProgressSeconds, true)] },
    };

    [Theory]
    [MemberData(nameof(LoadingBars))]
    public void The_loading_bar_fills_in_its_steps_and_closes_once_it_is_full_after_the_scene_is_in(bool remoteConfigAnswers, (float Target, float Seconds, bool IsContinue)[] fills)
    {
        RemoteConfigAnswers = remoteConfigAnswers;
        Restart();
        Start();
        RunUntil(() => !GameLauncher.IsLoading);
        // The moment the switch ends is kept, because the time until the window closes is measured
        // from here further down.
        var loaded = Host.Time.Time;

        Assert.Equal(fills, Windows.Fills.Select(f => (f.Target, f.Seconds, f.IsContinue)));
        Assert.Equal(0.0, Windows.Fills[0].Time);
        if (!remoteConfigAnswers) Assert.True(loaded >= 1.0, $"The switch ended at {loaded} s, before the A/B fallback.");
        Assert.True(Windows.IsLoadingOpen);

        // The bar shows full for a frame before the window goes, and the window does not linger.
        RunUntil(() => Windows.LoadingProgress >= 1f);
        Assert.True(Windows.IsLoadingOpen);
        RunUntil(() => !Windows.IsLoadingOpen);
        // The window stays for the length of the last fill and at most two frames more, which
        // leaves room for the frame on which the full bar is shown.
        Assert.InRange(Host.Time.Time - loaded, GameLauncher.LoadedProgressSeconds, GameLauncher.LoadedProgressSeconds + (2 * Frame));
        Assert.Equal(1f, Windows.LoadingProgress);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_start_ups_switch_clears_at_once_under_its_loading_window_and_a_later_switch_waits_for_its_own_to_cover()
    {
        Start();
        RunUntil(() => Launcher.IsSwitching);
        var started = Host.Time.Time;
        RunUntil(() => !GameLauncher.IsLoading);
        // At the start-up the loading window already covers the screen, so the switch must end
        // sooner than the clear delay. The later switch opens its own window and must take at
        // least that delay, or the player would see the old terrain vanish.
        Assert.True(Host.Time.Time - started < GameLauncher.ClearDelaySeconds, $"The start-up's switch took {Host.Time.Time - started} s.");
        RunUntil(() => Windows.IsMainWindowOpen);

        Launcher.SwitchMainScene(2);
        started = Host.Time.Time;
        Assert.True(Windows.IsLoadingOpen);
        RunUntil(() => !GameLauncher.IsLoading);
        Assert.True(Host.Time.Time - started >= GameLauncher.ClearDelaySeconds, $"The switch cleared the old terrain after {Host.Time.Time - started} s.");
        Assert.Equal("TestTerrain2", Host.Scenes.Active?.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_start_reward_is_granted_once_per_terrain_and_never_again_after_a_restart()
    {
        StartToMainWindow();
        // Each pair is a prop id and an amount: terrain 1 gives 100 of prop 1, and terrain 2 gives
        // 50 of prop 2.
        Assert.Equal([(1, 100.0)], Props.Granted);
        Assert.True(Data.ChapterDatasMap[1].HadGiveStartReward);

        SwitchTo(2);
        SwitchTo(1);
        // This second entry into terrain 2 must add nothing to the list, because
        // HadGiveStartReward was set on the first.
        SwitchTo(2);
        Assert.Equal([(1, 100.0), (2, 50.0)], Props.Granted);

        Restart();
        StartToMainWindow();
        Assert.Equal(2, Data.CurrentScene);
        // The recorder begins empty after Restart, so an empty list means that the mark was read
        // back from the save and held the reward back.
        Assert.Empty(Props.Granted);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_first_entry_into_terrain_2_allows_its_boss_and_counts_an_attempt_so_it_waits_for_the_player_and_later_entries_change_nothing()
    {
        StartToMainWindow();
        Assert.Equal((false, 0), (Data.CanChallengeChapterBoss, Data.ChallengeCount));

        SwitchTo(2);
        Assert.Equal((true, 1), (Data.CanChallengeChapterBoss, Data.ChallengeCount));

        SwitchTo(1);
        SwitchTo(2);
        // The first entry raised the count from 0 to 1; a second raise on re-entry would give 2
        // here.
        Assert.Equal((true, 1), (Data.CanChallengeChapterBoss, Data.ChallengeCount));
        Assert.Empty(Errors);
    }

    // A prop fails when the backpack throws, or when the table names a prop the game does not know.
    private void Fail(int propId, bool unknown)
    {
        if (unknown) Props.Known.Remove(propId);
        else Props.FailOn = propId;
    }

    [Theory]
    [InlineData(false, "the backpack is full")]
    [InlineData(true, "names prop 2, which Data_GameProps does not hold")]
    public void A_start_reward_of_which_no_prop_went_in_is_not_marked_and_is_granted_on_the_next_entry(bool unknown, string error)
    {
        StartToMainWindow();
        Fail(2, unknown);
        SwitchTo(2);

        Assert.False(Data.ChapterDatasMap[2].HadGiveStartReward);
        Assert.Single(Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.False(Launcher.IsNewChapter);

        // Both kinds of failure are lifted, whichever the row used, so that the next entry can
        // grant prop 2.
        Props.FailOn = null;
        Props.Known.Add(2);
        // The detour over terrain 1 is needed because a switch to the terrain already in use is
        // refused.
        SwitchTo(1);
        SwitchTo(2);
        Assert.Equal([(1, 100.0), (2, 50.0)], Props.Granted);
        Assert.True(Data.ChapterDatasMap[2].HadGiveStartReward);
    }

    [Theory]
    [InlineData(false, "The start reward of terrain 3: 4 of prop 11 was not granted: the backpack is full")]
    [InlineData(true, "Data_TerrainCfg 3: start reward 1 names prop 11, which Data_GameProps does not hold; it is not granted.")]
    public void A_start_reward_whose_second_prop_fails_grants_the_first_once_and_marks_the_terrain(bool unknown, string error)
    {
        StartToMainWindow();
        Fail(11, unknown);
        // Terrain 3 gives 30 of prop 2 and then 4 of prop 11, and only the second fails. The
        // terrain is entered twice so that a repeated grant of the first prop would show.
        SwitchTo(3);
        SwitchTo(1);
        SwitchTo(3);
        // The grants and the errors are kept before Restart, so that the first run can be checked
        // apart from the second.
        var granted = Props.Granted.ToList();
        var errors = Errors;

        Restart();
        StartToMainWindow();

        Assert.Equal([(1, 100.0), (2, 30.0)], granted);
        Assert.Empty(Props.Granted);
        // One prop that went in is enough to mark the terrain. Prop 11 is then not tried again,
        // and for that reason two entries leave a single error.
        Assert.True(Data.ChapterDatasMap[3].HadGiveStartReward);
        Assert.Single(errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_entry_into_terrain_2_sends_its_unlock_and_world_events_once_and_takes_terrain_1s_site_rank()
    {
        StartToMainWindow();
        // The rank is set on terrain 1 before the move, so the 4 found on terrain 2 at the end can
        // only have been carried over.
        Data.ChapterDatasMap[1].SiteRankLevel = 4;
        Assert.Contains("share world1", Analytics.Events);
        Assert.DoesNotContain(Analytics.Events, e => e.StartsWith("share unlock_stage", StringComparison.Ordinal));

        SwitchTo(2);
        SwitchTo(1);
        SwitchTo(2);

        // Terrain 2 is entered twice, so a single match shows that the second entry sent nothing.
        Assert.Single(Analytics.Events, "share unlock_stage2");
        Assert.Single(Analytics.Events, "share world2");
        Assert.Single(Analytics.Events, "sandbox sandbox_id=2");
        Assert.Single(Analytics.Events, "progression complete ArriveMap 2");
        Assert.Equal((2, 1), (Launcher.UsedSceneId, Launcher.RecordLastSceneId));
        Assert.Equal(4, Data.ChapterDatasMap[2].SiteRankLevel);
    }

    [Fact]
    public void A_quit_during_the_move_to_terrain_2_still_carries_terrain_1s_site_rank_over_on_the_next_start()
    {
        StartToMainWindow();
        Data.ChapterDatasMap[1].SiteRankLevel = 4;

        // The move saves terrain 2 as current a frame after it is asked, before the scene is in.
        Launcher.SwitchMainScene(2);
        // Stopping here leaves the save between two states: terrain 2 is current, but its first
        // entry has not been dealt with. The next start has to make up for it.
        RunUntil(() => Data.CurrentScene == 2);
        Assert.True(GameLauncher.IsLoading);
        Restart();
        StartToMainWindow();

        Assert.Equal(2, Data.CurrentScene);
        // IsOverwriteLastData marks that the terrain has taken over the previous one's values.
        Assert.True(Data.ChapterDatasMap[2].IsOverwriteLastData);
        Assert.Equal(4, Data.ChapterDatasMap[2].SiteRankLevel);
        Assert.Single(Analytics.Events, "share world2");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_first_entry_into_a_later_terrain_opens_on_its_last_plain_stage_with_the_boss_offered()
    {
        StartToMainWindow();
        Assert.Equal((1, false), (Data.NowChallengeLv, Data.CanChallengeChapterBoss));
        // Terrain 2 fights terrain 1's stages here, so that it has stages to open on.
        Data_ChapterChallengeLevelRefle.Data[2] = new Data_ChapterChallengeLevelRefleClass(2, 1);

        Launcher.SwitchMainScene(2);
        RunUntil(() => !GameLauncher.IsLoading);

        // The stage opened on is the one before MaxLv. The configuration is asked for after the
        // switch, so that it belongs to the terrain just entered.
        var last = ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig().MaxLv - 1;
        Assert.Equal((last, true, 1), (Data.NowChallengeLv, Data.CanChallengeChapterBoss, Data.ChallengeCount));
        Assert.Empty(Errors);
    }

    // Terrain 1 done stands one group past its last; terrain 2, with its own 20 groups, must not offer terrain 3 on arrival.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_entry_into_terrain_2_counts_its_groups_from_1_whatever_its_start_reward_did_and_a_resume_keeps_its_group(bool rewardWentIn)
    {
        StartToMainWindow();
        // This row gives terrain 2 its own 20 groups. The 31 set below would be past that end if
        // it were carried over, and CanChapter would then offer the next terrain at once.
        Data_TerrainCfg.Data[2] = new Data_TerrainCfgClass(RowCells.For<Data_TerrainCfgClass>(
            ("Id", "2"), ("SceneName", "TestTerrain2"), ("TerrainType", "1"), ("LastStage", "20"), ("RewardType", "2"), ("RewardExcel", "1"), ("RewardNum", "50")));
        Data.NowChallengeGroup = 31;
        if (!rewardWentIn) Fail(2, unknown: true);

        SwitchTo(2);
        Assert.Equal(rewardWentIn, Data.ChapterDatasMap[2].HadGiveStartReward);
        Assert.Equal(1, Data.NowChallengeGroup);
        Assert.False(CheckingMgr.CanChapter());

        // Group 7 is neither the first group nor the one left on terrain 1, so finding it after
        // Restart shows that a resume does not count as a first entry.
        Data.NowChallengeGroup = 7;
        Restart();
        StartToMainWindow();
        Assert.Equal((2, 7), (Data.CurrentScene, Data.NowChallengeGroup));
    }

    [Fact]
    public void Moving_to_and_from_the_activity_map_inherits_nothing()
    {
        StartToMainWindow();
        Data.ChapterDatasMap[1].SiteRankLevel = 4;
        // Terrain 9 is the activity map. Going from 1 to 9 and then to 3 covers both directions,
        // and the rank of 4 on terrain 1 must reach neither.
        SwitchTo(9);
        SwitchTo(3);

        Assert.False(Data.ChapterDatasMap[9].IsOverwriteLastData);
        Assert.False(Data.ChapterDatasMap[3].IsOverwriteLastData);
        Assert.DoesNotContain(Analytics.Events, e => e is "share world9" or "share world3");
        Assert.Equal((0, 0), (Data.ChapterDatasMap[9].SiteRankLevel, Data.ChapterDatasMap[3].SiteRankLevel));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_switch_to_the_terrain_in_use_or_during_another_switch_is_refused_with_a_log()
    {
        StartToMainWindow();

        // The three calls follow each other without a frame between them. Terrain 1 is refused as
        // the one in use, terrain 2 is accepted, and terrain 3 is refused because the switch to 2
        // is still running.
        Launcher.SwitchMainScene(1);
        Launcher.SwitchMainScene(2);
        Launcher.SwitchMainScene(3);
        RunUntil(() => !GameLauncher.IsLoading);
        Step(30);

        Assert.Equal("TestTerrain2", Host.Scenes.Active?.Name);
        Assert.Equal(2, Data.CurrentScene);
        // A refused switch must not even create the terrain's record in the save.
        Assert.False(Data.ChapterDatasMap.ContainsKey(3));
        // One finished load is the start-up's and the other is the switch to terrain 2.
        Assert.Equal(2, Launcher.BootLog.Count(c => c == "Event_On_Finish_Load_Scene"));
        Assert.True(Errors.Count == 2, string.Join("\n", Errors));
        Assert.Contains(Errors, e => e.Contains("SwitchMainScene  ScendId 1 Error !", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("SwitchMainScene 3: the switch to 2 is still running", StringComparison.Ordinal));
    }

    [Theory]
    // A terrain the table does not know.
    [InlineData(42, false)]
    // A terrain whose scene does not exist.
    [InlineData(5, false)]
    // A save left on a terrain whose scene does not exist: the start-up has none loaded and takes terrain 1.
    [InlineData(5, true)]
    public void A_terrain_that_cannot_load_gives_way_to_the_loaded_one_and_the_game_goes_on_there(int terrain, bool atStartUp)
    {
        StartToMainWindow();
        // Terrain 2 is made the loaded one, so that falling back to it can be told from falling
        // back to terrain 1.
        SwitchTo(2);
        var arrivals = 0;
        if (atStartUp)
        {
            Data.CurrentScene = terrain;
            Restart();
            StartToMainWindow();
        }
        else
        {
            // The main window has been opened before, so the test waits for the count of openings
            // to grow; waiting for an open window could end too early.
            var opened = Launcher.BootLog.Count(c => c == "MainWindow.Open");
            Launcher.SwitchMainScene(terrain, () => arrivals++);
            RunUntil(() => Launcher.BootLog.Count(c => c == "MainWindow.Open") > opened);
        }

        // After a running game's failed switch, terrain 2 is still there to go back to. At
        // start-up nothing is loaded yet, so terrain 1 is taken.
        var loaded = atStartUp ? 1 : 2;
        Assert.Equal("TestTerrain" + loaded, Host.Scenes.Active?.Name);
        Assert.Equal((loaded, loaded), (Data.CurrentScene, Launcher.UsedSceneId));
        Assert.Equal((false, false, false), (GameLauncher.IsLoading, Launcher.IsSwitching, Windows.IsLoadingOpen));
        // The caller's callback belongs to the terrain it asked for, so it must not run when
        // another one is loaded in its place.
        Assert.Equal(0, arrivals);
        Assert.Contains(Errors, e => e.Contains($"SwitchMainScene {terrain}: ", StringComparison.Ordinal) && e.Contains($"terrain {loaded} is loaded instead", StringComparison.Ordinal));

        // The save names the terrain the game is on, so the next start loads it too.
        Restart();
        StartToMainWindow();
        Assert.Equal("TestTerrain" + loaded, Host.Scenes.Active?.Name);
    }

    [Fact]
    public void When_not_even_terrain_1_loads_the_loading_window_closes_on_no_terrain_with_an_error()
    {
        // Terrain 1 is the last one to fall back on, so a loader that throws for it leaves the
        // launcher nothing to load.
        Host.Scenes.Register("TestTerrain1", _ => throw new InvalidOperationException("the scene file is damaged"));
        Start();
        // The switch has to be seen in the boot log first. IsSwitching is also false before it
        // begins, and the next wait would end at once.
        RunUntil(() => Launcher.BootLog.Contains("SwitchMainScene"));
        RunUntil(() => !Launcher.IsSwitching);
        Step(30);

        Assert.Equal((false, false), (GameLauncher.IsLoading, Windows.IsLoadingOpen));
        Assert.Contains(Errors, e => e.Contains("SwitchMainScene 1: the scene TestTerrain1 did not load: the scene file is damaged; no terrain can be loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs whether the store is ready at start-up with the number of receipts verified
    /// by the time the main window is open.
    /// </summary>
    public static TheoryData<bool, int> PurchaseStores => new()
    {
        // The store is up when the start-up reaches the check: the receipts go at once.
        { true, 2 },
        // The store is still connecting: its product callback makes the check later.
        { false, 0 },
    };

    [Theory]
    [MemberData(nameof(PurchaseStores))]
    public void Stored_receipts_are_verified_once_per_run_in_list_order(bool storeReady, int verifiedAtStart)
    {
        Purchases.IsIAPInitSuccess = storeReady;
        Purchases.Stored.AddRange([new("gem_pack", false, "r1"), new("vip_month", true, "r2")]);
        StartToMainWindow();
        Assert.Equal(verifiedAtStart, Purchases.Verified.Count);

        Purchases.IsIAPInitSuccess = true;
        // Two calls cover both rows. With the store ready from the start neither may verify
        // anything; with the store late the first verifies both receipts and the second none.
        Launcher.CheckPurchaseVerify();
        Launcher.CheckPurchaseVerify();

        Assert.Equal(["gem_pack False r1", "vip_month True r2"], Purchases.Verified);
        Assert.True(Launcher.PurchaseVerified);
        Assert.Equal(1, Purchases.FailTips);
    }

    [Fact]
    public void Through_the_window_manager_the_loading_window_gives_way_to_the_main_window_with_the_start_reward()
    {
        RealNeighbours = true;
        Restart();
        Start();
        // The real window manager needs a frame before the loading window counts as open.
        Step();
        Assert.True(UICtrl.HasOpen<UILoading>());

        RunUntil(() => UICtrl.HasOpen<MainWindow>());
        Step(30);

        Assert.False(UICtrl.HasOpen<UILoading>());
        Assert.Equal(100, GameBackpackCtrl.Instance.GetPropsCount(1));
        // The backpack and the coin counter are checked apart, because the reward could be stored
        // without the window showing it.
        Assert.Equal(100d, UICtrl.GetOpenWindow<MainWindow>()!.Currency!.Coins!.LastNumber);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_main_window_is_built_hidden_while_the_loading_bar_fills_and_that_one_opens_and_stays_across_switches()
    {
        RealNeighbours = true;
        Restart();
        Start();
        RunUntil(() => Launcher.IsInitGameFinished && !GameLauncher.IsLoading);
        // The window is looked up by its configuration, since HasOpen does not report one that is
        // built but hidden.
        var built = UICtrl.GetWindow(UICtrl.GetConfig(typeof(MainWindow))!);

        Assert.NotNull(built);
        Assert.False(UICtrl.HasOpen<MainWindow>());
        Assert.True(UICtrl.HasOpen<UILoading>());

        RunUntil(() => UICtrl.HasOpen<MainWindow>());
        // Comparing the instances shows that the hidden window itself was opened and not a second
        // one built in its place.
        Assert.Same(built, UICtrl.GetOpenWindow<MainWindow>());
        Assert.Same(built, MainWindow.Current);

        SwitchTo(2);
        Assert.Same(built, UICtrl.GetOpenWindow<MainWindow>());
        Assert.Same(built, UICtrl.GetWindow(UICtrl.GetConfig(typeof(MainWindow))!));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_window_is_built_while_the_loading_bar_fills_and_one_opened_before_is_left_open(bool openedBefore)
    {
        RealNeighbours = true;
        Restart();
        Start();
        var settings = UICtrl.GetConfig(typeof(UIEquipHero))!;
        // The log line marks the moment the window is queued. It is not built until the scene is
        // in, which leaves a gap for the test to open it by hand.
        RunUntil(() => Launcher.BootLog.Contains("UICtrl.Pool UIEquipHero"));

        Assert.True(Launcher.IsSwitching);
        Assert.Null(UICtrl.GetWindow(settings));
        Assert.Equal(["UICtrl.Pool UIEquipHero"], Launcher.PooledAfterScene);
        var opened = openedBefore ? UICtrl.OpenWindow<UIEquipHero>() : null;

        RunUntil(() => !Launcher.IsSwitching);
        Step(2);

        Assert.True(UICtrl.HasOpen<UILoading>());
        Assert.Empty(Launcher.PooledAfterScene);
        var built = UICtrl.GetWindow(settings);
        Assert.NotNull(built);
        // Building ahead must not change what the player sees: a window opened in the gap stays
        // open, and one that was not stays hidden.
        Assert.Equal(openedBefore, UICtrl.HasOpen<UIEquipHero>());
        if (opened is not null) Assert.Same(opened, built);

        RunUntil(() => UICtrl.HasOpen<MainWindow>());
        Assert.Same(built, UICtrl.OpenWindow<UIEquipHero>());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guide_overlay_and_the_close_sound_are_made_hidden_while_the_loading_bar_fills_and_the_close_uses_them(bool tutorialOn)
    {
        RealNeighbours = true;
        Restart();
        // This is set between Restart and Start, so it holds for the whole run. The guide overlay
        // is built ahead only when the tutorial is followed.
        GuideCtrl.HeadlessFollows = tutorialOn;
        Start();
        var settings = UICtrl.GetConfig(typeof(UIGuide))!;
        RunUntil(() => Launcher.IsSwitching);
        Assert.Empty(AudioCtrl.PoolOf(UIWindow.CloseSound));
        Assert.Null(UICtrl.GetWindow(settings));

        RunUntil(() => !Launcher.IsSwitching);
        Step();

        Assert.True(UICtrl.HasOpen<UILoading>());
        // The copies are put into an array of their own, so that the later comparison is with the
        // pool as it stood before the loading window closed.
        var copies = AudioCtrl.PoolOf(UIWindow.CloseSound).ToArray();
        Assert.NotEmpty(copies);
        Assert.DoesNotContain(copies, c => c.IsPlaying);
        var built = UICtrl.GetWindow(settings);
        Assert.Equal(tutorialOn, built is not null);
        Assert.False(UICtrl.HasOpen<UIGuide>());
        // With the tutorial off there is no overlay, and the missing window counts as inactive.
        Assert.False(built?.Node?.ActiveSelf ?? false);

        RunUntil(() => UICtrl.HasOpen<MainWindow>());

        // An unchanged pool shows that the close played one of the copies made ahead and did not
        // have to make another.
        Assert.Equal(copies, AudioCtrl.PoolOf(UIWindow.CloseSound));
        Assert.Contains(copies, c => c.IsPlaying);
        if (built is not null) Assert.Same(built, UICtrl.OpenWindow<UIGuide>());
    }

    [Fact]
    public void Every_layout_the_start_up_parses_ahead_is_a_layout_the_game_has()
    {
        RealNeighbours = true;
        Restart();
        Start();
        RunUntil(() => UICtrl.HasOpen<MainWindow>());
        var prefabs = Host.GetService<PrefabLoader>()!;

        // The path is passed as the message too, so a failure names the layout that could not be
        // prepared.
        Assert.All(GameLauncher.LayoutsParsedDuringFill, path => Assert.True(prefabs.Prepare(path), path));
        Assert.Empty(Errors);
    }
}
