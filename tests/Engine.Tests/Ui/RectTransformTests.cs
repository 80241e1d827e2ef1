/*
 * Checks how a rectangle is worked out from anchors, pivot, size and position, how that agrees
 * with the position of its node, and how both carry over to the screen. The tests on bare nodes
 * read the result directly, without a host or a Step; those on a UiFixture cover what a layout
 * pass or a canvas adds. AssertRect and AssertNear are also used by the layout tests, so their
 * tolerance applies there as well.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    // Parent: 400 x 200 around its centre pivot, so its rectangle is (-200, -100) to (200, 100).
    private static RectTransform Parent()
    {
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400f, 200f);
        return parent;
    }

    /// <summary>
    /// Order of the numbers: both anchors, pivot, size, position, then the expected x, y, width and
    /// height. In the last case the anchors span 200 by 200 of the parent, and adding (10, -100)
    /// gives 210 by 100. The pivot rests at the middle of the bottom anchor edge, (0, -100), and 30
    /// higher by position, so the corner is (0 - 105, -70).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 10f, 20f, -40f, -5f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -40f, 0f, 0f, -190f, -80f, 380f, 160f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 100f, 50f, 10f, -5f, -190f, 45f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 10f, -200f, -90f, 400f, 30f)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 50f, 50f, -5f, 0f, 145f, -25f, 50f, 50f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0.5f, 0f, 10f, -100f, 0f, 30f, -105f, -70f, 210f, 100f)]
    public void Anchors_pivot_size_and_position_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY, float posX, float posY,
        float x, float y, float width, float height)
    {
        var child = RectTransform.Create("Child", Parent().Node);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new RectF(x, y, width, height), child.RectInParent);
        // Rect is measured from the rectangle's own pivot, RectInParent from the parent's; size is
        // the same in both.
        AssertRect(new RectF(-pivotX * width, -pivotY * height, width, height), child.Rect);
        // The node sits at the pivot, so node scale and rotation turn the rectangle about it.
        AssertNear(new Vector2(x + (pivotX * width), y + (pivotY * height)), child.Node.LocalPosition);
    }

    /// <summary>
    /// The expected pair is the near and far side along the edge's axis. From the top of the parent
    /// at 100, an inset of 10 puts the upper side at 90 and a height of 50 the lower one at 40.
    /// </summary>
    [Theory]
    [InlineData(RectEdge.Left, -190f, -90f, true)]
    [InlineData(RectEdge.Right, 90f, 190f, true)]
    [InlineData(RectEdge.Top, 40f, 90f, false)]
    [InlineData(RectEdge.Bottom, -90f, -40f, false)]
    public void A_rectangle_can_be_set_in_from_a_parent_edge(RectEdge edge, float from, float to, bool horizontal)
    {
        var child = RectTransform.Create("Child", Parent().Node);
        // Off centre on both axes, so an inset measured to the pivot and not to the side would
        // show.
        child.Pivot = new Vector2(0.3f, 0.8f);
        child.SetInsetAndSizeFromParentEdge(edge, 10f, horizontal ? 100f : 50f);

        var r = child.RectInParent;
        Assert.Equal(from, horizontal ? r.X : r.Y, 3);
        Assert.Equal(to, horizontal ? r.XMax : r.YMax, 3);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_keep_a_size_set_with_their_anchors()
    {
        var parent = Parent();
        var child = RectTransform.Create("Child", parent.Node);
        child.Stretch(10f);
        // Sets the width to 300 now but keeps the stretched anchors: what is stored is the
        // difference from the parent, 300 - 400 = -100.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        AssertRect(new RectF(-150f, -90f, 300f, 180f), child.RectInParent);

        parent.SizeDelta = new Vector2(600f, 400f);
        // The stored differences of -100 and -20 are applied to the new 600 by 400, which gives
        // 500 by 380.
        AssertRect(new RectF(-250f, -190f, 500f, 380f), child.RectInParent);

        var other = RectTransform.Create("Other");
        other.SizeDelta = new Vector2(300f, 100f);
        // A new parent counts like a resized one: 300 - 100 and 100 - 20.
        child.Node.SetParent(other.Node);
        AssertRect(new RectF(-100f, -40f, 200f, 80f), child.RectInParent);
    }

    /// <summary>
    /// The link works both ways: the anchored position places the node, and a move of the node is
    /// read back into the anchored position.
    /// </summary>
    [Fact]
    public void Moving_the_node_itself_moves_the_anchored_position_with_it()
    {
        var child = RectTransform.Create("Child", Parent().Node);
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 0f);
        child.AnchoredPosition = new Vector2(30f, 40f);
        // Read for its effect, not its value: the node should be at its anchored place before the
        // move below adds to it.
        _ = child.Rect;

        child.Node.LocalPosition += new Vector2(5f, -10f);

        AssertNear(new Vector2(35f, 30f), child.AnchoredPosition);
        // The parent's lower left corner (-200, -100) plus (35, 30) is the pivot, and half of the
        // 100 by 100 size comes off each way.
        AssertRect(new RectF(-215f, -120f, 100f, 100f), child.RectInParent);
    }

    // A marker kept hidden between shows and put by hand over another rectangle before any pass
    // ever placed it: the first pass must leave it where it was put, as it would a laid-out one.
    [Theory]
    [InlineData("local, hidden", false)]
    [InlineData("world, hidden", false)]
    [InlineData("local, shown", false)]
    [InlineData("local, then the anchored position", true)]
    public void A_rectangle_put_by_hand_before_its_first_pass_stays_where_it_was_put(string put, bool anchoredWins)
    {
        var ui = new UiFixture();
        var board = UiFixture.Box("Board", ui.Root, 100f, -50f, 600f, 400f);
        var marker = UiFixture.Box("Marker", board.Node, -150f, 120f, 40f, 40f);
        marker.Node.SetActive(false);
        var target = new Vector2(60f, 30f);

        switch (put)
        {
            case "local, hidden":
                marker.Node.LocalPosition = target;
                break;
            case "world, hidden":
                // The target is given in the board's space, so it is carried into world space
                // first; both ways of placing must end at the same local point.
                marker.Node.Position = Vector2.Transform(target, board.Node.LocalToWorld);
                break;
            case "local, shown":
                marker.Node.SetActive(true);
                marker.Node.LocalPosition = target;
                break;
            case "local, then the anchored position":
                marker.Node.LocalPosition = target;
                // The later write wins, even though it repeats the value the marker was created
                // with.
                marker.AnchoredPosition = new Vector2(-150f, 120f);
                break;
        }
        marker.Node.SetActive(true);
        ui.Step();

        var expected = anchoredWins ? new Vector2(-150f, 120f) : target;
        AssertNear(expected, marker.Node.LocalPosition);
        // The two agree because the marker hangs on the middle of the board, where the board's own
        // pivot is.
        AssertNear(expected, marker.AnchoredPosition);
        // A later pass over a changed parent keeps the place as an anchored one.
        board.SizeDelta = new Vector2(800f, 400f);
        ui.Step();
        AssertNear(expected, marker.Node.LocalPosition);
    }

    // Under a group the group owns the place: a hand move before the first pass is not kept.
    [Fact]
    public void A_group_places_a_child_put_by_hand_before_its_first_pass_as_it_places_its_twin()
    {
        var ui = new UiFixture();
        // Builds a row with one child that shows and one that is hidden before any pass, and
        // returns the hidden one. Two equal rows let the test compare results without working out
        // the group's numbers.
        RectTransform Row(string name, float y)
        {
            var row = UiFixture.Box(name, ui.Root, 0f, y, 300f, 100f);
            row.Node.AddComponent<HorizontalLayoutGroup>();
            UiFixture.Box("Kept", row.Node, 0f, 0f, 100f, 100f);
            var fresh = UiFixture.Box("Fresh", row.Node, 0f, 0f, 100f, 100f);
            fresh.Node.SetActive(false);
            return fresh;
        }
        var moved = Row("Moved", 200f);
        var twin = Row("Twin", -200f);

        moved.Node.LocalPosition = new Vector2(500f, 500f);
        moved.Node.SetActive(true);
        twin.Node.SetActive(true);
        ui.Step();

        // Local positions are compared, so the different heights of the two rows don't matter.
        AssertNear(twin.Node.LocalPosition, moved.Node.LocalPosition);
    }

    /// <summary>
    /// A node without a RectTransform has no rectangle to anchor to, so the stretched child must
    /// take the size of the nearest one above, 400 by 200.
    /// </summary>
    [Fact]
    public void A_plain_node_between_rectangles_passes_its_parent_rectangle_through()
    {
        var parent = Parent();
        var plain = parent.Node.AddChild(new Node("Group"));
        var child = RectTransform.Create("Child", plain);
        child.Stretch();

        AssertRect(new RectF(-200f, -100f, 400f, 200f), child.Rect);
    }

    [Fact]
    public void Node_scale_and_rotation_compose_into_the_screen_rectangle()
    {
        var ui = new UiFixture();
        var box = UiFixture.Box("Box", ui.Root, 100f, 200f, 300f, 100f);
        ui.Step();

        // The box spans -50 to 250 across and 150 to 250 up. Screen y runs downwards, so the
        // corner of the screen rectangle is the box's upper left.
        AssertRect(new RectF(ui.Screen(-50f, 250f).X, ui.Screen(-50f, 250f).Y, 300f, 100f), box.GetScreenRect());
        Assert.True(box.ContainsScreenPoint(ui.Screen(240f, 160f)));

        // Halves the box about its pivot at (100, 200): it now ends at 175 across, and the point
        // at 240 that was inside falls out.
        box.Node.LocalScale = new Vector2(0.5f, 0.5f);
        AssertRect(new RectF(ui.Screen(25f, 225f).X, ui.Screen(25f, 225f).Y, 150f, 50f), box.GetScreenRect());
        Assert.False(box.ContainsScreenPoint(ui.Screen(240f, 160f)));

        // A quarter turn on top of the scale swaps the sides, 150 by 50 becoming 50 by 150 about
        // the same pivot.
        box.Node.LocalRotation = 90f;
        AssertRect(new RectF(ui.Screen(75f, 275f).X, ui.Screen(75f, 275f).Y, 50f, 150f), box.GetScreenRect());
        Assert.True(box.ScreenToLocal(ui.Screen(100f, 200f + 60f), out var local));
        // The point lies 60 above the pivot. The turn makes the box's own x axis point up, and
        // undoing the scale of 0.5 doubles the distance to 120.
        AssertNear(new Vector2(120f, 0f), local);
    }

    /// <summary>
    /// Allows just under 0.01 on each of the four numbers, as thirds and matrix products don't come
    /// out exact. A NaN fails, since no comparison with it is true.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Measures the straight distance between the points, so an error on both axes adds up.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
