/*
 * Checks the draw commands that images, masks and canvas groups produce. The tests place boxes in
 * canvas units, Step once, then compare the recorded commands in screen pixels, where y runs
 * downwards from the top left corner. Apart from the first test, the expected numbers rest on a
 * 1080 x 1920 screen with one pixel per unit, so canvas (0, 0) lands on (540, 960).
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class DrawingTests
{
    private sealed class Sprites : ISpriteProvider
    {
        /// <summary>
        /// The same 64 x 32 region at (10, 20) is returned for any path, so expected sizes and
        /// source rectangles can be worked out by hand, and the offset shows up a source that
        /// forgets where the sprite starts.
        /// </summary>
        public Sprite GetSprite(string path) => new(path, "atlas.png", new RectF(10f, 20f, 64f, 32f));

        public bool HasSprite(string path) => true;
    }

    // 540 x 960 screen: half a pixel per canvas unit. The box spans canvas x -50..250, y 150..250.
    [Theory]
    [InlineData(1f, 0f, 245f, 355f, 150f, 50f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 282.5f, 367.5f, 75f, 25f, 0f, 0f, 0f)]
    [InlineData(1f, 90f, 245f, 355f, 150f, 50f, -90f, 75f, 25f)]
    public void An_image_draws_its_rectangle_in_screen_pixels_about_its_pivot(
        float scale, float rotation, float x, float y, float width, float height, float screenRotation, float originX, float originY)
    {
        var ui = new UiFixture(540f, 960f);
        var image = UiFixture.Panel("Box", ui.Root, 100f, 200f, 300f, 100f);
        image.Node.LocalScale = new Vector2(scale, scale);
        image.Node.LocalRotation = rotation;
        ui.Step();

        // The box's centre (100, 200) lands on pixel (270 + 50, 480 - 100) = (320, 380). A 150 x
        // 50 pixel box about it starts at (245, 355), and at scale 0.5 a 75 x 25 one starts at
        // (282.5, 367.5).
        var rect = Assert.Single(ui.Commands(DrawKind.Rect));
        RectTransformTests.AssertRect(new RectF(x, y, width, height), rect.Dest);
        // The angle changes sign because screen y points down. Dest stays the unrotated rectangle,
        // and Origin gives the pivot inside it, here half of 150 x 50; without rotation it is
        // expected to be zero.
        Assert.Equal(screenRotation, rect.Rotation, 3);
        RectTransformTests.AssertNear(new Vector2(originX, originY), rect.Origin);
    }

    [Fact]
    public void Sprites_come_from_the_provider_and_images_keep_aspect_grey_and_native_size()
    {
        var ui = new UiFixture();
        ui.Host.SetService<ISpriteProvider>(new Sprites());
        var icon = UiFixture.Panel("Icon", ui.Root, 0f, 0f, 200f, 200f);
        icon.SpritePath = "Icon/Props/1";
        icon.PreserveAspect = true;
        icon.Grey = true;
        var native = UiFixture.Panel("Native", ui.Root, 0f, 0f, 10f, 10f);
        native.SpritePath = "Icon/Props/2";
        // The path has to be set first, since the native size is that of the sprite it names: 64 x
        // 32 in place of 10 x 10, and so a corner at (540 - 32, 960 - 16).
        native.SetNativeSize();
        ui.Step();

        var sprites = ui.Commands(DrawKind.Sprite);
        Assert.Equal("Icon/Props/1", sprites[0].Sprite!.Path);
        // The 2:1 sprite keeps the full width of its 200 x 200 box and half the height, centred,
        // so it starts at 960 - 50 = 910.
        RectTransformTests.AssertRect(new RectF(440f, 910f, 200f, 100f), sprites[0].Dest);
        RectTransformTests.AssertRect(new RectF(10f, 20f, 64f, 32f), sprites[0].Source);
        Assert.True(sprites[0].Grey);
        RectTransformTests.AssertRect(new RectF(508f, 944f, 64f, 32f), sprites[1].Dest);
    }

    [Fact]
    public void Canvas_groups_fade_what_is_below_them_and_masks_clip_their_children()
    {
        var ui = new UiFixture();
        var window = UiFixture.Box("Window", ui.Root, 0f, 0f, 400f, 400f);
        window.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        window.Node.AddComponent<RectMask>();
        var inside = UiFixture.Panel("Inside", window.Node, 0f, 0f, 100f, 100f);
        inside.Color = new Color(1f, 0f, 0f, 0.8f);
        var nested = UiFixture.Box("Nested", window.Node, 300f, 0f, 400f, 400f);
        nested.Node.AddComponent<RectMask>();
        UiFixture.Panel("Clipped", nested.Node, 0f, 0f, 50f, 50f);
        // This mask spans canvas x 950 to 1050, wholly outside the window's -200 to 200. Its clip
        // would be empty, so neither a PushClip nor its child's rectangle may appear in the list
        // below.
        var apart = UiFixture.Box("Apart", window.Node, 1000f, 0f, 100f, 100f);
        apart.Node.AddComponent<RectMask>();
        UiFixture.Panel("Gone", apart.Node, 0f, 0f, 50f, 50f);
        ui.Step();

        var commands = ui.Commands();
        Assert.Equal([DrawKind.PushClip, DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip, DrawKind.PopClip], commands.Select(c => c.Kind));
        RectTransformTests.AssertRect(new RectF(340f, 760f, 400f, 400f), commands[0].Dest);
        // The image's own alpha and the group's multiply: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, commands[1].Color.A, 4);
        // A nested clip is cut down to its parent's: 100 to 500 meets -200 to 200 in 100 to 200,
        // which is pixel 640 with width 100. The panel inside it, at 275 to 325, misses that strip
        // but still gets its command, because only an empty clip drops drawing.
        RectTransformTests.AssertRect(new RectF(640f, 760f, 100f, 400f), commands[2].Dest);
    }

    [Fact]
    public void Filled_images_draw_only_their_filled_part_of_the_sprite()
    {
        var ui = new UiFixture();
        ui.Host.SetService<ISpriteProvider>(new Sprites());
        var bar = UiFixture.Panel("Bar", ui.Root, 0f, 0f, 200f, 100f);
        bar.SpritePath = "Bar";
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        bar.FillAmount = 0.25f;
        var ring = UiFixture.Panel("Ring", ui.Root, 0f, 0f, 200f, 200f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.5f;
        ring.FillOrigin = 2;
        ui.Step();

        var sprite = Assert.Single(ui.Commands(DrawKind.Sprite));
        // The fill starts at the bottom edge, so a quarter of the 100 high bar covers pixels 985
        // to 1010. The source shrinks alike, to the lowest 8 of 32 rows from 20 + 24 = 44, so that
        // the sprite is cut and not squeezed.
        RectTransformTests.AssertRect(new RectF(440f, 985f, 200f, 25f), sprite.Dest);
        RectTransformTests.AssertRect(new RectF(10f, 44f, 64f, 8f), sprite.Source);
        // The ring has no sprite path and so draws plain rectangles. Half a turn clockwise from
        // the top covers the right half, as one piece for each of its two quadrants.
        var halves = ui.Commands(DrawKind.Rect);
        Assert.Equal(2, halves.Count);
        Assert.All(halves, h => Assert.True(h.Dest.X >= 540f - 0.01f && h.Dest.XMax <= 640.01f));
        Assert.Equal(100f * 200f, halves.Sum(h => h.Dest.Width * h.Dest.Height), 1);
    }
}
