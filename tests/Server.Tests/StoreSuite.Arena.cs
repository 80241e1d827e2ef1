/*
 * Exercises the arena through two routes: most tests start a server with a settable clock and talk
 * to it through its routes, while two drive ArenaStore directly on a database to reach an older
 * schema or count commands. Stores supplies the settings, servers and databases, so the same
 * expectations hold for whichever store a derived suite provides. A typical test registers a
 * player, reads the standing (which also joins the player to the arena), commits against an offer
 * from the latest reply, then moves the clock and reads again. Order matters throughout: a fought
 * offer is spent, and each counted fight brings a new list of offers. The helpers between and
 * after the tests wrap those steps.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// The arena's season on each store: the field of a group, the offers, the commits the server
// counts itself and the line-ups it serves.
public abstract partial class StoreSuite
{
    /// <summary>
    /// This instant is 17:46:40 UTC on day 21990 since 1970 (21990 * 86400 = 1,899,936,000, leaving
    /// 64,000 seconds). Tests that add a day or work out a midnight rely on it lying well inside a
    /// UTC day, with the season already an hour old.
    /// </summary>
    private static readonly DateTimeOffset ArenaStart = DateTimeOffset.FromUnixTimeSeconds(1_900_000_000);

    /// <summary>The arena's season opened an hour before the test's start and runs for six days.</summary>
    private static readonly SeasonSchedule ArenaSchedule = new(
        [new SeasonPlan(ArenaStore.ArenaActivity, ArenaStart.AddHours(-1), TimeSpan.Zero, TimeSpan.FromHours(144), TimeSpan.FromHours(12), TimeSpan.FromHours(168), -1, 0)]);

    /// <summary>
    /// Hands back the clock with the address and the client, because a test moves the server
    /// through the season by setting the clock. The caller owns the client and has to dispose of
    /// it.
    /// </summary>
    private async Task<(SteppedTime Time, string Server, RawClient Raw)> ArenaServerAsync()
    {
        // The server's settings hold this same instance, so setting time.Now later changes what
        // the running server takes for the present.
        var time = new SteppedTime(ArenaStart);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = ArenaSchedule });
        return (time, server.BaseAddress, new RawClient(server.BaseAddress));
    }

    /// <summary>
    /// With nobody else in the group, the player plus 99 robots must fill the hundred places, so
    /// the offers can only be robots and each carries code 0.
    /// </summary>
    [SkippableFact]
    public async Task A_lone_player_sees_a_full_group_of_a_hundred_with_robots_five_robot_offers_and_the_season_times()
    {
        var (_, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var token = await PlayerAsync(server, "Anabel", 2, "1234");

        // The request claims another name and a huge power. The assertion on OwnData.Name below
        // holds only if the server answers from what it knows of the player and not from the
        // request.
        var info = await raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq { Name = "Forged", Power = "9e99" }, token);
        var season = await raw.SendAsync<GetArenaTimeInfoRes>(ServerRoutes.ArenaSeason.Path, new BaseReq(), token);

        Assert.Equal(WebResponseCode.ResSuccess, info.Code);
        Assert.Equal(100, info.Data.RankList.Count);
        // Checks the order as well as the set: the entry at position i must carry rank i + 1,
        // which other tests use when they index the list by rank.
        Assert.Equal(Enumerable.Range(1, 100), info.Data.RankList.Select(r => r.Index));
        // Pairs each entry with the one after it, so scores may tie but never rise further down
        // the list.
        Assert.True(info.Data.RankList.Zip(info.Data.RankList.Skip(1)).All(p => p.First.Score >= p.Second.Score));
        Assert.Equal(("Anabel", 100L), (info.Data.OwnData.Name, info.Data.OwnData.Score));
        // Single also fails if the player stood in the field twice or not at all.
        Assert.Equal(info.Data.OwnData.Index, info.Data.RankList.Single(r => r.Name == "Anabel").Index);
        Assert.Equal(5, info.Data.FightData.Count);
        Assert.All(info.Data.FightData, f => Assert.Equal(0UL, f.Code));
        // The lower limit of 1 keeps a player from being offered itself; the upper one keeps
        // rivals within ten ranks either way.
        Assert.All(info.Data.FightData, f => Assert.InRange(Math.Abs(f.Index - info.Data.OwnData.Index), 1, 10));
        Assert.Equal((1, 0L), (info.GroupId, info.LastRank));
        // The season began an hour before the start and runs 144 hours, so its interval begins at
        // -1 + 144 = 143 hours after the start.
        Assert.Equal((ArenaStart.AddHours(-1).ToUnixTimeSeconds(), ArenaStart.AddHours(143).ToUnixTimeSeconds()), (season.Data.SeasonBeginTime, season.Data.IntervalBeginTime));
    }

    /// <summary>
    /// Ties three views of one robot together: the row named in the offer, the field's entry at the
    /// offer's rank, and the row that ArenaRankReading works out from the two ranks alone. If
    /// placement on the server and that reading drift apart, this fails.
    /// </summary>
    [SkippableFact]
    public async Task A_robots_offer_names_the_table_row_the_server_placed_at_its_rank()
    {
        var (_, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var token = await PlayerAsync(server, "Gaspard");

        var info = await ArenaInfoAsync(raw, token);

        // The player takes up one place among the robots, so the row at a given rank depends on
        // whether that rank lies above or below the player's own.
        var own = info.Data.OwnData.Index;
        Assert.All(info.Data.FightData, offer =>
        {
            var row = ArenaTables.Shipped.Robots.Single(r => r.ID == offer.RobotRow);
            // The field's entry at the offer's rank is that row: its power, and, alone in the group, the table's order less the player above it.
            Assert.Equal(ArenaTables.RobotPower(row).ToString("R", System.Globalization.CultureInfo.InvariantCulture), info.Data.RankList[offer.Index - 1].Power);
            // Only the offer's rank and the player's rank go in, so the same row must come out
            // without sight of the field.
            Assert.Equal(Ossary.Game.Protocol.ArenaRankReading.RobotRow(offer.Index, own), offer.RobotRow);
        });
    }

    /// <summary>
    /// Reads the season reply at three moments: while season one runs, just after it closes, and in
    /// season two. The closing rank must be absent in the first and the same in the other two.
    /// </summary>
    [SkippableFact]
    public async Task The_season_reply_carries_the_rank_the_players_last_season_closed_with_however_late_it_is_asked()
    {
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var token = await PlayerAsync(server, "Hesper");
        var opening = await ArenaInfoAsync(raw, token);
        // A win lifts the score above the 100 a player starts with, so the last assertion can tell
        // season one's standing from the fresh one of season two.
        await ArenaCommitAsync(raw, token, opening.Data.FightData[0]);
        var running = await raw.SendAsync<GetArenaTimeInfoRes>(ServerRoutes.ArenaSeason.Path, new BaseReq(), token);

        // The after-show of season one: its field stands as it closed.
        var keep = ArenaStart.AddHours(143);
        // One minute past the closing time, which is 143 hours after the start, the field can
        // still be read and gives the rank that the later replies are compared with.
        time.Now = keep.AddMinutes(1);
        var closed = await ArenaInfoAsync(raw, token);
        var afterShow = await raw.SendAsync<GetArenaTimeInfoRes>(ServerRoutes.ArenaSeason.Path, new BaseReq(), token);
        // Two hours into season two, the game back after the gap and joined again before it asks for the season.
        time.Now = ArenaStart.AddHours(-1 + 168 + 2);
        // Joining comes before the season is asked for on purpose: the new season's standing then
        // already exists, and the reply must still report the rank from the season before.
        var rejoined = await ArenaInfoAsync(raw, token);
        var next = await raw.SendAsync<GetArenaTimeInfoRes>(ServerRoutes.ArenaSeason.Path, new BaseReq(), token);

        // A running season has no closing rank yet, which the reply shows as rank 0 and no season
        // at all.
        Assert.Equal((0, null), (running.FinalRank, running.FinalSeason));
        Assert.Equal((closed.Data.OwnData.Index, keep.ToUnixTimeSeconds()), (afterShow.FinalRank, afterShow.FinalSeason.IntervalBeginTime));
        // Seasons follow each other every 168 hours, so the second begins at -1 + 168 = 167 hours
        // after the start.
        Assert.Equal(ArenaStart.AddHours(167).ToUnixTimeSeconds(), next.Data.SeasonBeginTime);
        Assert.Equal((closed.Data.OwnData.Index, keep.ToUnixTimeSeconds()), (next.FinalRank, next.FinalSeason.IntervalBeginTime));
        Assert.NotEqual(closed.Data.OwnData.Score, rejoined.Data.OwnData.Score);
    }

    /// <summary>
    /// Each call starts a server of its own with new settings, so equal offers can come only from
    /// equal seeds and not from shared state. The player's name and the clock are the same each
    /// time, which leaves the seed as the one thing varied.
    /// </summary>
    [SkippableFact]
    public async Task Two_servers_of_one_seed_offer_a_fresh_player_the_same_rivals_and_other_seeds_other_ones()
    {
        async Task<string> OffersAsync(int seed)
        {
            var server = await Stores.StartAsync(Stores.NewSettings() with { Time = new SteppedTime(ArenaStart), Schedule = ArenaSchedule, Draws = ServerDraws.Seeded(seed) });
            using var raw = new RawClient(server.BaseAddress);
            var token = await PlayerAsync(server.BaseAddress, "Anabel", 2, "1234");
            var info = await raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq { Name = "Forged", Power = "9e99" }, token);
            // The ranks are joined in the order offered, so two servers must agree on the order of
            // the five as well as on which they are.
            return string.Join(",", info.Data.FightData.Select(f => f.Index));
        }

        var first = await OffersAsync(2026);
        Assert.Equal(first, await OffersAsync(2026));
        // Five of some twenty ranks: a few seeds cannot all draw the same five by chance.
        var others = new[] { await OffersAsync(1), await OffersAsync(2), await OffersAsync(3) };
        // One differing seed is enough. Asking that each differ would make the test fail on a
        // chance repeat.
        Assert.Contains(others, o => o != first);
    }

    /// <summary>
    /// Walks one day's five challenges in order: a made-up offer, a win, the same offer again, four
    /// losses, a sixth try, then the next day. The refused tries in between must not use up a
    /// challenge, or the fifth counted fight would be refused.
    /// </summary>
    [SkippableFact]
    public async Task A_commit_counts_the_servers_cups_whatever_score_it_carries_and_is_refused_for_an_offer_not_made_fought_again_or_past_the_days_challenges()
    {
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var token = await PlayerAsync(server, "Bodhis");
        var info = await raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq(), token);
        var own = info.Data.OwnData.Index;
        var first = info.Data.FightData[0];

        // No offer carries this code, so the refusal must come before anything is counted; the win
        // that follows is still the day's first fight.
        var unoffered = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = 987_654_321_000, Won = true, Score = 99_999 }, token);
        // Robots have code 0, so their offers are named by rank. The score sent along is far from
        // what the win is worth, and the expected sum below leaves it out.
        var won = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = (ulong)first.Index, Won = true, Score = 99_999 }, token);
        var again = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = (ulong)first.Index, Won = true }, token);

        Assert.Equal(WebResponseCode.ResScoreRefused, unoffered.Code);
        Assert.Equal(WebResponseCode.ResSuccess, won.Code);
        // A win is worth twice the distance |own - offer + 5|, plus 10, on top of the starting
        // 100. From rank 50, beating rank 47 gives 2 * 8 + 10 = 26 and a score of 126, while
        // beating rank 55 gives 2 * 0 + 10 and a score of 110.
        var expected = 100 + (int)Math.Floor((2 * Math.Abs(own - first.Index + 5)) + 10f);
        Assert.Equal(expected, won.Data.OwnData.Score);
        Assert.Equal(5, won.Data.FightData.Count);
        Assert.Equal(WebResponseCode.ResScoreRefused, again.Code);

        var offers = won.Data.FightData;
        // Losses count as challenges too: the win was the first, so these four make five. The
        // offers are taken from each reply in turn, since a fought offer is refused when used
        // again.
        for (var fight = 2; fight <= 5; fight++)
        {
            var lost = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = (ulong)offers[0].Index, Won = false }, token);
            Assert.Equal(WebResponseCode.ResSuccess, lost.Code);
            offers = lost.Data.FightData;
        }
        // This offer comes from the latest reply and has not been fought, so only the spent
        // challenges can be the reason for the refusal.
        var sixth = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = (ulong)offers[0].Index, Won = true }, token);
        Assert.Equal(WebResponseCode.ResScoreRefused, sixth.Code);
        // Every standing tells the day's counted fights, so a game that missed an answer learns them.
        var spent = await raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq(), token);
        Assert.Equal((0, 1, 5), (info.Data.ChallengesUsed, won.Data.ChallengesUsed, spent.Data.ChallengesUsed));

        // The next day brings five challenges again, and yesterday's rank.
        time.Now = ArenaStart.AddDays(1);
        // Read before the new day's first commit, so the rank kept from yesterday still equals the
        // current one when the two are compared.
        var nextDay = await raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq(), token);
        var fresh = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = (ulong)nextDay.Data.FightData[0].Index, Won = true }, token);
        Assert.Equal(WebResponseCode.ResSuccess, fresh.Code);
        Assert.Equal((0, 1), (nextDay.Data.ChallengesUsed, fresh.Data.ChallengesUsed));
        Assert.Equal(nextDay.Data.OwnData.Index, (int)nextDay.LastRank);
    }

    /// <summary>
    /// The commit token marks a repeat: the same request sent twice gets the answer of the result
    /// already taken, while the same offer under another token is a second fight and is refused.
    /// </summary>
    [SkippableFact]
    public async Task A_result_asked_again_with_its_token_is_answered_as_the_one_taken_and_counts_once()
    {
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var token = await PlayerAsync(server, "Iterum");
        var info = await ArenaInfoAsync(raw, token);
        // The one request object is sent again unchanged at each later step, so offer and token
        // are the same each time.
        var result = new ArenaCommitReq { OfferCode = (ulong)info.Data.FightData[0].Index, Won = true, CommitToken = "5e1f0c2a9d" };

        var first = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, result, token);
        var again = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, result, token);
        var otherToken = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = result.OfferCode, Won = true, CommitToken = "77aa" }, token);

        Assert.Equal((WebResponseCode.ResSuccess, WebResponseCode.ResSuccess, WebResponseCode.ResScoreRefused), (first.Code, again.Code, otherToken.Code));
        // A repeat that was counted anew would show a higher score or two challenges used.
        Assert.Equal((first.Data.OwnData.Score, 1), (again.Data.OwnData.Score, again.Data.ChallengesUsed));

        // Asked again once the round has closed, and again in the next round: still the result taken, still counted once.
        foreach (var at in (DateTimeOffset[])[ArenaStart.AddHours(143).AddMinutes(1), ArenaStart.AddHours(-1 + 168 + 2)])
        {
            time.Now = at;
            var late = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, result, token);
            // The refusal next to it shows that the repeat succeeds because of its token, and not
            // because the server would take this offer from anybody at that hour.
            var lateOther = await raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = result.OfferCode, Won = true, CommitToken = "91bc" }, token);
            Assert.Equal((WebResponseCode.ResSuccess, WebResponseCode.ResScoreRefused), (late.Code, lateOther.Code));
        }
    }

    /// <summary>Zones east and west of UTC, and UTC itself, in seconds east of UTC.</summary>
    public static TheoryData<int> ArenaZones => new() { 8 * 3600, -5 * 3600, 0 };

    /// <summary>
    /// Runs one player's day from 06:00 to 01:00 the next morning on its own calendar, once per
    /// zone. The challenges must stay spent until the player's midnight and come back right after
    /// it.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(ArenaZones))]
    public async Task The_arenas_day_turns_at_the_players_own_midnight_for_the_days_challenges_and_yesterdays_rank(int zone)
    {
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var token = await PlayerAsync(server, "Noctua", zoneOffset: zone);
        // The season's second day on the player's calendar, so that its midnight keeps a rank.
        var day = PlayerZones.DayOf(ArenaStart.ToUnixTimeSeconds(), zone) + 1;
        // Turns a date and time on the player's calendar into an instant: the zone is taken off
        // because local clocks east of UTC run ahead. With 8 * 3600, local 06:00 is 22:00 UTC on
        // the day before; with -5 * 3600 it is 11:00 UTC on the same date.
        DateTimeOffset Local(long date, int hour, int minute = 0) => DateTimeOffset.FromUnixTimeSeconds((date * 86400) - zone + (hour * 3600) + (minute * 60));

        time.Now = Local(day, 6);
        var joined = await ArenaInfoAsync(raw, token);
        time.Now = Local(day, 20);
        var spent = await SpendChallengesAsync(raw, token);
        // By now a UTC midnight has passed since the join in both shifted zones, at 08:00 local in
        // the eastern one and 19:00 in the western one. A server counting UTC days would already
        // have kept a rank here, and the expected LastRank of 0 rules that out.
        time.Now = Local(day, 23, 59);
        var beforeMidnight = await ArenaInfoAsync(raw, token);
        var late = await ArenaCommitAsync(raw, token, beforeMidnight.Data.FightData[0]);
        // For the eastern zone this is 17:00 UTC, still the same UTC date as the five spent fights
        // at 12:00 UTC. The commit below can succeed there only if the day turned at the player's
        // own midnight.
        time.Now = Local(day + 1, 1);
        var afterMidnight = await ArenaInfoAsync(raw, token);
        var nextDay = await ArenaCommitAsync(raw, token, afterMidnight.Data.FightData[0]);

        Assert.Equal(5, spent);
        // A player who joined today had no rank yesterday; the player's own midnight keeps the rank it holds.
        Assert.Equal((0L, 0L), (joined.LastRank, beforeMidnight.LastRank));
        // The offer was fresh a moment earlier, so the refusal at 23:59 comes from the five
        // challenges spent at 20:00.
        Assert.Equal(WebResponseCode.ResScoreRefused, late.Code);
        Assert.Equal(afterMidnight.Data.OwnData.Index, (int)afterMidnight.LastRank);
        Assert.Equal(WebResponseCode.ResSuccess, nextDay.Code);
    }

    /// <summary>
    /// The player spends its day under one zone, then logs in again from one far to the east. Were
    /// the season to follow the new zone, the move itself would bring five more challenges.
    /// </summary>
    [SkippableFact]
    public async Task A_change_of_zone_mid_season_keeps_the_seasons_midnight_so_it_brings_no_second_days_challenges()
    {
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        // The device name is kept so that each later login reaches the same player and differs
        // only in the zone it reports.
        var device = Unique("traveller");
        await PlayerAsync(server, "Viator", device: device);
        var day = (ArenaStart.ToUnixTimeSeconds() / 86400) + 1;
        // 20:00 UTC on the season's second UTC day, late enough that fourteen hours further east
        // the date has changed.
        time.Now = DateTimeOffset.FromUnixTimeSeconds((day * 86400) + (20 * 3600));
        var token = await LoginAsync(raw, server, device);
        Assert.Equal(5, await SpendChallengesAsync(raw, token));

        // Fourteen hours east it is already tomorrow morning.
        var moved = await LoginAsync(raw, server, device, 14 * 3600);
        // It is 20:30 UTC, which is 10:30 the next day in the new zone. The day's challenges must
        // still be spent, and no rank from yesterday may show yet.
        time.Now = time.Now.AddMinutes(30);
        var abroad = await ArenaInfoAsync(raw, moved);
        var refused = await ArenaCommitAsync(raw, moved, abroad.Data.FightData[0]);
        // One minute past UTC midnight, where the season's day turns for this player although its
        // own clock reads 14:01.
        time.Now = DateTimeOffset.FromUnixTimeSeconds(((day + 1) * 86400) + 60);
        var seasonsMidnight = await ArenaInfoAsync(raw, moved);
        var taken = await ArenaCommitAsync(raw, moved, seasonsMidnight.Data.FightData[0]);

        Assert.Equal(WebResponseCode.ResScoreRefused, refused.Code);
        Assert.Equal(0L, abroad.LastRank);
        Assert.Equal(WebResponseCode.ResSuccess, taken.Code);
        Assert.Equal(seasonsMidnight.Data.OwnData.Index, (int)seasonsMidnight.LastRank);
    }

    /// <summary>
    /// Builds a store as it stood before zones existed, fills in a half-finished day by hand, runs
    /// the remaining migrations and checks that the day carries on. Losing the counts or the kept
    /// rank in the migration would hand the player a second set of challenges.
    /// </summary>
    [SkippableFact]
    public async Task An_arena_season_from_before_zones_counts_its_days_in_utc_and_keeps_the_rank_its_group_kept_today()
    {
        var database = Stores.OpenDatabase(Stores.NewSettings());
        // The schema before the players' zones; later steps came after them.
        database.MigrateTo(StoreMigrations.Steps.ToList().FindIndex(static step => step.Sqlite.Contains("CREATE TABLE player_zones", StringComparison.Ordinal)));
        // The player is added while the schema is still the old one, so the later migrations meet
        // a player who has no zone.
        var player = SeedPlayer(database, Unique("veteran"), "veteran-secret");
        var day = ArenaStart.ToUnixTimeSeconds() / 86400;
        using (var connection = database.Open())
        {
            // Today's challenges spent and the group's ranks kept today, as the store left them.
            using var row = connection.Command(null, """
                INSERT INTO arena_players (season_id, player_id, group_id, cups, challenges, challenge_day, last_rank, refreshed_at)
                VALUES (1, @player, 1, 100000, 5, @day, 3, 0);
                """).With("player", player).With("day", day);
            row.ExecuteNonQuery();
            // This row records that the group's ranks for the day are already kept. With it in
            // place, reading the standing today must leave last_rank alone.
            using var settled = connection.Command(null, "INSERT INTO arena_days (season_id, group_id, day) VALUES (1, 1, @day);").With("day", day);
            settled.ExecuteNonQuery();
        }
        // Runs the steps that were held back, now over the rows written above.
        database.Migrate();
        var arena = new ArenaStore(database, ArenaTables.Shipped, ServerTables.Shipped);
        // The season starts a UTC day earlier, which makes the day with the spent challenges its
        // second one.
        var start = (day - 1) * 86400;
        var season = new LiveSeason(ArenaStore.ArenaActivity, 1, 0, start, start, start + (144 * 3600), start + (168 * 3600), 0, 0, 0);

        // 86,000 seconds into the day is 23:53:20 UTC, close to midnight but still today.
        var lateToday = (day * 86400) + 86000;
        var refused = await arena.CommitAsync(player, season, 1, true, false, lateToday, default);
        var today = await arena.InfoAsync(player, season, lateToday, default);
        var tomorrow = await arena.InfoAsync(player, season, ((day + 1) * 86400) + 60, default);

        // The text is compared, not merely the fact of a refusal, because the offer tried was
        // never made and could be turned down for that instead.
        Assert.Equal("no challenges left today", refused.Refusal);
        // With 100000 cups the player stands first, so a rank kept anew today would read 1. The 3
        // written above must survive.
        Assert.Equal(3, today.LastRank);
        // Past midnight the rank is kept afresh, and LastRank moves from the stored 3 to the 1
        // that the cups earn.
        Assert.Equal((1, 1), (tomorrow.OwnRank, tomorrow.LastRank));
    }

    /// <summary>
    /// Compares the commands one read takes with a single player in the group and with four. A
    /// lookup per player would add to the second count, so the two must be equal.
    /// </summary>
    [SkippableFact]
    public async Task A_groups_ranking_reads_its_players_saves_in_one_query_however_many_play_and_shows_each_as_its_save_says()
    {
        var database = Stores.OpenDatabase(Stores.NewSettings());
        database.Migrate();
        // Only the arena works through the counting wrapper. Seeding uses the plain database and
        // leaves the count untouched.
        var counted = new CountingStoreDatabase(database);
        var arena = new ArenaStore(counted, ArenaTables.Shipped, ServerTables.Shipped);
        var start = ArenaStart.ToUnixTimeSeconds();
        var season = new LiveSeason(ArenaStore.ArenaActivity, 1, 0, start, start, start + (144 * 3600), start + (168 * 3600), 0, 0, 0);
        var now = start + 60;
        // Writes the save straight into the table, without a server. Its stored power of 1 is far
        // from what the soldiers add up to, so the field can show the right figure only by
        // counting them.
        ulong Stored(string name, string attack)
        {
            var player = SeedPlayer(database, Unique(name), name + "-secret");
            var save = new UserUpdateData { PlayerName = name, PlayerIcon = 1, UpdateTime = 1, ArenaServerData = new ArenaServerData { Power = "1" } };
            save.ArenaServerData.Soldiers.Add(Soldier(attack, 0.2f));
            using var connection = database.Open();
            using var put = connection.Command(null, "INSERT INTO saves (player_id, update_time, data, saved_at) VALUES (@player, 1, @data, 1);")
                .With("player", player).With("data", save.ToByteArray());
            put.ExecuteNonQuery();
            return player;
        }
        // The counter runs on for the whole test, so a read's own cost is the difference before
        // and after it.
        async Task<(int Commands, ArenaStore.Standing Standing)> CountedInfoAsync(ulong player)
        {
            var before = counted.Commands;
            var standing = await arena.InfoAsync(player, season, now, default);
            return (counted.Commands - before, standing);
        }
        var ida = Stored("Ida", "120");
        // The first read joins the player, which takes commands of its own. It stays outside the
        // measurement so that both counted reads are plain ones.
        await arena.InfoAsync(ida, season, now, default);
        var (alone, _) = await CountedInfoAsync(ida);

        var others = new[] { ("Jasper", "130"), ("Kunigunde", "140"), ("Leopold", "150") }.Select(o => (Name: o.Item1, Id: Stored(o.Item1, o.Item2), Attack: o.Item2)).ToList();
        // Each of the others has to join first, or the field would hold only Ida and the second
        // count would prove nothing.
        foreach (var other in others) await arena.InfoAsync(other.Id, season, now, default);
        var (together, standing) = await CountedInfoAsync(ida);

        Assert.Equal(alone, together);
        foreach (var (name, id, attack) in others.Append(("Ida", ida, "120")))
        {
            var entry = Assert.Single(standing.Field, e => e.PlayerId == id);
            // The three soldiers of one entry multiply the power of a single one. For Ida, attack
            // 120 with 900 hp and crit 0.2 comes to 388,800.
            var power = ArenaLineUps.TroopPower(double.Parse(attack, System.Globalization.CultureInfo.InvariantCulture), 0.2f, 900) * 3;
            Assert.Equal((name, true), (entry.Name, entry.Fightable));
            Assert.Equal(power, double.Parse(entry.Power, System.Globalization.CultureInfo.InvariantCulture), 6);
        }
    }

    private static Task<GetArenaInfoRes> ArenaInfoAsync(RawClient raw, string token) =>
        raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq(), token);

    // A robot's offer is named by its rank, a player's by its code.
    private static Task<ArenaCommitRes> ArenaCommitAsync(RawClient raw, string token, RankDataWithCode offer) =>
        raw.SendAsync<ArenaCommitRes>(ServerRoutes.ArenaCommit.Path, new ArenaCommitReq { OfferCode = offer.Code != 0 ? offer.Code : (ulong)offer.Index, Won = true }, token);

    /// <summary>Fights the first offer until the server refuses; the fights it took.</summary>
    private static async Task<int> SpendChallengesAsync(RawClient raw, string token)
    {
        // The loop begins with the current offers and then takes the first from each reply,
        // because an offer already fought would be refused and end the count too early.
        var offers = (await ArenaInfoAsync(raw, token)).Data.FightData;
        // The limit stops the loop if the server never refuses; the int.MaxValue returned then
        // cannot match the five that callers expect. With five challenges the sixth commit is
        // refused when taken is 5.
        for (var taken = 0; taken < 20; taken++)
        {
            var commit = await ArenaCommitAsync(raw, token, offers[0]);
            if (commit.Code != WebResponseCode.ResSuccess) return taken;
            offers = commit.Data.FightData;
        }
        return int.MaxValue;
    }

    /// <summary>
    /// Three players join with line-ups, of which two can be served and one cannot. The asking
    /// player refreshes until both good ones have been offered, then one of them spoils its save
    /// after the offer and must be refused.
    /// </summary>
    [SkippableFact]
    public async Task A_players_line_up_goes_out_only_for_an_offer_and_only_when_it_makes_sense_with_the_servers_power()
    {
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var cy = await PlayerAsync(server, "Cyrano");
        await LineUpPlayerAsync(server, raw, "Dinara", Soldier("120", 0.2f));
        var edwina = await LineUpPlayerAsync(server, raw, "Edwina", Soldier("130", 0.2f));
        var crowd = new ArenaServerData { Power = "1" };
        // Ninety-nine entries of three soldiers each make a line-up that the server will not
        // serve, so Fionna's name must not turn up among the offers.
        for (var i = 0; i < 99; i++) crowd.Soldiers.Add(Soldier("10", 0.1f));
        await LineUpPlayerAsync(server, raw, "Fionna", crowd);

        var unoffered = await raw.SendAsync<GetArenaUserInfoRes>(ServerRoutes.ArenaUserInfo.Path, new GetArenaUserInfoReq { Code = 123_456_789 }, cy);
        Assert.Equal(WebResponseCode.ResParamError, unoffered.Code);

        // Refresh until each player whose line-up can be served has been offered; robots come with code 0.
        async Task<RefreshFighterRes> RefreshAsync()
        {
            // Refreshes at one and the same instant are refused, as the check with tooSoon shows,
            // so the clock moves three seconds before each.
            time.Now = time.Now.AddSeconds(3);
            var refresh = await raw.SendAsync<RefreshFighterRes>(ServerRoutes.ArenaRefresh.Path, new BaseReq(), cy);
            Assert.Equal(WebResponseCode.ResSuccess, refresh.Code);
            return refresh;
        }
        Task<GetArenaUserInfoRes> LineUpAsync(ulong code) => raw.SendAsync<GetArenaUserInfoRes>(ServerRoutes.ArenaUserInfo.Path, new GetArenaUserInfoReq { Code = code }, cy);
        var seen = new Dictionary<string, GetArenaUserInfoRes>();
        // Offers are drawn, so a given player may take several refreshes to appear. Sixty tries
        // bound the wait, and the loop ends early once two names have been served.
        for (var i = 0; i < 60 && seen.Count < 2; i++)
        {
            foreach (var offer in (await RefreshAsync()).Data.Where(o => o.Code != 0 && !seen.ContainsKey(o.Name)))
                seen[offer.Name] = await LineUpAsync(offer.Code);
        }
        // The clock has not moved since the last refresh, which is what makes this one too early.
        var tooSoon = await raw.SendAsync<RefreshFighterRes>(ServerRoutes.ArenaRefresh.Path, new BaseReq(), cy);

        Assert.Equal(WebResponseCode.ResParamError, tooSoon.Code);
        // A line-up that cannot be served is never offered: its offer could only be refused.
        Assert.Equal(["Dinara", "Edwina"], seen.Keys.Order());
        Assert.Equal((WebResponseCode.ResSuccess, WebResponseCode.ResSuccess), (seen["Dinara"].Code, seen["Edwina"].Code));
        // The served power is the server's count of the soldiers (3 of attack 120, hp 900, crit 0.2), not the 99999999 stored.
        Assert.InRange(double.Parse(seen["Dinara"].Data.Power, System.Globalization.CultureInfo.InvariantCulture), 388_799.9, 388_800.1);

        // A line-up spoilt after its offer went out is refused when asked for, and offered no more.
        RankDataWithCode? offered = null;
        for (var i = 0; i < 60 && offered is null; i++) offered = (await RefreshAsync()).Data.FirstOrDefault(static o => o.Name == "Edwina");
        // The update time of 3 follows the 2 of the save uploaded at the start. The upload itself
        // succeeds with an attack of NaN, so the line-up has to be judged when it is asked for.
        var spoilt = new UserUpdateData { PlayerName = "Edwina", PlayerIcon = 1, UpdateTime = 3, ArenaServerData = new ArenaServerData { Power = "1" } };
        spoilt.ArenaServerData.Soldiers.Add(Soldier("NaN", 0.2f));
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, spoilt, edwina)).Code);
        var refused = await LineUpAsync(offered!.Code);
        Assert.Equal(WebResponseCode.ResParamError, refused.Code);
        Assert.Null(refused.Data);
        // A single refresh without Edwina could be chance, so twenty are checked.
        for (var i = 0; i < 20; i++) Assert.DoesNotContain((await RefreshAsync()).Data, static o => o.Name == "Edwina");
    }

    /// <summary>
    /// A line-up names its skills and pets with their levels, but the rest of the same stored save
    /// says what the player owns: a level above the save's is served at the save's, a skill or pet
    /// the save does not hold (or holds once, named twice) is not served, and a level the save
    /// has risen past since the snapshot stays as the snapshot took it.
    /// </summary>
    [SkippableFact]
    public async Task A_served_line_up_holds_no_skill_or_pet_above_what_the_players_stored_save_owns()
    {
        // The save sets what the player owns and the line-up asks for more, less or something
        // else. The tables below hold both what is sent and what must come back.
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var cy = await PlayerAsync(server, "Cyrano");
        var save = new UserUpdateData { PlayerName = "Gertrude", PlayerIcon = 1, UpdateTime = 2, ArenaServerData = new ArenaServerData { Power = "1" } };
        save.ArenaServerData.Soldiers.Add(Soldier("120", 0.2f));
        save.GameSkillData.Add(1001, new GameSkillData { GameSkillLV = 4 });
        save.GameSkillData.Add(1002, new GameSkillData { GameSkillLV = 7 });
        save.GameSkillData.Add(1004, new GameSkillData { GameSkillLV = 0 });
        save.PetData.Add(new PetData { Uuid = 1, Id = 2, Lv = 6, UpIndex = 0 });
        save.PetData.Add(new PetData { Uuid = 2, Id = 3, Lv = 9, UpIndex = 1 });
        // A second pet with id 3 lets the line-up name that id twice, each time backed by a pet of
        // its own.
        save.PetData.Add(new PetData { Uuid = 3, Id = 3, Lv = 2, UpIndex = -1 });
        // (id, level sent, level served; 0 when not served)
        var skills = new[] { (1001, 1000, 4), (1002, 3, 3), (1003, 5, 0), (1004, 2, 0), (1001, 1, 0) };
        // Pet 2 is held once, so its second mention is dropped. Pet 3 is held at levels 9 and 2
        // and asked for at 2, then 9: both are served as asked, which fails if the first mention
        // uses up the level 9 pet and leaves the second capped at 2.
        var pets = new[] { (2, 900, 6), (2, 3, 0), (3, 2, 2), (3, 9, 9), (5, 1, 0) };
        save.ArenaServerData.Skills.AddRange(skills.Select(static s => new ServerSkill { Id = s.Item1, Lv = s.Item2 }));
        save.ArenaServerData.Pets.AddRange(pets.Select(static p => new ServerPet { Id = p.Item1, Lv = p.Item2 }));
        await LineUpPlayerAsync(server, raw, save);

        var served = await ServedLineUpAsync(time, raw, cy, "Gertrude");

        Assert.Equal(WebResponseCode.ResSuccess, served!.Code);
        // The comparison runs in sequence, so the entries that remain must also keep the order in
        // which the line-up sent them.
        Assert.Equal(skills.Where(static s => s.Item3 > 0).Select(static s => (s.Item1, s.Item3)), served.Data.Skills.Select(static s => (s.Id, s.Lv)));
        Assert.Equal(pets.Where(static p => p.Item3 > 0).Select(static p => (p.Item1, p.Item3)), served.Data.Pets.Select(static p => (p.Id, p.Lv)));
        Assert.Single(served.Data.Soldiers);
    }

    /// <summary>
    /// A line-up's soldiers carry their stats and what they wear, but the rest of the same stored
    /// save says how strong its shops can arm them and which items it owns: a soldier above the
    /// save's bound is served at it, an item the save does not own, or not made for the soldier's
    /// job and slot, is served as an empty slot, and an empty slot is served as the game sent it.
    /// </summary>
    [SkippableFact]
    public async Task A_served_line_up_holds_no_soldier_stronger_or_better_dressed_than_the_players_stored_save_stands_behind()
    {
        // Two soldiers share one line-up: one with absurd numbers that must be cut to the save's
        // bound, and a modest one that must pass untouched. Both wear a mix of rightful and
        // wrongful items.
        var (time, server, raw) = await ArenaServerAsync();
        using var client = raw;
        var cy = await PlayerAsync(server, "Cyrano");
        var save = new UserUpdateData { PlayerName = "Hortense", PlayerIcon = 1, UpdateTime = 2, ArenaServerData = new ArenaServerData { Power = "1" } };
        foreach (var item in new[] { 111, 131, 133, 221 }) save.EquipData.Add(item, new EquipData { Lv = 1 });
        // (slot, item sent, item served): 111 and 133 are owned job-1 items of their slots, 221 is
        // job 2's, 131 is worn in slot 3, 112 is not owned, 0 is an empty slot.
        var dressed = new[] { new[] { (1, 111, 111), (2, 221, 0), (3, 0, 0) }, new[] { (1, 112, 0), (2, 131, 0), (3, 133, 133) } };
        var strong = new ServerPlayerBattleSoldier { Type = 1, Num = 3, Attack = "1e15", Hp = "1e15", Crit = 0.2f, CritDamage = 0.5f };
        var plain = Soldier("120", 0.2f);
        // Zip pairs by position, so the strong soldier gets the first set of clothes and the plain
        // one the second.
        foreach (var (soldier, clothes) in new[] { strong, plain }.Zip(dressed))
        {
            foreach (var (slot, sent, _) in clothes) soldier.Clothes.Add(slot, sent);
            save.ArenaServerData.Soldiers.Add(soldier);
        }
        await LineUpPlayerAsync(server, raw, save);

        var served = await ServedLineUpAsync(time, raw, cy, "Hortense");

        Assert.Equal(WebResponseCode.ResSuccess, served!.Code);
        // A protobuf map promises no order, so the slots are sorted before comparing. A refused
        // item must leave its slot in the map with the value 0; a missing slot would fail.
        Assert.Equal(dressed.Select(static c => c.Select(static e => (e.Item1, e.Item3))), served.Data.Soldiers.Select(static s => s.Clothes.OrderBy(static c => c.Key).Select(static c => (c.Key, c.Value))));
        var hero = PowerCeiling.HeroOf(save, ScoreBoundTables.Shipped, 1);
        // The bound is on the product of attack, hp and the crit factor, not on each figure alone.
        // CritPercent is in percent, so it is divided by 100 to match the soldiers' fraction.
        var most = hero.Attack * hero.Hp * (1 + (hero.CritPercent / 100)) * PowerCeiling.BonusHeadroom;
        double Number(string text) => double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        var held = served.Data.Soldiers[0];
        // The 1.2 is one plus the soldier's crit of 0.2. The margin of a millionth either way
        // allows for rounding in the figures sent as text, yet still demands that the soldier
        // stands at the bound and not below it.
        Assert.InRange(Number(held.Attack) * Number(held.Hp) * 1.2, most * 0.999999, most * 1.000001);
        // Attack and hp were sent equal at 1e15, so they must come back equal: the cut falls on
        // both alike.
        Assert.Equal(Number(held.Attack), Number(held.Hp), 6);
        // Below the bound the figures come back as the very text that was sent.
        Assert.Equal(("120", "900"), (served.Data.Soldiers[1].Attack, served.Data.Soldiers[1].Hp));
        // The power served is counted from the soldiers as served.
        var power = served.Data.Soldiers.Sum(s => ArenaLineUps.TroopPower(Number(s.Attack), s.Crit, Number(s.Hp)) * s.Num);
        Assert.Equal(power, Number(served.Data.Power), 6);
    }

    /// <summary>Refreshes the offers until the named player's comes, then asks for its line-up; none when it never comes.</summary>
    private static async Task<GetArenaUserInfoRes?> ServedLineUpAsync(SteppedTime time, RawClient raw, string token, string name)
    {
        for (var i = 0; i < 60; i++)
        {
            // Three seconds between refreshes keep the server from refusing them as too early. The
            // clock is the test's own, so up to three minutes of server time may pass here.
            time.Now = time.Now.AddSeconds(3);
            var refresh = await raw.SendAsync<RefreshFighterRes>(ServerRoutes.ArenaRefresh.Path, new BaseReq(), token);
            if (refresh.Data.FirstOrDefault(o => o.Name == name) is { } offer)
                return await raw.SendAsync<GetArenaUserInfoRes>(ServerRoutes.ArenaUserInfo.Path, new GetArenaUserInfoReq { Code = offer.Code }, token);
        }
        return null;
    }

    /// <summary>
    /// Attack is taken as text, as the message carries it, so a test can also send a value such as
    /// NaN. The other figures are fixed, which lets the expected powers be worked out from attack
    /// and crit.
    /// </summary>
    private static ServerPlayerBattleSoldier Soldier(string attack, float crit) => new() { Type = 1, Num = 3, Attack = attack, Hp = "900", Crit = crit, CritDamage = 0.5f };

    /// <summary>A player whose stored save holds the line-up, joined to the arena.</summary>
    private async Task<string> LineUpPlayerAsync(string server, RawClient raw, string name, params ServerPlayerBattleSoldier[] soldiers)
    {
        // The stored power is deliberately far from what the soldiers add up to, so a server that
        // passed it on would be noticed.
        var lineUp = new ArenaServerData { Power = "99999999" };
        lineUp.Soldiers.AddRange(soldiers);
        return await LineUpPlayerAsync(server, raw, name, lineUp);
    }

    private Task<string> LineUpPlayerAsync(string server, RawClient raw, string name, ArenaServerData lineUp) =>
        LineUpPlayerAsync(server, raw, new UserUpdateData { PlayerName = name, PlayerIcon = 1, UpdateTime = 2, ArenaServerData = lineUp });

    /// <summary>
    /// The other overloads end here. The save is uploaded before the arena is joined, so the
    /// line-up is already stored when the player enters the group. Both steps are asserted, so a
    /// failed setup shows up here and not as a missing offer later.
    /// </summary>
    private async Task<string> LineUpPlayerAsync(string server, RawClient raw, UserUpdateData save)
    {
        var token = await PlayerAsync(server, save.PlayerName);
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, save, token)).Code);
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<GetArenaInfoRes>(ServerRoutes.ArenaInfo.Path, new GetArenaInfoReq(), token)).Code);
        return token;
    }
}
