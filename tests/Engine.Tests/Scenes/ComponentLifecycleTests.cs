/*
 * Checks when components get their callbacks, how scenes load and replace one another, how Find
 * resolves paths, and when coroutines stop. Most tests take a fresh host and scene from NewScene,
 * add components that write to a log, and advance time with host.Step, one call being one frame.
 * What happens at once and what waits for the frame's end is told apart by asserting before and
 * after that call.
 */
using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

public sealed class ComponentLifecycleTests
{
    /// <summary>
    /// Logs a word per callback, so one list comparison checks both which callbacks ran and in what
    /// order.
    /// </summary>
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

    /// <summary>
    /// The registered scene builder does nothing, so the loaded scene has no nodes but those a test
    /// creates. Load returns the scene directly, without a Step.
    /// </summary>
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
        // On an active node, Awake and OnEnable run inside AddComponent. Start waits for the first
        // frame.
        Assert.Equal(["awake", "enable"], rec.Log);

        host.Step(0.1f);
        Assert.Equal(["awake", "enable", "start", "update", "late"], rec.Log);

        rec.Log.Clear();
        rec.Node.Destroy();
        // From the call to Destroy until the end of the frame the node is in between: IsAlive is
        // already false, but IsDestroyed is not yet true and no callback has run.
        Assert.True(Node.IsAlive(rec.Node) == false);
        Assert.False(rec.Node.IsDestroyed);
        Assert.Empty(rec.Log);
        host.Step(0.1f);
        // The component still gets this frame's update and late update before it is disabled and
        // destroyed. Start does not come again.
        Assert.Equal(["update", "late", "disable", "destroy"], rec.Log);
        Assert.True(rec.Node.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Inactive_nodes_defer_awake_until_activated_and_stop_updating_when_deactivated()
    {
        var (host, scene) = NewScene();
        var parent = scene.CreateNode("parent");
        // The parent is switched off before the component is added, so the child counts as
        // inactive although its own flag was never touched.
        parent.SetActive(false);
        var child = new Node("child");
        child.SetParent(parent);
        var rec = child.AddComponent<Recorder>();
        host.Step(0.1f);
        // Not even Awake has run, despite the full frame.
        Assert.Empty(rec.Log);

        parent.SetActive(true);
        host.Step(0.1f);
        Assert.Equal(["awake", "enable", "start", "update", "late"], rec.Log);

        rec.Log.Clear();
        parent.SetActive(false);
        host.Step(0.1f);
        // Hiding the parent disables the child's component, and the frame that follows brings no
        // update.
        Assert.Equal(["disable"], rec.Log);
    }

    [Fact]
    public void A_throwing_update_is_reported_and_other_components_still_run()
    {
        var (host, scene) = NewScene();
        // The throwing component is created before the recorder, so a loop that stopped at its
        // exception would leave the recorder without an update.
        scene.CreateNode("bad").AddComponent<Thrower>();
        var rec = scene.CreateNode("good").AddComponent<Recorder>();
        var errors = new List<Exception>();
        // The exception is handed to this event and does not escape from Step, which would
        // otherwise fail the test.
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
        // Takes the node out of reach of the coming single load. It is found afterwards under
        // Scenes.Persistent.
        kept.DontDestroyOnLoad();
        var lost = scene.CreateNode("Map").AddComponent<Recorder>();
        host.Scenes.Register("Next", s => s.CreateNode("Terrain"));

        var done = false;
        host.Scenes.LoadAsync("Next", SceneLoadMode.Single, op => done = op.Scene is not null);
        // LoadAsync only queues the load. The callback, the old scene's destruction and the new
        // scene's nodes all come with the next Step.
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
        // AddChild returns the child it was given, so the chained call puts Close under Panel, not
        // beside it.
        root.AddChild(new Node("Panel")).AddChild(new Node("Close"));
        Assert.Equal("Window/Panel/Close", root.Find("Panel/Close")!.GetPath());
        Assert.Null(root.Find("Panel/Missing"));
        // A scene path begins with the root's own name, while a path given to a node's Find leaves
        // that node's name out.
        Assert.NotNull(scene.Find("Window/Panel/Close"));
    }

    /// <summary>
    /// Empty steps are skipped, so extra slashes do no harm and a path with no names returns the
    /// node itself. Names must match in full and in case, and only direct children are tried at
    /// each step: "Close" alone is null because it sits below Panel.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Window/Panel")]
    [InlineData("Panel/Close", "Window/Panel/Close")]
    [InlineData("Panel/Close/Icon", "Window/Panel/Close/Icon")]
    [InlineData("/Panel//Close/", "Window/Panel/Close")]
    [InlineData("", "Window")]
    [InlineData("//", "Window")]
    [InlineData("Pane", null)]
    [InlineData("Panel/Clos", null)]
    [InlineData("Panel/Close/Icon/Deeper", null)]
    [InlineData("Close", null)]
    [InlineData("panel", null)]
    public void Find_reads_each_name_between_slashes_as_one_step_down(string path, string? expected)
    {
        var (_, scene) = NewScene();
        var root = scene.CreateNode("Window");
        var panel = root.AddChild(new Node("Panel"));
        // Comes before Close and begins with the same letters, so a match by prefix would return
        // the wrong node.
        panel.AddChild(new Node("Closer"));
        panel.AddChild(new Node("Close")).AddChild(new Node("Icon"));
        Assert.Equal(expected, root.Find(path)?.GetPath());
    }

    /// <summary>
    /// The expected value is a key of the dictionary below, not a node name. "shine", "spine" and
    /// "snine" have the same length, first letter and ending, so a comparison that skipped the
    /// middle would confuse them.
    /// </summary>
    [Theory]
    [InlineData("spine", "spine")]
    [InlineData("shine", "shine")]
    [InlineData("spine/pet", "pet")]
    [InlineData("shine/pet", null)]
    [InlineData("snine", null)]
    [InlineData("hpBar", "renamed")]
    [InlineData("hpBar/fill", "fill")]
    [InlineData("hpBg", "renamed late")]
    [InlineData("old", null)]
    [InlineData("Node", "unnamed")]
    public void Find_matches_whole_names_only_and_follows_a_rename(string path, string? expected)
    {
        var (_, scene) = NewScene();
        var root = scene.CreateNode("Body");
        var nodes = new Dictionary<string, Node>
        {
            ["shine"] = root.AddChild(new Node("shine")),
            ["spine"] = root.AddChild(new Node("spine")),
            ["renamed"] = root.AddChild(new Node("hpBg")),
            ["renamed late"] = root.AddChild(new Node("old")),
            ["unnamed"] = root.AddChild(new Node()),
        };
        nodes["pet"] = nodes["spine"].AddChild(new Node("pet"));
        nodes["fill"] = nodes["renamed"].AddChild(new Node("fill"));
        // The name hpBg is given up here and taken by another node on the next line. Looking it up
        // must find the new holder, while "old" must find nothing.
        nodes["renamed"].Name = "hpBar";
        nodes["renamed late"].Name = "hpBg";

        var found = root.Find(path);

        // Compares by reference, since the name alone would not show which node was found.
        if (expected is null) Assert.Null(found);
        else Assert.Same(nodes[expected], found);
    }

    [Fact]
    public void Find_passes_over_a_child_on_its_way_out_for_a_later_one_of_the_same_name()
    {
        var (host, scene) = NewScene();
        var root = scene.CreateNode("Body");
        var leaving = root.AddChild(new Node("spine"));
        leaving.AddChild(new Node("pet"));
        var staying = root.AddChild(new Node("spine"));
        var pet = staying.AddChild(new Node("pet"));
        // With two living children of one name, the first added wins.
        Assert.Same(leaving, root.Find("spine"));

        leaving.Destroy();
        // No frame has passed, so the leaving child is still waiting to be destroyed. Find must
        // already skip it and go down the second "spine", or it would return the wrong pet.
        Assert.Same(pet, root.Find("spine/pet"));
        host.Step(0.1f);
        Assert.Same(staying, root.Find("spine"));
    }

    /// <summary>
    /// Logs node and type, as in "arm:Part on", so that order across a tree can be compared. The
    /// optional properties let a test act from inside the callbacks, where switching parts or
    /// starting routines is most delicate.
    /// </summary>
    private sealed class Part : Component
    {
        public List<string>? Log { get; set; }

        public bool OffInOwnEnable { get; set; }

        public Func<IEnumerator>? RoutineOnDisable { get; set; }

        protected override void OnEnable()
        {
            Log?.Add(Node.Name + ":" + GetType().Name + " on");
            // Switches the part off while it is still being switched on, which the walk over the
            // tree has to cope with.
            if (OffInOwnEnable) Enabled = false;
        }

        protected override void OnDisable()
        {
            Log?.Add(Node.Name + ":" + GetType().Name + " off");
            // Starts a routine at the very moment the part's routines are being stopped.
            if (RoutineOnDisable is { } routine) StartCoroutine(routine());
        }
    }

    private sealed class OtherPart : Component
    {
        public List<string>? Log { get; set; }

        protected override void OnEnable() => Log?.Add(Node.Name + ":OtherPart on");

        protected override void OnDisable() => Log?.Add(Node.Name + ":OtherPart off");
    }

    [Fact]
    public void Showing_and_hiding_a_body_calls_its_parts_in_tree_order_once_each()
    {
        var (host, scene) = NewScene();
        var log = new List<string>();
        var body = scene.CreateNode("body");
        // The finished instance is passed in because OnEnable runs during AddComponent. A Log set
        // afterwards would miss that first entry.
        body.AddComponent(new Part { Log = log });
        var arm = body.AddChild(new Node("arm"));
        arm.AddComponent(new Part { Log = log });
        arm.AddComponent(new OtherPart { Log = log });
        arm.AddChild(new Node("hand")).AddComponent(new Part { Log = log, OffInOwnEnable = true });
        // Its own flag is off, so showing the body must not wake it. No entry of this node appears
        // in the expected lists.
        var hidden = body.AddChild(new Node("hidden"));
        hidden.AddComponent(new Part { Log = log });
        hidden.SetActive(false);
        body.AddChild(new Node("leg")).AddComponent(new OtherPart { Log = log });
        host.Step(0.1f);

        // The second round shows that a full off and on leaves nothing behind that would drop or
        // repeat a call.
        foreach (var round in new[] { 1, 2 })
        {
            log.Clear();
            body.SetActive(false);
            // Going off, children come before their parent, so body is last. Parts on one node
            // keep the order they were added in.
            Assert.Equal(["arm:Part off", "arm:OtherPart off", "leg:OtherPart off", "body:Part off"], log);
            log.Clear();
            body.SetActive(true);
            // Going on, a parent comes before its children, so body is first. Hand is missing
            // because its part is disabled.
            Assert.Equal(["body:Part on", "arm:Part on", "arm:OtherPart on", "leg:OtherPart on"], log);
            host.Step(0.1f);
        }
        // The hand switched itself off in its first enable and stays off until switched on.
        var hand = arm.Find("hand")!.GetComponent<Part>()!;
        Assert.False(hand.IsActiveAndEnabled);
        log.Clear();
        // Cleared before enabling, as OnEnable would otherwise switch the part straight off again.
        hand.OffInOwnEnable = false;
        hand.Enabled = true;
        body.SetActive(false);
        // Hand goes off before arm, which confirms the children-first order three levels deep.
        Assert.Equal(["hand:Part on", "hand:Part off", "arm:Part off", "arm:OtherPart off", "leg:OtherPart off", "body:Part off"], log);
    }

    /// <summary>
    /// Never ends by itself: it records its id on each step and yields for a frame, so an id that
    /// stops appearing means its routine was stopped.
    /// </summary>
    private static IEnumerator Ticks(List<int> ticks, int id)
    {
        while (true)
        {
            ticks.Add(id);
            yield return null;
        }
    }

    // A part's routines stop with its disable or its destroy; one started in its own disable takes its first step,
    // and a part that starts routines again after being switched back on has those stopped too.
    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("hide")]
    public void Routines_of_a_part_stop_with_it_and_only_its_own(string how)
    {
        // The ids tell the routines apart: 1 and 4 are the owner's, 2 is the bystander's and must
        // run throughout, and 3 is started in the owner's OnDisable.
        var (host, scene) = NewScene();
        var ticks = new List<int>();
        var owner = scene.CreateNode("owner").AddComponent<Part>();
        var bystander = scene.CreateNode("bystander").AddComponent<Part>();
        var quiet = scene.CreateNode("quiet").AddComponent<Part>();
        bystander.StartCoroutine(Ticks(ticks, 2));
        foreach (var round in new[] { 1, 2 })
        {
            owner.StartCoroutine(Ticks(ticks, 1));
            // Only the second round starts a routine on disable, so the first checks plain
            // stopping.
            owner.RoutineOnDisable = round == 2 ? () => Ticks(ticks, 3) : null;
            host.Step(0.1f);
            // Switching off a part that has no routines must leave those of the others running.
            quiet.Enabled = false;
            quiet.Enabled = true;
            var running = owner.StartCoroutine(Ticks(ticks, 4));
            // Clears what was recorded so far, so a 4 found later can only come from a routine
            // that outlived the switch.
            ticks.Clear();
            switch (how)
            {
                case "disable": owner.Enabled = false; break;
                case "destroy": owner.Destroy(); break;
                default: owner.Node.SetActive(false); break;
            }
            if (how != "destroy")
            {
                // Stopped at once: switched back on within the frame, the part does not get it back.
                Assert.True(running.IsDone);
                owner.Enabled = true;
                owner.Node.SetActive(true);
                host.Step(0.1f);
                Assert.DoesNotContain(4, ticks);
                // Switches the owner off again in the way under test: "hide" keeps the part
                // enabled and deactivates the node, "disable" does the reverse.
                owner.Enabled = how == "hide";
                owner.Node.SetActive(how != "hide");
            }
            host.Step(0.1f);
            var started = ticks.Contains(3);
            ticks.Clear();
            host.Step(0.1f);
            Assert.DoesNotContain(1, ticks);
            Assert.Contains(2, ticks);
            // A 3 is expected just in the second round. The destroy case leaves after the first,
            // when no routine was set.
            Assert.Equal(how != "destroy" && round == 2, started);
            // A destroyed part cannot be switched back on, so there is no second round for it.
            if (how == "destroy") return;
            // Restores both flags, whichever was cleared, so that the next round starts with the
            // owner running.
            owner.Enabled = true;
            owner.Node.SetActive(true);
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
