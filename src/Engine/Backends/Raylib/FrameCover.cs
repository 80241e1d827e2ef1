using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Where painting a frame can start. An opaque rectangle that covers the whole screen, unrotated
/// and outside every clip, hides everything drawn before it: the frame is cleared to its colour
/// instead and painting starts after it. A software renderer pays for every pixel drawn, and the
/// map's ground alone is a screenful.
/// </summary>
internal static class FrameCover
{
    /// <summary>The index of the first command to paint, and the colour to clear the frame to.</summary>
    public static (int Start, Color Background) Find(ReadOnlySpan<DrawCommand> commands, Vector2 screen, Color background)
    {
        var start = 0;
        var clipDepth = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    clipDepth++;
                    break;
                // A pop too many is ignored when painting, so it is here.
                case DrawKind.PopClip when clipDepth > 0:
                    clipDepth--;
                    break;
                case DrawKind.Rect when clipDepth == 0 && Covers(command, screen):
                    start = i + 1;
                    background = command.Color;
                    break;
            }
        }
        return (start, background);
    }

    // Colours are turned into bytes when drawn, so anything that rounds to full alpha is opaque.
    private static bool Covers(in DrawCommand rect, Vector2 screen)
    {
        if (rect.Rotation != 0f || rect.Color.ToRgba32().A != 255) return false;
        var d = rect.Dest;
        var left = Math.Min(d.X, d.XMax);
        var top = Math.Min(d.Y, d.YMax);
        return left <= 0f && top <= 0f && left + Math.Abs(d.Width) >= screen.X && top + Math.Abs(d.Height) >= screen.Y;
    }
}
