namespace Ossary.Engine.Clocks;

/// <summary>
/// A clock for tests. <see cref="Advance"/> is real time passing: every reading moves.
/// <see cref="Set"/> is the player changing the system date: only the wall clock moves.
/// </summary>
public sealed class ManualClock : IClock, IMonotonicClock, IBootClock
{
    private readonly object _gate = new();
    private DateTime _utcNow;
    private TimeSpan _elapsed;
    private TimeSpan _sinceBoot;
    private TimeZoneInfo _zone = TimeZoneInfo.Utc;

    /// <param name="utcNow">Start time; an Unspecified kind is taken as UTC.</param>
    /// <param name="utcOffset">Fixed offset of the local zone; UTC when not given.</param>
    /// <param name="sinceBoot">Time since the pretend device started.</param>
    public ManualClock(DateTime utcNow, TimeSpan? utcOffset = null, TimeSpan? sinceBoot = null)
    {
        _utcNow = AsUtc(utcNow);
        _sinceBoot = sinceBoot ?? TimeSpan.FromHours(1);
        if (utcOffset is { } offset) SetUtcOffset(offset);
    }

    public DateTime UtcNow
    {
        get
        {
            lock (_gate) return _utcNow;
        }
    }

    public DateTime LocalNow
    {
        get
        {
            lock (_gate) return TimeZoneInfo.ConvertTimeFromUtc(_utcNow, _zone);
        }
    }

    public TimeZoneInfo LocalZone
    {
        get
        {
            lock (_gate) return _zone;
        }
    }

    public TimeSpan UtcOffset
    {
        get
        {
            lock (_gate) return _zone.GetUtcOffset(_utcNow);
        }
    }

    public TimeSpan Elapsed
    {
        get
        {
            lock (_gate) return _elapsed;
        }
    }

    public double ElapsedSeconds => Elapsed.TotalSeconds;

    public TimeSpan SinceBoot
    {
        get
        {
            lock (_gate) return _sinceBoot;
        }
    }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), by, "Real time only moves forwards; use Set to turn the wall clock back.");
        lock (_gate)
        {
            _utcNow += by;
            _elapsed += by;
            _sinceBoot += by;
        }
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Moves the wall clock only, as a player changing the device's date would.</summary>
    public void Set(DateTime utcNow)
    {
        var utc = AsUtc(utcNow);
        lock (_gate) _utcNow = utc;
    }

    public void SetUtcOffset(TimeSpan offset)
    {
        var zone = offset == TimeSpan.Zero
            ? TimeZoneInfo.Utc
            : TimeZoneInfo.CreateCustomTimeZone($"Manual{offset}", offset, $"UTC{(offset < TimeSpan.Zero ? "-" : "+")}{offset:hh\\:mm}", $"UTC{(offset < TimeSpan.Zero ? "-" : "+")}{offset:hh\\:mm}");
        lock (_gate) _zone = zone;
    }

    /// <summary>Gives the device a zone of its own, with its daylight-saving rules.</summary>
    public void SetZone(TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        lock (_gate) _zone = zone;
    }

    /// <summary>A device restart: the boot clock starts again from zero while the wall clock runs on.</summary>
    public void Reboot()
    {
        lock (_gate) _sinceBoot = TimeSpan.Zero;
    }

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => throw new ArgumentException("Give the manual clock a UTC time; a local one depends on the machine running the test.", nameof(time)),
    };
}
