/*
 * Checks how the world's drawables are registered, ordered, culled and turned into draw commands.
 * Most tests add components through TestWorld, step the host once and then read either a log
 * written by Marker or the commands of the host's frame. Others read WorldRegistry directly, whose
 * list must follow the order in which drawables were last enabled, since that order settles ties
 * in sorting. Sprites reach a DrawList only when it is read, so the moment of reading matters in
 * the covering and allocation tests.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

public sealed class WorldRenderPassTests
{
    /// <summary>
    /// Stands in for a real drawable and records its name when drawn. Log must be set before a step
    /// draws the marker; the tests that leave it null only read the registry.
    /// </summary>
    private sealed class Marker : WorldDrawable
    {
        public List<string>? Log { get; set; }

        public bool Throws { get; set; }

        /// <summary>
        /// A 1 x 1 box centred on the node, which is what the view is tested against when deciding
        /// visibility.
        /// </summary>
        public override RectF WorldBounds => new(Node.Position.X - 0.5f, Node.Position.Y - 0.5f, 1, 1);

        public override void Draw(DrawList list, in WorldView view)
        {
            // Throws before logging, so a broken marker leaves an exception but no name.
            if (Throws) throw new InvalidOperationException("broken drawable");
            Log!.Add(Name);
        }
    }

    [Fact]
    public void Drawables_draw_by_layer_then_order_then_higher_y_first_and_only_when_visible()
    {
        var world = new TestWorld();
        var log = new List<string>();
        var errors = new List<Exception>();
        // Collects what drawables throw, so the test can see that the error was reported and did
        // not stop the step.
        world.Host.Lifecycle.UnhandledException += errors.Add;
        void Add(string name, int layer, int order, float y, float x = 0f)
        {
            var marker = world.Add<Marker>(name, new Vector2(x, y));
            (marker.SortingLayer, marker.SortingOrder, marker.Log) = (layer, order, log);
        }

        // Layer outranks order: 99 on layer -1 still comes first and -10 on layer 1 last. Within
        // layer 0 and order 0, y 3 goes before y -2, and the two markers at -2 keep the order they
        // were added in.
        Add("front-layer", 1, -10, 0);
        Add("low", 0, 0, -2);
        Add("high", 0, 0, 3);
        Add("ordered", 0, 5, 4);
        Add("behind-layer", -1, 99, -4);
        Add("same-as-low-later", 0, 0, -2);
        // The view reaches about 6.67 units to either side, so a marker at x 50 is culled.
        Add("off-screen", 0, 0, 0, x: 50);
        Add("hidden", 0, 0, 0);
        Add("disabled", 0, 0, 0);
        // At y 1 its turn falls between "high" and "low", so the names logged after it prove that
        // drawing goes on past the exception.
        Add("broken", 0, 0, 1);
        world.Scene.Find("hidden")!.SetActive(false);
        world.Scene.Find("disabled")!.GetComponent<Marker>()!.Enabled = false;
        world.Scene.Find("broken")!.GetComponent<Marker>()!.Throws = true;

        world.Host.Step(0.1f);

        Assert.Equal(["behind-layer", "high", "low", "same-as-low-later", "ordered", "front-layer"], log);
        Assert.Equal("broken drawable", Assert.Single(errors).Message);
    }

    [Fact]
    public void Disabling_and_enabling_again_keeps_the_enable_order_and_lists_each_drawable_once()
    {
        var world = new TestWorld();
        var log = new List<string>();
        var markers = new Dictionary<string, Marker>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
        {
            var marker = world.Add<Marker>(name, Vector2.Zero);
            marker.Log = log;
            markers[name] = marker;
        }
        var registry = WorldRegistry.Of(world.Host);

        // Several leave and one comes back between two reads, as when a figure dies and another is taken from the pool.
        markers["b"].Enabled = false;
        // Disabling b, d and a leaves c, e; b then returns at the end, not in its old place, which
        // gives c, e, b.
        markers["d"].Enabled = false;
        markers["a"].Enabled = false;
        markers["b"].Enabled = true;
        // Enabling what is already enabled must neither list it twice nor move it.
        markers["b"].Enabled = true;
        Assert.Equal(["c", "e", "b"], registry.Drawables.Select(static d => ((Marker)d).Name));

        // Deactivating the node has to take the drawable off the list just as disabling the
        // component does.
        markers["c"].Node.SetActive(false);
        world.Host.Step(0.1f);
        Assert.Equal(["e", "b"], log);
        Assert.Equal(["e", "b"], registry.Drawables.Select(static d => ((Marker)d).Name));
    }

    [Fact]
    public void Each_host_lists_its_own_drawables_and_colliders_in_the_registry_its_services_hold()
    {
        var first = new TestWorld();
        var second = new TestWorld();
        var a = first.Add<Marker>("a", Vector2.Zero);
        var b = second.Add<Marker>("b", Vector2.Zero);
        var hitA = first.Add<CircleCollider2D>("hitA", Vector2.Zero);
        // The second world's b leaves and returns after c was added, giving c, b there, while the
        // first world's a toggles alone. Interleaving the two worlds would expose any list shared
        // between hosts.
        b.Enabled = false;
        var c = second.Add<Marker>("c", Vector2.Zero);
        b.Enabled = true;
        a.Enabled = false;
        a.Enabled = true;

        var registry = WorldRegistry.Of(first.Host);
        Assert.Same(registry, first.Host.GetService<WorldRegistry>());
        Assert.Same(WorldRegistry.Of(second.Host), second.Host.GetService<WorldRegistry>());
        Assert.NotSame(registry, WorldRegistry.Of(second.Host));
        Assert.Equal(["a"], registry.Drawables.Select(static d => ((Marker)d).Name));
        Assert.Equal([hitA], registry.Colliders);
        Assert.Equal(["c", "b"], WorldRegistry.Of(second.Host).Drawables.Select(static d => ((Marker)d).Name));
        Assert.Empty(WorldRegistry.Of(second.Host).Colliders);
    }

    /// <summary>
    /// A model test: random switches are applied both to the registry and to a plain list with the
    /// expected order, and the two are compared after each round. More operations per read let more
    /// removals and returns pile up before the registry is read.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 40, 0)]
    [InlineData(3, 400, 0)]
    [InlineData(4, 40, 10)]
    [InlineData(5, 400, 10)]
    public void Many_leaving_and_coming_back_between_reads_list_the_enabled_ones_once_in_the_order_of_their_last_enable(int seed, int opsPerRead, int plain)
    {
        var world = new TestWorld();
        var markers = Enumerable.Range(0, 30).Select(i => world.Add<Marker>("m" + i, Vector2.Zero)).ToList();
        var registry = WorldRegistry.Of(world.Host);
        // The markers start out enabled in creation order; the plain drawables are not registered
        // yet and so are missing here.
        var expected = markers.Select(static m => m.Name).ToList();
        // Drawables that are not components, added and removed by hand, among the components.
        var plains = Enumerable.Range(0, plain).Select(static i => new PlainDrawable("p" + i)).ToList();
        // The seed is fixed per case, so a failing sequence can be run again.
        var random = new Random(seed);

        for (var round = 0; round < 12; round++)
        {
            for (var op = 0; op < opsPerRead; op++)
            {
                var enable = random.Next(2) == 0;
                var which = random.Next(markers.Count + plains.Count);
                // Indexes past the markers choose a plain drawable: with 30 markers, 33 is
                // plains[3].
                if (which >= markers.Count)
                {
                    var drawable = plains[which - markers.Count];
                    // Adding one that is already listed keeps its place, hence the Contains check;
                    // the registry is still called, so repeated adds and removals of absent ones
                    // are tried too.
                    if (enable && !expected.Contains(drawable.Name)) expected.Add(drawable.Name);
                    if (!enable) expected.Remove(drawable.Name);
                    if (enable) registry.AddDrawable(drawable);
                    else registry.RemoveDrawable(drawable);
                    continue;
                }
                var marker = markers[which];
                // The old Enabled value must be read before the assignment below, because only a
                // real change alters the order.
                if (enable && !marker.Enabled) expected.Add(marker.Name);
                if (!enable && marker.Enabled) expected.Remove(marker.Name);
                marker.Enabled = enable;
            }
            Assert.Equal(expected, registry.Drawables.Select(static d => d is Marker m ? m.Name : ((PlainDrawable)d).Name));
        }
    }

    /// <summary>
    /// Implements the interface without being a component, so it enters and leaves the registry
    /// only through AddDrawable and RemoveDrawable. Its Draw is empty because the test using it
    /// never steps the host.
    /// </summary>
    private sealed class PlainDrawable(string name) : IWorldDrawable
    {
        public string Name { get; } = name;

        public int SortingLayer => 0;

        public int SortingOrder => 0;

        public float SortY => 0f;

        public bool IsVisible => true;

        public void Draw(DrawList list, in WorldView view)
        {
        }
    }

    /// <summary>
    /// Bit n of the mask admits layer n: 0b0101 lets through layers 0 and 2, -1 has all bits set
    /// and 0 has none.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "ground", "figure", "effect" })]
    [InlineData(0b0101, new[] { "ground", "effect" })]
    [InlineData(0, new string[0])]
    public void The_camera_draws_only_nodes_on_the_layers_of_its_culling_mask(int mask, string[] drawn)
    {
        var world = new TestWorld();
        var log = new List<string>();
        var layer = 0;
        foreach (var name in new[] { "ground", "figure", "effect" })
        {
            // Each marker sits one unit lower than the last, so the higher-y-first rule draws them
            // in the order of the names.
            var marker = world.Add<Marker>(name, new Vector2(0f, -layer));
            marker.Log = log;
            marker.Node.Layer = layer++;
        }
        world.Camera.CullingMask = mask;

        world.Host.Step(0.1f);

        Assert.Equal(drawn, log);
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_pivot_scaled_turned_and_mirrored_with_its_node()
    {
        var world = new TestWorld();
        var sprite = new Sprite("Unit/Hero", "Sprites/atlas0.png", new RectF(10, 20, 200, 100), new Vector2(0.25f, 0f));
        var plain = world.Add<SpriteRenderer>("Plain", new Vector2(1, 1));
        plain.Sprite = sprite;
        plain.Node.LocalScale = new Vector2(2, 2);
        plain.Node.LocalRotation = 90;
        var mirrored = world.Add<SpriteRenderer>("Mirrored", new Vector2(1, -2));
        mirrored.Sprite = sprite;
        mirrored.Size = new Vector2(1, 1);
        mirrored.FlipX = true;
        mirrored.Color = Color.Red;

        world.Host.Step(0.1f);
        var commands = world.Host.Frame.Commands.ToArray();

        // 60 pixels per unit: the 2 x 1 unit sprite scaled by 2 is 240 x 120 pixels, its pivot on (460, 240).
        var first = commands[0];
        Assert.Equal((DrawKind.Sprite, "Unit/Hero"), (first.Kind, first.Sprite!.Path));
        // The pivot (0.25, 0) lies 60 pixels from the left and, as screen y runs down, 120 from
        // the top, so Dest starts at (460 - 60, 240 - 120). A turn of 90 in the y-up world becomes
        // -90 on the screen.
        Assert.Equal((new RectF(400, 120, 240, 120), new Vector2(60, 120), -90f, new RectF(10, 20, 200, 100)), (first.Dest, first.Origin, first.Rotation, first.Source));
        var second = commands[1];
        // Mirroring negates the source width and moves the pivot to 0.75 of the 60 pixels, 45, so
        // Dest starts at 460 - 45 = 415. Size replaces the sprite's own 2 x 1 units.
        Assert.Equal((new RectF(415, 360, 60, 60), new Vector2(45, 60), new RectF(10, 20, -200, 100), Color.Red), (second.Dest, second.Origin, second.Source, second.Color));
    }

    [Fact]
    public void A_sprite_path_is_looked_up_through_the_sprite_service()
    {
        var world = new TestWorld();
        var sprites = new Prefabs.FakeSprites();
        world.Host.SetService<ISpriteProvider>(sprites);
        var renderer = world.Add<SpriteRenderer>("Coin", Vector2.Zero);
        renderer.SpritePath = "Icon/Coin";

        // Only the path was set; Sprite must hand back the very object the host's provider gives
        // for it.
        Assert.Same(sprites.GetSprite("Icon/Coin"), renderer.Sprite);
        Assert.Equal(new Vector2(1, 1), renderer.WorldSize);
    }

    [Fact]
    public void Shapes_draw_in_world_units_with_their_node_scale()
    {
        var world = new TestWorld();
        var ground = world.Add<ShapeRenderer>("Ground", new Vector2(0, -1));
        (ground.Shape, ground.Size, ground.Color, ground.BottomColor) = (ShapeKind.Gradient, new Vector2(4, 2), Color.Green, Color.Black);
        // Without this the ground, being lower, would draw after the pond and swap the two
        // commands.
        ground.SortingOrder = -1;
        var pond = world.Add<ShapeRenderer>("Pond", new Vector2(2, 0));
        (pond.Shape, pond.Radius, pond.Color) = (ShapeKind.Circle, 0.5f, Color.Blue);
        pond.Node.LocalScale = new Vector2(1, 3);

        world.Host.Step(0.1f);
        var commands = world.Host.Frame.Commands.ToArray();

        Assert.Equal((DrawKind.Gradient, new RectF(280, 300, 240, 120), Color.Green, Color.Black), (commands[0].Kind, commands[0].Dest, commands[0].Color, commands[0].Color2));
        // A circle stays round under uneven scale by taking the larger axis: 0.5 x 3 x 60 = 90
        // pixels, around (520, 300).
        Assert.Equal((DrawKind.Circle, 90f, new RectF(430, 210, 180, 180)), (commands[1].Kind, commands[1].Radius, commands[1].Dest));
    }

    [Fact]
    public void Figures_wholly_under_a_later_opaque_panel_are_left_out_yet_a_pass_reading_the_frame_before_it_sees_them()
    {
        var world = new TestWorld();
        world.Host.SetService<ISpriteProvider>(new Prefabs.FakeSprites());
        var data = new SkeletonData(
            "Figure",
            [new SlotData("body", 0, "body")],
            [],
            [new Skin(Skin.DefaultName).SetAttachment("body", new Attachment("body", "Body") { Size = new Vector2(0.5f, 1f) })]);
        // 60 pixels per unit, the origin on (400, 300): a 30 x 60 pixel body on each figure's feet.
        foreach (var (name, x) in new[] { ("left", -3f), ("under", 0f), ("across the edge", 1.5f), ("right", 3f) })
        {
            // Sorting orders -6, 0, 3 and 6 fix the draw order from left to right, which the
            // checks on the commands rely on.
            world.Add<SkeletonAnimation>(name, new Vector2(x, 0f)).Initialize(data).SortingOrder = (int)(x * 2f);
        }
        var panel = new RectF(300f, 150f, 180f, 300f);
        var peeked = -1;
        // Order 500 puts this pass after the world's and before the panel's 1000. Counting reads
        // the list, which forces the figures out before any panel is known to cover them.
        var peek = new Pass(500, list => peeked = Sprites(list));
        world.Host.AddRenderPass(peek);
        world.Host.AddRenderPass(new Pass(1000, list => list.Rect(panel, Color.White)));

        world.Host.Step(0.1f);
        var commands = world.Host.Frame.Commands.ToArray();

        // Read before the panel was drawn, the frame holds every figure.
        Assert.Equal(4, peeked);
        Assert.Equal([DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Rect], commands.Select(c => c.Kind));

        world.Host.RemoveRenderPass(peek);
        world.Host.Step(0.1f);
        commands = world.Host.Frame.Commands.ToArray();

        // The one under the panel is left out; the others keep their order before the panel.
        Assert.Equal([DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Rect], commands.Select(c => c.Kind));
        // Dest.X + Origin.X is the figure's pivot on the screen. The one at 400 is gone; the one
        // at 490 spans 475 to 505, past the panel's edge at 480, and stays.
        Assert.Equal([220f, 490f, 580f], commands.Take(3).Select(c => c.Dest.X + c.Origin.X));
        // The count still includes the figure left out under the panel.
        Assert.Equal(4, WorldRegistry.Of(world.Host).RenderPass.LastDrawnCount);
    }

    [Fact]
    public void Five_hundred_moving_sprites_draw_without_allocating_once_warmed_up()
    {
        var world = new TestWorld();
        var sprite = new Sprite("Unit/Hero", "Sprites/atlas0.png", new RectF(0, 0, 64, 64));
        var renderers = new SpriteRenderer[500];
        for (var i = 0; i < renderers.Length; i++)
        {
            // A grid of 25 by 20, 0.4 units apart, reaches 4.8 across and 4 down, so all 500 stay
            // inside the view.
            renderers[i] = world.Add<SpriteRenderer>("Hero", new Vector2((i % 25) - 12, (i / 25) - 10) * 0.4f);
            renderers[i].Sprite = sprite;
        }
        var pass = WorldRegistry.Of(world.Host).RenderPass;
        var list = new DrawList();
        var drawn = 0;
        void Frame(int frame)
        {
            for (var i = 0; i < renderers.Length; i++)
            {
                var node = renderers[i].Node;
                // Neighbours move in opposite directions, so their y order changes and the sort
                // has work to do. The next frame undoes the move, so nothing drifts out of view.
                node.LocalPosition += new Vector2(frame % 2 == 0 ? 0.01f : -0.01f, (i + frame) % 2 == 0 ? 0.02f : -0.02f);
            }
            // The list is reused, so its buffers can grow during the warm-up and then be kept.
            list.Clear();
            pass.Draw(world.Host, list);
            // The sprites draw when the frame is read.
            drawn = list.Count;
        }

        // Long enough a warm-up that the runtime has finished promoting the hot methods.
        for (var frame = 0; frame < 200; frame++) Frame(frame);
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 200; frame < 220; frame++) Frame(frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(500, pass.LastDrawnCount);
        Assert.Equal(500, drawn);
        Assert.Equal(0, allocated);
    }

    private static int Sprites(DrawList list)
    {
        var count = 0;
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawKind.Sprite) count++;
        }
        return count;
    }

    /// <summary>
    /// Wraps a delegate as a render pass, so a test can read or add to the list at a chosen place
    /// among the passes.
    /// </summary>
    private sealed class Pass(int order, Action<DrawList> draw) : IRenderPass
    {
        public int Order => order;

        public void Draw(EngineHost host, DrawList list) => draw(list);
    }
}
