using System.Numerics;
using Ossary.Engine.Backends.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class TextLinesTests
{
    [Theory]
    [InlineData("one", "one@10,20")]
    [InlineData("one\ntwo", "one@10,20|two@10,32")]
    // An empty line keeps its room; a break at the end adds nothing.
    [InlineData("one\n\nthree\n", "one@10,20|three@10,44")]
    [InlineData("\n\n", "")]
    [InlineData("", "")]
    public void Lines_come_out_with_their_places_on_whole_pixels(string text, string expected)
    {
        Assert.Equal(expected, Walk(text, new Vector2(10f, 20f), 12f));
    }

    [Fact]
    public void Each_line_is_rounded_from_its_own_unrounded_place()
    {
        // 0.4 + 10.2 = 10.6 and 0.4 + 20.4 = 20.8: steps from the rounded first line would give 10 and 20.
        Assert.Equal("a@3,0|b@3,11|c@3,21", Walk("a\nb\nc", new Vector2(2.6f, 0.4f), 10.2f));
    }

    private static string Walk(string text, Vector2 topLeft, float step)
    {
        var parts = new List<string>();
        var lines = new TextLines(text, topLeft, step);
        while (lines.Next(out var line, out var at)) parts.Add(FormattableString.Invariant($"{line.ToString()}@{at.X},{at.Y}"));
        return string.Join('|', parts);
    }
}
