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

    // The table load waits for a fixed step before each of its eight batches. Frames behind the
    // loading window run unthrottled, a few milliseconds each; were each not at least a fixed step
    // of game time, every wait would take several of them (about thirty in all).
    [Fact]
    public void Behind_the_loading_window_each_wait_of_the_table_load_takes_one_frame()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-window-tables-");
        try
        {
            string[] args = ["--offline", "--startup-trace", "--seconds", "6", "--data-dir", Path.Combine(folder.FullName, "data")];
            var (code, log) = ProgramProcess.Run(args, folder.FullName, display: true);
            // A virtual display shared with the other window tests now and then refuses a window on a busy machine.
            if (code != 0 && (log.Contains("does not answer", StringComparison.Ordinal) || log.Contains("Failed to open display", StringComparison.Ordinal))) (code, log) = ProgramProcess.Run(args, folder.FullName, display: true);

            Assert.True(code == 0, $"The program exited with {code}:\n{log}");
            var line = Assert.Single(log.Split('\n'), l => l.StartsWith("startup:", StringComparison.Ordinal));
            var frames = System.Text.RegularExpressions.Regex.Match(line, @" tables_frames=(\d+)");
            Assert.True(frames.Success, line);
            Assert.InRange(int.Parse(frames.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 16);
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
