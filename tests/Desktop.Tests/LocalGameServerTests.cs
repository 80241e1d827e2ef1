/*
 * Starts the local game server inside the test process and checks that its log lines reach the
 * game's daily log file, in a temporary folder, and stay off the game's console.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Desktop.Tests;

[Collection(InProcessGameCollection.Name)]
public sealed class LocalGameServerTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("ossary-serverlog-").FullName;

    public void Dispose()
    {
        // The test points the static console and log at its own objects and folder, so the statics
        // are reset before that folder is deleted.
        GameSetup.ResetStatics();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public async Task The_server_in_the_program_files_its_lines_in_the_games_daily_log_without_printing_them_a_second_time()
    {
        GameSetup.ResetStatics();
        var console = new LineConsole();
        GameConsole.Current = console;
        var day = new DateTime(2024, 5, 6, 10, 0, 0);
        // The fixed clock settles both the file name and the 10:00:00,000 stamp asserted below.
        LogUtils.Configure(_dataDir, () => day);
        var problems = new StringWriter();

        using (var server = LocalGameServer.TryStart(problems, LocalGameServer.Settings(Path.Combine(_dataDir, "server"))))
        {
            Assert.True(server is not null, problems.ToString());
        }
        // Flushed after the server is disposed and before the file is read, so lines still pending
        // are in it.
        await LogUtils.FlushAsync();

        var kept = File.ReadAllLines(Path.Combine(_dataDir, "Log", LogWriter.FileNameOf(day)));
        Assert.Contains(kept, l => l.StartsWith("[2024-05-06 10:00:00,000][INFO]: Ossary.Server: game server store: ", StringComparison.Ordinal));
        Assert.Empty(console.Lines);
    }

    private sealed class LineConsole : ILogConsole
    {
        private readonly Lock _gate = new();
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> Lines
        {
            get
            {
                // Returns a copy, so a later Write cannot disturb a caller's enumeration.
                lock (_gate) return [.. _lines];
            }
        }

        public void Write(ConsoleLevel level, string text)
        {
            lock (_gate) _lines.Add(text);
        }
    }
}
