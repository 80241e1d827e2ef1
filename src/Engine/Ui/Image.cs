using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// A sprite stretched over the node's rectangle, tinted by <see cref="Graphic.Color"/>; without a
/// sprite, a plain coloured rectangle (rounded when <see cref="CornerRadius"/> is above 0).
/// </summary>
public class Image : Graphic
{
    private string? _spritePath;
    private Sprite? _sprite;
    private Sprite? _placeholder;
    private float _fillAmount = 1f;
    private List<RectF>? _pieces;

    /// <summary>The game's sprite name, resolved through the host's <see cref="ISpriteProvider"/> when drawn.</summary>
    public string? SpritePath
    {
        get => _spritePath;
        set
        {
            if (_spritePath == value) return;
            _spritePath = value;
            _sprite = null;
            _placeholder = null;
            NoteWantedSizeChange();
        }
    }

    public Sprite? Sprite
    {
        get
        {
            if (_sprite is not null || string.IsNullOrEmpty(_spritePath)) return _sprite;
            if (Node?.Host?.GetService<ISpriteProvider>() is { } provider)
            {
                _sprite = provider.GetSprite(_spritePath);
                return _sprite;
            }
            return _placeholder ??= Sprite.Placeholder(_spritePath);
        }
        set
        {
            if (ReferenceEquals(_sprite, value) && _spritePath == value?.Path) return;
            _sprite = value;
            _spritePath = value?.Path;
            _placeholder = null;
            NoteWantedSizeChange();
        }
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1; only read when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws desaturated (locked items, unaffordable buttons).</summary>
    public bool Grey { get; set; }

    /// <summary>Corner radius in canvas units of a sprite-less image.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } sprite || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.NativeSize;
    }

    protected internal override float GetPreferredSize(RectAxis axis, float width)
    {
        if (Sprite is not { } sprite) return 0f;
        return axis == RectAxis.Horizontal ? sprite.NativeSize.X : sprite.NativeSize.Y;
    }

    protected internal override void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha)
    {
        var color = Color;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        var sprite = Sprite;
        if (sprite is null && Grey) color = Desaturate(color);
        var full = PreserveAspect && sprite is not null ? FitAspect(rect, sprite.NativeSize) : rect;
        if (Type == ImageType.Filled && _fillAmount < 1f)
        {
            if (_fillAmount <= 0f) return;
            if (FillMethod == FillMethod.Radial360)
            {
                _pieces ??= [];
                FillMath.Radial(full, _fillAmount, FillOrigin, FillClockwise, _pieces);
                foreach (var piece in _pieces) DrawPiece(list, piece, full, sprite, toScreen, color);
                return;
            }
            DrawPiece(list, FillMath.Linear(full, _fillAmount, FillMethod, FillOrigin), full, sprite, toScreen, color);
            return;
        }
        DrawPiece(list, full, full, sprite, toScreen, color);
    }

    private void DrawPiece(DrawList list, RectF part, RectF full, Sprite? sprite, Matrix3x2 toScreen, Color color)
    {
        var quad = ScreenQuad.Map(part, toScreen);
        if (sprite is null)
        {
            if (CornerRadius > 0f) list.RoundedRect(quad.Dest, color, CornerRadius * quad.ScaleY);
            else list.Rect(quad.Dest, color, quad.Rotation, quad.Origin);
            return;
        }
        var source = FillMath.MapSource(full, part, sprite.Source);
        if (quad.Flipped) source = source with { Height = -source.Height };
        list.Sprite(sprite, quad.Dest, color, quad.Rotation, quad.Origin, source, Grey);
    }

    private static RectF FitAspect(RectF rect, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var scale = Math.Min(rect.Width / native.X, rect.Height / native.Y);
        var size = native * scale;
        var centre = rect.Center;
        return new RectF(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }
}
