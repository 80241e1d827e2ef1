/*
 * Keeps one scene's root nodes in order and finds nodes by slash-separated path. On a load,
 * SceneManager runs the builder, sets IsLoaded, then calls ActivateRoots; on an unload it calls
 * DestroyAll before clearing IsLoaded.
 */
using Ossary.Engine.Loop;

namespace Ossary.Engine.Scenes;

/// <summary>A loaded set of root nodes. Single loads replace every scene but the persistent one.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(EngineHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public EngineHost Host { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Creates a root node in this scene.</summary>
    public Node CreateNode(string name)
    {
        var node = new Node(name);
        node.MoveToScene(this);
        return node;
    }

    /// <summary>
    /// For "A/B/C" the first root named "A" not queued for destruction searches "B/C"; a later root
    /// of the same name is not tried.
    /// </summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != head || root.IsDestroyQueued) continue;
            return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        }
        return null;
    }

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndexOf(Node node) => _roots.IndexOf(node);

    internal void SetRootIndex(Node node, int index)
    {
        _roots.Remove(node);
        // Count is read after the removal: with three roots, index 5 clamps to 2, the last place.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }

    internal void ActivateRoots()
    {
        // Iterates a copy, since a list changed during foreach throws.
        foreach (var root in _roots.ToArray()) root.RefreshActive();
    }

    internal void DestroyAll()
    {
        // Backwards, so a root leaving the list shifts none still to visit.
        for (var i = _roots.Count - 1; i >= 0; i--) _roots[i].DestroyImmediate();
    }

    public override string ToString() => $"Scene({Name})";
}
