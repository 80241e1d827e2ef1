using Raylib_cs;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Where each letter sits among a font's glyphs, found once: raylib looks it up by walking the
/// whole glyph list. A letter the font lacks is drawn as its '?', as raylib does.
/// </summary>
internal sealed class GlyphIndex
{
    private readonly Dictionary<int, int> _byCodepoint = [];
    private readonly int _fallback;

    public unsafe GlyphIndex(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var codepoint = font.Glyphs[i].Value;
            if (codepoint == '?') _fallback = i;
            _byCodepoint.TryAdd(codepoint, i);
        }
    }

    public int Of(int codepoint) => _byCodepoint.TryGetValue(codepoint, out var index) ? index : _fallback;
}
