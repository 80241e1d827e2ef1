using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>A rectangle of whole pixels, from the left and top column and row to the first beyond it.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Math.Max(0, Right - Left);

    public int Height => Math.Max(0, Bottom - Top);

    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>The pixels whose centres lie strictly inside the rectangle, which any fill of it paints.</summary>
    public static PixelRect Inside(RectF rect) =>
        new((int)MathF.Ceiling(rect.X), (int)MathF.Ceiling(rect.Y), (int)MathF.Floor(rect.XMax), (int)MathF.Floor(rect.YMax));

    /// <summary>Every pixel the rectangle touches.</summary>
    public static PixelRect Around(RectF rect) =>
        new((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.XMax), (int)MathF.Ceiling(rect.YMax));

    public int Overlap(PixelRect other)
    {
        var w = Math.Min(Right, other.Right) - Math.Max(Left, other.Left);
        var h = Math.Min(Bottom, other.Bottom) - Math.Max(Top, other.Top);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>
    /// The parts of this rectangle outside the hole, at most four: the bands above and below it across
    /// the whole width, then the pieces left and right of it.
    /// </summary>
    public int Around(PixelRect hole, Span<PixelRect> pieces)
    {
        var count = 0;
        var top = Math.Clamp(hole.Top, Top, Bottom);
        var bottom = Math.Clamp(hole.Bottom, top, Bottom);
        var left = Math.Clamp(hole.Left, Left, Right);
        var right = Math.Clamp(hole.Right, left, Right);
        count = Add(pieces, count, new PixelRect(Left, Top, Right, top));
        count = Add(pieces, count, new PixelRect(Left, bottom, Right, Bottom));
        count = Add(pieces, count, new PixelRect(Left, top, left, bottom));
        return Add(pieces, count, new PixelRect(right, top, Right, bottom));
    }

    private static int Add(Span<PixelRect> pieces, int count, PixelRect piece)
    {
        if (piece.IsEmpty) return count;
        pieces[count] = piece;
        return count + 1;
    }
}
