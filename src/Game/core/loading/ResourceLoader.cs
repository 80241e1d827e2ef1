using System.Collections.Concurrent;
using Ossary.Engine.Assets;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Loading;

/// <summary>
/// The resources of the content folder: text resources are ".txt" files, sprites come from the
/// sprite provider's atlases and layouts from the prefab loader. Paths may carry the project
/// prefix "Assets/Resources/", which is dropped.
/// </summary>
public sealed class ResourceLoader(ContentFolder content, ISpriteProvider? sprites = null, PrefabLoader? prefabs = null, TextPrefetch? prefetch = null) : IAssetLoader
{
    public const string PrePath = "Assets/Resources/";
    public const string TextExtension = ".txt";

    private readonly ConcurrentDictionary<string, Sprite?> _spritesByPath = new(StringComparer.Ordinal);

    public ContentFolder Content { get; } = content;

    public ISpriteProvider? Sprites { get; } = sprites;

    public PrefabLoader? Prefabs { get; } = prefabs;

    /// <summary>Texts read ahead of their first load, when the start-up read any from this content folder.</summary>
    public TextPrefetch? Prefetch { get; } = prefetch is not null && prefetch.Content.Root == content.Root ? prefetch : null;

    public void InitLoader()
    {
    }

    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(Sprite)) return LoadSprite(path);
        var resourcePath = path.Replace(PrePath, "", StringComparison.Ordinal);
        if (type == typeof(TextAsset)) return LoadText(resourcePath);
        if (type == typeof(PrefabTemplate)) return LoadLayout(resourcePath);
        return null;
    }

    // The atlases' index is read once and never changes: what a path finds in it is looked up once.
    // A card window shows the same few pictures on every card each time it opens, and each look-up
    // tidies the path anew.
    private Sprite? LoadSprite(string path)
    {
        if (Sprites is not { } provider) return null;
        if (provider is not SpriteAtlasProvider) return FindSprite(provider, path);
        if (_spritesByPath.TryGetValue(path, out var known)) return known;
        var sprite = FindSprite(provider, path);
        _spritesByPath.TryAdd(path, sprite);
        return sprite;
    }

    private static Sprite? FindSprite(ISpriteProvider provider, string path)
    {
        var resourcePath = path.Replace(PrePath, "", StringComparison.Ordinal);
        return provider.HasSprite(resourcePath) ? provider.GetSprite(resourcePath) : null;
    }

    private PrefabTemplate? LoadLayout(string path)
    {
        if (Prefabs is not { } loader || !loader.Exists(path)) return null;
        try
        {
            return loader.Load(path);
        }
        catch (PrefabException e)
        {
            // A broken layout is a content fault; the caller gets none, as for a missing one.
            GameConsole.Error(e.Message);
            return null;
        }
    }

    private TextAsset? LoadText(string path)
    {
        if (Prefetch is { } prefetch && prefetch.TryTake(path, out var early)) return new TextAsset(early);
        try
        {
            return Content.TryReadAllText(path + TextExtension, out var text) ? new TextAsset(text) : null;
        }
        catch (UnauthorizedAccessException)
        {
            // A path that climbs out of the content folder names no resource.
            return null;
        }
    }
}
