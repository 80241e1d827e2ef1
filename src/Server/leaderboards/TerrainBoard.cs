using System.Data.Common;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The activity map's calendar and board. The map of the moment follows the calendar's
/// activity-map season; a player's score is the chapter group reached there, taken only while
/// the map runs, only rising, never above the map's group count nor the group the stored save
/// holds on the map, and at most one group per <see cref="SecondsPerGroup"/> seconds; the final standings stay readable until the season
/// ends, and after it by the run's show time. Robots grown by the design tables' stage rule fill the board below
/// <see cref="BoardSize"/> players. Names and avatars come from the stored saves, the latest one's on every entry.
/// </summary>
public sealed class TerrainBoard
{
    /// <summary>The activity map's activity in the calendar.</summary>
    public const int ActivityId = 5;

    /// <summary>The leaderboard id the board's scores are kept under, clear of the game's leaderboards.</summary>
    public const int RankId = 1000;

    public const int BoardSize = 100;

    /// <summary>The quickest a player can win a chapter group of the map.</summary>
    public const long SecondsPerGroup = 30;

    private const string BoardWhere = "rank_id = @rank AND season_id = @season AND run_key = @key AND group_id = @group";

    private readonly StoreDatabase _database;
    private readonly ServerTables _tables;
    private readonly TerrainTables _terrain;
    private readonly SeasonCalendar _calendar;

