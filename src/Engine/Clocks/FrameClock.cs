using Ossary.Engine.Loop;

namespace Ossary.Engine.Clocks;

/// <summary>
/// A clock that moves only with the frames of one host: its wall, monotonic and boot readings
/// are a start plus the unscaled game time the host has run. A run without a window steps game
/// time faster than real time, and on this clock a day of its frames is a day of the calendar,
/// for everything that reads the time.
/// </summary>
public sealed class FrameClock : IClock, IMonotonicClock, IBootClock
{
    private readonly GameTime _time;
    private readonly DateTime _startUtc;
    private readonly TimeSpan _startSinceBoot;
    private readonly DateTimeKind _localKind;

    // The game reads the local time many times a frame; a zone's offset changes on whole minutes at most.
    private ZoneMinute? _minute;

    /// <param name="time">The host's frame timing, read on any thread (a double's read does not tear on the machines the game runs on).</param>
    /// <param name="startUtc">The wall time at game time zero; an Unspecified kind is taken as UTC.</param>
    /// <param name="zone">The local zone the clock tells its local time in.</param>
    /// <param name="startSinceBoot">The boot clock's reading at game time zero.</param>
    public FrameClock(GameTime time, DateTime startUtc, TimeZoneInfo zone, TimeSpan startSinceBoot)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        LocalZone = zone ?? throw new ArgumentNullException(nameof(zone));
        if (startUtc.Kind == DateTimeKind.Local) throw new ArgumentException("Start the frame clock at a UTC time.", nameof(startUtc));
        _startUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        _startSinceBoot = startSinceBoot;
        _localKind = zone == TimeZoneInfo.Local ? DateTimeKind.Local : DateTimeKind.Unspecified;
    }

    public DateTime UtcNow => _startUtc + Elapsed;

    public DateTime LocalNow
    {
        get
        {
            var utc = UtcNow;
            return DateTime.SpecifyKind(utc + OffsetAt(utc), _localKind);
        }
    }

    public TimeZoneInfo LocalZone { get; }

    public TimeSpan UtcOffset => OffsetAt(UtcNow);

    public TimeSpan Elapsed => TimeSpan.FromSeconds(_time.UnscaledTime);

    public double ElapsedSeconds => _time.UnscaledTime;

    public TimeSpan SinceBoot => _startSinceBoot + Elapsed;

    private TimeSpan OffsetAt(DateTime utc)
    {
        var minute = utc.Ticks / TimeSpan.TicksPerMinute;
        if (_minute is { } known && known.Minute == minute) return known.Offset;
        var offset = LocalZone.GetUtcOffset(utc);
        _minute = new ZoneMinute(minute, offset);
        return offset;
    }

    private sealed record ZoneMinute(long Minute, TimeSpan Offset);
}
