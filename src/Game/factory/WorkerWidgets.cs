using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

/// <summary>The live world-anchored widgets of the factory and the idle ones, pooled by template path.</summary>
public static class WorkerWidgets
{
    public const string RootName = "AutoFollowRoot";

    private static readonly List<FollowWidget> Entities = [];
    private static readonly MyDictQueue<string, FollowWidget> Pool = new();
    private static Node? _root;

    static WorkerWidgets() => StaticState.Register(static () =>
    {
        Entities.Clear();
        Pool.Clear();
        _root = null;
    });

    /// <summary>The node new widgets are made under: the window manager's layer of no group, or a canvas of the scene's own without one.</summary>
    public static Node? Root
    {
        get => Node.IsAlive(_root) ? _root : null;
        set => _root = value;
    }

    public static IReadOnlyList<FollowWidget> Active => Entities;

    /// <summary>
    /// A widget of kind T for the template path, the oldest idle one of that path or a new one,
    /// started on the target with its life in seconds and its world offset. None without a running game.
    /// </summary>
    public static T? Create<T>(string path, Node? target, float leastTime, Vector2 offSet)
        where T : FollowWidget, new()
    {
        T? widget = null;
        while (Pool.Count(path) > 0)
        {
            if (Pool.Dequeue(path) is T pooled && Node.IsAlive(pooled.GameObject))
            {
                widget = pooled;
                break;
            }
        }
        if (widget is null)
        {
            if (InitRoot() is not { } root) return null;
            var node = LoaderCtrl.Instance.LoadAndInstantiate(path, root) ?? BuildPlain(root, path);
            widget = new T();
            widget.Attach(node);
            widget.Path = path;
        }
        widget.Init(target, leastTime, offSet);
        Entities.Add(widget);
        return widget;
    }

    /// <summary>Disables the widget and returns it to its pool.</summary>
    public static void Remove(FollowWidget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        widget.SetDisable();
        Entities.Remove(widget);
        if (!Pool.Contains(widget.Path, widget)) Pool.Enqueue(widget.Path, widget);
    }

    /// <summary>Returns every live widget to its pool (a scene switch).</summary>
    public static void ClearData()
    {
        _root = null;
        for (var i = Entities.Count - 1; i >= 0; i--) Remove(Entities[i]);
    }

    private static Node? InitRoot()
    {
        if (Root is { } root) return root;
        if (UICtrl.GetGroupNode(UIGroupEnum.None) is { } layer && Node.IsAlive(layer)) return _root = layer;
        if (GameHost.Current?.Scenes.Active is not { } scene) return null;
        var node = scene.CreateNode(RootName);
        node.AddComponent<Canvas>();
        _root = node;
        return node;
    }

    private static Node BuildPlain(Node root, string path)
    {
        var node = root.AddChild(new Node(System.IO.Path.GetFileName(path)));
        node.AddComponent<RectTransform>();
        return node;
    }
}