    public TerrainBoard(StoreDatabase database, ServerTables tables, TerrainTables terrain, SeasonCalendar calendar)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
        _terrain = terrain ?? throw new ArgumentNullException(nameof(terrain));
        _calendar = calendar ?? throw new ArgumentNullException(nameof(calendar));
    }

    /// <summary>The map of the current season with its times; none when the calendar has no activity-map season.</summary>
    public async Task<(LiveSeason Season, TerrainTimeData Times)?> TimeAsync(long now, CancellationToken cancellation = default)
    {
        if (await _calendar.SeasonOfAsync(ActivityId, now, cancellation).ConfigureAwait(false) is not { } season) return null;
        var terrain = _terrain.TerrainOfSeason(season.SeasonId);
        if (terrain == 0) return null;
        return (season, Times(season, terrain));
    }

    /// <summary>Takes the player's score for the running map, or says why not.</summary>
    public async Task<(int Code, string Msg)> CommitAsync(ulong playerId, long score, long now, CancellationToken cancellation = default)
    {
        if (await TimeAsync(now, cancellation).ConfigureAwait(false) is not var (season, times))
            return (WebResponseCode.ResScoreRefused, "no activity map is scheduled");
        if (now <= times.ShowAt || now >= times.KeepAt) return (WebResponseCode.ResScoreRefused, "the activity map is not running");
        var groups = _terrain.GroupCount(times.TerrainId);
        if (score < 1 || score > groups) return (WebResponseCode.ResScoreRefused, "the map has " + groups + " chapter groups");
        var key = Key(season, times.TerrainId);
        return await _database.WriteAsync(write => Commit(write, playerId, key, score, times, now), cancellation).ConfigureAwait(false);
    }

    private (int Code, string Msg) Commit(WriteScope write, ulong playerId, BoardKey key, long score, TerrainTimeData times, long now)
    {
        double previous = 0;
        var previousAt = times.ShowAt;
        // The entry is held until the commit, so two instances cannot both raise it at once. A
        // first score has no entry to lock: it puts one in at 0, which a second instance's insert
        // waits for and then finds taken; a refusal takes it out again with the rollback.
        bool first;
        using (var claim = write.Command("""
            INSERT INTO rank_scores (rank_id, season_id, run_key, group_id, player_id, score, name, frame, power, scored_at)
            VALUES (@rank, @season, @key, @group, @player, 0, '', 0, '0', @at)
            ON CONFLICT(rank_id, season_id, run_key, group_id, player_id) DO NOTHING;
            """)
            .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId).With("player", playerId).With("at", times.ShowAt))
        {
            first = claim.ExecuteNonQuery() == 1;
        }
        if (!first)
        {
            using var last = write.Command("SELECT score, scored_at FROM rank_scores WHERE " + BoardWhere + " AND player_id = @player" + _database.ForUpdate() + ";")
                .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId).With("player", playerId);
            using var reader = last.ExecuteReader();
            if (reader.Read()) (previous, previousAt) = (reader.GetDouble(0), reader.GetInt64(1));
        }
        if (score <= previous) return (WebResponseCode.ResScoreRefused, "a score only rises");
        // Every player starts the map in its first group; each further group takes a fight.
        var reachable = previous + Math.Max(0, (now - previousAt) / SecondsPerGroup) + (previous == 0 ? 1 : 0);
        if (score > reachable) return (WebResponseCode.ResScoreTooSoon, "at most one chapter group every " + SecondsPerGroup + " s");
        byte[]? save;
        using (var find = write.Command("SELECT data FROM saves WHERE player_id = @player;").With("player", playerId))
        {
            save = find.ExecuteScalar() as byte[];
        }
        // The board runs no further than the map's progress the stored save holds; a group the
        // next upload brings is taken when the game sends it again.
        var saved = SavedGroup(save, times.TerrainId);
        if (score > saved) return (WebResponseCode.ResScoreTooSoon, "the stored save has reached chapter group " + saved + " of the map");
        var profile = PlayerProfile.Of(save, _tables);
        using (var put = write.Command("""
            INSERT INTO rank_scores (rank_id, season_id, run_key, group_id, player_id, score, name, frame, power, scored_at)
            VALUES (@rank, @season, @key, @group, @player, @score, @name, @frame, @power, @now)
            ON CONFLICT(rank_id, season_id, run_key, group_id, player_id) DO UPDATE SET
                score = excluded.score, name = excluded.name, frame = excluded.frame, power = excluded.power, scored_at = excluded.scored_at;
            """)
            .With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId)
            .With("player", playerId).With("score", (double)score).With("name", profile.Name).With("frame", (long)profile.Frame).With("power", profile.Power).With("now", now))
        {
            put.ExecuteNonQuery();
        }
        // The run is kept with its first score as the calendar ran it; a later schedule cannot move it.
        using (var run = write.Command("""
            INSERT INTO terrain_runs (show_at, season_id, run_key, terrain_id, keep_at, end_at)
            VALUES (@show, @season, @key, @terrain, @keep, @end)
            ON CONFLICT(show_at) DO NOTHING;
            """)
            .With("show", times.ShowAt).With("season", (long)key.SeasonId).With("key", key.RunKey).With("terrain", (long)times.TerrainId)
            .With("keep", times.KeepAt).With("end", times.EndAt))
        {
            run.ExecuteNonQuery();
        }
        write.Commit();
        return (WebResponseCode.ResSuccess, "ok");
    }

    /// <summary>The chapter group the save has reached on the map; every player starts the map in its first.</summary>
    public static int SavedGroup(byte[]? save, int terrainId)
    {
        if (save is null) return 1;
        var fields = new HashSet<int> { UserUpdateData.ChapterDatasMapFieldNumber };
        try
        {
            var chapters = Uploads.UploadedSave.Read(save, fields).ReadFields(UserUpdateData.Parser).ChapterDatasMap;
            return chapters.TryGetValue(terrainId, out var chapter) ? Math.Max(1, chapter.NowChallengeGroup) : 1;
        }
        catch (Google.Protobuf.InvalidProtocolBufferException)
        {
            return 1;
        }
    }

    /// <summary>
    /// The board of the current season: up to <see cref="BoardSize"/> entries by score, then by
    /// who reached it first, robots filling the places players leave, and the player's own entry
    /// (place 0 without a score). None when no map is scheduled.
    /// </summary>
    public async Task<GetTerrainInfoData?> InfoAsync(ulong playerId, long now, CancellationToken cancellation = default)
    {
        if (await TimeAsync(now, cancellation).ConfigureAwait(false) is not var (season, times)) return null;
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        return await StandingsAsync(db, Key(season, times.TerrainId), times, playerId, now, cancellation).ConfigureAwait(false);
    }

    /// <summary>
    /// The final standings of the run shown at <paramref name="runShowAt"/>, read from its kept
    /// scores with the robots as they stood at its end, whatever season is live now: a player
    /// away when it ended is paid the place it ended at. The run is the one this server kept
    /// with its scores, so a schedule changed since cannot move it. A time no run was shown at
    /// holds no score of the player's: its answer is place 0. None while that run still takes scores.
    /// </summary>
    public async Task<GetTerrainInfoData?> FinalAsync(ulong playerId, long runShowAt, long now, CancellationToken cancellation = default)
    {
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        GetTerrainInfoData data;
        if (await RunShownAtAsync(db, runShowAt, cancellation).ConfigureAwait(false) is not { } run)
        {
            data = new GetTerrainInfoData { OwnData = await UnplacedAsync(db, playerId, cancellation).ConfigureAwait(false) };
        }
        else
        {
            var (key, times) = run;
            if (now < times.KeepAt) return null;
            data = await StandingsAsync(db, key, times, playerId, now, cancellation).ConfigureAwait(false);
            data.SeasonId = key.SeasonId;
        }
        data.RunShowAt = runShowAt;
        return data;
    }

    /// <summary>
    /// The run this server took scores in that was shown at <paramref name="showAt"/>: the one kept
    /// with its first score, else one that ended before the server kept its runs, which today's
    /// schedule still names and whose scores are kept. None for a time no such run was shown at.
    /// </summary>
    private async Task<(BoardKey Key, TerrainTimeData Times)?> RunShownAtAsync(DbConnection db, long showAt, CancellationToken cancellation)
    {
        await using (var find = db.Command(null, "SELECT season_id, run_key, terrain_id, keep_at, end_at FROM terrain_runs WHERE show_at = @show;").With("show", showAt))
        await using (var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            if (await reader.ReadAsync(cancellation).ConfigureAwait(false))
            {
                var terrain = (int)reader.GetInt64(2);
                return (new BoardKey(RankId, (int)reader.GetInt64(0), reader.GetInt64(1), terrain),
                    new TerrainTimeData { TerrainId = terrain, ShowAt = showAt, KeepAt = reader.GetInt64(3), EndAt = reader.GetInt64(4) });
            }
        }
        if (ScheduledRunShownAt(showAt) is not { } scheduled) return null;
        return await ScoreCountAsync(db, scheduled.Key, cancellation).ConfigureAwait(false) > 0 ? scheduled : null;
    }

    private static async Task<long> ScoreCountAsync(DbConnection db, BoardKey key, CancellationToken cancellation)
    {
        await using var count = With(db.Command(null, "SELECT COUNT(*) FROM rank_scores WHERE " + BoardWhere + ";"), key);
        return Convert.ToInt64(await count.ExecuteScalarAsync(cancellation).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The schedule's activity-map run shown at <paramref name="showAt"/>; none for a time no season of it starts at.</summary>
    private (BoardKey Key, TerrainTimeData Times)? ScheduledRunShownAt(long showAt)
    {
        if (_calendar.Schedule.Find(ActivityId) is not { } plan) return null;
        var first = plan.Season(1, 0).StartTime;
        var period = (long)plan.Period.TotalSeconds;
        if (period <= 0 || showAt < first || (showAt - first) % period != 0) return null;
        var number = ((showAt - first) / period) + 1;
        if (number > int.MaxValue || (plan.CycleTimes > 0 && number > plan.CycleTimes)) return null;
        var season = plan.Season((int)number, 0);
        if (_terrain.TerrainOfSeason(season.SeasonId) is not (> 0 and var terrain)) return null;
        return (Key(season, terrain), Times(season, terrain));
    }

    private async Task<GetTerrainInfoData> StandingsAsync(DbConnection db, BoardKey key, TerrainTimeData times, ulong playerId, long now, CancellationToken cancellation)
    {
        var players = new List<(ulong Player, long At, TerrainRankData Entry)>();
        await using (var top = With(db.Command(null, "SELECT player_id, score, name, frame, scored_at FROM rank_scores WHERE " + BoardWhere + " ORDER BY score DESC, scored_at, player_id LIMIT @size;"), key)
            .With("size", (long)BoardSize))
        await using (var reader = await top.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
            {
                var player = unchecked((ulong)reader.GetInt64(0));
                players.Add((player, reader.GetInt64(4), new TerrainRankData { Score = (long)reader.GetDouble(1), Name = reader.GetString(2), Frame = (int)reader.GetInt64(3) }));
            }
        }
        var total = await ScoreCountAsync(db, key, cancellation).ConfigureAwait(false);
        var robots = RobotEntries(key, times, now, (int)Math.Max(0, BoardSize - total));
        var data = new GetTerrainInfoData();
        int p = 0, r = 0;
        TerrainRankData? own = null;
        while (data.RankList.Count < BoardSize && (p < players.Count || r < robots.Count))
        {
            // Players rank before robots of the same score.
            var takePlayer = r >= robots.Count || (p < players.Count && players[p].Entry.Score >= robots[r].Score);
            var entry = takePlayer ? players[p].Entry : robots[r];
            entry.Index = data.RankList.Count + 1;
            if (takePlayer && players[p].Player == playerId) own = entry.Clone();
            if (takePlayer) p++;
            else r++;
            data.RankList.Add(entry);
        }
        data.OwnData = own ?? await OwnOffBoardAsync(db, key, playerId, robots, cancellation).ConfigureAwait(false);
        return data;
    }

    private async Task<TerrainRankData> OwnOffBoardAsync(DbConnection db, BoardKey key, ulong playerId, List<TerrainRankData> robots, CancellationToken cancellation)
    {
        await using (var find = With(db.Command(null, "SELECT score, name, frame, scored_at FROM rank_scores WHERE " + BoardWhere + " AND player_id = @player;"), key).With("player", playerId))
        await using (var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            if (await reader.ReadAsync(cancellation).ConfigureAwait(false))
            {
                var score = reader.GetDouble(0);
                var at = reader.GetInt64(3);
                var entry = new TerrainRankData { Score = (long)score, Name = reader.GetString(1), Frame = (int)reader.GetInt64(2) };
                await reader.DisposeAsync().ConfigureAwait(false);
                await using var ahead = With(db.Command(null, "SELECT COUNT(*) FROM rank_scores WHERE " + BoardWhere + " AND (score > @score OR (score = @score AND (scored_at < @at OR (scored_at = @at AND player_id < @player))));"), key)
                    .With("score", score).With("at", at).With("player", playerId);
                var before = Convert.ToInt64(await ahead.ExecuteScalarAsync(cancellation).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
                entry.Index = (int)Math.Min(int.MaxValue, before + robots.Count(robot => robot.Score > score) + 1);
                return entry;
            }
        }
        return await UnplacedAsync(db, playerId, cancellation).ConfigureAwait(false);
    }

    /// <summary>The player's entry without a score: place 0, the stored save's name and avatar.</summary>
    private async Task<TerrainRankData> UnplacedAsync(DbConnection db, ulong playerId, CancellationToken cancellation)
    {
        await using var save = db.Command(null, "SELECT data FROM saves WHERE player_id = @player;").With("player", playerId);
        var profile = PlayerProfile.Of(await save.ExecuteScalarAsync(cancellation).ConfigureAwait(false) as byte[], _tables);
        return new TerrainRankData { Index = 0, Name = profile.Name, Frame = profile.Frame, Score = 0 };
    }

    /// <summary>
    /// The board's robots at <paramref name="now"/>, best first: each starts at its table score and
    /// gains, every robot step of the run, one draw of its growth rule, held to the map's groups.
    /// The draws are seeded by the season, so every instance and every read agree.
    /// </summary>
    public List<TerrainRankData> RobotEntries(BoardKey key, TerrainTimeData times, long now, int count)
    {
        ArgumentNullException.ThrowIfNull(times);
        if (count <= 0) return [];
        var rows = _terrain.Robots.Take(count).ToList();
        var roster = RobotRoster.Pick(_tables, key.Seed(), rows.Count);
        var max = Math.Max(1, _terrain.GroupCount(times.TerrainId));
        var until = Math.Min(now, times.KeepAt);
        var steps = until <= times.ShowAt ? 0 : (until - times.ShowAt) / _terrain.RobotStepSeconds;
        var robots = new List<(long Score, int Order, TerrainRankData Entry)>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            long score = Math.Clamp(row.InitLevel, 0, max);
            if (_terrain.Stage(row.Type) is { } stage)
            {
                var random = new Random(unchecked((int)BoardKey.Mix(key.Seed() + (ulong)row.ID)));
                for (long s = 0; s < steps && score < max; s++)
                {
                    score = Ossary.Game.Activities.Terrain.RobotCupGrowth.Grow((int)score, stage, 1, max, random.Next);
                }
            }
            robots.Add((score, i, new TerrainRankData { Name = roster[i].Name, Frame = roster[i].Frame, Score = score }));
        }
        return [.. robots.OrderByDescending(static r => r.Score).ThenBy(static r => r.Order).Select(static r => r.Entry)];
    }

    /// <summary>
    /// The schedule of the desktop's test mode: the activity map's seasons follow one another
    /// without a preview between them, each its run and then its after-show, so a fresh run mostly
    /// finds the map running, its icon counts down to a near end like any other event, and every
    /// run ends in the wait for its end award before the next map opens.
    /// </summary>
    public static SeasonSchedule TestModeSchedule(SeasonSchedule schedule)
    {
        ArgumentNullException.ThrowIfNull(schedule);
        return new SeasonSchedule(schedule.Plans.Select(static p => p.ActivityId != ActivityId ? p : p with
        {
            Preview = TimeSpan.Zero,
            Period = p.Open + p.EndShow,
        }));
    }

    private static TerrainTimeData Times(LiveSeason season, int terrainId) =>
        new() { TerrainId = terrainId, ShowAt = season.StartTime, KeepAt = season.KeepAt, EndAt = season.EndAt };

    private static BoardKey Key(LiveSeason season, int terrainId) => new(RankId, season.SeasonId, season.RunKey, terrainId);

    private static DbCommand With(DbCommand command, BoardKey key) =>
        command.With("rank", (long)key.RankId).With("season", (long)key.SeasonId).With("key", key.RunKey).With("group", (long)key.GroupId);
}
