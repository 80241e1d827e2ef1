/*
 * Turns stored date text into a DateTime by two parses in turn, so unreadable or null text gives
 * the fallback time and log entries, not an exception.
 */
using System.Globalization;
using Ossary.Engine.Clocks;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk.Tools;

/// <summary>Reads stored dates: in the invariant culture first, then in the device's, and as now when neither reads.</summary>
public static class DateUtils
{
    /// <summary>
    /// The clock is fetched before parsing, so the host's IClock is needed even for text that
    /// reads.
    /// </summary>
    public static DateTime ConvertInvariant(string text) => ConvertInvariant(text, LocalNow());

    public static DateTime ConvertInvariant(string text, DateTime now)
    {
        // Month comes first here: "03/04/2024" reads as 4 March even on a day-first device.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        GameConsole.Warning("Current date is not stored with InvariantCulture format!");
        return ConvertSimple(text, now);
    }

    public static DateTime ConvertSimple(string text) => ConvertSimple(text, LocalNow());

    public static DateTime ConvertSimple(string text, DateTime now)
    {
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)) return date;
        GameConsole.Error("The date '" + text + "' could not be read; now is used instead.");
        return now;
    }

    private static DateTime LocalNow() => GameHost.Require().RequireService<IClock>().LocalNow;
}
