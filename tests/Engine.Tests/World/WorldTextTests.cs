/*
 * Checks how WorldText measures, places and caches its text. Label builds a world whose backend
 * uses HalfWidthMeasurer, so sizes can be worked out by hand and calls to the measurer can be
 * counted. The tests then read the bounds or draw into an own list, without stepping the host.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

public sealed class WorldTextTests
{
    // Half the font size per character and 1.25 font sizes per line: easy to check by hand.
    private sealed class HalfWidthMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Holds the text of each call in order, which lets a test see whether a read measured
        /// again.
        /// </summary>
        public List<string> Measured { get; } = [];

        public Vector2 Measure(string text, float fontSize, string? font = null, float spacing = 0f)
        {
            Measured.Add(text);
            // Ignores font and spacing and knows nothing of line breaks; the height is that of one
            // line.
            return new Vector2(text.Length * fontSize * 0.5f, fontSize * 1.25f);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 1f, 2f)]
    public void The_bounds_are_the_measured_block_scaled_with_the_node_around_its_pivot(float pivotX, float pivotY, float scale)
    {
        var (world, text, _) = Label("Forge", new Vector2(2f, 3f));
        text.Pivot = new Vector2(pivotX, pivotY);
        text.Node.LocalScale = new Vector2(scale, scale);

        var bounds = text.WorldBounds;

        // "Forge" at 0.4 units: 5 x 0.2 wide, 0.5 high, before the scale.
        var size = new Vector2(1f, 0.5f) * scale;
        Assert.Equal(size, text.Size);
        // The pivot is a share of the scaled size, with y from the bottom: pivot (0.5, 1) at scale
        // 2 gives a 2 x 1 block starting at (2 - 1, 3 - 1).
        Assert.Equal(2f - (pivotX * size.X), bounds.X, 4);
        Assert.Equal(3f - (pivotY * size.Y), bounds.Y, 4);
        Assert.Equal(size.X, bounds.Width, 4);
        Assert.Equal(size.Y, bounds.Height, 4);
        Assert.NotNull(world);
    }

    [Fact]
    public void Each_line_is_drawn_at_the_font_size_in_pixels_and_centred_within_the_widest()
    {
        var (world, text, _) = Label("Wash\nRoom A", Vector2.Zero);
        var list = new DrawList();

        text.Draw(list, world.Camera.GetView());

        // 60 pixels per unit: the block is 6 x 0.2 = 1.2 units (72 px) wide and 2 x 0.5 units (60 px) high around the screen's middle.
        var lines = list.Commands.ToArray();
        Assert.Equal(["Wash", "Room A"], lines.Select(c => c.Text));
        Assert.All(lines, c => Assert.Equal(24f, c.FontSize, 3));
        // "Wash" is 4 x 0.2 units, 48 pixels, in a block 72 wide, so half the difference, 12, is
        // added on the left.
        Assert.Equal(400f - 36f + 12f, lines[0].Dest.X, 3);
        Assert.Equal(300f - 30f, lines[0].Dest.Y, 3);
        Assert.Equal(400f - 36f, lines[1].Dest.X, 3);
        Assert.Equal(300f, lines[1].Dest.Y, 3);
    }

    [Fact]
    public void The_text_is_measured_again_only_when_it_changes()
    {
        var (_, text, measurer) = Label("Mine", Vector2.Zero);
        _ = text.WorldBounds;
        // The count is taken after a first read, so measuring done while the label was set up does
        // not matter.
        var first = measurer.Measured.Count;

        _ = text.WorldBounds;
        Assert.Equal(first, measurer.Measured.Count);

        text.Content = "Mines";
        Assert.Equal(1f, text.Size.X, 4);
        Assert.Contains("Mines", measurer.Measured);
    }

    [Fact]
    public void An_empty_text_is_not_drawn()
    {
        var (_, text, _) = Label("", Vector2.Zero);

        // Emptiness shows through IsVisible and a zero size; Draw itself is not called here.
        Assert.False(text.IsVisible);
        Assert.Equal(Vector2.Zero, text.Size);
    }

    private static (TestWorld World, WorldText Text, HalfWidthMeasurer Measurer) Label(string content, Vector2 at)
    {
        var world = new TestWorld();
        var measurer = new HalfWidthMeasurer();
        // The measurer is installed before the text exists, so the text is never measured by
        // another one.
        world.Host.Backend.TextMeasurer = measurer;
        var text = world.Add<WorldText>("label", at);
        text.FontSize = 0.4f;
        text.Content = content;
        return (world, text, measurer);
    }
}
