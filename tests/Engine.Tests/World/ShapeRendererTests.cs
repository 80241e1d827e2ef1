using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

public sealed class ShapeRendererTests
{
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
            Assert.Equal(new Vector2(460f, 300f), c.Dest.Min);
            Assert.Equal(30f, c.Radius, 3);
            Assert.Equal(6f, c.Thickness, 3);
        });
        var filled = drawn.Where(c => c.Color == Color.White).ToArray();
        var track = drawn.Where(c => c.Color == Color.Black).ToArray();
        if (fill > 0f) Assert.Equal(new Vector2(-90f, -90f + (360f * fill)), Assert.Single(filled).From);
        if (fill < 1f) Assert.Equal(new Vector2(-90f + (360f * fill), 270f), Assert.Single(track).From);
        Assert.Equal(new RectF(0.5f, -0.5f, 1f, 1f), ring.WorldBounds);
    }
}
