namespace Ossary.Engine.Backends.Raylib;

/// <summary>The coverage of a rounded rectangle on whole pixels: a pixel is inside when its centre is.</summary>
internal static class RoundedMask
{
    public static void Fill(int width, int height, float radius, Span<byte> alpha)
    {
        if (alpha.Length < width * height) throw new ArgumentException("The mask needs a byte for every pixel.", nameof(alpha));
        var r = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        for (var y = 0; y < height; y++)
        {
            var dy = Outside(y + 0.5f, r, height - r);
            for (var x = 0; x < width; x++)
            {
                var dx = Outside(x + 0.5f, r, width - r);
                alpha[(y * width) + x] = (dx * dx) + (dy * dy) <= r * r ? (byte)255 : (byte)0;
            }
        }
    }

    // How far a coordinate lies beyond the straight part, 0 within it.
    private static float Outside(float at, float low, float high) => at < low ? low - at : at > high ? at - high : 0f;
}
