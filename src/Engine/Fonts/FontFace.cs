namespace Ossary.Engine.Fonts;

/// <summary>A span of codepoints, both ends included.</summary>
public readonly record struct CodepointRange(int First, int Last);

/// <summary>
/// The font that lends a face the letters it lacks (Cyrillic and Vietnamese for Fredoka). Its glyphs
/// are drawn at the face's em and baseline, and their advances are baked into the face's, in its units.
/// </summary>
/// <param name="File">The TrueType file, relative to the content folder.</param>
/// <param name="Ranges">The codepoints the face takes from it where it has none of its own.</param>
public sealed record FontFallback(string File, int UnitsPerEm, int Ascent, int Descent, IReadOnlyList<CodepointRange> Ranges)
{
    /// <summary>Whether the face takes this codepoint from the lender.</summary>
    public bool Lends(int codepoint)
    {
        foreach (var range in Ranges)
        {
            if (codepoint >= range.First && codepoint <= range.Last) return true;
        }
        return false;
    }
}

/// <summary>
/// One font weight's layout metrics in font units, baked from its TrueType file. The window backend
/// loads <see cref="File"/> with <see cref="Codepoints"/>, so a measure here is what it draws.
/// </summary>
public sealed class FontFace
{
    /// <summary>Codepoints below this are looked up in a table indexed by codepoint; the rest by a search.</summary>
    public const int DirectLimit = 0x3000;

    private const int Missing = int.MinValue;

    // Every label's measure reads an advance per character: the scripts the game writes in sit
    // below the limit and are read straight from a table, the rarer ones above it searched for.
    private readonly int[] _direct;
    private readonly int[] _farCodepoints;
    private readonly int[] _farAdvances;

    /// <summary>A face from its advances as two arrays, <paramref name="codepoints"/> strictly ascending.</summary>
    public FontFace(
        string name,
        string file,
        int unitsPerEm,
        int ascent,
        int descent,
        int lineGap,
        int fallbackAdvance,
        CodepointRange[] ranges,
        int[] codepoints,
        int[] advances,
        FontFallback? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        ArgumentNullException.ThrowIfNull(codepoints);
        ArgumentNullException.ThrowIfNull(advances);
        if (unitsPerEm <= 0) throw new ArgumentOutOfRangeException(nameof(unitsPerEm), $"Font '{name}': units per em must be positive.");
        if (ascent - descent <= 0) throw new ArgumentException($"Font '{name}': ascent must lie above descent.", nameof(ascent));
        if (codepoints.Length != advances.Length) throw new ArgumentException($"Font '{name}': {codepoints.Length} codepoints for {advances.Length} advances.", nameof(advances));
        Name = name;
        File = file;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        FallbackAdvance = fallbackAdvance;
        Ranges = ranges;
        Codepoints = codepoints;
        Fallback = fallback;

        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] < 0) throw new ArgumentException($"Font '{name}': codepoint {codepoints[i]} is negative.", nameof(codepoints));
            if (i > 0 && codepoints[i] <= codepoints[i - 1]) throw new ArgumentException($"Font '{name}': codepoints must ascend.", nameof(codepoints));
        }
        var near = 0;
        while (near < codepoints.Length && codepoints[near] < DirectLimit) near++;
        _direct = new int[near == 0 ? 0 : codepoints[near - 1] + 1];
        for (var i = 0; i < _direct.Length; i++) _direct[i] = Missing;
        for (var i = 0; i < near; i++) _direct[codepoints[i]] = advances[i];
        _farCodepoints = new int[codepoints.Length - near];
        _farAdvances = new int[codepoints.Length - near];
        Array.Copy(codepoints, near, _farCodepoints, 0, _farCodepoints.Length);
        Array.Copy(advances, near, _farAdvances, 0, _farAdvances.Length);
    }

    public string Name { get; }

    /// <summary>The TrueType file, relative to the content folder.</summary>
    public string File { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Advance of the glyph drawn for a character the font lacks.</summary>
    public int FallbackAdvance { get; }

    /// <summary>The character ranges the game asks fonts for.</summary>
    public IReadOnlyList<CodepointRange> Ranges { get; }

    /// <summary>Every codepoint within <see cref="Ranges"/> that the font has, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>The font lending the letters within its ranges that this one lacks; null when none does.</summary>
    public FontFallback? Fallback { get; }

    public bool HasGlyph(int codepoint) => Find(codepoint, out _);

    /// <summary>Horizontal advance in font units, or <see cref="FallbackAdvance"/> for a missing character.</summary>
    public int Advance(int codepoint) => Find(codepoint, out var advance) ? advance : FallbackAdvance;

    /// <summary>
    /// Pixels per font unit at a font size. A font size is the ascent-to-descent height, as the window
    /// backend's font loader scales glyphs, not the em: for Fredoka that makes text about a fifth narrower.
    /// </summary>
    public float PixelsPerUnit(float fontSize) => fontSize / (Ascent - Descent);

    /// <summary>Distance from one line's top to the next one's.</summary>
    public float LineHeight(float fontSize) => (Ascent - Descent + LineGap) * PixelsPerUnit(fontSize);

    private bool Find(int codepoint, out int advance)
    {
        if ((uint)codepoint < (uint)_direct.Length)
        {
            advance = _direct[codepoint];
            return advance != Missing;
        }
        var low = 0;
        var high = _farCodepoints.Length - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var at = _farCodepoints[middle];
            if (at == codepoint)
            {
                advance = _farAdvances[middle];
                return true;
            }
            if (at < codepoint) low = middle + 1;
            else high = middle - 1;
        }
        advance = 0;
        return false;
    }
}
