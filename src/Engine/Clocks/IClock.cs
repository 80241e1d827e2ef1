namespace Ossary.Engine.Clocks;

/// <summary>The wall clock: what the machine says the date and time are. The player can change it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>
    /// The wall time in <see cref="LocalZone"/>. Its kind is Local only when that zone is the
    /// machine's own; convert with <see cref="LocalZone"/>, never with DateTime.ToUniversalTime.
    /// </summary>
    DateTime LocalNow { get; }

    TimeZoneInfo LocalZone { get; }

    /// <summary>Offset of the local zone from UTC at <see cref="UtcNow"/> (daylight saving included).</summary>
    TimeSpan UtcOffset { get; }
}
