/*
 * Checks how ActivityRankCtrl sends the player's group to the server, grows the robots' scores,
 * keeps the player's own entry and hands out milestones and rank bands. ActivityTerrainFixture
 * supplies the save data, the clock and the grants, and each test replaces the
 * ActivityTerrainLinks delegates it needs. The sending tests also move a judge's clock by hand:
 * SendTerrainRank offers the current group, and Update sends what had to wait once the pace allows
 * it. Controllers and links are static, so the class runs in the singleton collection.
 */
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Save.Files;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Activities.Terrain;

[Collection(SingletonCollection.Name)]
public sealed class ActivityRankCtrlTests : GameTestBase
{
    // Made after the base has reset the game's static state.
    private readonly ActivityTerrainFixture _f;

    public ActivityRankCtrlTests() => _f = new ActivityTerrainFixture();

    private static ActivityRankCtrl Ranks => ActivityTerrainFixture.Ranks;

    // On the running map of the server's calendar, at the group given, scores paced by the judge's clock.
    private void OnServersMap(Net.ManualJudgeClock judge, Func<int> group)
    {
        // Sending is tried with the game online, map 11 loaded and the map flag set. The group
        // comes through a delegate, so a test can raise its local variable later and the
        // controller reads the new value.
        _f.Offline = false;
        _f.Data.CurrentScene = 11;
        _f.Data.UseRobotTempTerrain = true;
        ActivityTerrainLinks.ChapterGroupOf = _ => group();
        ActivityTerrainLinks.Pace = new Ossary.Game.Net.Servertime.ScorePace(judge, Ossary.Game.Net.Servertime.ScorePace.TerrainGroupSpacing);
    }

    [Fact]
    public async Task The_map_s_score_climbs_a_group_at_a_time_at_the_server_s_pace_and_a_score_answered_too_soon_waits_its_turn()
    {
        var judge = new Net.ManualJudgeClock();
        var sent = new List<long>();
        // An empty queue means the score is accepted with 200, so a test queues only the refusals
        // it wants.
        var replies = new Queue<int>();
        var group = 3;
        OnServersMap(judge, () => group);
        ActivityTerrainLinks.SendScore = (score, _, _) =>
        {
            sent.Add(score);
            var code = replies.Count > 0 ? replies.Dequeue() : 200;
            return Task.FromResult((code == 200, (Quor.PB.Res?)new Quor.PB.Res { Code = code, Msg = "at most one chapter group every 30 s" }, Ossary.Game.Net.Requests.WebErrorInfo.Create("test")));
        };

        // The first of a run goes as it stands; the server says too soon, and it waits for the pace.
        replies.Enqueue(Ossary.Game.Net.Requests.WebResponseCode.ResScoreTooSoon);
        await Ranks.SendTerrainRank();
        // 31 seconds after the refusal are still too few and 32 are enough, so the second 3
        // appears only after the extra second.
        judge.Advance(31);
        Ranks.Update();
        Assert.Equal([3], sent);
        judge.Advance(1);
        Ranks.Update();
        Assert.Equal([3, 3], sent);

        // Two groups won at once go up one at a time, one every thirty seconds and the margin.
        group = 5;
        judge.Advance(32);
        // The last group taken is 3 and the player is at 5, so this call sends 4. The Update right
        // after it sends nothing; 32 seconds later one Update sends 5 and the next has nothing
        // left.
        await Ranks.SendTerrainRank();
        Ranks.Update();
        judge.Advance(32);
        Ranks.Update();
        Ranks.Update();
        Assert.Equal([3, 3, 4, 5], sent);
        judge.Advance(60);
        // Group 5 has been sent already, so even with the pace long free the count stays at four.
        await Ranks.SendTerrainRank();
        Assert.Equal(4, sent.Count);
    }

