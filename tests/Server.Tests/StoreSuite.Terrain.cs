using Google.Protobuf.WellKnownTypes;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// The activity map's calendar and board, on each store: the map runs three days from an hour
// before the test's start, keeps its standings a day, and rests two hours.
public abstract partial class StoreSuite
{
    private static readonly SeasonSchedule TerrainSchedule = new(
    [
        new SeasonPlan(TerrainBoard.ActivityId, SeasonStart.AddHours(-1), TimeSpan.FromHours(2), TimeSpan.FromHours(72), TimeSpan.FromHours(24), TimeSpan.FromHours(98), -1, 0),
    ]);

    // The first map of the cycle and its chapter groups.
    private const int FirstMap = 11;
    private const int MapGroups = 4;

    private async Task<(SteppedTime Time, RawClient Raw, string Token)> TerrainServerAsync()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = TerrainSchedule });
        return (time, new RawClient(server.BaseAddress), await PlayerAsync(server.BaseAddress, "Ana \u2603", 2, mapGroup: MapGroups));
    }

    private static async Task<int> CommitTerrain(RawClient raw, string token, long score) =>
        (await raw.SendAsync<Res>(ServerRoutes.TerrainCommit.Path, new TerrainCommitReq { Score = score, Name = "Someone else", Frame = 99 }, token)).Code;

    [SkippableFact]
    public async Task The_map_of_the_season_comes_with_its_times_and_the_first_map_of_the_cycle()
    {
        var (_, raw, token) = await TerrainServerAsync();
        using var client = raw;

        var reply = await raw.SendAsync<TerrainTimeInfoRes>(ServerRoutes.TerrainTime.Path, new Empty(), token);

        Assert.Equal(WebResponseCode.ResSuccess, reply.Code);
        Assert.Equal(11, reply.Data.TerrainId);
        Assert.Equal(SeasonStart.AddHours(-1).ToUnixTimeSeconds(), reply.Data.ShowAt);
        Assert.Equal(reply.Data.ShowAt + (72 * 3600), reply.Data.KeepAt);
        Assert.Equal(reply.Data.KeepAt + (24 * 3600), reply.Data.EndAt);
    }

    [SkippableFact]
    public async Task A_score_only_rises_one_group_per_thirty_seconds_within_the_maps_groups_and_freezes_after_the_run()
    {
        var (time, raw, token) = await TerrainServerAsync();
        using var client = raw;

        Assert.Equal(WebResponseCode.ResScoreRefused, await CommitTerrain(raw, token, 0));
        Assert.Equal(WebResponseCode.ResScoreRefused, await CommitTerrain(raw, token, 5));
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, token, 2));
        Assert.Equal(WebResponseCode.ResScoreTooSoon, await CommitTerrain(raw, token, 3));
        time.Now += TimeSpan.FromSeconds(TerrainBoard.SecondsPerGroup);
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, token, 3));
        Assert.Equal(WebResponseCode.ResScoreRefused, await CommitTerrain(raw, token, 2));
        time.Now = SeasonStart.AddHours(72);
        Assert.Equal(WebResponseCode.ResScoreRefused, await CommitTerrain(raw, token, 4));

        var board = await raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new Empty(), token);
        Assert.Equal(3, board.Data.OwnData.Score);
        Assert.Equal("Ana \u2603", board.Data.OwnData.Name);
        Assert.Equal(2, board.Data.OwnData.Frame);
    }

    [SkippableFact]
    public async Task A_score_runs_no_further_than_the_maps_group_the_stored_save_holds()
    {
        var (time, raw, token) = await TerrainServerAsync();
        using var client = raw;
        var fresh = await PlayerAsync(raw.BaseAddress, "Cyneburg");
        var saved = await PlayerAsync(raw.BaseAddress, "Dunstan", mapGroup: 2);
        time.Now += TimeSpan.FromSeconds(10 * TerrainBoard.SecondsPerGroup);

        // Without the map's progress in its save a player has only the first group; the group saved is the most.
        Assert.Equal(WebResponseCode.ResScoreTooSoon, await CommitTerrain(raw, fresh, 2));
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, fresh, 1));
        Assert.Equal(WebResponseCode.ResScoreTooSoon, await CommitTerrain(raw, saved, 3));
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, saved, 2));

        // The next upload brings the group; sent again, it is taken.
        var later = new UserUpdateData { PlayerName = "Dunstan", UpdateTime = 2 };
        later.ChapterDatasMap[FirstMap] = new ChapterData { NowChallengeGroup = 3 };
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, later, saved)).Code);
        time.Now += TimeSpan.FromSeconds(TerrainBoard.SecondsPerGroup);
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, saved, 3));
        Assert.Equal(3, (await TerrainBoardOf(raw, saved)).Data.OwnData.Score);
    }

    [SkippableFact]
    public async Task A_lone_player_sees_a_full_board_of_growing_robots_and_their_own_place()
    {
        var (time, raw, token) = await TerrainServerAsync();
        using var client = raw;
        var before = await raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new Empty(), token);
        Assert.Equal(0, before.Data.OwnData.Index);

        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, token, 1));
        var start = await raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new Empty(), token);
        time.Now = SeasonStart.AddHours(48);
        var later = await raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new Empty(), token);

        Assert.Equal(TerrainBoard.BoardSize, start.Data.RankList.Count);
        Assert.Equal(Enumerable.Range(1, TerrainBoard.BoardSize), start.Data.RankList.Select(e => e.Index));
        Assert.Contains(start.Data.RankList, e => e.Name == "Ana \u2603" && e.Index == start.Data.OwnData.Index);
        Assert.True(later.Data.RankList.Sum(e => e.Score) > start.Data.RankList.Sum(e => e.Score));
        Assert.All(later.Data.RankList, e => Assert.InRange(e.Score, 0, 4));
        Assert.True(later.Data.OwnData.Index > start.Data.OwnData.Index);
    }

    // The player wins one group of the running map, a rival two: returns the run's show time.
    private async Task<long> PlayBehindARivalAsync(SteppedTime time, RawClient raw, string token)
    {
        var rival = await PlayerAsync(raw.BaseAddress, "Bodhild", 3, mapGroup: MapGroups);
        var showAt = (await raw.SendAsync<TerrainTimeInfoRes>(ServerRoutes.TerrainTime.Path, new Empty(), token)).Data.ShowAt;
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, rival, 1));
        time.Now += TimeSpan.FromSeconds(TerrainBoard.SecondsPerGroup);
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, rival, 2));
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, token, 1));
        return showAt;
    }

    private static Task<GetTerrainInfoRes> TerrainBoardOf(RawClient raw, string token, long runShowAt = 0) =>
        raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new TerrainInfoReq { RunShowAt = runShowAt }, token);

    [SkippableFact]
    public async Task A_run_that_is_over_answers_its_final_standings_by_its_show_time_after_the_next_run_has_begun()
    {
        var (time, raw, token) = await TerrainServerAsync();
        using var client = raw;
        var showAt = await PlayBehindARivalAsync(time, raw, token);

        // Read in the award's day, the board is the final one the run ended with.
        time.Now = SeasonStart.AddHours(80);
        var ended = await TerrainBoardOf(raw, token);
        // Away until the next run: its live board holds no score of the player's, the ended run's does.
        time.Now = SeasonStart.AddHours(100);
        var next = await TerrainBoardOf(raw, token);
        var final = await TerrainBoardOf(raw, token, showAt);
        time.Now = SeasonStart.AddHours(400);
        var muchLater = await TerrainBoardOf(raw, token, showAt);

        Assert.True(ended.Data.OwnData.Index > 1);
        Assert.Equal(0, next.Data.OwnData.Index);
        Assert.Equal(WebResponseCode.ResSuccess, final.Code);
        Assert.Equal(showAt, final.Data.RunShowAt);
        Assert.Equal((ended.Data.OwnData.Index, 1L, "Ana \u2603"), (final.Data.OwnData.Index, final.Data.OwnData.Score, final.Data.OwnData.Name));
        Assert.Equal(ended.Data.RankList, final.Data.RankList);
        Assert.Contains(final.Data.RankList, e => e.Name == "Bodhild" && e.Index < final.Data.OwnData.Index);
        // The robots stopped growing at the run's end.
        Assert.Equal(final.Data, muchLater.Data);
    }

    // The operators' new schedule: the map's first run starts after the old one's after-show, and every two days.
    private static readonly SeasonSchedule SwappedTerrainSchedule = new(
    [
        new SeasonPlan(TerrainBoard.ActivityId, SeasonStart.AddHours(99), TimeSpan.FromHours(1), TimeSpan.FromHours(24), TimeSpan.FromHours(12), TimeSpan.FromHours(48), -1, 0),
    ]);

    // Whether the operators swapped the schedule before the player came back; a run that ended
    // before the server kept its runs is told by its kept scores under the schedule that ran it.
    [SkippableTheory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public async Task A_run_that_is_over_answers_its_final_standings_after_the_operators_swapped_the_schedule(bool swapped, bool kept)
    {
        var time = new SteppedTime(SeasonStart);
        var settings = Stores.NewSettings() with { Time = time, Schedule = TerrainSchedule };
        var before = await Stores.StartAsync(settings);
        using var raw = new RawClient(before.BaseAddress);
        var token = await PlayerAsync(before.BaseAddress, "Ana \u2603", 2, mapGroup: MapGroups);
        var showAt = await PlayBehindARivalAsync(time, raw, token);
        time.Now = SeasonStart.AddHours(80);
        var ended = await TerrainBoardOf(raw, token);
        if (!kept)
        {
            using var db = before.Store.Database.Open();
            using var forget = db.Command(null, "DELETE FROM terrain_runs WHERE show_at = @show;").With("show", showAt);
            Assert.Equal(1, forget.ExecuteNonQuery());
        }

        // The server starts again, on the new schedule if swapped, the player back once the next run is on.
        var after = await Stores.StartAsync(swapped ? settings with { Schedule = SwappedTerrainSchedule } : settings);
        using var again = new RawClient(after.BaseAddress);
        time.Now = SeasonStart.AddHours(100);
        var live = (await again.SendAsync<TerrainTimeInfoRes>(ServerRoutes.TerrainTime.Path, new Empty(), token)).Data;
        var final = await TerrainBoardOf(again, token, showAt);
        // The new schedule's first run, or a time between runs of the old, was never run here and holds nobody's place.
        var never = await TerrainBoardOf(again, token, SeasonStart.AddHours(99).ToUnixTimeSeconds());

        Assert.NotEqual(showAt, live.ShowAt);
        Assert.Equal(swapped, (live.ShowAt - SeasonStart.AddHours(99).ToUnixTimeSeconds()) % (48 * 3600) == 0);
        Assert.True(ended.Data.OwnData.Index > 1);
        Assert.Equal(WebResponseCode.ResSuccess, final.Code);
        Assert.Equal((showAt, 1), (final.Data.RunShowAt, final.Data.SeasonId));
        Assert.Equal((ended.Data.OwnData.Index, 1L, "Ana \u2603"), (final.Data.OwnData.Index, final.Data.OwnData.Score, final.Data.OwnData.Name));
        Assert.Equal(ended.Data.RankList, final.Data.RankList);
        Assert.Equal((WebResponseCode.ResSuccess, 0, 0), (never.Code, never.Data.OwnData.Index, never.Data.RankList.Count));
    }

    public static TheoryData<double, long, int, bool> FinalStandingsAsks => new()
    {
        // The run is still on: its standings are not final, so nothing is answered.
        { 10, 0, WebResponseCode.ResParamError, false },
        // At its end exactly the scores are shut: final.
        { 71, 0, WebResponseCode.ResSuccess, true },
        // No run was shown then: the player has no place in it.
        { 100, 1, WebResponseCode.ResSuccess, false },
        { 100, -98 * 3600, WebResponseCode.ResSuccess, false },
    };

    [SkippableTheory]
    [MemberData(nameof(FinalStandingsAsks))]
    public async Task A_final_standing_is_answered_only_once_the_run_is_over_and_a_time_no_run_was_shown_at_places_nobody(double hours, long offset, int code, bool placed)
    {
        var (time, raw, token) = await TerrainServerAsync();
        using var client = raw;
        var showAt = (await raw.SendAsync<TerrainTimeInfoRes>(ServerRoutes.TerrainTime.Path, new Empty(), token)).Data.ShowAt;
        Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, token, 1));
        time.Now = SeasonStart.AddHours(hours);

        var reply = await TerrainBoardOf(raw, token, showAt + offset);

        Assert.Equal(code, reply.Code);
        if (code != WebResponseCode.ResSuccess) return;
        Assert.Equal((showAt + offset, placed), (reply.Data.RunShowAt, reply.Data.OwnData.Index > 0));
    }
}
