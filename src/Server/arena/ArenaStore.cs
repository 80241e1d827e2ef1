using Google.Protobuf;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The arena's season on the server. Players of a season sit in groups of up to
/// <see cref="GroupSize"/>, ranked by the cups the server counts (robots fill a group's empty
/// places); each player's days are those of the zone the player's game named when it joined the
/// season, and at the first touch of the group after a player's midnight that player's rank is
/// kept as yesterday's. Opponents are offered five at a time from the player's rank band under opaque codes; a result counts only
/// against an unused offer, within the day's challenges, and the server alone works out its cups.
/// </summary>
public sealed class ArenaStore
{
    public const int GroupSize = 100;
    public const int OfferCount = 5;
    public const long RefreshSpacingSeconds = 2;

    /// <summary>The most cups one fight may win or lose, whatever the tables say.</summary>
    public const int MaxCupChange = 500;

    /// <summary>The activity whose seasons the arena follows.</summary>
    public const int ArenaActivity = 4;

    private readonly StoreDatabase _database;
    private readonly ArenaTables _arena;
    private readonly ServerTables _tables;
    private readonly ServerDraws _draws;

    /// <param name="draws">Picks the offers and their codes; the system's chance when none is given.</param>
    public ArenaStore(StoreDatabase database, ArenaTables arena, ServerTables tables, ServerDraws? draws = null)
    {
        _draws = draws ?? ServerDraws.System;
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _arena = arena ?? throw new ArgumentNullException(nameof(arena));
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
    }

    public ArenaTables Tables => _arena;

    /// <summary>One entry of a group's ranking: a player, or a robot row.</summary>
    public sealed record Entry(ulong PlayerId, int RobotRow, long Cups, string Name, int Frame, string Power)
    {
        public bool IsRobot => PlayerId == 0;

        /// <summary>A robot, or a player whose stored line-up can be served: only these are offered as rivals.</summary>
        public bool Fightable { get; init; } = true;
    }

    /// <summary>What a route answers: the ranking, the player's place, the offers, yesterday's rank, the group and today's counted fights.</summary>
    public sealed record Standing(IReadOnlyList<Entry> Field, int OwnRank, IReadOnlyList<(Entry Entry, int Rank, ulong Code)> Offers, int LastRank, int Group, int Challenges);

    public Task<Standing> InfoAsync(ulong player, LiveSeason season, long now, CancellationToken cancellation) =>
        _database.WriteAsync(write =>
        {
            var rivals = NewRivals();
            var standing = StandingOf(write, player, season, Join(write, player, season, now, rivals), now, rivals);
            write.Commit();
            return standing;
        }, cancellation);

    // The player's standing as it is: the group's field, the open offers (five fresh ones when none is left).
    private Standing StandingOf(WriteScope write, ulong player, LiveSeason season, Me me, long now, Rivals rivals)
    {
        var field = Field(write, season, me.Group, now, rivals);
        var offers = Offers(write, player, season, field);
        if (offers.Count == 0) offers = Offer(write, player, season, field, now);
        return new Standing(field, RankOf(field, player), offers, me.LastRank, me.Group, me.Challenges);
    }

    /// <summary>Five new opponents; refused (none) within <see cref="RefreshSpacingSeconds"/> of the last refresh.</summary>
    public Task<IReadOnlyList<(Entry Entry, int Rank, ulong Code)>?> RefreshAsync(ulong player, LiveSeason season, long now, CancellationToken cancellation) =>
        _database.WriteAsync<IReadOnlyList<(Entry Entry, int Rank, ulong Code)>?>(write =>
        {
            var rivals = NewRivals();
            var me = Join(write, player, season, now, rivals);
            if (now - me.RefreshedAt < RefreshSpacingSeconds) return null;
            using (var pace = write.Command("UPDATE arena_players SET refreshed_at = @now WHERE season_id = @season AND player_id = @player;")
                .With("now", now).With("season", (long)season.SeasonId).With("player", player))
            {
                pace.ExecuteNonQuery();
            }
            var offers = Offer(write, player, season, Field(write, season, me.Group, now, rivals), now);
            write.Commit();
            return offers;
        }, cancellation);

    /// <summary>
    /// The season whose row keeps this token as the player's last result taken; none when no row
    /// does. Tokens are the game's own random ones, so a match is that very result.
    /// </summary>
    public Task<int?> SeasonThatTookAsync(ulong player, string commitToken, CancellationToken cancellation) =>
        _database.WriteAsync<int?>(write =>
        {
            if (commitToken.Length == 0) return null;
            using var find = write.Command("SELECT season_id FROM arena_players WHERE player_id = @player AND last_commit_token = @token ORDER BY season_id DESC LIMIT 1;")
                .With("player", player).With("token", commitToken);
            return find.ScalarInt64() is { } season ? (int)season : null;
        }, cancellation);

