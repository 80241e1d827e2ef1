using System.Globalization;

namespace Ossary.Server;

/// <summary>
/// How far an upload's save counter may run ahead of the stored one. The game counts every save
/// of the device, at most about one a second (the automatic save every two minutes, a save held
/// back within two seconds of the last, and the saves a grant forces), so a counter rises by at
/// most the seconds since the last accepted upload, by the server's clock, plus a margin for a
/// burst of forced saves and for two instances' clocks. Without that bound one upload of the
/// largest counter would make every later save of the player "older" for good.
/// </summary>
public static class SaveCounter
{
    /// <summary>The saves a device makes in a second at most, over any longer while.</summary>
    public const double SavesPerSecond = 1;

    /// <summary>The saves a counter may be ahead of one a second since the last accepted upload.</summary>
    public const ulong Margin = 600;

    /// <summary>
    /// The counter a player's first upload (or the save the player kept in the save choice) may
    /// reach beyond one a second since the account was made: the device may have played long
    /// before it ever reached a server. Years of saves, far short of where a counter stops.
    /// </summary>
    public const ulong FirstUploadAllowance = 10_000_000;

    /// <summary>The largest counter the upload may carry: <paramref name="stored"/> is the stored save's, none for a first upload.</summary>
    public static ulong Limit(ulong? stored, long secondsSince)
    {
        var rise = (ulong)Math.Ceiling(Math.Max(0, secondsSince) * SavesPerSecond);
        var start = stored ?? 0;
        var margin = stored is null ? FirstUploadAllowance : Margin;
        // Saturating: a counter near its top stays there rather than wrapping to a small limit.
        return start > ulong.MaxValue - rise - margin ? ulong.MaxValue : start + rise + margin;
    }

    /// <summary>Why the counter cannot be the device's, or none.</summary>
    public static string? Refusal(ulong? stored, ulong counter, long secondsSince)
    {
        var limit = Limit(stored, secondsSince);
        return counter <= limit
            ? null
            : "the save counter " + counter.ToString(CultureInfo.InvariantCulture) + " is ahead of the " + limit.ToString(CultureInfo.InvariantCulture)
                + " a device can have reached since " + (stored is null ? "its account was made" : "the stored save " + stored.Value.ToString(CultureInfo.InvariantCulture));
    }
}
