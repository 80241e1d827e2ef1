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
        RectF? screenClip = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(pose);
        ArgumentNullException.ThrowIfNull(sprites);
        var motion = MotionPose.Evaluate(state);
        var figure = motion.Matrix * skeletonToScreen;
        // The parts and their places on the slots stay with the look; only the figure's matrix is new each frame.
        var parts = pose.PlacedParts(sprites, out var reach);
        if (screenClip is { } clip && !MayReach(figure, reach, clip)) return;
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
    /// own, so the figure is left out whole without placing each part. A part's screen pivot lies
    /// within the figure matrix's size times its offset of the figure's origin, and the part's own
    /// reach within that size times its width and height; the figure's reach bounds both.
    /// </summary>
    private static bool MayReach(Matrix3x2 figure, float reach, RectF clip)
    {
        var stretch = MathF.Sqrt((figure.M11 * figure.M11) + (figure.M12 * figure.M12) + (figure.M21 * figure.M21) + (figure.M22 * figure.M22));
        // A little to spare for rounding: a figure left out must be one that draws nothing.
        var r = (stretch * reach * 1.001f) + 1f;
        if (!float.IsFinite(r)) return true;
        var origin = figure.Translation;
        return !(origin.X + r < clip.X || origin.X - r > clip.XMax || origin.Y + r < clip.Y || origin.Y - r > clip.YMax);
    }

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
            var reach = width + height;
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