    /// <summary>The line-up behind an offer made to this player in this season, checked; none with the reason otherwise.</summary>
    public Task<(ArenaServerData? LineUp, string Why)> LineUpAsync(ulong player, LiveSeason season, ulong code, CancellationToken cancellation) =>
        _database.WriteAsync(write =>
        {
            ulong opponent;
            using (var find = write.Command("SELECT opponent_id FROM arena_offers WHERE player_id = @player AND season_id = @season AND code = @code AND used = 0;")
                .With("player", player).With("season", (long)season.SeasonId).With("code", code))
            {
                if (find.ScalarInt64() is not { } id || id == 0) return ((ArenaServerData?)null, "no such offer");
                opponent = unchecked((ulong)id);
            }
            byte[]? save;
            using (var data = write.Command("SELECT data FROM saves WHERE player_id = @player;").With("player", opponent))
            {
                save = data.ExecuteScalar() as byte[];
            }
            return ArenaLineUps.Checked(StoredSave(save), _arena);
        }, cancellation);

    /// <summary>The outcome of a commit: the cups the server counted, or why it refused.</summary>
    public sealed record CommitOutcome(Standing? Standing, int CupChange, string Refusal);

    /// <summary>
    /// A fight's result against an offer: refused for an offer not made or already fought, or past
    /// the day's challenges. The cups come from both ranks through the table's formula. A result
    /// sent again with the token of the last one taken is answered as taken and counts nothing.
    /// </summary>
    public Task<CommitOutcome> CommitAsync(ulong player, LiveSeason season, ulong code, bool won, bool subscriber, long now, CancellationToken cancellation, string commitToken = "") =>
        _database.WriteAsync(write =>
        {
            var rivals = NewRivals();
            var me = Join(write, player, season, now, rivals);
            if (commitToken.Length > 0 && commitToken == me.LastCommitToken)
            {
                var again = StandingOf(write, player, season, me, now, rivals);
                write.Commit();
                return new CommitOutcome(again, 0, "");
            }
            var limit = _arena.Constants.ChallengeTime + (subscriber ? _arena.SubscriberExtra : 0);
            if (me.Challenges >= limit) return new CommitOutcome(null, 0, "no challenges left today");
            (long OpponentId, int OpponentRank)? offer = null;
            using (var find = write.Command("SELECT opponent_id, opponent_rank FROM arena_offers WHERE player_id = @player AND season_id = @season AND code = @code AND used = 0" + _database.ForUpdate() + ";")
                .With("player", player).With("season", (long)season.SeasonId).With("code", code))
            using (var reader = find.ExecuteReader())
            {
                if (reader.Read()) offer = (reader.GetInt64(0), (int)reader.GetInt64(1));
            }
            if (offer is not { } fought) return new CommitOutcome(null, 0, "no such offer, or it was fought already");
            var field = Field(write, season, me.Group, now, rivals);
            var own = RankOf(field, player);
            var opponentRank = fought.OpponentId == 0 ? fought.OpponentRank : RankOf(field, unchecked((ulong)fought.OpponentId));
            var change = CupChange(own, opponentRank, won);
            using (var spend = write.Command("UPDATE arena_offers SET used = 1 WHERE player_id = @player AND season_id = @season AND code = @code;")
                .With("player", player).With("season", (long)season.SeasonId).With("code", code))
            {
                spend.ExecuteNonQuery();
            }
            using (var score = write.Command("UPDATE arena_players SET cups = @cups, challenges = @challenges, last_commit_token = @token WHERE season_id = @season AND player_id = @player;")
                .With("cups", Math.Max(0, me.Cups + change)).With("challenges", (long)(me.Challenges + 1)).With("token", commitToken).With("season", (long)season.SeasonId).With("player", player))
            {
                score.ExecuteNonQuery();
            }
            field = Field(write, season, me.Group, now, rivals);
            // The opponent just fought is not offered again at once, so a repeated commit finds no offer.
            var offers = Offer(write, player, season, field, now, fought.OpponentId == 0 ? fought.OpponentRank : RankOf(field, unchecked((ulong)fought.OpponentId)));
            var standing = new Standing(field, RankOf(field, player), offers, me.LastRank, me.Group, me.Challenges + 1);
            write.Commit();
            return new CommitOutcome(standing, change, "");
        }, cancellation);

