using System.Numerics;

namespace Ossary.Engine.Rendering;

/// <summary>
/// A picture by path: a rectangle of an atlas texture, or, for a path no atlas knows,
/// a generated placeholder tile that the backend draws with the name's initials.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, string? texture, RectF source, Vector2? pivot = null)
    {
        Path = path;
        Texture = texture;
        Source = source;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The game's name of the sprite, such as "Icon/Props/1".</summary>
    public string Path { get; }

    /// <summary>Texture file relative to the content folder; null for a placeholder.</summary>
    public string? Texture { get; }

    /// <summary>Pixel rectangle in the texture (y down).</summary>
    public RectF Source { get; }

    /// <summary>Normalised pivot from the bottom-left corner (y up, like the world); (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    public Vector2 NativeSize => Source.Size;

    public bool IsPlaceholder => Texture is null;

    public static Sprite Placeholder(string path, float size = 128f) => new(path, null, new RectF(0, 0, size, size));

    public override string ToString() => $"Sprite({Path})";
}
