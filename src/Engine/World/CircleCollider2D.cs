using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>A circle around the node's offset point; its radius grows with the larger of the node's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius => Radius * WorldGeometry.MaxAbs(Node.LossyScale);

    public Vector2 WorldCenter => Node.TransformPoint(Offset);

    public override RectF WorldBounds
    {
        get
        {
            var radius = WorldRadius;
            var centre = WorldCenter;
            return new RectF(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var radius = WorldRadius;
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= radius * radius;
    }
}
