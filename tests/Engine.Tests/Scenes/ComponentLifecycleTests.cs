using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

public sealed class ComponentLifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];

        protected override void Awake() => Log.Add("awake");

        protected override void OnEnable() => Log.Add("enable");

        protected override void Start() => Log.Add("start");

        protected internal override void Update() => Log.Add("update");

        protected internal override void LateUpdate() => Log.Add("late");

        protected override void OnDisable() => Log.Add("disable");

        protected override void OnDestroy() => Log.Add("destroy");
    }

    private static (EngineHost Host, Scene Scene) NewScene()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        return (host, host.Scenes.Load("Test"));
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var (host, scene) = NewScene();
        var rec = scene.CreateNode("a").AddComponent<Recorder>();
        Assert.Equal(["awake", "enable"], rec.Log);

        host.Step(0.1f);
        Assert.Equal(["awake", "enable", "start", "update", "late"], rec.Log);

        rec.Log.Clear();
        rec.Node.Destroy();
        Assert.True(Node.IsAlive(rec.Node) == false);
        Assert.False(rec.Node.IsDestroyed);
        Assert.Empty(rec.Log);
        host.Step(0.1f);
        Assert.Equal(["update", "late", "disable", "destroy"], rec.Log);
        Assert.True(rec.Node.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Inactive_nodes_defer_awake_until_activated_and_stop_updating_when_deactivated()
    {
        var (host, scene) = NewScene();
        var parent = scene.CreateNode("parent");
        parent.SetActive(false);
        var child = new Node("child");
        child.SetParent(parent);
        var rec = child.AddComponent<Recorder>();
        host.Step(0.1f);
        Assert.Empty(rec.Log);

        parent.SetActive(true);
        host.Step(0.1f);
        Assert.Equal(["awake", "enable", "start", "update", "late"], rec.Log);

        rec.Log.Clear();
        parent.SetActive(false);
        host.Step(0.1f);
        Assert.Equal(["disable"], rec.Log);
    }

    [Fact]
    public void A_throwing_update_is_reported_and_other_components_still_run()
    {
        var (host, scene) = NewScene();
        scene.CreateNode("bad").AddComponent<Thrower>();
        var rec = scene.CreateNode("good").AddComponent<Recorder>();
        var errors = new List<Exception>();
        host.Lifecycle.UnhandledException += errors.Add;
        host.Step(0.1f);
        Assert.Single(errors);
        Assert.Contains("update", rec.Log);
    }

    [Fact]
    public void Single_load_destroys_the_old_scene_but_keeps_persistent_objects()
    {
        var (host, scene) = NewScene();
        var kept = scene.CreateNode("Root");
        kept.DontDestroyOnLoad();
        var lost = scene.CreateNode("Map").AddComponent<Recorder>();
        host.Scenes.Register("Next", s => s.CreateNode("Terrain"));

        var done = false;
        host.Scenes.LoadAsync("Next", SceneLoadMode.Single, op => done = op.Scene is not null);
        Assert.False(done);
        host.Step(0.1f);

        Assert.True(done);
        Assert.True(lost.IsDestroyed);
        Assert.Contains("destroy", lost.Log);
        Assert.True(Node.IsAlive(kept));
        Assert.Same(kept, host.Scenes.Persistent.Find("Root"));
        Assert.NotNull(host.Scenes.Active!.Find("Terrain"));
    }

    [Fact]
    public void Find_follows_child_paths()
    {
        var (_, scene) = NewScene();
        var root = scene.CreateNode("Window");
        root.AddChild(new Node("Panel")).AddChild(new Node("Close"));
        Assert.Equal("Window/Panel/Close", root.Find("Panel/Close")!.GetPath());
        Assert.Null(root.Find("Panel/Missing"));
        Assert.NotNull(scene.Find("Window/Panel/Close"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