    /// <summary>
    /// The player's standing when the last season it played closed: its rank in its group at that
    /// season's close, with the season; none before a season it played has closed. A closed
    /// season's field no longer moves (no commit counts after the close and the robots stop
    /// growing), so a rank asked for days later is the rank the season closed with.
    /// </summary>
    /// <param name="seasonOf">An earlier season by its number; none when the schedule no longer knows it.</param>
    public Task<(int Rank, LiveSeason Season)?> FinalAsync(ulong player, LiveSeason live, Func<int, LiveSeason?> seasonOf, long now, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(live);
        ArgumentNullException.ThrowIfNull(seasonOf);
        return _database.WriteAsync<(int Rank, LiveSeason Season)?>(write =>
        {
            // The live season when its run is over, else the one the player played before it.
            var rivals = NewRivals();
            var played = new List<(int Season, int Group)>();
            using (var list = write.Command("SELECT season_id, group_id FROM arena_players WHERE player_id = @player AND season_id <= @season ORDER BY season_id DESC LIMIT 2;")
                .With("player", player).With("season", (long)live.SeasonId))
            using (var reader = list.ExecuteReader())
            {
                while (reader.Read()) played.Add(((int)reader.GetInt64(0), (int)reader.GetInt64(1)));
            }
            foreach (var (id, group) in played)
            {
                if ((id == live.SeasonId ? live : seasonOf(id)) is not { } season || season.IsOpenAt(now) || now < season.StartTime) continue;
                return (RankOf(Field(write, season, group, season.KeepAt, rivals), player), season);
            }
            return null;
        }, cancellation);
    }

    /// <summary>The table's cups for a result: a win brings more against a better rank, a loss costs more against a worse one; bounded.</summary>
    public int CupChange(int ownRank, int opponentRank, bool won)
    {
        var c = _arena.Constants;
        var change = won
            ? (int)Math.Floor((c.ChallengeA * Math.Abs(ownRank - opponentRank + c.ChallengeRound)) + c.ChallengeB)
            : -(int)Math.Floor((c.ChallengeC * Math.Abs(opponentRank - ownRank + c.ChallengeRound)) + c.ChallengeD);
        return Math.Clamp(change, -MaxCupChange, MaxCupChange);
    }

    private sealed record Me(int Group, long Cups, int Challenges, int LastRank, long RefreshedAt, string LastCommitToken = "");

    /// <summary>
    /// The player's row of the season, made on the first ask (a group with room, else a new one,
    /// and the zone the player's last login named, kept for the season); today's count and
    /// yesterday's rank brought up to date on the player's own calendar.
    /// </summary>
    private Me Join(WriteScope write, ulong player, LiveSeason season, long now, Rivals rivals)
    {
        Me? me = null;
        long day = 0;
        var zone = 0;
        using (var find = write.Command("SELECT group_id, cups, challenges, last_rank, refreshed_at, challenge_day, zone_offset, last_commit_token FROM arena_players WHERE season_id = @season AND player_id = @player" + _database.ForUpdate() + ";")
            .With("season", (long)season.SeasonId).With("player", player))
        using (var reader = find.ExecuteReader())
        {
            if (reader.Read())
            {
                me = new Me((int)reader.GetInt64(0), reader.GetInt64(1), (int)reader.GetInt64(2), (int)reader.GetInt64(3), reader.GetInt64(4), reader.GetString(7));
                day = reader.GetInt64(5);
                zone = PlayerZones.Clamp(reader.GetInt64(6));
            }
        }
        if (me is null)
        {
            zone = PlayerZones.Of(write, player);
            day = PlayerZones.DayOf(now, zone);
            long players;
            using (var count = write.Command("SELECT COUNT(*) FROM arena_players WHERE season_id = @season;").With("season", (long)season.SeasonId))
            {
                players = count.ScalarInt64() ?? 0;
            }
            var group = (int)(players / GroupSize) + 1;
            // A player who joins today had no rank yesterday: the first rank kept is tonight's.
            using (var add = write.Command("""
                INSERT INTO arena_players (season_id, player_id, group_id, cups, challenges, challenge_day, last_rank, refreshed_at, zone_offset, rank_day)
                VALUES (@season, @player, @group, @cups, 0, @day, 0, 0, @zone, @day);
                """).With("season", (long)season.SeasonId).With("player", player).With("group", (long)group).With("cups", (long)_arena.Constants.CupDefault)
                .With("day", day).With("zone", (long)zone))
            {
                add.ExecuteNonQuery();
            }
            me = new Me(group, _arena.Constants.CupDefault, 0, 0, 0);
        }
        Settle(write, season, me.Group, now, rivals);
        var today = PlayerZones.DayOf(now, zone);
        if (day != today)
        {
            using var reset = write.Command("UPDATE arena_players SET challenges = 0, challenge_day = @day WHERE season_id = @season AND player_id = @player;")
                .With("day", today).With("season", (long)season.SeasonId).With("player", player);
            reset.ExecuteNonQuery();
            me = me with { Challenges = 0 };
        }
        using (var last = write.Command("SELECT last_rank FROM arena_players WHERE season_id = @season AND player_id = @player;").With("season", (long)season.SeasonId).With("player", player))
        {
            me = me with { LastRank = (int)(last.ScalarInt64() ?? 0) };
        }
        return me;
    }

