/*
 * Checks the geometry behind filled images without any UI, by calling FillMath on one fixed box.
 * Linear fills and texture mapping return a single rectangle that is compared exactly. Radial
 * fills add rectangles to a list, which is judged by its total area and by where the pieces lie,
 * so the tests do not depend on how the shape is cut up.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class FillMathTests
{
    /// <summary>
    /// Centred on zero with y upwards, so a quadrant is 100 x 50. The unequal sides reveal a mix-up
    /// of width and height.
    /// </summary>
    private static readonly RectF Box = new(-100f, -50f, 200f, 100f);

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the right or top: 0.3 of the height from the top
    /// covers y 20 to 50. Amounts outside 0 to 1 are clamped, so 1.5 fills the box and -1 leaves a
    /// rectangle of zero height.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, -100f, -50f, 200f, 30f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, -100f, 20f, 200f, 30f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, -100f, -50f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, 0, -1f, -100f, -50f, 200f, 0f)]
    public void Linear_fills_grow_from_their_origin_edge(FillMethod method, int origin, float amount, float x, float y, float width, float height)
    {
        RectTransformTests.AssertRect(new RectF(x, y, width, height), FillMath.Linear(Box, amount, method, origin));
    }

    /// <summary>
    /// The box has y up and the texture y down, so the top half (y 0 to 50) maps to v 0 to 16. In
    /// the last case x 50 lies 150 / 200 across, giving u 48, and the bottom quarter starts at v
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(-100f, -50f, 50f, 100f, 0f, 0f, 16f, 32f)]
    [InlineData(-100f, 0f, 200f, 50f, 0f, 0f, 64f, 16f)]
    [InlineData(50f, -50f, 50f, 25f, 48f, 24f, 16f, 8f)]
    public void A_part_of_the_image_maps_to_the_same_part_of_the_texture_with_y_down(
        float x, float y, float width, float height, float u, float v, float uWidth, float vHeight)
    {
        var source = FillMath.MapSource(Box, new RectF(x, y, width, height), new RectF(0f, 0f, 64f, 32f));
        RectTransformTests.AssertRect(new RectF(u, v, uWidth, vHeight), source);
    }

    /// <summary>
    /// Origins run 0 bottom, 1 right, 2 top, 3 left. From the bottom, clockwise turns towards the
    /// left, hence x -100 to 0 for half a turn.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, true, 0f, 0f, 100f, 50f)]
    [InlineData(0.25f, 2, false, -100f, 0f, 100f, 50f)]
    [InlineData(0.5f, 0, true, -100f, -50f, 100f, 100f)]
    [InlineData(0.5f, 1, true, -100f, -50f, 200f, 50f)]
    [InlineData(0.75f, 3, true, -100f, -50f, 200f, 100f)]
    [InlineData(1f, 0, true, -100f, -50f, 200f, 100f)]
    public void Radial_fills_of_whole_quadrants_are_exact(float amount, int origin, bool clockwise, float x, float y, float width, float height)
    {
        var pieces = new List<RectF>();
        FillMath.Radial(Box, amount, origin, clockwise, pieces);

        // Bounds alone can't tell three quadrants from four, as both span the whole box, so the
        // area is checked too: 0.75 * 20000 = 15000. Overlapping pieces would count twice and fail
        // here.
        Assert.Equal(amount * Box.Width * Box.Height, Area(pieces), 2);
        var bounds = RectF.FromMinMax(
            new System.Numerics.Vector2(pieces.Min(p => p.X), pieces.Min(p => p.Y)),
            new System.Numerics.Vector2(pieces.Max(p => p.XMax), pieces.Max(p => p.YMax)));
        RectTransformTests.AssertRect(new RectF(x, y, width, height), bounds);
    }

    [Theory]
    [InlineData(0.05f, 2, true)]
    [InlineData(0.125f, 0, true)]
    [InlineData(0.3f, 1, false)]
    [InlineData(0.6f, 2, true)]
    [InlineData(0.93f, 3, false)]
    public void Partial_radial_fills_stay_in_the_swept_half_and_cover_the_swept_area(float amount, int origin, bool clockwise)
    {
        var pieces = new List<RectF>();
        FillMath.Radial(Box, amount, origin, clockwise, pieces);

        // A ray swept by an angle through a quadrant's unit square covers tan/2 of it up to 45 degrees, then 1 - cot/2.
        var quarters = amount * 4f;
        // For amount 0.3 there are 1.2 quarters: one whole quadrant and 0.2 of 90 = 18 degrees.
        // That adds tan(18) / 2 = 0.162, so 1.162 * 5000, about 5812, is expected.
        var whole = MathF.Floor(quarters);
        var angle = (quarters - whole) * MathF.PI / 2f;
        var partial = angle <= MathF.PI / 4f ? MathF.Tan(angle) / 2f : 1f - (1f / MathF.Tan(angle) / 2f);
        var expected = (whole + partial) * Box.Width * Box.Height / 4f;
        // Upright rectangles can only approximate the slanted edge of the sweep, hence the one
        // percent tolerance.
        Assert.InRange(Area(pieces), expected * 0.99f, expected * 1.01f);
        Assert.All(pieces, p => Assert.True(p.X >= Box.X - 0.01f && p.XMax <= Box.XMax + 0.01f && p.Y >= Box.Y - 0.01f && p.YMax <= Box.YMax + 0.01f));
        if (amount <= 0.5f)
        {
            // Until half way round, the sweep stays on the side of the centre it turns towards first.
            var firstHalf = origin switch
            {
                2 => clockwise ? new RectF(0f, -50f, 100f, 100f) : new RectF(-100f, -50f, 100f, 100f),
                0 => clockwise ? new RectF(-100f, -50f, 100f, 100f) : new RectF(0f, -50f, 100f, 100f),
                1 => clockwise ? new RectF(-100f, -50f, 200f, 50f) : new RectF(-100f, 0f, 200f, 50f),
                _ => clockwise ? new RectF(-100f, 0f, 200f, 50f) : new RectF(-100f, -50f, 200f, 50f),
            };
            // A piece lies inside the half when cutting it to that half leaves its area unchanged.
            Assert.All(pieces, p => Assert.Equal(p.Width * p.Height, p.Intersect(firstHalf).Width * p.Intersect(firstHalf).Height, 2));
        }
    }

    private static float Area(List<RectF> pieces) => pieces.Sum(p => p.Width * p.Height);
}
