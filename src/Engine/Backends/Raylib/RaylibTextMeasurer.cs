using System.Numerics;
using Ossary.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Measures with the fonts the window draws with. Before the window is open no font is loaded,
/// so it measures like the headless backend.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly Func<RaylibFonts?> _fonts;
    private readonly Utf8Lines _utf8 = new();

    public RaylibTextMeasurer(Func<RaylibFonts?> fonts)
    {
        _fonts = fonts;
    }

    public Vector2 Measure(string text, float fontSize, string? font = null, float spacing = 0f)
    {
        var fonts = _fonts();
        if (fonts is null) return ApproximateTextMeasurer.Instance.Measure(text, fontSize, font, spacing);
        var (loaded, builtIn) = fonts.Get(font);
        var gap = RaylibFonts.EffectiveSpacing(builtIn, fontSize, spacing);
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().Split('\n'))
        {
            lines++;
            if (line.End.Value > line.Start.Value) widest = Math.Max(widest, _utf8.Measure(loaded, text.AsSpan()[line], fontSize, gap).X);
        }
        return new Vector2(widest, lines * fontSize * RaylibPainter.LineHeight);
    }
}
