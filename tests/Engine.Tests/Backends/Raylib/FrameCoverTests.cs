using System.Numerics;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class FrameCoverTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly Color Sky = Color.Hex("#8ccf6e");
    private static readonly Color Ground = Color.Hex("#5a8f3c");

    public static TheoryData<DrawCommand[], int, Color> Frames => new()
    {
        // The map's ground, larger than the screen, becomes the clear colour.
        { [Rect(new RectF(-126, -2796, 1080, 3900), Ground), Sprite()], 1, Ground },
        // Mirrored, it covers the same pixels.
        { [Sprite(), Rect(new RectF(540, 960, -540, -960), Ground), Sprite()], 2, Ground },
        // The last cover wins: everything under it is hidden.
        { [Rect(new RectF(0, 0, 540, 960), Sky), Sprite(), Rect(new RectF(-1, -1, 600, 1000), Ground), Sprite()], 3, Ground },
        // A see-through dimmer shows what is under it.
        { [Sprite(), Rect(new RectF(-160, -160, 860, 1280), Color.Black.WithAlpha(0.6f))], 0, Sky },
        // One pixel short of the screen leaves the pixels before it visible.
        { [Sprite(), Rect(new RectF(0, 0, 540, 959), Ground)], 0, Sky },
        // Turned, a rectangle leaves corners open.
        { [Sprite(), Rect(new RectF(-100, -100, 740, 1160), Ground, rotation: 5f)], 0, Sky },
        // Inside a clip only part of it is drawn.
        { [Sprite(), Clip(new RectF(0, 0, 100, 100)), Rect(new RectF(0, 0, 540, 960), Ground), Unclip()], 0, Sky },
        // After the clip is closed a cover hides it too.
        { [Clip(new RectF(0, 0, 100, 100)), Sprite(), Unclip(), Rect(new RectF(0, 0, 540, 960), Ground), Sprite()], 4, Ground },
        // A pop too many does not open a clip that hides the cover.
        { [Unclip(), Sprite(), Rect(new RectF(0, 0, 540, 960), Ground)], 3, Ground },
        { [], 0, Sky },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Painting_starts_after_the_last_opaque_rectangle_over_the_whole_screen(DrawCommand[] commands, int start, Color background)
    {
        Assert.Equal((start, background), FrameCover.Find(commands, Screen, Sky));
    }

    private static DrawCommand Rect(RectF dest, Color color, float rotation = 0f) => new() { Kind = DrawKind.Rect, Dest = dest, Color = color, Rotation = rotation };

    private static DrawCommand Sprite() => new() { Kind = DrawKind.Sprite, Dest = new RectF(10, 10, 50, 50), Color = Color.White };

    private static DrawCommand Clip(RectF rect) => new() { Kind = DrawKind.PushClip, Dest = rect };

    private static DrawCommand Unclip() => new() { Kind = DrawKind.PopClip };
}
