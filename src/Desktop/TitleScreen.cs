/*
 * Paints the whole picture anew on each Draw call, straight into the draw list and without scene
 * nodes. Sizes are fractions of the screen width and most heights fractions of the screen height,
 * with y growing downwards, so a resized window needs no extra handling. Backdrop calls come
 * first, then the texts, then the sprite row.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Game.Core;

namespace Ossary.Desktop;

/// <summary>The first screen until the game's own scenes are in: sky, ground, name and a row of sprites.</summary>
internal sealed class TitleScreen : IRenderPass
{
    private const string TitleFont = "Fredoka-Bold";
    private const string SubtitleFont = "Fredoka-Medium";
    private const string Subtitle = "An idle factory tycoon";

    private static readonly string[] Parade = ["Hero/Knight", "Site/Forge", "Icon/Coin", "Hero/Archer", "Pet/Owl"];

    private static readonly Color SkyTop = Color.Hex("#3fa9f5");
    private static readonly Color SkyBottom = Color.Hex("#bfe8ff");
    private static readonly Color GroundTop = Color.Hex("#8ad04f");
    private static readonly Color GroundBottom = Color.Hex("#4f9a2c");
    private static readonly Color Sun = Color.Hex("#ffd84a");
    private static readonly Color Ink = Color.Hex("#3a2a1a");

    private readonly ISpriteProvider _sprites;

    public TitleScreen(ISpriteProvider sprites)
    {
        _sprites = sprites;
    }

    public int Order => 0;

    public void Draw(EngineHost host, DrawList list)
    {
        var size = host.Backend.ScreenSize;
        var horizon = size.Y * 0.66f;
        list.Background = SkyBottom;
        list.Gradient(new RectF(0, 0, size.X, horizon), SkyTop, SkyBottom);
        list.Gradient(new RectF(0, horizon, size.X, size.Y - horizon), GroundTop, GroundBottom);
        list.Circle(new Vector2(size.X * 0.8f, size.Y * 0.12f), size.X * 0.09f, Sun);

        var measurer = host.Backend.TextMeasurer;
        var titleSize = size.X * 0.2f;
        // Measured with the same size and font as the text drawn below; if the two differ, the
        // title is no longer centred.
        var title = measurer.Measure(GameInfo.Name, titleSize, TitleFont);
        list.Text(GameInfo.Name, new Vector2((size.X - title.X) / 2f, size.Y * 0.24f), titleSize, Color.White, TitleFont, 0f, Ink, titleSize * 0.06f);
        var subtitleSize = size.X * 0.055f;
        var subtitle = measurer.Measure(Subtitle, subtitleSize, SubtitleFont);
        list.Text(Subtitle, new Vector2((size.X - subtitle.X) / 2f, (size.Y * 0.24f) + (titleSize * 1.25f)), subtitleSize, Color.White, SubtitleFont, 0f, Ink, subtitleSize * 0.08f);

        var tile = size.X * 0.15f;
        var gap = tile * 0.25f;
        // Five tiles and four gaps take 0.9 of the width: at 1080 a tile is 162, a gap 40.5 and
        // the row 972, leaving 54 on each side. A sixth name would make the row wider than the
        // screen.
        var rowWidth = (Parade.Length * tile) + ((Parade.Length - 1) * gap);
        for (var i = 0; i < Parade.Length; i++)
        {
            // Adding i shifts each sprite's phase by one radian, so the bobbing runs along the row
            // as a wave; the swing is 6% of a tile either way.
            var bob = MathF.Sin(((float)host.Time.UnscaledTime * 2.5f) + i) * tile * 0.06f;
            var dest = new RectF(((size.X - rowWidth) / 2f) + (i * (tile + gap)), horizon - (tile * 0.6f) + bob, tile, tile);
            list.Sprite(_sprites.GetSprite(Parade[i]), dest, Color.White);
        }
    }
}
