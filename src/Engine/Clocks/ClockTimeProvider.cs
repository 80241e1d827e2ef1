namespace Ossary.Engine.Clocks;

/// <summary>
/// A <see cref="TimeProvider"/> over the engine's clocks, for a library that takes one (a server
/// run in the same program judges by the game's own clock this way). Only the readings follow
/// the clocks; timers it makes run on real time.
/// </summary>
public sealed class ClockTimeProvider(IClock wall, IMonotonicClock monotonic) : TimeProvider
{
    private readonly IClock _wall = wall ?? throw new ArgumentNullException(nameof(wall));
    private readonly IMonotonicClock _monotonic = monotonic ?? throw new ArgumentNullException(nameof(monotonic));

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(_wall.UtcNow, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => _wall.LocalZone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _monotonic.Elapsed.Ticks;
}
