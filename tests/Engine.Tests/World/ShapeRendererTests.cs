/*
 * Checks the draw commands a ShapeRenderer writes for rings, and when a shape is dropped because a
 * later window covers it. Both tests call Draw directly with the camera's view and an own
 * DrawList, without stepping the host, so nothing but the shape under test is in the list. The
 * cover test draws the same shape with and without ScreenCovers and compares the two lists.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

public sealed class ShapeRendererTests
{
    /// <summary>
    /// A partly filled ring needs two commands, one for the filled arc and one for the rest of the
    /// track; a full or an empty one needs a single command.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(1f, 1)]
    [InlineData(0f, 1)]
    public void A_ring_fills_clockwise_from_the_top_over_its_track(float fill, int bands)
    {
        var world = new TestWorld();
        var ring = world.Add<ShapeRenderer>("ring", new Vector2(1f, 0f));
        (ring.Shape, ring.Radius, ring.Thickness, ring.Fill) = (ShapeKind.Ring, 0.5f, 0.1f, fill);
        (ring.Color, ring.BottomColor) = (Color.White, Color.Black);
        var list = new DrawList();

        ring.Draw(list, world.Camera.GetView());

        // 60 pixels per unit: 30 px outside, 24 px inside, one unit right of the screen's middle.
        var drawn = list.Commands.ToArray();
        Assert.Equal(bands, drawn.Length);
        Assert.All(drawn, c =>
        {
            Assert.Equal(DrawKind.Ring, c.Kind);
            // For a ring, Dest.Min carries the centre in pixels, not a corner: 400 + 60 across,
            // 300 down.
            Assert.Equal(new Vector2(460f, 300f), c.Dest.Min);
            Assert.Equal(30f, c.Radius, 3);
            Assert.Equal(6f, c.Thickness, 3);
        });
        var filled = drawn.Where(c => c.Color == Color.White).ToArray();
        var track = drawn.Where(c => c.Color == Color.Black).ToArray();
        // From holds the start and end angles in degrees, with -90 at the top. A fill of 0.25
        // gives -90 to 0 for the filled arc and 0 to 270 for the track.
        if (fill > 0f) Assert.Equal(new Vector2(-90f, -90f + (360f * fill)), Assert.Single(filled).From);
        if (fill < 1f) Assert.Equal(new Vector2(-90f + (360f * fill), 270f), Assert.Single(track).From);
        Assert.Equal(new RectF(0.5f, -0.5f, 1f, 1f), ring.WorldBounds);
    }

    /// <summary>
    /// The 1 x 0.4 shape is 60 pixels wide. At x 1.1 it ends at 466 + 30 = 496, inside the panel's
    /// 500; at 1.2 it ends at 502 and must be drawn.
    /// </summary>
    [Theory]
    // 60 pixels per unit, the origin on (400, 300); the panel spans 300-500 across and 200-400 down.
    [InlineData(ShapeKind.RoundedRect, 0f, 0f, true)]
    [InlineData(ShapeKind.RoundedRect, 1.1f, 0f, true)]
    [InlineData(ShapeKind.RoundedRect, 1.2f, 0f, false)]
    // Its right edge half a pixel inside the panel's: left for the pixel to spare.
    [InlineData(ShapeKind.RoundedRect, 1.1583333f, 0f, false)]
    [InlineData(ShapeKind.RoundedRect, 0f, 30f, true)]
    [InlineData(ShapeKind.Circle, 0f, 0f, true)]
    [InlineData(ShapeKind.Circle, 1.5f, 0f, false)]
    [InlineData(ShapeKind.Rect, 0f, 0f, true)]
    [InlineData(ShapeKind.Rect, -1.2f, 0f, false)]
    [InlineData(ShapeKind.Rect, 0f, 30f, false)]
    [InlineData(ShapeKind.Gradient, 0f, 0f, false)]
    [InlineData(ShapeKind.Ring, 0f, 0f, false)]
    public void A_shape_wholly_under_a_later_window_is_left_out_and_any_other_draws_as_it_would(ShapeKind kind, float x, float turn, bool hidden)
    {
        var world = new TestWorld();
        var shape = world.Add<ShapeRenderer>("shadow", new Vector2(x, 0f));
        (shape.Shape, shape.Size, shape.Radius, shape.Thickness, shape.CornerRadius) = (kind, new Vector2(1f, 0.4f), 0.3f, 0.1f, 0.1f);
        (shape.Color, shape.BottomColor) = (Color.Black.WithAlpha(0.4f), Color.Black);
        shape.Node.LocalRotation = turn;
        var covers = new ScreenCovers();
        covers.Find([new DrawCommand { Kind = DrawKind.Rect, Dest = new RectF(300f, 200f, 200f, 200f), Color = Color.White }]);
        var view = world.Camera.GetView();
        var bare = new DrawList();
        shape.Draw(bare, view);
        var list = new DrawList();

        // Only Covers differs from the bare draw, so any difference between the lists comes from
        // the covering window.
        shape.Draw(list, view with { Covers = covers });

        // Without this check a shape that never draws anything would pass as hidden.
        Assert.NotEqual(0, bare.Count);
        if (hidden) Assert.Equal(0, list.Count);
        else Assert.Equal(bare.Commands.ToArray(), list.Commands.ToArray());
    }
}
