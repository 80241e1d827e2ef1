/*
 * Drives the map camera with simulated pointer, wheel and touch input and with direct calls, then
 * checks where its node stands and how large its view is. StartCamera comes first in the tests
 * that need a live camera: it binds the terrain, ends loading and lets the camera settle; Drag and
 * Pinch then feed input and run the frames that handle it. The corner test and the framing test
 * call static functions and need no camera. MapCamera.FreeScreenArea is static and outlives a
 * test, so the tests that set it clear it again in a finally block, and some restore LimitSize
 * there too.
 */
using System.Numerics;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Camera;

/// <summary>The map camera on terrain 1: dragged by the pointer inside the terrain's camera area, zoomed by two fingers or the wheel, moved by features.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MapCameraTests : TerrainOneTestBase
{
    /// <summary>
    /// Corners in order around the shape: bottom, right, top, left. The edge from right to top
    /// follows x = 3 - y / 2, which the cases below probe closely.
    /// </summary>
    private static readonly Vector2[] Kite = [new(0f, -4f), new(3f, 0f), new(0f, 6f), new(-3f, 0f)];

    /// <summary>
    /// At y = 3 the right edge lies at x = 1.5, so 1.5 is on it and inside while 1.6 is out. At y =
    /// 0.1 the edge is at 2.95, so x = 3 is out, and (1.5, -2) sits exactly on the lower right
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, -2f, true)]
    [InlineData(0f, 6f, true)]
    [InlineData(1.5f, 3f, true)]
    [InlineData(1.6f, 3f, false)]
    [InlineData(3f, 0.1f, false)]
    [InlineData(0f, -4.01f, false)]
    public void A_point_is_inside_the_area_when_it_lies_within_or_on_an_edge_of_the_four_corners(float x, float y, bool inside) =>
        Assert.Equal(inside, MapCamera.IsInside(Kite, new Vector2(x, y)));

    [Fact]
    public void A_drag_moves_the_map_with_the_pointer_and_stops_where_the_last_drag_inside_the_area_left_it()
    {
        var camera = StartCamera();
        var start = camera.Node.Position;

        // World units covered by one screen pixel, used to turn pointer travel into the expected
        // camera travel.
        var perPixel = 1f / camera.View.PixelsPerUnit;

        // Screen rows count downwards, so the pointer moves 100 pixels down. The map follows it,
        // which means the camera itself goes up by 100 pixels' worth of world units.
        Drag(camera, new Vector2(200f, 400f), new Vector2(200f, 500f));
        var moved = camera.Node.Position;
        Assert.Equal(start.Y + (100f * perPixel), moved.Y, 3);
        Assert.Equal(start.X, moved.X, 3);

        // This drag asks for a point far to the right of the area. It is refused outright, not cut
        // off at the edge, so the camera stays exactly where the first drag put it.
        Drag(camera, new Vector2(200f, 400f), new Vector2(-50000f, 400f));
        Assert.Equal(moved, camera.Node.Position);
        // Starts from the kept position: 50 pixels to the left move the camera right by 50 pixels'
        // worth, so the refused drag left no offset behind.
        Drag(camera, new Vector2(200f, 400f), new Vector2(150f, 400f));
        Assert.Equal(moved.X + (50f * perPixel), camera.Node.Position.X, 3);
    }

    [Fact]
    public void A_still_map_leaves_the_display_unread_and_a_drag_still_keeps_to_the_area_the_display_widens()
    {
        var camera = StartCamera();
        var screen = camera.View.ScreenSize;
        // Leaves 100 pixels free of the map on either side, 130 at the top and 310 at the bottom,
        // as the height is the screen's less 440 and starts at 130.
        var free = new Ossary.Engine.Rendering.RectF(100f, 130f, screen.X - 200f, screen.Y - 440f);
        var reads = 0;
        try
        {
            // Counts how often the camera asks for the free area, so that an idle camera can be
            // told from a working one.
            MapCamera.FreeScreenArea = () =>
            {
                reads++;
                return free;
            };
            // The first free part frames the first view; after that the map stands still.
            RunSeconds(2f);
            reads = 0;
            RunSeconds(2f);
            Assert.Equal(0, reads);

            // A drag reads it and moves the map, which stays inside the area the display widens.
            var start = camera.Node.Position;
            Drag(camera, new Vector2(200f, 400f), new Vector2(190f, 400f));
            Assert.True(reads > 0);
            Assert.NotEqual(start, camera.Node.Position);
            // ReachCorners is the area as widened by the display, so it is the bound that holds
            // while FreeScreenArea is set; Corners is the terrain's own.
            Assert.True(MapCamera.IsInside(camera.ReachCorners(), camera.Node.Position));
            // Dragged far past the edge, the map stays where the last drag inside the area left it.
            var kept = camera.Node.Position;
            Drag(camera, new Vector2(200f, 400f), new Vector2(-50000f, 400f));
            Assert.Equal(kept, camera.Node.Position);

            // Once the drags are over the camera must go back to leaving the display unread.
            reads = 0;
            RunSeconds(2f);
            Assert.Equal(0, reads);
        }
        finally
        {
            MapCamera.FreeScreenArea = null;
        }
    }

    /// <summary>
    /// With the camera at the origin the first box covers x 250 to 290 and y 440 to 460, already in
    /// view. The third spans x 70 to 90, left of the free part, and the fourth x 420 to 450 and y
    /// 760 to 780, past it on two sides. The last is 800 pixels each way and fits on neither axis.
    /// </summary>
    public static TheoryData<float, float, float, float> Framings => new()
    {
        // box corners (world) given a camera at the origin with 10 pixels a unit on a 540 x 960 screen
        // whose free part is x 100..440, y 130..650: the box's screen edges after the move
        { -2f, 2f, 2f, 4f },
        { -2f, 20f, 2f, 22f },
        { -20f, 0f, -18f, 2f },
        { 15f, -30f, 18f, -28f },
        { -40f, -40f, 40f, 40f },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void A_framed_box_ends_inside_the_part_the_display_leaves_free_moving_no_more_than_needed(float minX, float minY, float maxX, float maxY)
    {
        var screen = new Vector2(540f, 960f);
        var free = new Ossary.Engine.Rendering.RectF(100f, 130f, 340f, 520f);
        const float ppu = 10f;
        var center = MapCamera.FramedCenter(new Vector2(minX, minY), new Vector2(maxX, maxY), Vector2.Zero, ppu, screen, free);

        // Projects world to screen by hand, so the check does not lean on the camera's own
        // conversion. ScreenY subtracts because world y grows upwards and rows grow downwards,
        // hence maxY gives the top edge.
        float ScreenX(float x) => (screen.X / 2f) + ((x - center.X) * ppu);
        float ScreenY(float y) => (screen.Y / 2f) - ((y - center.Y) * ppu);
        var (left, right, top, bottom) = (ScreenX(minX), ScreenX(maxX), ScreenY(maxY), ScreenY(minY));
        var margin = MapCamera.FrameMargin;
        // Each axis is judged alone: a box that fits between the margins must end within them, one
        // that is too wide must be centred on the free part instead. The 0.01 absorbs float
        // rounding.
        if (right - left <= free.Width - (2 * margin))
        {
            Assert.InRange(left, free.X + margin - 0.01f, free.XMax - margin + 0.01f);
            Assert.InRange(right, free.X + margin - 0.01f, free.XMax - margin + 0.01f);
        }
        else
        {
            Assert.Equal(free.Center.X, (left + right) / 2f, 2);
        }
        if (bottom - top <= free.Height - (2 * margin))
        {
            Assert.InRange(top, free.Y + margin - 0.01f, free.YMax - margin + 0.01f);
            Assert.InRange(bottom, free.Y + margin - 0.01f, free.YMax - margin + 0.01f);
        }
        else
        {
            Assert.Equal(free.Center.Y, (top + bottom) / 2f, 2);
        }
        // A box already in view leaves the camera where it is.
        if (minX == -2f && minY == 2f) Assert.Equal(Vector2.Zero, center);
    }

    [Theory]
    [InlineData(7f, 60f, 0f)]
    [InlineData(9f, -40f, 70f)]
    [InlineData(12f, -30f, 50f)]
    public void A_drag_keeps_the_map_point_under_the_pointer_at_every_zoom(float size, float dx, float dy)
    {
        var camera = StartCamera();
        // Set before grabbing the world point, since ScreenToWorld depends on the current size.
        camera.View.OrthographicSize = size;
        var from = new Vector2(270f, 480f);
        var to = from + new Vector2(dx, dy);
        var grabbed = camera.View.ScreenToWorld(from);

        Drag(camera, from, to);

        // The world point first under the pointer is now under it again: the map moved as many pixels as the pointer.
        var now = camera.View.WorldToScreen(grabbed);
        Assert.Equal(to.X, now.X, 1);
        Assert.Equal(to.Y, now.Y, 1);
    }

    [Fact]
    public void A_drag_that_starts_over_the_interface_never_moves_the_map_even_after_leaving_it()
    {
        var camera = StartCamera();
        var start = camera.Node.Position;
        var overUi = true;
        // The lambda reads the local variable on every call, so flipping overUi later changes what
        // the camera is told in mid-drag.
        camera.PointerOverUi = () => overUi;

        Host.Input.SimulatePointer(new Vector2(200f, 400f), true);
        // This frame lets the press be handled while the pointer still counts as over the
        // interface. Without it the flag would already be false when the press is looked at.
        Host.Step(Frame);
        overUi = false;
        Host.Input.SimulatePointer(new Vector2(200f, 600f), true);
        Host.Input.SimulatePointer(new Vector2(200f, 800f), true);
        Host.Input.SimulatePointer(new Vector2(200f, 800f), false);
        RunSeconds(0.5f);

        Assert.Equal(start, camera.Node.Position);
    }

    /// <summary>
    /// Negative notches zoom out to LimitSize.Y, positive ones zoom in to LimitSize.X. A hundred
    /// notches ask for far more than the range holds, so the result has to stop at the limit.
    /// </summary>
    [Theory]
    [InlineData(-100f, false)]
    [InlineData(100f, true)]
    public void The_wheel_zooms_no_further_than_the_size_limits(float notches, bool toSmallest)
    {
        var camera = StartCamera();

        Host.Input.SimulateScroll(new Vector2(200f, 400f), notches);
        Host.Step(Frame);

        Assert.Equal(toSmallest ? camera.LimitSize.X : camera.LimitSize.Y, camera.GetSize(), 3);
    }

    /// <summary>
    /// A number's scale is the smallest allowed size divided by the current size, capped at 1, so
    /// it shrinks as the view widens. The cases cover zooming in and out by wheel and zooming in by
    /// pinch.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(false, -4f)]
    [InlineData(true, 1200f)]
    public void A_damage_number_on_screen_takes_its_new_size_in_the_frame_the_wheel_or_fingers_zoom(bool pinch, float amount)
    {
        var camera = StartCamera();
        camera.View.OrthographicSize = 10f;
        Host.Step(Frame);
        var tip = Ossary.Game.Battle.Damage.DamageTipPool.Create(camera.Node.Scene!.CreateNode("hit"), 5f, Vector2.Zero);
        Assert.Equal(camera.LimitSize.X / 10f, tip.ViewScale, 3);

        if (pinch)
        {
            Pinch(0f, amount);
        }
        else
        {
            Host.Input.SimulateScroll(new Vector2(200f, 400f), amount);
            Host.Step(Frame);
        }

        // Makes sure the zoom took place; otherwise the scale check below would pass on an
        // unchanged size.
        Assert.NotEqual(10f, camera.GetSize(), 3);
        Assert.Equal(Math.Min(1f, camera.LimitSize.X / camera.GetSize()), tip.ViewScale, 3);
    }

    /// <summary>
    /// Spreading the fingers from 0 to 2000 pixels zooms in to the smallest size, and closing them
    /// again zooms out to the largest.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000f, true)]
    [InlineData(2000f, 0f, false)]
    public void A_pinch_zooms_no_further_than_the_size_limits(float startSpread, float endSpread, bool toSmallest)
    {
        var camera = StartCamera();

        Pinch(startSpread, endSpread);

        Assert.Equal(toSmallest ? camera.LimitSize.X : camera.LimitSize.Y, camera.GetSize(), 3);
    }

    [Fact]
    public void Fingers_moving_apart_shrink_the_size_by_their_spread_times_the_zoom_speed_and_the_frame_time()
    {
        var camera = StartCamera();
        var before = camera.GetSize();

        // The spread grows by 10 pixels within one frame, so the size drops by 10 times
        // OrthographicSpeed times the frame time. The fingers are still down when the size is
        // read.
        Pinch(100f, 110f);

        Assert.Equal(before - (10f * camera.OrthographicSpeed * Frame), camera.GetSize(), 3);
        // A call without positions lifts all fingers, and the next frame must clear IsFinger.
        Host.Input.SimulateTouches();
        Host.Step(Frame);
        Assert.False(camera.IsFinger);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(40f, 60f)]
    [InlineData(-30f, -50f)]
    [InlineData(9f, -2f)]
    public void A_focus_ends_inside_the_camera_area_on_the_point_nearest_to_the_one_asked(float x, float y)
    {
        var camera = StartCamera();
        var asked = new Vector2(x, y);
        var arrived = false;

        // With a duration of -1 the move takes SpeedFollow seconds: the callback must still be
        // silent 0.1 seconds before that and have run 0.1 seconds after it.
        camera.Focus(asked, -1f, 0f, () => arrived = true);
        RunSeconds(camera.SpeedFollow - 0.1f);
        Assert.False(arrived);
        RunSeconds(0.2f);

        Assert.True(arrived);
        var at = camera.Node.Position;
        Assert.True(MapCamera.IsInside(camera.Corners, at));
        // A point outside the area ends on the nearest point inside it, while a point already
        // inside is reached exactly.
        Assert.Equal(MapCamera.ClampInside(camera.Corners, asked), at);
        if (MapCamera.IsInside(camera.Corners, asked)) Assert.Equal(asked, at);
        Assert.True(camera.CanMove);
    }

    [Theory]
    [InlineData(-7f, 26f)]
    [InlineData(7f, -24f)]
    public void With_side_columns_up_a_focus_on_the_map_edge_reaches_past_the_area_to_show_the_point_in_the_free_part(float x, float y)
    {
        var camera = StartCamera();
        var screen = camera.View.ScreenSize;
        var free = new Ossary.Engine.Rendering.RectF(100f, 130f, screen.X - 200f, screen.Y - 440f);
        var asked = new Vector2(x, y);
        try
        {
            MapCamera.FreeScreenArea = () => free;
            // A duration of 0 places the camera at once, so the position is read without running a
            // frame.
            camera.Focus(asked, 0f);

            var at = camera.Node.Position;
            // The position lies outside the terrain's own corners but within the widened ones; the
            // asked point sits so close to the map's edge that the side columns would otherwise
            // cover it.
            Assert.False(MapCamera.IsInside(camera.Corners, at));
            Assert.True(MapCamera.IsInside(camera.ReachCorners(), at));
            var shown = camera.View.WorldToScreen(asked);
            Assert.InRange(shown.X, free.X, free.XMax);
            Assert.InRange(shown.Y, free.Y, free.YMax);

            // Without the display the whole screen is free and the terrain's own area holds.
            MapCamera.FreeScreenArea = null;
            camera.Focus(asked, 0f);
            Assert.Equal(MapCamera.ClampInside(camera.Corners, asked), camera.Node.Position);
        }
        finally
        {
            MapCamera.FreeScreenArea = null;
        }
    }

    /// <param name="size">The size the player left the view at.</param>
    /// <param name="x">The box's middle across; terrain 1's area reaches 1.5 to either side.</param>
    /// <param name="widens">Whether the area's edge holds the camera short of showing the box clear at that size.</param>
    [Theory]
    [InlineData(6.8f, 5.6f, true)]
    [InlineData(6.8f, -5.6f, true)]
    [InlineData(10f, 5.6f, true)]
    [InlineData(14f, 5.6f, false)]
    [InlineData(6.8f, 1f, false)]
    public void A_clear_focus_leaves_the_whole_box_in_the_free_part_widening_the_view_no_more_than_the_area_edge_asks(float size, float x, bool widens)
    {
        var camera = StartCamera();
        var screen = camera.View.ScreenSize;
        var free = new Ossary.Engine.Rendering.RectF(100f, 130f, screen.X - 200f, screen.Y - 440f);
        // A box 2.2 units wide and high. With x = 5.6 it spans 4.5 to 6.7, well beyond the 1.5 the
        // area reaches, so a narrow view has to widen to show it.
        var (low, high) = (new Vector2(x - 1.1f, 20f), new Vector2(x + 1.1f, 22.2f));
        try
        {
            MapCamera.FreeScreenArea = () => free;
            // The first view is fitted to the display first.
            RunSeconds(2f);
            // Sets the starting size at once; the later comparison with size tells whether the
            // focus widened the view.
            camera.SetSize(size, 0f, false);
            var arrived = false;
            // The upper corner is passed first on purpose of coverage: the focus has to accept the
            // two corners in either order.
            camera.FocusClear(high, low, 0.4f, () => arrived = true);
            RunSeconds(0.5f);

            Assert.True(arrived);
            Assert.Equal(widens, camera.GetSize() > size + 0.01f);
            Assert.True(MapCamera.IsInside(camera.ReachCorners(), camera.Node.Position));
            var (a, b) = (camera.View.WorldToScreen(low), camera.View.WorldToScreen(high));
            // The world's lower corner has the larger screen row, so the rectangle is built from
            // the smaller and larger value of each coordinate, not from the corners as they come.
            var shown = Ossary.Engine.Rendering.RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            // Allows one pixel less than the full margin for rounding.
            const float Margin = MapCamera.FrameMargin - 1f;
            Assert.True(shown.X >= free.X + Margin && shown.XMax <= free.XMax - Margin && shown.Y >= free.Y + Margin && shown.YMax <= free.YMax - Margin, $"{shown} outside {free}");
            // The least widening that does: a little narrower, the box would reach into a column.
            if (widens) Assert.True(Math.Min(shown.X - free.X, free.XMax - shown.XMax) < MapCamera.FrameMargin + 1f, $"{shown} in {free}: widened more than needed");

            // The camera stays where the focus left it, and a drag goes on from there.
            var kept = camera.Node.Position;
            RunSeconds(1f);
            Assert.Equal(kept, camera.Node.Position);
            // Moves the pointer 20 pixels up, which takes the camera down, so its y must fall
            // below the kept one.
            Drag(camera, new Vector2(270f, 400f), new Vector2(270f, 380f));
            Assert.True(camera.Node.Position.Y < kept.Y, $"the drag from {kept} left the camera at {camera.Node.Position}");
        }
        finally
        {
            MapCamera.FreeScreenArea = null;
        }
    }

    /// <summary>
    /// The free part is centred across the screen. At 340 pixels the sites fit from side to side;
    /// at 160 they cannot without shrinking labels below ReadableLabelPixels, so the widening stops
    /// there.
    /// </summary>
    [Theory]
    [InlineData(340f, true)]
    [InlineData(160f, false)]
    public void The_first_view_widens_to_show_the_sites_side_to_side_in_the_free_columns_while_their_labels_stay_readable(float freeWidth, bool fits)
    {
        var camera = StartCamera();
        var screen = camera.View.ScreenSize;
        var free = new Ossary.Engine.Rendering.RectF((screen.X - freeWidth) / 2f, 130f, freeWidth, screen.Y - 440f);
        // Taken before the display is set, as the first view changes the size and may raise
        // LimitSize; the limit is put back in the finally block.
        var (size, height, limit) = (camera.GetSize(), camera.Node.Position.Y, camera.LimitSize);
        try
        {
            // Still pending after the second StartCamera runs, because no free area has been given
            // yet. Setting one settles it within 0.1 seconds.
            Assert.True(camera.FirstViewPending);
            MapCamera.FreeScreenArea = () => free;
            RunSeconds(0.1f);
            Assert.False(camera.FirstViewPending);

            Assert.True(camera.GetSize() > size);
            Assert.True(camera.LimitSize.Y >= camera.GetSize() - 0.001f);
            var (left, right, smallest) = (float.MaxValue, float.MinValue, float.MaxValue);
            var (top, bottom) = (float.MaxValue, float.MinValue);
            foreach (var site in SiteCore.Instance!.Sites)
            {
                // Skips sites that have no scene node or draw nothing, as they have no edges to
                // measure.
                if ((site.ModelCtrl as Ossary.Engine.Scenes.Component)?.Node is not { } venue || MapCamera.DrawnBounds(venue) is not { } box) continue;
                left = Math.Min(left, camera.View.WorldToScreen(box.Min).X);
                right = Math.Max(right, camera.View.WorldToScreen(box.Max).X);
                // The && binds tighter than the ||: a purchased site counts in any case, one
                // waiting to be bought counts if its locked-state node is active. These sites
                // alone decide the vertical extent.
                if (site.IsPurchased || site.SiteBuyState == SiteBuyStateEnum.WaitBuy && site.ModelCtrl?.LockedStateNode is { ActiveInHierarchy: true })
                {
                    top = Math.Min(top, camera.View.WorldToScreen(box.Max).Y);
                    bottom = Math.Max(bottom, camera.View.WorldToScreen(box.Min).Y);
                }
                foreach (var text in venue.GetComponentsInChildren<Ossary.Engine.World.WorldText>().Where(static t => t.IsVisible))
                {
                    // Height of the label on screen in pixels: font size times world scale times
                    // pixels per unit. The absolute value keeps a mirrored node from giving a
                    // negative height.
                    smallest = Math.Min(smallest, text.FontSize * Math.Abs(text.Node.LossyScale.Y) * camera.View.PixelsPerUnit);
                }
            }
            // If no label were found, smallest would still be float.MaxValue and the readable-size
            // check would pass without testing anything.
            Assert.True(smallest < float.MaxValue, "the sites show labels");
            Assert.True(smallest >= MapCamera.ReadableLabelPixels - 0.01f, $"smallest label {smallest} px");
            Assert.Equal(free.Center.X, (left + right) / 2f, 0);
            // The player's sites and the one for sale fit the free rows here: they are brought into them.
            Assert.True(top < float.MaxValue, "the player has sites");
            if (bottom - top <= free.Height - (2f * MapCamera.FrameMargin))
            {
                Assert.InRange(top, free.Y, free.YMax);
                Assert.InRange(bottom, free.Y, free.YMax);
            }
            else
            {
                // Rows too tall for the free part leave the camera's height as it was before the
                // fit.
                Assert.Equal(height, camera.Node.Position.Y, 3);
            }
            if (fits)
            {
                Assert.InRange(left, free.X, free.XMax);
                Assert.InRange(right, free.X, free.XMax);
            }
            else
            {
                // Sites too wide for the room at a readable size: as wide as reads, and centred.
                Assert.Equal(MapCamera.ReadableLabelPixels, smallest, 1);
                Assert.True(left < free.X && right > free.XMax);
            }
        }
        finally
        {
            MapCamera.FreeScreenArea = null;
            camera.LimitSize = limit;
        }
    }

    [Fact]
    public void A_side_column_that_widens_or_folds_has_the_sites_fitted_across_the_new_free_part_a_moment_later()
    {
        var camera = StartCamera();
        var screen = camera.View.ScreenSize;
        var free = new Ossary.Engine.Rendering.RectF(40f, 130f, screen.X - 80f, screen.Y - 440f);
        var limit = camera.LimitSize;
        (float Left, float Right) Across()
        {
            // Starts from the extreme values so that the first site measured replaces both. The
            // result holds for the camera's present position and size, so it is asked for again
            // after each move.
            var (left, right) = (float.MaxValue, float.MinValue);
            foreach (var site in SiteCore.Instance!.Sites)
            {
                if ((site.ModelCtrl as Ossary.Engine.Scenes.Component)?.Node is not { } venue || MapCamera.DrawnBounds(venue) is not { } box) continue;
                left = Math.Min(left, camera.View.WorldToScreen(box.Min).X);
                right = Math.Max(right, camera.View.WorldToScreen(box.Max).X);
            }
            return (left, right);
        }
        try
        {
            MapCamera.FreeScreenArea = () => free;
            // The first view and the frame of the site for sale settle first.
            RunSeconds(MapCamera.OfferFrameDelay + MapCamera.OfferFrameSeconds + 0.5f);
            // A column grows a second column on the left: the sites now reach under it.
            free = new Ossary.Engine.Rendering.RectF(140f, 130f, screen.X - 180f, screen.Y - 440f);
            var (left, _) = Across();
            Assert.True(left < free.X, $"the sites start at {left}, under the column ending at {free.X}");
            // The refit is delayed: after half of RefitDelay the left edge has not moved, and
            // after one and a half delays plus the framing move it must be done.
            camera.RefitSoon();
            RunSeconds(MapCamera.RefitDelay / 2f);
            Assert.Equal(left, Across().Left, 1);
            RunSeconds(MapCamera.RefitDelay + MapCamera.OfferFrameSeconds + 0.2f);
            var (newLeft, newRight) = Across();
            Assert.InRange(newLeft, free.X - 1f, free.XMax);
            Assert.InRange(newRight, free.X, free.XMax + 1f);
            Assert.Equal(free.Center.X, (newLeft + newRight) / 2f, 0);
        }
        finally
        {
            MapCamera.FreeScreenArea = null;
            camera.LimitSize = limit;
        }
    }

    /// <summary>
    /// The first case is a short tap, the second a finger that stays down and is lifted later. In
    /// both the quiet time has to pass after the last touch before a requested refit may move the
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_frames_nothing_by_itself_while_a_finger_is_down_or_within_three_seconds_of_the_last_touch(bool fingerStaysDown)
    {
        var camera = StartCamera();
        var screen = camera.View.ScreenSize;
        var free = new Ossary.Engine.Rendering.RectF(40f, 130f, screen.X - 80f, screen.Y - 440f);
        var limit = camera.LimitSize;
        try
        {
            MapCamera.FreeScreenArea = () => free;
            RunSeconds(MapCamera.OfferFrameDelay + MapCamera.OfferFrameSeconds + 0.5f);
            // The columns change while the player touches the display over the map.
            free = new Ossary.Engine.Rendering.RectF(140f, 130f, screen.X - 180f, screen.Y - 440f);
            var touch = new Vector2(screen.X / 2f, 40f);
            Host.Input.SimulatePointer(touch, true);
            // Releases at once in the tap case, which leaves the pointer pressed in the other one.
            if (!fingerStaysDown) Host.Input.SimulatePointer(touch, false);
            // Two frames let the touch be handled before the reference position is taken.
            Host.Step(Frame);
            Host.Step(Frame);
            var before = camera.Node.Position;
            camera.RefitSoon();
            // Stops 0.3 seconds short of the quiet time, when the camera must still be standing
            // still although a refit was asked for.
            RunSeconds(MapCamera.TouchQuietSeconds - 0.3f);
            Assert.Equal(before, camera.Node.Position);
            if (fingerStaysDown)
            {
                // Together with the wait above this goes beyond the quiet time, so it is the held
                // finger that keeps the camera still.
                RunSeconds(2f);
                Assert.Equal(before, camera.Node.Position);
                // Lifting the finger starts the quiet time over, so another wait just short of it
                // must again show no movement.
                Host.Input.SimulatePointer(touch, false);
                RunSeconds(MapCamera.TouchQuietSeconds - 0.3f);
                Assert.Equal(before, camera.Node.Position);
            }
            // Covers the missing 0.3 seconds, the framing move itself and a little slack, after
            // which the postponed refit must have moved the map.
            RunSeconds(0.3f + MapCamera.OfferFrameSeconds + 0.2f);
            Assert.NotEqual(before, camera.Node.Position);
        }
        finally
        {
            MapCamera.FreeScreenArea = null;
            camera.LimitSize = limit;
        }
    }

    [Fact]
    public void The_site_windows_move_the_map_camera_once_it_has_started()
    {
        var camera = StartCamera();

        // The call goes through the service the site windows use. The z of the target is dropped,
        // and position and size both arrive within the 0.3 seconds given.
        SiteServices.Camera.MoveTo(new Vector3(0f, 5f, 0f), 0.3f, 9f);
        RunSeconds(0.5f);

        Assert.Equal(new Vector2(0f, 5f), camera.Node.Position);
        Assert.Equal(9f, camera.GetSize(), 3);
    }

    /// <summary>
    /// The tutorial view needs both conditions: no completed guide step and a tutorial that is not
    /// skipped. Either one alone sends the camera to the terrain's configured start.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_new_player_starts_on_the_tutorial_view_and_others_on_the_terrain_start(bool finishedAStep, bool skipsTutorial, bool onGuideView)
    {
        if (finishedAStep) Player.GuideIdComplete.Add("1");
        // Has to be in place before StartCamera, because the opening position is chosen while the
        // camera starts.
        SiteServices.Tutorial = new FakeNeighbours { JumpGuide = skipsTutorial, AllowsCustomers = true };

        var camera = StartCamera();

        var guide = TerrainCtrl.Instance.TerrainRoot!.Find(MapCamera.GuideFirstPath)!.Position;
        var start = TerrainCtrl.Instance.GetNowTerrainConfig()!.StartCameraPos;
        Assert.Equal(onGuideView ? guide : new Vector2(start.X, start.Y), camera.Node.Position);
    }

    [Fact]
    public void A_terrain_without_the_tutorial_view_logs_it_and_falls_back_to_the_monsters()
    {
        var camera = StartCamera();
        // Removed after the start, since StartCamera fails on any logged error; GuideFirst is then
        // called by hand to take the fallback.
        TerrainCtrl.Instance.TerrainRoot!.Find(MapCamera.GuideFirstPath)!.Destroy();
        Host.Step(Frame);

        var point = camera.GuideFirst();

        Assert.Equal(TerrainCtrl.Instance.GetBattlefieldPos(), point);
        Assert.Contains(Errors, e => e.Contains("TerrainRoot/Guide/CameraFirst", StringComparison.Ordinal));
    }

    [Fact]
    public void A_followed_node_pulls_the_camera_along_outside_the_area_until_it_is_let_go()
    {
        var camera = StartCamera();
        var walker = TerrainCtrl.Instance.TerrainRoot!.AddChild(new Engine.Scenes.Node("walker"));
        // At x = 6 the walker stands outside the camera area, which reaches 1.5 to either side, so
        // arriving there shows that following ignores the bounds.
        walker.Position = new Vector2(6f, 20f);

        camera.SetTarget(walker);
        RunSeconds(1.5f);
        Assert.Equal(walker.Position, camera.Node.Position);

        // The cast tells the compiler which SetTarget overload a bare null is meant for.
        camera.SetTarget((Engine.Scenes.Node?)null);
        Host.Input.SimulatePointer(new Vector2(200f, 400f), true);
        Host.Input.SimulatePointer(new Vector2(200f, 300f), true);
        Host.Input.SimulatePointer(new Vector2(200f, 300f), false);
        RunSeconds(1.5f);
        // With the target released and a drag made, the camera must be back within the terrain's
        // own corners.
        Assert.True(MapCamera.IsInside(camera.Corners, camera.Node.Position));
    }

    [Fact]
    public void After_hide_and_show_the_camera_is_where_it_was()
    {
        var camera = StartCamera();
        // Places the camera away from its start, so that returning to this point cannot be
        // confused with a reset.
        camera.ForceSetPosition(new Vector2(1f, 3f));

        camera.Hide();
        Assert.False(camera.IsMainScene);
        Assert.Equal(MapCamera.HiddenPosition, camera.Node.Position);
        camera.Show();

        Assert.True(camera.IsMainScene);
        Assert.Equal(new Vector2(1f, 3f), camera.Node.Position);
    }

    /// <summary>
    /// Brings up terrain 1 and returns its running camera. Anything a test wants to influence the
    /// start, such as guide progress or the tutorial service, must be set before this call.
    /// </summary>
    private MapCamera StartCamera()
    {
        var scene = BindTerrainOne();
        // Loading is ended first; the frame and the second after it then let the camera start and
        // come to rest.
        GameLauncher.SetIsLoading(false);
        Host.Step(Frame);
        RunSeconds(1f);
        var camera = scene.Roots[0].GetComponentInChildren<MapCamera>()!;
        Assert.Same(camera, MapCamera.Instance);
        // Fails with the logged messages themselves, so a broken start is reported here and not as
        // a wrong position later.
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
        return camera;
    }

    /// <summary>Two fingers down at a spread, then one frame later at another, around the screen's middle.</summary>
    private void Pinch(float startSpread, float endSpread)
    {
        var middle = new Vector2(270f, 480f);
        // The fingers lie level, half the spread to either side of the middle. The frame after
        // this gives the camera its starting spread, and the second frame the change to zoom by.
        Host.Input.SimulateTouches(middle - new Vector2(startSpread / 2f, 0f), middle + new Vector2(startSpread / 2f, 0f));
        Host.Step(Frame);
        Host.Input.SimulateTouches(middle - new Vector2(endSpread / 2f, 0f), middle + new Vector2(endSpread / 2f, 0f));
        Host.Step(Frame);
    }

    /// <summary>Presses, moves and releases the pointer, then lets the camera arrive.</summary>
    private void Drag(MapCamera camera, Vector2 from, Vector2 to)
    {
        // Press, move and release are queued without a frame between them, so the camera must
        // handle a whole drag arriving together.
        Host.Input.SimulatePointer(from, true);
        Host.Input.SimulatePointer(to, true);
        Host.Input.SimulatePointer(to, false);
        RunSeconds(0.5f);
        // Confirms that the camera has reached its target, so a position read after Drag is final
        // and not caught on the way.
        Assert.Equal(camera.TargetPos, camera.Node.Position);
    }
}
