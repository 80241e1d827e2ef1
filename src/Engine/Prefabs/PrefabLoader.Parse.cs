/*
 * Reads layout and data scene files from JSON and turns them into templates, checking as it goes.
 * LoadPrefab and ParseScene open a file through ReadJson and hand its nodes to ParseNode, which
 * recurses into children and calls ParseComponent for components. A node that names a prefab leads
 * back into LoadPrefab, so one load can pull in a chain of files. That chain is tracked in
 * _loading, and finished layouts are kept in _prefabs. Problems found in the content surface as a
 * PrefabException naming the file and, where known, the node.
 */
using System.Numerics;
using System.Text.Json;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Prefabs;

public sealed partial class PrefabLoader
{
    /// <summary>
    /// By default the parser rejects both comments and trailing commas; these options let layout
    /// files contain them.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Keys of the layouts being parsed right now, outermost first. A key found here again means a
    /// cycle, so each entry must leave when its load ends.
    /// </summary>
    private readonly List<string> _loading = [];

    /// <summary>
    /// The key is the layout's path without ".json". The referring file and node are null for a
    /// layout asked for directly; for a nested one they put the blame on the node that names it.
    /// </summary>
    private PrefabTemplate LoadPrefab(string key, string? referringFile, string? referringNode)
    {
        if (_prefabs.TryGetValue(key, out var cached)) return cached;
        if (_loading.Contains(key))
        {
            // The chain starts at the first visit to the repeated key: with a, b, c loading and c
            // including b, it reads "b -> c -> b" and leaves out a.
            var chain = string.Join(" -> ", _loading.Skip(_loading.IndexOf(key)).Append(key));
            throw new PrefabException(referringFile ?? key + ".json", referringNode, $"layout '{key}' includes itself ({chain})");
        }
        var file = key + ".json";
        if (!Content.Exists(file))
        {
            throw referringFile is null
                ? new PrefabException(file, null, "no such layout")
                : new PrefabException(referringFile, referringNode, $"nested layout '{key}' does not exist");
        }
        _loading.Add(key);
        try
        {
            using var document = ReadJson(file);
            // The root's fallback name is the last part of the key: "ui/menu/hud" gives "hud", and
            // a key without a slash is used whole, since LastIndexOf returns -1.
            var root = ParseNode(document.RootElement, file, null, key[(key.LastIndexOf('/') + 1)..]);
            var template = new PrefabTemplate(key, file, root);
            // Stored only after the whole tree has parsed, so a failed load leaves nothing in the
            // cache and the next request reads the file again.
            _prefabs[key] = template;
            return template;
        }
        finally
        {
            // Runs on failure too; a key left behind would make the next load of this layout look
            // like a cycle.
            _loading.Remove(key);
        }
    }

