using Ossary.Game.Net.Requests;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Server.Tests;

// The rank races' rewards, paid by mail once a season has closed, on each store: a server of its
// own on a clock the test moves, its background payment off so that only the test pays.
public abstract partial class StoreSuite
{
    /// <summary>Scores the chapter race takes here without the game's checks of the stored save; robots top out at 50.</summary>
    private static readonly ScoreRule[] RaceRewardRules = [new(1, 1_000_000, 50, WholeNumbers: true)];

    /// <summary>The chapter race's first season in <see cref="RaceSchedule"/>.</summary>
    private static LiveSeason ChapterSeason => RaceSchedule.Plans[0].Season(1, 0);

    /// <summary>The shipped chapter race's bands (1, 2-3, 4-10, 11-50, 51-100) at their edges, and a place past the last.</summary>
    public static TheoryData<int, int, int> ChapterRacePlaces => new()
    {
        { 1, 1000, 500_000 },
        { 2, 600, 300_000 },
        { 3, 600, 300_000 },
        { 4, 400, 150_000 },
        { 10, 400, 150_000 },
        { 11, 200, 80_000 },
        { 50, 200, 80_000 },
        { 51, 100, 40_000 },
        { 100, 100, 40_000 },
        { 101, 0, 0 },
    };

    [SkippableFact]
    public async Task A_closed_race_mails_each_place_its_band_once_and_the_mail_route_shows_it_and_its_claim_pays_it()
    {
        var (time, server, raw) = await RaceServerAsync();
        using var _ = raw;
        // 101 players in places 1 to 101 (no robots on a full list), and one who never scored.
        var players = new List<(ulong Id, string Token)>();
        for (var place = 1; place <= 101; place++)
        {
            var login = server.Store.Login(Unique("racer-" + place), "racer-secret", null);
            players.Add((login.PlayerId, login.Token!));
            Assert.Equal(WebResponseCode.ResSuccess, await PostRaceScore(raw, login.Token!, 1000 - place));
        }
        var idle = server.Store.Login(Unique("idle-racer"), "idle-secret", null);
        var places = ChapterRacePlaces.Select(static row => ((int)row[0], (int)row[1], (int)row[2])).ToList();
        Task<List<MailData>> RaceMail(string token) => RaceMailAsync(raw, token);

        // Open, and just closed within the grace: nothing is paid, not even on reading the mail.
        foreach (var at in new[] { ChapterSeason.KeepAt - 1, ChapterSeason.KeepAt + RankSettlement.CloseGraceSeconds })
        {
            time.Now = DateTimeOffset.FromUnixTimeSeconds(at);
            Assert.Empty(await RaceMail(players[0].Token));
            Assert.Equal(0, await Settlement(server.Settings).SettleAsync(at));
        }

        time.Now = DateTimeOffset.FromUnixTimeSeconds(ChapterSeason.KeepAt + RankSettlement.CloseGraceSeconds + 1);
        // The score of a season that has closed neither comes in nor goes out.
        Assert.Equal(WebResponseCode.ResScoreRefused, await PostRaceScore(raw, players[100].Token, 5000));
        var clear = new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 1, Value = ChapterSeason.SeasonId } } };
        Assert.Equal(WebResponseCode.ResScoreRefused, (await raw.SendAsync<Res>(ServerRoutes.RankClear.Path, clear, players[0].Token)).Code);

        foreach (var (place, diamonds, coins) in places)
        {
            var mail = await RaceMail(players[place - 1].Token);
            if (diamonds == 0)
            {
                Assert.Empty(mail);
                continue;
            }
            var paid = Assert.Single(mail);
            Assert.Equal(new Dictionary<int, int> { [2] = diamonds, [1] = coins }, paid.Reward);
            var texts = paid.Multilingual[RankSettlement.MailLanguage];
            Assert.Equal("ChallengeRankTitle_1", texts.Title);
            Assert.Contains("place " + place + ".", texts.Content, StringComparison.Ordinal);
            Assert.Equal(EmailTypeEnum.ContentAndReward, MailRules.KindOf(paid, RankSettlement.MailLanguage));
            Assert.InRange(paid.LeftTime - time.Now.ToUnixTimeSeconds(), (RankSettlement.MailLifeDays * 86_400L) - 5, RankSettlement.MailLifeDays * 86_400L);
        }
        Assert.Empty(await RaceMail(idle.Token!));

        // The rest of the list is paid by the background payment, the players already paid are not paid again.
        Assert.Equal(100 - places.Count(static p => p.Item2 > 0), await Settlement(server.Settings).SettleAsync(time.Now.ToUnixTimeSeconds()));
        Assert.Equal(0, await Settlement(server.Settings).SettleAsync(time.Now.ToUnixTimeSeconds()));
        var store = Stores.OpenDatabase(server.Settings);
        Assert.All(players.Take(100), p => Assert.Equal(1, RaceMailCount(store, p.Id)));

        var first = Assert.Single(await RaceMail(players[0].Token));
        var claim = await raw.SendAsync<ClaimMailRes>(ServerRoutes.MailClaim.Path, new ClaimMailReq { Ids = { first.Id } }, players[0].Token);
        var again = await raw.SendAsync<ClaimMailRes>(ServerRoutes.MailClaim.Path, new ClaimMailReq { Ids = { first.Id } }, players[0].Token);
        Assert.Equal((MailClaimResult.ClaimedNow, 1000, 500_000), ((MailClaimResult)claim.Claims.Single().Result, claim.Claims.Single().Reward[2], claim.Claims.Single().Reward[1]));
        Assert.Equal(MailClaimResult.ClaimedBefore, (MailClaimResult)again.Claims.Single().Result);
    }

    [SkippableFact]
    public async Task Robots_take_the_places_the_list_shows_them_in_and_the_players_behind_them_are_paid_for_those_places()
    {
        var (time, server, raw) = await RaceServerAsync();
        using var _ = raw;
        // Robots score 49 down to 0; a score of 0 ties the last robots and goes before them.
        var tokens = new List<string>();
        foreach (var score in new[] { 900d, 30, 0 })
        {
            var token = await PlayerAsync(server.BaseAddress, "Racer " + score);
            tokens.Add(token);
            Assert.Equal(WebResponseCode.ResSuccess, await PostRaceScore(raw, token, score));
        }
        var shown = new List<int>();
        foreach (var token in tokens) shown.Add((await Board(raw, token, 1)).OwnData.Index);
        Assert.Equal(1, shown[0]);
        Assert.True(shown[1] is > 10 and <= 50 && shown[2] > 50, string.Join(",", shown));

        time.Now = DateTimeOffset.FromUnixTimeSeconds(ChapterSeason.KeepAt + RankSettlement.CloseGraceSeconds + 1);
        var sent = await Settlement(server.Settings).SettleAsync(time.Now.ToUnixTimeSeconds());

        Assert.Equal(3, sent);
        var chapter = RankRaceTables.Shipped.Races.Single(static r => r.RankId == 1);
        for (var i = 0; i < tokens.Count; i++)
        {
            var paid = Assert.Single(await RaceMailAsync(raw, tokens[i]));
            Assert.Equal(chapter.RewardAt(shown[i]), paid.Reward);
            Assert.Contains("place " + shown[i] + ".", paid.Multilingual[RankSettlement.MailLanguage].Content, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public async Task Two_instances_paying_one_closed_race_at_once_while_its_players_read_their_mail_send_each_player_one_mail()
    {
        var (time, server, raw) = await RaceServerAsync();
        using var _ = raw;
        var second = await Stores.StartAsync(server.Settings);
        using var secondRaw = new RawClient(second.BaseAddress);
        var players = new List<(ulong Id, string Token)>();
        for (var i = 0; i < 12; i++)
        {
            var login = server.Store.Login(Unique("contested-" + i), "contested-secret", null);
            players.Add((login.PlayerId, login.Token!));
            Assert.Equal(WebResponseCode.ResSuccess, await PostRaceScore(raw, login.Token!, 500 + i));
        }
        var now = ChapterSeason.KeepAt + RankSettlement.CloseGraceSeconds + 1;
        time.Now = DateTimeOffset.FromUnixTimeSeconds(now);
        var instances = new[] { Settlement(server.Settings), Settlement(second.Settings) };

        var seen = await AllAtOnce(2 + players.Count, i => i < 2
            ? instances[i].SettleAsync(now).GetAwaiter().GetResult()
            : RaceMailAsync(i % 2 == 0 ? raw : secondRaw, players[i - 2].Token).GetAwaiter().GetResult().Count);

        var store = Stores.OpenDatabase(server.Settings);
        Assert.All(players, p => Assert.Equal(1, RaceMailCount(store, p.Id)));
        Assert.All(seen.Skip(2), count => Assert.Equal(1, count));
        Assert.Equal(0, await instances[1].SettleAsync(now + 3600));
    }

    [SkippableFact]
    public async Task A_season_closed_before_the_background_payment_looks_back_is_paid_when_its_player_reads_the_mail()
    {
        var (time, server, raw) = await RaceServerAsync();
        using var _ = raw;
        var device = Unique("late-reader");
        var reader = server.Store.Login(device, "late-secret", null);
        var away = server.Store.Login(Unique("away"), "away-secret", null);
        Assert.Equal(WebResponseCode.ResSuccess, await PostRaceScore(raw, reader.Token!, 900));
        Assert.Equal(WebResponseCode.ResSuccess, await PostRaceScore(raw, away.Token!, 800));
        var now = ChapterSeason.KeepAt + ((RankSettlement.LookBackDays + 30) * 86_400L);
        time.Now = DateTimeOffset.FromUnixTimeSeconds(now);

        Assert.Equal(0, await Settlement(server.Settings).SettleAsync(now));
        // Back after the token's life: a new login, then the mail.
        var back = server.Store.Login(device, "late-secret", null);
        var paid = Assert.Single(await RaceMailAsync(raw, back.Token!));

        Assert.Equal(RankRaceTables.Shipped.Races.Single(static r => r.RankId == 1).RewardAt(1), paid.Reward);
        Assert.Equal(0, RaceMailCount(Stores.OpenDatabase(server.Settings), away.PlayerId));
    }

    /// <summary>
    /// The payment before a read of the mail fails (here the store has lost its table of payments):
    /// the read still answers the mail the player has, and a read once the store is back pays the race.
    /// </summary>
    [SkippableFact]
    public async Task A_race_payment_that_fails_keeps_no_mail_from_its_player_and_a_later_read_pays_it()
    {
        var (time, server, raw) = await RaceServerAsync();
        using var _ = raw;
        var player = server.Store.Login(Unique("unpaid-reader"), "unpaid-secret", null);
        Assert.Equal(WebResponseCode.ResSuccess, await PostRaceScore(raw, player.Token!, 900));
        var store = Stores.OpenDatabase(server.Settings);
        var letter = new MailStore(store, time).Send(player.PlayerId, new Dictionary<int, MultilingualData> { [2] = new() { Title = "Hello" } }, new Dictionary<int, int>(), 30);
        time.Now = DateTimeOffset.FromUnixTimeSeconds(ChapterSeason.KeepAt + RankSettlement.CloseGraceSeconds + 1);
        void Rename(string from, string to)
        {
            using var db = store.Open();
            using var rename = db.Command(null, "ALTER TABLE " + from + " RENAME TO " + to + ";");
            rename.ExecuteNonQuery();
        }

        Rename("rank_settlements", "rank_settlements_away");
        var read = await raw.SendAsync<GetMailDataRes>(ServerRoutes.Mail.Path, new GetMailDataReq(), player.Token!);
        Rename("rank_settlements_away", "rank_settlements");

        Assert.Equal(WebResponseCode.ResSuccess, read.Code);
        Assert.Equal([letter.Id], read.Data.Select(static m => m.Id));
        Assert.Equal(RankRaceTables.Shipped.Races.Single(static r => r.RankId == 1).RewardAt(1), Assert.Single(await RaceMailAsync(raw, player.Token!)).Reward);
    }

    /// <summary>A server over a database of its own on the race schedule, its background payment off, at the start of the test's season.</summary>
    private async Task<(SteppedTime Time, RunningGameServer Server, RawClient Raw)> RaceServerAsync()
    {
        var time = new SteppedTime(SeasonStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = RaceSchedule, ScoreRules = RaceRewardRules, SettleRacesEvery = TimeSpan.Zero });
        return (time, server, new RawClient(server.BaseAddress));
    }

    /// <summary>Another instance's payment of the races, over its own connections to the settings' database.</summary>
    private RankSettlement Settlement(GameServerSettings settings)
    {
        var database = Stores.OpenDatabase(settings);
        var boards = new Leaderboards(database, ServerTables.Shipped, new ScoreRules(RaceRewardRules), new SeasonCalendar(database, RaceSchedule));
        return new RankSettlement(database, boards, RankRaceTables.Shipped);
    }

    private static async Task<int> PostRaceScore(RawClient raw, string token, double score)
    {
        var season = ChapterSeason;
        var request = Scores(new RankInfo { RankId = 1, Value = season.SeasonId, Key = season.RunKey, Score = score });
        return (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, request, token)).Code;
    }

    /// <summary>The player's race reward mail, as the mail route lists it.</summary>
    private static async Task<List<MailData>> RaceMailAsync(RawClient raw, string token)
    {
        var reply = await raw.SendAsync<GetMailDataRes>(ServerRoutes.Mail.Path, new GetMailDataReq(), token);
        Assert.Equal(WebResponseCode.ResSuccess, reply.Code);
        return [.. reply.Data.Where(static m => m.Multilingual.TryGetValue(RankSettlement.MailLanguage, out var texts) && texts.Title.StartsWith("ChallengeRankTitle_", StringComparison.Ordinal))];
    }

    /// <summary>The mail the player has in the store: a race server's database holds no other.</summary>
    private static int RaceMailCount(StoreDatabase database, ulong player)
    {
        using var db = database.Open();
        using var count = db.Command(null, "SELECT COUNT(*) FROM mails WHERE player_id = @player;").With("player", player);
        return (int)count.ScalarInt64()!.Value;
    }
}
