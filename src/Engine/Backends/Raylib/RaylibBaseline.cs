using System.Diagnostics;
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// The least a window can do for a frame, as the yardstick of the game's own: a window of the
/// game's size that clears and draws the given number of sprites from the game's atlas with
/// plain raylib calls, no engine in between. Only the bench uses it.
/// </summary>
public static class RaylibBaseline
{
    /// <summary>
    /// Frame times in milliseconds, whole frames from one start to the next, unthrottled, and the
    /// moment (a <see cref="Stopwatch"/> timestamp) the first frame was on screen.
    /// </summary>
    public sealed record Frames(IReadOnlyList<double> Milliseconds, long FirstFrameShown);

    /// <summary>
    /// Opens the window, warms up, then times <paramref name="frames"/> frames of <paramref name="sprites"/>
    /// sprites each (figure-sized, taken in turn from the atlas index's sprites, spread over the window
    /// and drifting a little each frame, as a crowd walks).
    /// </summary>
    public static Frames DrawSprites(ContentFolder content, int sprites, int frames, int width, int height, int warmUpFrames = 60)
    {
        ArgumentNullException.ThrowIfNull(content);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "baseline");
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("No window could be opened.");
        try
        {
            Rl.SetTargetFPS(0);
            var index = new SpriteAtlasProvider(content);
            var textures = index.Atlases.Select(a => LoadTexture(content.Resolve(a.Texture))).ToArray();
            var parts = Parts(index, textures, sprites, width, height);
            var times = new List<double>(frames);
            var clock = Stopwatch.GetTimestamp();
            var firstShown = 0L;
            for (var frame = 0; frame < warmUpFrames + frames; frame++)
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(new Raylib_cs.Color(200, 170, 110, 255));
                var drift = new Vector2(MathF.Sin(frame * 0.05f), MathF.Cos(frame * 0.05f)) * 4f;
                foreach (var part in parts)
                {
                    var dest = new Rectangle(part.Place + drift, part.Size);
                    Rl.DrawTexturePro(part.Texture, part.Source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
                }
                Rl.EndDrawing();
                var now = Stopwatch.GetTimestamp();
                if (frame == 0) firstShown = now;
                if (frame >= warmUpFrames) times.Add(Stopwatch.GetElapsedTime(clock, now).TotalMilliseconds);
                clock = now;
            }
            foreach (var texture in textures) Rl.UnloadTexture(texture);
            return new Frames(times, firstShown);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    private static Texture2D LoadTexture(string path)
    {
        var texture = Rl.LoadTexture(path);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static List<Part> Parts(SpriteAtlasProvider index, Texture2D[] textures, int count, int width, int height)
    {
        var sprites = index.AllSprites().ToList();
        var parts = new List<Part>(count);
        if (sprites.Count == 0) return parts;
        var random = new Random(7);
        var size = new Vector2(48f, 64f);
        for (var i = 0; i < count; i++)
        {
            var sprite = sprites[i % sprites.Count];
            var page = index.Atlases.ToList().FindIndex(a => a.Texture == sprite.Texture);
            var place = new Vector2(random.NextSingle() * (width - size.X), random.NextSingle() * (height - size.Y));
            var source = new Rectangle(sprite.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height);
            parts.Add(new Part(textures[Math.Max(0, page)], source, place, size));
        }
        return parts;
    }

    private readonly record struct Part(Texture2D Texture, Rectangle Source, Vector2 Place, Vector2 Size);
}
