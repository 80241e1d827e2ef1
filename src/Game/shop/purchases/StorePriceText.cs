using System.Globalization;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// Amounts written the way the store writes its prices: the number in a store's price text is
/// its first run of digits, spaces, points and commas, and its last point or comma is the
/// decimal separator when one or two digits follow it.
/// </summary>
public static class StorePriceText
{
    /// <summary>
    /// The amount in the style of <paramref name="sample"/>: "4,99 €" with 14.2567 gives
    /// "14,26 €", "US$9.99" with 28.54 gives "US$28.54". None when the sample holds no number.
    /// </summary>
    public static string? WriteInStyle(string? sample, double amount)
    {
        if (sample is null || FindRun(sample) is not var (start, length)) return null;
        var run = sample.Substring(start, length);
        var written = DecimalSeparator(run) is { } separator
            ? amount.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', separator)
            : amount.ToString("0.##", CultureInfo.InvariantCulture);
        return sample[..start] + written + sample[(start + length)..];
    }

    /// <summary>The currency of a price text: the text before its number, else the text after it; the whole text when it holds no number.</summary>
    public static string CurrencyPart(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (FindRun(text) is not var (start, length)) return text.Trim();
        var before = text[..start].Trim();
        return before.Length > 0 ? before : text[(start + length)..].Trim();
    }

    /// <summary>Where the number of the text starts and how long it is, white space at its end left out.</summary>
    private static (int Start, int Length)? FindRun(string text)
    {
        var start = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                start = i;
                break;
            }
        }
        if (start < 0) return null;
        var end = start;
        while (end < text.Length && IsRunChar(text[end])) end++;
        while (end > start && char.IsWhiteSpace(text[end - 1])) end--;
        return (start, end - start);
    }

    private static bool IsRunChar(char c) => char.IsAsciiDigit(c) || c is '.' or ',' or '\u00A0' or '\u202F' || char.IsWhiteSpace(c);

    private static char? DecimalSeparator(string run)
    {
        var last = run.LastIndexOfAny(['.', ',']);
        if (last < 0) return null;
        var digits = 0;
        while (last + 1 + digits < run.Length && char.IsAsciiDigit(run[last + 1 + digits])) digits++;
        return digits is 1 or 2 ? run[last] : null;
    }
}
