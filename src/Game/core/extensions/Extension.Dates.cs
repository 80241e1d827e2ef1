using System.Globalization;

namespace Ossary.Game.Core.Extensions;

public static partial class Extension
{
    /// <summary>1970-01-01 plus the seconds, with no time zone attached or applied.</summary>
    public static DateTime ToDateTime(this long msg) => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddSeconds(msg);

    /// <summary>The date-time in the text as the device's culture writes it; the smallest date-time when it does not read.</summary>
    public static DateTime TryParseDateTime(this string? msg) =>
        DateTime.TryParse(msg, CultureInfo.CurrentCulture, DateTimeStyles.None, out var value) ? value : DateTime.MinValue;
}
