using System.Globalization;

namespace Ossary.Game.Protocol;

/// <summary>
/// Date-times that the save keeps as text. Saves used to hold the device culture's general
/// form, which another culture misreads or cannot read at all; new saves hold one invariant
/// form, and the old culture forms are still read so that earlier saves keep their dates.
/// </summary>
public static class SaveDateText
{
    /// <summary>The form every new save writes: whole seconds, no zone mark.</summary>
    public const string Format = "yyyy-MM-ddTHH:mm:ss";

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a saved date text: empty gives <paramref name="now"/>; the invariant form is tried
    /// first, then the lenient parse of <paramref name="legacyCulture"/> (the culture older saves
    /// were written in, normally the device's current one); anything else gives 0001-01-01.
    /// </summary>
    public static DateTime Read(string? text, DateTime now, CultureInfo legacyCulture)
    {
        if (string.IsNullOrEmpty(text))
            return now;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value;
        if (DateTime.TryParse(text, legacyCulture, DateTimeStyles.None, out value))
            return DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        return DateTime.MinValue;
    }
}