    /// <summary>
    /// Any touch of a group keeps, for each of its players whose own midnight has passed since,
    /// the rank that player holds as yesterday's. The players of one group live in many zones, so
    /// each turns its day on its own; the season's first day has no yesterday to keep.
    /// </summary>
    private void Settle(WriteScope write, LiveSeason season, int group, long now, Rivals rivals)
    {
        var due = new List<(ulong Player, long Day, bool Keep)>();
        using (var list = write.Command("SELECT player_id, zone_offset, rank_day FROM arena_players WHERE season_id = @season AND group_id = @group ORDER BY player_id;")
            .With("season", (long)season.SeasonId).With("group", (long)group))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
            {
                var zone = PlayerZones.Clamp(reader.GetInt64(1));
                var day = PlayerZones.DayOf(now, zone);
                if (day > reader.GetInt64(2)) due.Add((unchecked((ulong)reader.GetInt64(0)), day, day > PlayerZones.DayOf(season.StartTime, zone)));
            }
        }
        if (due.Count == 0) return;
        var field = due.Any(static d => d.Keep) ? Field(write, season, group, now, rivals) : [];
        foreach (var (player, day, keep) in due)
        {
            // Another instance may have kept the rank for this day already: the day decides, not the order of arrival.
            using var settle = write.Command(keep
                ? "UPDATE arena_players SET last_rank = @rank, rank_day = @day WHERE season_id = @season AND player_id = @player AND rank_day < @day;"
                : "UPDATE arena_players SET rank_day = @day WHERE season_id = @season AND player_id = @player AND rank_day < @day;")
                .With("day", day).With("season", (long)season.SeasonId).With("player", player);
            if (keep) settle.With("rank", (long)RankOf(field, player));
            settle.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The group's ranking: its players by cups (earlier joiners first on a tie), robots in the
    /// empty places, players before robots of equal cups. The players and their saves come in one
    /// query; a save the request has read already is not read again.
    /// </summary>
    private List<Entry> Field(WriteScope write, LiveSeason season, int group, long now, Rivals rivals)
    {
        var entries = new List<Entry>();
        using (var list = write.Command("""
            SELECT a.player_id, a.cups, s.data FROM arena_players a LEFT JOIN saves s ON s.player_id = a.player_id
            WHERE a.season_id = @season AND a.group_id = @group ORDER BY a.cups DESC, a.player_id;
            """).With("season", (long)season.SeasonId).With("group", (long)group))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
            {
                var id = unchecked((ulong)reader.GetInt64(0));
                var (profile, lineUp) = rivals.Of(id, reader.IsDBNull(2) ? null : reader.GetValue(2) as byte[]);
                entries.Add(new Entry(id, 0, reader.GetInt64(1), profile.Name, profile.Frame, lineUp?.Power ?? "0") { Fightable = lineUp is not null });
            }
        }
        var players = entries.Count;
        var steps = _arena.Constants.CupTime <= 0 ? 0 : (Math.Min(now, season.KeepAt) - season.StartTime) / _arena.Constants.CupTime;
        var robots = _arena.Robots.Take(Math.Max(0, GroupSize - players)).Select((row, i) => new Entry(0, row.ID, _arena.RobotCups(row, steps),
            _tables.RobotNames[(int)((((ulong)season.SeasonId * 131) + ((ulong)group * 31) + (ulong)i) % (ulong)_tables.RobotNames.Count)],
            _tables.Avatars[(row.Image - 1 + _tables.Avatars.Count) % _tables.Avatars.Count],
            ArenaTables.RobotPower(row).ToString("R", System.Globalization.CultureInfo.InvariantCulture)));
        return [.. entries.Concat(robots).OrderByDescending(static e => e.Cups).ThenBy(static e => e.IsRobot)];
    }

    private static int RankOf(IReadOnlyList<Entry> field, ulong player)
    {
        for (var i = 0; i < field.Count; i++)
        {
            if (field[i].PlayerId == player) return i + 1;
        }
        return field.Count + 1;
    }

