using Ossary.Engine.Loop;

namespace Ossary.Engine.Scenes;

/// <summary>
/// Loads and unloads scenes. A scene is built by a registered builder (code) or by the
/// <see cref="Resolver"/> (scene data under content/, set up by the prefab loader).
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<Action> _pending = new();

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene(host, PersistentSceneName) { IsLoaded = true };
    }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The last scene loaded in single mode (or the first additive one if none was).</summary>
    public Scene? Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Looks up scene data by name when no builder is registered.</summary>
    public Func<string, Action<Scene>?>? Resolver { get; set; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool CanLoad(string name) => _builders.ContainsKey(name) || Resolver?.Invoke(name) is not null;

    public Scene? GetLoaded(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Loads a scene now; its components awake before this returns.</summary>
    public Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var build = FindBuilder(name) ?? throw new InvalidOperationException($"No scene named '{name}'.");
        if (mode == SceneLoadMode.Single) UnloadAllNow();
        var scene = new Scene(_host, name);
        build(scene);
        scene.IsLoaded = true;
        _loaded.Add(scene);
        if (mode == SceneLoadMode.Single || Active is null) Active = scene;
        scene.ActivateRoots();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Loads a scene on the next frame and completes the operation then.</summary>
    public SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single, Action<SceneOperation>? completed = null)
    {
        var op = new SceneOperation(name);
        if (completed is not null) op.Completed += completed;
        _pending.Enqueue(() =>
        {
            try
            {
                op.Scene = Load(name, mode);
            }
            catch (Exception e)
            {
                op.Error = e;
                _host.ReportException(e);
            }
            op.Finish();
        });
        return op;
    }

    public SceneOperation UnloadAsync(string name, Action<SceneOperation>? completed = null)
    {
        var op = new SceneOperation(name);
        if (completed is not null) op.Completed += completed;
        _pending.Enqueue(() =>
        {
            var scene = GetLoaded(name);
            if (scene is not null) UnloadNow(scene);
            op.Finish();
        });
        return op;
    }

    public void Unload(string name)
    {
        var scene = GetLoaded(name);
        if (scene is not null) UnloadNow(scene);
    }

    internal void RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.Count > 0; i++) _pending.Dequeue()();
    }

    private Action<Scene>? FindBuilder(string name) =>
        _builders.TryGetValue(name, out var build) ? build : Resolver?.Invoke(name);

    private void UnloadAllNow()
    {
        foreach (var scene in _loaded.ToArray()) UnloadNow(scene);
    }

    private void UnloadNow(Scene scene)
    {
        scene.DestroyAll();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (Active == scene) Active = _loaded.Count > 0 ? _loaded[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }
}
