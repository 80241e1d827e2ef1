/*
 * Draws a sprite as one or more side-by-side quads, so that a texture range crossing the right
 * edge continues from the left. The sprite comes from a path, looked up on first read, or is
 * assigned directly. Draw cuts the range at each whole picture width, and SourceOf turns each cut
 * into a source rectangle.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A picture drawn through a texture rectangle (<see cref="UvRect"/>, fractions of the sprite,
/// y up) that repeats sideways: an x range past the sprite's right edge wraps round to its left
/// edge, so a growing x scrolls the picture without a seam.
/// </summary>
public sealed class RawImage : Graphic
{
    private string? _spritePath;
    private Sprite? _sprite;

    public RawImage()
    {
        RaycastTarget = false;
    }

    public string? SpritePath
    {
        get => _spritePath;
        set
        {
            if (_spritePath == value) return;
            _spritePath = value;
            // Dropping the sprite makes the next read look up the new path.
            _sprite = null;
        }
    }

    public Sprite? Sprite
    {
        get
        {
            if (_sprite is not null || string.IsNullOrEmpty(_spritePath)) return _sprite;
            _sprite = Node?.Host?.GetService<ISpriteProvider>()?.GetSprite(_spritePath) ?? Sprite.Placeholder(_spritePath);
            return _sprite;
        }
        set
        {
            _sprite = value;
            // Path and sprite stay in step, so assigning this same path afterwards keeps the
            // sprite.
            _spritePath = value?.Path;
        }
    }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected override void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha)
    {
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0f || Sprite is not { } sprite || UvRect.Width <= 0f) return;
        var uv = UvRect;
        // Only the fraction counts, also below zero: -0.25 starts at 0.75.
        var start = uv.X - MathF.Floor(uv.X);
        var remaining = uv.Width;
        var u = start;
        var x = rect.X;
        // With x 0.75, width 0.5 and a rectangle 100 wide, two pieces of 50 show 0.75 to 1, then 0
        // to 0.25. The small threshold stops rounding leftovers from adding a sliver.
        while (remaining > 1e-6f)
        {
            var span = Math.Min(1f - u, remaining);
            var width = rect.Width * (span / uv.Width);
            var piece = new RectF(x, rect.Y, width, rect.Height);
            var quad = ScreenQuad.Map(piece, toScreen);
            list.Sprite(sprite, quad.Dest, color, quad.Rotation, quad.Origin, SourceOf(sprite.Source, u, span, uv));
            x += width;
            remaining -= span;
            u = 0f;
        }
    }

    private static RectF SourceOf(RectF source, float u, float span, RectF uv)
    {
        var v0 = Math.Clamp(uv.Y, 0f, 1f);
        var v1 = Math.Clamp(uv.YMax, 0f, 1f);
        // V runs up but source rows run down, so the top edge v1 gives the first row.
        return new RectF(source.X + (u * source.Width), source.Y + ((1f - v1) * source.Height), span * source.Width, (v1 - v0) * source.Height);
    }
}
