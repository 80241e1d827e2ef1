using System.Collections.Frozen;

namespace Ossary.Engine.Fonts;

/// <summary>A span of codepoints, both ends included.</summary>
public readonly record struct CodepointRange(int First, int Last);

/// <summary>
/// One font weight's layout metrics in font units, baked from its TrueType file. The window backend
/// loads <see cref="File"/> with <see cref="Codepoints"/>, so a measure here is what it draws.
/// </summary>
public sealed class FontFace
{
    private readonly FrozenDictionary<int, int> _advances;

    public FontFace(
        string name,
        string file,
        int unitsPerEm,
        int ascent,
        int descent,
        int lineGap,
        int fallbackAdvance,
        IReadOnlyList<CodepointRange> ranges,
        IReadOnlyDictionary<int, int> advances)
    {
        if (unitsPerEm <= 0) throw new ArgumentOutOfRangeException(nameof(unitsPerEm), $"Font '{name}': units per em must be positive.");
        if (ascent - descent <= 0) throw new ArgumentException($"Font '{name}': ascent must lie above descent.", nameof(ascent));
        Name = name;
        File = file;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        FallbackAdvance = fallbackAdvance;
        Ranges = [.. ranges];
        _advances = advances.ToFrozenDictionary();
        Codepoints = [.. _advances.Keys.Order()];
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

    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>Horizontal advance in font units, or <see cref="FallbackAdvance"/> for a missing character.</summary>
    public int Advance(int codepoint) => _advances.TryGetValue(codepoint, out var advance) ? advance : FallbackAdvance;

    /// <summary>
    /// Pixels per font unit at a font size. A font size is the ascent-to-descent height, as the window
    /// backend's font loader scales glyphs, not the em: for Fredoka that makes text about a fifth narrower.
    /// </summary>
    public float PixelsPerUnit(float fontSize) => fontSize / (Ascent - Descent);

    /// <summary>Distance from one line's top to the next one's.</summary>
    public float LineHeight(float fontSize) => (Ascent - Descent + LineGap) * PixelsPerUnit(fontSize);
}
