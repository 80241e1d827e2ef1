using System.Globalization;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Loading;

/// <summary>
/// The one door through which the game loads an asset by path: table texts, layouts and
/// sprites. Paths are resource paths, with or without the prefix "Assets/Resources/"; sprite
/// paths beginning "Assets/UnResources/UISprites/" name atlas sprites and are cached.
/// </summary>
public sealed class LoaderCtrl : Singleton<LoaderCtrl>
{
    public const string ResPath = "Assets/Resources/";
    public const string UnResourceSpritePrefix = "Assets/UnResources/UISprites/";

    private static readonly Dictionary<string, Sprite?> CachedSpriteFromAtlas = new(StringComparer.Ordinal);

    // A missing picture is one fault however often it is drawn: it is told once.
    private static readonly HashSet<string> ToldMissing = new(StringComparer.Ordinal);

    static LoaderCtrl() => StaticState.Register(static () =>
    {
        CachedSpriteFromAtlas.Clear();
        lock (ToldMissing) ToldMissing.Clear();
    });

    /// <summary>The loader in use; <see cref="Boot"/> sets the content folder's.</summary>
    public IAssetLoader? Loader { get; set; }

    /// <summary>
    /// Loads from the content folder, sprites and layouts of the engine host's services; without
    /// a content folder service, the repository's content folder is looked up.
    /// </summary>
    public override void Boot()
    {
        base.Boot();
        var host = GameHost.Current;
        var prefabs = host?.GetService<PrefabLoader>();
        var content = host?.GetService<ContentFolder>() ?? prefabs?.Content ?? ContentFolder.Locate();
        Loader = new ResourceLoader(content, host?.GetService<ISpriteProvider>(), prefabs, host?.GetService<TextPrefetch>());
        Loader.InitLoader();
    }

    /// <summary>The asset, or none when nothing was found; an asset of another kind fails the cast.</summary>
    public T? Load<T>(string path)
        where T : class => (T?)Load(path, typeof(T));

    public object? Load(string path, Type type) => Loader?.Load(path, type);

    /// <summary>
    /// A copy of the layout under <paramref name="parent"/>; without a parent, a root of the
    /// active scene. Unless <paramref name="worldPositionStays"/>, the copy sits at the parent's
    /// origin with unit scale and no rotation. None, logged, when there is no such layout.
    /// </summary>
    public Node? LoadAndInstantiate(string path, Node? parent, bool worldPositionStays = false)
    {
        if (Load<PrefabTemplate>(path) is not { } template || (Loader as ResourceLoader)?.Prefabs is not { } prefabs)
        {
            GameConsole.Error("LoadAndInstantiate is null ! path=" + path);
            return null;
        }
        Node copy;
        if (parent is null && GameHost.Current?.Scenes.Active is { } scene)
        {
            copy = prefabs.InstantiateRoot(template.Path, scene);
        }
        else
        {
            copy = prefabs.Instantiate(template.Path, null);
            copy.SetParent(parent, worldPositionStays);
        }
        if (!worldPositionStays)
        {
            copy.LocalPosition = System.Numerics.Vector2.Zero;
            copy.LocalScale = System.Numerics.Vector2.One;
            copy.LocalRotation = 0;
        }
        return copy;
    }

    /// <summary>
    /// The sprite at the path; never none. A missing sprite is logged and gives a blank sprite,
    /// so callers can always assign the result.
    /// </summary>
    public static Sprite LoadSprite(string? spriteAssetPath)
    {
        if (string.IsNullOrEmpty(spriteAssetPath)) return Blank();
        Sprite? sprite;
        if (spriteAssetPath.StartsWith(UnResourceSpritePrefix, StringComparison.Ordinal))
        {
            if (!CachedSpriteFromAtlas.TryGetValue(spriteAssetPath, out sprite) || sprite is null)
            {
                sprite = Instance.Load<Sprite>(spriteAssetPath[UnResourceSpritePrefix.Length..].Replace('\\', '/'));
                CachedSpriteFromAtlas[spriteAssetPath] = sprite;
            }
        }
        else
        {
            sprite = Instance.Load<Sprite>(spriteAssetPath);
        }
        if (sprite is not null) return sprite;
        bool first;
        lock (ToldMissing) first = ToldMissing.Add(spriteAssetPath);
        if (first) GameConsole.Warning(string.Format(CultureInfo.InvariantCulture, "No picture found at spriteAssetPath={0}", spriteAssetPath));
        return Blank();
    }

    private static Sprite Blank() => new("", null, default);
}
