using System.Data.Common;
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The leaderboards: scores kept per list (<see cref="BoardKey"/>), taken only under a
/// registered rule while the leaderboard's activity is open, at most once per player and
/// leaderboard every <see cref="CommitSpacingSeconds"/> seconds on any instance (once a second
/// where that spacing would run past the season's close); the lists of up
/// to <see cref="BoardSize"/> entries that robots fill up while fewer players are on them; and a
/// player's own entry, which only that player may take off. Names, avatars and power come from
/// the players' stored saves: the power as it was at the score, the name and avatar as the latest
/// stored save gives them (each save kept rewrites them on the player's entries).
/// </summary>
public sealed class Leaderboards
{
    public const int BoardSize = 100;
    public const long CommitSpacingSeconds = 10;

    /// <summary>Lists one read answers at most.</summary>
    public const int MaxListsPerRead = 8;

    /// <summary>Scores one commit carries at most: a game sends each leaderboard's score once an upload, and there are fewer leaderboards than this.</summary>
    public const int MaxScoresPerCommit = 16;

    private const string BoardWhere = "rank_id = @rank AND season_id = @season AND run_key = @key AND group_id = @group";

    private readonly StoreDatabase _database;
    private readonly ServerTables _tables;
    private readonly ScoreRules _rules;
    private readonly SeasonCalendar _calendar;

