/*
 * Paints each named frame twice in one window, first with FlatShapes on and then off, and compares
 * the two saved screenshots byte for byte. The frames come from FrameBuilders, whose keys are the
 * theory's cases, so a new entry there becomes a new test case. Shot sets the switch, presents the
 * frame and reads the picture back, and ContentRoot finds the folder that holds the fonts and the
 * atlas the frames draw from.
 */
using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// Large shapes are painted in their colour alone, without the sheet's white block the default
/// shader multiplies them by. Painted for real, each frame must come out the same pixel for pixel
/// as when every shape reads the sheet, whatever is drawn between the shapes (text, sprites,
/// grey sprites, clips) and however they are cut around a window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FlatShapesTests
{
    /// <summary>
    /// A 96 by 96 region at the corner of the first atlas; the frames draw it mostly at that size,
    /// to put a textured draw between the shapes.
    /// </summary>
    private static readonly Sprite Picture = new("Test/Picture", "Sprites/atlas0.png", new RectF(0f, 0f, 96f, 96f));

    /// <summary>
    /// Only the name travels as test data; the test looks the builder up by it, so a failing case
    /// is reported by its description.
    /// </summary>
    public static TheoryData<string> Frames() => new(FrameBuilders.Keys);

    [SkippableTheory]
    [MemberData(nameof(Frames))]
    public void Shapes_painted_without_the_sheet_cover_the_same_pixels_as_painted_from_it(string frame)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        var folder = Directory.CreateTempSubdirectory("ossary-flat-shapes-").FullName;
        using var backend = new RaylibBackend { DefaultFont = "Fredoka-Bold" };
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "flat shapes" });
        // Without this check both pictures could be painted from the sheet and match while proving
        // nothing.
        Assert.True(backend.FlatShapes, "the flat shader did not compile, so nothing here is painted without the sheet");

        // The builder is called once for each shot, so the second painting starts from a new list
        // and not from one already presented.
        var flat = Shot(backend, FrameBuilders[frame](), flatShapes: true, Path.Combine(folder, "flat.png"));
        var sheet = Shot(backend, FrameBuilders[frame](), flatShapes: false, Path.Combine(folder, "sheet.png"));

        Assert.Equal(sheet.Length, flat.Length);
        Assert.True(sheet.AsSpan().SequenceEqual(flat), $"the frames differ: {folder}");
        // Reached only when the pictures match; after a failure both files stay in the folder the
        // message names, to be compared by eye.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each entry builds a full draw list on demand. Coordinates on fractions of a pixel are
    /// deliberate: edges that fall between pixels are where two ways of painting would differ
    /// first.
    /// </summary>
    private static readonly Dictionary<string, Func<DrawList>> FrameBuilders = new()
    {
        ["rectangles opaque and see-through, turned, mirrored, on fractional pixels"] = () =>
        {
            var list = new DrawList { Background = Color.Hex("#6a8f4e") };
            list.Rect(new RectF(10.3f, -40.7f, 520.4f, 700.2f), Color.Hex("#3f6d2a"));
            // The negative width mirrors the rectangle: from x 500.6 it reaches back 470.9, to
            // 29.7.
            list.Rect(new RectF(500.6f, 90.2f, -470.9f, 320.5f), Color.Hex("#8a6b3c").WithAlpha(0.7f));
            // Turned by 17 degrees, with an origin of half the size: (150, 100) for 300 by 200.
            list.Rect(new RectF(120.5f, 500.25f, 300f, 200f), Color.Hex("#c0d0e0"), 17f, new Vector2(150f, 100f));
            // Runs from -160 to 700 across and to 1120 down, past a 540 by 960 screen on every
            // side, and being see-through it blends with all that lies under it.
            list.Rect(new RectF(-160f, -160f, 860f, 1280f), Color.Black.WithAlpha(0.55f));
            // Below the size that pays for the shader: it keeps the sheet between large ones.
            list.Rect(new RectF(40f, 40f, 30f, 20f), Color.Hex("#ffcc00"));
            list.Rect(new RectF(60.75f, 700.5f, 400f, 180f), Color.Hex("#204060").WithAlpha(0.4f));
            return list;
        },
        ["rounded rectangles, circles and gradients, large and small"] = () =>
        {
            var list = new DrawList { Background = Color.Hex("#224466") };
            list.RoundedRect(new RectF(30.5f, 125.25f, 480f, 740f), Color.Hex("#5b3a1a"), 23f);
            // Laid about 3.5 pixels inside the rectangle before it, with a radius smaller by 3, so
            // a rim of the darker colour shows all round.
            list.RoundedRect(new RectF(34f, 129f, 473f, 733f), Color.Hex("#fff3d6"), 20f);
            list.RoundedRect(new RectF(50f, 235f, 440f, 115f), Color.Hex("#f3dfb8").WithAlpha(0.8f), 13f);
            list.RoundedRect(new RectF(60f, 255f, 75f, 75f), Color.Hex("#c99a62"), 12f);
            list.RoundedRect(new RectF(93f, 400f, 84f, 72f), Color.Black.WithAlpha(0.13f), 9f);
            list.Circle(new Vector2(270.5f, 600.5f), 110.3f, Color.Hex("#9c2320"));
            list.Circle(new Vector2(420f, 520f), 20f, Color.Hex("#20209c").WithAlpha(0.5f));
            list.Gradient(new RectF(60.5f, 700.5f, 420f, 200f), Color.Hex("#223344"), Color.Hex("#88aacc").WithAlpha(0.6f));
            // Only 40 by 40, against 420 by 200 for the gradient before it, so both sizes of the
            // kind are covered.
            list.Gradient(new RectF(10f, 10f, 40f, 40f), Color.Hex("#ff0000"), Color.Hex("#0000ff"));
            // Small shapes of every kind right after a large one, which stay flat, then after text.
            list.Rect(new RectF(0f, 0f, 540f, 120f), Color.Hex("#d9c08c").WithAlpha(0.85f));
            list.Line(new Vector2(20.5f, 30.25f), new Vector2(500.75f, 90.5f), 3.5f, Color.Hex("#102030"));
            list.Ring(new Vector2(460.5f, 60.5f), 18f, 30f, 0f, 270f, Color.Hex("#e0f0ff").WithAlpha(0.7f));
            list.Circle(new Vector2(80f, 60f), 14.5f, Color.Hex("#ffffff"));
            // The text breaks the run of shapes, so the line and ring after it are small shapes
            // that do not follow a large one directly.
            list.Text("lv.10", new Vector2(200f, 40f), 22f, Color.White, outline: Color.Hex("#3b2a14"), outlineWidth: 1.5f);
            list.Line(new Vector2(200f, 100f), new Vector2(300f, 104f), 2f, Color.Hex("#ff8800"));
            list.Ring(new Vector2(120f, 80f), 8f, 12f, 45f, 360f, Color.Hex("#00ff88"));
            return list;
        },
        ["large shapes between text, sprites, grey sprites, placeholders and clips"] = () =>
        {
            var list = new DrawList { Background = Color.Hex("#6a8f4e") };
            list.Rect(new RectF(0f, 0f, 540f, 300f), Color.Hex("#3f6d2a"));
            list.Sprite(Picture, new RectF(20f, 20f, 96f, 96f), Color.White);
            list.Rect(new RectF(0f, 200f, 540f, 200f), Color.Hex("#8a6b3c").WithAlpha(0.6f));
            list.Text("Devices that work at once", new Vector2(40f, 230f), 26f, Color.White, outline: Color.Hex("#3b2a14"), outlineWidth: 2f);
            list.RoundedRect(new RectF(20f, 320f, 500f, 200f), Color.Hex("#fff3d6"), 18f);
            // Grey sprite, large shape, grey sprite: the painter has to leave the grey drawing and
            // come back to it around the shape.
            list.Sprite(Picture, new RectF(60f, 340f, 96f, 96f), Color.White, grey: true);
            list.RoundedRect(new RectF(180f, 340f, 300f, 160f), Color.Hex("#c08a3e").WithAlpha(0.9f), 14f);
            list.Sprite(Picture, new RectF(200f, 360f, 96f, 96f), Color.White, grey: true);
            list.PushClip(new RectF(40f, 540f, 460f, 300f));
            // Overshoots the clip on all four sides: 0 to 540 against 40 to 500 across, and 500 to
            // 900 against 540 to 840 down.
            list.Rect(new RectF(0f, 500f, 540f, 400f), Color.Hex("#204060"));
            list.Sprite(Sprite.Placeholder("Icon/Missing/7"), new RectF(80f, 560f, 120f, 120f), Color.White);
            list.PopClip();
            // Drawn after the clip is closed, it overlaps the clipped area from y 700 to 840 and
            // must not be cut by it.
            list.Gradient(new RectF(0f, 700f, 540f, 260f), Color.Hex("#000000").WithAlpha(0.3f), Color.Hex("#000000").WithAlpha(0.8f));
            list.Text("Tap to go on", new Vector2(200f, 900f), 22f, Color.Hex("#ffe27a"));
            return list;
        },
        ["a map under a dimmer and a window under a second dimmer, cut around their panels"] = () =>
        {
            var list = new DrawList { Background = Color.Hex("#5b8c4a") };
            list.Rect(new RectF(0f, -930f, 540f, 1770f), Color.Hex("#7fb069"));
            list.Rect(new RectF(18f, -840f, 48f, 1620f), Color.Hex("#d9c08c"));
            list.Rect(new RectF(231f, -780f, 78f, 1620f), Color.Hex("#d9c08c"));
            list.Sprite(Picture, new RectF(3f, 39f, 42f, 42f), Color.White);
            // The first dimmer covers the whole screen, and the opaque panel after it hides part
            // of both the dimmer and the map, which gives the painter something to cut around.
            list.Rect(new RectF(-160f, -160f, 860f, 1280f), Color.Black.WithAlpha(0.55f));
            list.RoundedRect(new RectF(30f, 125f, 480f, 740f), Color.Hex("#b7804a"), 23f);
            list.RoundedRect(new RectF(33.5f, 128.5f, 473f, 733f), Color.Hex("#fff4da"), 20f);
            list.RoundedRect(new RectF(50f, 235f, 440f, 115f), Color.Hex("#f3dfb8"), 13f);
            list.Text("Work speed", new Vector2(145f, 244f), 22f, Color.Hex("#5a3a1a"));
            list.Rect(new RectF(0f, 0f, 540f, 960f), Color.Black.WithAlpha(0.5f));
            // The second window lies over the lower part of the first panel, y 642.5 to 807.5
            // within 125 to 865, so shapes here are covered by two layers of panels.
            list.RoundedRect(new RectF(20f, 642.5f, 500f, 165f), Color.Hex("#b7804a"), 20f);
            list.RoundedRect(new RectF(23.5f, 646f, 493f, 158f), Color.Hex("#fff4da"), 17f);
            list.Text("Heroes, stand ready!", new Vector2(35f, 708f), 22f, Color.Hex("#5a3a1a"));
            return list;
        },
    };

    private static byte[] Shot(RaylibBackend backend, DrawList frame, bool flatShapes, string path)
    {
        // Set before Present, because the frame is painted there; it stays as set until the next
        // call, so each caller passes the value it wants.
        backend.FlatShapes = flatShapes;
        backend.Present(frame);
        Assert.True(backend.SaveScreenshot(path));
        // Comparing file bytes stands in for comparing pixels: both files are written by the same
        // call for the same window, so equal pictures give equal files.
        return File.ReadAllBytes(path);
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries towards the root. The font file marks the right folder, so
        // another folder named content on the way up is passed over, and running out of parents
        // ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "Fonts", "Fredoka-Bold.ttf"))) return content;
        }
        throw new InvalidOperationException("The game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
