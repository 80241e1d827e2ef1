using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>
/// Draws a sprite at its node, turned and scaled with the node. The sprite's pivot (0, 0 at its
/// bottom left) sits on the node's position; flipping mirrors about that point. A flip reaches the
/// backend as a negative source width or height.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite? _sprite;
    private string? _spritePath;
    private float _pixelsPerUnit = DefaultPixelsPerUnit;

    /// <summary>The sprite drawn; when only <see cref="SpritePath"/> is set, looked up through the host's ISpriteProvider.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (_sprite is null && !string.IsNullOrEmpty(_spritePath) && Node?.Host is { } host)
            {
                _sprite = host.GetService<ISpriteProvider>()?.GetSprite(_spritePath) ?? Sprite.Placeholder(_spritePath);
            }
            return _sprite;
        }
        set
        {
            _sprite = value;
            _spritePath = value?.Path;
        }
    }

    public string? SpritePath
    {
        get => _spritePath;
        set
        {
            if (_spritePath == value) return;
            _spritePath = value;
            _sprite = null;
        }
    }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in world units before the node's scale; null for the sprite's pixels over <see cref="PixelsPerUnit"/>.</summary>
    public Vector2? Size { get; set; }

    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Pixels per unit must be positive.");
    }

    public override bool IsVisible => IsActiveAndEnabled && Color.A > 0f && Sprite is not null;

    /// <summary>The drawn size in world units before the node's scale.</summary>
    public Vector2 WorldSize => Size ?? (Sprite is { } sprite ? sprite.NativeSize / _pixelsPerUnit : Vector2.Zero);

    public override RectF WorldBounds
    {
        get
        {
            var size = WorldSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            return WorldGeometry.Bounds(Node.LocalToWorld, -pivot.X * size.X, -pivot.Y * size.Y, (1f - pivot.X) * size.X, (1f - pivot.Y) * size.Y);
        }
    }

    public override void Draw(DrawList list, in WorldView view)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var scale = Node.LossyScale;
        var pixels = WorldSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) * view.PixelsPerUnit;
        var flipX = FlipX != (scale.X < 0f);
        var flipY = FlipY != (scale.Y < 0f);
        var pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotFromTop = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(pivotX * pixels.X, pivotFromTop * pixels.Y);
        var at = view.ToScreen(Node.Position);
        var source = sprite.Source;
        if (flipX) source = source with { Width = -source.Width };
        if (flipY) source = source with { Height = -source.Height };
        // Counter-clockwise in the y-up world is clockwise-negative on the y-down screen.
        list.Sprite(sprite, new RectF(at.X - origin.X, at.Y - origin.Y, pixels.X, pixels.Y), Color, -Node.Rotation, origin, source);
    }
}
