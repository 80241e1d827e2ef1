using System.Globalization;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Core.Extensions;

/// <summary>One-call conversions between numbers and the texts the windows show.</summary>
public static partial class Extension
{
    private static readonly CultureInfo[] FallbackCultures = [CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("fr-FR")];

    /// <summary>The short form with two decimals, such as 12.35k.</summary>
    public static string ToStringUnit(this double msg) => UnitUtils.ConvertToUnit(msg, 2, false);

    public static string ToStringUnit(this float msg) => UnitUtils.ConvertToUnit(msg, 2, false);

    public static string ToStringUnit(this int msg) => UnitUtils.ConvertToUnit(msg, 2, false);

    public static string ToStringUnit(this long msg) => UnitUtils.ConvertToUnit(msg, 2, false);

    /// <summary>Fixed-point with <paramref name="num"/> decimals, trailing zeros removed.</summary>
    public static string ToStringSuffix(this double msg, int num) => UnitUtils.Trimmed(msg, num);

    public static string ToStringSuffix(this float msg, int num) => UnitUtils.Trimmed(msg, num);

    /// <summary>The short form above 10 to the power <paramref name="num"/>, else one decimal.</summary>
    public static string ToStringSuffix2(this double msg, int num) => msg > MathF.Pow(10, num) ? msg.ToStringUnit() : msg.ToStringSuffix(1);

    /// <summary>Fixed-point below 1000, the short form from there.</summary>
    public static string ToStringSuffixOrUnit(this double msg, int num) => msg < 1000 ? msg.ToStringSuffix(num) : msg.ToStringUnit();

    /// <summary>The general text, as the save writes numbers.</summary>
    public static string ToStringCulture(this double msg) => NumberTextUtility.DoubleToString(msg);

    /// <summary>
    /// The number in the text, read leniently with the invariant culture, then the device's,
    /// then "en-US" and "fr-FR"; 0 when none reads it.
    /// </summary>
    public static double TryParseDouble(this string? msg)
    {
        if (string.IsNullOrWhiteSpace(msg)) return 0;
        if (double.TryParse(msg, NumberStyles.Any, CultureInfo.InvariantCulture, out var value)) return value;
        if (double.TryParse(msg, NumberStyles.Any, CultureInfo.CurrentCulture, out value)) return value;
        foreach (var culture in FallbackCultures)
        {
            if (double.TryParse(msg, NumberStyles.Any, culture, out value)) return value;
        }
        return 0;
    }
}
