using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// The world boss's damage boards (13 and 14) under the game's own rules, on each store.
public abstract partial class StoreSuite
{
    /// <summary>The world boss season (activity 13) opened an hour before the test's start.</summary>
    private static readonly SeasonSchedule WorldBossSchedule = new(
    [
        new SeasonPlan(13, SeasonStart.AddHours(-1), TimeSpan.Zero, TimeSpan.FromHours(132), TimeSpan.FromHours(24), TimeSpan.FromHours(168), -1, 0),
    ]);

    [SkippableFact]
    public async Task The_world_boss_boards_take_a_damage_a_day_of_fights_can_deal_never_a_drop_nan_or_another_season_and_fill_a_lone_board()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = WorldBossSchedule, ScoreRules = ScoreRules.ForGame(1e9) });
        using var raw = new RawClient(server.BaseAddress);
        var ana = await PlayerAsync(server.BaseAddress, "Annika", 2, chapterGroup: 3);
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), ana)).Datas.Single(d => d.ActivityId == 13);
        var rule = Assert.IsType<ScoreRule>(new ScoreRules(ScoreRules.Game).Find(13));
        var day = rule.Bound / 366;

        async Task<int> Post(int rank, double score, int seasonId)
        {
            time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = rank, Value = seasonId, Key = season.Key, Score = score } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, ana)).Code;
        }

        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, day + 1, season.SeasonId));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, double.NaN, season.SeasonId));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, -5, season.SeasonId));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, 1000, 0));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(13, 250_000, season.SeasonId));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, 240_000, season.SeasonId));
        // A second upload the same day may not add another whole day of fights past the first day's total.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, 250_000 + day, season.SeasonId));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(13, 400_000, season.SeasonId));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(14, 400_000, season.SeasonId));

        var board = await Board(raw, ana, 13);
        Assert.Equal(100, board.RankList.Count);
        Assert.Equal(400_000, board.OwnData.Score);
        Assert.Contains(board.RankList, e => e.Name == "Annika" && e.Score == 400_000);
    }
}
