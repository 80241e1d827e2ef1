/*
 * Checks pins that UIFollowMgr keeps over map objects, and a listener for changes of a rectangle's
 * size. A pin goes either on a list placed every frame or on a static one placed again when the
 * camera changes, and the tests tell the two apart by moving objects with the camera at rest.
 * AssertPinned compares a pin's screen position with its target's projected one.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class UIFollowTests : FollowTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pin_stays_over_its_object_while_the_camera_pans_and_zooms(bool update)
    {
        var dragon = MapObject("dragon", new Vector2(1f, 1f));
        var pin = RectTransform.Create("finger").Node;
        UIFollowMgr.Add(pin, dragon, new Vector2(0f, 40f), update);
        Step();

        Camera.Node.Position = new Vector2(0.7f, -0.4f);
        Step();
        AssertPinned(pin, dragon, 40f);

        Camera.Zoom = 1.5f;
        Step();
        AssertPinned(pin, dragon, 40f);

        // Pins are moved under the manager's own layer, which is the first child of the canvas.
        Assert.Same(UIFollowMgr.UILayer!.Node, pin.Parent);
        Assert.Same(pin.Parent, Canvas.Node.GetChild(0));
    }

    [Fact]
    public void A_moving_object_is_followed_only_by_a_pin_placed_every_frame()
    {
        var still = MapObject("still", Vector2.Zero);
        var moving = MapObject("moving", Vector2.Zero);
        var staticPin = RectTransform.Create("static").Node;
        var framePin = RectTransform.Create("frame").Node;
        UIFollowMgr.Add(staticPin, still, Vector2.Zero, false);
        UIFollowMgr.Add(framePin, moving, Vector2.Zero, true);
        Step();

        still.Position = new Vector2(1f, 0f);
        moving.Position = new Vector2(1f, 0f);
        Step();

        AssertPinned(framePin, moving, 0f);
        // The camera hasn't changed, so the static pin still marks the world origin, where its
        // object stood when it was added.
        Assert.Equal(Camera.WorldToScreen(Vector2.Zero).X, ScreenOf(staticPin).X, 1);
    }

    [Fact]
    public void Pins_of_destroyed_objects_drop_out_when_their_list_is_placed_again()
    {
        var a = MapObject("a", Vector2.Zero);
        var b = MapObject("b", Vector2.Zero);
        UIFollowMgr.Add(RectTransform.Create("pinA").Node, a, Vector2.Zero, true);
        var pinB = RectTransform.Create("pinB").Node;
        UIFollowMgr.Add(pinB, b, Vector2.Zero, false);
        UIFollowMgr.Add(RectTransform.Create("pinC").Node, MapObject("c", Vector2.Zero), Vector2.Zero, false);
        Step();

        // The two pins go stale in different ways: the first loses its target, the second is
        // itself destroyed.
        a.Destroy();
        pinB.Destroy();
        Step(2);
        Assert.Equal(0, UIFollowMgr.UpdateCount);
        // With the camera at rest the static list isn't placed, so the destroyed pin still counts
        // beside pinC. The zoom below triggers the placing that drops it.
        Assert.Equal(2, UIFollowMgr.StaticCount);

        Camera.Zoom = 2f;
        Step();
        Assert.Equal(1, UIFollowMgr.StaticCount);
    }

    [Fact]
    public void A_rectangle_reports_each_change_of_its_size_once()
    {
        var box = Box("box", Canvas.Node, 100f, 100f);
        var listener = box.Node.AddComponent<ListenerRectChange>();
        var calls = 0;
        listener.AddLinster(() => calls++);

        // Frames without a change must not call the listener, and neither must those after the one
        // change.
        Step(2);
        box.SizeDelta = new Vector2(140f, 100f);
        Step(3);

        Assert.Equal(1, calls);
    }

    private void AssertPinned(Node pin, Node target, float offsetY)
    {
        // Screen y grows downwards, so an upward offset is subtracted. It is given in canvas
        // units: at a scale factor of 0.5, 40 would be 20 pixels.
        var expected = Camera.WorldToScreen(target.Position) - new Vector2(0f, offsetY * Canvas.ScaleFactor);
        var actual = ScreenOf(pin);
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }
}
