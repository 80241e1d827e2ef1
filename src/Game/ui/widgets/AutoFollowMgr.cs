using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Collections;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// Makes the widgets that follow map objects, from their templates under "Prefabs/AutoFollow/",
/// and pools them per template: a widget given back waits, parked, until a later request for the
/// same template takes it again, oldest first.
/// </summary>
public static class AutoFollowMgr
{
    /// <summary>The canvas the widgets are made under when there is no window layer to hold them.</summary>
    public const string RootName = "AutoFollowRoot";

    private static readonly List<AutoFollowEntity> EntityDic = [];
    private static readonly MyDictQueue<string, AutoFollowEntity> PoolDic = new();
    private static Node? _root;

    // Registered from a field, not a static constructor, so that the generic look-ups are compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(static () =>
    {
        EntityDic.Clear();
        PoolDic.Clear();
        _root = null;
    });

    /// <summary>The live widgets in the order they were made.</summary>
    public static IReadOnlyList<AutoFollowEntity> Entities => EntityDic;

    public static int PooledCount(string path) => PoolDic.Count(path);

    /// <summary>The window manager's layer of no group, or a canvas of the scene's own without one.</summary>
    public static void InitRoot()
    {
        if (Node.IsAlive(_root)) return;
        _root = WidgetLayers.NoneLayer();
        if (Node.IsAlive(_root) || GameHost.Current?.Scenes.Active is not { } scene) return;
        _root = scene.CreateNode(RootName);
        _root.AddComponent<Canvas>();
    }

    public static AutoFollowEntity? CreateAutoFollowEntity(string path, Node? target, float leastTime, Vector2 offSet) =>
        CreateAutoFollowEntity<AutoFollowEntity>(path, target, leastTime, offSet, Vector2.Zero);

    /// <summary>
    /// A widget of type <typeparamref name="T"/> following <paramref name="target"/> for
    /// <paramref name="leastTime"/> seconds (2^31 lives until hidden). None, logged, when the
    /// template does not load.
    /// </summary>
    public static T? CreateAutoFollowEntity<T>(string path, Node? target, float leastTime, Vector2 offSet, Vector2 focusPos)
        where T : AutoFollowEntity, new()
    {
        ArgumentNullException.ThrowIfNull(path);
        InitRoot();
        var entity = TakeIdle<T>(path) ?? Make<T>(path);
        if (entity is null) return null;
        entity.Init(target, leastTime, offSet);
        entity.SetFocusPos(focusPos);
        EntityDic.Add(entity);
        return entity;
    }

    /// <summary>Disables the widget and gives it back to its template's pool.</summary>
    public static void RemoveAutoFollowEntity(AutoFollowEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.SetDisable();
        EntityDic.Remove(entity);
        if (!PoolDic.Contains(entity.Path, entity)) PoolDic.Enqueue(entity.Path, entity);
    }

    /// <summary>The main-scene switch takes every live widget back; pooled ones stay pooled.</summary>
    public static void ClearData()
    {
        _root = null;
        for (var i = EntityDic.Count - 1; i >= 0; i--)
        {
            var entity = EntityDic[i];
            entity.SetDisable();
            RemoveAutoFollowEntity(entity);
        }
    }

    private static T? TakeIdle<T>(string path)
        where T : AutoFollowEntity
    {
        var count = PoolDic.Count(path);
        for (var i = 0; i < count; i++)
        {
            var idle = PoolDic.Dequeue(path);
            if (idle is T typed && Node.IsAlive(idle.GameObject)) return typed;
            // A widget of another type under the same template goes back to wait for its own kind.
            if (idle is not null && Node.IsAlive(idle.GameObject)) PoolDic.Enqueue(path, idle);
        }
        return null;
    }

    private static T? Make<T>(string path)
        where T : AutoFollowEntity, new()
    {
        var entity = new T();
        var node = LoaderCtrl.Instance.LoadAndInstantiate(path, _root);
        if (node is null && entity.StandsWithoutTemplate && Node.IsAlive(_root)) node = BuildPlain(_root!, path);
        if (node is null)
        {
            GameConsole.Error("AutoFollowMgr: no widget template at " + path);
            return null;
        }
        entity.Attach(node);
        entity.Path = path;
        return entity;
    }

    private static Node BuildPlain(Node root, string path)
    {
        var node = root.AddChild(new Node(System.IO.Path.GetFileName(path)));
        node.AddComponent<RectTransform>();
        return node;
    }
}
