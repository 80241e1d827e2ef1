/*
 * Checks how nested clips combine, how popping unwinds them and how a fractional clip becomes
 * whole scissor pixels. The first two run on a fresh ClipStack through Push, Pop and Current,
 * while the rounding is tested through the static ToPixels alone, so no test depends on another.
 */
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class ClipStackTests
{
    public static TheoryData<RectF[], RectF> NestedClips => new()
    {
        { [new RectF(10, 10, 100, 50)], new RectF(10, 10, 100, 50) },
        // An inner clip never reaches outside the outer one.
        { [new RectF(0, 0, 100, 100), new RectF(50, -20, 100, 60)], new RectF(50, 0, 50, 40) },
        { [new RectF(0, 0, 100, 100), new RectF(20, 20, 200, 200), new RectF(10, 10, 30, 30)], new RectF(20, 20, 20, 20) },
        // Clips that do not meet leave nothing to draw.
        { [new RectF(0, 0, 10, 10), new RectF(50, 50, 10, 10)], new RectF(50, 50, 0, 0) },
        // A rectangle given with a negative size covers the same area as its positive twin.
        { [new RectF(0, 0, 100, 100), new RectF(60, 60, -40, -40)], new RectF(20, 20, 40, 40) },
    };

    [Theory]
    [MemberData(nameof(NestedClips))]
    public void Each_clip_is_limited_by_the_clips_around_it(RectF[] pushed, RectF expected)
    {
        var stack = new ClipStack();
        foreach (var rect in pushed) stack.Push(rect);

        // Only the clip left after the last push is compared, so a row with three rectangles
        // checks their combined result and not the steps between.
        Assert.Equal(expected, stack.Current);
    }

    [Fact]
    public void Popping_returns_to_the_enclosing_clip_and_an_extra_pop_is_harmless()
    {
        var stack = new ClipStack();
        stack.Push(new RectF(0, 0, 100, 100));
        stack.Push(new RectF(50, 50, 100, 100));

        Assert.Equal(new RectF(0, 0, 100, 100), stack.Pop());
        // Null means no clip is in force, and Depth must stay at zero after the surplus pop.
        Assert.Null(stack.Pop());
        Assert.Null(stack.Pop());
        Assert.Equal(0, stack.Depth);
    }

    /// <summary>
    /// Edges round outwards: x 10.5 with width 30 ends at 40.5, so pixels 10 to 41 give width 31.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 40f, 10, 20, 30, 40)]
    [InlineData(10.5f, 20.25f, 30f, 40f, 10, 20, 31, 41)]
    [InlineData(-0.5f, 0f, 0.2f, 0f, -1, 0, 1, 0)]
    public void Scissor_pixels_cover_the_whole_clip(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new RectF(x, y, w, h)));
    }
}
