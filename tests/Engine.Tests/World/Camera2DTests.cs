/*
 * Checks the camera's coordinate mapping, zoom limits, clamping into bounds and choice of main
 * camera. Each test builds its own TestWorld, whose 800 x 600 screen and 10 units of height give
 * 60 pixels per unit at zoom 1, and the fixed expectations follow from that. The camera is mostly
 * queried directly; the host is stepped only where the node itself must have moved.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

public sealed class Camera2DTests
{
    /// <summary>
    /// Passes when the points lie less than 0.001 apart, since the conversions divide and multiply
    /// floats and seldom come back exact.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 5f, 1f, 3f, -2f)]
    [InlineData(12.5f, -4f, 6.8f, 1f, 0f, 0f)]
    [InlineData(-3f, 7f, 18f, 2.5f, 100f, 50f)]
    [InlineData(1f, 1f, 5f, 0.5f, -8.25f, 3.75f)]
    public void Screen_and_viewport_conversions_round_trip(float cx, float cy, float size, float zoom, float wx, float wy)
    {
        var world = new TestWorld();
        world.Camera.Node.LocalPosition = new Vector2(cx, cy);
        world.Camera.OrthographicSize = size;
        world.Camera.Zoom = zoom;
        var point = new Vector2(wx, wy);

        Near(point, world.Camera.ScreenToWorld(world.Camera.WorldToScreen(point)));
        Near(point, world.Camera.ViewportToWorld(world.Camera.WorldToViewport(point)));
        // The view handed to drawables must place a point where the camera itself does, or drawing
        // and picking would drift apart.
        Near(world.Camera.WorldToScreen(point), world.Camera.GetView().ToScreen(point));
    }

    [Fact]
    public void The_view_maps_y_up_world_onto_the_y_down_screen_around_the_camera()
    {
        var world = new TestWorld();
        var camera = world.Camera;
        camera.Node.LocalPosition = new Vector2(10, 20);
        camera.OrthographicSize = 5;

        Assert.Equal(new RectF(10 - (20f / 3f), 15, 40f / 3f, 10), camera.VisibleWorld);
        Assert.Equal(60f, camera.PixelsPerUnit);
        Near(new Vector2(400, 300), camera.WorldToScreen(new Vector2(10, 20)));
        Near(new Vector2(400, 0), camera.WorldToScreen(new Vector2(10, 25)));
        Near(new Vector2(460, 360), camera.WorldToScreen(new Vector2(11, 19)));
        // Viewport y runs upwards, so the top left of the view is (0, 1) and the screen's bottom
        // right (800, 600) becomes (1, 0).
        Near(new Vector2(0, 1), camera.WorldToViewport(new Vector2(10 - (20f / 3f), 25)));
        Near(new Vector2(1, 0), camera.WorldToViewport(camera.ScreenToWorld(new Vector2(800, 600))));

        camera.Zoom = 2;
        Assert.Equal(2.5f, camera.ViewHalfHeight);
        // Zoom 2 halves the half height to 2.5, so a unit covers 120 pixels: 400 + 120 across and
        // 300 + 120 down.
        Near(new Vector2(520, 420), camera.WorldToScreen(new Vector2(11, 19)));
    }

    [Theory]
    [InlineData(0.5f, 4f, 1f, 1f)]
    [InlineData(0.5f, 4f, 10f, 4f)]
    [InlineData(0.5f, 4f, 0.1f, 0.5f)]
    [InlineData(2f, 2f, 1f, 2f)]
    public void Zoom_reads_back_within_its_limits(float min, float max, float zoom, float expected)
    {
        var camera = new TestWorld().Camera;
        // The zoom is set before its limits, so limits that arrive later must still hold it: 10
        // reads back as 4 once the maximum is 4.
        camera.Zoom = zoom;
        camera.MinZoom = min;
        camera.MaxZoom = max;

        Assert.Equal(expected, camera.Zoom);
    }

    /// <summary>
    /// A view that fits stops half its size from the edge: x 100 becomes 40 - 6.6667. On an axis
    /// where the bounds are smaller than the view it is centred on them, so a width of 10 gives x
    /// 5.
    /// </summary>
    [Theory]
    // The view is 13.33 x 10 units; the bounds 40 x 30 from the origin.
    [InlineData(20f, 15f, 0f, 0f, 40f, 30f, 20f, 15f)]
    [InlineData(0f, 0f, 0f, 0f, 40f, 30f, 6.6667f, 5f)]
    [InlineData(100f, -100f, 0f, 0f, 40f, 30f, 33.3333f, 5f)]
    [InlineData(-50f, 12f, 0f, 0f, 10f, 30f, 5f, 12f)]
    [InlineData(3f, 3f, -2f, -2f, 8f, 8f, 2f, 2f)]
    public void The_view_is_clamped_into_the_bounds_and_the_camera_moved_back_after_late_update(
        float x, float y, float bx, float by, float bw, float bh, float ex, float ey)
    {
        var world = new TestWorld();
        var camera = world.Camera;
        camera.Bounds = new RectF(bx, by, bw, bh);
        camera.Node.LocalPosition = new Vector2(x, y);

        // Center and VisibleWorld are read before any step, so the clamp must show there already;
        // the node is compared only after one.
        Near(new Vector2(ex, ey), camera.Center);
        Near(new Vector2(ex, ey), camera.VisibleWorld.Center);
        world.Host.Step(0.1f);
        Near(new Vector2(ex, ey), camera.Node.Position);
    }

    [Fact]
    public void The_camera_marked_main_wins_and_the_first_enabled_one_stands_in_for_it()
    {
        var world = new TestWorld();
        var second = world.Add<Camera2D>("Second", Vector2.Zero);
        Assert.Same(world.Camera, Camera2D.Main(world.Host));

        second.IsMain = true;
        Assert.Same(second, Camera2D.Main(world.Host));

        // An inactive node takes its camera out of the choice even though IsMain is still set.
        second.Node.SetActive(false);
        Assert.Same(world.Camera, Camera2D.Main(world.Host));
        world.Camera.Enabled = false;
        Assert.Null(Camera2D.Main(world.Host));
    }
}
