namespace Ossary.Game.Save.Store;

/// <summary>The calendar rules of the change of day and week.</summary>
public static class GameCalendar
{
    /// <summary>Same year, month and day.</summary>
    public static bool IsSameDate(DateTime a, DateTime b) => a.Date == b.Date;

    /// <summary>Midnight of the Monday that starts the week of <paramref name="time"/>.</summary>
    public static DateTime WeekStart(DateTime time) => time.Date.AddDays(-(((int)time.DayOfWeek + 6) % 7));

    /// <summary>Whether <paramref name="now"/> lies in a later Monday-start week than <paramref name="last"/>.</summary>
    public static bool IsLaterWeek(DateTime now, DateTime last) => WeekStart(now) > WeekStart(last);
}
