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
        var data = pose.Data;
        for (var i = 0; i < data.Slots.Count; i++)
        {
            var attachment = pose.GetAttachment(i);
            if (attachment is null) continue;
            var tint = pose.Color * pose.GetSlotColor(i);
            if (motion.Flash > 0f) tint = new Color(tint.R + ((1f - tint.R) * motion.Flash), tint.G + ((1f - tint.G) * motion.Flash), tint.B + ((1f - tint.B) * motion.Flash), tint.A);
            if (tint.A <= 0f) continue;
            var slot = data.Slots[i];
            DrawAttachment(list, pose.GetSprite(i, sprites)!, attachment, data.PixelsPerUnit, PlaceOnSlot(attachment, slot) * figure, tint, screenClip);
        }
    }

    /// <summary>From the attachment's picture to skeleton space.</summary>
    private static Matrix3x2 PlaceOnSlot(Attachment attachment, SlotData slot)
    {
        // Most parts sit unturned on unturned slots: two offsets, and no sines for every part of every figure each frame.
        if (attachment.Rotation == 0f && slot.Rotation == 0f && slot.Scale == Vector2.One) return Matrix3x2.CreateTranslation(attachment.Offset + slot.Offset);
        var local = Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(attachment.Offset);
        return local * Matrix3x2.CreateScale(slot.Scale) * Matrix3x2.CreateRotation(slot.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(slot.Offset);
    }

    private static void DrawAttachment(DrawList list, Sprite sprite, Attachment attachment, float pixelsPerUnit, Matrix3x2 toScreen, Color tint, RectF? clip)
    {
        var size = attachment.Size ?? (sprite.NativeSize / pixelsPerUnit);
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
