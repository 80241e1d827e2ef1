/*
 * Creates a sprite on the first request for a path and returns that same instance on later ones,
 * so tests can compare by reference, while Asked records repeated requests too and HasSprite
 * accepts any path.
 */
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Prefabs;

/// <summary>Hands out one sprite per path and remembers the paths asked for.</summary>
public sealed class FakeSprites : ISpriteProvider
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    public List<string> Asked { get; } = [];

    public Sprite GetSprite(string path)
    {
        Asked.Add(path);
        if (!_sprites.TryGetValue(path, out var sprite))
        {
            sprite = new Sprite(path, "Sprites/test.png", new RectF(0, 0, 100, 100));
            _sprites.Add(path, sprite);
        }
        return sprite;
    }

    public bool HasSprite(string path) => true;
}
