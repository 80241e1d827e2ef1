using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Ui;

/// <summary>
/// A local rectangle (y up) as a draw command sees it: <see cref="Dest"/> is the unrotated
/// rectangle in screen pixels (y down) and the picture turns by <see cref="Rotation"/> degrees
/// (clockwise on screen) about the point <see cref="Origin"/> pixels in from Dest's top-left,
/// which is where the local origin (the node's pivot) lands. <see cref="Flipped"/> means the
/// picture is mirrored top to bottom (a node scaled by -1 on one axis).
/// </summary>
public readonly record struct ScreenQuad(RectF Dest, Vector2 Origin, float Rotation, bool Flipped, float ScaleX, float ScaleY)
{
    public static ScreenQuad Map(in RectF local, in Matrix3x2 toScreen)
    {
        var m = toScreen;
        if (m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 < 0f)
        {
            var dest = new RectF((local.X * m.M11) + m.M31, (local.YMax * m.M22) + m.M32, local.Width * m.M11, local.Height * -m.M22);
            return new ScreenQuad(dest, Vector2.Zero, 0f, false, m.M11, -m.M22);
        }
        var ex = new Vector2(m.M11, m.M12);
        var ey = new Vector2(m.M21, m.M22);
        var sx = ex.Length();
        var sy = ey.Length();
        var rotation = MathF.Atan2(ex.Y, ex.X) * (180f / MathF.PI);
        var flipped = (ex.X * ey.Y) - (ex.Y * ey.X) > 0f;
        var pivot = m.Translation;
        var origin = flipped ? new Vector2(-local.X * sx, -local.Y * sy) : new Vector2(-local.X * sx, local.YMax * sy);
        var rect = new RectF(pivot.X - origin.X, pivot.Y - origin.Y, local.Width * sx, local.Height * sy);
        return new ScreenQuad(rect, origin, rotation, flipped, sx, sy);
    }
}
