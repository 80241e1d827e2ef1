using System.Globalization;

namespace Ossary.Server;

/// <summary>
/// At most so many actions of one subject (a player, an address) in a period, counted in the
/// database so that every instance over it judges against one count: the whole allowance
/// available at once and refilled evenly over the period, a token bucket per subject in one row
/// of "allowances". A take is one statement, so two instances taking from one row at once
/// cannot both take its last token; rows of subjects quiet for a whole period are full again
/// and are swept away.
/// </summary>
public sealed class SharedAllowance
{
    private readonly StoreDatabase _database;
    private readonly TimeProvider _time;
    private readonly string _kind;
    private readonly double _full;
    private readonly double _perMillisecond;
    private readonly long _periodMs;
    private long _nextSweepMs;

    /// <param name="kind">What is counted ("gift-code-player"): each kind has its own rows.</param>
    public SharedAllowance(StoreDatabase database, TimeProvider time, string kind, int perPeriod, TimeSpan period)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perPeriod);
        ArgumentOutOfRangeException.ThrowIfLessThan(period, TimeSpan.FromMilliseconds(1));
        _kind = kind;
        _full = perPeriod;
        _periodMs = (long)period.TotalMilliseconds;
        _perMillisecond = perPeriod / period.TotalMilliseconds;
        RetryAfter = period / perPeriod;
    }

    /// <summary>How long a refused subject waits for its next action.</summary>
    public TimeSpan RetryAfter { get; }

    /// <summary>An allowance for the setting, or none when the setting is 0 (no limit).</summary>
    public static SharedAllowance? For(StoreDatabase database, TimeProvider time, string kind, int perPeriod, TimeSpan period) =>
        perPeriod > 0 ? new SharedAllowance(database, time, kind, perPeriod, period) : null;

    /// <summary>Takes one action of the subject's allowance; false when it is used up.</summary>
    public bool TryTake(ulong subject) => TryTake(subject.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc cref="TryTake(ulong)"/>
    public bool TryTake(string subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        var sweep = now >= Interlocked.Read(ref _nextSweepMs);
        if (sweep) Interlocked.Exchange(ref _nextSweepMs, now + _periodMs);
        return _database.Write(write =>
        {
            // The row's tokens as they stand now: what was left, refilled for the time since, never above full.
            const string Refilled = "CASE WHEN allowances.tokens + (@now - allowances.refilled_at) * @rate > @full THEN @full ELSE allowances.tokens + (@now - allowances.refilled_at) * @rate END";
            // A stamp ahead of now was made on a clock that stood later (a calendar set back): the
            // tokens left refill from now, or the negative time since would keep refusing for the whole gap.
            using (var pull = write.Command("UPDATE allowances SET refilled_at = @now WHERE kind = @kind AND subject = @subject AND refilled_at > @now;")
                .With("kind", _kind).With("subject", subject).With("now", now))
            {
                pull.ExecuteNonQuery();
            }
            bool taken;
            using (var take = write.Command(
                "INSERT INTO allowances (kind, subject, tokens, refilled_at) VALUES (@kind, @subject, @full - 1, @now)"
                + " ON CONFLICT(kind, subject) DO UPDATE SET tokens = " + Refilled + " - 1, refilled_at = @now"
                + " WHERE " + Refilled + " >= 1 RETURNING tokens;")
                .With("kind", _kind).With("subject", subject).With("full", _full).With("now", now).With("rate", _perMillisecond))
            {
                taken = take.ExecuteScalar() is not (null or DBNull);
            }
            if (sweep)
            {
                using var old = write.Command("DELETE FROM allowances WHERE kind = @kind AND refilled_at < @before;").With("kind", _kind).With("before", now - _periodMs);
                old.ExecuteNonQuery();
            }
            write.Commit();
            return taken;
        });
    }
}
