/*
 * Runs on-screen widgets that track map objects through their whole life: creation from a
 * template, following, hiding and reuse from the pool. A test makes a widget through
 * AutoFollowMgr, moves the followed node, steps frames, and compares the widget's place with the
 * node's projection through the map camera. Sized carries a chosen rectangle and records each exit
 * from and return to view, while SelfBuilt covers widgets that build their own parts. Widgets are
 * placed during a frame, so a test must step, or read the screen through the UI system, before it
 * checks a position.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class AutoFollowTests : FollowTestBase
{
    /// <summary>
    /// The bounds are in screen fractions and widen by the part of the widget that reaches past its
    /// object: the minimum is -(1 - anchor) × size and the maximum is 1 + anchor × size. For 70 px
    /// on a 2000 px height, size is 0.035; with anchor 0 that gives -0.035 and 1. A zero rectangle
    /// leaves plain 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 2000f, 250f, 60f, 0.5f, 0.5f, -0.125f, 1.125f, -0.015f, 1.015f)]
    [InlineData(1000f, 2000f, 70f, 70f, 0.5f, 0f, -0.035f, 1.035f, -0.035f, 1f)]
    [InlineData(1080f, 1920f, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 1f)]
    public void A_widget_counts_as_on_screen_while_any_of_its_rectangle_overlaps_the_screen(
        float width, float height, float rectW, float rectH, float anchorX, float anchorY, float xMin, float xMax, float yMin, float yMax)
    {
        SetScreen(width, height);

        var widget = Create(new Sized(new Vector2(rectW, rectH), new Vector2(anchorX, anchorY)), MapObject("worker", Vector2.Zero), 10f);

        Assert.Equal(xMin, widget.XSize.X, 4);
        Assert.Equal(xMax, widget.XSize.Y, 4);
        Assert.Equal(yMin, widget.YSize.X, 4);
        Assert.Equal(yMax, widget.YSize.Y, 4);
    }

    [Fact]
    public void A_widget_made_while_a_fight_room_holds_the_view_follows_its_object_on_the_map()
    {
        // The second camera has another zoom and a far position, so a widget projected through it
        // would land well away from where AssertOver expects it.
        var room = Scene.CreateNode("RoomCamera").AddComponent<Camera2D>();
        room.OrthographicSize = 2f;
        room.Node.Position = new Vector2(40f, -30f);
        (Camera.IsMain, room.IsMain) = (false, true);
        // The map camera has just lost IsMain, so this hook is what leads the widget back to it.
        WidgetLayers.MapView = () => Camera;
        var worker = MapObject("worker", new Vector2(1f, 2f));

        var widget = Create(new Sized(new Vector2(250f, 60f), new Vector2(0.5f, 0.5f)), worker, 100f);
        Step();

        Assert.Same(Camera, widget.FollowCamera);
        AssertOver(widget, worker, Vector2.Zero);
    }

    [Fact]
    public void A_widget_follows_its_object_and_stays_put_while_the_object_is_off_screen()
    {
        // The offset is in world units and is added before projection, so the widget stands half a
        // unit above the worker.
        var worker = MapObject("worker", new Vector2(1f, 2f));
        var widget = Create(new Sized(new Vector2(250f, 60f), new Vector2(0.5f, 0.5f)), worker, 100f, new Vector2(0f, 0.5f));
        Step();
        AssertOver(widget, worker, new Vector2(0f, 0.5f));

        worker.Position = new Vector2(1.5f, 2f);
        Step();
        AssertOver(widget, worker, new Vector2(0f, 0.5f));

        // The object jumps out of view, and three frames must leave the widget exactly at its last
        // visible place instead of following or parking.
        var lastSeen = widget.GameObject!.Position;
        worker.Position = new Vector2(4f, 2f);
        Step(3);
        Assert.Equal(lastSeen, widget.GameObject.Position);
        Assert.False(widget.IsInScene);

        worker.Position = new Vector2(-1f, -3f);
        Step();
        AssertOver(widget, worker, new Vector2(0f, 0.5f));
        // Only crossings are reported: the first placement adds no "in", and three frames outside
        // add a single "out".
        Assert.Equal(["out", "in"], widget.Reports);
    }

    [Fact]
    public void Frames_that_draw_nothing_leave_the_widget_in_place_yet_still_tell_it_when_its_object_leaves_and_returns()
    {
        var worker = MapObject("worker", new Vector2(1f, 2f));
        var widget = Create(new Sized(new Vector2(250f, 60f), new Vector2(0.5f, 0.5f)), worker, 100f, new Vector2(0f, 0.5f));
        Step();
        var placed = widget.GameObject!.Position;

        // With drawing off, the widget is not moved, but the visibility check still runs each
        // frame. The worker therefore leaves and returns in the steps below without the widget
        // changing place.
        Layer.Host!.RenderEnabled = false;
        worker.Position = new Vector2(4f, 2f);
        Step();
        worker.Position = new Vector2(1.5f, 2f);
        Step(2);
        Assert.Equal(placed, widget.GameObject.Position);
        Assert.True(widget.IsInScene);
        Assert.Equal(["out", "in"], widget.Reports);

        Layer.Host.RenderEnabled = true;
        Step();
        AssertOver(widget, worker, new Vector2(0f, 0.5f));
        // Drawing again moves the widget to its object but adds no report, since the return was
        // already noted during the undrawn frames.
        Assert.Equal(["out", "in"], widget.Reports);
    }

    [Fact]
    public void A_read_of_the_screen_in_a_run_that_draws_nothing_puts_the_widget_over_its_object_first_and_a_widget_given_back_stays_parked()
    {
        var worker = MapObject("worker", new Vector2(1f, 2f));
        var widget = Create(new Sized(new Vector2(250f, 60f), new Vector2(0.5f, 0.5f)), worker, 100f, new Vector2(0f, 0.5f));
        Step();
        var ui = Layer.Host!.RequireService<UiSystem>();
        Layer.Host.RenderEnabled = false;
        worker.Position = new Vector2(1.5f, 2f);
        Step();
        // This place is out of date: the worker has moved, but the undrawn frame left the widget
        // behind. The raycast must correct it first, or a hit test would use the old rectangle.
        var stale = widget.GameObject!.Position;

        ui.Raycast(Vector2.Zero);
        Assert.NotEqual(stale, widget.GameObject.Position);
        AssertOver(widget, worker, new Vector2(0f, 0.5f));

        // Once hidden, the widget must no longer take part in that catch-up, so moving its former
        // object and raycasting again leaves it parked.
        widget.Hide();
        var parked = widget.GameObject.Position;
        worker.Position = new Vector2(1f, 2f);
        ui.Raycast(Vector2.Zero);
        Assert.Equal(parked, widget.GameObject.Position);
    }

    [Fact]
    public void A_full_screen_window_holds_every_widget_where_it_was_until_it_closes()
    {
        var worker = MapObject("worker", Vector2.Zero);
        var widget = Create(new Sized(new Vector2(70f, 70f), new Vector2(0.5f, 0f)), worker, 100f);
        Step();
        var covered = true;
        // The lambda captures the local, so setting covered to false later closes the window
        // without assigning the hook again.
        WidgetLayers.IsShowingFullScreenUI = () => covered;
        worker.Position = new Vector2(1f, 1f);
        var before = widget.GameObject!.Position;

        Step(3);
        Assert.Equal(before, widget.GameObject.Position);

        covered = false;
        Step();
        AssertOver(widget, worker, Vector2.Zero);
        // The worker stays in view throughout, so the "out" and "in" come from the window covering
        // and uncovering the map.
        Assert.Equal(["out", "in"], widget.Reports);
    }

    [Fact]
    public void A_sped_up_widget_hides_sooner_and_its_object_serves_the_next_widget_of_its_template()
    {
        var hidden = 0;
        var widget = Create(new Sized(new Vector2(70f, 70f), Vector2.Zero), MapObject("worker", Vector2.Zero), 3f);
        widget.SetHideCallBack(() => hidden++);
        // Life runs down at double rate, so 3 s last 1.5 s: the widget is still enabled after 1.4
        // s and gone after 1.6 s.
        widget.SetSpeedUp(2f);

        Advance(1.4f);
        Assert.True(widget.IsEnable);
        Advance(0.2f);

        Assert.False(widget.IsEnable);
        Assert.Equal(1, hidden);
        Assert.Empty(AutoFollowMgr.Entities);
        Assert.Equal(1, AutoFollowMgr.PooledCount(BubblePath));
        // Hiding keeps the node and moves it far above the screen, which is why it can serve
        // again.
        Assert.True(widget.GameObject!.Position.Y >= 99999f);

        // Reuse must start afresh: life is the new 5 s and the speed factor is back to 1, not the
        // 2 set earlier. The layer still holds a single child because no second node was made.
        var next = AutoFollowMgr.CreateAutoFollowEntity<Sized>(BubblePath, MapObject("miner", Vector2.One), 5f, Vector2.Zero, Vector2.Zero)!;
        Assert.Same(widget, next);
        Assert.Equal(5f, next.LeftTime);
        Assert.Equal(1f, next.SpeedFactor);
        Assert.Equal(0, AutoFollowMgr.PooledCount(BubblePath));
        Assert.Single(Layer.Children);
    }

    [Fact]
    public void A_widget_whose_object_is_destroyed_waits_out_of_sight_until_its_life_ends()
    {
        var worker = MapObject("worker", Vector2.Zero);
        var widget = Create(new Sized(new Vector2(70f, 70f), Vector2.Zero), worker, 1f);
        Step();

        // Losing the followed object does not end the widget. It is parked at once but stays
        // enabled, and only the end of its 1 s life returns it to the pool.
        worker.Destroy();
        Step(2);
        Assert.True(widget.IsEnable);
        Assert.True(widget.GameObject!.Position.Y >= 99999f);

        Advance(1.1f);
        Assert.False(widget.IsEnable);
        Assert.Equal(1, AutoFollowMgr.PooledCount(BubblePath));
    }

    [Fact]
    public void A_focus_point_drops_the_followed_object_and_parks_the_widget()
    {
        var worker = MapObject("worker", Vector2.Zero);

        // A focus point other than zero takes precedence over the node passed with it. The other
        // tests pass Vector2.Zero, which keeps the widget following its node.
        var widget = AutoFollowMgr.CreateAutoFollowEntity<Sized>(BubblePath, worker, 5f, Vector2.Zero, new Vector2(3f, 4f))!;
        Step();

        Assert.Null(widget.ParentTransform);
        Assert.Equal(new Vector2(3f, 4f), widget.FocusPos);
        Assert.True(widget.GameObject!.Position.Y >= 99999f);
    }

    [Fact]
    public void A_scene_switch_takes_every_live_widget_back_and_stops_its_timer()
    {
        var first = Create(new Sized(new Vector2(70f, 70f), Vector2.Zero), MapObject("a", Vector2.Zero), 100f);
        var second = Create(new Sized(new Vector2(70f, 70f), Vector2.Zero), MapObject("b", Vector2.Zero), 100f);
        // Hidden only after the second widget exists; earlier, the second creation would have
        // taken this one from the pool. ClearData then meets one pooled and one live widget, and
        // the count of 2 shows that neither is lost or added twice.
        first.Hide();

        AutoFollowMgr.ClearData();

        Assert.Empty(AutoFollowMgr.Entities);
        Assert.Equal(2, AutoFollowMgr.PooledCount(BubblePath));
        Assert.Null(second.Timer);
        // Timers are found by key prefix, so this also catches one left behind by the widget that
        // was already hidden.
        Assert.DoesNotContain(Timers.Timers, t => t.Key.StartsWith(AutoFollowEntity.AutoFollowKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_that_does_not_load_gives_no_widget_and_is_logged()
    {
        // Failure is reported by a null result and a logged error naming the path, so callers of
        // this overload must check for null.
        var widget = AutoFollowMgr.CreateAutoFollowEntity("Prefabs/AutoFollow/Missing", MapObject("a", Vector2.Zero), 5f, Vector2.Zero);

        Assert.Null(widget);
        Assert.Contains(Console.Errors, e => e.Contains("Prefabs/AutoFollow/Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_widget_that_makes_its_own_parts_stands_on_a_plain_object_when_its_template_is_missing()
    {
        // StandsWithoutTemplate turns the failed load into an empty node, named after the last
        // part of the path and placed under the layer like any other widget.
        var widget = AutoFollowMgr.CreateAutoFollowEntity<SelfBuilt>("Prefabs/AutoFollow/Missing", MapObject("a", Vector2.Zero), 5f, Vector2.Zero, Vector2.Zero)!;

        Assert.Same(Layer, widget.GameObject.Parent);
        Assert.Equal("Missing", widget.GameObject.Name);
        Assert.NotNull(widget.Label.GetComponent<RectTransform>());
        Assert.Same(widget, Assert.Single(AutoFollowMgr.Entities));
    }

    /// <summary>
    /// Hands size and anchor over through the static Next, because the manager makes the widget
    /// itself. The template passed in only carries those values; the returned widget is the one to
    /// check. Next is not cleared afterwards, so a later Sized can copy the same values.
    /// </summary>
    private Sized Create(Sized template, Node target, float life, Vector2 offset = default)
    {
        Sized.Next = template;
        return AutoFollowMgr.CreateAutoFollowEntity<Sized>(BubblePath, target, life, offset, Vector2.Zero)!;
    }

    /// <summary>
    /// Compares in screen pixels, rounded to one decimal, so small float differences between the
    /// two projections do not matter. The target must be alive and the widget already placed by a
    /// step or a raycast.
    /// </summary>
    private void AssertOver(AutoFollowEntity widget, Node target, Vector2 offset)
    {
        var expected = Camera.WorldToScreen(target.Position + offset);
        var actual = ScreenOf(widget.GameObject!);
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }

    /// <summary>A widget of a given size and anchor that notes when it leaves and enters the screen.</summary>
    public sealed class Sized : AutoFollowEntity
    {
        public Sized()
        {
        }

        public Sized(Vector2 size, Vector2 anchor)
        {
            RectSize = size;
            AnchorPos = anchor;
        }

        /// <summary>
        /// Must be set before the widget awakes; while it is null, OnAwake leaves size and anchor
        /// as they are.
        /// </summary>
        internal static Sized? Next { get; set; }

        /// <summary>
        /// Kept in order and not cleared here, so a test sees the full history of the instance.
        /// </summary>
        public List<string> Reports { get; } = [];

        protected override void OnAwake()
        {
            if (Next is null) return;
            RectSize = Next.RectSize;
            AnchorPos = Next.AnchorPos;
        }

        protected override void OnInScreenView() => Reports.Add("in");

        protected override void OnOutScreenView() => Reports.Add("out");
    }

    /// <summary>A widget that finds or makes its label itself.</summary>
    public sealed class SelfBuilt : AutoFollowEntity
    {
        public Node Label { get; private set; } = null!;

        protected internal override bool StandsWithoutTemplate => true;

        /// <summary>
        /// Part receives the path below the widget's own node, and the test relies on it yielding a
        /// UI node with a RectTransform even when nothing was loaded.
        /// </summary>
        protected override void OnAwake() => Label = Part(GameObject, "kuang/label");
    }
}
