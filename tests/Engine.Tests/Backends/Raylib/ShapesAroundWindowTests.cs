using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// Shapes partly under a later opaque panel are painted around it: plain rectangles, and the
/// straight bands of rounded ones, as the rectangles the pieces cut out of them, the rest through
/// scissors. Painted for real, the frame must come out the same pixel for pixel as when the panel
/// hides nothing from the painter (the same panel inside a clip of the whole screen).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShapesAroundWindowTests
{
    [SkippableFact]
    public void Shapes_painted_around_a_window_cover_the_same_pixels_as_painted_whole()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        var folder = Directory.CreateTempSubdirectory("ossary-shape-cover-").FullName;
        using var backend = new RaylibBackend();
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "shape cover" });

        var around = Shot(backend, Frame(panelSeenByPainter: true), Path.Combine(folder, "around.png"));
        var whole = Shot(backend, Frame(panelSeenByPainter: false), Path.Combine(folder, "whole.png"));

        Assert.Equal(whole.Length, around.Length);
        Assert.True(whole.AsSpan().SequenceEqual(around), $"the frames differ: {folder}");
        Directory.Delete(folder, recursive: true);
    }

    private static byte[] Shot(RaylibBackend backend, DrawList frame, string path)
    {
        backend.Present(frame);
        Assert.True(backend.SaveScreenshot(path));
        return File.ReadAllBytes(path);
    }

    private static DrawList Frame(bool panelSeenByPainter)
    {
        var list = new DrawList { Background = Color.Hex("#6a8f4e") };
        // The map's strips on fractional pixels, one mirrored, and a gradient, all reaching under the panel.
        list.Rect(new RectF(10.3f, -40.7f, 520.4f, 700.2f), Color.Hex("#3f6d2a"));
        list.Rect(new RectF(500.6f, 90.2f, -470.9f, 820.5f), Color.Hex("#8a6b3c"));
        list.Gradient(new RectF(60.5f, 300.5f, 420f, 620f), Color.Hex("#223344"), Color.Hex("#88aacc"));
        // A dimmer over the whole screen and past it, see-through.
        list.Rect(new RectF(-160f, -160f, 860f, 1280f), Color.Black.WithAlpha(0.55f));
        // The window's border, a rounded rectangle whose straight sides show beside the panel.
        list.RoundedRect(new RectF(30.5f, 125.25f, 480f, 740f), Color.Hex("#5b3a1a"), 23f);
        // A rounded rectangle wider than tall reaching under the panel from below, and a small one.
        list.RoundedRect(new RectF(20.25f, 800.5f, 500f, 120.75f), Color.Hex("#c08a3e"), 20f);
        list.RoundedRect(new RectF(12f, 400f, 40f, 30f), Color.Hex("#ffffff"), 6f);
        if (!panelSeenByPainter) list.PushClip(new RectF(0f, 0f, 540f, 960f));
        list.RoundedRect(new RectF(34f, 129f, 473f, 733f), Color.Hex("#fff3d6"), 20f);
        if (!panelSeenByPainter) list.PopClip();
        list.Rect(new RectF(100f, 200f, 60f, 40f), Color.Hex("#2a7d3c"));
        return list;
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "Fonts", "Fredoka-Bold.ttf"))) return content;
        }
        throw new InvalidOperationException("The game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
