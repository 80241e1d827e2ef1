// Layouts and data scenes are JSON files under content/.
//
// A layout ("Prefabs/UI/UIMain.json") is one node; a data scene ("Scenes/Terrain1.json") is
// { "roots": [ node, ... ] }. A node is an object with these fields, all optional:
//   "name":       string; a layout's root defaults to the file name, other nodes to "Node"
//   "active":     bool, default true
//   "position":   [x, y] local position
//   "scale":      [x, y] or one number for both
//   "rotation":   degrees, counter-clockwise
//   "layer":      integer tag for game code
//   "components": [ { "type": "Image", "SpritePath": "Icon/Coin", "Color": "#ffcc00" }, ... ]
//                 "type" is a name from the ComponentRegistry; every other field sets the public
//                 property of that name (any case). Values: numbers, bools, strings, enum names
//                 or numbers, [x, y] or {"x", "y"} vectors, [x, y, width, height] rectangles,
//                 "#rrggbb[aa]" or [r, g, b, a] colours with channels from 0 to 1, sprite paths
//                 (looked up through the ISpriteProvider service), null, and arrays of these.
//   "children":   [ node, ... ]
//   "prefab":     "Prefabs/UI/ItemX" makes this node an instance of that layout; the fields above
//                 then override the nested root's (name, active, transform, layer), and its
//                 components and children are added to it.
// Unknown fields, component types and properties fail the load with the file and node path.
// Paths may leave out ".json". Comments and trailing commas are allowed.

using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// The engine service that builds node trees from layout files and data scenes. Parsed files are
/// cached per path; each instance is built detached and attached last, so its components awake
/// with the whole tree and every property in place. Game thread only.
/// </summary>
public sealed partial class PrefabLoader
{
    private const string ScenesFolder = "Scenes/";

    private readonly Dictionary<string, PrefabTemplate> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneTemplate> _scenes = new(StringComparer.Ordinal);
    private readonly List<EngineHost> _hosts = [];

    public PrefabLoader(ContentFolder content, ComponentRegistry registry)
    {
        Content = content;
        Registry = registry;
    }

    public ContentFolder Content { get; }

    public ComponentRegistry Registry { get; }

    /// <summary>Resolves sprite properties; when null, the ISpriteProvider service of the host the instance goes to.</summary>
    public ISpriteProvider? Sprites { get; set; }

    /// <summary>
    /// Sets up the loader as the host's service and lets the host load data scenes by name when no
    /// code builder is registered. A second call returns the loader already installed.
    /// </summary>
    public static PrefabLoader Install(EngineHost host, ContentFolder content, ComponentRegistry? registry = null)
    {
        var loader = host.GetService<PrefabLoader>();
        if (loader is null)
        {
            loader = new PrefabLoader(content, registry ?? ComponentRegistry.ForEngine());
            host.SetService(loader);
        }
        loader.HookScenes(host);
        return loader;
    }

    public bool Exists(string path)
    {
        var key = NormalizePath(path);
        return _prefabs.ContainsKey(key) || Content.Exists(key + ".json");
    }

    /// <summary>The parsed layout; throws <see cref="PrefabException"/> when it is missing or invalid.</summary>
    public PrefabTemplate Load(string path) => LoadPrefab(NormalizePath(path), null, null);

