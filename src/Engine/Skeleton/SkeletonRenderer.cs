using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// Draws a figure's slots, back to front, as sprites: each attachment's sprite with its pivot on the
/// slot, moved by the animation's motion. Usable by the world and by windows alike: the caller gives
/// the matrix from skeleton space (world units, y up, feet at the origin) to screen pixels (y down).
/// A mirrored matrix (a figure turned left by a negative x scale) draws mirrored sprites, as a
/// negative source width.
/// </summary>
public static class SkeletonRenderer
{
    public static void Draw(
        DrawList list,
        SkeletonPose pose,
        AnimationState? state,
        Matrix3x2 skeletonToScreen,
        ISpriteProvider sprites,
        RectF? screenClip = null,
        ScreenCovers? covers = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(pose);
        ArgumentNullException.ThrowIfNull(sprites);
        var motion = MotionPose.Evaluate(state);
        var figure = motion.Matrix * skeletonToScreen;
        // The parts and their places on the slots stay with the look; only the figure's matrix is new each frame.
        var parts = pose.PlacedParts(sprites, out var reach);
        if (screenClip is { } clip && !MayReach(figure, reach, clip)) return;
        if (covers is not null && Covered(figure, parts, covers)) return;
        var flash = motion.Flash;
        foreach (ref readonly var part in parts)
        {
            var tint = pose.Color * pose.GetSlotColor(part.Slot);
            if (flash > 0f) tint = new Color(tint.R + ((1f - tint.R) * flash), tint.G + ((1f - tint.G) * flash), tint.B + ((1f - tint.B) * flash), tint.A);
            if (tint.A <= 0f) continue;
            DrawAttachment(list, part.Sprite, part.Size, part.Place * figure, tint, screenClip);
        }
    }

    /// <summary>
    /// False when no part of a figure can come near the clip: every part would be left out on its
    /// own, so the figure is left out whole without placing each part.
    /// </summary>
    private static bool MayReach(Matrix3x2 figure, float reach, RectF clip)
    {
        var r = Radius(figure, reach);
        if (!float.IsFinite(r)) return true;
        var origin = figure.Translation;
        return !(origin.X + r < clip.X || origin.X - r > clip.XMax || origin.Y + r < clip.Y || origin.Y - r > clip.YMax);
    }

    /// <summary>
    /// True when every pixel the figure may paint lies under one of the covers. Each part's picture
    /// lies within its reach, stretched at most by the figure matrix's largest stretch, of its pivot
    /// on the screen; a pixel to spare for rounding.
    /// </summary>
    private static bool Covered(Matrix3x2 figure, ReadOnlySpan<PlacedPart> parts, ScreenCovers covers)
    {
        var stretch = LargestStretch(figure);
        foreach (ref readonly var part in parts)
        {
            var pivot = Vector2.Transform(part.Place.Translation, figure);
            var r = (stretch * part.Reach * 1.001f) + 1f;
            // A figure thrown far enough to overflow is drawn and left to the painter.
            if (!float.IsFinite(r) || !float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y)) return false;
            if (!covers.Hides(new RectF(pivot.X - r, pivot.Y - r, 2f * r, 2f * r))) return false;
        }
        return true;
    }

    /// <summary>The most the matrix lengthens any line: its largest singular value.</summary>
    private static float LargestStretch(Matrix3x2 m)
    {
        var sum = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M21 * m.M21) + (m.M22 * m.M22);
        var det = (m.M11 * m.M22) - (m.M12 * m.M21);
        return MathF.Sqrt((sum + MathF.Sqrt(MathF.Max(0f, (sum * sum) - (4f * det * det)))) / 2f);
    }

    /// <summary>
    /// How far from the figure's origin on the screen its pixels may lie. A part's screen pivot lies
    /// within the figure matrix's size times its offset of the figure's origin, and the part's own
    /// reach within that size times its width and height; the figure's reach bounds both.
    /// </summary>
    private static float Radius(Matrix3x2 figure, float reach)
    {
        var stretch = MathF.Sqrt((figure.M11 * figure.M11) + (figure.M12 * figure.M12) + (figure.M21 * figure.M21) + (figure.M22 * figure.M22));
        // A little to spare for rounding: a figure left out must be one that draws nothing.
        return (stretch * reach * 1.001f) + 1f;
    }

    /// <summary>
    /// How many times its size a picture may reach from its pivot along one axis: once for a pivot
    /// on the picture, more for one beside it.
    /// </summary>
    internal static float Spread(float pivot) => MathF.Max(1f, MathF.Max(MathF.Abs(pivot), MathF.Abs(1f - pivot)));

    private static void DrawAttachment(DrawList list, Sprite sprite, Vector2 size, Matrix3x2 toScreen, Color tint, RectF? clip)
    {
        // Picture axes on screen: u runs right along local x, v runs down along local -y.
        var u = new Vector2(toScreen.M11, toScreen.M12) * size.X;
        var v = new Vector2(toScreen.M21, toScreen.M22) * -size.Y;
        var width = u.Length();
        var height = v.Length();
        if (width <= 0f || height <= 0f) return;
        var pivot = toScreen.Translation;
        if (clip is { } c)
        {
            var reach = (width * Spread(sprite.Pivot.X)) + (height * Spread(sprite.Pivot.Y));
            if (pivot.X + reach < c.X || pivot.X - reach > c.XMax || pivot.Y + reach < c.Y || pivot.Y - reach > c.YMax) return;
        }
        var mirrored = (u.X * v.Y) - (u.Y * v.X) < 0f;
        if (mirrored) u = -u;
        var rotation = MathF.Atan2(u.Y, u.X) * (180f / MathF.PI);
        var pivotX = mirrored ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        // Pivots are measured from the bottom-left like the world; the screen measures from the top.
        var origin = new Vector2(pivotX * width, (1f - sprite.Pivot.Y) * height);
        var source = sprite.Source;
        if (mirrored) source = source with { Width = -source.Width };
        list.Sprite(sprite, new RectF(pivot.X - origin.X, pivot.Y - origin.Y, width, height), tint, rotation, origin, source);
    }
}
