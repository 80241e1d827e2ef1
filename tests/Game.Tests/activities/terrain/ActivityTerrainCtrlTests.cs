/*
 * Follows an activity map from its announcement through its run to the end award and the next map,
 * on both calendars: the device's, where the game plans the maps itself, and the server's, where
 * SetTerrainTime and RequestTerrainTime bring the times. Tests set the fixture's Now and the
 * stored run, then ask GetCurrentState, claim through GetActivityTerrainAward or let the ranking's
 * Update do its timed asks. Server answers are completed tasks from the ActivityTerrainLinks
 * delegates, so what follows an answer has happened when the call returns. Static controllers and
 * links are shared, hence the singleton collection.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Activities.Terrain;

[Collection(SingletonCollection.Name)]
public sealed class ActivityTerrainCtrlTests : GameTestBase
{
    // Made after the base has reset the game's static state.
    private readonly ActivityTerrainFixture _f;

    public ActivityTerrainCtrlTests() => _f = new ActivityTerrainFixture();

    private static ActivityTerrainCtrl Terrain => ActivityTerrainFixture.Terrain;

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_condition_on_the_activity_maps_chapter_holds_once_the_group_of_the_map_in_use_passes_it(int group, bool holds)
    {
        _f.Assign(11, 1);
        // Maps other than 11 answer 1, so reading the group of the wrong map would fail the second
        // case. The condition's value is 2 and must be exceeded: group 2 does not hold, group 3
        // does.
        ActivityTerrainLinks.ChapterGroupOf = terrain => terrain == 11 ? group : 1;
        Game.Mainscreen.SystemServices.Progress = new ActivityTerrainSystemProgress(Game.Mainscreen.SystemServices.Progress);

        Assert.Equal(holds, Game.Mainscreen.SystemStateCtrl.CheckCondition(Game.Mainscreen.SystemStateCtrl.ConditionActivityChapterGroup, [2]));
    }

    /// <summary>
    /// Hours from the start: the map is announced from exactly two hours before, runs from 0 up to
    /// but not including 72, and then waits for its award. At 500 hours it still waits, so on this
    /// calendar the award does not lapse by then.
    /// </summary>
    public static TheoryData<double, ActTerrainState> LocalClock => new()
    {
        { -2.0 - (1.0 / 3600), ActTerrainState.HideInCD },
        { -2.0, ActTerrainState.ShowWaitStart },
        { -0.001, ActTerrainState.ShowWaitStart },
        { 0, ActTerrainState.Running },
        { 71.999, ActTerrainState.Running },
        { 72, ActTerrainState.WaitGetAward },
        { 500, ActTerrainState.WaitGetAward },
    };

    [Theory]
    [MemberData(nameof(LocalClock))]
    public void On_the_devices_calendar_a_map_is_announced_runs_and_waits_for_its_award(double hoursFromStart, ActTerrainState state)
    {
        _f.Assign(11, hoursFromStart);

        Assert.Equal(state, Terrain.GetCurrentState());
    }

    [Fact]
    public void Through_a_spring_change_of_summer_time_a_map_on_the_devices_calendar_waits_and_runs_its_real_hours()
    {
        // The clock jumps from 02:00 to 03:00 in the night of the 29th.
        using var rig = new ClockRig(TestZones.SpringChangeUtc, TestZones.Summer());
        // Durations are taken through this delegate as real time elapsed. Subtracting the clock's
        // readings would be an hour out across the change.
        ActivityTerrainLinks.Between = rig.NewRun().RealTimeBetween;

        // Started at noon on the 27th, the map's seventy-two hours end at 13:00 on the 30th, not at noon.
        _f.Data.ActTerrainID = 11;
        _f.Data.ActTerrainStartTime = new DateTime(2026, 3, 27, 12, 0, 0);
        _f.Now = new DateTime(2026, 3, 30, 12, 30, 0);
        // At 12:30 on the 30th the readings lie 72.5 hours apart but only 71.5 have passed, which
        // leaves 1800 seconds of the run.
        Assert.Equal((ActTerrainState.Running, 1800.0), (Terrain.GetCurrentState(), Terrain.GetSurplusTime()));

        // Claimed at 23:30 on the 28th, the next map's day of rest and two hours of wait end at 02:30 on the 30th.
        _f.Now = new DateTime(2026, 3, 28, 23, 30, 0);
        _f.Assign(12, 80);
        Assert.True(Terrain.GetActivityTerrainAward());
        // 24 hours of rest and 2 of wait are 26 real hours; added to the reading alone they would
        // give 01:30.
        Assert.Equal(new DateTime(2026, 3, 30, 2, 30, 0), _f.Data.ActTerrainStartTime);
        Assert.Equal(26 * 3600, Terrain.GetWaitStartSurplusTime());

        // The robots grow by the hour: from 01:30 to 03:10 only forty minutes have gone.
        _f.Data.ActTerrainRank = new DateTime(2026, 3, 29, 1, 30, 0);
        _f.Now = new DateTime(2026, 3, 29, 3, 10, 0);
        ActivityTerrainFixture.Ranks.UpdateCup();
        // The readings lie 100 minutes apart, yet no whole step of 3600 seconds is complete, so
        // the time of the last growth stays where it was.
        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0), _f.Data.ActTerrainRank);
    }

    [Fact]
    public void A_map_without_running_hours_goes_from_its_announcement_straight_to_its_award()
    {
        // The running hours are given when a fixture is made, so this test needs one of its own.
        var f = new ActivityTerrainFixture(leastHours: 0);
        f.Assign(11, 0.5 / 60);
        // Assign puts the clock thirty seconds past the start; an hour back is 59.5 minutes before
        // it, inside the two hours of announcement. Back at thirty seconds past, the run of no
        // length is already over.
        f.Now = f.Now.AddHours(-1);
        Assert.Equal(ActTerrainState.ShowWaitStart, Terrain.GetCurrentState());
        f.Now = f.Now.AddHours(1);
        Assert.Equal(ActTerrainState.WaitGetAward, Terrain.GetCurrentState());
    }

    /// <summary>
    /// The run is open at both ends: hidden at exactly 0 and exactly 72 hours, running one second
    /// in. Between 72 and 96 an unclaimed award waits, a claimed one hides the map, and at 96 the
    /// season is over either way.
    /// </summary>
    public static TheoryData<double, bool, ActTerrainState> ServerClock => new()
    {
        { 0, false, ActTerrainState.HideInCD },
        { 1.0 / 3600, false, ActTerrainState.Running },
        { 72, false, ActTerrainState.HideInCD },
        { 80, false, ActTerrainState.WaitGetAward },
        { 80, true, ActTerrainState.HideInCD },
        { 96, false, ActTerrainState.HideInCD },
    };

    [Theory]
    [MemberData(nameof(ServerClock))]
    public void On_the_servers_calendar_the_map_runs_strictly_between_show_and_keep_and_awaits_its_award_until_the_end(double hours, bool claimed, ActTerrainState state)
    {
        _f.Data.UseRobotTempTerrain = true;
        _f.Offline = false;
        var show = ActivityTerrainFixture.Day.AddDays(3);
        ActivityTerrainFixture.Ranks.SetTerrainTime(ActivityTerrainFixture.Times(show, 72, 96));
        // The run on record is the one the server announced, as taking its schedule sets it.
        _f.Data.ActTerrainID = 11;
        _f.Data.ActTerrainStartTime = show;
        _f.Now = show.AddHours(hours);
        _f.Data.ActivityReset = claimed;

        Assert.Equal(state, Terrain.GetCurrentState());
    }

    [Fact]
    public void On_the_servers_calendar_the_next_season_is_asked_for_once_the_known_one_is_over_at_most_once_a_minute()
    {
        var show = ActivityTerrainFixture.Day.AddDays(3);
        var answer = ActivityTerrainFixture.Times(show, 72, 96);
        // The delegate reads the local variable anew at each ask, so assigning it later changes
        // what the server says next.
        var asks = OnClaimedServerSeason(() => answer);

        _f.Now = show.AddHours(95);
        ActivityTerrainFixture.Ranks.Update();
        Assert.Equal(0, asks());

        // The server's own clock has not rolled the season yet: it answers the ended one again.
        _f.Now = show.AddHours(96).AddSeconds(1);
        // Two updates in a row give one ask. The ended season in the answer must neither open the
        // map nor lead to a new ask at once.
        ActivityTerrainFixture.Ranks.Update();
        ActivityTerrainFixture.Ranks.Update();
        Assert.Equal(1, asks());
        Assert.Equal(ActTerrainState.HideInCD, Terrain.GetCurrentState());

        answer = ActivityTerrainFixture.Times(show.AddHours(96), 72, 96, terrain: 12);
        // Thirty seconds after the ask it is too early; the 31 that follow make 61 and allow the
        // second ask. The new season began at hour 96, so its map 12 runs as soon as the answer is
        // in.
        _f.Now = _f.Now.AddSeconds(30);
        ActivityTerrainFixture.Ranks.Update();
        Assert.Equal(1, asks());
        _f.Now = _f.Now.AddSeconds(31);
        ActivityTerrainFixture.Ranks.Update();
        Assert.Equal(2, asks());
        Assert.Equal(ActTerrainState.Running, Terrain.GetCurrentState());
        Assert.Equal(12, _f.Data.ActTerrainID);
    }

    // Map 11 on the server's calendar, its award claimed, the server answering each ask for the
    // schedule with the season given; the number of asks so far.
    private Func<int> OnClaimedServerSeason(Func<Quor.PB.TerrainTimeData> answer)
    {
        _f.Data.UseRobotTempTerrain = true;
        _f.Offline = false;
        var asked = 0;
        ActivityTerrainLinks.FetchTime = () =>
        {
            asked++;
            return Task.FromResult<(bool, Quor.PB.TerrainTimeInfoRes?, Game.Net.Requests.WebErrorInfo)>((true, new Quor.PB.TerrainTimeInfoRes { Data = answer() }, default));
        };
        // Puts a first schedule in place directly, without going through FetchTime, so the count
        // starts at zero.
        ActivityTerrainFixture.Ranks.SetTerrainTime(answer());
        _f.Data.ActTerrainID = 11;
        // The award counts as claimed, which leaves the next season as the only thing to wait for.
        _f.Data.ActivityReset = true;
        return () => asked;
    }

    // The device's clock reads 02:59:30 summer time on the 25th of October and, a real minute on, 02:00:30 winter time.
    private static readonly DateTime BeforeAutumnChange = new(2026, 10, 25, 2, 59, 30);
    /// <summary>
    /// As a reading this is 59 minutes before the other one. A wait measured by subtracting the two
    /// would seem not to have begun, and the next ask would come about an hour late.
    /// </summary>
    private static readonly DateTime MinuteAfterAutumnChange = new(2026, 10, 25, 2, 0, 30);

    [Fact]
    public void Across_an_autumn_change_of_summer_time_the_ended_season_is_asked_for_again_after_one_real_minute()
    {
        using var rig = new ClockRig(TestZones.AutumnChangeUtc.AddSeconds(-30), TestZones.Summer());
        ActivityTerrainLinks.Between = rig.NewRun().RealTimeBetween;
        var ended = ActivityTerrainFixture.Times(ActivityTerrainFixture.Day, 72, 96);
        var asks = OnClaimedServerSeason(() => ended);

        _f.Now = BeforeAutumnChange;
        ActivityTerrainFixture.Ranks.Update();
        // The rig's clock, behind the real-time measure, and the fixture's Now are separate, so
        // both are moved on. The first Update made one ask and the second must make another.
        rig.Wall.AdvanceSeconds(61);
        _f.Now = MinuteAfterAutumnChange;
        ActivityTerrainFixture.Ranks.Update();

        Assert.Equal(2, asks());
    }

    [Fact]
    public async Task Across_an_autumn_change_of_summer_time_a_missed_runs_final_place_is_asked_again_after_one_real_minute()
    {
        using var rig = new ClockRig(TestZones.AutumnChangeUtc.AddSeconds(-30), TestZones.Summer());
        ActivityTerrainLinks.Between = rig.NewRun().RealTimeBetween;
        _f.Data.UseRobotTempTerrain = true;
        _f.Offline = false;
        // Map 11's run ended days ago unclaimed; map 12's runs through the change.
        var show = new DateTime(2026, 10, 20, 0, 0, 0, DateTimeKind.Utc);
        ActivityTerrainFixture.Ranks.SetTerrainTime(ActivityTerrainFixture.Times(show, 72, 96));
        _f.Data.ActTerrainID = 11;
        _f.Data.ActTerrainStartTime = show;
        _f.Now = show.AddHours(10);
        Assert.Equal(ActTerrainState.Running, Terrain.GetCurrentState());
        ActivityTerrainLinks.ChapterGroupOf = t => t == 11 ? 12 : 1;
        _f.Chapter(11).NowChallengeGroup = 12;
        // Hour 98 after the 20th is 02:00 UTC on the 24th, and 72 hours from there reach the 27th,
        // so map 12 is running on both sides of the change.
        var next = ActivityTerrainFixture.Times(show.AddHours(98), 72, 96, terrain: 12);
        ActivityTerrainLinks.FetchTime = () => Task.FromResult<(bool, Quor.PB.TerrainTimeInfoRes?, Game.Net.Requests.WebErrorInfo)>((true, new Quor.PB.TerrainTimeInfoRes { Data = next }, default));
        var asks = 0;
        // The first ask for the final place fails and later ones succeed, so the old run can only
        // be closed by a repeat.
        ActivityTerrainLinks.FetchRank = run => ++asks > 1 ? FinalPlace(run, 1) : Task.FromResult<(bool, Quor.PB.GetTerrainInfoRes?, Game.Net.Requests.WebErrorInfo)>((false, null, default));

        _f.Now = BeforeAutumnChange;
        await ActivityTerrainFixture.Ranks.RequestTerrainTime();
        rig.Wall.AdvanceSeconds(61);
        _f.Now = MinuteAfterAutumnChange;
        ActivityTerrainFixture.Ranks.Update();

        // Two asks, and map 12 on record: the repeat came after one real minute and closed map
        // 11's run.
        Assert.Equal((2, 12), (asks, _f.Data.ActTerrainID));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    [InlineData(0)]
    public void The_servers_times_are_instants_read_in_the_game_clocks_zone_whatever_the_machines(int zoneHours)
    {
        using var rig = new Ossary.Game.Tests.Net.NetRig(Ossary.Game.Tests.Net.FakeServerHandler.Replying(new Quor.PB.Res()));
        // The game clock gets an offset of its own, independent of the machine's zone. With +9 the
        // stored start reads nine hours later than the server's UTC time, while the state and the
        // 71 hours left are the same in all three zones.
        rig.Clock.SetUtcOffset(TimeSpan.FromHours(zoneHours));
        ActivityTerrainLinks.ClockTimeOf = rig.Time.LocalTimeOf;
        ActivityTerrainLinks.InstantOf = rig.Time.InstantOf;
        _f.Data.UseRobotTempTerrain = true;
        _f.Offline = false;
        var show = ActivityTerrainFixture.Day.AddDays(3);
        ActivityTerrainFixture.Ranks.SetTerrainTime(ActivityTerrainFixture.Times(show, 72, 96));
        // No map assigned yet: the server's announcement becomes the map's start on the game's calendar.
        _f.Data.ActTerrainID = -1;
        // One hour into the run, as the game clock reads it.
        _f.Now = rig.Time.LocalTimeOf(new DateTimeOffset(show.AddHours(1)).ToUnixTimeSeconds());

        Assert.Equal(ActTerrainState.Running, Terrain.GetCurrentState());
        Assert.Equal(71 * 3600, Terrain.GetSurplusTime());
        Assert.Equal(show.AddHours(zoneHours).Ticks, _f.Data.ActTerrainStartTime.Ticks);
    }

    /// <summary>
    /// GetCurrentState does more than report: with the system open and no map on record, it assigns
    /// map 11, sets the start two hours ahead and fills the ranking with six entries. While the
    /// system is closed it must leave the record at -1.
    /// </summary>
    [Fact]
    public void A_closed_system_shows_no_map_and_the_first_ask_with_it_open_announces_the_first_map()
    {
        _f.SystemOpen = false;
        Assert.Equal(ActTerrainState.None, Terrain.GetCurrentState());
        Assert.Equal(-1, _f.Data.ActTerrainID);

        _f.SystemOpen = true;
        Assert.Equal(ActTerrainState.ShowWaitStart, Terrain.GetCurrentState());
        Assert.Equal(11, _f.Data.ActTerrainID);
        Assert.Equal(_f.Now.AddHours(2), _f.Data.ActTerrainStartTime);
        Assert.True(_f.Data.UseRobotTempTerrain);
        Assert.Equal(6, _f.Rank.Robots.Count);
    }

    [Fact]
    public void Claiming_the_award_pays_once_wraps_to_the_next_map_and_starts_it_after_its_rest_and_wait()
    {
        // 12 is followed by 11 again, the wrap at the end of the list of maps.
        _f.Assign(12, 80);
        var claim = _f.Now;

        Assert.True(Terrain.GetActivityTerrainAward());
        Assert.Equal(11, _f.Data.ActTerrainID);
        Assert.Equal(claim.AddHours(24 + 2), _f.Data.ActTerrainStartTime);
        Assert.True(_f.Data.ActivityReset);
        // The new start is 26 hours away and the announcement covers only the last two, so the map
        // is hidden. A second claim therefore finds no award and must grant nothing.
        Assert.Equal(ActTerrainState.HideInCD, Terrain.GetCurrentState());

        var granted = _f.Grants.Granted.Count;
        Assert.False(Terrain.GetActivityTerrainAward());
        Assert.Equal(granted, _f.Grants.Granted.Count);
    }

    [Fact]
    public void The_end_award_pays_the_open_milestones_but_not_the_maps_own_coins_and_the_rank_band_of_the_assigned_map()
    {
        _f.Assign(11, 80);
        _f.Chapter(11).NowChallengeGroup = 12;
        ActivityTerrainLinks.ChapterGroupOf = t => t == 11 ? 12 : 0;
        // The own entry already carries rank 5, so the claim can choose the band for places 4 to
        // 10.
        _f.Rank.MySelf = new ActivityRankClass(0, 1, 12, 0) { Rank = 5 };

        Assert.True(Terrain.GetActivityTerrainAward());

        // Level 1's 1000 event coins would be wiped the moment after; levels 1 and 2 free: 20 diamonds; band 4-10: 100.
        Assert.Equal([(2, 20.0), (2, 100.0)], _f.Grants.Granted);
        // Analytics tells the milestones from the rank reward.
        Assert.Equal([ItemSourceType.DozEvuvPass, ItemSourceType.None], _f.Grants.Sources);
        Assert.Equal(12, _f.Data.ActTerrainID);
        // The finished map's record may be gone or reset to group 1; what may not stay is the
        // group reached in the old run.
        Assert.False(_f.Data.ChapterDatasMap.ContainsKey(11) && _f.Data.ChapterDatasMap[11].NowChallengeGroup != 1);
    }

    [Fact]
    public async Task On_the_servers_calendar_the_end_award_waits_for_a_board_read_after_the_run_and_pays_that_final_place()
    {
        var show = OnServerRun();
        _f.Data.ActivityReset = false;
        var place = 1;
        var reads = 0;
        ActivityTerrainLinks.FetchRank = _ =>
        {
            // The place is read at the time of the call, so the same board shows 1 during the run
            // and 5 after it.
            reads++;
            var board = new Quor.PB.GetTerrainInfoData { OwnData = new Quor.PB.TerrainRankData { Index = place, Score = 3 } };
            return Task.FromResult<(bool, Quor.PB.GetTerrainInfoRes?, Game.Net.Requests.WebErrorInfo)>((true, new Quor.PB.GetTerrainInfoRes { Data = board }, default));
        };

        // First an hour before the run ends; the others overtake the player by its end.
        _f.Now = show.AddHours(71);
        await ActivityTerrainFixture.Ranks.RequestRank();
        place = 5;
        _f.Now = show.AddHours(80);
        Assert.Equal(ActTerrainState.WaitGetAward, Terrain.GetCurrentState());

        // A board read during the run is not the final one: nothing is paid, the board is read again.
        Assert.False(Terrain.GetActivityTerrainAward());
        Assert.Empty(_f.Grants.Granted);
        Assert.Equal(11, _f.Data.ActTerrainID);
        Assert.Equal(2, reads);

        Assert.True(Terrain.GetActivityTerrainAward());
        Assert.Equal([(2, 100.0)], _f.Grants.Granted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_run_whose_end_award_was_never_collected_pays_its_reached_milestones_and_its_final_place_once_and_leaves_nothing_to_the_next_run(bool onTheMap)
    {
        var show = MissedServerRun();
        var asked = new List<long>();
        ActivityTerrainLinks.FetchRank = run =>
        {
            asked.Add(run);
            return FinalPlace(run, 5);
        };
        var saves = new List<(int Grants, bool Closed)>();
        // Notes at the moment of saving how many grants were made and whether the run was marked
        // closed. One entry of two grants and true shows that payment and closing share a save.
        ActivityTerrainLinks.SaveGrant = () => saves.Add((_f.Grants.Granted.Count, _f.Data.ActivityReset));

        // The player comes back after the award's days: the server announces the next run.
        _f.Now = show.AddHours(99);
        if (onTheMap)
        {
            // Still on the map of the run that ended: it stays the player's until the way home.
            _f.Data.CurrentScene = 11;
            await ActivityTerrainFixture.Ranks.RequestTerrainTime();
            Assert.Empty(_f.Grants.Granted);
            Assert.Empty(asked);
            Assert.Equal(11, _f.Data.ActTerrainID);
            // Leaving the map is what lets the next schedule answer settle the old run; until then
            // the final place is not even asked for.
            _f.Data.CurrentScene = 1;
        }
        await ActivityTerrainFixture.Ranks.RequestTerrainTime();

        // The run is named by its show time; levels 1 and 2 free: 20 diamonds; final place 5, band 4-10: 100.
        Assert.Equal([ActivityTerrainFixture.Times(show, 72, 96).ShowAt], asked);
        Assert.Equal([(2, 20.0), (2, 100.0)], _f.Grants.Granted);
        // Both are written in the save that closes the run, so a quit cannot pay them twice.
        Assert.Equal([(2, true)], saves);
        // The map's own coins go with the map.
        Assert.False(_f.Grants.Owned.ContainsKey(35));
        Assert.Equal(1, _f.Chapter(11).NowChallengeGroup);
        Assert.Equal(12, _f.Data.ActTerrainID);

        // The next answer of the same run settles nothing again.
        await ActivityTerrainFixture.Ranks.RequestTerrainTime();
        Assert.Equal([(2, 20.0), (2, 100.0)], _f.Grants.Granted);
        Assert.Single(asked);
        Assert.Equal(ActTerrainState.Running, Terrain.GetCurrentState());
    }

    /// <summary>
    /// Three ways to be left without a final place: no answer, a refusal, and a successful answer
    /// whose board does not name the run asked for. The third must count as no answer too, or the
    /// player would be paid for place 50.
    /// </summary>
    public static TheoryData<string> UnansweredFinalPlaces => new() { "request failed", "run not over", "board of the moment" };

    [Theory]
    [MemberData(nameof(UnansweredFinalPlaces))]
    public async Task A_missed_run_whose_final_place_is_not_had_waits_shut_is_asked_again_a_minute_later_and_is_paid_once(string failure)
    {
        var show = MissedServerRun();
        var asks = 0;
        ActivityTerrainLinks.FetchRank = run =>
        {
            asks++;
            if (asks > 1) return FinalPlace(run, 1);
            return Task.FromResult<(bool, Quor.PB.GetTerrainInfoRes?, Game.Net.Requests.WebErrorInfo)>(failure switch
            {
                "request failed" => (false, null, default),
                "run not over" => (false, new Quor.PB.GetTerrainInfoRes { Code = Game.Net.Requests.WebResponseCode.ResParamError }, default),
                // A server that reads no past run answers the live board, where the player has another place.
                _ => (true, new Quor.PB.GetTerrainInfoRes { Data = new Quor.PB.GetTerrainInfoData { OwnData = new Quor.PB.TerrainRankData { Index = 50 } } }, default),
            });
        };
        _f.Now = show.AddHours(99);

        await ActivityTerrainFixture.Ranks.RequestTerrainTime();
        // An Update within the same minute must not ask again.
        ActivityTerrainFixture.Ranks.Update();

        // Nothing is paid or lost: the run stays on record and the next one stays shut until it is closed.
        Assert.Equal(1, asks);
        Assert.Empty(_f.Grants.Granted);
        Assert.Equal(11, _f.Data.ActTerrainID);
        Assert.Equal(12, _f.Chapter(11).NowChallengeGroup);
        Assert.Equal(ActTerrainState.HideInCD, Terrain.GetCurrentState());

        // The first minute brings the second ask, which pays and closes the run. The further
        // minute and the repeated schedule answer check that a closed run is neither asked about
        // nor paid again.
        _f.Now = _f.Now.AddSeconds(61);
        ActivityTerrainFixture.Ranks.Update();
        _f.Now = _f.Now.AddSeconds(61);
        ActivityTerrainFixture.Ranks.Update();
        await ActivityTerrainFixture.Ranks.RequestTerrainTime();

        // Place 1's band: 500 diamonds, after the milestones' 20.
        Assert.Equal(2, asks);
        Assert.Equal([(2, 20.0), (2, 500.0)], _f.Grants.Granted);
        Assert.Equal(12, _f.Data.ActTerrainID);
        Assert.Equal(ActTerrainState.Running, Terrain.GetCurrentState());
    }

    // Map 11 played to group 12 on the server's calendar, its award never collected, and the server announcing map 12 next.
    private DateTime MissedServerRun()
    {
        var show = OnServerRun();
        // Ten hours in the run is under way, so the progress set below belongs to a run the player
        // really played.
        _f.Now = show.AddHours(10);
        Assert.Equal(ActTerrainState.Running, Terrain.GetCurrentState());
        ActivityTerrainLinks.ChapterGroupOf = t => t == 11 ? 12 : 1;
        _f.Chapter(11).NowChallengeGroup = 12;
        // Item 35 is the map's own coin; a stock of it lets a test see that it is taken away when
        // the run closes.
        _f.Grants.Owned[35] = 5000;
        var next = ActivityTerrainFixture.Times(show.AddHours(98), 72, 96, terrain: 12);
        ActivityTerrainLinks.FetchTime = () => Task.FromResult<(bool, Quor.PB.TerrainTimeInfoRes?, Game.Net.Requests.WebErrorInfo)>((true, new Quor.PB.TerrainTimeInfoRes { Data = next }, default));
        return show;
    }

    /// <summary>
    /// The board repeats the show time it was asked for in RunShowAt. That is how a final place is
    /// told from a board of the moment, which leaves it unset.
    /// </summary>
    private static Task<(bool, Quor.PB.GetTerrainInfoRes?, Game.Net.Requests.WebErrorInfo)> FinalPlace(long run, int place) =>
        Task.FromResult<(bool, Quor.PB.GetTerrainInfoRes?, Game.Net.Requests.WebErrorInfo)>((true, new Quor.PB.GetTerrainInfoRes
        {
            Data = new Quor.PB.GetTerrainInfoData { RunShowAt = run, OwnData = new Quor.PB.TerrainRankData { Index = place, Score = 12 } },
        }, default));

    // Map 11 on the server's calendar, its run of 72 hours shown from the fixture's day, its award days 24 more.
    private DateTime OnServerRun()
    {
        _f.Data.UseRobotTempTerrain = true;
        _f.Offline = false;
        var show = ActivityTerrainFixture.Day;
        // The times are set first, then the same run is put on record with the server's show time
        // as its start, so that record and schedule agree on which run it is.
        ActivityTerrainFixture.Ranks.SetTerrainTime(ActivityTerrainFixture.Times(show, 72, 96));
        _f.Data.ActTerrainID = 11;
        _f.Data.ActTerrainStartTime = show;
        return show;
    }

    [Fact]
    public void The_daily_free_reward_comes_once_a_day_on_the_map_after_the_first_visit()
    {
        _f.Assign(11, 1);
        Terrain.CheckEveryDayReward();
        // Off the map nothing is given, and on the map nothing either while the first visit is
        // still marked as to come. Neither try uses up the day's reward, since the later one still
        // pays.
        Assert.Empty(_f.Grants.Granted);

        _f.Data.CurrentScene = 11;
        Terrain.CheckEveryDayReward();
        Assert.Empty(_f.Grants.Granted);

        _f.Chapter(11).IsFirstJoinActivityTerrain = false;
        Terrain.CheckEveryDayReward();
        Terrain.CheckEveryDayReward();
        Assert.Equal([(35, 5000.0), (2, 20.0)], _f.Grants.Granted);
        Assert.All(_f.Grants.Sources, static s => Assert.Equal(ItemSourceType.None, s));

        // Clearing the mark stands for a new day: the two grants are made once more, which makes
        // four.
        ActivityTerrainRecords.ClearIsGiveEveryDayFreeReward(_f.Data);
        Terrain.CheckEveryDayReward();
        Assert.Equal(4, _f.Grants.Granted.Count);
    }

    [Fact]
    public void Joining_records_the_main_map_and_the_back_icon_returns_to_it_each_leaving_its_leave_time_first()
    {
        var steps = new List<string>();
        ActivityTerrainLinks.SwitchTerrain = terrain => steps.Add("switch to " + terrain);
        // The entry names the scene loaded at the time of stamping, so "leave 1" shows that the
        // leave time goes to the map being left.
        ActivityTerrainLinks.StampLeaveTime = () => steps.Add("leave " + _f.Data.CurrentScene);
        _f.Assign(11, 1);

        Assert.True(Terrain.JoinActivityTerrain());
        Assert.Equal(1, _f.Data.RecordTerrainID);
        // The replaced switch only takes a note and loads nothing, so the test moves the scene
        // itself before going back.
        _f.Data.CurrentScene = 11;
        Terrain.BackToMainTerrain();

        Assert.Equal(["leave 1", "switch to 11", "leave 11", "switch to 1"], steps);
        Assert.False(_f.Chapter(11).IsFirstJoinActivityTerrain);
    }

    [Fact]
    public void Joining_a_map_that_does_not_run_tells_the_player_and_switches_nothing()
    {
        var tips = new List<string>();
        ActivityTerrainLinks.Tip = tips.Add;
        ActivityTerrainLinks.SwitchTerrain = _ => Assert.Fail("no switch");
        // Five hours before its start the map is still hidden, not even announced. Joining must
        // return false with one tip, and reaching the switch fails the test.
        _f.Assign(11, -5);

        Assert.False(Terrain.JoinActivityTerrain());
        Assert.Single(tips);
    }

    [Fact]
    public void The_loaded_map_is_an_activity_map_by_its_terrain_type_computed_once_per_map()
    {
        Assert.False(Terrain.IsActivityTerrain);
        // The first answer was for another map. A result kept per map must be worked out again
        // when the scene changes, or map 12 would still count as a main map.
        _f.Data.CurrentScene = 12;
        Assert.True(Terrain.IsActivityTerrain);
        Assert.Equal("VideoCoin", Terrain.ConvetToActivityEvent("VideoCoin"));
    }
}