    [Fact]
    public async Task A_new_run_of_the_map_sends_its_first_groups_though_the_last_run_reached_further_in_the_same_session()
    {
        var judge = new Net.ManualJudgeClock();
        var sent = new List<long>();
        var group = 4;
        OnServersMap(judge, () => group);
        // Eighty hours from its start the map's run is over, and group 4 is what this session
        // remembers as sent.
        _f.Assign(11, 80);
        ActivityTerrainLinks.SendScore = (score, _, _) =>
        {
            sent.Add(score);
            return Task.FromResult((true, (Quor.PB.Res?)new Quor.PB.Res { Code = 200, Msg = "ok" }, Ossary.Game.Net.Requests.WebErrorInfo.Create("test")));
        };
        await Ranks.SendTerrainRank();

        // The next run is taken from the schedule while the game goes on; its map starts at its first group.
        _f.Assign(11, 1);
        group = 1;
        judge.Advance(32);
        // The map number is 11 both times and only the start differs. If the remembered 4 were
        // kept for the map instead of the run, group 1 would look already sent and the new run
        // would stay silent until group 5.
        await Ranks.SendTerrainRank();

        Assert.Equal([4, 1], sent);
    }

    // held by the server; group reached on the map; whether the refusal is an error; sent after a group more is won
    [Theory]
    [InlineData(4, 4, false, new long[] { 4, 5 })]
    [InlineData(6, 4, false, new long[] { 4, 7 })]
    [InlineData(2, 4, true, new long[] { 4, 5 })]
    public async Task A_game_started_again_takes_the_group_the_server_holds_already_for_sent_and_carries_on_from_it(long held, int reached, bool error, long[] expected)
    {
        var judge = new Net.ManualJudgeClock();
        var sent = new List<long>();
        var group = reached;
        OnServersMap(judge, () => group);
        // The server as the last session left it: it refuses what does not rise past its score, and
        // the first score sent for a reason of its own as well (in the last case the only one).
        ActivityTerrainLinks.SendScore = (score, _, _) =>
        {
            sent.Add(score);
            // The count includes the score just added, so the first send is refused whatever its
            // value.
            var taken = score > held && sent.Count > 1;
            var code = taken ? 200 : Ossary.Game.Net.Requests.WebResponseCode.ResScoreRefused;
            if (taken) held = score;
            return Task.FromResult((taken, (Quor.PB.Res?)new Quor.PB.Res { Code = code, Msg = "a score only rises" }, Ossary.Game.Net.Requests.WebErrorInfo.Create("test")));
        };
        // The board reports the current value of held, which a score taken above raises. The
        // controller can compare it with the group it was refused for.
        ActivityTerrainLinks.FetchRank = _ =>
        {
            var board = new Quor.PB.GetTerrainInfoData { OwnData = new Quor.PB.TerrainRankData { Index = 3, Score = held } };
            return Task.FromResult<(bool, Quor.PB.GetTerrainInfoRes?, Ossary.Game.Net.Requests.WebErrorInfo)>((true, new Quor.PB.GetTerrainInfoRes { Data = board }, default));
        };

        await Ranks.SendTerrainRank();
        Assert.Equal(error, Console.Errors.Any(e => e.Contains("Sending the activity map score failed", StringComparison.Ordinal)));

        // One group past whichever is further, the server's score or the player's: max(6, 4) + 1 =
        // 7 in the second case.
        group = (int)Math.Max(held, reached) + 1;
        judge.Advance(32);
        await Ranks.SendTerrainRank();
        Assert.Equal(expected, sent);
    }

    /// <summary>
    /// Only whole steps count: 0.99 gives no draw and leaves 2, while 3.5 gives three draws and 2 +
    /// 3 = 5. 299 + 3 stops at the cap of 300, and 1 - 15 stops at 0.
    /// </summary>
    public static TheoryData<double, int, int, int, int> Growth => new()
    {
        // steps of 3600 s; start cup; gain drawn; cap; expected
        { 0.99, 2, 1, 300, 2 },
        { 3.5, 2, 1, 300, 5 },
        { 3.5, 299, 1, 300, 300 },
        { 3.5, 1, -5, 300, 0 },
    };

