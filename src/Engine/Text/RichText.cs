using System.Text.RegularExpressions;

namespace Ossary.Engine.Text;

/// <summary>The inline style tags labels may carry: &lt;color=..&gt;, &lt;b&gt;, &lt;size=..&gt; and their closers.</summary>
public static partial class RichText
{
    /// <summary>The text as it reads on screen. Anything else in angle brackets, such as "&lt;3", stays.</summary>
    public static string StripTags(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? Tags().Replace(text, string.Empty) : text;

    [GeneratedRegex("</?b>|</color>|<color=[^<>]*>|</size>|<size=[^<>]*>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
