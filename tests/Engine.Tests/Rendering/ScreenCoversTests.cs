/*
 * Checks which areas ScreenCovers reports as hidden by commands drawn later. Each test builds a
 * command list, passes it to Find once and then asks Hides about areas. Shapes that are
 * see-through, turned, clipped or too small must not count, since wrongly reporting an area as
 * hidden would lose something visible.
 */
using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Rendering;

public sealed class ScreenCoversTests
{
    /// <summary>
    /// Spans 100 to 400 across and 100 to 500 down.
    /// </summary>
    private static readonly RectF Panel = new(100f, 100f, 300f, 400f);

    /// <summary>
    /// Spans 120 to 170 across and 150 to 210 down, well within Panel.
    /// </summary>
    private static readonly RectF Inside = new(120f, 150f, 50f, 60f);

    public static TheoryData<string, bool> Laters => new()
    {
        { "opaque rect", true },
        { "opaque rect with a negative size", true },
        { "rounded rect, its straight middle", true },
        { "rounded rect, inside a corner", false },
        { "see-through rect", false },
        { "turned rect", false },
        { "rect inside a clip", false },
        { "rect after a clip closed", true },
        { "rect after a pop too many", true },
        { "small rect", false },
        { "sprite", false },
    };

    [Theory]
    [MemberData(nameof(Laters))]
    public void Only_opaque_shapes_outside_every_clip_hide_what_lies_wholly_under_them(string later, bool hides)
    {
        var list = new List<DrawCommand>();
        var white = Color.Hex("#fff3d6");
        var area = Inside;
        switch (later)
        {
            case "opaque rect":
                list.Add(Rect(Panel, white));
                break;
            case "opaque rect with a negative size":
                // Starts at (400, 500) and runs back by 300 and 400, so it covers the same area as
                // Panel.
                list.Add(Rect(new RectF(Panel.XMax, Panel.YMax, -Panel.Width, -Panel.Height), white));
                break;
            case "rounded rect, its straight middle":
                list.Add(new DrawCommand { Kind = DrawKind.RoundedRect, Dest = Panel, Color = white, Radius = 40f });
                break;
            case "rounded rect, inside a corner":
                list.Add(new DrawCommand { Kind = DrawKind.RoundedRect, Dest = Panel, Color = white, Radius = 40f });
                // The corner's rounding takes up 100 to 140 on both axes. This area, 102 to 122,
                // lies in the bounding box but partly outside the curve.
                area = new RectF(102f, 102f, 20f, 20f);
                break;
            case "see-through rect":
                list.Add(Rect(Panel, white.WithAlpha(0.9f)));
                break;
            case "turned rect":
                list.Add(Rect(Panel, white) with { Rotation = 10f });
                break;
            case "rect inside a clip":
                // The clip is larger than the panel and cuts nothing off, so the open clip alone
                // rules the rect out.
                list.Add(new DrawCommand { Kind = DrawKind.PushClip, Dest = new RectF(0f, 0f, 1000f, 1000f) });
                list.Add(Rect(Panel, white));
                break;
            case "rect after a clip closed":
                list.Add(new DrawCommand { Kind = DrawKind.PushClip, Dest = Panel });
                list.Add(new DrawCommand { Kind = DrawKind.PopClip });
                list.Add(Rect(Panel, white));
                break;
            case "rect after a pop too many":
                // Nothing is open to close here. The stray pop must still leave the next rect
                // counted as outside every clip.
                list.Add(new DrawCommand { Kind = DrawKind.PopClip });
                list.Add(Rect(Panel, white));
                break;
            case "small rect":
                // The rect spans 119 to 179 by 149 to 209 and wholly contains the area below, so
                // it is refused for its size. A 65 by 70 rect does count in the next test.
                list.Add(Rect(new RectF(Inside.X - 1f, Inside.Y - 1f, 60f, 60f), white));
                area = new RectF(Inside.X, Inside.Y, 50f, 50f);
                break;
            case "sprite":
                list.Add(new DrawCommand { Kind = DrawKind.Sprite, Dest = Panel, Color = white, Sprite = new Sprite("Panel", "atlas.png", new RectF(0f, 0f, 8f, 8f)) });
                break;
        }
        var covers = new ScreenCovers();

        covers.Find(list.ToArray());

        Assert.Equal(hides, covers.Hides(area));
        // Whatever hides the inside leaves what reaches out of the panel alone.
        Assert.False(covers.Hides(new RectF(Panel.XMax - 10f, Inside.Y, 11f, 10f)));
    }

    [Fact]
    public void Of_many_covers_the_largest_are_kept()
    {
        var commands = new List<DrawCommand>();
        // Small panels first, then one large one that alone hides the area.
        for (var i = 0; i < ScreenCovers.MaxCovers + 3; i++) commands.Add(Rect(new RectF(600f + (i * 70f), 0f, 65f, 65f), Color.White));
        commands.Add(Rect(Panel, Color.White));
        // Slightly taller than the first ones: 65 by 70 is 4550 against 4225, enough to be
        // preferred.
        for (var i = 0; i < 3; i++) commands.Add(Rect(new RectF(600f + (i * 70f), 100f, 65f, 70f), Color.White));
        var covers = new ScreenCovers();

        covers.Find(commands.ToArray());

        Assert.Equal(ScreenCovers.MaxCovers, covers.Count);
        Assert.True(covers.Hides(Inside));
        // Lies inside the first of the taller rects, which spans 600 to 665 by 100 to 170.
        Assert.True(covers.Hides(new RectF(602f, 102f, 60f, 60f)));
    }

    private static DrawCommand Rect(RectF dest, Color color) => new() { Kind = DrawKind.Rect, Dest = dest, Color = color, Origin = Vector2.Zero };
}
