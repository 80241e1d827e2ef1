/*
 * Checks how interface components adapt to screens of different shapes, sizes and safe areas. A
 * test builds a small node tree under a canvas, sets the screen or the safe-area provider before
 * adding the component that reads it, and then compares the resulting anchors, sizes or scales.
 * Some results are asserted as soon as the component is added, others only after Step has run
 * frames. The outline ratio, UIFit.RectTrans and DeviceSafeArea.Provider are static, so they do
 * not belong to the canvas a test builds.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Tests.Ui.ScreenFit;

public sealed class ScreenFitTests : WidgetTestBase
{
    /// <summary>
    /// Blends at heights of 16/9, 2 and 2.5 times the width lie on one line: 0.5 at 1.778 and 0 at
    /// 2 give a slope of -2.25, so 2.5 gives -0.5 * 2.25 = -1.125, with no stop at zero. The
    /// outline follows the width, from 0.56 at 720 to 1 at 1080, so 800 lies 80/360 of the way.
    /// 1080x2160 and 800x1600 share a shape but not a background scale, which therefore depends on
    /// the size too.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Screens => new()
    {
        // width, height, canvas blend, outline ratio, background scale (1: left alone)
        { 1080f, 2160f, 0f, 1f, 1.0625f },
        { 720f, 1280f, 0.5f, 0.56f, 1f },
        { 800f, 1600f, 0f, 0.56f + (0.44f * 80f / 360f), 1.1f },
        { 1080f, 1920f, 0.5f, 1f, 1f },
        { 1200f, 1920f, 1f, 1f, 1f },
        { 1080f, 2700f, -1.125f, 1f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_canvas_blend_the_outline_ratio_and_the_background_follow_the_screen(float width, float height, float blend, float outline, float background)
    {
        SetScreen(width, height);
        var canvas = AddCanvas();
        canvas.Node.AddComponent<CanvasScalerOpt>();
        var bg = Stretched("bg", canvas.Node).Node;
        bg.AddComponent<FitBG>();

        Assert.Equal(blend, canvas.MatchWidthOrHeight, 4);
        Assert.Equal(outline, CanvasScalerOpt.TextOutlineRatio, 4);
        Assert.Equal(new Vector2(background), bg.LocalScale);
    }

    /// <summary>A phone-shaped desktop window made squat, the same made tall, and a squat one made phone-shaped again.</summary>
    public static TheoryData<float, float, float, float> Resizes => new()
    {
        { 540f, 960f, 1280f, 1024f },
        { 540f, 960f, 540f, 1200f },
        { 1280f, 1024f, 540f, 960f },
    };

    // A player may resize the desktop window at any time: the canvas meets the new screen as it
    // would have met it from the start, and a panel of the design size still fits inside it.
    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_resized_screen_gets_the_blend_and_outlines_of_its_new_size_and_the_design_panel_still_fits(float width, float height, float newWidth, float newHeight)
    {
        SetScreen(width, height);
        var canvas = AddCanvas();
        canvas.Node.AddComponent<CanvasScalerOpt>();
        var panel = Box("panel", canvas.Node, 1000f, 1800f);
        // Settles the canvas on the old size first, so the second Step has to notice a change and
        // not just apply a first value.
        Step();

        SetScreen(newWidth, newHeight);
        Step();

        var screen = new Vector2(newWidth, newHeight);
        // The expected blend and outline come from CanvasScalerOpt's own functions, so these two
        // checks show that the new size was picked up; the panel check tests the outcome without
        // those formulas.
        Assert.Equal(CanvasScalerOpt.MatchFor(screen), canvas.MatchWidthOrHeight, 4);
        Assert.Equal(CanvasScalerOpt.OutlineRatioFor(newWidth), CanvasScalerOpt.TextOutlineRatio, 4);
        var box = panel.GetScreenRect();
        Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= newWidth && box.YMax <= newHeight, FormattableString.Invariant($"the panel at {box} leaves the {newWidth}x{newHeight} screen"));
    }

    /// <summary>
    /// The inset is what the safe area leaves free at the top: 960 - (0 + 860) = 100 pixels, which
    /// is 200 units on a canvas drawn at half scale, hence -200 and a shift of -100. In the last
    /// row 50 + 1870 reaches 1920, so a gap at the bottom alone changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 1920f, 0f, 0f)]
    [InlineData(1080f, 1920f, 0f, 1820f, -100f, -50f)]
    [InlineData(540f, 960f, 0f, 860f, -200f, -100f)]
    [InlineData(1080f, 1920f, 50f, 1870f, 0f, 0f)]
    public void A_top_inset_shrinks_a_stretched_layer_and_moves_it_down_by_half_in_canvas_units(float width, float height, float safeY, float safeHeight, float sizeY, float positionY)
    {
        SetScreen(width, height);
        DeviceSafeArea.Provider = screen => new RectF(0f, safeY, screen.X, safeHeight);
        var layer = Stretched("Main", AddCanvas().Node);

        UIFit.TryUIFit(layer);

        Assert.Equal(new Vector2(0f, sizeY), layer.SizeDelta);
        Assert.Equal(new Vector2(0f, positionY), layer.AnchoredPosition);
        Assert.Equal(sizeY != 0f, UIFit.NeedFit(Host));
    }

    [Fact]
    public void A_fitting_component_fits_its_own_rectangle_when_it_starts()
    {
        DeviceSafeArea.Provider = screen => new RectF(0f, 0f, screen.X, screen.Y - 80f);
        var layer = Stretched("Main", AddCanvas().Node);
        layer.Node.AddComponent<UIFit>();

        Step();

        Assert.Same(layer, UIFit.RectTrans);
        Assert.Equal(80f, UIFit.CutOutSize(Host));
        Assert.Equal(new Vector2(0f, -80f), layer.SizeDelta);
    }

    [Fact]
    public void A_safe_area_component_anchors_to_the_safe_fractions_of_the_screen()
    {
        // On the 1080x1920 test screen this gives 54/1080 = 96/1920 = 0.05 for the lower anchor
        // and 1026/1080 = 1824/1920 = 0.95 for the upper one.
        DeviceSafeArea.Provider = _ => new RectF(54f, 96f, 972f, 1728f);
        var rect = RectTransform.Create("safe", AddCanvas().Node);

        rect.Node.AddComponent<SafeArea>();

        Assert.Equal(new Vector2(0.05f, 0.05f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 0.95f), rect.AnchorMax);
    }

    /// <summary>
    /// The parent is half the design size, so 100 * 540/1080 = 50 and 200 * 960/1920 = 100. A
    /// design width of zero offers no proportion, so x keeps the 7 it had, while y is still scaled.
    /// </summary>
    [Theory]
    [InlineData(100f, 200f, 1080f, 1920f, 50f, 100f)]
    [InlineData(100f, 200f, 0f, 1920f, 7f, 100f)]
    public void A_design_position_keeps_its_proportion_of_the_parent(float x, float y, float designW, float designH, float expectedX, float expectedY)
    {
        var parent = Box("parent", AddCanvas().Node, 540f, 960f);
        var child = RectTransform.Create("child", parent.Node);
        child.AnchoredPosition = new Vector2(7f, 7f);
        // The values are set before the component is added, because the position is asserted
        // without a Step in between.
        var fitter = new RelativeProportionFitter { CahcedPosition = new Vector2(x, y), DesignWH = new Vector2(designW, designH) };

        child.Node.AddComponent(fitter);

        Assert.Equal(new Vector2(expectedX, expectedY), child.AnchoredPosition);
    }

    [Theory]
    [InlineData("Gold", false)]
    [InlineData("A much longer line of text that cannot fit inside the box at all", true)]
    public void A_growing_text_box_stops_growing_at_its_maximum_and_wraps(string content, bool wraps)
    {
        var box = Box("box", AddCanvas().Node, 100f, 100f);
        var fitter = box.Node.AddComponent<ContentSizeFitter>();
        var group = box.Node.AddComponent<VerticalLayoutGroup>();
        group.PaddingLeft = 20f;
        group.PaddingRight = 20f;
        var text = RectTransform.Create("desc", box.Node).Node.AddComponent<Text>();
        text.Content = content;
        box.Node.AddComponent(new AdaptiveWidth { MaxWidth = 400f, TextPath = "desc" });

        Step(2);

        Assert.Equal(wraps ? FitMode.Unconstrained : FitMode.PreferredSize, fitter.HorizontalFit);
        Assert.Equal(!wraps, group.ChildControlWidth);
        if (wraps)
        {
            // The text gets the maximum less both paddings, 400 - 20 - 20 = 360, while the box
            // itself takes the full 400.
            Assert.Equal(new Vector2(360f, 0f), text.RectTransform!.SizeDelta);
            Assert.Equal(new Vector2(400f, 0f), box.SizeDelta);
        }
        else
        {
            Assert.True(box.Size.X < 400f);
        }
    }
}