    /// <summary>
    /// Parses the layout into the cache ahead of its first use, in a moment the game thread would
    /// otherwise spend waiting; answers whether it is parsed now. A layout that is missing or fails
    /// to parse is left to its first real load, which reports it as it always did.
    /// </summary>
    public bool Prepare(string path)
    {
        var key = NormalizePath(path);
        if (_prefabs.ContainsKey(key)) return true;
        if (!Content.Exists(key + ".json")) return false;
        try
        {
            LoadPrefab(key, null, null);
            return true;
        }
        catch (Exception e) when (e is PrefabException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Builds an instance of the layout under <paramref name="parent"/> (detached when null) and returns its root.</summary>
    public Node Instantiate(string path, Node? parent)
    {
        var template = Load(path);
        var root = Build(template.Root, template.File, SpritesFor(parent?.Host));
        if (parent is not null) root.SetParent(parent);
        return root;
    }

    /// <summary>Builds an instance of the layout as a root node of <paramref name="scene"/>.</summary>
    public Node InstantiateRoot(string path, Scene scene)
    {
        var template = Load(path);
        var root = Build(template.Root, template.File, SpritesFor(scene.Host));
        root.MoveToScene(scene);
        return root;
    }

    public bool SceneExists(string name)
    {
        var key = NormalizePath(ScenesFolder + name);
        return _scenes.ContainsKey(key) || Content.Exists(key + ".json");
    }

    public SceneTemplate LoadScene(string name)
    {
        var key = NormalizePath(ScenesFolder + name);
        if (_scenes.TryGetValue(key, out var cached)) return cached;
        var template = ParseScene(key, name);
        _scenes[key] = template;
        return template;
    }

    /// <summary>Adds the data scene's root nodes to a scene being loaded.</summary>
    public void BuildScene(string name, Scene scene)
    {
        var template = LoadScene(name);
        var sprites = SpritesFor(scene.Host);
        var roots = new List<Node>(template.Roots.Count);
        foreach (var node in template.Roots) roots.Add(Build(node, template.File, sprites));
        foreach (var root in roots) root.MoveToScene(scene);
    }

    internal static string NormalizePath(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var key = path.Replace('\\', '/').Trim().TrimStart('/');
        if (key.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) key = key[..^".json".Length];
        return key;
    }

    private void HookScenes(EngineHost host)
    {
        if (_hosts.Contains(host)) return;
        _hosts.Add(host);
        var fallback = host.Scenes.Resolver;
        host.Scenes.Resolver = name => SceneExists(name) ? scene => BuildScene(name, scene) : fallback?.Invoke(name);
    }

    private ISpriteProvider? SpritesFor(EngineHost? host) =>
        Sprites ?? (host ?? (_hosts.Count > 0 ? _hosts[0] : null))?.GetService<ISpriteProvider>();

    private static Node Build(PrefabNode template, string file, ISpriteProvider? sprites)
    {
        Node node;
        if (template.Prefab is { } nested)
        {
            node = Build(nested.Root, nested.File, sprites);
            if (template.Name is not null) node.Name = template.Name;
        }
        else
        {
            node = new Node(template.Name ?? "Node");
        }
        if (template.Position is { } position) node.LocalPosition = position;
        if (template.Scale is { } scale) node.LocalScale = scale;
        if (template.Rotation is { } rotation) node.LocalRotation = rotation;
        if (template.Layer is { } layer) node.Layer = layer;
        // By index: a window built anew walks every node of its layout, and a foreach over the
        // read-only lists would make an enumerator for each list of each node.
        var components = template.Components;
        for (var i = 0; i < components.Count; i++) AddComponent(node, components[i], template, file, sprites);
        var children = template.Children;
        for (var i = 0; i < children.Count; i++) Build(children[i], file, sprites).SetParent(node);
        if (template.Active is { } active) node.SetActive(active);
        return node;
    }

    private static void AddComponent(Node node, PrefabComponent template, PrefabNode owner, string file, ISpriteProvider? sprites)
    {
        Component component;
        try
        {
            component = node.AddComponent(template.Type.Create());
        }
        catch (Exception e)
        {
            throw new PrefabException(file, owner.Path, $"component {template.Type.Name} could not be created: {e.Message}", e);
        }
        var properties = template.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            try
            {
                var converter = property.Setter.Converter;
                var value = converter.PerInstance ? converter.Convert(property.Raw, sprites) : property.Value;
                property.Setter.Set(component, value);
            }
            catch (Exception e)
            {
                throw new PrefabException(file, owner.Path, $"property {template.Type.Name}.{property.Name}: {e.Message}", e);
            }
        }
    }
}
