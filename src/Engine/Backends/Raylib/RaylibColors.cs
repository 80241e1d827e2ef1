/*
 * Turns engine colours into raylib's for drawing, and into greys.
 */
using Color = Ossary.Engine.Rendering.Color;

namespace Ossary.Engine.Backends.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color color)
    {
        var (r, g, b, a) = color.ToRgba32();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Color Desaturate(this Color color)
    {
        // The weights sum to 1, so white stays white; pure red becomes 0.299.
        var grey = (color.R * 0.299f) + (color.G * 0.587f) + (color.B * 0.114f);
        return new Color(grey, grey, grey, color.A);
    }
}
