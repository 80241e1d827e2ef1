/*
 * Checks the figure component from its node to the draw commands: which clock it plays on, where
 * its parts land on screen, how a motion moves them, and when nothing is drawn. NewFigure puts an
 * initialized figure at (1, 0) in a host, and Figure supplies a skeleton of two slots. Tests that
 * need time step the host first; most then call Draw with the fixed View and read the commands
 * from a DrawList, while one goes through the host's own world pass. The expected rectangles
 * follow from View's mapping.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Skeleton;

public sealed class SkeletonAnimationTests
{
    /// <summary>
    /// Maps a world point (x, y) to (500 + 100x, 500 - 100y): the figure's node at (1, 0) lands on
    /// (600, 500), and up in the world is a smaller y on screen.
    /// </summary>
    private static readonly WorldView View = new(Matrix3x2.CreateScale(100f, -100f) * Matrix3x2.CreateTranslation(500f, 500f), 100f, new RectF(-5f, -5f, 10f, 10f));

    /// <summary>
    /// The front slot is listed first but has the higher draw order, so drawing in list order would
    /// fail the tests. The back part is two units wide, which tells the two apart by size as well.
    /// </summary>
    private static SkeletonData Figure(Motion motion = default) => new(
        "Figure",
        [new SlotData("front", 1, "front") { Offset = new Vector2(0f, 0.5f) }, new SlotData("back", 0, "back")],
        [new AnimationData("work", 1f, loop: true, motion, [new SkeletonEvent("hit", 0.4f)])],
        [new Skin(Skin.DefaultName).SetAttachment("front", new Attachment("front", "Front")).SetAttachment("back", new Attachment("back", "Back") { Size = new Vector2(2f, 1f) })]);

    private static (EngineHost Host, SkeletonAnimation Figure) NewFigure(SkeletonData data, bool sprites = true)
    {
        var host = new EngineHost();
        if (sprites) host.SetService<ISpriteProvider>(new PlaceholderSprites());
        host.Scenes.Register("Test", _ => { });
        var node = host.Scenes.Load("Test").CreateNode("figure");
        node.LocalPosition = new Vector2(1f, 0f);
        return (host, node.AddComponent<SkeletonAnimation>().Initialize(data));
    }

    /// <summary>
    /// At twice the speed a frame of 0.1 moves the play by 0.2, so the event at 0.4 comes on frame
    /// 2. With game time stopped it does not come at all, written here as 0, unless the figure runs
    /// on real time, where it comes on frame 4.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 1f, 2)]
    [InlineData(false, 1f, 0f, 0)]
    [InlineData(true, 1f, 0f, 4)]
    public void The_figure_plays_on_game_time_or_on_real_time_and_fires_events_on_the_right_frame(
        bool unscaled, float figureScale, float gameScale, int expectedFrame)
    {
        var (host, figure) = NewFigure(Figure());
        figure.UseUnscaledTime = unscaled;
        figure.TimeScale = figureScale;
        host.Time.TimeScale = gameScale;
        var firedOn = new List<long>();
        // While a frame runs, FrameCount does not include it yet, so one is added to number frames
        // from 1.
        figure.State.Event += (_, _) => firedOn.Add(host.Time.FrameCount + 1);
        figure.State.SetAnimation(0, "work", false);
        for (var i = 0; i < 5; i++) host.Step(0.1f);
        Assert.Equal(expectedFrame == 0 ? [] : [expectedFrame], firedOn);
    }

    /// <summary>
    /// Draws through host.Step instead of calling Draw, so it also covers how the pass finds the
    /// figure and leaves it out once disabled.
    /// </summary>
    [Fact]
    public void An_enabled_figure_is_drawn_by_the_world_pass_and_a_disabled_one_is_not()
    {
        var (host, figure) = NewFigure(Figure());
        figure.Node.Scene!.CreateNode("camera").AddComponent<Ossary.Engine.World.Camera2D>().OrthographicSize = 5f;
        host.Step(0.1f);
        Assert.Contains(host.Frame.Commands.ToArray(), c => c.Kind == DrawKind.Sprite && c.Sprite!.Path == "Front");

        figure.Enabled = false;
        host.Step(0.1f);
        Assert.DoesNotContain(host.Frame.Commands.ToArray(), c => c.Kind == DrawKind.Sprite);
    }

    /// <summary>
    /// The back slot sits on the node at screen (600, 500); its 200 by 100 part is centred there
    /// and starts at (500, 450). The front slot is half a unit higher, at (600, 450), so its 100 by
    /// 100 part starts at (550, 400).
    /// </summary>
    [Fact]
    public void Slots_draw_back_to_front_with_the_sprite_pivot_on_the_slot()
    {
        var (_, figure) = NewFigure(Figure());
        var list = new DrawList();
        figure.Draw(list, View);
        var sprites = list.Commands.ToArray();
        Assert.Equal(["Back", "Front"], sprites.Select(c => c.Sprite!.Path));
        Assert.Equal(new RectF(500f, 450f, 200f, 100f), sprites[0].Dest);
        Assert.Equal(new RectF(550f, 400f, 100f, 100f), sprites[1].Dest);
        Assert.Equal(new Vector2(50f, 50f), sprites[1].Origin);
        Assert.All(sprites, c => Assert.True(c.Source.Width > 0f && c.Rotation == 0f));
    }

    [Fact]
    public void A_part_on_a_turned_and_scaled_slot_is_turned_scaled_and_carried_round_with_it()
    {
        var data = new SkeletonData(
            "Arm",
            [new SlotData("arm", 0, "arm") { Offset = new Vector2(0f, 1f), Rotation = 90f, Scale = new Vector2(2f, 2f) }],
            [new AnimationData("idle", 1f, loop: true, default, [])],
            [new Skin(Skin.DefaultName).SetAttachment("arm", new Attachment("arm", "Arm") { Offset = new Vector2(0.5f, 0f) })]);
        var (_, figure) = NewFigure(data);
        var list = new DrawList();

        figure.Draw(list, View);

        var arm = Assert.Single(list.Commands.ToArray());
        // Half a unit along the slot, doubled and turned a quarter: one unit above the slot, at (1, 2) in the world.
        Assert.Equal(500f, arm.Dest.X, 3);
        Assert.Equal(200f, arm.Dest.Y, 3);
        Assert.Equal(200f, arm.Dest.Width, 3);
        Assert.Equal(200f, arm.Dest.Height, 3);
        // A quarter turn counterclockwise in the world is negative on screen, because the view
        // flips y.
        Assert.Equal(-90f, arm.Rotation, 3);
    }

    /// <summary>
    /// Mirroring shows up as a negative source width, while the destination stays as it was. A
    /// mirror mistaken for a half turn would show in the rotation.
    /// </summary>
    [Fact]
    public void A_figure_with_a_negative_x_scale_draws_mirrored_in_place()
    {
        var (_, figure) = NewFigure(Figure());
        figure.Node.LocalScale = new Vector2(-1f, 1f);
        var list = new DrawList();
        figure.Draw(list, View);
        var front = list.Commands[1];
        Assert.Equal(new RectF(550f, 400f, 100f, 100f), front.Dest);
        Assert.Equal(-100f, front.Source.Width);
        Assert.Equal(0f, front.Rotation, 3);
    }

    /// <summary>
    /// Five steps of 0.05 reach 0.25 of the one-second clip. Attack then stands at sin(45 degrees)
    /// of its amplitude, 0.5 * 0.7071 * 100 = 35.36 to the right; Spin has made a quarter of one
    /// turn, 90 degrees; Squash widens by half. A negative dy is upwards.
    /// </summary>
    [Theory]
    [InlineData(MotionKind.Bob, 0.5f, 0f, -25f, 0f, 100f)]
    [InlineData(MotionKind.Attack, 0.5f, 35.3553f, 0f, 0f, 100f)]
    [InlineData(MotionKind.Swing, 30f, 0f, 0f, 30f, 100f)]
    [InlineData(MotionKind.Squash, 0.5f, 0f, 0f, 0f, 150f)]
    [InlineData(MotionKind.Spin, 1f, 0f, 0f, 90f, 100f)]
    [InlineData(MotionKind.Walk, 0.06f, 0f, -6f, 6f, 100f)]
    public void Motion_moves_the_figure_a_quarter_of_the_way_through_its_animation(MotionKind kind, float amplitude, float dx, float dy, float rotation, float width)
    {
        var (host, figure) = NewFigure(Figure(new Motion(kind, amplitude, 1f)));
        figure.State.SetAnimation(0, "work", true);
        for (var i = 0; i < 5; i++) host.Step(0.05f);
        var list = new DrawList();
        figure.Draw(list, View);
        var back = list.Commands[0];
        // Adding the origin back gives the point the part hangs on, which does not change when
        // Squash widens the rectangle.
        var pivot = back.Dest.Min + back.Origin;
        Assert.Equal(600f + dx, pivot.X, 2);
        Assert.Equal(500f + dy, pivot.Y, 2);
        // Compares the size of the turn and leaves its direction open.
        Assert.Equal(rotation, Math.Abs(back.Rotation), 2);
        // The back part is two units wide, so the row's width for one unit is doubled.
        Assert.Equal(2f * width, back.Dest.Width, 2);
    }

    [Fact]
    public void Hidden_slots_and_a_host_without_sprites_draw_nothing()
    {
        var (_, figure) = NewFigure(Figure());
        figure.Pose.SetSlotColor("back", Color.Clear);
        var list = new DrawList();
        figure.Draw(list, View);
        Assert.Equal(["Front"], list.Commands.ToArray().Select(c => c.Sprite!.Path));

        var (_, bare) = NewFigure(Figure(), sprites: false);
        // Without this the Front command from the first drawing would still be counted.
        list.Clear();
        bare.Draw(list, View);
        Assert.Equal(0, list.Count);
    }

    /// <summary>
    /// Five steps of 0.1 stop at 0.5, the middle of the clip, where the flash is at its full
    /// strength of 1. They pass the event at 0.4 once, so a single error is expected.
    /// </summary>
    [Fact]
    public void Flash_tints_towards_white_and_a_throwing_listener_is_reported_to_the_host()
    {
        var (host, figure) = NewFigure(Figure(new Motion(MotionKind.Flash, 1f, 1f)));
        var errors = new List<Exception>();
        host.Lifecycle.UnhandledException += errors.Add;
        // Black has no red of its own, so a red of 1 can come from nothing but the flash.
        figure.Pose.SetSlotColor("back", Color.Black);
        figure.State.Event += (_, _) => throw new InvalidOperationException("listener");
        figure.State.SetAnimation(0, "work", true);
        for (var i = 0; i < 5; i++) host.Step(0.1f);
        var list = new DrawList();
        figure.Draw(list, View);
        Assert.Equal(1f, list.Commands[0].Color.R, 3);
        Assert.Equal("listener", Assert.Single(errors).Message);
    }

    /// <summary>
    /// The message must name Initialize, the call that was left out. Such a figure may still sit in
    /// a scene: it counts as not visible, and stepping the host must not throw.
    /// </summary>
    [Fact]
    public void Using_a_figure_before_it_has_a_skeleton_says_so()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var figure = host.Scenes.Load("Test").CreateNode("empty").AddComponent<SkeletonAnimation>();
        var e = Assert.Throws<InvalidOperationException>(() => figure.State);
        Assert.Contains("Initialize", e.Message, StringComparison.Ordinal);
        Assert.False(figure.IsVisible);
        host.Step(0.1f);
    }

    private sealed class PlaceholderSprites : ISpriteProvider
    {
        /// <summary>
        /// The placeholder carries the path asked for, and the tests tell the parts apart by it.
        /// </summary>
        public Sprite GetSprite(string path) => Sprite.Placeholder(path, 100f);

        /// <summary>
        /// The parts are drawn in the tests although this returns false, so drawing must not depend
        /// on it.
        /// </summary>
        public bool HasSprite(string path) => false;
    }
}
