using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ossary.Game.Core.Texts;

/// <summary>Text splitting, joining and conversions. Every operation is pure.</summary>
public static class StringUtils
{
    private static readonly TimeSpan PatternTimeout = TimeSpan.FromSeconds(1);

    // Removed in this order by HtmlToTxt.
    private static readonly Regex[] MarkupPatterns =
    [
        Pattern(@"<script[^>]*?>.*?</script>"),
        Pattern(@"<(/\s*)?!?((\w+:)?\w+)(\s+(\w+(:\w+)?(\s*=\s*(""[^""]*""|'[^']*'|[^\s>""']+))?))*\s*(/\s*)?>"),
        Pattern(@"([\r\n])[\s]+"),
        Pattern(@"&(quot|#34);"),
        Pattern(@"&(amp|#38);"),
        Pattern(@"&(lt|#60);"),
        Pattern(@"&(gt|#62);"),
        Pattern(@"&(nbsp|#160);"),
        Pattern(@"&(iexcl|#161);"),
        Pattern(@"&(cent|#162);"),
        Pattern(@"&(pound|#163);"),
        Pattern(@"&(copy|#169);"),
        Pattern(@"&#(\d+);"),
        Pattern(@"-->"),
        Pattern(@"<!--.*\n"),
    ];

    /// <summary>The non-empty pieces between separators, lower-cased when asked.</summary>
    public static List<string> GetString2List(string str, char speater, bool toLower)
    {
        ArgumentNullException.ThrowIfNull(str);
        var pieces = str.Split(speater, StringSplitOptions.RemoveEmptyEntries);
        return toLower ? [.. pieces.Select(p => p.ToLowerInvariant())] : [.. pieces];
    }

    public static List<string> GetSubStringList(string o_str, char sepeater) => GetString2List(o_str, sepeater, false);

