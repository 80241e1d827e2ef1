/*
 * Checks over HTTP which rank scores the server takes, setting what a player posts against what
 * their uploaded saves and earlier scores allow. Each test starts a server on a SteppedTime it
 * moves by hand, gives its players saves, reads the open seasons and posts scores that carry the
 * season's id and key. That clock is shared by test and server, and it has to move past the commit
 * spacing between two scores of one player, or the spacing rule could answer in place of the rule
 * under test. The local Post functions make that step themselves, except in the first-power test,
 * whose body does it.
 */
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

    /// <summary>
    /// The expected codes follow from the saved groups, 3 for Annika and 1 for Bodhild. A chapter
    /// score passes up to one group beyond the saved one: Annika's 4 and Bodhild's 2 are taken,
    /// Annika's 5 and 99 are not, and 0 names no group at all. The power half builds on the last
    /// accepted score, so the order of its posts matters.
    /// </summary>
    [SkippableFact]
    public async Task The_races_refuse_a_group_beyond_the_stored_save_a_power_jump_and_no_number_and_two_players_read_each_other()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule, ScoreRules = ScoreRules.ForGame(1e9) });
        using var raw = new RawClient(server.BaseAddress);
        // Annika's saves have had the time groups 1 and 2 take at the least before her save shows group 3.
        var ana = await PlayerAsync(server.BaseAddress, "Annika", 2, chapterGroup: 3, clock: time, played: TimeSpan.FromMinutes(10));
        var bo = await PlayerAsync(server.BaseAddress, "Bodhild", 3, chapterGroup: 1);
        // Rank ids and activity ids are the same numbers here, which is why Post can look a season
        // up by rank. Annika's reading serves Bodhild's posts too.
        var seasons = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), ana)).Datas.ToDictionary(d => d.ActivityId);

        async Task<int> Post(string token, int rank, double score)
        {
            // The step comes before every post, whoever sends it, so a refusal in this test is
            // down to the score and not to its timing.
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
        // NaN compares false with every number, so a bare upper bound would not catch it. The 2e9
        // after it is twice the 1e9 given to ScoreRules.ForGame. Annika has no accepted power yet,
        // so neither refusal can come from the jump rule.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 3, double.NaN));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 3, 2e9));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 3, 1000));
        // Ten times the accepted 1000 is too big a jump. The refused score does not become the new
        // base: 3900 is then measured against 1000, and 3.9 times passes.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(ana, 3, 10_000));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 3, 3900));
        // From 3900 to 39,000 is again ten times, the very jump refused above; the hour that has
        // gone by is what lets it through.
        time.Now += TimeSpan.FromHours(1);
        Assert.Equal(WebResponseCode.ResSuccess, await Post(ana, 3, 39_000));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(bo, 3, 500));

        var chapter = await Board(raw, bo, 1);
        var power = await Board(raw, ana, 3);
        // Entries with Code 0 are dropped, which leaves just the two players, best score first.
        // The last number is the frame each was created with, so the board shows the player's own
        // details beside the score.
        Assert.Equal([("Annika", 4d, 2), ("Bodhild", 2d, 3)], chapter.RankList.Where(e => e.Code != 0).Select(e => (e.Name, e.Score, e.Frame)));
        Assert.Equal(("Bodhild", 2d), (chapter.OwnData.Name, chapter.OwnData.Score));
        Assert.Equal([("Annika", 39_000d), ("Bodhild", 500d)], power.RankList.Where(e => e.Code != 0).Select(e => (e.Name, e.Score)));
        Assert.Equal(39_000, power.OwnData.Score);
    }

    /// <summary>The game's power at the end of a headless half hour of autoplay whose device save is the fixture (its summary's power=).</summary>
    private const double AutoplayPower = 23_641_909;

    /// <summary>
    /// The server keeps the score rules its settings come with. Neither player has an accepted
    /// power to be measured against, and 1e15 is refused to both, the half hour of autoplay
    /// notwithstanding. The played account's real power then passes, so the bound is not so tight
    /// that it shuts out an honest first score.
    /// </summary>
    [SkippableFact]
    public async Task A_first_power_score_is_bounded_by_what_the_stored_save_stands_behind()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule });
        using var raw = new RawClient(server.BaseAddress);
        var fresh = await PlayerAsync(server.BaseAddress, "Newcomer");
        var played = server.Store.Login(Unique("autoplayer"), "autoplayer-secret", null);
        var save = UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "autoplay-half-hour.kx.dat")));
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, save, played.Token)).Code);
        var seasons = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), fresh)).Datas.ToDictionary(d => d.ActivityId);
        // The clock stays put in here, so a second post by the same player needs a step before the
        // call.
        async Task<int> Post(string token, double score)
        {
            var season = seasons[RankScoreRules.ChallengePowerRank];
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = RankScoreRules.ChallengePowerRank, Value = season.SeasonId, Key = season.Key, Score = score } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, token)).Code;
        }

        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(fresh, 1e15));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(played.Token!, 1e15));
        time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
        Assert.Equal(WebResponseCode.ResSuccess, await Post(played.Token!, AutoplayPower));
        // What a new account's shops stand behind is far below a played game's power.
        Assert.True(PowerCeiling.Of(new UserUpdateData(), ScoreBoundTables.Shipped) < AutoplayPower * 100);
        // The two ceilings must lie more than a hundredfold apart, which shows that the bound
        // follows the contents of the save and is not one flat limit for everybody.
        Assert.True(PowerCeiling.Of(save, ScoreBoundTables.Shipped) > PowerCeiling.Of(new UserUpdateData(), ScoreBoundTables.Shipped) * 100);
    }

    /// <summary>
    /// Two saves of one game are uploaded a minute apart, each followed by the power that fits it.
    /// The step between those powers is more than twice the usual jump limit, so the second can
    /// pass only because the stored shops grew as well. The last two posts bring no save and fall
    /// back to the plain limit.
    /// </summary>
    [SkippableFact]
    public async Task A_power_that_grows_with_the_stored_saves_shops_is_taken_within_the_hour_and_a_jump_past_them_is_not()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule });
        using var raw = new RawClient(server.BaseAddress);
        var tables = ScoreBoundTables.Shipped;
        var player = server.Store.Login(Unique("grower"), "grower-secret", null);
        var grown = UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "autoplay-half-hour.kx.dat")));
        // The copies carry UpdateTime 2 and 3, rising in the order they are uploaded.
        grown.UpdateTime = 3;
        // The same game some minutes earlier, its shops at a third of their levels.
        var early = grown.Clone();
        // Clone copies the message deeply, so lowering the levels below leaves the grown save as
        // it was.
        early.UpdateTime = 2;
        foreach (var levels in early.ChapterDatasMap.Values.SelectMany(static c => c.SiteInfoRecordMap.Values).SelectMany(static g => g.SiteInfoRecordMapValue_))
        {
            // The keys are listed first because the loop writes to the map it walks. A level of 30
            // becomes 10, and a level of 2 is held at 1 so that no shop drops to nothing.
            foreach (var attr in levels.SiteInfoRecordMapValueMap_.Keys.ToList()) levels.SiteInfoRecordMapValueMap_[attr] = Math.Max(1, levels.SiteInfoRecordMapValueMap_[attr] / 3);
        }
        // The game's bonuses over its shops hardly move in a minute; its shops do.
        var bonuses = AutoplayPower / PowerCeiling.BeforeBonuses(grown, tables);
        // Both powers share one bonus ratio, so they differ by exactly as much as the shops of the
        // two saves do.
        var earlyPower = PowerCeiling.BeforeBonuses(early, tables) * bonuses;
        // Guards the test's own premise: were the growth within the jump limit, the second post
        // would pass without the save being looked at. A failure prints the early power.
        Assert.True(AutoplayPower > earlyPower * RankScoreRules.PowerJumpFactor * 2, earlyPower.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var seasons = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player.Token)).Datas.ToDictionary(d => d.ActivityId);
        async Task<int> Post(UserUpdateData? save, double score)
        {
            // Four posts move the clock four minutes in all, far short of the hour after which a
            // large jump passes anyway.
            time.Now += TimeSpan.FromMinutes(1);
            if (save is not null) Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, save, player.Token)).Code);
            var season = seasons[RankScoreRules.ChallengePowerRank];
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = RankScoreRules.ChallengePowerRank, Value = season.SeasonId, Key = season.Key, Score = score } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player.Token)).Code;
        }

        Assert.Equal(WebResponseCode.ResSuccess, await Post(early, earlyPower));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(grown, AutoplayPower));
        // The save did not move: a jump of more than four times is the client's alone.
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(null, AutoplayPower * (RankScoreRules.PowerJumpFactor + 1)));
        // The refused post left the base at AutoplayPower, so exactly four times that, 94,567,636,
        // is still within the limit, which includes its end point.
        Assert.Equal(WebResponseCode.ResSuccess, await Post(null, AutoplayPower * RankScoreRules.PowerJumpFactor));
        Assert.Equal(AutoplayPower * RankScoreRules.PowerJumpFactor, (await Board(raw, player.Token!, RankScoreRules.ChallengePowerRank)).OwnData.Score);
    }

    /// <summary>
    /// A save claiming the last group right after one at group 1 earns nothing by itself: the last
    /// group is refused and group 2, one past the start, is taken. Once the clock has moved by the
    /// pauses of all groups, the same claim uploaded again is believed.
    /// </summary>
    [SkippableFact]
    public async Task A_chapter_group_is_taken_as_far_as_the_saves_have_come_over_time_not_as_the_latest_claims()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule });
        using var raw = new RawClient(server.BaseAddress);
        var groups = ServerTables.Shipped.ChapterGroupCount;
        var player = server.Store.Login(Unique("climber"), "climber-secret", null);
        var seasons = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player.Token)).Datas.ToDictionary(d => d.ActivityId);
        ulong counter = 1;
        // The counter is raised before use, so the saves carry 2, 3 and 4 and each is newer than
        // the one before.
        async Task<int> Upload(int group) =>
            (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = "Climber", UpdateTime = ++counter, NowChallengeGroup = group }, player.Token)).Code;
        async Task<int> Post(double group)
        {
            time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
            var season = seasons[RankScoreRules.ChallengeLevelRank];
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = RankScoreRules.ChallengeLevelRank, Value = season.SeasonId, Key = season.Key, Score = group } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player.Token)).Code;
        }

        Assert.Equal(WebResponseCode.ResSuccess, await Upload(1));
        Assert.Equal(WebResponseCode.ResSuccess, await Upload(groups));
        // The answers are kept and compared at the end, so the whole sequence runs even when an
        // early answer is wrong.
        var claimedAtOnce = await Post(groups);
        var next = await Post(2);
        // Played long enough for every group's pauses, the saves are trusted to the last group.
        time.Now += TimeSpan.FromSeconds(Enumerable.Range(1, groups).Sum(g => ScoreBoundTables.Shipped.PausesOfGroup(ServerTables.Shipped.TerrainGroupOf(g))));
        Assert.Equal(WebResponseCode.ResSuccess, await Upload(groups));
        var earned = await Post(groups);

        Assert.Equal(WebResponseCode.ResScoreRefused, claimedAtOnce);
        Assert.Equal(WebResponseCode.ResSuccess, next);
        Assert.Equal(WebResponseCode.ResSuccess, earned);
    }

    /// <summary>
    /// The race counts groups through the whole campaign, while a save names a terrain and a group
    /// within it. Terrain 2, group 3 is 30 + 3 = 33, so 33 and the one after it pass and 35 does
    /// not.
    /// </summary>
    [SkippableFact]
    public async Task The_chapter_race_takes_the_campaign_group_of_the_stored_saves_terrain_and_group_and_nothing_past_it()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule });
        using var raw = new RawClient(server.BaseAddress);
        var player = server.Store.Login(Unique("traveller"), "traveller-secret", null);
        var seasons = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player.Token)).Datas.ToDictionary(d => d.ActivityId);
        ulong counter = 1;
        async Task<int> Upload(int scene, int group) =>
            (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = "Traveller", UpdateTime = ++counter, CurrentScene = scene, NowChallengeGroup = group }, player.Token)).Code;
        async Task<int> Post(double group)
        {
            time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
            var season = seasons[RankScoreRules.ChallengeLevelRank];
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = RankScoreRules.ChallengeLevelRank, Value = season.SeasonId, Key = season.Key, Score = group } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player.Token)).Code;
        }

        // Played long enough for terrain 1's thirty groups and terrain 2's first two; terrain 2's group 3 is campaign group 33.
        Assert.Equal(WebResponseCode.ResSuccess, await Upload(1, 1));
        time.Now += TimeSpan.FromSeconds(Enumerable.Range(1, 32).Sum(g => ScoreBoundTables.Shipped.PausesOfGroup(ServerTables.Shipped.TerrainGroupOf(g))));
        // The first upload marks where the player began; the time between it and this one covers
        // the pauses of groups 1 to 32, all that lies before group 33.
        Assert.Equal(WebResponseCode.ResSuccess, await Upload(2, 3));
        // The tuple is evaluated from left to right and each post moves the clock. The score too
        // far goes first, while nothing has been accepted yet, and the other two then rise.
        var (beyond, onTerrain, next) = (await Post(35), await Post(33), await Post(34));

        Assert.Equal(WebResponseCode.ResScoreRefused, beyond);
        Assert.Equal(WebResponseCode.ResSuccess, onTerrain);
        Assert.Equal(WebResponseCode.ResSuccess, next);
    }
}
