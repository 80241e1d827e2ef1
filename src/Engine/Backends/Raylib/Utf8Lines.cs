using System.Numerics;
using System.Text;
using Raylib_cs;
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

    private unsafe void DrawGlyphs(Font font, int count, Vector2 at, float fontSize, float gap, Color tint)
    {
        var scale = fontSize / font.BaseSize;
        var padding = (float)font.GlyphPadding;
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            var glyph = _glyphs[i];
            var rec = font.Recs[glyph];
            var info = font.Glyphs[glyph];
            if (!_blank[i])
            {
                var dest = new Rectangle(
                    at.X + x + (info.OffsetX * scale) - (padding * scale),
                    at.Y + (info.OffsetY * scale) - (padding * scale),
                    (rec.Width + (2f * padding)) * scale,
                    (rec.Height + (2f * padding)) * scale);
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                Rl.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
            x += (info.AdvanceX == 0 ? rec.Width * scale : info.AdvanceX * scale) + gap;
        }
    }
}
