using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>A rectangle in the node's local units; it moves, scales and turns with the node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override RectF WorldBounds
    {
        get
        {
            var half = Size / 2f;
            return WorldGeometry.Bounds(Node.LocalToWorld, Offset.X - half.X, Offset.Y - half.Y, Offset.X + half.X, Offset.Y + half.Y);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        // A node scaled to nothing covers nothing.
        if (!Matrix3x2.Invert(Node.LocalToWorld, out var toLocal)) return false;
        var local = Vector2.Transform(worldPoint, toLocal) - Offset;
        return Math.Abs(local.X) <= Size.X / 2f && Math.Abs(local.Y) <= Size.Y / 2f;
    }
}
