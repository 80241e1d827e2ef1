/*
 * Splits marked-up text into runs that each carry one colour and size. Parse walks the text once,
 * gathering characters in a buffer and keeping the open colours and sizes on two separate stacks.
 * At each '<' TryReadTag decides whether a tag stands there; if so, Flush closes the run under the
 * old style before Apply changes the stacks. Strip runs the same parse and joins the texts, so
 * both agree on what counts as markup.
 */
using System.Globalization;
using System.Text;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Fonts;

/// <summary>A run of text in one style; null colour or size means the text's own.</summary>
public readonly record struct RichTextSpan(string Text, Color? Color, float? Size);

/// <summary>
/// The small markup of the game's texts: <c>&lt;color=#rrggbb&gt;</c>, <c>#rrggbbaa</c> or a plain colour name up to
/// <c>&lt;/color&gt;</c>, <c>&lt;size=N&gt;</c> in canvas units up to <c>&lt;/size&gt;</c>, and
/// <c>&lt;b&gt;</c> / <c>&lt;i&gt;</c>, which are dropped. Tags nest. Anything else that looks
/// like a tag, or a tag with a bad value, stays in the text as typed.
/// </summary>
public static class RichText
{
    // Texts written by hand often name their colour instead of giving its hex value.
    private static readonly (string Name, string Hex)[] NamedColors =
    [
        ("black", "#000000"), ("blue", "#0000ff"), ("cyan", "#00ffff"), ("green", "#008000"), ("grey", "#808080"),
        ("lime", "#00ff00"), ("magenta", "#ff00ff"), ("orange", "#ffa500"), ("purple", "#800080"), ("red", "#ff0000"),
        ("white", "#ffffff"), ("yellow", "#ffff00"),
    ];

    /// <summary>
    /// Null or empty text, or text made of tags alone, gives an empty list.
    /// "a&lt;color=red&gt;b&lt;/color&gt;c" gives three spans, only the middle one coloured. A tag
    /// left open styles everything to the end.
    /// </summary>
    public static IReadOnlyList<RichTextSpan> Parse(string? text)
    {
        var spans = new List<RichTextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        // The last entry is the style in force; closing a tag brings back the one around it. As
        // colours and sizes are stacked apart, they may close in either order.
        var colors = new List<Color>();
        var sizes = new List<float>();
        var run = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryReadTag(text.AsSpan(i + 1, close - i - 1), colors.Count, sizes.Count, out var tag))
                {
                    // The buffered characters were typed before this tag, so they must be emitted
                    // before the stacks change. Dropped tags change no style and so don't split
                    // the run: "a<b>b</b>c" stays one span, "abc".
                    if (tag.Kind != TagKind.Dropped) Flush(spans, run, colors, sizes);
                    Apply(tag, colors, sizes);
                    i = close + 1;
                    continue;
                }
            }
            // Only the '<' of a rejected tag is taken as text and scanning resumes right after it,
            // so a real tag inside is still found: "<<b>x" becomes "<x".
            run.Append(c);
            i++;
        }
        Flush(spans, run, colors, sizes);
        return spans;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string? text)
    {
        var spans = Parse(text);
        // A single run already is the whole result, which spares joining it again.
        if (spans.Count == 1) return spans[0].Text;
        var sb = new StringBuilder();
        foreach (var s in spans) sb.Append(s.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Takes the text between the angle brackets, ignoring case. On false the caller must not use
    /// the result, which may already be filled in.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> tag, int openColors, int openSizes, out Tag result)
    {
        result = default;
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"');
            if (!TryParseColor(value, out var color)) return false;
            result = new Tag(TagKind.OpenColor, color, 0f);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[5..].Trim().Trim('"');
            // The invariant culture keeps "12.5" readable whatever the player's locale. Zero,
            // negative and unreadable sizes leave the tag as text.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f) return false;
            result = new Tag(TagKind.OpenSize, default, size);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            result = new Tag(TagKind.CloseColor, default, 0f);
            // A closing tag with nothing open is refused, which keeps Apply from removing from an
            // empty list; the same goes for sizes below.
            return openColors > 0;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            result = new Tag(TagKind.CloseSize, default, 0f);
            return openSizes > 0;
        }
        result = new Tag(TagKind.Dropped, default, 0f);
        return tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Hex needs its '#': "ff0000" alone is looked up as a name and fails.
    /// </summary>
    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value.ToString(), out color);
        foreach (var (name, hex) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase)) return Color.TryParseHex(hex, out color);
        }
        color = default;
        return false;
    }

    /// <summary>
    /// Relies on TryReadTag having been given the current stack counts, so a close always has an
    /// entry to remove.
    /// </summary>
    private static void Apply(in Tag tag, List<Color> colors, List<float> sizes)
    {
        switch (tag.Kind)
        {
            case TagKind.OpenColor:
                colors.Add(tag.Color);
                break;
            case TagKind.CloseColor:
                colors.RemoveAt(colors.Count - 1);
                break;
            case TagKind.OpenSize:
                sizes.Add(tag.Size);
                break;
            case TagKind.CloseSize:
                sizes.RemoveAt(sizes.Count - 1);
                break;
        }
    }

    /// <summary>
    /// Does nothing on an empty buffer, so adjacent tags produce no empty spans. Clearing the
    /// buffer afterwards starts the next run.
    /// </summary>
    private static void Flush(List<RichTextSpan> spans, StringBuilder run, List<Color> colors, List<float> sizes)
    {
        if (run.Length == 0) return;
        Color? color = colors.Count > 0 ? colors[^1] : null;
        float? size = sizes.Count > 0 ? sizes[^1] : null;
        spans.Add(new RichTextSpan(run.ToString(), color, size));
        run.Clear();
    }

    private enum TagKind
    {
        Dropped,
        OpenColor,
        CloseColor,
        OpenSize,
        CloseSize,
    }

    /// <summary>
    /// Color has meaning only for OpenColor and Size only for OpenSize; other kinds leave them at
    /// default.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, Color Color, float Size);
}
