/*
 * Checks where systems tick by reading one log that the Probe systems and a Stepper component both
 * write to. The component's "update" and "late" entries mark its passes: input systems come before
 * "update", update systems between the two, and late systems after "late". MakeHost returns a host
 * that has already run a frame, with its log cleared. Each test then sets up its systems, steps
 * twice and compares each frame's log with an expected line.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

/// <summary>
/// Systems tick once a frame in their phase around the components' passes, by their order within a
/// phase (equal orders as they were added), and the list changes made by a tick take effect as they
/// always did: a system added by a tick of its phase ticks in the same walk, one removed is skipped.
/// </summary>
public sealed class FrameSystemTests
{
    private sealed class Probe(string name, FramePhase phase, int order, List<string> log) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public int Order => order;

        public Action? OnTick { get; set; }

        public void Tick(EngineHost host)
        {
            // Logged before OnTick runs, so a probe that removes itself still shows in the frame
            // where it does so.
            log.Add(name);
            OnTick?.Invoke();
        }
    }

    private sealed class Stepper(List<string> log) : Component
    {
        protected internal override void Update() => log.Add("update");

        protected internal override void LateUpdate() => log.Add("late");
    }

    private static (EngineHost Host, List<string> Log) MakeHost()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var log = new List<string>();
        scene.CreateNode("stepper").AddComponent(new Stepper(log));
        // The first frame is run here and its entries dropped, so tests see only the frames they
        // step themselves.
        host.Step(0.1f);
        log.Clear();
        return (host, log);
    }

    // Each system: name, phase letter (i input, u update, l late) and order.
    [Theory]
    [InlineData("a:u:0", "update a late")]
    [InlineData("a:l:0 b:i:0 c:u:0", "b update c late a")]
    [InlineData("a:u:5 b:u:-5 c:u:0", "update b c a late")]
    [InlineData("a:i:1 b:i:1 c:i:0 d:i:1", "c a b d update late")]
    [InlineData("a:l:2 b:u:1 c:i:3 d:l:-1 e:u:1 f:i:-7", "f c update b e late d a")]
    public void Systems_tick_in_their_phase_by_order_and_equal_orders_as_added(string systems, string frame)
    {
        var (host, log) = MakeHost();
        // In "a:i:1 b:i:1 c:i:0 d:i:1", c goes first with order 0, then a, b and d in the order
        // they were added.
        foreach (var system in systems.Split(' '))
        {
            var parts = system.Split(':');
            var phase = parts[1] switch
            {
                "i" => FramePhase.Input,
                "u" => FramePhase.Update,
                _ => FramePhase.LateUpdate,
            };
            host.AddSystem(new Probe(parts[0], phase, int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), log));
        }

        host.Step(0.1f);
        Assert.Equal(frame, string.Join(' ', log));
        log.Clear();
        // A second frame must give the same line, so neither the order nor the set of systems may
        // change by being walked.
        host.Step(0.1f);
        Assert.Equal(frame, string.Join(' ', log));
    }

    [Theory]
    [InlineData("remove b", "a e update c late", "a e update c late")]
    [InlineData("remove b twice", "a e update c late", "a e update c late")]
    [InlineData("a removes b", "a e update c late", "a e update c late")]
    [InlineData("a removes a", "a update b c late", "e update b c late")]
    [InlineData("a removes e", "a update b c late", "a update b c late")]
    [InlineData("a adds d", "a e update b d c late", "a e update b d c late")]
    [InlineData("a adds input d", "a e d update b c late", "a e d update b c late")]
    [InlineData("a adds late d", "a e update b c late d", "a e update b c late d")]
    public void Changes_of_the_systems_take_effect_in_the_walk_as_they_are_made(string change, string first, string second)
    {
        var (host, log) = MakeHost();
        var a = new Probe("a", FramePhase.Input, 0, log);
        var e = new Probe("e", FramePhase.Input, 0, log);
        var b = new Probe("b", FramePhase.Update, 0, log);
        var c = new Probe("c", FramePhase.Update, 1, log);
        host.AddSystem(a);
        host.AddSystem(e);
        host.AddSystem(b);
        host.AddSystem(c);
        // The longer endings are tested first, since plain "a adds d" falls through to the update
        // phase. There d has order 0, so it ticks after b, added earlier with the same order, and
        // before c with order 1.
        var dPhase = change.EndsWith("late d", StringComparison.Ordinal) ? FramePhase.LateUpdate
            : change.EndsWith("input d", StringComparison.Ordinal) ? FramePhase.Input
            : FramePhase.Update;
        var d = new Probe("d", dPhase, 0, log);
        switch (change)
        {
            case "remove b":
                host.RemoveSystem(b);
                break;
            case "remove b twice":
                host.RemoveSystem(b);
                // Removing a system that is no longer in the list must neither throw nor disturb
                // the others.
                host.RemoveSystem(b);
                break;
            case "a removes b":
                a.OnTick = () =>
                {
                    host.RemoveSystem(b);
                    // Cleared so that the change is made in the first frame only.
                    a.OnTick = null;
                };
                break;
            case "a removes a":
                // The expected lines hold a detail of the walk: when a leaves during its own tick,
                // e, next in the phase, is passed over for that frame and ticks again in the next.
                a.OnTick = () => host.RemoveSystem(a);
                break;
            case "a removes e":
                // Stays set, so in the second frame a removes e again, after it has already gone.
                a.OnTick = () => host.RemoveSystem(e);
                break;
            default:
                // Serves the three "a adds" rows. The input d joins the phase being walked and
                // still ticks in that frame, after e. Without the reset, d would be added again in
                // the second frame.
                a.OnTick = () =>
                {
                    host.AddSystem(d);
                    a.OnTick = null;
                };
                break;
        }

        host.Step(0.1f);
        Assert.Equal(first, string.Join(' ', log));
        log.Clear();
        host.Step(0.1f);
        Assert.Equal(second, string.Join(' ', log));
    }
}
