using System.Globalization;

namespace Ossary.Game.Protocol;

/// <summary>
/// The leave time's text: the decimal form of the date-time's 64-bit packed value (ticks
/// and kind), which no culture can alter.
/// </summary>
public static class LeaveTimeText
{
    public static string Write(DateTime value) => value.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A leave time as the universal instant, so that time away does not move with the device's
    /// zone: a trip across zones or a change of summer time while away neither adds nor takes hours.
    /// </summary>
    public static string WriteInstant(DateTimeOffset instant) => Write(instant.UtcDateTime);

    /// <summary>The saved moment, or null when the text is empty (never left) or unreadable.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrEmpty(text)
            || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
            return null;
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The instant the saved leave time stands for; null as for <see cref="Read"/>. Saves of older
    /// versions hold the device's clock reading of no kind: <paramref name="instantOf"/> places it in
    /// the device's zone, and a universal stamp stands for itself.
    /// </summary>
    public static DateTimeOffset? ReadInstant(string? text, Func<DateTime, DateTimeOffset> instantOf)
    {
        ArgumentNullException.ThrowIfNull(instantOf);
        return Read(text) is { } left ? instantOf(left) : null;
    }
}
