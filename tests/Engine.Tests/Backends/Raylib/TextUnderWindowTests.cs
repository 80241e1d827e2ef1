using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// The window's painter skips text whose letters a later opaque panel covers. Painted for real, the
/// frame must come out the same pixel for pixel as when the panel hides nothing from the painter
/// (the same panel inside a clip of the whole screen, which the painter never skips behind): text
/// that shows by one letter's tail or one pixel of its outline is still painted.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextUnderWindowTests
{
    private static readonly RectF Panel = new(30f, 110f, 480f, 740f);

    [SkippableFact]
    public void A_frame_with_text_under_a_window_paints_the_same_pixels_as_one_that_hides_nothing()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        var folder = Directory.CreateTempSubdirectory("ossary-text-cover-").FullName;
        using var backend = new RaylibBackend { DefaultFont = "Fredoka-Bold" };
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "text cover" });

        var skipping = Shot(backend, Frame(panelSeenByPainter: true), Path.Combine(folder, "skipping.png"));
        var whole = Shot(backend, Frame(panelSeenByPainter: false), Path.Combine(folder, "whole.png"));

        Assert.Equal(whole.Length, skipping.Length);
        Assert.True(whole.AsSpan().SequenceEqual(skipping), $"the frames differ: {folder}");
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
        var outline = Color.Hex("#3b2a14");
        // Under the panel whole: one line, several lines, and one inside a clip.
        list.Text("Hidden under the window", new Vector2(80f, 300f), 30f, Color.White, outline: outline, outlineWidth: 3f);
        list.Text("Two lines\nboth hidden", new Vector2(120f, 420f), 24f, Color.White);
        list.PushClip(new RectF(0f, 0f, 540f, 960f));
        list.Text("Clipped and hidden", new Vector2(100f, 520f), 26f, Color.Hex("#ffe27a"));
        list.PopClip();
        // Texts stepped a pixel at a time across the panel's bottom, left and right edges: some are
        // wholly under it, some show by a tail, a letter's edge or the outline alone.
        for (var step = 0; step < 14; step++)
        {
            list.Text("gyp", new Vector2(60f + (step * 30f), 812f + step), 28f, Color.White);
            list.Text("Wq", new Vector2(20f + step, 160f + (step * 40f)), 22f, Color.White, outline: outline, outlineWidth: 2f);
            list.Text("lv.3", new Vector2(470f + (step * 0.5f), 160f + (step * 40f)), 20f, Color.Hex("#c8f0ff"));
        }
        // The second line of this one reaches below the panel.
        list.Text("First line\nsecond line", new Vector2(300f, 800f), 24f, Color.White, outline: outline, outlineWidth: 2f);
        if (!panelSeenByPainter) list.PushClip(new RectF(0f, 0f, 540f, 960f));
        list.Rect(Panel, Color.Hex("#fff3d6"));
        if (!panelSeenByPainter) list.PopClip();
        // On top of the panel.
        list.Text("Village", new Vector2(200f, 130f), 36f, Color.White, outline: outline, outlineWidth: 3f);
        return list;
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "Fonts", "Fredoka-Bold.ttf"))) return content;
        }
        throw new InvalidOperationException("The game's content folder with its fonts was not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>Tests that open a raylib window: raylib has one window a process, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "raylib window";
}
