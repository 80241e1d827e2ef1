using Ossary.Engine.Rendering;

namespace Ossary.Desktop;

/// <summary>Sprites for a program without an atlas yet: every path is a placeholder tile.</summary>
internal sealed class PlaceholderSpriteProvider : ISpriteProvider
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public Sprite GetSprite(string path)
    {
        if (!_sprites.TryGetValue(path, out var sprite))
        {
            sprite = Sprite.Placeholder(path);
            _sprites[path] = sprite;
        }
        return sprite;
    }

    public bool HasSprite(string path) => false;
}
