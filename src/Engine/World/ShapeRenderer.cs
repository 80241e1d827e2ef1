using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>
/// A filled shape centred on its node, in world units and scaled with it, for grounds and
/// terrain pieces. Plain rectangles turn with the node; the other shapes stay upright.
/// </summary>
public sealed class ShapeRenderer : WorldDrawable
{
    private float _fill = 1f;

    public ShapeKind Shape { get; set; }

    /// <summary>Width and height of the rectangle shapes.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;

    public float CornerRadius { get; set; } = 0.1f;

    /// <summary>Width of a ring's band in world units.</summary>
    public float Thickness { get; set; } = 0.1f;

    /// <summary>The share of a ring drawn in <see cref="Color"/>, from 0 to 1; the rest shows the track.</summary>
    public float Fill
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Color Color { get; set; } = Color.White;

    public Color BottomColor { get; set; } = Color.White;

    public override bool IsVisible => IsActiveAndEnabled && (Color.A > 0f || (Shape is ShapeKind.Gradient or ShapeKind.Ring && BottomColor.A > 0f));

    public override RectF WorldBounds
    {
        get
        {
            if (Shape is ShapeKind.Circle or ShapeKind.Ring)
            {
                var radius = Radius * WorldGeometry.MaxAbs(Node.LossyScale);
                var centre = Node.Position;
                return new RectF(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
            }
            var half = Size / 2f;
            return WorldGeometry.Bounds(Node.LocalToWorld, -half.X, -half.Y, half.X, half.Y);
        }
    }

    public override void Draw(DrawList list, in WorldView view)
    {
        var at = view.ToScreen(Node.Position);
        var scale = Node.LossyScale;
        if (Shape == ShapeKind.Circle)
        {
            var radius = Radius * WorldGeometry.MaxAbs(scale) * view.PixelsPerUnit;
            if (Covered(view, new RectF(at.X - radius, at.Y - radius, 2f * radius, 2f * radius))) return;
            list.Circle(at, radius, Color);
            return;
        }
        if (Shape == ShapeKind.Ring)
        {
            DrawRing(list, at, WorldGeometry.MaxAbs(scale) * view.PixelsPerUnit);
            return;
        }
        var pixels = Size * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) * view.PixelsPerUnit;
        var dest = new RectF(at.X - (pixels.X / 2f), at.Y - (pixels.Y / 2f), pixels.X, pixels.Y);
        // A turned rectangle reaches past its rectangle; it is left to the painter.
        if ((Shape == ShapeKind.RoundedRect || (Shape == ShapeKind.Rect && Node.Rotation == 0f)) && Covered(view, dest)) return;
        switch (Shape)
        {
            case ShapeKind.RoundedRect:
                list.RoundedRect(dest, Color, CornerRadius * Math.Min(Math.Abs(scale.X), Math.Abs(scale.Y)) * view.PixelsPerUnit);
                break;
            case ShapeKind.Gradient:
                list.Gradient(dest, Color, BottomColor);
                break;
            default:
                list.Rect(dest, Color, -Node.Rotation, pixels / 2f);
                break;
        }
    }

    /// <summary>
    /// True when a window drawn later paints over every pixel of the area (a pixel to spare for
    /// rounding): the crowd's shadows under an open window are never handed to the painter.
    /// </summary>
    private static bool Covered(in WorldView view, RectF area)
    {
        if (view.Covers is not { } covers) return false;
        var d = OpaqueShape.Normalise(area);
        return float.IsFinite(d.Width) && float.IsFinite(d.Height) && covers.Hides(new RectF(d.X - 1f, d.Y - 1f, d.Width + 2f, d.Height + 2f));
    }

    private void DrawRing(DrawList list, System.Numerics.Vector2 at, float pixelsPerUnit)
    {
        var outer = Radius * pixelsPerUnit;
        var inner = Math.Max(0f, outer - (Thickness * pixelsPerUnit));
        if (BottomColor.A > 0f && _fill < 1f) list.Ring(at, inner, outer, -90f + (360f * _fill), 270f, BottomColor);
        if (Color.A > 0f && _fill > 0f) list.Ring(at, inner, outer, -90f, -90f + (360f * _fill), Color);
    }
}
