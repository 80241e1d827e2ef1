using System.Diagnostics;

namespace Ossary.Desktop.Tests;

public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_stop_signal_ends_the_game_through_its_quit_sequence_which_saves_first(string signal, string named)
    {
        if (OperatingSystem.IsWindows()) return;
        // A shell that starts this run in the background ignores Ctrl+C for it and every child, and
        // the runtime keeps an inherited ignore: no program could be stopped by Ctrl+C there.
        if (signal == "INT" && InterruptIgnored()) return;
        var folder = Directory.CreateTempSubdirectory("ossary-signal-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            var sent = 0;
            var sentAt = DateTime.MaxValue;
            // Headless and without a limit the game would play on for ever: only the signal ends it.
            var (code, log) = ProgramProcess.Run(["--headless", "--offline", "--autoplay", "--data-dir", data], folder.FullName, display: false,
                onLine: (line, pid) =>
                {
                    if (!line.Contains("the active scene = Terrain1", StringComparison.Ordinal) || Interlocked.Exchange(ref sent, 1) != 0) return;
                    sentAt = TimeProvider.System.GetUtcNow().UtcDateTime.AddSeconds(-0.05);
                    using var kill = Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                    kill.WaitForExit();
                });

            Assert.True(sent == 1, "The game never reached the map:\n" + log);
            Assert.True(code == 0, $"Exit code {code}:\n{log}");
            Assert.Contains($"Quit asked by {named}: the game saves and closes.", log, StringComparison.Ordinal);
            Assert.Contains("summary: frames=", log, StringComparison.Ordinal);
            // The device save is written by the quit, after the signal.
            var save = new FileInfo(Path.Combine(data, "kx.dat"));
            Assert.True(save.Exists, "No device save was written:\n" + log);
            Assert.True(save.LastWriteTimeUtc >= sentAt, $"The save is from {save.LastWriteTimeUtc:O}, before the signal at {sentAt:O}.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool InterruptIgnored()
    {
        const int interrupt = 2;
        var line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(static l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) : null;
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (interrupt - 1))) != 0;
    }
}
