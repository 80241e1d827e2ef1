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
    }

    public DateTime UtcNow => _startUtc + Elapsed;

    public DateTime LocalNow
    {
        get
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);
            return LocalZone == TimeZoneInfo.Local ? DateTime.SpecifyKind(local, DateTimeKind.Local) : local;
        }
    }

    public TimeZoneInfo LocalZone { get; }

    public TimeSpan UtcOffset => LocalZone.GetUtcOffset(UtcNow);

    public TimeSpan Elapsed => TimeSpan.FromSeconds(_time.UnscaledTime);

    public double ElapsedSeconds => _time.UnscaledTime;

    public TimeSpan SinceBoot => _startSinceBoot + Elapsed;
}
