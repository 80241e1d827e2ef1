using System.Numerics;
using System.Text;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Fonts;

/// <summary>
/// Measures text from baked font metrics: the widest line's advances plus the spacing between its
/// characters, by the number of lines times the line height. Style tags take no room.
/// </summary>
public sealed class FontMetricsMeasurer : ITextMeasurer
{
    private readonly FontMetrics _metrics;
    private readonly int _rasterSize;

    /// <param name="metrics">The fonts, by name.</param>
    /// <param name="rasterSize">
    /// The pixel size the window backend rasterises fonts at, if known. It rounds each advance down to whole
    /// pixels at that size and scales the result; passing the same size reproduces its widths exactly.
    /// </param>
    public FontMetricsMeasurer(FontMetrics metrics, int rasterSize = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rasterSize);
        _metrics = metrics;
        _rasterSize = rasterSize;
    }

    public FontMetrics Metrics => _metrics;

    public Vector2 Measure(string text, float fontSize, string? font = null, float spacing = 0f)
    {
        // Labels are measured every frame; plain text is taken as it is, without new strings.
        var plain = text.Contains('<', StringComparison.Ordinal) ? RichText.Strip(text).AsSpan() : text.AsSpan();
        if (plain.Length == 0) return Vector2.Zero;

        var face = _metrics.Get(font);
        var widest = 0f;
        var lines = 0;
        foreach (var line in plain.Split('\n'))
        {
            lines++;
            widest = Math.Max(widest, LineWidth(face, plain[line], fontSize, spacing));
        }
        return new Vector2(widest, lines * face.LineHeight(fontSize));
    }

    private float LineWidth(FontFace face, ReadOnlySpan<char> line, float fontSize, float spacing)
    {
        var glyphs = 0;
        var advance = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            glyphs++;
            advance += RasterAdvance(face, rune);
        }
        if (glyphs == 0) return 0f;
        var scale = _rasterSize > 0 ? fontSize / _rasterSize : face.PixelsPerUnit(fontSize);
        return (advance * scale) + ((glyphs - 1) * spacing);
    }

    // In raster pixels when a raster size is set, else in font units.
    private float RasterAdvance(FontFace face, Rune rune)
    {
        var units = face.Advance(rune.Value);
        return _rasterSize > 0 ? MathF.Floor(units * face.PixelsPerUnit(_rasterSize)) : units;
    }
}