    public static string GetList2String<T>(IEnumerable<T> list, string speater)
    {
        ArgumentNullException.ThrowIfNull(list);
        return string.Join(speater, list.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture)));
    }

    public static string GetList2String<T>(IEnumerable<T> list) => GetList2String(list, "");

    /// <summary>Split at any of the separator characters; empty pieces are kept.</summary>
    public static string[] GetString2Array(string str, string speater)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentNullException.ThrowIfNull(speater);
        return str.Split(speater.ToCharArray());
    }

    public static string[] GetString2Array(string str) => GetString2Array(str, ",");

    /// <summary>The values, not the keys, in the dictionary's order, joined with ",".</summary>
    public static string GetArrayValueStr(Dictionary<int, int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return string.Join(",", list.Values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The text before the last <paramref name="strchar"/>; a text without one is returned whole.</summary>
    public static string DelLastChar(string str, string strchar)
    {
        ArgumentNullException.ThrowIfNull(str);
        var last = str.LastIndexOf(strchar, StringComparison.Ordinal);
        return last < 0 ? str : str[..last];
    }

    public static string DelLastComma(string str) => DelLastChar(str, ",");

    /// <summary>Full-width form: the space becomes U+3000, other ASCII characters move up by U+FEE0.</summary>
    public static string ToSBC(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var chars = input.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] == ' ') chars[i] = '\u3000';
            else if (chars[i] < '\u007f') chars[i] = (char)(chars[i] + 0xFEE0);
        }
        return new string(chars);
    }

    /// <summary>Half-width form: U+3000 becomes the space, U+FF01 to U+FF5E move down by U+FEE0.</summary>
    public static string ToDBC(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var chars = input.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] == '\u3000') chars[i] = ' ';
            else if (chars[i] is >= '\uFF01' and <= '\uFF5E') chars[i] = (char)(chars[i] - 0xFEE0);
        }
        return new string(chars);
    }

    public static string GetCleanStyle(string? StrList, string SplitString) =>
        StrList is null ? "" : StrList.Replace(SplitString, "", StringComparison.Ordinal);

    /// <summary>
    /// Inserts <paramref name="SplitString"/> where the pattern <paramref name="NewStyle"/> has it:
    /// "123456" with "12-34-56" and "-" gives "12-34-56".
    /// </summary>
    public static string GetNewStyle(string? StrList, string NewStyle, string SplitString, out string Error)
    {
        ArgumentNullException.ThrowIfNull(NewStyle);
        ArgumentException.ThrowIfNullOrEmpty(SplitString);
        if (StrList is null)
        {
            Error = "Enter the string to format";
            return "";
        }
        if (GetCleanStyle(NewStyle, SplitString).Length != StrList.Length)
        {
            Error = "The pattern length does not match the input length; enter it again";
            return "";
        }
        var result = StrList;
        for (var i = 0; i < NewStyle.Length; i++)
        {
            if (SplitString.Length == 1 && NewStyle[i] == SplitString[0]) result = result.Insert(i, SplitString);
        }
        Error = "";
        return result;
    }

    /// <summary>Split by a regular expression; null for a null or empty text.</summary>
    public static string[]? SplitMulti(string? str, string splitstr)
    {
        if (string.IsNullOrEmpty(str)) return null;
        return Regex.Split(str, splitstr, RegexOptions.None, PatternTimeout);
    }

    /// <summary>Quotes removed, or turned into their character references.</summary>
    public static string SqlSafeString(string String, bool IsDel)
    {
        ArgumentNullException.ThrowIfNull(String);
        return IsDel
            ? String.Replace("'", "", StringComparison.Ordinal).Replace("\"", "", StringComparison.Ordinal)
            : String.Replace("'", "&#39;", StringComparison.Ordinal).Replace("\"", "&#34;", StringComparison.Ordinal);
    }

    /// <summary>Whether the expression matches somewhere in the value; false for a null or empty value.</summary>
    public static bool QuickValidate(string express, string? value) =>
        !string.IsNullOrEmpty(value) && Regex.IsMatch(value, express, RegexOptions.None, PatternTimeout);

    /// <summary>A non-empty text of decimal digits only.</summary>
    public static bool IsNumberId(string? value) => QuickValidate("^[1-9]*[0-9]*$", value);

    /// <summary>The number of a digit text; 0 when it is not one or does not fit 32 bits.</summary>
    public static int StrToId(string? value) =>
        IsNumberId(value) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>Display width: 1 for an ASCII character other than "?", 2 for any other.</summary>
    public static int StrLength(string inputString)
    {
        ArgumentNullException.ThrowIfNull(inputString);
        var width = 0;
        foreach (var c in inputString) width += CharWidth(c);
        return width;
    }

    /// <summary>The text cut to the display width <paramref name="len"/>; an odd width asks for an ellipsis when cut.</summary>
    public static string ClipString(string inputString, int len)
    {
        ArgumentNullException.ThrowIfNull(inputString);
        var withEllipsis = len % 2 == 1;
        var limit = withEllipsis ? len - 1 : len;
        var clipped = new StringBuilder();
        var width = 0;
        foreach (var c in inputString)
        {
            width += CharWidth(c);
            clipped.Append(c);
            if (width > limit) break;
        }
        if (withEllipsis && Encoding.UTF8.GetByteCount(inputString) > limit) clipped.Append('…');
        return clipped.ToString();
    }

    /// <summary>The text with scripts, tags, comments and character references removed.</summary>
    public static string HtmlToTxt(string strHtml)
    {
        ArgumentNullException.ThrowIfNull(strHtml);
        var text = strHtml;
        foreach (var pattern in MarkupPatterns) text = pattern.Replace(text, "");
        return text.Replace("<", "", StringComparison.Ordinal)
            .Replace(">", "", StringComparison.Ordinal)
            .Replace("\r\n", "", StringComparison.Ordinal);
    }

    /// <summary>True for null, the database null and a text that is empty after trimming.</summary>
    public static bool IsNullOrEmpty(object? data) => data switch
    {
        null => true,
        DBNull => true,
        string text => text.Trim().Length == 0,
        _ => false,
    };

    public static bool IsNullOrEmpty<T>(T data) => IsNullOrEmpty((object?)data);

    private static int CharWidth(char c) => c < 128 && c != '?' ? 1 : 2;

    private static Regex Pattern(string pattern) => new(pattern, RegexOptions.IgnoreCase, PatternTimeout);
}
