/*
 * Checks the season calendar, score commits, leaderboards and the choice of other players by
 * sending requests to a running server whose clock stands still until a test moves it.
 * SeasonServerAsync prepares the ground: SeasonSettings puts the schedule, score rules and clock
 * into the settings, then PlayerAsync logs a device in through LoginAsync and uploads the save
 * that names the player. Tests then commit with Scores and read the result back with Board. A
 * season's id and key come from the calendar's answer, so tests that post to rank 1 ask for the
 * calendar first.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// The season calendar and the leaderboards, on each store: a server of their own over a fresh
// database, on a clock the test moves.
public abstract partial class StoreSuite
{
    /// <summary>
    /// Both the schedule and the servers' clocks count from this instant, so the tests can state
    /// every season boundary as an offset from it.
    /// </summary>
    private static readonly DateTimeOffset SeasonStart = DateTimeOffset.FromUnixTimeSeconds(1_900_000_000);

    /// <summary>Activity 1 runs two hours of every four from an hour before the test's start, then shows its end for an hour; activity 13 every day.</summary>
    private static readonly SeasonSchedule TestSchedule = new(
    [
        new SeasonPlan(1, SeasonStart.AddHours(-1), TimeSpan.Zero, TimeSpan.FromHours(2), TimeSpan.FromHours(1), TimeSpan.FromHours(4), -1, 0),
        new SeasonPlan(13, SeasonStart.AddHours(-1), TimeSpan.FromHours(1), TimeSpan.FromHours(20), TimeSpan.FromHours(2), TimeSpan.FromHours(24), -1, 7),
    ]);

    /// <summary>Rank 1 follows activity 1's seasons; rank 4 follows none.</summary>
    private static readonly ScoreRule[] TestRules =
    [
        new(1, 1000, 50, WholeNumbers: true),
        new(4, 1_000_000, 500),
    ];

    /// <summary>
    /// Activity 1's first season ends two hours after SeasonStart. One second later the calendar
    /// must already serve season 2, which starts at three hours: one hour before SeasonStart plus
    /// the four-hour period. Activity 13 is still inside its first day then and must stay as it
    /// was.
    /// </summary>
    [SkippableFact]
    public async Task The_calendar_serves_every_scheduled_season_rolls_on_after_its_end_and_the_heartbeat_tells_of_the_roll()
    {
        var (time, raw, token) = await SeasonServerAsync();
        using var client = raw;

        // The calendar and the heartbeat are both asked before the clock moves, to have an earlier
        // state to compare the roll with.
        var first = await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), token);
        var firstBeat = await raw.SendAsync<HeartBeatResp>(ServerRoutes.Heartbeat.Path, new HeartBeatReq(), token);
        // The next season is served from here on, although its start is still almost an hour away.
        time.Now = SeasonStart.AddHours(2).AddSeconds(1);
        var rolled = await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), token);
        var secondBeat = await raw.SendAsync<HeartBeatResp>(ServerRoutes.Heartbeat.Path, new HeartBeatReq(), token);
        var thirdBeat = await raw.SendAsync<HeartBeatResp>(ServerRoutes.Heartbeat.Path, new HeartBeatReq(), token);

        Assert.Equal(WebResponseCode.ResSuccess, first.Code);
        Assert.Equal([1, 13], first.Datas.Select(d => d.ActivityId));
        var season = first.Datas[0];
        // The run starts at -1 h, KeepAt adds the two-hour run to reach +1 h, and EndAt adds the
        // hour of after-show to reach +2 h.
        Assert.Equal((1, SeasonStart.AddHours(-1).ToUnixTimeSeconds(), SeasonStart.AddHours(1).ToUnixTimeSeconds(), SeasonStart.AddHours(2).ToUnixTimeSeconds()),
            (season.SeasonId, season.StartTime, season.KeepAt, season.EndAt));
        Assert.True(season.ShowAt <= season.StartTime && season.StartTime <= season.KeepAt && season.KeepAt <= season.EndAt);
        Assert.Equal((2, SeasonStart.AddHours(3).ToUnixTimeSeconds()), (rolled.Datas[0].SeasonId, rolled.Datas[0].StartTime));
        // The key changes together with the season id, while activity 13, which did not roll,
        // keeps both.
        Assert.NotEqual(season.Key, rolled.Datas[0].Key);
        Assert.Equal((first.Datas[1].SeasonId, first.Datas[1].Key), (rolled.Datas[1].SeasonId, rolled.Datas[1].Key));
        // Nothing has rolled yet, so the change time is the clock's reading when the server
        // started.
        Assert.Equal(SeasonStart.ToUnixTimeSeconds(), firstBeat.Activity.ChangeTime);
        // Nothing moves the clock after the second heartbeat, so time.Now is still the moment at
        // which it was answered.
        Assert.Equal(time.Now.ToUnixTimeSeconds(), secondBeat.Activity.ChangeTime);
        Assert.Equal([1], secondBeat.Activity.ChangeIds);
        // Telling of the roll does not use it up: the next heartbeat gives the same change time
        // again.
        Assert.Equal(secondBeat.Activity.ChangeTime, thirdBeat.Activity.ChangeTime);
    }

    /// <summary>
    /// Asking for 13, 99, 13, 1 gives 13 and 1: the unknown 99 and the repeated 13 are dropped, and
    /// the order of first mention is kept. Thirty-three ids are one too many and get an error
    /// without data, not a shortened list.
    /// </summary>
    [SkippableFact]
    public async Task The_schedule_of_chosen_activities_answers_each_once_and_refuses_more_than_thirty_two()
    {
        var (_, raw, token) = await SeasonServerAsync();
        using var client = raw;

        var some = await raw.SendAsync<ActivityCommonTimeListResp>(ServerRoutes.ActivityTimeList.Path, new ActivityCommonTimeListReq { ActivityIds = { 13, 99, 13, 1 } }, token);
        var tooMany = new ActivityCommonTimeListReq();
        tooMany.ActivityIds.AddRange(Enumerable.Range(1, 33));
        var refused = await raw.SendAsync<ActivityCommonTimeListResp>(ServerRoutes.ActivityTimeList.Path, tooMany, token);
        var one = await raw.SendAsync<ActivityCommonTimeResp>(ServerRoutes.ActivityCommonTime.Path, new ActivityCommonTimeReq { ActivityId = 13 }, token);
        var none = await raw.SendAsync<ActivityCommonTimeResp>(ServerRoutes.ActivityCommonTime.Path, new ActivityCommonTimeReq { ActivityId = 77 }, token);

        Assert.Equal([13, 1], some.Data.Select(d => d.ActivityId));
        Assert.Equal(WebResponseCode.ResParamError, refused.Code);
        Assert.Empty(refused.Data);
        // The 7 is the last argument of activity 13's plan in TestSchedule.
        Assert.Equal((200, 13, 7), (one.Code, one.Data.ActivityId, one.Data.Value));
        // Asked for alone, an unknown id is an error, whereas the list simply leaves it out.
        Assert.Equal(WebResponseCode.ResParamError, none.Code);
    }

    /// <summary>
    /// The clock stands still through the first seven posts, which are all refused, and the eighth
    /// is taken at that same moment. Refused scores therefore do not start the ten-second wait;
    /// only an accepted one does.
    /// </summary>
    [SkippableFact]
    public async Task A_score_is_refused_without_a_rule_out_of_its_open_season_when_not_a_number_and_within_ten_seconds_of_the_last()
    {
        var (time, raw, token) = await SeasonServerAsync();
        using var client = raw;
        // The calendar lists activity 1 first, and that is the activity whose seasons rank 1
        // follows.
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), token)).Datas[0];

        // Gives back only the answer's code. The post carries the running season's id unless the
        // caller passes another, and always the running season's key.
        async Task<int> Post(int rank, double score, int? seasonId = null) =>
            (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(new RankInfo { RankId = rank, Value = seasonId ?? season.SeasonId, Key = season.Key, Score = score }), token)).Code;

        // TestRules has no entry for rank 2, so the score is refused whatever its value.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(2, 5));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, 5, seasonId: season.SeasonId + 1));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, double.NaN));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, double.PositiveInfinity));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, -1));
        // Rule 1 allows whole numbers up to 1000: 1001 is over the limit, and the 2.5 below fails
        // for its fraction.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, 1001));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, 2.5));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(1, 5));
        time.Now += TimeSpan.FromSeconds(9);
        // Nine seconds after the accepted 5 is one too few. This early try does not restart the
        // wait either: one second later, ten after the 5, the 7 is taken.
        Assert.Equal(WebResponseCode.ResScoreTooSoon, await Post(1, 6));
        time.Now += TimeSpan.FromSeconds(1);
        Assert.Equal(WebResponseCode.ResSuccess, await Post(1, 7));
        Assert.Equal(7, (await Board(raw, token, 1)).OwnData.Score);
        // Past the end of the run, in its after-show, the season takes no more scores.
        time.Now = SeasonStart.AddHours(1).AddSeconds(1);
        // The clock reads 1:00:01 after SeasonStart, the run ended at 1:00:00 and the season ends
        // at 2:00:00. The last accepted score is far more than ten seconds old, so it is the
        // closed run that refuses this one.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(1, 8));
        Assert.Equal(7, (await Board(raw, token, 1)).OwnData.Score);
    }

    /// <summary>
    /// Rank 1 takes a 5, and three seconds later one commit carries a score for rank 2, which has
    /// no rule, and another for rank 1, which comes too early. The answer as a whole must say too
    /// soon even though its first entry was refused for good.
    /// </summary>
    [SkippableFact]
    public async Task A_commit_names_each_leaderboard_s_outcome_and_one_only_too_soon_makes_the_whole_answer_too_soon()
    {
        var (time, raw, token) = await SeasonServerAsync();
        using var client = raw;
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), token)).Datas[0];
        RankInfo Score(int rank, double score) => new() { RankId = rank, Value = season.SeasonId, Key = season.Key, Score = score };
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<CommitRankInfoRes>(ServerRoutes.RankCommit.Path, Scores(Score(1, 5)), token)).Code);
        time.Now += TimeSpan.FromSeconds(3);

        var mixed = await raw.SendAsync<CommitRankInfoRes>(ServerRoutes.RankCommit.Path, Scores(Score(2, 5), Score(1, 6)), token);

        Assert.Equal(WebResponseCode.ResScoreTooSoon, mixed.Code);
        // The outcomes stand in the order in which the scores were sent, each with its own code.
        Assert.Equal([(2, WebResponseCode.ResScoreRefused), (1, WebResponseCode.ResScoreTooSoon)], mixed.Outcomes.Select(static o => (o.RankId, o.Code)));
        Assert.Equal(5, (await Board(raw, token, 1)).OwnData.Score);
    }

    /// <summary>A game sends each leaderboard's score once an upload; a commit of more is refused whole, so one request cannot cost the store a write per entry.</summary>
    [SkippableFact]
    public async Task A_commit_of_more_scores_than_there_are_leaderboards_is_refused_and_takes_none()
    {
        var (_, raw, token) = await SeasonServerAsync();
        using var client = raw;
        // Rank 4 has a rule, follows no season and allows scores up to a million, so each entry
        // would pass by its value; the number of entries, one above the limit, is what gets the
        // commit refused.
        var flood = Scores([.. Enumerable.Range(0, Leaderboards.MaxScoresPerCommit + 1).Select(static i => new RankInfo { RankId = 4, Score = 400 + i })]);

        var refused = await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, flood, token);

        Assert.Equal(WebResponseCode.ResParamError, refused.Code);
        // An own index of 0 means the caller has no place on the leaderboard, so not even the
        // first entry was stored.
        Assert.Equal(0, (await Board(raw, token, 4)).OwnData.Index);
        // The clock has not moved, so this success also shows that the refused commit did not
        // start the ten-second wait.
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(new RankInfo { RankId = 4, Score = 400 }), token)).Code);
    }

    /// <summary>
    /// Reads the leaderboard before and after the player's first score. Before it, all hundred
    /// places belong to robots; after it the list is still a hundred long, with the player in one
    /// of the places.
    /// </summary>
    [SkippableFact]
    public async Task A_lone_players_list_is_a_hundred_entries_with_robots_below_it_and_its_own_entry_comes_back_named_from_its_save()
    {
        var (_, raw, token) = await SeasonServerAsync();
        using var client = raw;
        var before = await Board(raw, token, 4);
        // The fraction is accepted because rule 4, unlike rule 1, does not ask for whole numbers.
        var forged = Scores(new RankInfo { RankId = 4, Score = 482.5 });
        // None of these values may reach the leaderboard: the name, frame and power checked below
        // are those of the save that SeasonServerAsync uploaded.
        forged.UserData = new ActivityRankData { Name = "forged", Frame = 9, Power = "999999999", Code = 1 };
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, forged, token)).Code);
        var after = await Board(raw, token, 4);

        Assert.Equal((0, "Ana \u2603"), (before.OwnData.Index, before.OwnData.Name));
        Assert.Equal(100, before.RankList.Count);
        // A code of 0 marks a robot's entry; a player's entry carries another value, which the
        // filters below rely on.
        Assert.All(before.RankList, e => Assert.Equal(0, e.Code));
        Assert.Equal(100, after.RankList.Count);
        Assert.Equal(Enumerable.Range(1, 100), after.RankList.Select(e => e.Index));
        // Pairs each entry with the one after it, so equal scores may stand side by side but none
        // may rise down the list.
        Assert.True(after.RankList.Zip(after.RankList.Skip(1)).All(p => p.First.Score >= p.Second.Score));
        var own = after.RankList.Single(e => e.Code != 0);
        Assert.Equal(("Ana \u2603", 2, "1234", 482.5), (own.Name, own.Frame, own.Power, own.Score));
        // Messages compare field by field, so the caller's own data must match its line in the
        // list completely.
        Assert.Equal(own, after.OwnData);
        // Three robots score above it: 495, 490 and 485 of the best robot's 500.
        Assert.Equal(4, own.Index);
        Assert.True(after.RankList.Where(e => e.Code == 0).All(e => e.Name.Length > 0 && e.Frame > 0 && e.Url.Length == 0));
        // The player takes one of the hundred places, which leaves 99 robots, no two with the same
        // name.
        Assert.Equal(99, after.RankList.Where(e => e.Code == 0).Select(e => e.Name).Distinct().Count());
    }

    /// <summary>
    /// Scores of 900 and 800 both lie above the best robot's 500, so both players are sure of a
    /// place in the list, Ana before Bodhild.
    /// </summary>
    [SkippableFact]
    public async Task Two_players_see_each_others_scores_and_a_clear_takes_off_only_the_callers_entry()
    {
        var (_, raw, ana) = await SeasonServerAsync();
        using var client = raw;
        var bo = await PlayerAsync(raw.BaseAddress, "Bodhild");
        await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(new RankInfo { RankId = 4, Score = 900 }), ana);
        await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(new RankInfo { RankId = 4, Score = 800 }), bo);

        var seen = await Board(raw, bo, 4);
        // The request names only the leaderboard. Whose entry is removed follows from the token,
        // here Ana's, so Bodhild's must survive.
        var cleared = await raw.SendAsync<Res>(ServerRoutes.RankClear.Path, new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 4 } } }, ana);
        var left = await Board(raw, bo, 4);
        var anaAfter = await Board(raw, ana, 4);

        Assert.Equal(["Ana \u2603", "Bodhild"], seen.RankList.Where(e => e.Code != 0).Select(e => e.Name));
        Assert.Equal(WebResponseCode.ResSuccess, cleared.Code);
        Assert.Equal(["Bodhild"], left.RankList.Where(e => e.Code != 0).Select(e => e.Name));
        Assert.Equal(0, anaAfter.OwnData.Index);
    }

    /// <summary>
    /// The clock never moves here, so the second commit comes zero seconds after the first, but
    /// through the other server. It can only be refused as too soon if the time of the last score
    /// is kept where both servers see it.
    /// </summary>
    [SkippableFact]
    public async Task The_pace_of_scores_holds_across_two_instances_over_one_database()
    {
        // Made once and given to both servers, so that they share its database and its clock.
        var settings = SeasonSettings(new SteppedTime(SeasonStart));
        var one = await Stores.StartAsync(settings);
        var two = await Stores.StartAsync(settings);
        using var first = new RawClient(one.BaseAddress);
        using var second = new RawClient(two.BaseAddress);
        var token = await PlayerAsync(one.BaseAddress, "Cy");

        var taken = await first.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(new RankInfo { RankId = 4, Score = 10 }), token);
        var again = await second.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(new RankInfo { RankId = 4, Score = 11 }), token);

        Assert.Equal(WebResponseCode.ResSuccess, taken.Code);
        Assert.Equal(WebResponseCode.ResScoreTooSoon, again.Code);
        // Read through the second server, which did not take the score itself.
        Assert.Equal(10, (await Board(second, token, 4)).OwnData.Score);
    }

    /// <summary>
    /// The number asked for is an upper wish: 10 is cut to three, 2 is met exactly, and 0 gives an
    /// empty list.
    /// </summary>
    [SkippableFact]
    public async Task Other_players_for_seize_treasures_are_never_the_caller_at_most_three_and_robots_when_there_are_none()
    {
        var (_, raw, ana) = await SeasonServerAsync();
        using var client = raw;

        // Ana is the only player so far, so all the places have to be filled from the robots'
        // names.
        var alone = await raw.SendAsync<GetSeizeTreasuresInfoRes>(ServerRoutes.SeizeTreasuresInfo.Path, new GetSeizeTreasuresInfoReq { Num = 10 }, ana);
        await PlayerAsync(raw.BaseAddress, "Bodhild");
        // Bodhild is now the one other player and must be among the two.
        var withBo = await raw.SendAsync<GetSeizeTreasuresInfoRes>(ServerRoutes.SeizeTreasuresInfo.Path, new GetSeizeTreasuresInfoReq { Num = 2 }, ana);
        var nobody = await raw.SendAsync<GetSeizeTreasuresInfoRes>(ServerRoutes.SeizeTreasuresInfo.Path, new GetSeizeTreasuresInfoReq { Num = 0 }, ana);

        Assert.Equal(3, alone.Data.Count);
        Assert.All(alone.Data, p => Assert.Contains(p.Name, ServerTables.Shipped.RobotNames));
        Assert.Equal(2, withBo.Data.Count);
        Assert.Contains(withBo.Data, p => p.Name == "Bodhild");
        Assert.DoesNotContain(withBo.Data.Concat(alone.Data), p => p.Name.StartsWith("Ana", StringComparison.Ordinal));
        Assert.Empty(nobody.Data);
    }

    /// <summary>
    /// Builds a commit with empty user data, which a test may replace before sending, as the one
    /// with the forged name does.
    /// </summary>
    private static CommitRankInfoReq Scores(params RankInfo[] scores)
    {
        var req = new CommitRankInfoReq { UserData = new ActivityRankData() };
        req.RankIds.AddRange(scores);
        return req;
    }

    /// <summary>
    /// Asks for a single leaderboard without naming a season, and fails the test unless exactly one
    /// comes back. It also works for a player without a score, whose own data then has index 0.
    /// </summary>
    private static async Task<RankInfoData> Board(RawClient raw, string token, int rank)
    {
        var reply = await raw.SendAsync<GetRankInfoRes>(ServerRoutes.Rank.Path, new GetRankInfoReq { RankIds = { new RankInfo { RankId = rank } } }, token);
        Assert.Equal(WebResponseCode.ResSuccess, reply.Code);
        return Assert.Single(reply.Data);
    }

    /// <summary>
    /// Each call takes new settings from Stores, so servers that are to share a database must be
    /// started from the result of one call.
    /// </summary>
    private GameServerSettings SeasonSettings(SteppedTime time) => Stores.NewSettings() with { Time = time, Schedule = TestSchedule, ScoreRules = TestRules };

    /// <summary>A server of its own at the start of the test's season, and a player "Ana ☃" whose save names her (a name the upload checks keep as sent), with avatar 2 and arena power 1234.</summary>
    private async Task<(SteppedTime Time, RawClient Raw, string Token)> SeasonServerAsync()
    {
        // The server reads this same clock object, so a test moves the server's time by setting
        // Now on it. The returned client belongs to the caller, who disposes it.
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(SeasonSettings(time));
        return (time, new RawClient(server.BaseAddress), await PlayerAsync(server.BaseAddress, "Ana \u2603", 2, "1234"));
    }

    /// <summary>Logs a new device in through the server at that address and stores a save with the name.</summary>
    /// <param name="played">How long the player plays on <paramref name="clock"/> between the login and the save's upload.</param>
    private async Task<string> PlayerAsync(string server, string name, int frame = 1, string power = "0", int chapterGroup = 0, SteppedTime? clock = null, TimeSpan played = default,
        int zoneOffset = 0, string? device = null, int mapGroup = 0)
    {
        using var raw = new RawClient(server);
        var token = await LoginAsync(raw, server, device ?? Unique("season-player"), zoneOffset);
        // The clock moves after the login and before the upload, so the server sees the two at
        // different times. Without a clock the played time has no effect.
        if (clock is not null) clock.Now += played;
        var save = new UserUpdateData { PlayerName = name, PlayerIcon = frame, UpdateTime = 1, ArenaServerData = new ArenaServerData { Power = power }, NowChallengeGroup = chapterGroup };
        // A map group of 0 leaves the map out of the save altogether, instead of storing it with
        // group 0.
        if (mapGroup > 0) save.ChapterDatasMap[FirstMap] = new ChapterData { NowChallengeGroup = mapGroup };
        var stored = await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, save, token);
        // Stops the test here if the save is refused, since later checks count on the name, frame
        // and power it holds.
        Assert.Equal(WebResponseCode.ResSuccess, stored.Code);
        return token;
    }

    /// <summary>A device's login, naming the zone its game clock tells time in (seconds east of UTC); its token.</summary>
    private static async Task<string> LoginAsync(RawClient raw, string server, string device, int zoneOffset = 0)
    {
        // Put together by hand because a login has no token yet and brings headers of its own. The
        // request goes to the address given in server.
        using var request = new HttpRequestMessage(HttpMethod.Post, server + ServerRoutes.Login.Path)
        {
            Content = new ByteArrayContent(BodyScrambler.Scramble(new LoginReq { Id = device, ZoneOffset = zoneOffset }.ToByteArray())),
        };
        request.Content.Headers.ContentType = new(ServerExchange.ContentType);
        request.Headers.Add(ServerExchange.EncryptHeader, "1");
        // Derived from the device's name, so a repeated login of the same device presents the same
        // secret.
        request.Headers.Add(ServerExchange.SecretHeader, "secret-of-" + device);
        using var response = await raw.Http.SendAsync(request);
        // The answer comes back scrambled like the request and cannot be parsed until that is
        // undone.
        var login = LoginRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
        Assert.Equal(WebResponseCode.ResSuccess, login.Code);
        return login.Data.Token;
    }
}
