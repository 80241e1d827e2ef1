/*
 * Checks how a canvas scales to the screen, converts points and orders its drawing. The tests
 * build a UiFixture, set up canvases and panels, and read either the Canvas properties directly or
 * the draw commands left by a Step. Anything about drawing therefore needs a Step after the last
 * change, while scale and conversion are read without one.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class CanvasTests
{
    /// <summary>
    /// The expected scales follow from a 1080 x 1920 reference. A 1080 x 2160 screen has ratios 1
    /// and 1.125, so a match of 0.5 gives sqrt(1 * 1.125) = 1.06066, where a plain average would
    /// give 1.0625. The cases with match 2 and -1 expect the results of 1 and 0, so the blend is
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 1f)]
    [InlineData(540f, 960f, 0f, 0.5f)]
    [InlineData(540f, 960f, 1f, 0.5f)]
    [InlineData(1080f, 2160f, 0f, 1f)]
    [InlineData(1080f, 2160f, 1f, 1.125f)]
    [InlineData(1080f, 2160f, 0.5f, 1.06066f)]
    [InlineData(1920f, 1080f, 0f, 1.77778f)]
    [InlineData(1920f, 1080f, 1f, 0.5625f)]
    [InlineData(1920f, 1080f, 0.5f, 1f)]
    [InlineData(1920f, 1080f, 2f, 0.5625f)]
    [InlineData(720f, 1600f, -1f, 0.66667f)]
    public void The_reference_resolution_fits_the_screen_by_a_log_space_blend_of_width_and_height(float width, float height, float match, float scale)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        RectTransformTests.AssertNear(new Vector2(width, height) / ui.Canvas.ScaleFactor, ui.Canvas.Size);
        RectTransformTests.AssertNear(new Vector2(width, height) / ui.Canvas.ScaleFactor, ui.Root.GetComponent<RectTransform>()!.Rect.Size);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        var ui = new UiFixture(540f, 960f);

        // Canvas zero is the screen's centre and y grows upwards. At half a pixel per unit the
        // canvas reaches from -540 to 540 and from -960 to 960, so its top right corner is screen
        // (540, 0).
        RectTransformTests.AssertNear(new Vector2(270f, 480f), ui.Canvas.CanvasToScreen(Vector2.Zero));
        RectTransformTests.AssertNear(new Vector2(540f, 0f), ui.Canvas.CanvasToScreen(new Vector2(540f, 960f)));
        RectTransformTests.AssertNear(new Vector2(-540f, -960f), ui.Canvas.ScreenToCanvas(new Vector2(0f, 960f)));

        // The screen is resized without a Step, so the conversion has to use the new size at once:
        // at scale 1, (640 - 540, 960 - 1160) is (100, -200).
        ui.Backend.ScreenSize = new Vector2(1080f, 1920f);
        RectTransformTests.AssertNear(new Vector2(100f, -200f), ui.Canvas.ScreenToCanvas(new Vector2(640f, 1160f)));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_children_after_their_parents()
    {
        var ui = new UiFixture();
        // The red channel serves as a tag: its value is the panel's expected place in the drawing
        // order, read back from the commands below.
        UiFixture.Panel("Back", ui.Root, 0f, 0f, 10f, 10f).Color = Color.FromRgba32(1, 0, 0);
        var front = UiFixture.Panel("Front", ui.Root, 0f, 0f, 10f, 10f);
        front.Color = Color.FromRgba32(2, 0, 0);
        UiFixture.Panel("FrontChild", front.Node, 0f, 0f, 10f, 10f).Color = Color.FromRgba32(3, 0, 0);

        var layer = RectTransform.Create("Layer", ui.Root);
        var layerCanvas = layer.Node.AddComponent<Canvas>();
        layerCanvas.OverrideSorting = true;
        layerCanvas.SortOrder = 20;
        UiFixture.Panel("InLayer", layer.Node, 0f, 0f, 10f, 10f).Color = Color.FromRgba32(9, 0, 0);

        var inline = RectTransform.Create("Inline", ui.Root);
        // Without OverrideSorting the 99 must have no effect, so this panel stays in hierarchy
        // order as 4, while the overriding layer with 20 comes after even the separate canvas with
        // 10.
        inline.Node.AddComponent<Canvas>().SortOrder = 99;
        UiFixture.Panel("InInline", inline.Node, 0f, 0f, 10f, 10f).Color = Color.FromRgba32(4, 0, 0);

        var top = ui.AddCanvas("Top", 10);
        UiFixture.Panel("OnTop", top.Node, 0f, 0f, 10f, 10f).Color = Color.FromRgba32(5, 0, 0);
        var below = ui.AddCanvas("Below", -5);
        UiFixture.Panel("Underneath", below.Node, 0f, 0f, 10f, 10f).Color = Color.FromRgba32(0, 0, 0);

        ui.Step();

        var order = ui.Commands(DrawKind.Rect).Select(c => (int)c.Color.ToRgba32().R).ToArray();
        Assert.Equal([0, 1, 2, 3, 4, 5, 9], order);
    }

    [Fact]
    public void A_disabled_canvas_draws_nothing_and_a_hidden_node_hides_its_subtree()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Panel("Panel", ui.Root, 0f, 0f, 10f, 10f);
        UiFixture.Panel("Child", panel.Node, 0f, 0f, 10f, 10f);
        ui.Step();
        Assert.Equal(2, ui.Commands(DrawKind.Rect).Count);

        panel.Node.SetActive(false);
        ui.Step();
        Assert.Empty(ui.Commands(DrawKind.Rect));

        // The node is shown again before the canvas is disabled, so that the second empty result
        // can only come from the canvas.
        panel.Node.SetActive(true);
        ui.Canvas.Enabled = false;
        ui.Step();
        Assert.Empty(ui.Commands(DrawKind.Rect));
    }
}
