/*
 * Logs the enable and disable calls of tagged parts and compares their order with the order
 * expected. Fixture builds the tree and gives its parts one common log. The first theory changes
 * the tree before the walk and works out the expected calls from the lists with ShowOrder and
 * HideOrder. The second plants a one-time hook in a part, so the change happens during the walk,
 * and compares with calls written out in the row. Both clear the log just before the walk they
 * check, since building and changing the tree also write to it.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

/// <summary>
/// Showing and hiding a tree calls its parts in the order of the node's lists as they stand, after
/// any change of the lists, and a change made by a part's own enable or disable while the walk is
/// under way leaves the rest of the walk to the lists by index.
/// </summary>
public sealed class NodeWalkOrderTests
{
    private sealed class Part : Component
    {
        public string Tag { get; set; } = "";

        public List<string> Log { get; set; } = [];

        public Action? OnEnableOnce { get; set; }

        public Action? OnDisableOnce { get; set; }

        protected override void OnEnable()
        {
            // Logged before the hook runs, so this part's entry stands ahead of the calls its
            // change sets off.
            Log.Add("+" + Tag);
            var hook = OnEnableOnce;
            // Cleared before the call, so a change that enables this part again can't run the hook
            // a second time.
            OnEnableOnce = null;
            hook?.Invoke();
        }

        protected override void OnDisable()
        {
            Log.Add("-" + Tag);
            var hook = OnDisableOnce;
            OnDisableOnce = null;
            hook?.Invoke();
        }
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            Host = new EngineHost();
            Host.Scenes.Register("Test", _ => { });
            Scene = Host.Scenes.Load("Test");
            Top = Scene.CreateNode("top");
            Other = Scene.CreateNode("other");
            // Hidden from the start, so a subtree moved here from the shown top is switched off by
            // the move.
            Other.SetActive(false);
            Nodes["top"] = Top;
            Nodes["other"] = Other;
            foreach (var name in new[] { "a", "b", "c" }) Nodes[name] = Top.AddChild(new Node(name));
            Nodes["b1"] = Nodes["b"].AddChild(new Node("b1"));
            // Two parts on one node let a row make a change between two calls on the same node.
            // AddPart finds its node by name, so the nodes must be in the dictionary by now.
            AddPart("a", "a1");
            AddPart("a", "a2");
            AddPart("b", "b");
            AddPart("c", "c");
            AddPart("b1", "b1");
        }

        public EngineHost Host { get; }

        public Scene Scene { get; }

        public Node Top { get; }

        public Node Other { get; }

        public Dictionary<string, Node> Nodes { get; } = [];

        public Dictionary<string, Part> Parts { get; } = [];

        public List<string> Log { get; } = [];

        public Part AddPart(string node, string tag)
        {
            // Tag and log are set before the part is added, because adding it to an active node
            // enables it at once: the row "a1: a+part" expects +anew ahead of +a2.
            var part = Nodes[node].AddComponent(new Part { Tag = tag, Log = Log });
            Parts[tag] = part;
            return part;
        }

        public Node AddNode(string parent, string name, int? index = null)
        {
            var node = Nodes[parent].AddChild(new Node(name));
            // With no index the node stays where AddChild put it.
            if (index is { } i) node.SetSiblingIndex(i);
            Nodes[name] = node;
            // The part comes last, when the node is already in its place and can be found by name.
            AddPart(name, name);
            return node;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("b first")]
    [InlineData("c at 1")]
    [InlineData("a last")]
    [InlineData("b>other")]
    [InlineData("a>b")]
    [InlineData("b>other;b>top")]
    [InlineData("b1>top;b1 first")]
    [InlineData("kill a")]
    [InlineData("kill b")]
    [InlineData("kill c")]
    [InlineData("drop b;new d")]
    [InlineData("new d;d at 0;new e;e at 2")]
    [InlineData("a+part")]
    [InlineData("a-a1")]
    [InlineData("a-a2")]
    [InlineData("a-a1;a+part;a-a2;a+part")]
    [InlineData("a+part;a-a2")]
    [InlineData("a+part;a+part;a-anew0;a-a1")]
    [InlineData("c+part;c-c;b-b;kill b1")]
    public void Hiding_and_showing_call_the_parts_in_the_order_of_the_lists_as_they_stand(string changes)
    {
        var f = new Fixture();
        // Numbers the added parts across the whole row, so "a+part;a+part" gives anew0 and anew1
        // and a later "a-anew0" can pick one out.
        var added = 0;
        foreach (var change in changes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var words = change.Split([' ', '>', '+', '-'], StringSplitOptions.RemoveEmptyEntries);
            if (change.StartsWith("kill ", StringComparison.Ordinal)) f.Nodes[words[1]].DestroyImmediate();
            else if (change.StartsWith("drop ", StringComparison.Ordinal)) f.Nodes[words[1]].Destroy();
            else if (change.StartsWith("new ", StringComparison.Ordinal)) f.AddNode("top", words[1]);
            else if (change.EndsWith(" first", StringComparison.Ordinal)) f.Nodes[words[0]].SetAsFirstSibling();
            else if (change.EndsWith(" last", StringComparison.Ordinal)) f.Nodes[words[0]].SetAsLastSibling();
            else if (change.Contains(" at ", StringComparison.Ordinal)) f.Nodes[words[0]].SetSiblingIndex(int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
            else if (change.Contains('>', StringComparison.Ordinal)) f.Nodes[words[0]].SetParent(f.Nodes[words[1]]);
            else if (change.EndsWith("+part", StringComparison.Ordinal)) f.AddPart(words[0], words[0] + "new" + added++);
            else if (change.Contains('-', StringComparison.Ordinal)) f.Parts[words[1]].Destroy();
            // A frame after each change lets queued destruction take effect before the next
            // change.
            f.Host.Step(0.1f);
        }

        // Both orders are worked out while top is shown, since either method returns an empty list
        // for a hidden node. For the unchanged tree they are -a1 -a2 -b1 -b -c and +a1 +a2 +b +b1
        // +c.
        var hideOrder = HideOrder(f.Top);
        var showOrder = ShowOrder(f.Top);
        f.Log.Clear();
        f.Top.SetActive(false);
        Assert.Equal(hideOrder, f.Log);
        f.Log.Clear();
        f.Top.SetActive(true);
        Assert.Equal(showOrder, f.Log);
        foreach (var node in Below(f.Top))
        {
            // A look-up by type must agree with the list too: after "a-a1" it has to give a2, and
            // null where no part is left.
            Assert.Same(node.Components.OfType<Part>().FirstOrDefault(static p => !p.IsDestroyed), node.GetComponent<Part>());
        }
    }

    // Each row: the tree is hidden, then a part's enable (or, with "hide:", its disable on hiding the
    // shown tree) changes the lists once while the walk is on the node; the calls that follow are
    // those of a walk that goes on by index in the lists as they are after the change.
    [Theory]
    [InlineData("a1: a>other", "+a1 -a1 +c")]
    [InlineData("a1: a last", "+a1 +a2 +c")]
    [InlineData("a1: b>other", "+a1 +a2 +c")]
    [InlineData("a1: new d first", "+a1 +d +a2 +b +b1 +c")]
    [InlineData("a1: new d last", "+a1 +d +a2 +b +b1 +c")]
    [InlineData("a1: kill a", "+a1 -a1 +c")]
    [InlineData("a1: kill b", "+a1 +a2 +c")]
    [InlineData("a1: a+part", "+a1 +anew +a2 +b +b1 +c")]
    [InlineData("b: b1>top", "+a1 +a2 +b +b1 +c")]
    [InlineData("b1: b>other", "+a1 +a2 +b +b1 -b1 -b")]
    [InlineData("hide: b1: b>other", "-a1 -a2 -b1 -b")]
    [InlineData("hide: b1: b1>top", "-a1 -a2 -b1 -b -c")]
    [InlineData("hide: a2: new d first", "-a1 -a2 -b1 -b -c")]
    [InlineData("hide: a2: a>other", "-a1 -a2 -c")]
    [InlineData("hide: a1: a+part", "-a1 -a2 -b1 -b -c")]
    public void A_change_of_the_lists_inside_the_walk_leaves_the_rest_to_the_lists_by_index(string change, string calls)
    {
        var f = new Fixture();
        var hide = change.StartsWith("hide: ", StringComparison.Ordinal);
        var rest = hide ? change["hide: ".Length..] : change;
        // For "hide: b1: b>other" the rest is "b1: b>other", so part b1 gets the hook and the
        // words are b and other.
        var colon = rest.IndexOf(':', StringComparison.Ordinal);
        var part = f.Parts[rest[..colon]];
        var words = rest[(colon + 1)..].Split([' ', '>', '+'], StringSplitOptions.RemoveEmptyEntries);
        // Nothing is changed yet: the nodes are looked up and altered only when the hook calls
        // this. Text that fits no other pattern is taken as a move to a new parent.
        Action act = rest[(colon + 1)..].Trim() switch
        {
            var s when s.StartsWith("kill ", StringComparison.Ordinal) => () => f.Nodes[words[1]].DestroyImmediate(),
            var s when s.StartsWith("new ", StringComparison.Ordinal) => () => f.AddNode("top", words[1], words[2] == "first" ? 0 : null),
            var s when s.EndsWith(" last", StringComparison.Ordinal) => () => f.Nodes[words[0]].SetAsLastSibling(),
            var s when s.EndsWith("+part", StringComparison.Ordinal) => () => f.AddPart(words[0], words[0] + "new"),
            _ => () => f.Nodes[words[0]].SetParent(f.Nodes[words[1]]),
        };
        f.Host.Step(0.1f);

        if (hide) part.OnDisableOnce = act;
        else
        {
            // Hidden before the hook is planted, so that the hook waits for the show below.
            f.Top.SetActive(false);
            part.OnEnableOnce = act;
        }
        f.Log.Clear();
        f.Top.SetActive(hide ? false : true);

        // In "a1: a last" the children become b, c, a while the walk is at index 0. It goes on at
        // index 1 with c, so b is passed over, and a, met again at the end, is already enabled and
        // not called twice.
        Assert.Equal(calls.Split(' '), f.Log);
    }

    private static IEnumerable<Node> Below(Node node) => node.Children.SelectMany(Below).Prepend(node);

    /// <summary>
    /// A node's own parts come before those of its children. A node that is itself hidden cuts off
    /// its whole subtree, and destroyed or disabled parts are left out because they get no call.
    /// </summary>
    private static List<string> ShowOrder(Node node)
    {
        var order = new List<string>();
        if (!node.ActiveSelf) return order;
        order.AddRange(node.Components.OfType<Part>().Where(static p => !p.IsDestroyed && p.Enabled).Select(static p => "+" + p.Tag));
        foreach (var child in node.Children) order.AddRange(ShowOrder(child));
        return order;
    }

    /// <summary>
    /// The children come first here, so b1 goes before b, but siblings and the parts of one node
    /// still run forwards, not in reverse.
    /// </summary>
    private static List<string> HideOrder(Node node)
    {
        var order = new List<string>();
        if (!node.ActiveSelf) return order;
        foreach (var child in node.Children) order.AddRange(HideOrder(child));
        order.AddRange(node.Components.OfType<Part>().Where(static p => !p.IsDestroyed && p.Enabled).Select(static p => "-" + p.Tag));
        return order;
    }
}
