/*
 * Turns a node's transform or scale into world-space extents for colliders and renderers, holding
 * no state.
 */
using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

internal static class WorldGeometry
{
    /// <summary>The axis-aligned box around a local rectangle carried through a node's transform.</summary>
    public static RectF Bounds(in Matrix3x2 toWorld, float left, float bottom, float right, float top)
    {
        var a = Vector2.Transform(new Vector2(left, bottom), toWorld);
        var b = Vector2.Transform(new Vector2(right, bottom), toWorld);
        var c = Vector2.Transform(new Vector2(right, top), toWorld);
        var d = Vector2.Transform(new Vector2(left, top), toWorld);
        // Rotation or a negative scale can make any corner the extreme, so all four are compared.
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Signs are dropped so a mirrored node keeps a positive radius: (-3, 2) gives 3.
    /// </summary>
    public static float MaxAbs(Vector2 scale) => Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
}
