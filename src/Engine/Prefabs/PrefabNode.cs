using System.Numerics;

namespace Ossary.Engine.Prefabs;

/// <summary>
/// One node of a layout. Fields left out of the file stay null and leave the node's own value
/// (for a nested layout, the value the nested layout gives).
/// </summary>
public sealed class PrefabNode
{
    internal PrefabNode(string path, string? name)
    {
        Path = path;
        Name = name;
    }

    /// <summary>Slash-separated names from the file's root node to this one, for messages.</summary>
    public string Path { get; }

    public string? Name { get; }

    public bool? Active { get; internal init; }

    public Vector2? Position { get; internal init; }

    public Vector2? Scale { get; internal init; }

    public float? Rotation { get; internal init; }

    public int? Layer { get; internal init; }

    /// <summary>The layout this node is an instance of, or null for a plain node.</summary>
    public PrefabTemplate? Prefab { get; internal init; }

    public IReadOnlyList<PrefabComponent> Components { get; internal init; } = [];

    public IReadOnlyList<PrefabNode> Children { get; internal init; } = [];
}
