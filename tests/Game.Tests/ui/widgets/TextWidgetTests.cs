/*
 * Checks the small text widgets: loading dots, the sideways ticker, the upward scroller, the
 * shared-buffer formatter, the outline and the sorting of world text. The constructor loads a
 * settings row with a text speed of 100, from which the ticker's distances follow. Most tests
 * build labels on a canvas, let time run and read the position or content; the formatter needs no
 * nodes, and world text is sorted on entering the scene.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class TextWidgetTests : WidgetTestBase
{
    public TextWidgetTests()
    {
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("TextSpeed", "100")]));
    }

    [Fact]
    public void Loading_dots_count_up_to_three_and_start_again_at_one()
    {
        var text = Box("label", AddCanvas().Node, 300f, 60f).Node.AddComponent<Text>();
        text.Node.AddComponent(new ITextLoad { Id = "Loading" });
        var shown = new List<string>();

        for (var frame = 0; frame < 140; frame++)
        {
            // Only changes are kept, so the expected list doesn't depend on how many frames each
            // text lasts. Reading before the step catches the bare "Loading".
            if (shown.Count == 0 || shown[^1] != text.Content) shown.Add(text.Content);
            Step();
        }

        // The first round turns back after two dots; the later ones reach three.
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading.", "Loading..", "Loading...", "Loading.", "Loading..", "Loading..."], shown);
    }

    [Theory]
    [InlineData(300f, 200f, true, true)]
    [InlineData(150f, 200f, true, false)]
    [InlineData(150f, 200f, false, true)]
    public void A_ticker_runs_at_the_text_speed_only_when_it_must(float textWidth, float boxWidth, bool overFlow, bool moves)
    {
        // With OverFlow on, the ticker moves only if the text is wider than its box: 300 in 200
        // moves, 150 in 200 rests. With it off, even the short text moves. One second past the
        // delay at speed 100 gives -100.
        var box = Box("box", AddCanvas().Node, boxWidth, 60f);
        var desc = Box("desc", box.Node, textWidth, 60f);
        desc.Node.AddComponent<Text>().Content = "News";
        desc.Node.AddComponent(new ITextScroll { OverFlow = overFlow });

        Advance(ITextScroll.StartDelay + 1f);

        Assert.Equal(moves ? -100f : 0f, desc.AnchoredPosition.X, 0.5f);
        Assert.Equal(0f, desc.AnchoredPosition.Y);
    }

    [Fact]
    public void A_ticker_that_ran_out_comes_back_from_the_right_and_stops_home_when_disabled()
    {
        var box = Box("box", AddCanvas().Node, 200f, 60f);
        var desc = Box("desc", box.Node, 300f, 60f);
        desc.Node.AddComponent<Text>().Content = "News";
        desc.Node.AddComponent<ITextScroll>();

        // Three seconds at speed 100 carry the 300-wide text wholly out on the left, and it
        // re-enters at the box's width, 200. One second later it stands at 100.
        Advance(ITextScroll.StartDelay + 3f);
        Assert.Equal(200f, desc.AnchoredPosition.X, 0.5f);
        Advance(1f);
        Assert.Equal(100f, desc.AnchoredPosition.X, 0.5f);

        desc.Node.SetActive(false);
        Assert.Equal(Vector2.Zero, desc.AnchoredPosition);
    }

    [Fact]
    public void A_tall_text_scrolls_up_rests_and_starts_again_and_a_language_change_restarts_it()
    {
        var box = Box("box", AddCanvas().Node, 300f, 100f);
        var desc = Box("desc", box.Node, 300f, 100f);
        // With the pivot at the top edge, the label grows downwards as its text gets taller, and
        // the top line stays in place.
        desc.Pivot = new Vector2(0.5f, 1f);
        var text = desc.Node.AddComponent<Text>();
        text.Content = string.Join("\n", Enumerable.Repeat("A rule of the event", 8));
        var scroll = desc.Node.AddComponent(new ITextScrollVertical { OverFlow = true });

        Advance(0.1f + 1f + 2f);
        // Measured only now, because the label was created 100 high. A travel above zero shows
        // that its rectangle has grown to fit the eight lines.
        var travel = desc.Size.Y - 100f;
        Assert.True(travel > 0f);
        Assert.Equal(travel, desc.AnchoredPosition.Y, 0.5f);
        // The end of the travel is reached within 3.1 s, the text is home again at 4.1 s, and at
        // 5.6 s it is on its next run.
        Advance(1f);
        Assert.Equal(0f, desc.AnchoredPosition.Y, 0.5f);
        Advance(1.5f);
        Assert.True(scroll.IsScrolling);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Change_Language));
        // No frame is run in between, so the event itself must bring the text home.
        Assert.Equal(Vector2.Zero, desc.AnchoredPosition);
        Assert.False(scroll.IsScrolling);
    }

    [Fact]
    public void A_text_that_fits_its_box_does_not_scroll_up()
    {
        var box = Box("box", AddCanvas().Node, 300f, 400f);
        var desc = Box("desc", box.Node, 300f, 400f);
        desc.Node.AddComponent<Text>().Content = "Short";
        var scroll = desc.Node.AddComponent(new ITextScrollVertical { OverFlow = true });

        Advance(4f);

        Assert.False(scroll.IsScrolling);
        Assert.Equal(Vector2.Zero, desc.AnchoredPosition);
    }

    /// <summary>
    /// Each case is a delegate, so formatting happens inside the test, under its culture and after
    /// the held string is made. The cast on null selects the overload that takes an argument array.
    /// Combine leaves a null part out.
    /// </summary>
    public static TheoryData<Func<string>, string> Formats => new()
    {
        { () => TextUtility.Format(null, 1), TextUtility.FormatInvalid },
        { () => TextUtility.Format("{0}/{1}", 3, 10), "3/10" },
        { () => TextUtility.Format("{2}{1}{0}", "a", "b", "c"), "cba" },
        { () => TextUtility.Format("{0} {1} {2} {3}", [1, 2, 3, 4]), "1 2 3 4" },
        { () => TextUtility.Format("{0}", (object?[]?)null), TextUtility.ArgsInvalid },
        { () => TextUtility.Format("x{0}", 1.5), "x1.5" },
        { () => TextUtility.Combine(), "" },
        { () => TextUtility.Combine("Lv.", null, "12"), "Lv.12" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Formatting_through_the_shared_buffer_gives_fresh_invariant_text(Func<string> format, string expected)
    {
        // German writes 1.5 as "1,5", so the "x1.5" case fails if the current culture is used.
        using var culture = new CultureScope("de-DE");
        // Made before the call under test: a result that still pointed into the shared buffer
        // would be overwritten by it.
        var before = TextUtility.Format("{0}", "held");

        Assert.Equal(expected, format());
        Assert.Equal("held", before);
    }

    [Fact]
    public void An_outline_thins_by_the_screen_ratio()
    {
        CanvasScalerOpt.TextOutlineRatio = 0.56f;
        var text = Box("label", AddCanvas().Node, 300f, 60f).Node.AddComponent<Text>();
        var outline = text.Node.AddComponent<Text2DOutline>();

        // The ratio is applied on assignment, 2 x 0.56 = 1.12, and both the outline and its Text
        // report the scaled width.
        outline.OutlineWidth = 2f;
        outline.OutlineColor = Color.Red;

        Assert.Equal(1.12f, outline.OutlineWidth, 4);
        Assert.Equal(1.12f, text.OutlineWidth, 4);
        Assert.Equal(Color.Red, text.OutlineColor);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("3", 3)]
    [InlineData("Nowhere", 7)]
    public void A_world_text_takes_its_sorting_when_created(string layer, int expectedLayer)
    {
        var node = new Node("damage");
        // Starts at 7, unlike the other expected layers, to show that an unknown name leaves the
        // layer alone. "Default" gives 0 and a numeric name gives its number.
        var renderer = node.AddComponent(new SpriteRenderer { SortingLayer = 7 });
        node.AddComponent(new TextMeshHelper { SortingOrder = 40, SortingLayerName = layer });

        // The node is built outside the scene, so the helper's values are all set by the time it
        // enters and applies them.
        node.MoveToScene(Scene);

        Assert.Equal(40, renderer.SortingOrder);
        Assert.Equal(expectedLayer, renderer.SortingLayer);
    }
}
