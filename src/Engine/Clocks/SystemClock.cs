namespace Ossary.Engine.Clocks;

// The one reader of the machine's clock: everything else is handed an IClock, so a test or a
// headless run can give it a clock of its own.
#pragma warning disable RS0030

/// <summary>The machine's wall clock and time zone.</summary>
public sealed class SystemClock : IClock
{
    public static SystemClock Instance { get; } = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}
