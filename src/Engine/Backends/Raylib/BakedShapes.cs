using System.Numerics;
using Ossary.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Small rounded rectangles, the heroes' shadows above all, drawn from a white mask baked once per
/// size and radius: one quad each instead of a fan of corner triangles, which a software renderer
/// pays for per triangle. The masks are dropped together when too many sizes have been seen, as
/// after zooming.
/// </summary>
internal sealed class BakedShapes : IDisposable
{
    /// <summary>Shapes up to this size in pixels are baked; larger ones are mostly fill, not corners.</summary>
    public const float MaxSide = 48f;

    private const int MaxMasks = 48;

    private readonly Dictionary<(int Width, int Height, int QuarterRadius), Texture2D> _masks = [];

    public static bool Takes(in DrawCommand command)
    {
        if (command.Kind != DrawKind.RoundedRect || command.Radius <= 0f) return false;
        var w = Math.Abs(command.Dest.Width);
        var h = Math.Abs(command.Dest.Height);
        return w >= 1f && h >= 1f && w <= MaxSide && h <= MaxSide;
    }

    public void Draw(in DrawCommand command)
    {
        var d = command.Dest;
        var dest = new Rectangle(Math.Min(d.X, d.XMax), Math.Min(d.Y, d.YMax), Math.Abs(d.Width), Math.Abs(d.Height));
        var key = ((int)MathF.Round(dest.Width), (int)MathF.Round(dest.Height), (int)MathF.Round(command.Radius * 4f));
        if (!_masks.TryGetValue(key, out var mask))
        {
            if (_masks.Count >= MaxMasks) Dispose();
            mask = Bake(key.Item1, key.Item2, key.Item3 / 4f);
            _masks[key] = mask;
        }
        Rl.DrawTexturePro(mask, new Rectangle(0, 0, mask.Width, mask.Height), dest, Vector2.Zero, 0f, command.Color.ToRaylib());
    }

    public void Dispose()
    {
        foreach (var mask in _masks.Values) Rl.UnloadTexture(mask);
        _masks.Clear();
    }

    private static unsafe Texture2D Bake(int width, int height, float radius)
    {
        var image = Rl.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 0));
        try
        {
            var alpha = new byte[width * height];
            RoundedMask.Fill(width, height, radius, alpha);
            var pixels = new Span<byte>(image.Data, width * height * 4);
            for (var i = 0; i < alpha.Length; i++) pixels[(i * 4) + 3] = alpha[i];
            var texture = Rl.LoadTextureFromImage(image);
            // Nearest texels keep the hard edge the shape had when drawn as triangles.
            Rl.SetTextureFilter(texture, TextureFilter.Point);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
