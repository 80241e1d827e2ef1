/*
 * Turns a loosely typed remote value into an int, double, float or bool, or into culture-free
 * text. ZPRemoteConfig's getters hand a stored value to one of the Try methods and, on false,
 * return a failure value of their own, so the out result counts only when the answer is true.
 * TryDouble and TryFloat go through text, while TryInt and TryBool branch on the runtime type. A
 * null therefore reads as 0 or false there, but fails as a double or float.
 */
using System.Globalization;
using System.Text;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// How a remote value (a whole number, a double, a bool, a text or none) reads as each type.
/// Each conversion answers whether it worked; the getters turn a failure into their fixed value.
/// </summary>
internal static class ZPRemoteValues
{
    public static bool TryInt(object? value, out int result)
    {
        result = 0;
        switch (value)
        {
            case null:
                return true;
            case int whole:
                result = whole;
                return true;
            case bool flag:
                result = flag ? 1 : 0;
                return true;
            case string text:
                // Whole numbers only: "-3" and " 12 " parse, while "12.0" or a number beyond the
                // int range fails.
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
            default:
                // Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. The range is
                // tested before the cast, which would not report NaN or an oversized number by
                // itself.
                var number = Math.Round(Convert.ToDouble(value, CultureInfo.InvariantCulture), MidpointRounding.ToEven);
                if (double.IsNaN(number) || number < int.MinValue || number > int.MaxValue) return false;
                result = (int)number;
                return true;
        }
    }

    public static bool TryDouble(object? value, out double result)
    {
        result = -1.0;
        if (value is null or bool) return false;
        var text = Invariant(value).Replace(" ", "", StringComparison.Ordinal);
        // A comma is the decimal mark only when the text has no point: "1,5" reads 1.5 and
        // "1,234.5" reads 1234.5, but "1,234" reads 1.234.
        if (!text.Contains('.', StringComparison.Ordinal)) text = text.Replace(',', '.');
        return double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out result) && double.IsFinite(result);
    }

    /// <summary>Reads the value as the device writes numbers: its decimal mark becomes ".", its group mark ",".</summary>
    public static bool TryFloat(object? value, CultureInfo device, out float result)
    {
        result = -1f;
        if (value is null) return false;
        var text = value switch
        {
            string s => s,
            IFormattable number => number.ToString(null, device),
            _ => value.ToString() ?? "",
        };
        var format = device.NumberFormat;
        var rewritten = new StringBuilder(text.Length);
        // Both marks are swapped in a single pass, since a second replacement would change the
        // first one's output again. With "," for decimals and "." for groups, "1.234,5" becomes
        // "1,234.5" and reads 1234.5.
        for (var i = 0; i < text.Length;)
        {
            if (Matches(text, i, format.NumberDecimalSeparator))
            {
                rewritten.Append('.');
                i += format.NumberDecimalSeparator.Length;
            }
            else if (Matches(text, i, format.NumberGroupSeparator))
            {
                rewritten.Append(',');
                i += format.NumberGroupSeparator.Length;
            }
            else
            {
                rewritten.Append(text[i]);
                i++;
            }
        }
        return float.TryParse(rewritten.ToString(), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out result) && float.IsFinite(result);
    }

    public static bool TryBool(object? value, out bool result)
    {
        result = false;
        switch (value)
        {
            case null:
                return true;
            case bool flag:
                result = flag;
                return true;
            case string text:
                var trimmed = text.Trim();
                // The words are matched trimmed and in any case, but the digits untrimmed, so "
                // true " passes and " 1 " fails.
                if (trimmed.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1")
                {
                    result = true;
                    return true;
                }
                return trimmed.Equals("false", StringComparison.OrdinalIgnoreCase) || text == "0";
            default:
                result = Convert.ToDouble(value, CultureInfo.InvariantCulture) != 0;
                return true;
        }
    }

    /// <summary>Texts as stored, numbers in plain decimal form, bools as "True" or "False".</summary>
    public static string Invariant(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? "True" : "False",
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// An empty separator must not match, or the loop in TryFloat would advance by zero and never
    /// end.
    /// </summary>
    private static bool Matches(string text, int at, string separator) =>
        separator.Length > 0 && string.CompareOrdinal(text, at, separator, 0, separator.Length) == 0;
}
