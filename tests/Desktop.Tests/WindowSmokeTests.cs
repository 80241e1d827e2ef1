namespace Ossary.Desktop.Tests;

/// <summary>Starts the built program with a real window (on a virtual display where there is no screen).</summary>
public class WindowSmokeTests
{
    [Fact]
    public void The_program_opens_its_window_and_writes_a_screenshot_of_a_real_frame()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-window-");
        var shot = Path.Combine(folder.FullName, "title.png");
        try
        {
            var (code, log) = ProgramProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data")], folder.FullName, display: true);

            Assert.True(code == 0, $"The program exited with {code}:\n{log}");
            Assert.True(File.Exists(shot), $"No screenshot was written:\n{log}");
            var bytes = File.ReadAllBytes(shot);
            Assert.Equal(PngImage.Signature, bytes.Take(PngImage.Signature.Length));
            var image = PngImage.Decode(bytes);
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 8)
            {
                for (var x = 0; x < image.Width; x += 8) colours.Add(image[x, y]);
            }
            Assert.True(colours.Count > 1, $"The screenshot is one flat colour {colours.First()}.");
            Assert.Contains(colours, c => c.Item1 + c.Item2 + c.Item3 > 0);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "the display ':987' does not answer")]
    public void Without_a_display_the_program_says_so_and_exits_with_code_1(string? display, string reason)
    {
        var (code, log) = ProgramProcess.Run(["--frames", "3", "--offline"], Path.GetTempPath(), display: false, displayName: display);

        Assert.True(code == 1, $"The program exited with {code}:\n{log}");
        Assert.Contains(reason, log, StringComparison.Ordinal);
        Assert.Contains("--headless", log, StringComparison.Ordinal);
    }
}
