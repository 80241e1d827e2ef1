using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Assets;

/// <summary>
/// Sprites from the baked atlas index (content/Sprites/atlas.json):
/// { "atlases": [ { "texture": "Sprites/atlas0.png", "width": 2048, "height": 2048 } ],
///   "sprites": { "Icon/Coin": { "atlas": 0, "x": 0, "y": 0, "w": 128, "h": 128, "px": 0.5, "py": 0.5 } },
///   "aliases": { "Old/Path": "New/Path" } }
/// Rectangles are texture pixels, y down; the pivot is normalised with (0, 0) at the bottom left.
/// Paths are case-sensitive; back slashes, a leading slash and an image extension are ignored.
/// A path the index does not know gets a placeholder and is listed once in <see cref="MissingPaths"/>.
/// </summary>
public sealed class SpriteAtlasProvider : ISpriteProvider
{
    public const string DefaultIndexPath = "Sprites/atlas.json";

    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _placeholders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Sprite> _resolved = new(StringComparer.Ordinal);
    private readonly List<string> _missing = [];
    private readonly List<AtlasPage> _atlases = [];
    private readonly Lock _lock = new();

    /// <summary>Reads the index; without an index file every sprite is a placeholder.</summary>
    public SpriteAtlasProvider(ContentFolder content, string indexPath = DefaultIndexPath)
    {
        if (content.TryReadAllText(indexPath, out var json)) Read(json, indexPath);
        // The baker rewrites the index on every bake, so hand-kept aliases live in a file of their own.
        if (indexPath == DefaultIndexPath && content.TryReadAllText(AliasesPath, out var aliases)) Read(aliases, AliasesPath);
    }

    /// <summary>Hand-kept names of baked sprites, read beside the default index.</summary>
    public const string AliasesPath = "Sprites/aliases.json";

    private SpriteAtlasProvider()
    {
    }

    public IReadOnlyList<AtlasPage> Atlases => _atlases;

    /// <summary>The number of sprites in the index, aliases not counted.</summary>
    public int Count => _sprites.Count;

    /// <summary>The sprites of the index in the order it lists them, aliases not counted.</summary>
    public IEnumerable<Sprite> AllSprites() => _sprites.Values;

    /// <summary>Paths asked for that the index does not know, each once, in the order first asked.</summary>
    public IReadOnlyList<string> MissingPaths
    {
        get
        {
            lock (_lock) return _missing.ToArray();
        }
    }

    /// <summary>Reads an index from its text; <paramref name="source"/> names it in error messages.</summary>
    public static SpriteAtlasProvider Parse(string json, string source = DefaultIndexPath)
    {
        var provider = new SpriteAtlasProvider();
        provider.Read(json, source);
        return provider;
    }

    public Sprite GetSprite(string path)
    {
        // Figures ask for the same few paths for every slot of every frame; the index never
        // changes once read, so each path is normalised and looked up once.
        if (path is null) return Resolve(path);
        if (_resolved.TryGetValue(path, out var known)) return known;
        var sprite = Resolve(path);
        _resolved.TryAdd(path, sprite);
        return sprite;
    }

    private Sprite Resolve(string? path)
    {
        var key = NormalizePath(path);
        if (Find(key) is { } sprite) return sprite;
        lock (_lock)
        {
            if (!_placeholders.TryGetValue(key, out var placeholder))
            {
                placeholder = Sprite.Placeholder(key);
                _placeholders.Add(key, placeholder);
                // An empty path is "no picture", not a missing one.
                if (key.Length > 0) _missing.Add(key);
            }
            return placeholder;
        }
    }

    public bool HasSprite(string path) => Find(NormalizePath(path)) is not null;

    internal static string NormalizePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return string.Empty;
        var key = path.Trim().Replace('\\', '/');
        while (key.Contains("//", StringComparison.Ordinal)) key = key.Replace("//", "/", StringComparison.Ordinal);
        key = key.TrimStart('/');
        foreach (var extension in ImageExtensions)
        {
            if (key.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return key[..^extension.Length];
        }
        return key;
    }

    private Sprite? Find(string key)
    {
        if (_sprites.TryGetValue(key, out var sprite)) return sprite;
        // Aliases may chain; a loop among them simply finds nothing.
        for (var hops = 0; hops <= _aliases.Count && _aliases.TryGetValue(key, out var target); hops++)
        {
            key = target;
            if (_sprites.TryGetValue(key, out sprite)) return sprite;
        }
        return null;
    }

    private void Read(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json, JsonOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{source}: the atlas index must be an object.");
            if (root.TryGetProperty("atlases", out var atlases))
            {
                foreach (var atlas in atlases.EnumerateArray())
                {
                    var texture = atlas.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : throw new InvalidDataException($"{source}: atlas {_atlases.Count} has no \"texture\".");
                    var what = $"atlas {_atlases.Count}";
                    _atlases.Add(new AtlasPage(texture.Replace('\\', '/'), ReadInt(atlas, "width", source, what), ReadInt(atlas, "height", source, what)));
                }
            }
            if (root.TryGetProperty("sprites", out var sprites))
            {
                foreach (var entry in sprites.EnumerateObject()) AddSprite(entry.Name, entry.Value, source);
            }
            if (root.TryGetProperty("aliases", out var aliases))
            {
                foreach (var alias in aliases.EnumerateObject())
                {
                    if (alias.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"{source}: alias '{alias.Name}' must name a sprite path.");
                    _aliases[NormalizePath(alias.Name)] = NormalizePath(alias.Value.GetString());
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"{source}: the atlas index cannot be read ({e.Message}).", e);
        }
    }

    private void AddSprite(string path, JsonElement entry, string source)
    {
        var what = $"sprite '{path}'";
        if (entry.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{source}: {what} must be an object.");
        var atlasIndex = ReadInt(entry, "atlas", source, what);
        if (atlasIndex < 0 || atlasIndex >= _atlases.Count)
        {
            throw new InvalidDataException($"{source}: sprite '{path}' is on atlas {atlasIndex}, but the index lists {_atlases.Count} atlases.");
        }
        var rect = new RectF(ReadFloat(entry, "x", source, what), ReadFloat(entry, "y", source, what), ReadFloat(entry, "w", source, what), ReadFloat(entry, "h", source, what));
        if (rect.Width <= 0 || rect.Height <= 0) throw new InvalidDataException($"{source}: sprite '{path}' has an empty rectangle.");
        var pivot = new Vector2(ReadFloat(entry, "px", source, what, 0.5f), ReadFloat(entry, "py", source, what, 0.5f));
        var key = NormalizePath(path);
        _sprites[key] = new Sprite(key, _atlases[atlasIndex].Texture, rect, pivot);
    }

    private static int ReadInt(JsonElement entry, string field, string source, string what) =>
        entry.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new InvalidDataException($"{source}: {what} needs a whole number \"{field}\".");

    private static float ReadFloat(JsonElement entry, string field, string source, string what, float? fallback = null)
    {
        if (!entry.TryGetProperty(field, out var value))
        {
            return fallback ?? throw new InvalidDataException($"{source}: {what} needs a number \"{field}\".");
        }
        return value.ValueKind == JsonValueKind.Number ? value.GetSingle() : throw new InvalidDataException($"{source}: {what}: \"{field}\" must be a number.");
    }
}