    [Theory]
    [MemberData(nameof(Growth))]
    public void Robots_grow_by_one_draw_per_whole_step_held_between_zero_and_the_cap(double steps, int cup, int gain, int cap, int expected)
    {
        // One range with one weight, and a random source that returns the lower bound, so a draw
        // is exactly the gain given.
        Data_ActivityRobotStage.SetData(new() { [1] = new(1, [[gain, gain + 1]], [1]) });
        ActivityTerrainLinks.ChapterGroupCountOf = _ => cap;
        ActivityTerrainLinks.RandomRange = static (min, _) => min;
        _f.Assign(11, 1);
        // The time of the last growth is set back by the steps, from which UpdateCup works out how
        // many draws are due.
        _f.Data.ActTerrainRank = _f.Now.AddSeconds(-steps * 3600);
        _f.Rank.Robots.Add(new ActivityRankClass(1, 1, cup, 0));

        Ranks.UpdateCup();

        Assert.Equal(expected, _f.Rank.Robots.Single(r => r.Id == 1).Cup);
    }

    [Fact]
    public void A_long_absence_cannot_wrap_a_robots_score_round()
    {
        var stage = new Data_ActivityRobotStageClass(1, [[1_000_000, 1_000_001]], [1]);

        // A million draws of a million make 10^12, far past the int limit of 2,147,483,647. A
        // wrapped sum could come out negative or small; the result has to be the cap.
        Assert.Equal(300, RobotCupGrowth.Grow(10, stage, 1_000_000, 300, static (min, _) => min));
    }

    /// <summary>
    /// The comparison is strict: with weights 80 and 20 a roll of 79 falls in the first range,
    /// while 80 does not lie below 80 and goes on to the running sum of 100. With no weight at all
    /// nothing is passed, and the answer is -1.
    /// </summary>
    [Fact]
    public void The_weighted_pick_takes_the_first_range_whose_running_weight_passes_the_roll()
    {
        Assert.Equal(0, RobotCupGrowth.PickWeighted([80, 20], static (_, _) => 79));
        Assert.Equal(1, RobotCupGrowth.PickWeighted([80, 20], static (_, _) => 80));
        Assert.Equal(-1, RobotCupGrowth.PickWeighted([0, 0], static (_, _) => 0));
    }

    [Fact]
    public void The_players_own_entry_is_the_list_entry_again_after_a_json_round_trip()
    {
        _f.Assign(11, 1);
        Ranks.InitPlayerRobotData();
        var text = JsonSerializerAPI.Serialize(typeof(ActivityRankData), _f.Rank);

        // JSON writes the own entry twice, as MySelf and as the list entry with id 0, and reading
        // makes two objects of them. Relink makes them one again; without it a cup set on MySelf
        // would not show in the ranking list.
        var back = (ReadAsTheStoreDoes(text)).Relink();

        Assert.NotNull(back.MySelf);
        Assert.Same(back.MySelf, back.Robots.Single(r => r.Id == 0));
        back.MySelf.Cup = 4;
        Assert.Equal(4, back.Robots.Single(r => r.Id == 0).Cup);
        Assert.Equal(6, back.Robots.Count);
    }

    [Fact]
    public void An_own_entry_reset_outside_the_list_survives_the_round_trip_on_its_own()
    {
        _f.Assign(11, 1);
        Ranks.InitPlayerRobotData();
        // The reset leaves MySelf as an object apart from the list. Relink must then keep it as it
        // was read, with its cup of 3, and not put a listed entry in its place.
        Ranks.ResetPlayerRank();
        _f.Rank.MySelf!.Cup = 3;

        var text = JsonSerializerAPI.Serialize(typeof(ActivityRankData), _f.Rank);
        var back = (ReadAsTheStoreDoes(text)).Relink();

        Assert.Equal(3, back.MySelf!.Cup);
        Assert.DoesNotContain(back.MySelf, back.Robots);
    }

