using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Commands whose every pixel replaces what lies below: plain shapes in a colour that rounds to
/// full alpha. raylib draws shapes with hard edges, so blending them changes nothing; painting them
/// without it saves a read of the frame per pixel, and lets a software renderer drop the earlier
/// work on every tile such a shape covers whole.
/// </summary>
internal static class OpaqueShape
{
    public static bool Is(in DrawCommand command) => command.Kind switch
    {
        DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Circle or DrawKind.Line or DrawKind.Ring => Solid(command.Color),
        DrawKind.Gradient => Solid(command.Color) && Solid(command.Color2),
        _ => false,
    };

    private static bool Solid(Color color) => color.ToRgba32().A == 255;
}
