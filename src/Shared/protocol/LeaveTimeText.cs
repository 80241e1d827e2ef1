using System.Globalization;

namespace Ossary.Game.Protocol;

/// <summary>
/// The leave time's text: the decimal form of the date-time's 64-bit packed value (ticks
/// and kind), which no culture can alter.
/// </summary>
public static class LeaveTimeText
{
    public static string Write(DateTime value) => value.ToBinary().ToString(CultureInfo.InvariantCulture);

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
}
