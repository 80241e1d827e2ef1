using System.Numerics;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

public sealed class Physics2DTests
{
    private static TestWorld NewField()
    {
        var world = new TestWorld();
        // Base: 2 x 2 box at the origin. Lid: above Base by order. Far: a 1 x 1 box scaled 3 at (5, 0).
        // Ball: radius 0.5 scaled 4 at (5, -1), its edge included. Thin: 1 x 1 box offset 0.25 along its x,
        // squashed to 4 x 0.5 and turned 90 at (-5, 0), so it covers x -5.25..-4.75 and y -1..3.
        world.Add<BoxCollider2D>("Base", Vector2.Zero).Size = new Vector2(2, 2);
        var lid = world.Add<BoxCollider2D>("Lid", new Vector2(0.5f, 0));
        (lid.Size, lid.Order) = (new Vector2(2, 2), 1);
        var far = world.Add<BoxCollider2D>("Far", new Vector2(5, 0));
        (far.Node.LocalScale, far.SortingLayer, far.Order) = (new Vector2(3, 3), 1, -5);
        var ball = world.Add<CircleCollider2D>("Ball", new Vector2(5, -1));
        ball.Node.LocalScale = new Vector2(1, 4);
        var thin = world.Add<BoxCollider2D>("Thin", new Vector2(-5, 0));
        (thin.Node.LocalScale, thin.Node.LocalRotation, thin.Offset) = (new Vector2(4, 0.5f), 90, new Vector2(0.25f, 0));
        return world;
    }

    [Theory]
    [InlineData(0f, 0f, "Lid,Base")]
    [InlineData(-0.9f, 0.9f, "Base")]
    [InlineData(1.4f, -0.9f, "Lid")]
    [InlineData(6.4f, 1.4f, "Far")]
    [InlineData(5f, 0f, "Far,Ball")]
    [InlineData(5f, -2.9f, "Ball")]
    [InlineData(7f, -1f, "Ball")]
    [InlineData(7.1f, -1f, "")]
    [InlineData(-5.2f, 2.9f, "Thin")]
    [InlineData(-5f, -0.9f, "Thin")]
    [InlineData(-5f, -1.1f, "")]
    [InlineData(-5.3f, 0f, "")]
    public void Points_hit_colliders_through_their_node_transform_topmost_first(float x, float y, string expected)
    {
        var physics = Physics2D.Of(NewField().Host);
        var point = new Vector2(x, y);

        var hits = physics.OverlapPoint(point);

        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Name)));
        Assert.Equal(hits.FirstOrDefault(), physics.TopmostAt(point));
    }

    [Fact]
    public void Among_equal_orders_the_lower_collider_is_on_top_and_then_the_one_enabled_last()
    {
        var world = new TestWorld();
        world.Add<CircleCollider2D>("Upper", new Vector2(0, 0.2f)).Radius = 1;
        world.Add<CircleCollider2D>("Lower", new Vector2(0, -0.2f)).Radius = 1;
        world.Add<CircleCollider2D>("LowerLater", new Vector2(0, -0.2f)).Radius = 1;
        var results = new List<Collider2D>();

        Physics2D.Of(world.Host).OverlapPoint(Vector2.Zero, results);

        Assert.Equal(["LowerLater", "Lower", "Upper"], results.Select(h => h.Name));
    }

    [Fact]
    public void A_screen_point_hits_through_the_main_camera_and_disabled_colliders_are_skipped()
    {
        var world = new TestWorld();
        world.Camera.Node.LocalPosition = new Vector2(10, 10);
        var target = world.Add<BoxCollider2D>("Target", new Vector2(11, 9));
        var physics = Physics2D.Of(world.Host);

        Assert.Same(target, physics.RaycastFromScreen(new Vector2(460, 360)));
        Assert.Null(physics.RaycastFromScreen(new Vector2(400, 300)));

        target.Enabled = false;
        Assert.Null(physics.RaycastFromScreen(new Vector2(460, 360)));
    }

    // Each step switches one collider: "+n" enables it, "-n" disables it. The registry keeps the
    // enabled ones in the order they were last enabled, whatever the dead places it closes up.
    [Theory]
    [InlineData(3, "-1 +1 -0 -2 +0")]
    [InlineData(40, "-3 -5 -7 -9 -11 -13 -15 -17 -19 -21 -23 -25 -27 -29 -31 -33 -35 -37 +5 +3 -0 +0")]
    [InlineData(30, "-0 -1 -2 -3 -4 -5 -6 -7 -8 -9 -10 -11 -12 -13 -14 -15 -16 -17 -18 -19 -20 -21 +21 +2 -22 -23 -24 +0")]
    public void Colliders_switched_on_and_off_stay_in_the_order_they_were_enabled(int count, string steps)
    {
        var world = new TestWorld();
        var colliders = Enumerable.Range(0, count).Select(i => world.Add<BoxCollider2D>(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero)).ToList();
        List<Collider2D> expected = [.. colliders];
        foreach (var step in steps.Split(' '))
        {
            var collider = colliders[int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture)];
            collider.Enabled = step[0] == '+';
            expected.Remove(collider);
            if (collider.Enabled) expected.Add(collider);
        }
        // Read once at the end, so the dead places left between reads are all there to close up.
        Assert.Equal(expected, WorldRegistry.Of(world.Host).Colliders);
        var hits = Physics2D.Of(world.Host).OverlapPoint(Vector2.Zero);
        Assert.Equal(expected.ToHashSet(), hits.ToHashSet());
    }
}
