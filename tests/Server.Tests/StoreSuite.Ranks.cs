using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// The rank races under the game's own score rules, on each store: the chapter race against the
// stored save's group, the power race against the player's last accepted power.
public abstract partial class StoreSuite
{
    /// <summary>The chapter race (activity 1) and the power race (activity 3) both open a day around the test's start.</summary>
    private static readonly SeasonSchedule RaceSchedule = new(
    [
        new SeasonPlan(1, SeasonStart.AddHours(-1), TimeSpan.Zero, TimeSpan.FromHours(144), TimeSpan.FromHours(24), TimeSpan.FromHours(168), -1, 0),
        new SeasonPlan(3, SeasonStart.AddHours(-1), TimeSpan.Zero, TimeSpan.FromHours(144), TimeSpan.FromHours(24), TimeSpan.FromHours(168), -1, 0),
    ]);

    [SkippableFact]
    public async Task The_races_refuse_a_group_beyond_the_stored_save_a_power_jump_and_no_number_and_two_players_read_each_other()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule, ScoreRules = ScoreRules.ForGame(1e9) });
        using var raw = new RawClient(server.BaseAddress);
        var ana = await PlayerAsync(server.BaseAddress, "Annika", 2, chapterGroup: 3);
        var bo = await PlayerAsync(server.BaseAddress, "Bodhild", 3, chapterGroup: 1);
        var seasons = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), ana)).Datas.ToDictionary(d => d.ActivityId);

        async Task<int> Post(string token, int rank, double score)
        {
            time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
            var season = seasons[rank];
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = rank, Value = season.SeasonId, Key = season.Key, Score = score } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, token)).Code;
        }

        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 1, 5));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 1, 0));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 1, 99));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 1, 4));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(bo, 1, 2));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 3, double.NaN));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 3, 2e9));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 3, 1000));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 3, 10_000));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 3, 3900));
        time.Now += TimeSpan.FromHours(1);
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 3, 39_000));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(bo, 3, 500));

        var chapter = await Board(raw, bo, 1);
        var power = await Board(raw, ana, 3);
        Assert.Equal([("Annika", 4d, 2), ("Bodhild", 2d, 3)], chapter.RankList.Where(e => e.Code != 0).Select(e => (e.Name, e.Score, e.Frame)));
        Assert.Equal(("Bodhild", 2d), (chapter.OwnData.Name, chapter.OwnData.Score));
        Assert.Equal([("Annika", 39_000d), ("Bodhild", 500d)], power.RankList.Where(e => e.Code != 0).Select(e => (e.Name, e.Score)));
        Assert.Equal(39_000, power.OwnData.Score);
    }
}
