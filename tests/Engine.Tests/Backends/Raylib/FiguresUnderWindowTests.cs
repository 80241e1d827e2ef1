using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// Figures drawn when the frame is read leave out those wholly under a later opaque panel. Painted
/// for real, the frame must come out the same pixel for pixel as when the panel hides nothing (the
/// same panel inside a clip of the whole screen, which neither the figures nor the painter look
/// behind): a figure that shows by one pixel of a turned or stretched part is still drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FiguresUnderWindowTests
{
    private static readonly RectF Panel = new(30f, 110f, 480f, 740f);

    private static readonly RectF Screen = new(0f, 0f, 540f, 960f);

    [SkippableFact]
    public void A_frame_with_figures_under_a_window_paints_the_same_pixels_as_one_that_hides_nothing()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        var folder = Directory.CreateTempSubdirectory("ossary-figure-cover-").FullName;
        using var backend = new RaylibBackend();
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "figure cover" });
        var hiding = Frame(panelSeen: true);
        var whole = Frame(panelSeen: false);

        var hidingShot = Shot(backend, hiding, Path.Combine(folder, "hiding.png"));
        var wholeShot = Shot(backend, whole, Path.Combine(folder, "whole.png"));

        // Some figures were left out, and the picture is the same.
        Assert.True(hiding.Count < whole.Count - 100, $"{hiding.Count} commands against {whole.Count}: nothing was left out");
        Assert.Equal(wholeShot.Length, hidingShot.Length);
        Assert.True(wholeShot.AsSpan().SequenceEqual(hidingShot), $"the frames differ: {folder}");
        Directory.Delete(folder, recursive: true);
    }

    private static byte[] Shot(RaylibBackend backend, DrawList frame, string path)
    {
        backend.Present(frame);
        Assert.True(backend.SaveScreenshot(path));
        return File.ReadAllBytes(path);
    }

    private static DrawList Frame(bool panelSeen)
    {
        var list = new DrawList { Background = Color.Hex("#6a8f4e") };
        list.Rect(new RectF(0f, 0f, 540f, 960f), Color.Hex("#6a8f4e"));
        list.Defer(new Crowd());
        if (!panelSeen) list.PushClip(Screen);
        list.Rect(Panel, Color.Hex("#fff3d6"));
        if (!panelSeen) list.PopClip();
        list.Rect(new RectF(60f, 140f, 420f, 80f), Color.Hex("#8a5a2b").WithAlpha(0.6f));
        return list;
    }

    /// <summary>Figures stepped a pixel and a half at a time across the panel's edges: some wholly under it, some by a hair outside.</summary>
    private sealed class Crowd : IDeferredDrawing
    {
        private static readonly SkeletonData Data = new(
            "Walker",
            [
                new SlotData("shadow", 0, "shadow") { Color = new Color(0f, 0f, 0f, 0.5f) },
                new SlotData("body", 1, "body") { Offset = new Vector2(0f, 0.4f) },
                new SlotData("arm", 2, "arm") { Offset = new Vector2(0.3f, 0.6f), Rotation = 25f, Scale = new Vector2(1.2f, 0.8f) },
            ],
            [],
            [
                new Skin(Skin.DefaultName)
                    .SetAttachment("shadow", new Attachment("shadow", "Shadow") { Size = new Vector2(0.8f, 0.25f) })
                    .SetAttachment("body", new Attachment("body", "Body") { Size = new Vector2(0.5f, 0.7f) })
                    .SetAttachment("arm", new Attachment("arm", "Arm") { Offset = new Vector2(0.1f, 0f), Rotation = -40f, Size = new Vector2(0.6f, 0.15f) }),
            ]);

        public void Draw(DrawList list, ReadOnlySpan<DrawCommand> later)
        {
            var covers = new ScreenCovers();
            covers.Find(later);
            var sprites = new AtlasSprites();
            var pose = new SkeletonPose(Data);
            for (var step = 0; step < 60; step++)
            {
                // 60 pixels a unit, y up; each figure's feet stepped across an edge of the panel.
                var scale = Matrix3x2.CreateScale(60f, -60f);
                var turned = step % 3 == 0 ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity;
                Place(list, pose, turned * scale * Matrix3x2.CreateTranslation(10f + (step * 1.5f), 200f + (step * 10f)), sprites, covers);
                Place(list, pose, turned * scale * Matrix3x2.CreateTranslation(470f + (step * 1.5f), 180f + (step * 10f)), sprites, covers);
                Place(list, pose, turned * scale * Matrix3x2.CreateTranslation(40f + (step * 7f), 830f + (step * 1.5f)), sprites, covers);
                Place(list, pose, Matrix3x2.CreateRotation(0.4f) * scale * Matrix3x2.CreateTranslation(100f + (step * 5f), 150f + (step * 9f)), sprites, covers);
            }
        }

        private static void Place(DrawList list, SkeletonPose pose, Matrix3x2 toScreen, ISpriteProvider sprites, ScreenCovers covers) =>
            SkeletonRenderer.Draw(list, pose, null, toScreen, sprites, Screen, covers.Count > 0 ? covers : null);
    }

    /// <summary>Pictures from the sheet's first atlas, each with its pivot off the centre.</summary>
    private sealed class AtlasSprites : ISpriteProvider
    {
        private readonly Dictionary<string, Sprite> _made = [];

        public Sprite GetSprite(string path)
        {
            if (!_made.TryGetValue(path, out var sprite))
            {
                var index = _made.Count;
                sprite = new Sprite(path, "Sprites/atlas0.png", new RectF(index * 40f, 0f, 40f, 60f), new Vector2(0.3f, 0.1f));
                _made[path] = sprite;
            }
            return sprite;
        }

        public bool HasSprite(string path) => true;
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
