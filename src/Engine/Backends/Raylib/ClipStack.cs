using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Nested clip rectangles. A clip inside another never draws outside its parent, so each pushed
/// rectangle is intersected with the one below it.
/// </summary>
public sealed class ClipStack
{
    private readonly List<RectF> _rects = [];

    public int Depth => _rects.Count;

    /// <summary>The rectangle drawing is limited to, or null when nothing clips.</summary>
    public RectF? Current => _rects.Count > 0 ? _rects[^1] : null;

    public RectF Push(RectF rect)
    {
        var clipped = _rects.Count > 0 ? _rects[^1].Intersect(Normalise(rect)) : Normalise(rect);
        _rects.Add(clipped);
        return clipped;
    }

    /// <summary>Drops the innermost clip and returns the one now in force; a pop too many is ignored.</summary>
    public RectF? Pop()
    {
        if (_rects.Count > 0) _rects.RemoveAt(_rects.Count - 1);
        return Current;
    }

    public void Clear() => _rects.Clear();

    /// <summary>Whole pixels that cover the rectangle, for the scissor.</summary>
    public static (int X, int Y, int Width, int Height) ToPixels(RectF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
        return (x, y, w, h);
    }

    private static RectF Normalise(RectF r) => new(
        r.Width < 0 ? r.X + r.Width : r.X,
        r.Height < 0 ? r.Y + r.Height : r.Y,
        Math.Abs(r.Width),
        Math.Abs(r.Height));
}
