using Ossary.Game.Config.Tables.Sites;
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

    [SkippableFact]
    public async Task A_strong_players_fights_after_midnight_are_taken_on_both_boards_and_a_damage_past_its_heroes_is_not()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = WorldBossSchedule });
        using var raw = new RawClient(server.BaseAddress);
        var player = server.Store.Login(Unique("slayer"), "slayer-secret", null);
        var save = StrongerSave();
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, save, player.Token)).Code);
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), player.Token)).Datas.Single(d => d.ActivityId == 13);
        var attack = PowerCeiling.StrongestAttack(save, ScoreBoundTables.Shipped);
        var fights = WorldBossScoreRules.Fights;

        async Task<int> Post(int rank, double score)
        {
            time.Now += TimeSpan.FromSeconds(Leaderboards.CommitSpacingSeconds);
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = rank, Value = season.SeasonId, Key = season.Key, Score = score } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player.Token)).Code;
        }

        // The first day's two fights were weak; after midnight the day's four fights of the
        // stronger heroes each cleared every round with a last hit of a few times their attack.
        Assert.Equal(WebResponseCode.ResSuccess, await Post(13, 5920));
        time.Now = DateTimeOffset.FromUnixTimeSeconds(((time.Now.ToUnixTimeSeconds() / 86400) + 1) * 86400).AddMinutes(5);
        var dayOfFights = 5920 + new[] { 2, 7, 7, 9 }.Sum(hits => fights.RoundsHp + (hits * attack));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(13, dayOfFights));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(14, dayOfFights));
        // No fight of these heroes deals this much in a day, nor in the season so far.
        var day = fights.Cap(attack) * fights.PerDay;
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(13, dayOfFights + day + 1));
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(14, (2 * day) + 1));
        Assert.Equal(dayOfFights, (await Board(raw, player.Token!, 13)).OwnData.Score);
    }

    [SkippableFact]
    public async Task A_world_boss_season_counts_the_players_days_in_the_zone_of_its_first_score_whatever_the_logins_say_since()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = WorldBossSchedule });
        using var raw = new RawClient(server.BaseAddress);
        const int East = 8 * 3600;
        var device = Unique("boss-traveller");
        var token = await PlayerAsync(server.BaseAddress, "Peregrine", zoneOffset: East, device: device);
        var season = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), token)).Datas.Single(d => d.ActivityId == 13);
        var fight = WorldBossScoreRules.Fights.Cap(PowerCeiling.StrongestAttack(new UserUpdateData(), ScoreBoundTables.Shipped));
        // The player's first midnight of the season, eight hours before the server's.
        var midnight = DateTimeOffset.FromUnixTimeSeconds(((PlayerZones.DayOf(SeasonStart.ToUnixTimeSeconds(), East) + 1) * 86400) - East);

        async Task<int> Post(string player, DateTimeOffset at, double fightsDealt)
        {
            time.Now = at;
            var req = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 13, Value = season.SeasonId, Key = season.Key, Score = fightsDealt * fight } } };
            return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, req, player)).Code;
        }

        Assert.Equal(WebResponseCode.ResSuccess, await Post(token, midnight.AddMinutes(-10), 1));
        // The day's last fight and the next day's four come in one upload after the player's midnight, within the server's day.
        Assert.Equal(WebResponseCode.ResSuccess, await Post(token, midnight.AddMinutes(10), 6));
        // Twelve hours west of UTC a new day starts at noon, but the season keeps the zone of its first score.
        var moved = await LoginAsync(raw, server.BaseAddress, device, -12 * 3600);
        Assert.Equal(WebResponseCode.ResScoreRefused, await Post(moved, midnight.AddHours(20).AddMinutes(10), 11));
        Assert.Equal(WebResponseCode.ResSuccess, await Post(moved, midnight.AddDays(1).AddMinutes(10), 11));
    }

    /// <summary>The half hour's save with its third job's shop bought and its attack raised, as the game stands on its second day.</summary>
    private static UserUpdateData StrongerSave()
    {
        var save = UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "autoplay-half-hour.kx.dat")));
        var tables = ScoreBoundTables.Shipped;
        var chapter = save.ChapterDatasMap[1];
        var site = chapter.SiteUnlockStateMap.Keys.Where(s => tables.JobOf(s) == 3 && tables.GainOf(SiteAttrTypeEnum.MaxDamage, s, 1) > 0).Min();
        chapter.SiteUnlockStateMap[site] = PowerCeiling.BoughtState;
        chapter.SiteInfoRecordMap[site].SiteInfoRecordMapValue_[0].SiteInfoRecordMapValueMap_[(int)SiteAttrTypeEnum.MaxDamage] = 100;
        return save;
    }
}