    // The side store reads with the typed reader; so does this test.
    private static ActivityRankData ReadAsTheStoreDoes(string text)
    {
#pragma warning disable CA2263
        // The analyzer rule asks for the generic overload where the type is known; it is silenced
        // to keep the overload that takes a Type.
        return (ActivityRankData)JsonSerializerAPI.Deserialize(typeof(ActivityRankData), text)!;
#pragma warning restore CA2263
    }

    [Fact]
    public void The_diamond_shortcut_charges_the_missing_share_of_the_steps_price()
    {
        _f.Assign(11, 1);
        _f.Data.CurrentScene = 11;
        // Group 12 stands 2 tasks into a step of 10, so 8 are missing and cost 40 diamonds, 5 for
        // each. With 39 owned the shortcut fails, with 40 it succeeds, and afterwards nothing is
        // missing or charged.
        ActivityTerrainLinks.ChapterGroupOf = _ => 12;

        Assert.Equal(2, Ranks.GetUnlockMilestoneLv());
        Assert.Equal((40, 8), Ranks.GetMilestoneLackTaskAndCost());
        Assert.Equal((2, 10), Ranks.GetMilestoneTaskProgressInfo());

        _f.Grants.Owned[2] = 39;
        Assert.False(Ranks.TryFinishTask());
        _f.Grants.Owned[2] = 40;
        Assert.True(Ranks.TryFinishTask());
        Assert.Equal(3, Ranks.GetUnlockMilestoneLv());
        Assert.Equal((0, 0), Ranks.GetMilestoneLackTaskAndCost());
    }

    /// <summary>
    /// Bands include both ends: ranks 4 and 10 share band 3, and 11 lies past the last one. Rank 0
    /// matches no band, so BandOf returns null.
    /// </summary>
    public static TheoryData<int, int?> Bands => new()
    {
        { 1, 1 },
        { 3, 2 },
        { 4, 3 },
        { 10, 3 },
        { 11, null },
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_rank_finds_its_band_among_the_assigned_maps_rows_only_and_rank_zero_none(int rank, int? band)
    {
        _f.Assign(11, 1);

        Assert.Equal(band, Ranks.BandOf(rank)?.ID);
    }

    [Fact]
    public void Milestone_claims_take_the_assigned_maps_record_only_while_that_map_is_loaded()
    {
        _f.Assign(11, 1);
        ActivityTerrainLinks.ChapterGroupOf = _ => 10;

        // The level is reached, but map 11 is not the loaded one yet, so the claim fails and must
        // not use the reward up: the same claim succeeds once the map is loaded.
        Assert.False(Ranks.TryGetMilestoneComReward(1));
        _f.Data.CurrentScene = 11;
        Assert.True(Ranks.TryGetMilestoneComReward(1));
        Assert.False(Ranks.TryGetMilestoneComReward(1));
        Assert.False(Ranks.TryGetMilestoneVipReward(1));

        // Buying opens the second reward of a level whose first is already claimed. The two claims
        // leave the state at both claimed, and the next level to claim becomes 2.
        ActivityTerrainRecords.BuyActivityTerrainMilestone(_f.Data);
        Assert.True(Ranks.TryGetMilestoneVipReward(1));
        Assert.Equal(ActivityRankCtrl.StateBothClaimed, _f.Chapter(11).MilestoneRewardStateMap[1]);
        Assert.Equal([(35, 1000.0), (2, 50.0)], _f.Grants.Granted);
        Assert.Equal([Ossary.Game.Activities.Schedules.ItemSourceType.DozEvuvPass, Ossary.Game.Activities.Schedules.ItemSourceType.DozEvuvPass], _f.Grants.Sources);
        Assert.Equal(2, Ranks.CurrentClaimLv);
    }
}
