/*
 * Checks both kinds of singleton: the plain Singleton, held as a stored object, and the
 * MonoSingleton, whose instance is a component on a node under Root. CountingCtrl and ProbeCtrl
 * are small subclasses that make the effects visible, and EarlyAsker reads ProbeCtrl.Instance in
 * the middle of a scene load. The instances sit in statics that outlive a single test method, and
 * the shared xUnit collection keeps these classes from running in parallel over them. Node
 * destruction is deferred, so several tests step the host one frame before they count what is
 * left.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Tests.Core.Singletons;

[Collection(SingletonCollection.Name)]
public sealed class SingletonTests : GameTestBase
{
    public sealed class CountingCtrl : Singleton<CountingCtrl>
    {
        public int Boots { get; private set; }

        public int RedPoints { get; private set; }

        /// <summary>
        /// Passes on to the base after counting. The base Boot is what calls InitRedPoint, so
        /// dropping that call would leave RedPoints at 0 after a boot.
        /// </summary>
        public override void Boot()
        {
            Boots++;
            base.Boot();
        }

        public override void InitRedPoint() => RedPoints++;
    }

    public sealed class ProbeCtrl : MonoSingleton<ProbeCtrl>
    {
    }

    /// <summary>Asks for the controller while its scene is still waking, before the controller's own object has.</summary>
    public sealed class EarlyAsker : Component
    {
        public ProbeCtrl? Answer { get; private set; }

        protected override void Awake() => Answer = ProbeCtrl.Instance;
    }

    /// <summary>
    /// Builds a stage with the asker's node first and then a Root holding one child per name, each
    /// with its own ProbeCtrl. For "A", "B" that gives two rival probes. The returned asker's
    /// Answer is what Instance gave during the load, before any test code ran again.
    /// </summary>
    private EarlyAsker LoadStageWithProbes(params string[] holders)
    {
        Host.Scenes.Register("Stage", scene =>
        {
            scene.CreateNode("Asker").AddComponent<EarlyAsker>();
            var root = scene.CreateNode("Root");
            foreach (var holder in holders) root.AddChild(new Node(holder)).AddComponent<ProbeCtrl>();
        });
        return Host.Scenes.Load("Stage").Find("Asker")!.GetComponent<EarlyAsker>()!;
    }

    [Fact]
    public void Instance_answers_one_object_and_never_boots_it()
    {
        var first = CountingCtrl.Instance;

        Assert.Same(first, CountingCtrl.Instance);
        Assert.Equal(0, first.Boots);

        first.Boot();
        Assert.Equal((1, 1), (first.Boots, first.RedPoints));
    }

    [Fact]
    public void Release_lets_the_next_Instance_make_a_fresh_object_without_complaint()
    {
        var first = CountingCtrl.Instance;
        CountingCtrl.Release();

        var second = CountingCtrl.Instance;

        Assert.NotSame(first, second);
    }

    [Fact]
    public void Constructing_a_second_one_while_one_is_stored_is_refused_by_name()
    {
        // Reading Instance stores the first object, the precondition for the constructor below to
        // refuse.
        _ = CountingCtrl.Instance;

        var error = Assert.Throws<SingletonException>(() => new CountingCtrl());

        Assert.Equal("This " + typeof(CountingCtrl).FullName + " Singleton Instance is not null !!!", error.Message);
    }

    [Fact]
    public void The_only_component_under_Root_is_adopted_renamed_and_kept_across_scene_loads()
    {
        var asker = LoadStageWithProbes("Something");

        var probe = ProbeCtrl.Instance!;
        var holder = probe.Node;

        Assert.Same(probe, asker.Answer);
        Assert.Equal(nameof(ProbeCtrl), holder.Name);
        Assert.Single(Root.GetComponentsInChildren<ProbeCtrl>(true));

        // An empty scene replaces the stage, so the holder stays alive only if adoption took it
        // out of the stage's lifetime.
        Host.Scenes.Register("Next", _ => { });
        Host.Scenes.Load("Next");
        Assert.True(Node.IsAlive(holder));
        Assert.Same(probe, ProbeCtrl.Instance);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_not_found_so_a_new_object_is_made_under_Root()
    {
        var hidden = Root.AddChild(new Node("Hidden"));
        // Deactivated before the component is added, so the probe is never on an active node.
        hidden.SetActive(false);
        var asleep = hidden.AddComponent<ProbeCtrl>();

        var instance = ProbeCtrl.Instance!;

        Assert.NotSame(asleep, instance);
        Assert.Same(Root, instance.Node.Parent);
        Assert.Equal(nameof(ProbeCtrl), instance.Node.Name);
    }

    [Fact]
    public void Once_its_object_is_destroyed_the_controller_answers_absent_and_is_never_made_again()
    {
        var first = ProbeCtrl.Instance!;
        ProbeCtrl.ReleaseInstance();
        // The destroy waits for the end of the frame; until then the controller still answers.
        Assert.Same(first, ProbeCtrl.Instance);

        Host.Step(0.1f);

        Assert.Null(ProbeCtrl.Instance);
        Assert.Empty(Root.GetComponentsInChildren<ProbeCtrl>(true));
        // Releasing again with nothing alive must neither throw nor bring the controller back.
        ProbeCtrl.ReleaseInstance();
        Assert.Null(ProbeCtrl.Instance);
    }

    [Fact]
    public void Duplicates_under_Root_are_cleared_away_and_the_fresh_instance_outlives_them()
    {
        var asker = LoadStageWithProbes("A", "B");
        var fresh = asker.Answer!;

        // Lets pending destroys finish; the holders "A" and "B" could still be counted before the
        // frame ends.
        Host.Step(0.1f);

        var survivor = Assert.Single(Root.GetComponentsInChildren<ProbeCtrl>(true));
        Assert.Same(fresh, survivor);
        Assert.Equal(nameof(ProbeCtrl), fresh.Node.Name);
        Assert.Same(fresh, ProbeCtrl.Instance);
    }

    [Fact]
    public void Without_a_Root_object_one_is_made_in_the_persistent_scene()
    {
        Root.DestroyImmediate();

        var instance = ProbeCtrl.Instance!;

        Assert.Equal(MonoSingleton<ProbeCtrl>.RootName, instance.Node.Parent!.Name);
        Assert.Same(Host.Scenes.Persistent, instance.Node.Scene);
    }

    [Fact]
    public void A_reset_of_the_statics_forgets_both_kinds_of_controller_even_an_ended_one()
    {
        var counting = CountingCtrl.Instance;
        var probe = ProbeCtrl.Instance!;
        ProbeCtrl.ReleaseInstance();
        Host.Step(0.1f);
        Assert.Null(ProbeCtrl.Instance);

        // Clears the ended mark as well as the stored objects; the host is attached again before
        // either Instance is read.
        Ossary.Game.Core.StaticState.ResetAll();
        Ossary.Game.Core.Startup.GameHost.Attach(Host);

        Assert.NotSame(counting, CountingCtrl.Instance);
        var fresh = ProbeCtrl.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(probe, fresh);
    }
}
