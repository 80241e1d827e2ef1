/*
 * Checks how rich text is cut into spans and how a Text component places, wraps and draws its
 * content. The parser is tested on its own; the other tests step a headless canvas once and
 * inspect the text draw commands, which are in screen pixels while the component's sizes are in
 * canvas units.
 */
using System.Numerics;
using Ossary.Engine.Fonts;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class TextTests
{
    /// <summary>
    /// Expected spans read text|colour|size, with an empty part where no tag sets it. A closing tag
    /// returns to the enclosing value, an open tag runs to the end, and a tag that is unknown,
    /// malformed or closes nothing stays as text.
    /// </summary>
    public static TheoryData<string, string[]> Markup => new()
    {
        { "plain", ["plain||"] },
        { "Gain <color=#ff0000>500</color> coins", ["Gain ||", "500|#ff0000ff|", " coins||"] },
        { "<color=#00ff0080>half</color>", ["half|#00ff0080|"] },
        { "<b>bold</b> and <i>it</i>", ["bold and it||"] },
        { "<size=50>big <color=#0000ff>blue</color></size>!", ["big ||50", "blue|#0000ffff|50", "!||"] },
        { "<color=#ff0000>a<color=#00ff00>b</color>c</color>", ["a|#ff0000ff|", "b|#00ff00ff|", "c|#ff0000ff|"] },
        { "1 < 2 and <color=red>x</color> </color>", ["1 < 2 and ||", "x|#ff0000ff|", " </color>||"] },
        { "<color=#ff0000>open", ["open|#ff0000ff|"] },
        { "<size=abc>x<unknown>", ["<size=abc>x<unknown>||"] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Rich_text_splits_into_colour_and_size_spans(string text, string[] spans)
    {
        var parsed = RichText.Parse(text).Select(s => $"{s.Text}|{Hex(s.Color)}|{s.Size?.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.Equal(spans, parsed);
    }

    /// <summary>
    /// "Hello" at size 40 is 5 * 22 = 110 wide and 48 high, in a box from 340,760 to 740,1160.
    /// Centred, it starts at 340 + 290 / 2 = 485 and 760 + 352 / 2 = 936.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.UpperLeft, 340f, 760f)]
    [InlineData(UiAlignment.MiddleCenter, 485f, 936f)]
    [InlineData(UiAlignment.LowerRight, 630f, 1112f)]
    public void Text_is_placed_by_its_alignment_in_its_box(UiAlignment alignment, float x, float y)
    {
        // The headless measurer gives 0.55 x size per character and 1.2 x size per line.
        var ui = new UiFixture();
        var text = UiFixture.Box("Label", ui.Root, 0f, 0f, 400f, 400f).Node.AddComponent<Text>();
        text.FontSize = 40f;
        text.Alignment = alignment;
        text.Content = "Hello";
        ui.Step();

        var command = Assert.Single(ui.Commands(DrawKind.Text));
        Assert.Equal("Hello", command.Text);
        RectTransformTests.AssertNear(new Vector2(x, y), command.Dest.Min);
        Assert.Equal(40f, command.FontSize, 3);
        Assert.Equal(Text.DefaultFont, command.Font);
    }

    [Fact]
    public void Text_wraps_at_its_width_and_draws_colour_spans_side_by_side()
    {
        // Half the default screen each way, so a canvas unit is half a pixel: font size 20 is
        // drawn at 10 and the outline of 2 at 1.
        var ui = new UiFixture(540f, 960f);
        var text = UiFixture.Box("Label", ui.Root, 0f, 0f, 200f, 100f).Node.AddComponent<Text>();
        text.FontSize = 20f;
        text.Color = Color.White;
        text.OutlineWidth = 2f;
        text.Content = "Gain <color=#ff0000>500</color> coins today";
        ui.Step();

        // 11 units a character: "Gain 500 coins today" is 220 wide, "today" goes to the next line.
        Assert.Equal(Text.DefaultFont, text.FontName);
        // The preferred width ignores wrapping, while the preferred height counts the two wrapped
        // lines of 24.
        Assert.Equal(220f, text.PreferredWidth, 3);
        Assert.Equal(48f, text.PreferredHeight, 3);
        var commands = ui.Commands(DrawKind.Text);
        // The space before "500" stays in its span, but the one at the line break is dropped.
        Assert.Equal(["Gain ", "500", " coins", "today"], commands.Select(c => c.Text));
        Assert.Equal(Color.Red, commands[1].Color);
        Assert.Equal(Color.White, commands[2].Color);
        Assert.Equal(commands[0].Dest.X + (5f * 11f * 0.5f), commands[1].Dest.X, 3);
        Assert.Equal(commands[0].Dest.Y + (24f * 0.5f), commands[3].Dest.Y, 3);
        Assert.Equal(10f, commands[0].FontSize, 3);
        Assert.Equal(1f, commands[0].OutlineWidth, 3);
    }

    private static string Hex(Color? color)
    {
        if (color is not { } c) return "";
        var (r, g, b, a) = c.ToRgba32();
        return $"#{r:x2}{g:x2}{b:x2}{a:x2}";
    }
}
