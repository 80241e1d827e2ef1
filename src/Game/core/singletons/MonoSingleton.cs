using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Singletons;

/// <summary>
/// A controller that lives as a component on its own object under the scene object "Root",
/// kept across scene loads, for the controllers that need the frame, pause and quit calls.
/// Once its object is destroyed the controller is gone for the rest of the run:
/// <see cref="Instance"/> then answers absent and creates nothing.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    public const string RootName = "Root";

    private static T? _instance;
    private static bool _applicationIsQuit;
    private static Node? _root;

    // A field initializer rather than a static constructor: the type stays free to be set up
    // before its first use, which spares Instance the class set-up check on every read.
    private static readonly bool Registered = RegisterReset();

    /// <summary>
    /// The scene object "Root", looked up by name among the active root objects of the
    /// persistent and the loaded scenes. A game without one gets one in the persistent scene, so component
    /// singletons always have a home that survives scene loads.
    /// </summary>
    public static Node Root
    {
        get
        {
            if (_root is null || !Node.IsAlive(_root)) _root = FindOrCreateRoot();
            return _root;
        }
    }

    // The live instance is the answer on nearly every read: inlined into its callers, with the
    // search and creation out of line, the read is a few loads and tests.
    public static T? Instance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => !_applicationIsQuit && IsLive(_instance) ? _instance : FindOrCreate();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T? FindOrCreate()
    {
        if (_applicationIsQuit) return null;
        if (IsLive(_instance)) return _instance;

        var root = Root;
        var found = new List<T>();
        CollectActive(root, found);
        if (found.Count == 1)
        {
            var only = found[0];
            _instance = only;
            only.Node.Name = typeof(T).Name;
            only.Node.DontDestroyOnLoad();
            return only;
        }
        foreach (var duplicate in found) duplicate.Node.Destroy();

        var node = root.AddChild(new Node(typeof(T).Name));
        var created = node.AddComponent<T>();
        _instance = created;
        return created;
    }

    private static bool RegisterReset()
    {
        StaticState.Register(static () =>
        {
            _instance = null;
            _applicationIsQuit = false;
            _root = null;
        });
        return true;
    }

    /// <summary>Destroys the object of the cached instance, if there is one.</summary>
    public static void ReleaseInstance()
    {
        if (IsLive(_instance)) _instance.Node.Destroy();
    }

    public virtual void Dispose()
    {
    }

    protected override void Awake()
    {
        if (!IsLive(_instance)) _instance = (T)this;
        Node.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        // Only the adopted instance ends the controller: the duplicates that Instance
        // clears away must not take the fresh one down with them.
        if (_instance != this) return;
        _applicationIsQuit = true;
        _instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (IsLive(_instance)) _instance.Node.Destroy();
    }

    // A destroy waits for the end of the frame; until then the instance still answers,
    // so quit handlers running in that frame reach their controllers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsLive([NotNullWhen(true)] T? candidate) =>
        candidate is not null && !candidate.IsDestroyed && !candidate.Node.IsDestroyed;

    // Active means active by its own flags, as the scene has it: while a scene is still
    // waking its objects one by one, a controller asked for early must find the objects
    // that have not woken yet rather than make a second one.
    private static void CollectActive(Node node, List<T> found)
    {
        if (!node.ActiveSelf || !Node.IsAlive(node)) return;
        foreach (var component in node.Components)
        {
            if (component is T candidate && Component.IsAlive(candidate)) found.Add(candidate);
        }
        foreach (var child in node.Children) CollectActive(child, found);
    }

    private static Node FindOrCreateRoot()
    {
        var scenes = GameHost.Require().Scenes;
        var root = FindActiveRoot(scenes.Persistent);
        foreach (var scene in scenes.Loaded)
        {
            root ??= FindActiveRoot(scene);
        }
        return root ?? scenes.Persistent.CreateNode(RootName);
    }

    private static Node? FindActiveRoot(Scene scene)
    {
        foreach (var node in scene.Roots)
        {
            if (node.Name == RootName && node.ActiveSelf && Node.IsAlive(node)) return node;
        }
        return null;
    }
}
