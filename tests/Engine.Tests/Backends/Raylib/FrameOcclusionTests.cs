using System.Numerics;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class FrameOcclusionTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly RectF Panel = new(30.5f, 110.25f, 480f, 740f);
    private static readonly Color Cream = Color.Hex("#fff3d6");

    public static TheoryData<DrawCommand[], bool> Hiding => new()
    {
        // A hero behind the open window.
        { [Sprite(new RectF(200, 300, 40, 50)), Rect(Panel, Cream)], true },
        // Drawn after the window, it stands in front of it.
        { [Rect(Panel, Cream), Sprite(new RectF(200, 300, 40, 50))], false },
        // Reaching past the window's edge, part of it shows.
        { [Sprite(new RectF(20, 300, 40, 50)), Rect(Panel, Cream)], false },
        // A see-through panel shows what is under it.
        { [Sprite(new RectF(200, 300, 40, 50)), Rect(Panel, Cream.WithAlpha(0.9f))], false },
        // A turned panel leaves its corners open.
        { [Sprite(new RectF(40, 120, 20, 20)), Rect(Panel, Cream, rotation: 10f)], false },
        // A panel inside a clip may be cut away.
        { [Sprite(new RectF(200, 300, 40, 50)), Clip(new RectF(0, 0, 100, 100)), Rect(Panel, Cream), Unclip()], false },
        // Something inside a clip is hidden all the same.
        { [Clip(new RectF(0, 0, 540, 960)), Sprite(new RectF(200, 300, 40, 50)), Unclip(), Rect(Panel, Cream)], true },
        // The straight middle of a rounded panel hides what lies under it.
        { [Sprite(new RectF(31, 400, 20, 20)), Rounded(Panel, Cream, 23f)], true },
        // Its curved corners may not.
        { [Sprite(new RectF(31, 111, 20, 20)), Rounded(Panel, Cream, 23f)], false },
        // A wide bar keeps its straight middle across its height.
        { [Sprite(new RectF(120, 20, 300, 20)), Rounded(new RectF(100, 10, 340, 40), Cream, 12f)], true },
        { [Sprite(new RectF(101, 20, 20, 20)), Rounded(new RectF(100, 10, 340, 40), Cream, 12f)], false },
        // A long stick turned upright pokes out above the panel though its unturned box lies inside.
        { [Sprite(new RectF(100, 115, 300, 6), rotation: 90f, origin: new Vector2(150, 3)), Rect(Panel, Cream)], false },
        // Text carries no size, so it is never skipped.
        { [new DrawCommand { Kind = DrawKind.Text, Text = "Lv.1", Dest = new RectF(200, 300, 0, 0), FontSize = 16, Color = Color.White }, Rect(Panel, Cream)], false },
        // Rings and lines are placed by their centre and ends.
        { [Ring(new Vector2(270, 480), 30f), Rect(Panel, Cream)], true },
        { [Ring(new Vector2(40, 480), 30f), Rect(Panel, Cream)], false },
        { [Line(new Vector2(100, 200), new Vector2(400, 700), 6f), Rect(Panel, Cream)], true },
        // A gradient is painted on whole pixels, so its fractional edge reaches a pixel further.
        { [Gradient(new RectF(30.75f, 300, 100, 40)), Rect(Panel, Cream)], false },
        { [Gradient(new RectF(31f, 300, 100, 40)), Rect(Panel, Cream)], true },
        // Off the screen nothing shows, with or without a window.
        { [Sprite(new RectF(100, 965, 40, 50))], true },
        { [Rect(new RectF(-50, 300, -40, 20), Cream)], true },
        { [Sprite(new RectF(100, 955, 40, 50))], false },
        { [Sprite(new RectF(-30, 300, 40, 50))], false },
    };

    [Theory]
    [MemberData(nameof(Hiding))]
    public void Only_what_a_later_opaque_shape_covers_whole_is_skipped(DrawCommand[] commands, bool hidden)
    {
        var occlusion = new FrameOcclusion();
        occlusion.Analyse(commands, Screen);
        var judged = Array.FindIndex(commands, c => c.Kind != DrawKind.PushClip);
        Assert.Equal(hidden, occlusion.IsHidden(judged));
    }

    public static TheoryData<RectF?, bool, bool> MeasuredText => new()
    {
        // Letters wholly under the window are skipped, in a clip or not.
        { new RectF(200, 300, 80, 20), false, true },
        { new RectF(200, 300, 80, 20), true, true },
        // A letter reaching a pixel past the window's edge shows.
        { new RectF(200, 840, 80, 11), false, false },
        { new RectF(29.5f, 300, 80, 20), false, false },
        // Letters off the screen are skipped without a window.
        { new RectF(600, 300, 80, 20), false, true },
        // A text the painter cannot measure is painted.
        { null, false, false },
    };

    [Theory]
    [MemberData(nameof(MeasuredText))]
    public void Text_is_skipped_only_where_its_measured_letters_lie_under_a_later_window(RectF? letters, bool clipped, bool hidden)
    {
        var text = new DrawCommand { Kind = DrawKind.Text, Text = "Lv.1", Dest = new RectF(200, 300, 0, 0), FontSize = 16, Color = Color.White };
        DrawCommand[] commands = letters is { X: > 540 }
            ? [text]
            : clipped ? [Clip(new RectF(0, 0, 540, 960)), text, Unclip(), Rect(Panel, Cream)] : [text, Rect(Panel, Cream)];
        var occlusion = new FrameOcclusion();

        occlusion.Analyse(commands, Screen, (in DrawCommand c) =>
        {
            Assert.Equal("Lv.1", c.Text);
            return letters;
        });

        Assert.Equal(hidden, occlusion.IsHidden(Array.FindIndex(commands, c => c.Kind == DrawKind.Text)));
    }

    [Fact]
    public void The_dimmer_under_a_window_is_painted_around_the_panel_and_nowhere_else()
    {
        var dimmer = Rect(new RectF(-160, -160, 860, 1280), Color.Black.WithAlpha(0.55f));
        var occlusion = new FrameOcclusion();
        occlusion.Analyse([dimmer, Rounded(Panel, Cream, 23f)], Screen);

        Span<PixelRect> pieces = stackalloc PixelRect[4];
        var count = occlusion.PiecesAround(0, pieces);
        Assert.InRange(count, 1, 4);
        foreach (var piece in pieces[..count])
        {
            Assert.False(270 >= piece.Left && 270 < piece.Right && 480 >= piece.Top && 480 < piece.Bottom, "the dimmer is painted under the panel");
        }
        // Every screen pixel is painted once: by the dimmer, or by the panel's straight middle.
        var middle = new RectF(Panel.X, Panel.Y + 23f, Panel.Width, Panel.Height - 46f);
        for (var y = 0; y < 960; y += 3)
        {
            for (var x = 0; x < 540; x += 3)
            {
                var byDimmer = 0;
                foreach (var piece in pieces[..count])
                {
                    if (x >= piece.Left && x < piece.Right && y >= piece.Top && y < piece.Bottom) byDimmer++;
                }
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var byPanel = centre.X > middle.X && centre.X < middle.XMax && centre.Y > middle.Y && centre.Y < middle.YMax;
                Assert.True(byDimmer <= 1, $"pixel {x},{y} is dimmed {byDimmer} times");
                Assert.True(byDimmer == 1 || byPanel, $"pixel {x},{y} is left undimmed outside the panel");
            }
        }
    }

    [Fact]
    public void Small_or_clipped_commands_partly_under_a_panel_are_painted_whole()
    {
        var occlusion = new FrameOcclusion();
        occlusion.Analyse(
            [
                Sprite(new RectF(0, 300, 60, 50)),
                Clip(new RectF(0, 0, 540, 960)),
                Rect(new RectF(0, 0, 540, 960), Color.Black.WithAlpha(0.5f)),
                Unclip(),
                Rect(Panel, Cream),
            ],
            Screen);

        Span<PixelRect> pieces = stackalloc PixelRect[4];
        Assert.Equal(-1, occlusion.PiecesAround(0, pieces));
        Assert.Equal(-1, occlusion.PiecesAround(2, pieces));
    }

    [Fact]
    public void Frames_of_any_length_are_judged_afresh()
    {
        var occlusion = new FrameOcclusion();
        var many = new DrawCommand[3000];
        Array.Fill(many, Sprite(new RectF(200, 300, 40, 50)));
        many[^1] = Rect(Panel, Cream);
        occlusion.Analyse(many, Screen);
        Assert.True(occlusion.IsHidden(2000));

        occlusion.Analyse([Sprite(new RectF(200, 300, 40, 50))], Screen);
        Assert.False(occlusion.IsHidden(0));
    }

    private static DrawCommand Rect(RectF dest, Color color, float rotation = 0f) => new() { Kind = DrawKind.Rect, Dest = dest, Color = color, Rotation = rotation, Origin = dest.Size / 2f };

    private static DrawCommand Rounded(RectF dest, Color color, float radius) => new() { Kind = DrawKind.RoundedRect, Dest = dest, Color = color, Radius = radius };

    private static DrawCommand Sprite(RectF dest, float rotation = 0f, Vector2 origin = default) => new() { Kind = DrawKind.Sprite, Dest = dest, Color = Color.White, Rotation = rotation, Origin = origin };

    private static DrawCommand Gradient(RectF dest) => new() { Kind = DrawKind.Gradient, Dest = dest, Color = Color.White, Color2 = Color.Black };

    private static DrawCommand Ring(Vector2 centre, float radius) => new() { Kind = DrawKind.Ring, Dest = new RectF(centre.X, centre.Y, 0, 0), Radius = radius, Thickness = 6f, From = new Vector2(0, 360), Color = Color.White };

    private static DrawCommand Line(Vector2 from, Vector2 to, float thickness) => new() { Kind = DrawKind.Line, From = from, To = to, Thickness = thickness, Color = Color.White };

    private static DrawCommand Clip(RectF rect) => new() { Kind = DrawKind.PushClip, Dest = rect };

    private static DrawCommand Unclip() => new() { Kind = DrawKind.PopClip };
}
