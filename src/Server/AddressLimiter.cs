using System.Threading.RateLimiting;

namespace Ossary.Server;

/// <summary>
/// At most so many actions per address in a period, with the whole allowance available at once
/// and refilled evenly over the period (a token bucket per address). Addresses that have been
/// quiet for a while are forgotten.
/// </summary>
public sealed class AddressLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> _limiter;

    public AddressLimiter(int perPeriod, TimeSpan period)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perPeriod);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(period, TimeSpan.Zero);
        var refill = period / perPeriod;
        _limiter = PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.GetTokenBucketLimiter(address, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perPeriod,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = refill,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
        RetryAfter = refill;
    }

    /// <summary>How long a refused address waits for its next action.</summary>
    public TimeSpan RetryAfter { get; }

    /// <summary>A limiter for the setting, or none when the setting is 0 (no limit).</summary>
    public static AddressLimiter? For(int perPeriod, TimeSpan period) => perPeriod > 0 ? new AddressLimiter(perPeriod, period) : null;

    /// <summary>Takes one action of the address's allowance; false when it is used up.</summary>
    public bool TryTake(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        using var lease = _limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    public void Dispose() => _limiter.Dispose();
}
