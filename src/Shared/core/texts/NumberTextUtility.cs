using System.Globalization;

namespace Ossary.Game.Core.Texts;

/// <summary>
/// Number and text conversions that do not follow the device's language: unless a caller
/// passes a culture they use the invariant one (point for decimals, comma for groups).
/// The general text of <see cref="DoubleToString"/> is part of the save format.
/// </summary>
public static class NumberTextUtility
{
    private const NumberStyles FloatWithGroups = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>Reads a double with the floating syntax plus group separators; bad text throws.</summary>
    public static double StringConvertDouble(string str, CultureInfo? info = null) =>
        double.Parse(str, FloatWithGroups, info ?? CultureInfo.InvariantCulture);

    /// <summary>Reads a double with the given styles in the device's current culture; bad text throws.</summary>
    public static double StringConvertDouble(string str, NumberStyles styles) =>
        double.Parse(str, styles, CultureInfo.CurrentCulture);

    public static float StringConvertFloat(string str, CultureInfo? info = null) =>
        float.Parse(str, FloatWithGroups, info ?? CultureInfo.InvariantCulture);

    public static bool StringTryConvertDouble(string? str, out double result, CultureInfo? info = null) =>
        double.TryParse(str, NumberStyles.Float, info ?? CultureInfo.InvariantCulture, out result);

    public static bool StringTryConvertFloat(string? str, out float result, CultureInfo? info = null) =>
        float.TryParse(str, NumberStyles.Float, info ?? CultureInfo.InvariantCulture, out result);

    /// <summary>Lenient: signs before or after, parentheses, groups, currency; a point or exponent only for whole values.</summary>
    public static bool StringTryConvertLong(string? str, out long result, CultureInfo? info = null) =>
        long.TryParse(str, NumberStyles.Any, info ?? CultureInfo.InvariantCulture, out result);

    /// <summary>At most 15 significant digits; the exponent form from 1E+15 up and below 1E-05.</summary>
    public static string DoubleToString(double d) => d.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>At most 7 significant digits; the exponent form from 1E+07 up and below 1E-05.</summary>
    public static string FloatToString(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
