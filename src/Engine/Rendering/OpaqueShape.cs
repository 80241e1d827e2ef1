using System.Numerics;

namespace Ossary.Engine.Rendering;

/// <summary>
/// Commands whose every pixel replaces what lies below: plain shapes in a colour that rounds to
/// full alpha. raylib draws shapes with hard edges, so blending them changes nothing; painting them
/// without it saves a read of the frame per pixel, and lets a software renderer drop the earlier
/// work on every tile such a shape covers whole. What lies wholly under one need not be drawn.
/// </summary>
internal static class OpaqueShape
{
    public static bool Is(in DrawCommand command) => command.Kind switch
    {
        DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Circle or DrawKind.Line or DrawKind.Ring => Solid(command.Color),
        DrawKind.Gradient => Solid(command.Color) && Solid(command.Color2),
        _ => false,
    };

    /// <summary>The part of an opaque shape that surely paints every pixel, or null.</summary>
    public static RectF? Cover(in DrawCommand command)
    {
        if (!Is(command)) return null;
        switch (command.Kind)
        {
            case DrawKind.Rect when command.Rotation == 0f:
                return Normalise(command.Dest);
            case DrawKind.RoundedRect:
                {
                    var d = Normalise(command.Dest);
                    // raylib straightens the curve into chords, inside the corner's square; of the two
                    // straight bands through the middle, the one across the shorter side keeps the most.
                    var r = Math.Clamp(command.Radius, 0f, Math.Min(d.Width, d.Height) / 2f);
                    return d.Height >= d.Width
                        ? new RectF(d.X, d.Y + r, d.Width, d.Height - (2f * r))
                        : new RectF(d.X + r, d.Y, d.Width - (2f * r), d.Height);
                }
            default:
                return null;
        }
    }

    /// <summary>The same rectangle with a positive width and height.</summary>
    public static RectF Normalise(RectF r) => new(
        r.Width < 0 ? r.X + r.Width : r.X,
        r.Height < 0 ? r.Y + r.Height : r.Y,
        Math.Abs(r.Width),
        Math.Abs(r.Height));

    private static bool Solid(Color color) => color.ToRgba32().A == 255;
}
