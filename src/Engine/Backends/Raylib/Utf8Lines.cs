using System.Numerics;
using System.Text;
using Raylib_cs;
using RectF = Ossary.Engine.Rendering.RectF;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Lines of text handed to raylib as UTF-8 from one reused buffer, so drawing and measuring
/// text every frame allocates nothing.
/// </summary>
internal sealed class Utf8Lines
{
    private byte[] _bytes = new byte[256];
    private int[] _glyphs = new int[64];
    private bool[] _blank = new bool[64];

    /// <summary>
    /// Draws a line (no line breaks in it) and its outline copies from one look-up of its glyphs:
    /// raylib's own text call searches the font's glyphs for every letter of every copy.
    /// The placement is raylib's, glyph for glyph, so the letters land on the same pixels.
    /// </summary>
    public unsafe void Draw(Font font, GlyphIndex index, ReadOnlySpan<char> line, Vector2 at, float fontSize, float gap, Color fill, ReadOnlySpan<Vector2> outline, Color edge)
    {
        var count = Decode(index, line);
        if (count == 0) return;
        foreach (var offset in outline) DrawGlyphs(font, count, at + offset, fontSize, gap, edge);
        DrawGlyphs(font, count, at, fontSize, gap, fill);
    }

    public unsafe Vector2 Measure(Font font, ReadOnlySpan<char> line, float fontSize, float gap)
    {
        fixed (byte* bytes = Encode(line)) return Rl.MeasureTextEx(font, (sbyte*)bytes, fontSize, gap);
    }

    private byte[] Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        _bytes[Encoding.UTF8.GetBytes(line, _bytes)] = 0;
        return _bytes;
    }

    private int Decode(GlyphIndex index, ReadOnlySpan<char> line)
    {
        if (_glyphs.Length < line.Length)
        {
            _glyphs = new int[Math.Max(line.Length, _glyphs.Length * 2)];
            _blank = new bool[_glyphs.Length];
        }
        var count = 0;
        var rest = line;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            _glyphs[count] = index.Of(rune.Value);
            _blank[count] = rune.Value is ' ' or '\t';
            count++;
        }
        return count;
    }

    /// <summary>
    /// The screen rectangle the letters of a line (no line breaks in it) cover when drawn at
    /// <paramref name="at"/>, glyph for glyph as <see cref="Draw"/> places them; null when no letter shows.
    /// </summary>
    public RectF? Bounds(Font font, GlyphIndex index, ReadOnlySpan<char> line, Vector2 at, float fontSize, float gap)
    {
        var count = Decode(index, line);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            var dest = Place(font, i, at, x, fontSize, out _, out var advance);
            if (!_blank[i])
            {
                min = Vector2.Min(min, new Vector2(Math.Min(dest.X, dest.X + dest.Width), Math.Min(dest.Y, dest.Y + dest.Height)));
                max = Vector2.Max(max, new Vector2(Math.Max(dest.X, dest.X + dest.Width), Math.Max(dest.Y, dest.Y + dest.Height)));
            }
            x += advance + gap;
        }
        return min.X <= max.X && min.Y <= max.Y ? RectF.FromMinMax(min, max) : null;
    }

    private void DrawGlyphs(Font font, int count, Vector2 at, float fontSize, float gap, Color tint)
    {
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            var dest = Place(font, i, at, x, fontSize, out var source, out var advance);
            if (!_blank[i]) Rl.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
            x += advance + gap;
        }
    }

    /// <summary>Where the line's <paramref name="i"/>th letter goes with the pen at <paramref name="x"/>, where it is on the font's texture, and how far it moves the pen.</summary>
    private unsafe Rectangle Place(Font font, int i, Vector2 at, float x, float fontSize, out Rectangle source, out float advance)
    {
        var scale = fontSize / font.BaseSize;
        var padding = (float)font.GlyphPadding;
        var glyph = _glyphs[i];
        var rec = font.Recs[glyph];
        var info = font.Glyphs[glyph];
        var dest = new Rectangle(
            at.X + x + (info.OffsetX * scale) - (padding * scale),
            at.Y + (info.OffsetY * scale) - (padding * scale),
            (rec.Width + (2f * padding)) * scale,
            (rec.Height + (2f * padding)) * scale);
        source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
        advance = info.AdvanceX == 0 ? rec.Width * scale : info.AdvanceX * scale;
        return dest;
    }
}
