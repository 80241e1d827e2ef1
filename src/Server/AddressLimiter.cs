using System.Collections.Concurrent;

namespace Ossary.Server;

/// <summary>
/// At most so many actions per address in a period, with the whole allowance available at once
/// and refilled evenly over the period (a token bucket per address). Addresses that have been
/// quiet for a while are forgotten. The buckets fill on the server's own clock, so a server that
/// judges by the game's clock (the one a headless run plays in) refills them by that clock too.
/// </summary>
public sealed class AddressLimiter : IDisposable
{
    private readonly ConcurrentDictionary<string, Bucket> _buckets = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;
    // In the clock's ticks: the time one action takes to come back, and the slack of a full bucket.
    private readonly long _refill;
    private readonly long _slack;
    private long _nextSweep;

    public AddressLimiter(int perPeriod, TimeSpan period, TimeProvider? time = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perPeriod);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(period, TimeSpan.Zero);
        _time = time ?? TimeProvider.System;
        _refill = Math.Max(1, (long)Math.Round(period.TotalSeconds * _time.TimestampFrequency / perPeriod));
        _slack = (perPeriod - 1) * _refill;
        _nextSweep = _time.GetTimestamp() + (perPeriod * _refill);
        RetryAfter = period / perPeriod;
    }

    /// <summary>How long a refused address waits for its next action.</summary>
    public TimeSpan RetryAfter { get; }

    /// <summary>A limiter for the setting, or none when the setting is 0 (no limit).</summary>
    public static AddressLimiter? For(int perPeriod, TimeSpan period, TimeProvider? time = null) =>
        perPeriod > 0 ? new AddressLimiter(perPeriod, period, time) : null;

    /// <summary>Takes one action of the address's allowance; false when it is used up.</summary>
    public bool TryTake(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var now = _time.GetTimestamp();
        SweepIfDue(now);
        var bucket = _buckets.GetOrAdd(address, static (_, at) => new Bucket(at), now);
        lock (bucket)
        {
            // The bucket keeps the moment it is full again: each action taken moves that moment on
            // by one refill, and an action is refused while the moment lies further ahead than the
            // allowance covers. In whole ticks, so no sum drifts; a clock that steps back gives nothing back.
            var full = Math.Max(bucket.FullAt, now);
            if (full - now > _slack) return false;
            bucket.FullAt = full + _refill;
            return true;
        }
    }

    public void Dispose() => _buckets.Clear();

    // Once a period, the addresses whose buckets are full again are forgotten: a bucket made
    // afresh for them would be full too.
    private void SweepIfDue(long now)
    {
        var due = Interlocked.Read(ref _nextSweep);
        if (now < due || Interlocked.CompareExchange(ref _nextSweep, now + _slack + _refill, due) != due) return;
        foreach (var (address, bucket) in _buckets)
        {
            bool full;
            lock (bucket) full = bucket.FullAt <= now;
            if (full) _buckets.TryRemove(new KeyValuePair<string, Bucket>(address, bucket));
        }
    }

    private sealed class Bucket(long fullAt)
    {
        public long FullAt = fullAt;
    }
}
