/*
 * Runs the game's ScorePace and the server's spacing rule on one hand-moved clock, to show that a
 * client keeping the pace is never told it is too soon. The other tests post without the pace and
 * reach the rule's edges: a last score stamped in the future, and a season about to close. Every
 * post sends chapter group 1, which the players' saves at group 3 cover, so the answers turn on
 * timing alone.
 */
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Quor.PB;

namespace Ossary.Server.Tests;

// The game's score pace against the server's rule, on each store: the two share one clock.
public abstract partial class StoreSuite
{
    [SkippableFact]
    public async Task Scores_sent_at_the_game_s_pace_on_the_server_s_clock_are_never_too_soon_and_faster_ones_are()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule, ScoreRules = ScoreRules.ForGame(1e9) });
        using var raw = new RawClient(server.BaseAddress);
        var player = await PlayerAsync(server.BaseAddress, "Paced", chapterGroup: 3);
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player)).Datas.Single(d => d.ActivityId == 1);
        // The game keeps to the rules as the server states them.
        Assert.Equal(Leaderboards.CommitSpacingSeconds, ScorePace.LeaderboardSpacing.TotalSeconds);
        Assert.Equal(TerrainBoard.SecondsPerGroup, ScorePace.TerrainGroupSpacing.TotalSeconds);
        // The pace reads the same SteppedTime the server was started with, so one step moves both.
        var pace = new ScorePace(new ServerClock(time), ScorePace.LeaderboardSpacing);
        var answers = new List<int>();

        // The first chapter group: every player has reached it, whatever else the rules ask of the save.
        async Task<int> Post()
        {
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 1, Value = season.SeasonId, Key = season.Key, Score = 1 } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player)).Code;
        }

        // A score a second for a minute, each sent only when the pace says the board is due.
        for (var second = 0; second < 60; second++)
        {
            time.Now += TimeSpan.FromSeconds(1);
            if (!pace.IsDue(1)) continue;
            // The pace is told before the post goes out and again once the answer is in; IsDue
            // works from these two calls.
            pace.Sending(1);
            answers.Add(await Post());
            pace.Answered(1);
        }
        // Four to six sends in sixty steps puts a lower and an upper limit on the pace. It also
        // keeps the next check from passing on an empty list.
        Assert.InRange(answers.Count, 4, 6);
        Assert.All(answers, code => Assert.Equal(WebResponseCode.ResSuccess, code));
        // Sent faster than the pace, the next one is refused.
        while (!pace.IsDue(1)) time.Now += TimeSpan.FromSeconds(1);
        Assert.Equal(WebResponseCode.ResSuccess, await Post());
        // One second short of the spacing, counted from the score just taken.
        time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds - 1);
        Assert.Equal(WebResponseCode.ResScoreTooSoon, await Post());
    }

    /// <summary>
    /// Both answers are collected before comparing. The second score is taken while the stamp still
    /// lies almost a day ahead, so the server does not wait for its clock to catch up.
    /// </summary>
    [SkippableFact]
    public async Task A_score_whose_last_one_was_stamped_a_day_ahead_is_taken_one_spacing_later_not_a_day_later()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule, ScoreRules = ScoreRules.ForGame(1e9) });
        using var raw = new RawClient(server.BaseAddress);
        var player = await PlayerAsync(server.BaseAddress, "Rewound", chapterGroup: 3);
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player)).Datas.Single(d => d.ActivityId == 1);
        async Task<int> Post()
        {
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 1, Value = season.SeasonId, Key = season.Key, Score = 1 } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player)).Code;
        }

        Assert.Equal(WebResponseCode.ResSuccess, await Post());
        // The last score as a server whose clock stood a day later stamped it.
        using (var db = server.Store.Database.Open())
        using (var ahead = db.Command(null, "UPDATE score_commits SET committed_at = committed_at + 86400;"))
        {
            // The update has no filter, so one changed row also proves that the player's score is
            // the only one stored.
            Assert.Equal(1, ahead.ExecuteNonQuery());
        }
        var answers = new List<int>();
        for (var step = 0; step < 2; step++)
        {
            time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
            answers.Add(await Post());
        }

        Assert.Equal([WebResponseCode.ResScoreTooSoon, WebResponseCode.ResSuccess], answers);
    }

    // Seconds before the close of the last score taken, then of the next one sent.
    [SkippableTheory]
    [InlineData(5, 3, WebResponseCode.ResSuccess)]
    [InlineData(9, 0, WebResponseCode.ResSuccess)]
    [InlineData(2, 2, WebResponseCode.ResScoreTooSoon)]
    [InlineData(15, 8, WebResponseCode.ResScoreTooSoon)]
    public async Task A_score_whose_spacing_would_run_past_its_season_s_close_is_taken_at_once_but_not_twice_a_second(int lastBefore, int nextBefore, int expected)
    {
        // The cases pair two moments before the close. From 5 to 3 and from 9 to 0 the full
        // spacing would end after the close, so the second score is let in early. At 2 and 2 both
        // fall in the same second, and from 15 to 8 the spacing still fits, so both are too soon.
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule, ScoreRules = ScoreRules.ForGame(1e9) });
        using var raw = new RawClient(server.BaseAddress);
        var player = await PlayerAsync(server.BaseAddress, "Closing", chapterGroup: 3);
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player)).Datas.Single(d => d.ActivityId == 1);
        async Task<int> PostAt(int secondsBeforeClose)
        {
            // The clock is set outright, counted back from KeepAt. With 0 it stands exactly on the
            // close, and a score is still taken there.
            time.Now = DateTimeOffset.FromUnixTimeSeconds(season.KeepAt - secondsBeforeClose);
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 1, Value = season.SeasonId, Key = season.Key, Score = 1 } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player)).Code;
        }

        Assert.Equal(WebResponseCode.ResSuccess, await PostAt(lastBefore));
        Assert.Equal(expected, await PostAt(nextBefore));
    }

    /// <summary>
    /// Lends the stepped clock to the pace; Now is read afresh on each call, so later steps are
    /// seen.
    /// </summary>
    private sealed class ServerClock(SteppedTime time) : IJudgeClock
    {
        public DateTimeOffset Now => time.Now;
    }
}
