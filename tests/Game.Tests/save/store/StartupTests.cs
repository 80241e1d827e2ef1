/*
 * Covers what Boot repairs and starts once a record is in place: the current map, chapter groups,
 * sites, turntable keys, names and timers. Tests fill the fake tables and features, change the
 * record from GiveRecord, call Boot and then read the same record back. Several run the start-up
 * work twice, because it has to be harmless on a record that is already repaired. The last test
 * follows the leave time between the main record and an activity map's chapter record.
 */
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class StartupTests : StoreTestBase
{
    /// <summary>
    /// The id counts as an activity map only in tests that add it to Features.ActivityTerrains.
    /// </summary>
    private const int ActivityMap = 9;

    /// <summary>
    /// A run saved on the activity map starts on the recorded main map 2, or on map 1 when none is
    /// recorded. Map 77 is unknown, so it falls back to 1 and is logged; the unset -1 falls back
    /// silently.
    /// </summary>
    [Theory]
    [InlineData(ActivityMap, 2, 2, 2, false)]
    [InlineData(2, -1, 2, 2, false)]
    [InlineData(-1, -1, 1, 1, false)]
    [InlineData(77, -1, 1, 1, true)]
    [InlineData(ActivityMap, -1, 1, 1, false)]
    public void A_run_starts_on_a_known_main_map(int saved, int recordTerrain, int launch, int currentAfter, bool logged)
    {
        Features.ActivityTerrains.Add(ActivityMap);
        var data = GiveRecord();
        data.CurrentScene = saved;
        data.RecordTerrainID = recordTerrain;

        Store.Boot();

        Assert.Equal((launch, currentAfter), (Store.GetJoinGameLaunchSceneId(), data.CurrentScene));
        Assert.Equal(logged, WasLogged("which the terrain table does not have"));
    }

    // The scene switch, which asks, goes back to the loaded map itself: a quiet swap to map 1 here would leave it naming the other.
    [Fact]
    public void A_map_without_a_terrain_row_has_no_scene_and_stays_current()
    {
        var data = GiveRecord();
        data.CurrentScene = 2;
        Assert.Equal("Terrain_2", Store.GetLastSceneAssetName());

        data.CurrentScene = 40;

        // The lookup gives null for the scene name and leaves 40 as the current map.
        Assert.Equal((null, 40), (Store.GetLastSceneAssetName(), data.CurrentScene));
    }

    // A last stage of 0 stands for a map without a terrain row of a main map.
    [Theory]
    [InlineData(10, 0, 12, 3, 10, 10)]
    [InlineData(10, 0, 4, 2, 4, 4)]
    [InlineData(10, 0, 4, 9, 4, 9)]
    [InlineData(0, 0, 12, 12, 12, 12)]
    [InlineData(0, 0, 12, 3, 12, 12)]
    [InlineData(10, 10, 11, 11, 11, 11)]
    [InlineData(10, 10, 12, 12, 10, 12)]
    [InlineData(10, 30, 31, 31, 10, 31)]
    public void The_chapter_group_is_kept_within_the_tables_or_one_past_a_finished_terrain_and_the_highest_group_reached_at_least_the_current(
        int tablesMax, int lastStage, int group, int groupMax, int groupAfter, int groupMaxAfter)
    {
        // With tables up to 10, group 12 drops to 10 and a highest group of 3 rises to 10. Group
        // 11 is allowed when the last stage is 10, being one past it, but 12 drops to 10 while its
        // highest stays 12. With a last stage of 30, group 31 also drops to 10.
        Tables.ChapterGroups[1] = tablesMax;
        if (lastStage > 0) Tables.LastStages[1] = lastStage;
        var data = GiveRecord();
        data.CurrentScene = 1;
        data.NowChallengeGroup = group;
        data.NowChallengeGroupMax = groupMax;

        Store.Boot();

        Assert.Equal((groupAfter, groupMaxAfter), (data.NowChallengeGroup, data.NowChallengeGroupMax));
        // Without chapter groups there is no upper bound to apply, so group 12 stays as it is and
        // the gap in the tables is logged.
        Assert.Equal(tablesMax == 0, WasLogged("define no chapter groups"));
    }

    [Fact]
    public void Sites_that_left_their_map_move_to_their_group_and_job_sites_drop_one_extra_device_record_per_start()
    {
        // In table order: 50 left map 1 and shares group 3 with site 2; 60 left it too but has no group.
        Tables.SiteTypeRows.AddRange([new(50, 3, 0), new(2, 3, 0), new(3, 0, 1), new(1, 0, 0), new(60, 0, 0)]);
        Features.ActivityTerrains.Add(ActivityMap);
        var data = GiveRecord();
        var main = new ChapterData();
        main.SiteInfoRecordMap[50] = [new() { [1] = 5 }];
        main.SiteUnlockStateMap[50] = 2;
        main.SiteInfoRecordMap[60] = [new() { [1] = 1 }];
        // Site 3 is the job site, so its three records shrink by one at each start. Site 1 is not,
        // and keeps both of its records.
        main.SiteInfoRecordMap[3] = [new() { [1] = 1 }, new() { [1] = 2 }, new() { [1] = 3 }];
        main.SiteInfoRecordMap[1] = [new() { [1] = 7 }, new() { [1] = 8 }];
        data.ChapterDatasMap[1] = main;
        var activity = new ChapterData();
        // Site 50 also appears on the activity map, where it must stay: only the main map's sites
        // are moved.
        activity.SiteInfoRecordMap[50] = [new() { [1] = 9 }];
        data.ChapterDatasMap[ActivityMap] = activity;

        Store.Boot();

        // Site 50 is gone and its record and unlock state now stand under site 2. Site 60 has no
        // group to move to, so it stays.
        Assert.Equal([1, 2, 3, 60], main.SiteInfoRecordMap.Keys.Order());
        Assert.Equal(5, main.SiteInfoRecordMap[2].Single()[1]);
        Assert.Equal(new Dictionary<int, int> { [2] = 2 }, main.SiteUnlockStateMap);
        // The second record is the one dropped: 1, 2, 3 becomes 1, 3 here, and just 1 after the
        // next pass.
        Assert.Equal([1, 3], main.SiteInfoRecordMap[3].Select(r => r[1]));
        Assert.Equal(2, main.SiteInfoRecordMap[1].Count);
        Assert.Equal([50], activity.SiteInfoRecordMap.Keys);

        Store.ConvetDoubleSiteToSingle();

        Assert.Equal([1], main.SiteInfoRecordMap[3].Select(r => r[1]));
        // A second pass must leave the moved record as it is, neither doubled nor lost.
        Assert.Equal(5, main.SiteInfoRecordMap[2].Single()[1]);
    }

    /// <summary>
    /// Holding more keys than there are rows also counts as holding them all. An empty table clears
    /// nothing, although two keys are more than zero rows.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 0, false)]
    public void The_turntable_keys_start_over_once_every_key_is_held(int held, int rows, bool cleared)
    {
        Tables.TurntableRowCount = rows;
        var data = GiveRecord();
        data.TurnGetKeys.AddRange(Enumerable.Range(1, held));

        Store.Boot();

        Assert.Equal(cleared ? 0 : held, data.TurnGetKeys.Count);
    }

    [Fact]
    public void The_start_up_moves_early_ab_values_in_resolves_robot_names_once_and_shows_the_shop_dots_again()
    {
        // These values arrive before there is a record, so the store keeps them in TempABTestData
        // until Boot moves them over in the same order.
        Store.AddABTestValue(new ABTestParameter { TestId = 1 });
        Store.AddABTestValue(new ABTestParameter { TestId = 2 });
        var data = GiveRecord();
        data.AIPlayerDatas["rival"] = new AIPlayerData { NameId = 5 };
        data.RecordDatas.Add(new RecordData(Clocks.Now) { SeizeNameId = 7 });
        data.ShowStoreRed = false;
        data.ShowSubRed = false;
        Tables.RobotNames[5] = "Rook";
        Tables.RobotNames[7] = "Vale";

        Store.Boot();
        // The first start stored the name and set its id to -1, so the second has nothing to look
        // up and "Rook" survives the change in the table.
        Tables.RobotNames[5] = "Renamed";
        Store.Boot();

        Assert.Equal([1, 2], data.ABTestPars.Select(p => p.TestId));
        Assert.Empty(Store.TempABTestData);
        Assert.Equal(("Rook", -1), (data.AIPlayerDatas["rival"].Name, data.AIPlayerDatas["rival"].NameId));
        Assert.Equal(("Vale", -1), (data.RecordDatas[0].SeizeName, data.RecordDatas[0].SeizeNameId));
        Assert.True(data.ShowStoreRed && data.ShowSubRed && data.ShowSubUI);
    }

    [Fact]
    public void After_start_up_the_timers_save_every_120_seconds_and_tick_each_frame_and_the_quit_events_save_once_however_often_it_started()
    {
        var data = GiveRecord();
        Store.Boot();
        // Booting twice must not register the timers or the quit event twice; the exact counters
        // below would show the extra saves.
        Store.Boot();

        Run(119, 1f);
        Assert.Equal(0UL, CounterOnDisk());
        Run(1, 1f);
        Assert.Equal(2UL, CounterOnDisk());
        Timers.RunQuitEvents();

        // One save for the quit takes the counter from 2 to 3. A second registration would have
        // made it 4.
        Assert.Equal(3UL, CounterOnDisk());
        Assert.Same(Store, Timers.LeaveTimeStore);
        // The tick steps once a frame once more than a second has gathered: from the second frame on.
        Assert.Equal(119L, data.LoginDaysLong);
    }

    [Fact]
    public void The_leave_time_goes_to_the_activity_maps_chapter_record_while_that_map_is_current()
    {
        Features.ActivityTerrains.Add(ActivityMap);
        var data = GiveRecord();
        data.ChapterDatasMap[ActivityMap] = new ChapterData();
        var expected = UtcStamp(Clocks.Now);

        Store.SetLeaveTimeReal();
        data.CurrentScene = ActivityMap;
        // The current map now has its own chapter record without a stamp, so the answer is empty
        // and not the main record's time.
        Assert.Equal("", Store.GetLeaveTimeReal());
        Clocks.Advance(60);
        Store.SetLeaveTimeReal();

        // The second stamp, 60 seconds later, went to the chapter record only, and the main record
        // keeps the first one.
        Assert.Equal(expected, data.LeaveTimeReal);
        Assert.Equal(UtcStamp(Clocks.Now), Store.GetLeaveTimeReal());
        Assert.Equal(Store.GetLeaveTimeReal(), Store.GetLeaveTimeReal(ActivityMap));
        // Asking for a map by its id reads that map's chapter record. Map 2 has none, so the
        // answer is empty text and not the main stamp.
        Assert.Equal("", Store.GetLeaveTimeReal(2));
    }

    // The store's zone is UTC: the clock's reading is the instant.
    private static string UtcStamp(DateTime clockTime) => LeaveTimeText.Write(DateTime.SpecifyKind(clockTime, DateTimeKind.Utc));
}
