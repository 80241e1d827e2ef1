using System.Data.Common;
using System.Globalization;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// Pays the rank races: once a race's season has closed on the server's clock, every player on
/// each of its lists gets, by mail, the reward of the band that holds the place a read of the list
/// shows (robots hold places and get nothing; a place no band holds gets nothing). A payment is a
/// row of "rank_settlements" under (race, season, run, player) put in with its mail in one
/// transaction: a second instance, or a run begun again after a crash, finds the row and pays
/// nothing more. Every list is paid by <see cref="SettleAsync"/>, which the server runs now and
/// then; a player's own lists by <see cref="SettlePlayerAsync"/>, before the player's mail is read.
/// </summary>
public sealed class RankSettlement
{
    /// <summary>
    /// Seconds past a season's close before it is paid: a score judged just before the close may
    /// still be on its way into the store, and two instances' clocks may differ by a little.
    /// </summary>
    public const long CloseGraceSeconds = 60;

    /// <summary>
    /// Days the background payment looks back: it reads the lists of the seasons closed since, not
    /// of every season there ever was; a list closed longer ago is paid as its players read their mail.
    /// </summary>
    public const int LookBackDays = 30;

    /// <summary>Days a reward mail stays in the mailbox.</summary>
    public const int MailLifeDays = 30;

    /// <summary>The language the server writes its own mail in, as the game numbers its languages (English).</summary>
    public const int MailLanguage = 2;

    private readonly StoreDatabase _database;
    private readonly Leaderboards _boards;
    private readonly RankRaceTables _races;

