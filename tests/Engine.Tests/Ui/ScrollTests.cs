/*
 * Checks scroll views and recycling lists on a headless engine by moving content or simulating
 * input, stepping frames and reading back where the content comes to rest. ListScene builds the
 * view for every test but the last, with either a RecyclingList or plain content 2000 high, and
 * steps once before a test uses it. The tests step after each simulated input, while
 * RefreshVisible and setting VerticalNormalizedPosition are expected to act at once. Content Y
 * grows as the view scrolls down: 0 is the top, and content height less viewport height is the
 * bottom.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class ScrollTests
{
    /// <summary>
    /// A view 400 wide and 500 high in one of two forms. With recycling off, cellsPerLine and count
    /// go unused and List stays null, so those tests must keep to Scroll and Content.
    /// </summary>
    private sealed class ListScene
    {
        public ListScene(int cellsPerLine, int count, bool recycling = true)
        {
            Ui = new UiFixture();
            var view = UiFixture.Box("Scroll", Ui.Root, 0f, 0f, 400f, 500f);
            Scroll = view.Node.AddComponent<ScrollRect>();
            var viewport = RectTransform.Create("Viewport", view.Node);
            viewport.Stretch();
            viewport.Node.AddComponent<RectMask>();
            // A clear image catches the pointer for the list, as in any scroll view.
            viewport.Node.AddComponent<Image>().Color = Color.Clear;
            Content = RectTransform.Create("Content", viewport.Node);
            if (recycling)
            {
                List = view.Node.AddComponent<RecyclingList>();
                List.ItemSize = new Vector2(100f, 100f);
                List.CellsPerLine = cellsPerLine;
                // The first delegate makes a bare node, the second only logs each bind, so Bound
                // holds index and node in call order.
                List.Initialize(() => RectTransform.Create("Item").Node, (i, node) => Bound.Add((i, node)));
                List.SetCount(count);
            }
            else
            {
                // Anchored to the viewport's top edge with a top pivot, so the anchored Y is the
                // distance scrolled. A height of 2000 in a viewport of 500 gives a range of 0 to
                // 1500.
                Content.AnchorMin = new Vector2(0f, 1f);
                Content.AnchorMax = Vector2.One;
                Content.Pivot = new Vector2(0.5f, 1f);
                Content.SizeDelta = new Vector2(0f, 2000f);
            }
            Ui.Step();
        }

        public UiFixture Ui { get; }

        public ScrollRect Scroll { get; }

        public RectTransform Content { get; }

        public RecyclingList List { get; } = null!;

        public List<(int Index, Node Node)> Bound { get; } = [];

        /// <summary>
        /// A node can be bound many times, and the latest bind counts. FindLast gives a default
        /// tuple when nothing matches, so a node that was never bound reads as index 0.
        /// </summary>
        public int LastBindOf(Node node) => Bound.FindLast(b => b.Node == node).Index;
    }

    [Theory]
    [InlineData(1, 0f, 0, 6)]
    [InlineData(1, 1234f, 11, 18)]
    [InlineData(1, 9500f, 94, 99)]
    [InlineData(3, 1234f, 33, 56)]
    [InlineData(3, 2900f, 84, 99)]
    public void A_recycling_list_keeps_only_the_items_in_view_and_binds_their_indices(int cellsPerLine, float scrolled, int first, int last)
    {
        var scene = new ListScene(cellsPerLine, 100);
        // Scrolls to 500 first, so items are already bound there when the real move comes and
        // nodes in use have to take new indices.
        scene.Content.AnchoredPosition = new Vector2(0f, 500f);
        scene.Ui.Step();
        scene.Content.AnchoredPosition = new Vector2(0f, scrolled);
        scene.Ui.Step();

        var list = scene.List;
        Assert.Equal((first, last), (list.FirstBoundIndex, list.LastBoundIndex));
        var top = scene.Content.Rect.YMax;
        var left = scene.Content.Rect.X;
        for (var i = first; i <= last; i++)
        {
            Assert.True(list.TryGetItem(i, out var item));
            Assert.Equal(i, scene.LastBindOf(item));
            var r = item.GetComponent<RectTransform>()!.RectInParent;
            Assert.Equal(top - ((i / cellsPerLine) * 100f), r.YMax, 3);
            Assert.Equal(left + ((i % cellsPerLine) * 100f), r.X, 3);
        }
        // The item just before the range must not be bound. When first is 0 this asks for index
        // -1, which must give false too.
        Assert.False(list.TryGetItem(first - 1, out _));
        // Spare nodes may stay under the content as long as they are inactive, so only active
        // children are counted.
        Assert.Equal(last - first + 1, scene.Content.Node.Children.Count(c => c.ActiveSelf));
        // Five lines fill the view, one more shows in part, and one buffer line each side.
        Assert.InRange(list.CreatedCount, last - first + 1, 8 * cellsPerLine);
    }

    [Fact]
    public void Changing_the_count_rebinds_what_shows_and_refreshing_refills_it()
    {
        var scene = new ListScene(1, 100);
        scene.Content.AnchoredPosition = new Vector2(0f, 3000f);
        scene.Ui.Step();

        // Three items are 300 high, less than the view's 500, so nothing is left to scroll and the
        // content has to come back from 3000 to 0.
        scene.List.SetCount(3);
        scene.Ui.Step(30);
        Assert.Equal((0, 2), (scene.List.FirstBoundIndex, scene.List.LastBoundIndex));
        Assert.Equal(0f, scene.Content.AnchoredPosition.Y, 2);

        // Emptied so the log holds only what RefreshVisible binds, which must happen inside the
        // call, as no step follows. The indices are sorted because the order of binding is not
        // checked.
        scene.Bound.Clear();
        scene.List.RefreshVisible();
        Assert.Equal([0, 1, 2], scene.Bound.Select(b => b.Index).Order());
    }

    [Fact]
    public void Dragging_past_the_edge_stretches_less_than_the_pointer_and_springs_back()
    {
        var scene = new ListScene(1, 0, recycling: false);
        var ui = scene.Ui;
        // Screen takes y upwards, so these points go down and pull the content past its top edge.
        // The pointer travels 200 in all, and the content must follow by at least 20 but by no
        // more than 160.
        foreach (var y in new[] { 0f, -40f, -120f, -200f })
        {
            ui.Host.Input.SimulatePointer(ui.Screen(0f, y), true);
            ui.Step();
        }
        Assert.InRange(scene.Content.AnchoredPosition.Y, -160f, -20f);
        Assert.True(scene.Scroll.IsDragging);

        // The pointer lifts where it last was, so the release adds no travel. Thirty frames, one
        // second, must bring the content back to 0, where the normalized position reads 1.
        ui.Host.Input.SimulatePointer(ui.Screen(0f, -200f), false);
        ui.Step(30);
        Assert.Equal(0f, scene.Content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scene.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fling_keeps_moving_after_release_then_stops_and_the_wheel_steps()
    {
        var scene = new ListScene(1, 0, recycling: false);
        var ui = scene.Ui;
        // Steps of 60 a frame at 30 frames a second move the pointer at 1800 units a second, which
        // gives the view a speed to carry on with after the release.
        foreach (var y in new[] { 0f, 60f, 120f, 180f })
        {
            ui.Host.Input.SimulatePointer(ui.Screen(0f, y), true);
            ui.Step();
        }
        ui.Host.Input.SimulatePointer(ui.Screen(0f, 240f), false);
        ui.Step();
        var released = scene.Content.AnchoredPosition.Y;
        Assert.InRange(released, 180f, 240f);

        ui.Step(5);
        Assert.True(scene.Content.AnchoredPosition.Y > released + 50f);
        ui.Step(200);
        // Compared with exact zero, so the fling has to end at rest and not merely become very
        // slow.
        Assert.Equal(Vector2.Zero, scene.Scroll.Velocity);
        var rest = scene.Content.AnchoredPosition.Y;
        Assert.InRange(rest, released, 1500f);

        ui.Host.Input.SimulateScroll(ui.Screen(0f, 0f), -1f);
        ui.Step();
        Assert.Equal(rest + scene.Scroll.WheelStep, scene.Content.AnchoredPosition.Y, 2);

        // Normalized 0 is the bottom, 2000 - 500 = 1500, and the setter must move the content
        // without waiting for a step.
        scene.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1500f, scene.Content.AnchoredPosition.Y, 2);
    }

    // A view left at rest for a while, then disturbed without a drag: it still answers in the
    // frames after, pulling its content back inside its edges.
    [Theory]
    [InlineData("moved past the top", 0f)]
    [InlineData("shrunk while at the bottom", 500f)]
    [InlineData("made elastic while past the top", 0f)]
    public void A_view_at_rest_answers_a_change_made_without_a_drag(string change, float settlesAt)
    {
        var scene = new ListScene(1, 0, recycling: false);
        var ui = scene.Ui;
        if (change == "shrunk while at the bottom") scene.Scroll.VerticalNormalizedPosition = 0f;
        if (change == "made elastic while past the top") scene.Scroll.MovementType = ScrollMovement.Unrestricted;
        // The starting state and this wait come before the handler is added, so moves made while
        // setting up are not counted.
        ui.Step(20);
        var changes = 0;
        scene.Scroll.ValueChanged += _ => changes++;

        switch (change)
        {
            case "moved past the top":
                scene.Content.AnchoredPosition = new Vector2(0f, -100f);
                break;
            case "shrunk while at the bottom":
                // The range shrinks to 1000 - 500 = 500 while the content still sits at 1500, so
                // it has to come back by 1000.
                scene.Content.SizeDelta = new Vector2(0f, 1000f);
                break;
            default:
                // Unrestricted movement must leave the content 100 past the top for 20 frames.
                // Only the switch to Elastic gives the view a reason to pull it back.
                scene.Content.AnchoredPosition = new Vector2(0f, -100f);
                ui.Step(20);
                Assert.Equal(-100f, scene.Content.AnchoredPosition.Y, 2);
                scene.Scroll.MovementType = ScrollMovement.Elastic;
                break;
        }
        ui.Step(40);

        Assert.Equal(settlesAt, scene.Content.AnchoredPosition.Y, 1);
        Assert.True(changes > 0);
        Assert.Equal(Vector2.Zero, scene.Scroll.Velocity);
    }

    // Content placed beside its viewport rather than under it: a hand move of the viewport at rest
    // moves nothing the layout counts, and only the viewport's own version tells the view of it.
    [Theory]
    [InlineData(300f)]
    [InlineData(-300f)]
    public void A_view_at_rest_with_its_content_beside_the_viewport_answers_a_move_of_the_viewport(float shift)
    {
        var scene = new ListScene(1, 0, recycling: false);
        var ui = scene.Ui;
        var viewport = scene.Scroll.Viewport!;
        var beside = RectTransform.Create("Beside", viewport.Node.Parent!);
        beside.AnchorMin = new Vector2(0f, 1f);
        beside.AnchorMax = Vector2.One;
        beside.Pivot = new Vector2(0.5f, 1f);
        beside.SizeDelta = new Vector2(0f, 2000f);
        // Replaces the content under the viewport with a sibling of the viewport, which a move of
        // the viewport does not carry along.
        scene.Scroll.Content = beside;
        ui.Step(20);

        viewport.Node.LocalPosition += new Vector2(0f, shift);
        ui.Step(40);

        // Measured in the viewport's own space. A shift of 300 lifts the viewport's top above the
        // content's, a gap the view must close; after -300 the content, 2000 high, still reaches
        // past both edges.
        var view = viewport.Rect;
        var bounds = beside.GetRectIn(viewport);
        Assert.True(bounds.YMax >= view.YMax - 0.01f && bounds.Y <= view.Y + 0.01f, $"content {bounds} leaves a gap in the viewport {view}");
        Assert.Equal(Vector2.Zero, scene.Scroll.Velocity);
    }
    // A headless view at rest in a column under a group, beside a box elsewhere on the canvas: it
    // measures itself again (a layout for it) only after a change that can move its rectangles,
    // and then pulls its content back to the viewport's new bottom edge.
    [Theory]
    [InlineData("a box elsewhere on the canvas grows", false, 1000f)]
    [InlineData("a row inside the content grows", false, 1000f)]
    [InlineData("the box above it in its column shrinks", true, 800f)]
    public void A_view_at_rest_lays_out_again_only_for_a_change_that_can_move_it(string change, bool laysOut, float settlesAt)
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var elsewhere = UiFixture.Box("Elsewhere", ui.Root, 300f, 0f, 100f, 100f);
        var column = UiFixture.Box("Column", ui.Root, 0f, 0f, 400f, 1200f);
        var group = column.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var above = RectTransform.Create("Above", column.Node).Node.AddComponent<LayoutElement>();
        // The column shares its 1200 between this 200 and the flexible view, which gets 1000, so
        // content 2000 high has its bottom at offset 1000. When this box drops to 0 the view gets
        // 1200 and the bottom moves to 800.
        above.PreferredHeight = 200f;
        var view = RectTransform.Create("Scroll", column.Node);
        view.Node.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        var scroll = view.Node.AddComponent<ScrollRect>();
        var viewport = RectTransform.Create("Viewport", view.Node);
        viewport.Stretch();
        var content = RectTransform.Create("Content", viewport.Node);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 2000f);
        var row = UiFixture.Box("Row", content.Node, 0f, -50f, 100f, 100f);
        ui.Step();
        // Set only after a step, because the bottom offset depends on the height the column gives
        // the view.
        scroll.VerticalNormalizedPosition = 0f;
        ui.Step(20);
        Assert.Equal(1000f, content.AnchoredPosition.Y, 1);
        var system = ui.Host.RequireService<UiSystem>();
        // Read once the view is at rest, so only layouts that follow the change below can raise
        // the counter.
        var layouts = system.Layouts;

        switch (change)
        {
            case "a box elsewhere on the canvas grows":
                elsewhere.SizeDelta = new Vector2(100f, 300f);
                break;
            case "a row inside the content grows":
                // The content's height comes from its SizeDelta and not from its children, so a
                // taller row leaves the scroll range at 1000.
                row.SizeDelta = new Vector2(100f, 300f);
                break;
            default:
                above.PreferredHeight = 0f;
                break;
        }
        ui.Step(40);

        Assert.Equal(laysOut, system.Layouts > layouts);
        Assert.Equal(settlesAt, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
