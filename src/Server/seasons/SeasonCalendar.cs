using System.Data.Common;

namespace Ossary.Server;

/// <summary>
/// The calendar of the server-timed activities: one row per activity holding its current
/// season, made from the schedule's plan when the activity first appears and rolled to the next
/// season once the after-show has passed, so a lone player always finds live seasons. Reads are
/// one query; a roll is one write that every instance may attempt, the first one winning.
/// </summary>
public sealed class SeasonCalendar
{
    private const string Columns = "activity_id, season_id, run_key, show_at, start_time, keep_at, end_at, cycle_times, value, changed_at";

    private readonly StoreDatabase _database;
    private readonly SeasonSchedule _schedule;

    public SeasonCalendar(StoreDatabase database, SeasonSchedule schedule)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _schedule = schedule ?? throw new ArgumentNullException(nameof(schedule));
    }

    public SeasonSchedule Schedule => _schedule;

    /// <summary>Every scheduled activity's season at <paramref name="now"/> (Unix seconds), in the schedule's order, rolled forward where it ended.</summary>
    public async Task<IReadOnlyList<LiveSeason>> LiveAsync(long now, CancellationToken cancellation = default)
    {
        var held = await ReadAsync(cancellation).ConfigureAwait(false);
        if (_schedule.Plans.Any(p => NeedsWrite(p, held.GetValueOrDefault(p.ActivityId), now)))
        {
            await _database.WriteAsync(write => Roll(write, now), cancellation).ConfigureAwait(false);
            held = await ReadAsync(cancellation).ConfigureAwait(false);
        }
        return [.. _schedule.Plans.Select(p => held.GetValueOrDefault(p.ActivityId)).OfType<LiveSeason>()];
    }

    /// <summary>The current season of one activity; none for an activity the schedule does not hold.</summary>
    public async Task<LiveSeason?> SeasonOfAsync(int activityId, long now, CancellationToken cancellation = default) =>
        (await LiveAsync(now, cancellation).ConfigureAwait(false)).FirstOrDefault(s => s.ActivityId == activityId);

    /// <summary>When the calendar was last written, and the activities written then; (0, none) before any season exists.</summary>
    public static (long ChangeTime, IReadOnlyList<int> ChangeIds) LastChange(IReadOnlyList<LiveSeason> seasons)
    {
        ArgumentNullException.ThrowIfNull(seasons);
        if (seasons.Count == 0) return (0, []);
        var last = seasons.Max(static s => s.ChangedAt);
        return (last, [.. seasons.Where(s => s.ChangedAt == last).Select(static s => s.ActivityId)]);
    }

    /// <summary>A missing activity is seeded; an ended season with another to follow is rolled.</summary>
    private static bool NeedsWrite(SeasonPlan plan, LiveSeason? held, long now) => held is null || NextSeason(plan, held, now) is not null;

    private static int? NextSeason(SeasonPlan plan, LiveSeason held, long now)
    {
        if (held.EndAt >= now) return null;
        var next = Math.Max(held.SeasonId + 1, plan.SeasonAt(now));
        return plan.CycleTimes > 0 && next > plan.CycleTimes ? null : next;
    }

    private bool Roll(WriteScope write, long now)
    {
        foreach (var plan in _schedule.Plans)
        {
            LiveSeason? held;
            using (var find = write.Command("SELECT " + Columns + " FROM activity_seasons WHERE activity_id = @activity" + _database.ForUpdate() + ";").With("activity", (long)plan.ActivityId))
            using (var reader = find.ExecuteReader())
            {
                held = reader.Read() ? Row(reader) : null;
            }
            if (held is null)
            {
                // Instances seeding at once meet on the key: the first row stands.
                Put(write, plan.Season(plan.SeasonAt(now), now), "INSERT INTO activity_seasons (" + Columns + ") VALUES (@activity, @season, @key, @show, @start, @keep, @end, @cycles, @value, @changed) ON CONFLICT(activity_id) DO NOTHING;");
            }
            else if (NextSeason(plan, held, now) is { } next)
            {
                Put(write, plan.Season(next, now), "UPDATE activity_seasons SET season_id = @season, run_key = @key, show_at = @show, start_time = @start, keep_at = @keep, end_at = @end, cycle_times = @cycles, value = @value, changed_at = @changed WHERE activity_id = @activity;");
            }
        }
        write.Commit();
        return true;
    }

    private static void Put(WriteScope write, LiveSeason season, string sql)
    {
        using var put = write.Command(sql)
            .With("activity", (long)season.ActivityId).With("season", (long)season.SeasonId).With("key", season.RunKey)
            .With("show", season.ShowAt).With("start", season.StartTime).With("keep", season.KeepAt).With("end", season.EndAt)
            .With("cycles", (long)season.CycleTimes).With("value", (long)season.Value).With("changed", season.ChangedAt);
        put.ExecuteNonQuery();
    }

    private async Task<Dictionary<int, LiveSeason>> ReadAsync(CancellationToken cancellation)
    {
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        await using var read = db.Command(null, "SELECT " + Columns + " FROM activity_seasons;");
        await using var reader = await read.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        var rows = new Dictionary<int, LiveSeason>();
        while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
        {
            var row = Row(reader);
            rows[row.ActivityId] = row;
        }
        return rows;
    }

    private static LiveSeason Row(DbDataReader r) => new(
        (int)r.GetInt64(0), (int)r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6), (int)r.GetInt64(7), (int)r.GetInt64(8), r.GetInt64(9));
}
