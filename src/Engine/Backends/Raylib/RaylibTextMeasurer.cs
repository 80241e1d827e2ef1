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
        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            if (line.Length > 0) widest = Math.Max(widest, Rl.MeasureTextEx(loaded, line, fontSize, gap).X);
        }
        return new Vector2(widest, lines.Length * fontSize * RaylibPainter.LineHeight);
    }
}
