namespace Ossary.Game.Tests.Core;

/// <summary>Time zones of the tests' own making, so nothing hangs on the machine's zone database.</summary>
internal static class TestZones
{
    /// <summary>The spring change of <see cref="Summer"/> in 2026: 02:00 winter time becomes 03:00 summer time.</summary>
    public static readonly DateTime SpringChangeUtc = new(2026, 3, 29, 1, 0, 0, DateTimeKind.Utc);

    /// <summary>The autumn change of <see cref="Summer"/> in 2026: 03:00 summer time becomes 02:00 winter time.</summary>
    public static readonly DateTime AutumnChangeUtc = new(2026, 10, 25, 1, 0, 0, DateTimeKind.Utc);

    /// <summary>An hour ahead of UTC, with summer time from the last Sunday of March to that of October, 01:00 UTC each.</summary>
    public static TimeZoneInfo Summer()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(1), "Summer", "Winter", "Summer", [rule]);
    }
}
