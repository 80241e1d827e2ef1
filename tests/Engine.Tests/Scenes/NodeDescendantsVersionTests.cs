/*
 * Pins down which changes must move Node.DescendantsVersion and which must leave it alone. For
 * each row of Changes the theory builds a fresh Tree, notes the body's version and its look-up
 * answers, lets Apply make the named change, and compares. Changes and Apply are tied together
 * only by the text of the change, so a new row needs a matching case. The separate fact checks how
 * far up and sideways one deep change reaches.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

public sealed class NodeDescendantsVersionTests
{
    private sealed class Part : Component
    {
    }

    /// <summary>
    /// A type that no look-up in Answers asks for, so adding it to the body leaves those answers as
    /// they were.
    /// </summary>
    private sealed class OtherPart : Component
    {
    }

    // body ── a ── a1 (Part)
    //      └─ b
    // stray (a root beside the body)
    private sealed class Tree
    {
        public Tree()
        {
            Host = new EngineHost();
            Host.Scenes.Register("Test", _ => { });
            Scene = Host.Scenes.Load("Test");
            Body = Scene.CreateNode("body");
            A = Body.AddChild(new Node("a"));
            A1 = A.AddChild(new Node("a1"));
            APart = A1.AddComponent<Part>();
            B = Body.AddChild(new Node("b"));
            Stray = Scene.CreateNode("stray");
        }

        public EngineHost Host { get; }

        public Scene Scene { get; }

        public Node Body { get; }

        public Node A { get; }

        public Node A1 { get; }

        public Part APart { get; }

        public Node B { get; }

        public Node Stray { get; }

        // Every kind of answer a look-up from the body down can give.
        public object?[] Answers() =>
        [
            Body.Find("a/a1"), Body.Find("b"), Body.Find("c"), Body.Find("a/x"), Body.Find("stray"),
            Body.GetComponentInChildren<Part>(includeInactive: true), Body.Find("b")?.GetComponent<Part>(),
            string.Join(",", Body.GetComponentsInChildren<Part>(includeInactive: true).Select(p => p.Node.Name)),
            string.Join(",", Body.Children.Select(c => c.Name)),
        ];
    }

    /// <summary>
    /// The flag says whether the body's version must move. The false rows touch the body itself,
    /// what lies outside it, or the place and visibility of nodes below it.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "child added below", true },
        { "grandchild taken out", true },
        { "grandchild moved to the scene's root", true },
        { "child renamed", true },
        { "grandchild renamed", true },
        { "children reordered", true },
        { "grandchild queued for destruction", true },
        { "child destroyed at once", true },
        { "component added below", true },
        { "component below destroyed", true },
        { "a stray node moved in", true },
        { "the body renamed", false },
        { "component added to the body itself", false },
        { "child hidden", false },
        { "grandchild moved", false },
        { "the body moved under the stray node", false },
        { "the stray node given a child", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_version_moves_with_every_change_below_the_node_that_a_look_up_from_it_can_see(string change, bool moves)
    {
        var t = new Tree();
        var before = t.Body.DescendantsVersion;
        // Taken before the change, with names joined into strings, so a later rename can't alter
        // what was noted.
        var answers = t.Answers();

        Apply(t, change);

        // Only a difference is asked for, not a direction or a step size.
        Assert.Equal(moves, t.Body.DescendantsVersion != before);
        // What the version promises: while it stands, the look-ups answer as before.
        if (!moves) Assert.Equal(answers, t.Answers());
    }

    [Fact]
    public void A_change_deep_below_moves_every_node_above_it_and_none_beside_it()
    {
        var t = new Tree();
        var (body, a, b) = (t.Body.DescendantsVersion, t.A.DescendantsVersion, t.B.DescendantsVersion);

        // The new node sits three levels under the body, so the change has to climb through a to
        // reach it, while b is off that path.
        t.A1.AddChild(new Node("deep"));

        Assert.NotEqual(body, t.Body.DescendantsVersion);
        Assert.NotEqual(a, t.A.DescendantsVersion);
        Assert.Equal(b, t.B.DescendantsVersion);
    }

    private static void Apply(Tree t, string change)
    {
        switch (change)
        {
            case "child added below": t.A.AddChild(new Node("x")); break;
            case "grandchild taken out": t.A1.SetParent(t.Stray); break;
            case "grandchild moved to the scene's root": t.A1.MoveToScene(t.Scene); break;
            // Answers looks for both "b" and "c", so this one rename bears on two of its look-ups.
            case "child renamed": t.B.Name = "c"; break;
            case "grandchild renamed": t.A1.Name = "x"; break;
            case "children reordered": t.B.SetAsFirstSibling(); break;
            // No frame is run afterwards, so the version has to move when the node is queued, not
            // when it is finally removed.
            case "grandchild queued for destruction": t.A1.Destroy(); break;
            case "child destroyed at once": t.B.DestroyImmediate(); break;
            case "component added below": t.B.AddComponent<Part>(); break;
            case "component below destroyed":
                t.APart.Destroy();
                // The component's destruction is checked only after a frame has run, unlike the
                // queued node above.
                t.Host.Step(1f / 30f);
                break;
            case "a stray node moved in": t.Stray.SetParent(t.A); break;
            case "the body renamed": t.Body.Name = "someone"; break;
            case "component added to the body itself": t.Body.AddComponent<OtherPart>(); break;
            // The component look-ups from the body pass includeInactive: true, so a hidden child
            // doesn't change what they find.
            case "child hidden": t.A.SetActive(false); break;
            case "grandchild moved": t.A1.LocalPosition = new Vector2(3f, 4f); break;
            case "the body moved under the stray node": t.Body.SetParent(t.Stray); break;
            case "the stray node given a child": t.Stray.AddChild(new Node("y")); break;
            // Without this, a misspelt row that expects no move would pass because nothing had
            // been done.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
