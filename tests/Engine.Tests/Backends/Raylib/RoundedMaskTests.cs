using Ossary.Engine.Backends.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class RoundedMaskTests
{
    [Theory]
    // A hero's shadow: the corner pixels fall outside the curve, the straight edges stay whole.
    [InlineData(27, 7, 3.6f, "..#######################..|.#########################.|###########################|###########################|###########################|.#########################.|..#######################..")]
    [InlineData(4, 3, 0f, "####|####|####")]
    // A radius beyond half the shorter side makes a round end, not a wider curve than the shape.
    [InlineData(5, 5, 9f, ".###.|#####|#####|#####|.###.")]
    public void A_pixel_is_covered_when_its_centre_lies_inside_the_rounded_rectangle(int width, int height, float radius, string rows)
    {
        var alpha = new byte[width * height];
        RoundedMask.Fill(width, height, radius, alpha);

        var drawn = string.Join('|', Enumerable.Range(0, height).Select(y => new string(alpha.Skip(y * width).Take(width).Select(a => a == 255 ? '#' : a == 0 ? '.' : '?').ToArray())));
        Assert.Equal(rows, drawn);
    }

    [Fact]
    public void A_mask_too_small_for_the_shape_is_refused()
    {
        Assert.Throws<ArgumentException>(() => RoundedMask.Fill(4, 4, 1f, new byte[15]));
    }
}