    public Leaderboards(StoreDatabase database, ServerTables tables, ScoreRules rules, SeasonCalendar calendar)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
        _rules = rules ?? throw new ArgumentNullException(nameof(rules));
        _calendar = calendar ?? throw new ArgumentNullException(nameof(calendar));
    }

    public ServerTables Tables => _tables;

    public ScoreRules Rules => _rules;

    public SeasonCalendar Calendar => _calendar;

    /// <summary>
    /// Takes one score of the player. Refused with <see cref="WebResponseCode.ResScoreRefused"/>
    /// for a leaderboard without a rule, a score the rule refuses, or a season that is not the
    /// open one; with <see cref="WebResponseCode.ResScoreTooSoon"/> within the spacing of the last one,
    /// unless the season closes before that spacing is out: then one a second, so a score made
    /// in a season's last seconds is on its board before the close rather than refused past it.
    /// </summary>
    public async Task<(int Code, string Msg)> CommitAsync(ulong playerId, RankInfo score, long now, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (_rules.Find(score.RankId) is not { } rule) return (WebResponseCode.ResScoreRefused, "leaderboard " + score.RankId + " takes no scores");
        var (board, why, season) = await OpenBoard(playerId, score.RankId, score.Value, score.Key, now, cancellation).ConfigureAwait(false);
        if (board is not { } key) return (WebResponseCode.ResScoreRefused, why);
        return await _database.WriteAsync(write => Commit(write, playerId, key, rule, score.Score, now, season), cancellation).ConfigureAwait(false);
    }

    /// <summary>
    /// One list as the player sees it: up to <see cref="BoardSize"/> entries, robots filling the
    /// places players leave, and the player's own entry (place 0 without a score). A season and
    /// run of 0 ask for the current one.
    /// </summary>
    public async Task<(int Code, string Msg, RankInfoData? List)> ReadAsync(ulong playerId, RankInfo asked, long now, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(asked);
        if (_rules.Find(asked.RankId) is not { } rule) return (WebResponseCode.ResParamError, "no leaderboard " + asked.RankId, null);
        var group = BoardKey.GroupOf(playerId, asked.RankId);
        BoardKey key;
        int? previousSeason = null;
        long previousKey = 0;
        if (_tables.ActivityOfRank(asked.RankId) is not { } activity)
        {
            key = new BoardKey(asked.RankId, 0, 0, group);
        }
        else if (asked.Value != 0 || asked.Key != 0)
        {
            key = new BoardKey(asked.RankId, asked.Value, asked.Key, group);
        }
        else
        {
            if (await _calendar.SeasonOfAsync(activity, now, cancellation).ConfigureAwait(false) is not { } season)
                return (WebResponseCode.ResParamError, "activity " + activity + " has no season", null);
            key = new BoardKey(asked.RankId, season.SeasonId, season.RunKey, group);
        }
        if (key.SeasonId > 1 && _calendar.Schedule.Find(_tables.ActivityOfRank(asked.RankId) ?? 0) is { } plan)
        {
            previousSeason = key.SeasonId - 1;
            previousKey = plan.Season(key.SeasonId - 1, 0).RunKey;
        }
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        var list = await ListAsync(db, key, rule, playerId, cancellation).ConfigureAwait(false);
        if (previousSeason is { } last)
        {
            var before = await PlaceAsync(db, key with { SeasonId = last, RunKey = previousKey }, rule, playerId, cancellation).ConfigureAwait(false);
            list.LastRank = before ?? 0;
        }
        return (WebResponseCode.ResSuccess, "ok", list);
    }

    /// <summary>
    /// Takes the player's own entries off the leaderboard in that season, whatever their run or
    /// group; the others stay. A leaderboard of an activity gives up entries only while that season
    /// runs: once it has closed its standings are the race's result, which the rewards are paid by.
    /// </summary>
    /// <returns>The entries taken off; none for a season that is not running.</returns>
    public async Task<int?> ClearOwnAsync(ulong playerId, int rankId, int seasonId, long now, CancellationToken cancellation = default)
    {
        if (_tables.ActivityOfRank(rankId) is { } activity
            && (await _calendar.SeasonOfAsync(activity, now, cancellation).ConfigureAwait(false) is not { } season || season.SeasonId != seasonId || !season.IsOpenAt(now)))
        {
            return null;
        }
        return await _database.WriteAsync(write =>
        {
            using var delete = write.Command("DELETE FROM rank_scores WHERE player_id = @player AND rank_id = @rank AND season_id = @season;")
                .With("player", playerId).With("rank", (long)rankId).With("season", (long)seasonId);
            var removed = delete.ExecuteNonQuery();
            write.Commit();
            return removed;
        }, cancellation).ConfigureAwait(false);
    }

    /// <summary>
    /// Every player on a list with the place a read of the list shows them at: players in the
    /// read's order, each behind the robots that score above it (see <see cref="PlaceOfAsync"/>).
    /// Robots hold places but are no one's to pay, so none is in the answer.
    /// </summary>
    internal async Task<IReadOnlyList<(ulong Player, int Place)>> StandingsAsync(DbConnection db, BoardKey key, CancellationToken cancellation)
    {
        if (_rules.Find(key.RankId) is not { } rule) return [];
        var scores = new List<(ulong Player, double Score)>();
        await using (var all = With(db.Command(null, "SELECT player_id, score FROM rank_scores WHERE " + BoardWhere + " ORDER BY score DESC, scored_at, player_id;"), key))
        await using (var reader = await all.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(cancellation).ConfigureAwait(false)) scores.Add((unchecked((ulong)reader.GetInt64(0)), reader.GetDouble(1)));
        }
        var robots = Robots(key, rule, Math.Max(0, BoardSize - scores.Count));
        return [.. scores.Select((p, i) => (p.Player, (int)Math.Min(int.MaxValue, i + robots.Count(robot => robot.Score > p.Score) + 1L)))];
    }

    /// <summary>The player's place on a list as a read shows it; none without an entry there or a rule for the leaderboard.</summary>
    internal async Task<int?> PlaceOnAsync(DbConnection db, BoardKey key, ulong playerId, CancellationToken cancellation) =>
        _rules.Find(key.RankId) is { } rule ? await PlaceAsync(db, key, rule, playerId, cancellation).ConfigureAwait(false) : null;

    /// <summary>The list the score goes to, or why none takes it now: a leaderboard of an activity takes scores only while its season is open.</summary>
    private async Task<(BoardKey? Key, string Why, LiveSeason? Season)> OpenBoard(ulong playerId, int rankId, int seasonId, long runKey, long now, CancellationToken cancellation)
    {
        var group = BoardKey.GroupOf(playerId, rankId);
        if (_tables.ActivityOfRank(rankId) is not { } activity) return (new BoardKey(rankId, 0, 0, group), "", null);
        if (await _calendar.SeasonOfAsync(activity, now, cancellation).ConfigureAwait(false) is not { } season) return (null, "activity " + activity + " has no season", null);
        if (!season.IsOpenAt(now)) return (null, "activity " + activity + " is not open", null);
        if (season.SeasonId != seasonId || season.RunKey != runKey) return (null, "the score is for another season than the open one", null);
        return (new BoardKey(rankId, season.SeasonId, season.RunKey, group), "", season);
    }

    private (int Code, string Msg) Commit(WriteScope write, ulong playerId, BoardKey key, ScoreRule rule, double score, long now, LiveSeason? season)
    {
        double? previous = null;
        long? previousAt = null;
        double? previousEvidence = null;
        // The pacing row is held until the commit, so two instances cannot both take a score of one
        // player at once. A first score has no row to lock: it puts one in, which a second
        // instance's insert waits for and then finds taken; a refusal takes it out again with the rollback.
        bool first;
        using (var claim = write.Command("""
            INSERT INTO score_commits (player_id, rank_id, score, committed_at) VALUES (@player, @rank, 0, @now)
            ON CONFLICT(player_id, rank_id) DO NOTHING;
            """).With("player", playerId).With("rank", (long)key.RankId).With("now", now))
        {
            first = claim.ExecuteNonQuery() == 1;
        }
        if (!first)
        {
            using var last = write.Command("SELECT score, committed_at, evidence FROM score_commits WHERE player_id = @player AND rank_id = @rank" + _database.ForUpdate() + ";")
                .With("player", playerId).With("rank", (long)key.RankId);
            using var reader = last.ExecuteReader();
            if (reader.Read())
            {
                (previous, previousAt) = (reader.GetDouble(0), reader.GetInt64(1));
                // A score taken before the store kept any evidence left 0 behind.
                if (reader.GetDouble(2) is > 0 and var evidence) previousEvidence = evidence;
            }
        }
        if (previousAt is { } at && now - at < CommitSpacingSeconds && !TakesClosingScore(season, at, now))
        {
            // A stamp ahead of now was made on a clock that stood later (a calendar set back): the
            // spacing counts from now instead, or every score would be refused for the whole gap.
            if (at > now) PullBackStamp(write, playerId, key.RankId, now);
            return (WebResponseCode.ResScoreTooSoon, "one score per leaderboard every " + CommitSpacingSeconds + " s");
        }
        byte[]? save;
        using (var find = write.Command("SELECT data FROM saves WHERE player_id = @player;").With("player", playerId))
        {
            save = find.ExecuteScalar() as byte[];
        }
        double? boardScore = null;
        long? boardAt = null;
        int? zone = null;
        using (var own = write.Command("SELECT score, scored_at, zone_offset FROM rank_scores WHERE " + BoardWhere + " AND player_id = @player;")
            .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId).With("player", playerId))
        using (var reader = own.ExecuteReader())
        {
            if (reader.Read()) (boardScore, boardAt, zone) = (reader.GetDouble(0), reader.GetInt64(1), PlayerZones.Clamp(reader.GetInt64(2)));
        }
        // The season counts the player's days in the zone it had at the first score, whatever the logins say since.
        var zoneOffset = zone ?? PlayerZones.Of(write, playerId);
        var stored = new Lazy<UserUpdateData?>(() => Decode(save));
        var check = new ScoreCheck(playerId, key.RankId, score, now, previous, previousAt, () => stored.Value, boardScore, boardAt, season?.StartTime,
            () => ChapterProgress.Read(write.Connection, write.Transaction, playerId), previousEvidence, zoneOffset);
        if (rule.Refusal(check) is { } refusal) return (WebResponseCode.ResScoreRefused, refusal);
        var kept = rule.Evidence?.Invoke(check) ?? 0;
        var profile = PlayerProfile.Of(save, _tables);
        using (var pace = write.Command("""
            INSERT INTO score_commits (player_id, rank_id, score, committed_at, evidence) VALUES (@player, @rank, @score, @now, @evidence)
            ON CONFLICT(player_id, rank_id) DO UPDATE SET score = excluded.score, committed_at = excluded.committed_at, evidence = excluded.evidence;
            """).With("player", playerId).With("rank", (long)key.RankId).With("score", score).With("now", now).With("evidence", double.IsFinite(kept) ? kept : 0))
        {
            pace.ExecuteNonQuery();
        }
        using (var put = write.Command("""
            INSERT INTO rank_scores (rank_id, season_id, run_key, group_id, player_id, score, name, frame, power, scored_at, zone_offset)
            VALUES (@rank, @season, @key, @group, @player, @score, @name, @frame, @power, @now, @zone)
            ON CONFLICT(rank_id, season_id, run_key, group_id, player_id) DO UPDATE SET
                score = excluded.score, name = excluded.name, frame = excluded.frame, power = excluded.power, scored_at = excluded.scored_at;
            """)
            .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId)
            .With("player", playerId).With("score", score).With("name", profile.Name).With("frame", (long)profile.Frame).With("power", profile.Power).With("now", now)
            .With("zone", (long)zoneOffset))
        {
            put.ExecuteNonQuery();
        }
        write.Commit();
        return (WebResponseCode.ResSuccess, "ok");
    }

    // Waiting out the spacing would take the score past the close, where no board takes it.
    // Seconds are whole on the server, so one a second still holds a flood of them off.
    private static bool TakesClosingScore(LiveSeason? season, long lastAt, long now) =>
        season is not null && lastAt + CommitSpacingSeconds > season.KeepAt && now > lastAt;

    private static void PullBackStamp(WriteScope write, ulong playerId, int rankId, long now)
    {
        using var pull = write.Command("UPDATE score_commits SET committed_at = @now WHERE player_id = @player AND rank_id = @rank AND committed_at > @now;")
            .With("player", playerId).With("rank", (long)rankId).With("now", now);
        pull.ExecuteNonQuery();
        write.Commit();
    }

    private async Task<RankInfoData> ListAsync(DbConnection db, BoardKey key, ScoreRule rule, ulong playerId, CancellationToken cancellation)
    {
        var players = new List<(ulong Player, double Score, ActivityRankData Entry)>();
        await using (var top = With(db.Command(null, "SELECT player_id, score, name, frame, power FROM rank_scores WHERE " + BoardWhere + " ORDER BY score DESC, scored_at, player_id LIMIT @size;"), key)
            .With("size", (long)BoardSize))
        await using (var reader = await top.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
            {
                var player = unchecked((ulong)reader.GetInt64(0));
                var score = reader.GetDouble(1);
                players.Add((player, score, new ActivityRankData
                {
                    Score = score,
                    Name = reader.GetString(2),
                    Frame = (int)reader.GetInt64(3),
                    Power = reader.GetString(4),
                    Code = unchecked((long)player),
                }));
            }
        }
        var total = await CountAsync(db, key, cancellation).ConfigureAwait(false);
        var robots = Robots(key, rule, Math.Max(0, BoardSize - total));
        var list = new RankInfoData { RankId = key.RankId, Value = key.SeasonId };
        // Players rank before robots of the same score.
        int p = 0, r = 0;
        while (list.RankList.Count < BoardSize && (p < players.Count || r < robots.Count))
        {
            var takePlayer = r >= robots.Count || (p < players.Count && players[p].Score >= robots[r].Score);
            var entry = takePlayer ? players[p++].Entry : robots[r++];
            entry.Index = list.RankList.Count + 1;
            list.RankList.Add(entry);
        }
        var own = list.RankList.FirstOrDefault(e => e.Code != 0 && unchecked((ulong)e.Code) == playerId);
        list.OwnData = own is not null ? own.Clone() : await OwnAsync(db, key, rule, playerId, cancellation).ConfigureAwait(false);
        return list;
    }

    /// <summary>The player's own entry off the shown list: its place among every player and robot, or place 0 without a score.</summary>
    private async Task<ActivityRankData> OwnAsync(DbConnection db, BoardKey key, ScoreRule rule, ulong playerId, CancellationToken cancellation)
    {
        if (await EntryAsync(db, key, playerId, cancellation).ConfigureAwait(false) is { } entry)
        {
            entry.Index = await PlaceOfAsync(db, key, rule, playerId, entry.Score, cancellation).ConfigureAwait(false);
            return entry;
        }
        var profile = await ProfileAsync(db, playerId, cancellation).ConfigureAwait(false);
        return new ActivityRankData { Index = 0, Name = profile.Name, Frame = profile.Frame, Power = profile.Power, Code = unchecked((long)playerId) };
    }

    /// <summary>The player's place on a list, or none without an entry there.</summary>
    private async Task<int?> PlaceAsync(DbConnection db, BoardKey key, ScoreRule rule, ulong playerId, CancellationToken cancellation) =>
        await EntryAsync(db, key, playerId, cancellation).ConfigureAwait(false) is { } entry
            ? await PlaceOfAsync(db, key, rule, playerId, entry.Score, cancellation).ConfigureAwait(false)
            : null;

    private async Task<int> PlaceOfAsync(DbConnection db, BoardKey key, ScoreRule rule, ulong playerId, double score, CancellationToken cancellation)
    {
        long ahead;
        await using (var count = With(db.Command(null, """
            SELECT COUNT(*) FROM rank_scores r, rank_scores me
            WHERE me.rank_id = @rank AND me.season_id = @season AND me.run_key = @key AND me.group_id = @group AND me.player_id = @player
              AND r.rank_id = @rank AND r.season_id = @season AND r.run_key = @key AND r.group_id = @group
              AND (r.score > me.score OR (r.score = me.score AND (r.scored_at < me.scored_at OR (r.scored_at = me.scored_at AND r.player_id < me.player_id))));
            """), key).With("player", playerId))
        {
            ahead = Convert.ToInt64(await count.ExecuteScalarAsync(cancellation).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        }
        var total = await CountAsync(db, key, cancellation).ConfigureAwait(false);
        var robotsAhead = Robots(key, rule, Math.Max(0, BoardSize - total)).Count(robot => robot.Score > score);
        return (int)Math.Min(int.MaxValue, ahead + robotsAhead + 1);
    }

    private static async Task<ActivityRankData?> EntryAsync(DbConnection db, BoardKey key, ulong playerId, CancellationToken cancellation)
    {
        await using var find = With(db.Command(null, "SELECT score, name, frame, power FROM rank_scores WHERE " + BoardWhere + " AND player_id = @player;"), key).With("player", playerId);
        await using var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellation).ConfigureAwait(false)) return null;
        return new ActivityRankData { Score = reader.GetDouble(0), Name = reader.GetString(1), Frame = (int)reader.GetInt64(2), Power = reader.GetString(3), Code = unchecked((long)playerId) };
    }

    private static async Task<long> CountAsync(DbConnection db, BoardKey key, CancellationToken cancellation)
    {
        await using var count = With(db.Command(null, "SELECT COUNT(*) FROM rank_scores WHERE " + BoardWhere + ";"), key);
        return Convert.ToInt64(await count.ExecuteScalarAsync(cancellation).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    private async Task<PlayerProfile> ProfileAsync(DbConnection db, ulong playerId, CancellationToken cancellation)
    {
        await using var find = db.Command(null, "SELECT data FROM saves WHERE player_id = @player;").With("player", playerId);
        return PlayerProfile.Of(await find.ExecuteScalarAsync(cancellation).ConfigureAwait(false) as byte[], _tables);
    }

    /// <summary>The list's robots, best first: the same names, avatars and scores on every instance and every read.</summary>
    private List<ActivityRankData> Robots(BoardKey key, ScoreRule rule, long count) =>
        [.. RobotRoster.Pick(_tables, key.Seed(), (int)Math.Min(count, BoardSize)).Select((robot, i) => new ActivityRankData
        {
            Name = robot.Name,
            Frame = robot.Frame,
            Score = rule.RobotScore(i + 1, (int)Math.Min(count, BoardSize)),
            Power = "0",
            Code = 0,
        })];

    private static DbCommand With(DbCommand command, BoardKey key) =>
        command.With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId);

    private static UserUpdateData? Decode(byte[]? save)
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
