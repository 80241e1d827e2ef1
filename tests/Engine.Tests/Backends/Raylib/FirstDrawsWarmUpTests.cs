/*
 * Opens a real window, clears it to one colour, runs RaylibPainter.WarmUp inside that frame and
 * reads the screen back to compare each pixel with the clear colour. The texture and flat shader
 * are made after the window opens, since both need its graphics context.
 */
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// The first draws with the sheet and with the flat shader are paid in a frame that shows only the
/// background: drawn where no pixel shows, that frame comes out as the background alone.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstDrawsWarmUpTests
{
    [SkippableFact]
    public unsafe void The_warm_up_leaves_every_pixel_of_the_background_as_it_was()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        using var backend = new RaylibBackend();
        backend.Open(new WindowSettings { ContentRoot = Path.GetTempPath(), Resizable = false, Title = "warm up" });
        using var flat = FlatShapeShader.Compile();
        Assert.NotNull(flat.Shader);
        var block = Rl.GenImageColor(8, 8, Raylib_cs.Color.White);
        var texture = Rl.LoadTextureFromImage(block);
        Rl.UnloadImage(block);
        // Three unequal channels, none of them 0 or 255, so a white, black or channel-swapped
        // pixel cannot pass for the background.
        var background = new Raylib_cs.Color(37, 91, 150, 255);

        Rl.BeginDrawing();
        Rl.ClearBackground(background);
        RaylibPainter.WarmUp(texture, new Rectangle(1, 1, 6, 6), flat.Shader);
        // Raylib queues draws in a batch; without this flush the read below could miss what the
        // warm-up drew and pass for nothing.
        Rlgl.DrawRenderBatchActive();
        var screen = Rl.LoadImageFromScreen();
        Rl.EndDrawing();

        try
        {
            // Four bytes a pixel, red first; the loop leaves the fourth, alpha, out of the
            // comparison.
            var pixels = new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4);
            for (var i = 0; i < pixels.Length; i += 4)
            {
                var pixel = (pixels[i], pixels[i + 1], pixels[i + 2]);
                Assert.True(pixel == (background.R, background.G, background.B), $"pixel ({i / 4 % screen.Width}, {i / 4 / screen.Width}) is {pixel}");
            }
        }
        finally
        {
            Rl.UnloadImage(screen);
            Rl.UnloadTexture(texture);
        }
    }
}