    /// <summary>The player's offers not yet fought, as they were offered.</summary>
    private static List<(Entry Entry, int Rank, ulong Code)> Offers(WriteScope write, ulong player, LiveSeason season, IReadOnlyList<Entry> field)
    {
        var offers = new List<(Entry, int, ulong)>();
        using var list = write.Command("SELECT code, opponent_id, opponent_rank FROM arena_offers WHERE player_id = @player AND season_id = @season AND used = 0 ORDER BY opponent_rank;")
            .With("player", player).With("season", (long)season.SeasonId);
        using var reader = list.ExecuteReader();
        while (reader.Read())
        {
            var code = unchecked((ulong)reader.GetInt64(0));
            var opponent = unchecked((ulong)reader.GetInt64(1));
            var rank = (int)reader.GetInt64(2);
            var index = opponent == 0 ? rank - 1 : field.ToList().FindIndex(e => e.PlayerId == opponent);
            if (index >= 0 && index < field.Count) offers.Add((field[index], index + 1, code));
        }
        return offers;
    }

    /// <summary>
    /// Five fresh opponents from the player's band (its rank give or take the band's half-width);
    /// every earlier offer is gone, so none is fought twice. A player whose line-up cannot be
    /// served is passed over: its offer could only be refused, tap after tap.
    /// </summary>
    private List<(Entry Entry, int Rank, ulong Code)> Offer(WriteScope write, ulong player, LiveSeason season, IReadOnlyList<Entry> field, long now, int skipRank = 0)
    {
        using (var drop = write.Command("DELETE FROM arena_offers WHERE player_id = @player;")
            .With("player", player))
        {
            drop.ExecuteNonQuery();
        }
        var own = RankOf(field, player);
        var band = Math.Max(OfferCount, _arena.Constants.ChallengeRound);
        bool Offerable(int r) => r >= 1 && r <= field.Count && r != own && r != skipRank && field[r - 1].Fightable;
        var candidates = Enumerable.Range(1, field.Count).Where(r => Offerable(r) && Math.Abs(r - own) <= band).ToList();
        // A player at the edge of the field still gets five: the band widens on the other side.
        for (var extra = band + 1; candidates.Count < OfferCount && extra <= field.Count; extra++)
            candidates.AddRange(new[] { own - extra, own + extra }.Where(Offerable));
        var picked = candidates.OrderBy(_ => _draws.Next(int.MaxValue)).Take(OfferCount).Order().ToList();
        var offers = new List<(Entry, int, ulong)>();
        foreach (var rank in picked)
        {
            var entry = field[rank - 1];
            // Real players hide behind a code that means nothing outside this offer; a robot's offer is named by its rank.
            var code = entry.IsRobot ? (ulong)rank : NewCode();
            using var put = write.Command("""
                INSERT INTO arena_offers (player_id, season_id, code, opponent_id, opponent_rank, used, offered_at)
                VALUES (@player, @season, @code, @opponent, @rank, 0, @now);
                """).With("player", player).With("season", (long)season.SeasonId).With("code", code).With("opponent", entry.PlayerId).With("rank", (long)rank).With("now", now);
            put.ExecuteNonQuery();
            offers.Add((entry, rank, code));
        }
        return offers;
    }

    /// <summary>An offer code of a real player: random, above the robots' ranks, below 2^63 so both stores keep it.</summary>
    private ulong NewCode() => (_draws.NextUInt64() >> 1) | (1UL << 40);

    /// <summary>
    /// The players one request meets: each stored save is parsed once, for its profile and its
    /// line-up together, however often the request ranks the group. Saves do not change within a
    /// request, so what was read first holds for the whole of it.
    /// </summary>
    private sealed class Rivals(ServerTables tables, ArenaTables arena)
    {
        private readonly Dictionary<ulong, (PlayerProfile Profile, ArenaServerData? LineUp)> _read = [];

        public (PlayerProfile Profile, ArenaServerData? LineUp) Of(ulong player, byte[]? save)
        {
            if (_read.TryGetValue(player, out var known)) return known;
            var parsed = StoredSave(save);
            var seen = (PlayerProfile.Of(parsed, tables), ArenaLineUps.Checked(parsed, arena).LineUp);
            _read[player] = seen;
            return seen;
        }
    }

    private Rivals NewRivals() => new(_tables, _arena);

    private static UserUpdateData? StoredSave(byte[]? save)
    {
        if (save is null) return null;
        try
        {
            return UserUpdateData.Parser.ParseFrom(save);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }
}