    /// <summary>
    /// Unlike layouts, scenes are parsed anew on each call here. An object without "roots" gives a
    /// scene with no nodes.
    /// </summary>
    private SceneTemplate ParseScene(string key, string name)
    {
        var file = key + ".json";
        if (!Content.Exists(file)) throw new PrefabException(file, null, $"no data scene named '{name}'");
        using var document = ReadJson(file);
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object) throw new PrefabException(file, null, "a data scene must be an object with \"roots\"");
        var roots = new List<PrefabNode>();
        foreach (var field in top.EnumerateObject())
        {
            if (!field.NameEquals("roots")) throw new PrefabException(file, null, $"unknown field '{field.Name}' (expected \"roots\")");
            if (field.Value.ValueKind != JsonValueKind.Array) throw new PrefabException(file, null, "\"roots\" must be an array of nodes");
            foreach (var node in field.Value.EnumerateArray()) roots.Add(ParseNode(node, file, null, null));
        }
        return new SceneTemplate(name, file, roots);
    }

    /// <summary>
    /// The caller must dispose the document, which hands its buffer back to the pool. The stream
    /// can close on return because Parse has read it to the end. Only JSON errors are wrapped; file
    /// errors pass through unchanged.
    /// </summary>
    private JsonDocument ReadJson(string file)
    {
        try
        {
            // Parsed straight from the file's bytes into the parser's pooled buffer: read as text, the
            // largest layouts were strings of a megabyte on the large-object heap, enough to start a full
            // collection while the loading bar fills. The parser skips a byte-order mark as the text
            // reader did.
            using var stream = new FileStream(Content.Resolve(file), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return JsonDocument.Parse(stream, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new PrefabException(file, null, $"invalid JSON ({e.Message})", e);
        }
    }

    private PrefabNode ParseNode(JsonElement json, string file, string? parentPath, string? defaultName)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new PrefabException(file, parentPath, $"a node must be an object, got {json.ValueKind}");

        // Name and prefab are read ahead of the other fields, wherever they stand in the object,
        // because the node path in later error messages is built from them.
        var name = json.TryGetProperty("name", out var nameJson) ? ReadNodeValue<string>(nameJson, "name", file, parentPath) : null;
        var prefabPath = json.TryGetProperty("prefab", out var prefabJson) ? ReadNodeValue<string>(prefabJson, "prefab", file, parentPath) : null;
        // The node's own name wins, then the last part of its prefab path ("ui/button" gives
        // "button"), then the default, then "Node".
        var shownName = name ?? (prefabPath is null ? defaultName ?? "Node" : prefabPath[(prefabPath.LastIndexOf('/') + 1)..]);
        var path = parentPath is null ? shownName : parentPath + "/" + shownName;
        var nested = prefabPath is null ? null : LoadPrefab(NormalizePath(prefabPath), file, path);

        // These stay null when the field is absent, which keeps "not given" apart from an explicit
        // false or 0.
        bool? active = null;
        Vector2? position = null, scale = null;
        float? rotation = null;
        int? layer = null;
        var components = new List<PrefabComponent>();
        var children = new List<PrefabNode>();
        foreach (var field in json.EnumerateObject())
        {
            var value = field.Value;
            switch (field.Name)
            {
                case "name":
                case "prefab":
                    break;
                case "active":
                    active = ReadNodeValue<bool>(value, field.Name, file, path);
                    break;
                case "position":
                    position = ReadNodeValue<Vector2>(value, field.Name, file, path);
                    break;
                case "scale":
                    // A single number scales both axes: 2 becomes (2, 2).
                    scale = value.ValueKind == JsonValueKind.Number
                        ? new Vector2(ReadNodeValue<float>(value, field.Name, file, path))
                        : ReadNodeValue<Vector2>(value, field.Name, file, path);
                    break;
                case "rotation":
                    rotation = ReadNodeValue<float>(value, field.Name, file, path);
                    break;
                case "layer":
                    layer = ReadNodeValue<int>(value, field.Name, file, path);
                    break;
                case "components":
                    foreach (var component in ReadArray(value, field.Name, file, path)) components.Add(ParseComponent(component, file, path));
                    break;
                case "children":
                    foreach (var child in ReadArray(value, field.Name, file, path)) children.Add(ParseNode(child, file, path, null));
                    break;
                default:
                    throw new PrefabException(file, path, $"unknown field '{field.Name}' (a node has name, active, position, scale, rotation, layer, components, children, prefab)");
            }
        }

        // A nested node without a name of its own passes null here, not the name derived from the
        // prefab path; its path still uses the derived one.
        return new PrefabNode(path, nested is null ? shownName : name)
        {
            Active = active,
            Position = position,
            Scale = scale,
            Rotation = rotation,
            Layer = layer,
            Prefab = nested,
            Components = components,
            Children = children,
        };
    }

    private PrefabComponent ParseComponent(JsonElement json, string file, string nodePath)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new PrefabException(file, nodePath, $"a component must be an object, got {json.ValueKind}");
        if (!json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            throw new PrefabException(file, nodePath, "a component needs a \"type\" string");
        }
        var typeName = typeJson.GetString()!;
        // Type names must match in case, while the property names below match in any case.
        if (!Registry.TryGet(typeName, out var type)) throw new PrefabException(file, nodePath, $"unknown component type '{typeName}'");

        var properties = new List<PrefabProperty>();
        foreach (var field in json.EnumerateObject())
        {
            if (field.NameEquals("type")) continue;
            if (!type.TryGetProperty(field.Name, out var setter))
            {
                throw new PrefabException(file, nodePath, $"component {typeName} has no settable property '{field.Name}'");
            }
            try
            {
                var converter = setter.Converter;
                // Converting now reports a bad value at load even for values built again per instance.
                var value = converter.Convert(field.Value, CheckingSprites.Instance);
                // The clone outlives the document, which is disposed once the file is parsed.
                // Per-instance values drop the converted result and keep only this raw JSON to
                // convert again.
                properties.Add(new PrefabProperty(setter, field.Value.Clone(), converter.PerInstance ? null : value));
            }
            catch (Exception e) when (e is FormatException or NotSupportedException)
            {
                // Uses the property's declared spelling, which may differ in case from the one in
                // the file.
                throw new PrefabException(file, nodePath, $"property {typeName}.{setter.Name}: {e.Message}", e);
            }
        }
        return new PrefabComponent(type, properties);
    }

    private static T ReadNodeValue<T>(JsonElement value, string field, string file, string? nodePath)
    {
        try
        {
            // A null result fails the type test, so a JSON null that converts to null is refused.
            // The exception thrown here is caught just below, where it gains the file and node.
            return PrefabValueConverter.For(typeof(T)).Convert(value, null) is T typed
                ? typed
                : throw new FormatException($"expected a value, got {value.GetRawText()}");
        }
        catch (FormatException e)
        {
            throw new PrefabException(file, nodePath, $"field '{field}': {e.Message}", e);
        }
    }

    private static JsonElement.ArrayEnumerator ReadArray(JsonElement value, string field, string file, string nodePath) =>
        value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray()
            : throw new PrefabException(file, nodePath, $"field '{field}' must be an array");

    /// <summary>Stands in for the real provider while a layout is checked: any path is a valid sprite path.</summary>
    private sealed class CheckingSprites : ISpriteProvider
    {
        public static readonly CheckingSprites Instance = new();

        private static readonly Sprite Any = Sprite.Placeholder("?");

        public Sprite GetSprite(string path) => Any;

        public bool HasSprite(string path) => true;
    }
}
