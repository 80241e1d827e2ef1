namespace Ossary.Desktop.Tests;

/// <summary>
/// The day a run of the weekly systems plays on. Their weeks end in a rest (the world boss from
/// Saturday noon, the rank races on Sunday), so such a run plays midweek whatever day the tests
/// run on.
/// </summary>
internal static class WeeklyRunDay
{
    /// <summary>
    /// The next Wednesday at 09:00 UTC after the coming day: in the real future, so a run started
    /// from it counts no time away.
    /// </summary>
    public static DateTime NextWednesdayMorning()
    {
        var day = TimeProvider.System.GetUtcNow().UtcDateTime.Date.AddDays(2);
        while (day.DayOfWeek != DayOfWeek.Wednesday) day = day.AddDays(1);
        return day.AddHours(9);
    }
}
