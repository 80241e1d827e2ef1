using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Rectangle look-ups shared by layout, drawing and hit tests. A node without a
/// <see cref="RectTransform"/> under a canvas fills its parent's rectangle, shifted by its own
/// local position, so plain grouping nodes are transparent to layout.
/// </summary>
internal static class UiRects
{
    public static RectF ParentRectOf(Node node) => node.Parent is { } parent ? LocalRectOf(parent) : default;

    public static RectF LocalRectOf(Node node)
    {
        if (UiParts.RectOf(node) is { } rt) return rt.Rect;
        return PlainRect(ParentRectOf(node), node);
    }

    public static RectF PlainRect(in RectF parentRect, Node node)
    {
        var p = node.PlacedLocalPosition;
        return new RectF(parentRect.X - p.X, parentRect.Y - p.Y, parentRect.Width, parentRect.Height);
    }

    /// <summary>Axis-aligned bounds of a local rectangle under a transform.</summary>
    public static RectF Bounds(in RectF rect, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Whether a screen point falls in a local rectangle drawn with <paramref name="toScreen"/>.</summary>
    public static bool Hit(in RectF rect, in Matrix3x2 toScreen, Vector2 screen)
    {
        if (!Matrix3x2.Invert(toScreen, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(screen, inverse));
    }
}
