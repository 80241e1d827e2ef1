/*
 * Drives the real map camera with simulated pointer and wheel input on a bound terrain 1 and
 * checks where its node and size end up. Each scene test begins with StartCamera, and Drag then
 * waits for the camera to settle before positions are compared. The shared collection keeps these
 * tests from running in parallel with others that use the same singletons.
 */
using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Factory;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory;

/// <summary>The map camera on terrain 1: dragged by the pointer inside the terrain's camera area, zoomed by the wheel.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MapCameraTests : TerrainOneTestBase
{
    /// <summary>
    /// Corners in order around the area. The edge from (3, 0) to (0, 6) passes through (1.5, 3), so
    /// that point counts as inside and (1.6, 3) does not.
    /// </summary>
    private static readonly Vector2[] Kite = [new(0f, -4f), new(3f, 0f), new(0f, 6f), new(-3f, 0f)];

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, -2f, true)]
    [InlineData(0f, 6f, true)]
    [InlineData(1.5f, 3f, true)]
    [InlineData(1.6f, 3f, false)]
    [InlineData(3f, 0.1f, false)]
    [InlineData(0f, -4.01f, false)]
    public void A_point_is_inside_the_area_when_it_lies_within_or_on_an_edge_of_the_four_corners(float x, float y, bool inside) =>
        Assert.Equal(inside, MapCamera.IsInside(Kite, new Vector2(x, y)));

    [Fact]
    public void A_drag_moves_the_map_with_the_pointer_and_stops_where_the_last_drag_inside_the_area_left_it()
    {
        var camera = StartCamera();
        var start = camera.Node.Position;

        Drag(camera, new Vector2(200f, 400f), new Vector2(200f, 500f));
        var moved = camera.Node.Position;
        // 100 pointer units make one map unit. Pointer y up by 100 raises the camera's Y by 1,
        // while pointer x down by 100, in the last drag, raises its X by 1.
        Assert.Equal(start.Y + 1f, moved.Y, 3);
        Assert.Equal(start.X, moved.X, 3);

        // 5200 pointer units would carry the camera far outside the area. The move is dropped
        // whole rather than cut off at the edge, so the position must equal the previous one
        // exactly.
        Drag(camera, new Vector2(200f, 400f), new Vector2(-5000f, 400f));
        Assert.Equal(moved, camera.Node.Position);
        Drag(camera, new Vector2(200f, 400f), new Vector2(100f, 400f));
        Assert.Equal(moved.X + 1f, camera.Node.Position.X, 3);
    }

    [Fact]
    public void A_drag_that_starts_over_the_interface_never_moves_the_map_even_after_leaving_it()
    {
        var camera = StartCamera();
        var start = camera.Node.Position;
        var overUi = true;
        camera.PointerOverUi = () => overUi;

        Host.Input.SimulatePointer(new Vector2(200f, 400f), true);
        // This frame runs while overUi is still true, so the press is handled over the interface
        // before the pointer leaves it.
        Host.Step(Frame);
        overUi = false;
        Host.Input.SimulatePointer(new Vector2(200f, 600f), true);
        Host.Input.SimulatePointer(new Vector2(200f, 800f), true);
        Host.Input.SimulatePointer(new Vector2(200f, 800f), false);
        RunSeconds(0.5f);

        Assert.Equal(start, camera.Node.Position);
    }

    [Theory]
    [InlineData(-100f, 18f)]
    [InlineData(100f, 6.8f)]
    public void The_wheel_zooms_no_further_than_the_size_limits(float notches, float size)
    {
        var camera = StartCamera();

        // 100 notches either way overshoot the range, so the size must stop at a limit: 18 for
        // negative notches, 6.8 for positive.
        Host.Input.SimulateScroll(new Vector2(200f, 400f), notches);
        Host.Step(Frame);

        Assert.Equal(size, camera.GetSize(), 3);
    }

    private MapCamera StartCamera()
    {
        var scene = BindTerrainOne();
        GameLauncher.SetIsLoading(false);
        Host.Step(Frame);
        // Gives the scene a second of game time, about 30 frames, before a test reads its start
        // position.
        RunSeconds(1f);
        var camera = scene.Roots[0].GetComponentInChildren<MapCamera>()!;
        Assert.Same(camera, MapCamera.Instance);
        Assert.Empty(Errors);
        return camera;
    }

    /// <summary>Presses, moves and releases the pointer, then lets the camera arrive.</summary>
    private void Drag(MapCamera camera, Vector2 from, Vector2 to)
    {
        Host.Input.SimulatePointer(from, true);
        Host.Input.SimulatePointer(to, true);
        Host.Input.SimulatePointer(to, false);
        RunSeconds(0.5f);
        // Half a second must be enough for the node to reach its target; otherwise later
        // comparisons would read a camera still on its way.
        Assert.Equal(camera.TargetPos, camera.Node.Position);
    }
}