    public RankSettlement(StoreDatabase database, Leaderboards boards, RankRaceTables races)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _boards = boards ?? throw new ArgumentNullException(nameof(boards));
        _races = races ?? throw new ArgumentNullException(nameof(races));
    }

    /// <summary>Pays every list of the seasons closed in the last <see cref="LookBackDays"/> days that is not paid yet; answers the mails sent.</summary>
    public async Task<int> SettleAsync(long now, CancellationToken cancellation = default)
    {
        var sent = 0;
        foreach (var race in await RacesAsync(now, cancellation).ConfigureAwait(false))
        {
            var from = race.FirstSeasonEndingSince(now - (LookBackDays * 86_400L));
            foreach (var key in await UnpaidListsAsync(race.Race.RankId, null, from, cancellation).ConfigureAwait(false))
            {
                if (!race.IsFinal(key, now)) continue;
                IReadOnlyList<(ulong Player, int Place)> standings;
                HashSet<ulong> paid;
                await using (var db = await _database.OpenAsync(cancellation).ConfigureAwait(false))
                {
                    standings = await _boards.StandingsAsync(db, key, cancellation).ConfigureAwait(false);
                    paid = await PaidAsync(db, key, cancellation).ConfigureAwait(false);
                }
                foreach (var (player, place) in standings.Where(s => !paid.Contains(s.Player)))
                {
                    if (await PayAsync(race.Race, key, player, place, now, cancellation).ConfigureAwait(false)) sent++;
                }
            }
        }
        return sent;
    }

    /// <summary>Pays the player's own lists of every closed season not paid yet; answers the mails sent.</summary>
    public async Task<int> SettlePlayerAsync(ulong playerId, long now, CancellationToken cancellation = default)
    {
        var sent = 0;
        foreach (var race in await RacesAsync(now, cancellation).ConfigureAwait(false))
        {
            foreach (var key in await UnpaidListsAsync(race.Race.RankId, playerId, 0, cancellation).ConfigureAwait(false))
            {
                if (!race.IsFinal(key, now)) continue;
                int? place;
                await using (var db = await _database.OpenAsync(cancellation).ConfigureAwait(false))
                {
                    place = await _boards.PlaceOnAsync(db, key, playerId, cancellation).ConfigureAwait(false);
                }
                if (place is { } at && await PayAsync(race.Race, key, playerId, at, now, cancellation).ConfigureAwait(false)) sent++;
            }
        }
        return sent;
    }

    /// <summary>The races the server keeps scores of, each with its activity's plan and current season.</summary>
    private async Task<List<RaceSeasons>> RacesAsync(long now, CancellationToken cancellation)
    {
        var races = new List<RaceSeasons>();
        var seasons = await _boards.Calendar.LiveAsync(now, cancellation).ConfigureAwait(false);
        foreach (var race in _races.Races)
        {
            if (_boards.Rules.Find(race.RankId) is null || _boards.Tables.ActivityOfRank(race.RankId) is not { } activity) continue;
            races.Add(new RaceSeasons(race, _boards.Calendar.Schedule.Find(activity), seasons.FirstOrDefault(s => s.ActivityId == activity)));
        }
        return races;
    }

    /// <summary>The race's lists (one player's, or every player's) from season <paramref name="fromSeason"/> on that hold a player not paid yet, oldest season first.</summary>
    private async Task<List<BoardKey>> UnpaidListsAsync(int rankId, ulong? playerId, int fromSeason, CancellationToken cancellation)
    {
        var lists = new List<BoardKey>();
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        // One player's lists, or every list: a fixed piece of SQL, the player itself a parameter.
        var ofPlayer = playerId is null ? "" : "AND r.player_id = @player";
        await using var find = db.Command(null, $"""
            SELECT DISTINCT r.season_id, r.run_key, r.group_id FROM rank_scores r
            WHERE r.rank_id = @rank AND r.season_id >= @from {ofPlayer}
              AND NOT EXISTS (SELECT 1 FROM rank_settlements s
                  WHERE s.rank_id = r.rank_id AND s.season_id = r.season_id AND s.run_key = r.run_key AND s.player_id = r.player_id)
            ORDER BY r.season_id, r.run_key, r.group_id;
            """).With("rank", (long)rankId).With("from", (long)fromSeason);
        if (playerId is { } player) find.With("player", player);
        await using var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
            lists.Add(new BoardKey(rankId, (int)reader.GetInt64(0), reader.GetInt64(1), (int)reader.GetInt64(2)));
        return lists;
    }

    private static async Task<HashSet<ulong>> PaidAsync(DbConnection db, BoardKey key, CancellationToken cancellation)
    {
        var paid = new HashSet<ulong>();
        await using var find = db.Command(null, "SELECT player_id FROM rank_settlements WHERE rank_id = @rank AND season_id = @season AND run_key = @key;")
            .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey);
        await using var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellation).ConfigureAwait(false)) paid.Add(unchecked((ulong)reader.GetInt64(0)));
        return paid;
    }

    /// <summary>
    /// Pays one player's place in one transaction: the settlement row first, then the mail, so the
    /// row taken by another instance (whose insert this one waits for) or by an earlier run means
    /// no mail; a player whose account is gone is paid nothing. True when a mail was sent.
    /// </summary>
    private Task<bool> PayAsync(RankRace race, BoardKey key, ulong playerId, int place, long now, CancellationToken cancellation) =>
        _database.WriteAsync(write =>
        {
            var reward = race.RewardAt(place);
            var mail = reward.Count > 0 ? MailStore.Compose(Texts(race, key.SeasonId, place), reward, MailLifeDays, now) : null;
            using (var settle = write.Command("""
                INSERT INTO rank_settlements (rank_id, season_id, run_key, player_id, place, mail_id, settled_at)
                SELECT @rank, @season, @key, @player, @place, CAST(@mail AS TEXT), @now WHERE EXISTS (SELECT 1 FROM players WHERE id = @player)
                ON CONFLICT DO NOTHING;
                """)
                .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("player", playerId)
                .With("place", (long)place).With("mail", mail?.Id).With("now", now))
            {
                if (settle.ExecuteNonQuery() == 0) return false;
            }
            if (mail is not null) MailStore.Put(write, playerId, mail, now);
            write.Commit();
            return mail is not null;
        }, cancellation);

    /// <summary>The title is the race's own title text id, which the game shows in the player's language; the body names the season and the place.</summary>
    private static Dictionary<int, MultilingualData> Texts(RankRace race, int season, int place) => new()
    {
        [MailLanguage] = new MultilingualData
        {
            Title = race.Title.Length > 0 ? race.Title : "Rank race",
            Content = string.Create(CultureInfo.InvariantCulture, $"Season {season} of the race has closed and you finished in place {place}. Here is your reward."),
        },
    };

    /// <summary>A race with its activity's plan and current season: whether a list of it is final, and which seasons ended lately.</summary>
    private sealed record RaceSeasons(RankRace Race, SeasonPlan? Plan, LiveSeason? Live)
    {
        /// <summary>
        /// Whether the list's season closed more than <see cref="CloseGraceSeconds"/> ago. A season
        /// the calendar has rolled past closed at its end of run; one the schedule does not make (a
        /// schedule replaced, an activity taken out) takes no scores at all, so its lists are final.
        /// </summary>
        public bool IsFinal(BoardKey key, long now) => CloseOf(key) is not { } close || now > close + CloseGraceSeconds;

        /// <summary>The first season whose run ended at <paramref name="since"/> or later (or runs still); every season without a plan.</summary>
        public int FirstSeasonEndingSince(long since) => Plan is null ? 0 : Math.Max(1, Plan.SeasonAt(since) - 1);

        private long? CloseOf(BoardKey key)
        {
            if (Live is not null && Live.SeasonId == key.SeasonId && Live.RunKey == key.RunKey) return Live.KeepAt;
            if (Plan is null || key.SeasonId < 1) return null;
            var season = Plan.Season(key.SeasonId, 0);
            return season.RunKey == key.RunKey ? season.KeepAt : null;
        }
    }
}
