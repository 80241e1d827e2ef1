using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Ui;

/// <summary>
/// The visible part of a filled image, as local rectangles (y up). Draw commands only take
/// rectangles, so a radial fill is drawn as whole quadrants plus a staircase of thin strips for the
/// partly filled quadrant: the strips cover the swept area and their ends step along the ray.
/// </summary>
public static class FillMath
{
    /// <summary>Strips used for the partly filled quadrant of a radial fill.</summary>
    public const int RadialStrips = 8;

    /// <summary>
    /// Horizontal fill grows from the left (origin 0) or the right (1); vertical from the
    /// bottom (0) or the top (1).
    /// </summary>
    public static RectF Linear(RectF rect, float amount, FillMethod method, int origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            var h = rect.Height * amount;
            return origin == 1 ? new RectF(rect.X, rect.YMax - h, rect.Width, h) : new RectF(rect.X, rect.Y, rect.Width, h);
        }
        var w = rect.Width * amount;
        return origin == 1 ? new RectF(rect.XMax - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// A pie from the centre, starting at the bottom (origin 0), right (1), top (2) or left (3) and
    /// sweeping clockwise or not. Angles are taken in the rectangle's normalised square, so half
    /// a fill covers half the rectangle whatever its aspect. Pieces are appended to <paramref name="pieces"/>.
    /// </summary>
    public static void Radial(RectF rect, float amount, int origin, bool clockwise, List<RectF> pieces)
    {
        pieces.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        if (amount >= 1f)
        {
            pieces.Add(rect);
            return;
        }
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var start = (origin & 3) switch
        {
            0 => new Vector2(0f, -1f),
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, 1f),
            _ => new Vector2(-1f, 0f),
        };
        var sweep = amount * 4f;
        var e1 = start;
        for (var quadrant = 0; quadrant < 4 && sweep > 0f; quadrant++)
        {
            var e2 = clockwise ? new Vector2(e1.Y, -e1.X) : new Vector2(-e1.Y, e1.X);
            var l1 = MathF.Abs(Vector2.Dot(e1, half));
            var l2 = MathF.Abs(Vector2.Dot(e2, half));
            if (sweep >= 1f)
            {
                pieces.Add(Piece(centre, e1, e2, l1, l2, 0f, 1f, 0f, 1f));
            }
            else
            {
                AddPartialQuadrant(pieces, centre, e1, e2, l1, l2, sweep * (MathF.PI / 2f));
            }
            sweep -= 1f;
            e1 = e2;
        }
    }

    /// <summary>The texture rectangle (y down) that shows <paramref name="part"/> of an image drawn over <paramref name="full"/>.</summary>
    public static RectF MapSource(RectF full, RectF part, RectF source)
    {
        if (full.Width <= 0f || full.Height <= 0f) return source;
        var u0 = (part.X - full.X) / full.Width;
        var u1 = (part.XMax - full.X) / full.Width;
        var v0 = (full.YMax - part.YMax) / full.Height;
        var v1 = (full.YMax - part.Y) / full.Height;
        return new RectF(source.X + (u0 * source.Width), source.Y + (v0 * source.Height), (u1 - u0) * source.Width, (v1 - v0) * source.Height);
    }

    // The filled region of a quadrant, in its unit square (s along the start edge, t towards the
    // sweep), is t <= s * tan(angle). Slice across the thin direction and use each strip's midpoint.
    private static void AddPartialQuadrant(List<RectF> pieces, Vector2 centre, Vector2 e1, Vector2 e2, float l1, float l2, float angle)
    {
        var tan = MathF.Tan(angle);
        const float step = 1f / RadialStrips;
        for (var i = 0; i < RadialStrips; i++)
        {
            var a = i * step;
            var b = a + step;
            var mid = a + (step / 2f);
            if (tan <= 1f)
            {
                var t = Math.Min(1f, mid * tan);
                if (t > 0f) pieces.Add(Piece(centre, e1, e2, l1, l2, a, b, 0f, t));
            }
            else
            {
                var s = mid / tan;
                if (s < 1f) pieces.Add(Piece(centre, e1, e2, l1, l2, s, 1f, a, b));
            }
        }
    }

    private static RectF Piece(Vector2 centre, Vector2 e1, Vector2 e2, float l1, float l2, float s0, float s1, float t0, float t1)
    {
        var p = centre + (e1 * (s0 * l1)) + (e2 * (t0 * l2));
        var q = centre + (e1 * (s1 * l1)) + (e2 * (t1 * l2));
        return RectF.FromMinMax(Vector2.Min(p, q), Vector2.Max(p, q));
    }
}
