using System.Globalization;
using Ossary.Game.Config.Tables.Texts;

namespace Ossary.Game.Core.Texts;

/// <summary>
/// The short form of large numbers: scaled by whole groups of three digits and followed by the
/// group's suffix from <see cref="Data_Unit"/>, such as 12.35k. Always a point for decimals and
/// no group separators, whatever the device's language.
/// </summary>
public static class UnitUtils
{
    private static readonly string[] DigitGroupCount2UnitDic = BuildUnits();

    private const int FormatBufferLength = 128;
    private const double ExactWholeLimit = 9007199254740992d;
    private const int FirstTabledDigitCount = 16;
    private const int LastDigitCount = 309;
    private static readonly string[] FixedFormats = [.. Enumerable.Range(0, 16).Select(static d => "F" + d.ToString(CultureInfo.InvariantCulture))];

    // The same divisors as Math.Pow gives, worked out once: a double holds groups up to 102.
    private static readonly double[] GroupScales = [.. Enumerable.Range(0, 103).Select(static g => Math.Pow(10, 3 * g))];

    /// <summary>
    /// Below 1000 (every negative number included) the whole part, or with
    /// <paramref name="keepfloatCountWhile1000"/> the number with its decimals; from 1000 up the
    /// scaled number with its suffix, one decimal once the scaled value reaches 100, and trailing
    /// zeros after the point removed. A group the unit table lacks gives the form "1.23e7".
    /// </summary>
    public static string ConvertToUnit(double number, int floatCount, bool keepfloatCountWhile1000 = false)
    {
        if (!double.IsFinite(number)) return "NaN";
        if (number == 0) return "0";
        if (number < 1000)
        {
            if (keepfloatCountWhile1000) return Trimmed(number, floatCount);
            var whole = Math.Truncate(number);
            return whole == 0 ? "0" : whole.ToString("F0", CultureInfo.InvariantCulture);
        }
        var group = (IntegerDigitCount(number) - 1) / 3;
        if (Data_Unit.Get(group) is { } unit)
        {
            var scaled = number / GroupScale(group);
            // A scaled value that rounds up to 1000 keeps its unit: 999999 is "1000k", not "1M".
            return Trimmed(scaled, scaled >= 100 ? 1 : floatCount, unit.Desc);
        }
        var integerDigits = Math.Floor(number).ToString("F0", CultureInfo.InvariantCulture);
        var lead = integerDigits[..Math.Min(3, integerDigits.Length)].TrimEnd('0');
        if (lead.Length > 1) lead = lead[..1] + "." + lead[1..];
        return string.Format(CultureInfo.InvariantCulture, "{0}e{1}", lead, integerDigits.Length - 1);
    }

    /// <summary>The number with its decimals, trailing zeros removed; no unit.</summary>
    public static string ConvertToUnitNumber(double number, int floatCount)
    {
        if (!double.IsFinite(number)) return "NaN";
        return number == 0 ? "0" : Trimmed(number, floatCount);
    }

    /// <summary>The game's suffix list by digit-group index, the first one empty.</summary>
    public static string[] GetAllUnits() => [.. DigitGroupCount2UnitDic];

    /// <summary>The digit-group index of a suffix of the game's list; 0 when it is not in the list.</summary>
    public static int GetDigitGroupCountByUnit(string unit) => Math.Max(0, Array.IndexOf(DigitGroupCount2UnitDic, unit));

    /// <summary>Fixed-point with the given decimals; trailing zeros after the point, then a bare point, removed.</summary>
    internal static string Trimmed(double value, int decimals) => Trimmed(value, decimals, "");

    // Every hit of a fight writes a health text through here, so the digits are written and
    // trimmed on the stack and only the finished text, suffix and all, becomes a string.
    private static string Trimmed(double value, int decimals, string suffix)
    {
        var format = FixedFormat(Math.Max(0, decimals));
        Span<char> buffer = stackalloc char[FormatBufferLength];
        if (!value.TryFormat(buffer, out var written, format, CultureInfo.InvariantCulture))
        {
            return TrimmedText(value.ToString(format, CultureInfo.InvariantCulture)) + suffix;
        }
        ReadOnlySpan<char> text = buffer[..written];
        if (text.Contains('.')) text = text.TrimEnd('0').TrimEnd('.');
        // A small negative value rounds to a signed zero, which the runtime writes "-0".
        if (text.SequenceEqual("-0")) text = "0";
        return string.IsNullOrEmpty(suffix) ? new string(text) : string.Concat(text, suffix);
    }

    private static string TrimmedText(string text)
    {
        if (text.Contains('.', StringComparison.Ordinal)) text = text.TrimEnd('0').TrimEnd('.');
        return text == "-0" ? "0" : text;
    }

    private static string FixedFormat(int decimals) =>
        decimals < FixedFormats.Length ? FixedFormats[decimals] : "F" + decimals.ToString(CultureInfo.InvariantCulture);

    // The digits of the whole part of a number of at least 1000. Below 2^53 every double's whole
    // part is an exact long, so counting its digits needs no text; above it the number is placed
    // among the smallest doubles of each digit count.
    private static int IntegerDigitCount(double number)
    {
        if (number >= ExactWholeLimit) return LargeDigitCount(number);
        var whole = (long)number;
        var digits = 1;
        while (whole >= 10)
        {
            whole /= 10;
            digits++;
        }
        return digits;
    }

    private static int LargeDigitCount(double number)
    {
        // The first entry is 10^15, below 2^53: a number from 2^53 up has at least 16 digits.
        var low = 0;
        var table = LargeDigits.SmallestOfDigitCount;
        var high = table.Length;
        while (high - low > 1)
        {
            var middle = (low + high) >>> 1;
            if (number >= table[middle]) low = middle;
            else high = middle;
        }
        return FirstTabledDigitCount + low;
    }

    // Built at the first number past 2^53, not with the rest of the class at the start-up's first
    // number text: most of a game's first hours never reach one.
    private static class LargeDigits
    {
        internal static readonly double[] SmallestOfDigitCount = BuildSmallestOfDigitCount();
    }

    // The smallest double whose whole part has 16, 17, ... digits up to the largest double's 309,
    // found with the same fixed-point text that counted the digits before, so both counts agree.
    private static double[] BuildSmallestOfDigitCount()
    {
        var table = new double[LastDigitCount - FirstTabledDigitCount + 1];
        for (var i = 0; i < table.Length; i++)
        {
            var digits = FirstTabledDigitCount + i;
            var d = double.Parse("1e" + (digits - 1).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            while (WholeDigits(d) < digits) d = Math.BitIncrement(d);
            while (WholeDigits(Math.BitDecrement(d)) >= digits) d = Math.BitDecrement(d);
            table[i] = d;
        }
        return table;
    }

    private static int WholeDigits(double number) => Math.Floor(number).ToString("F0", CultureInfo.InvariantCulture).Length;

    private static double GroupScale(int group) => group < GroupScales.Length ? GroupScales[group] : Math.Pow(10, 3 * group);

    private static string[] BuildUnits()
    {
        List<string> units = ["", "k", "M", "B", "T", "q", "Q", "s", "o", "N", "S", "O", "d", "U", "D", "Td", "qd", "Qd", "sd", "Sd", "Od", "Nd", "V", "Uv", "Dv", "Tv", "av", "aw", "ax", "ay", "az"];
        for (var c = 'a'; c <= 'z'; c++) units.Add("b" + c);
        units.AddRange(["ca", "cb", "cc", "cd"]);
        return [.. units];
    }
}
