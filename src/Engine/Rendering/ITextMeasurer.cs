using System.Numerics;

namespace Ossary.Engine.Rendering;

/// <summary>Measures text the same way headless and in a window, so layout never depends on a GPU.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, string? font = null, float spacing = 0f);
}

/// <summary>A fixed-advance measure for when no font metrics are loaded.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, string? font = null, float spacing = 0f)
    {
        var lines = text.Split('\n');
        var widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, line.Length);
        var width = (widest * fontSize * 0.55f) + (Math.Max(0, widest - 1) * spacing);
        return new Vector2(width, lines.Length * fontSize * 1.2f);
    }
}
