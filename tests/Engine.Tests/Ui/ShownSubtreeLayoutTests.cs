/*
 * Compares the layout of a single subtree with a full layout pass. Build makes two identical
 * trees, Act changes both in the same way, then the tested tree catches up only through being read
 * or drawn while the reference is told to lay out in full. Reads and Drawn turn the trees into
 * lists that must match, and LayoutPasses tells whether the tested tree ran a full pass. The act
 * strings serve as case names and as switch keys in both Build and Act, so a new act may need a
 * branch in each.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

/// <summary>
/// Showing, hiding, moving or resizing a node whose parent places nothing lays out that node's
/// subtree alone; every read must still see what a full pass gives.
/// </summary>
public sealed class ShownSubtreeLayoutTests
{
    // Parent: what holds the node. Act: what is done to it. FullPass: whether a full pass is still
    // needed (a parent that places its children, a parent without a rectangle, another change
    // made while the node's subtree turns on or off or moves).
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "free", "hide", false },
        { "free", "show", false },
        { "free", "show after the parent grew while hidden", false },
        { "free", "hide one, show another", false },
        { "free", "show, then hide again", false },
        { "free", "show while a child's script changes a row elsewhere", true },
        { "free", "hide while a child's script changes a row elsewhere", true },
        { "free", "show while its own script changes a row elsewhere", true },
        { "free", "show while its own script reads a place, then changes a row elsewhere", true },
        { "free", "show beside a change of a row elsewhere", true },
        { "free", "destroy", true },
        { "fitted", "show", false },
        { "fitted", "hide", false },
        { "nested", "show", false },
        { "nested", "show after the parent grew while hidden", false },
        { "nested", "hide", false },
        { "in a row", "hide", true },
        { "in a row", "show", true },
        { "in a row", "destroy", true },
        { "in a grid", "show", true },
        { "in a grid", "hide", true },
        { "under a node without a rectangle", "show", true },
        { "under a node without a rectangle", "hide", false },
        { "free", "move", false },
        { "free", "resize", false },
        { "free", "move one, resize another", false },
        { "free", "move beside a change of a row elsewhere", true },
        { "free", "lengthen a fitted label", false },
        { "fitted", "resize", false },
        { "nested", "move", false },
        { "nested", "resize", false },
        { "in a row", "move", true },
        { "in a row", "resize", true },
        { "in a row", "lengthen a fitted label", false },
        { "in a grid", "resize", true },
        { "under a node without a rectangle", "move the plain holder", false },
        { "under a node without a rectangle", "move", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Showing_or_hiding_a_node_leaves_every_read_as_a_full_pass_gives(string parent, string act, bool fullPass)
    {
        // Each tree has a host of its own, so the full pass on the reference cannot lay out the
        // tested tree.
        var tested = Build(parent, act);
        var reference = Build(parent, act);
        // Taken after Build, so the passes spent on setting the tree up are left out of the
        // difference.
        var passes = tested.System.LayoutPasses;

        Act(tested, act);
        Act(reference, act);
        // Nothing asks for a layout before this: the reads themselves make the tested tree catch
        // up, so passes are counted only after them.
        var reads = Reads(tested);
        var fullPasses = tested.System.LayoutPasses - passes;
        reference.System.Layout();
        reference.System.EnsureLayout();

        Assert.Equal(Reads(reference), reads);
        // Fails both ways: when a full pass runs where the subtree alone would do, and when none
        // runs where one is expected.
        Assert.Equal(fullPass, fullPasses > 0);
        Assert.False(tested.System.IsLayoutPending);
        // A later full pass finds nothing to move (a read of a hidden node's rectangle places it, in both).
        tested.System.Layout();
        tested.System.EnsureLayout();
        Assert.Equal(Reads(reference), Reads(tested));
    }

    [Fact]
    public void A_node_shown_while_drawing_is_drawn_where_a_full_pass_places_it()
    {
        var tested = Build("nested", "show after the parent grew while hidden");
        var reference = Build("nested", "show after the parent grew while hidden");
        // Build turns rendering off, so it is turned on here, once both trees are settled and
        // before the change.
        tested.Ui.Host.RenderEnabled = true;
        reference.Ui.Host.RenderEnabled = true;

        Act(tested, "show after the parent grew while hidden");
        Act(reference, "show after the parent grew while hidden");
        reference.System.Layout();
        // No rectangle is read before this step, so drawing alone has to bring the shown subtree
        // up to date.
        tested.Ui.Step();
        reference.Ui.Step();

        Assert.Equal(Drawn(reference), Drawn(tested));
        // Two lists that both lacked the label would still be equal, so this makes sure the shown
        // subtree was drawn.
        Assert.Contains(Drawn(tested), c => c.Text == "label");
    }

    /// <summary>
    /// Holder is the direct parent of Target and Other. Far is the element whose width the acts
    /// change to disturb a row outside the holder.
    /// </summary>
    private sealed record Tree(UiFixture Ui, UiSystem System, Node Holder, RectTransform Target, RectTransform Other, LayoutElement Far);

    /// <summary>
    /// Returns a settled tree with no layout pending. It needs the act as well as the parent, since
    /// some acts want a node hidden, a script attached or the panel grown beforehand.
    /// </summary>
    private static Tree Build(string parent, string act)
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var system = ui.Host.RequireService<UiSystem>();
        var panel = UiFixture.Box("Panel", ui.Root, 0f, 0f, 600f, 800f);
        Node holder = panel.Node;
        // There is no default branch: "free" matches nothing and leaves the panel, which places
        // none of its children, as the holder.
        switch (parent)
        {
            case "fitted":
                // The panel takes its width from its own heading, not from the target, so the
                // cases expect no full pass when the target is shown, hidden or resized.
                panel.Node.AddComponent<Text>().Content = "a heading that sets the panel's width";
                panel.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
                break;
            case "nested":
                var inner = UiFixture.Box("Inner", panel.Node, 20f, -30f, 500f, 600f);
                inner.AnchorMin = Vector2.Zero;
                inner.AnchorMax = Vector2.One;
                holder = inner.Node;
                break;
            case "in a row":
                // The row sets widths from the preferred ones below. With both children shown they
                // take 240 + 10 + 200 = 450, so hiding the target moves Other, which a layout of
                // the target alone would miss.
                var row = panel.Node.AddComponent<HorizontalLayoutGroup>();
                row.ChildControlWidth = true;
                row.ChildForceExpandWidth = false;
                row.Spacing = 10f;
                break;
            case "in a grid":
                panel.Node.AddComponent<GridLayoutGroup>().CellSize = new Vector2(150f, 120f);
                break;
            case "under a node without a rectangle":
                var plain = new Node("Plain");
                panel.Node.AddChild(plain);
                plain.LocalPosition = new Vector2(15f, 25f);
                holder = plain;
                break;
        }

        var target = UiFixture.Box("Target", holder, -100f, 50f, 240f, 160f);
        // The anchors span half of the parent each way, so the target's size follows the parent's.
        // In the free panel of 600 by 800 it is 300 + 240 = 540 by 400 + 160 = 560; once the panel
        // is 700 by 900 it is 590 by 610.
        target.AnchorMin = new Vector2(0f, 0.5f);
        target.AnchorMax = new Vector2(0.5f, 1f);
        target.Node.AddComponent<LayoutElement>().PreferredWidth = 240f;
        // Its own subtree places and fits things, so laying it out alone has work to do.
        var label = UiFixture.Box("Label", target.Node, 0f, 20f, 10f, 30f);
        label.Node.AddComponent<Text>().Content = "label";
        label.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var cells = UiFixture.Box("Cells", target.Node, 0f, -40f, 200f, 50f);
        // Anchored across the target's full width, so a resize of the target changes the room this
        // row shares among its cells.
        cells.AnchorMin = new Vector2(0f, 0f);
        cells.AnchorMax = new Vector2(1f, 0.5f);
        var cellRow = cells.Node.AddComponent<HorizontalLayoutGroup>();
        cellRow.ChildControlWidth = true;
        for (var i = 0; i < 3; i++)
        {
            var cell = RectTransform.Create("Cell" + i, cells.Node);
            cell.Node.AddComponent<LayoutElement>().PreferredWidth = 30f + (10f * i);
        }
        var other = UiFixture.Box("Other", holder, 120f, -80f, 200f, 90f);
        other.Node.AddComponent<LayoutElement>().PreferredWidth = 200f;

        // A row in another corner, for changes made elsewhere at the same time.
        var farRow = UiFixture.Box("FarRow", ui.Root, 0f, -700f, 900f, 80f);
        var far = farRow.Node.AddComponent<HorizontalLayoutGroup>();
        far.ChildControlWidth = true;
        far.ChildForceExpandWidth = false;
        // FarB follows FarA in the row, so any growth of FarA shows up as a shift of FarB: 100 to
        // 260 moves it by 160.
        var farElement = RectTransform.Create("FarA", farRow.Node).Node.AddComponent<LayoutElement>();
        farElement.PreferredWidth = 100f;
        RectTransform.Create("FarB", farRow.Node).Node.AddComponent<LayoutElement>().PreferredWidth = 50f;

        var tree = new Tree(ui, system, holder, target, other, farElement);
        switch (act)
        {
            case "show while a child's script changes a row elsewhere":
            case "hide while a child's script changes a row elsewhere":
                // Sits on the middle cell, two levels below the target, so the change comes while
                // the subtree is part way through turning on or off.
                cells.Node.GetChild(1).AddComponent<RowChanger>().Far = farElement;
                break;
            case "show while its own script changes a row elsewhere":
                target.Node.AddComponent<RowChanger>().Far = farElement;
                break;
            case "show while its own script reads a place, then changes a row elsewhere":
                var changer = target.Node.AddComponent<RowChanger>();
                changer.Far = farElement;
                changer.ReadFirst = true;
                break;
        }
        // Every act that starts with "show" begins with the target hidden. "hide one, show
        // another" starts with "hide", so there the target stays on and Other is the one hidden.
        if (act.StartsWith("show", StringComparison.Ordinal)) target.Node.SetActive(false);
        if (act == "hide one, show another") other.Node.SetActive(false);
        // Comes after the nodes are hidden, so whatever a RowChanger did on being disabled is
        // already settled before the act.
        system.Layout();
        ui.Step(2);
        if (act == "show after the parent grew while hidden")
        {
            panel.SizeDelta = new Vector2(700f, 900f);
            // Reading the rectangle makes the layout catch up while the target is still hidden.
            // The act then has only the showing left to do, and the target must pick up the new
            // parent size.
            _ = panel.Rect;
        }
        // A layout still pending here would be charged to the act and spoil the pass count.
        Assert.False(system.IsLayoutPending);
        return tree;
    }

    /// <summary>
    /// Only makes the change and never lays out, so the caller decides whether a read, a step or a
    /// full pass comes next.
    /// </summary>
    private static void Act(Tree tree, string act)
    {
        var target = tree.Target.Node;
        switch (act)
        {
            case "hide":
            case "hide while a child's script changes a row elsewhere":
                target.SetActive(false);
                break;
            case "hide one, show another":
                target.SetActive(false);
                tree.Other.Node.SetActive(true);
                break;
            case "show, then hide again":
                target.SetActive(true);
                target.SetActive(false);
                break;
            case "show beside a change of a row elsewhere":
                // The far row changes first, so a wider layout is already due when the target is
                // shown; the smaller one must not replace it.
                tree.Far.PreferredWidth = 260f;
                target.SetActive(true);
                break;
            case "destroy":
                target.DestroyImmediate();
                break;
            case "move":
                tree.Target.AnchoredPosition += new Vector2(30f, -20f);
                break;
            case "resize":
                tree.Target.SizeDelta = new Vector2(300f, 210f);
                break;
            case "move one, resize another":
                tree.Target.AnchoredPosition += new Vector2(-15f, 25f);
                tree.Other.SizeDelta = new Vector2(260f, 120f);
                break;
            case "move beside a change of a row elsewhere":
                tree.Far.PreferredWidth = 260f;
                tree.Target.AnchoredPosition += new Vector2(30f, -20f);
                break;
            case "lengthen a fitted label":
                // The label's fitter changes only the label's own width. The target's preferred
                // width is fixed at 240 by its LayoutElement, so even a row around the target has
                // nothing to redo.
                target.Find("Label")!.GetComponent<Text>()!.Content = "a label much longer than the one before";
                break;
            case "move the plain holder":
                tree.Holder.LocalPosition += new Vector2(40f, -10f);
                break;
            default:
                // All remaining "show" acts end here, since Build did their preparation. A
                // misspelt act would also land here and pass for a plain show.
                target.SetActive(true);
                break;
        }
    }

    // Places first (a read of a place must lay out on its own), then rectangles, of every node.
    private static List<string> Reads(Tree tree)
    {
        var nodes = new List<Node>();
        Collect(tree.Ui.Root, nodes);
        var reads = new List<string>();
        foreach (var node in nodes) reads.Add($"{node.GetPath()} at {node.Position} local {node.LocalPosition}");
        foreach (var node in nodes)
        {
            // The plain holder has no rectangle, so it gives only a place line.
            if (node.GetComponent<RectTransform>() is { } rt) reads.Add($"{node.GetPath()} rect {rt.Rect} anchored {rt.AnchoredPosition} size {rt.SizeDelta}");
        }
        return reads;
    }

    /// <summary>
    /// Lists a parent before its children, hidden ones included, so the lines of two equal trees
    /// pair up by position.
    /// </summary>
    private static void Collect(Node node, List<Node> nodes)
    {
        nodes.Add(node);
        foreach (var child in node.Children) Collect(child, nodes);
    }

    private static List<(string? Text, RectF Dest, float Rotation)> Drawn(Tree tree) =>
        tree.Ui.Commands(DrawKind.Text).ConvertAll(c => (c.Text, c.Dest, c.Rotation));

    /// <summary>
    /// Changes the far row from inside an enable or disable call, when the tree is still in the
    /// middle of the act.
    /// </summary>
    private sealed class RowChanger : Component
    {
        public LayoutElement? Far { get; set; }

        // Reads a place first, so the layout catches up while the node's children are still turning on.
        public bool ReadFirst { get; set; }

        protected override void OnEnable() => Grow();

        protected override void OnDisable() => Grow();

        /// <summary>
        /// Grows on hiding as well as on showing, so each toggle disturbs the row. Far is set only
        /// after AddComponent returns, so a call before that finds null and changes nothing.
        /// </summary>
        private void Grow()
        {
            if (ReadFirst) _ = Node.Position;
            if (Far is not null) Far.PreferredWidth += 40f;
        }
    }
}
