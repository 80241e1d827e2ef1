using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

/// <summary>
/// Showing and hiding a tree reaches every node and component below it, whatever way the
/// children and components came and went before: moved between parents, to the scene's top,
/// reordered, destroyed at once or at the frame's end, added under a leaf.
/// </summary>
public sealed class NodeActivationTests
{
    private sealed class Part : Component
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    [Theory]
    [InlineData("")]
    [InlineData("a>other")]
    [InlineData("b>a")]
    [InlineData("b>a;a>other")]
    [InlineData("a>scene")]
    [InlineData("a>scene;b>scene;a>top")]
    [InlineData("kill a")]
    [InlineData("kill b;b2+")]
    [InlineData("drop a")]
    [InlineData("b+child")]
    [InlineData("b+part")]
    [InlineData("b+part;a-part")]
    [InlineData("b first;b+child;a>b")]
    [InlineData("other>top;kill a")]
    [InlineData("loose>b")]
    [InlineData("loose>b;b>other;other>top")]
    public void Hiding_and_showing_the_top_reaches_every_node_and_part_below_it(string changes)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var top = scene.CreateNode("top");
        var other = scene.CreateNode("other");
        var a = top.AddChild(new Node("a"));
        a.AddComponent<Part>();
        var b = top.AddChild(new Node("b"));
        var nodes = new Dictionary<string, Node> { ["top"] = top, ["other"] = other, ["a"] = a, ["b"] = b };

        foreach (var change in changes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var words = change.Split([' ', '>', '+', '-'], StringSplitOptions.RemoveEmptyEntries);
            if (change.StartsWith("loose>", StringComparison.Ordinal)) nodes[words[1]].AddChild(Loose());
            else if (change.StartsWith("kill ", StringComparison.Ordinal)) nodes[words[1]].DestroyImmediate();
            else if (change.StartsWith("drop ", StringComparison.Ordinal)) nodes[words[1]].Destroy();
            else if (change.EndsWith(" first", StringComparison.Ordinal)) nodes[words[0]].SetAsFirstSibling();
            else if (change.EndsWith(">scene", StringComparison.Ordinal)) nodes[words[0]].MoveToScene(scene);
            else if (change.Contains('>', StringComparison.Ordinal)) nodes[words[0]].SetParent(nodes[words[1]]);
            else if (change.EndsWith("+part", StringComparison.Ordinal)) nodes[words[0]].AddComponent<Part>();
            else if (change.EndsWith("-part", StringComparison.Ordinal)) nodes[words[0]].GetComponent<Part>()!.Destroy();
            else if (change.EndsWith("+child", StringComparison.Ordinal)) nodes[words[0]].AddChild(new Node(words[0] + "child")).AddComponent<Part>();
            else if (change.EndsWith('+')) nodes[words[0]] = top.AddChild(new Node(words[0]));
            host.Step(0.1f);
        }

        AssertActivityFollowsTheTree(scene);
        Assert.All(Below(top), n => Assert.Same(scene, n.Scene));
        top.SetActive(false);
        AssertActivityFollowsTheTree(scene);
        Assert.All(Below(top), static n => Assert.False(n.ActiveInHierarchy));
        Assert.All(Parts(top), static p => Assert.Equal(p.Enables, p.Disables));
        top.SetActive(true);
        AssertActivityFollowsTheTree(scene);
        Assert.All(Below(top), static n => Assert.True(n.ActiveInHierarchy));
        Assert.All(Parts(top), static p => Assert.Equal(p.Enables, p.Disables + 1));
    }

    // A subtree built leaf first, out of any scene, as a layout is.
    private static Node Loose()
    {
        var leaf = new Node("leaf");
        leaf.AddComponent<Part>();
        var middle = new Node("middle");
        leaf.SetParent(middle);
        var loose = new Node("loose");
        middle.SetParent(loose);
        return loose;
    }

    private static IEnumerable<Node> Below(Node node) => node.Children.SelectMany(Below).Prepend(node);

    private static IEnumerable<Part> Parts(Node node) => Below(node).SelectMany(static n => n.Components.OfType<Part>()).Where(static p => !p.IsDestroyed);

    // Each node is active in the tree exactly when it and all above it are active, and its parts are
    // enabled exactly then; its count of children is the length of its list of them.
    private static void AssertActivityFollowsTheTree(Scene scene)
    {
        foreach (var node in scene.Roots.SelectMany(Below))
        {
            var shown = true;
            for (var n = node; n is not null; n = n.Parent) shown &= n.ActiveSelf;
            Assert.Equal(shown, node.ActiveInHierarchy);
            Assert.Equal(node.Children.Count, node.ChildCount);
            Assert.All(node.Components.OfType<Part>(), p => Assert.Equal(shown, p.IsActiveAndEnabled));
        }
    }
}
