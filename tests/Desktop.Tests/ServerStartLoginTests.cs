namespace Ossary.Desktop.Tests;

/// <summary>Games played one after another in one process, each with the server the program starts for it.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ServerStartLoginTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ossary-serverstart-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_game_whose_server_cannot_start_after_another_in_the_process_plays_offline_at_once_and_the_next_logs_in_at_its_first_try()
    {
        // The first game leaves the process warm, so the next one's failing server start is over
        // before that game is set up, as on a player's second start in one process.
        var first = Play(Directory.CreateDirectory(Path.Combine(_root, "first")).FullName);
        Assert.Single(first, ServerLogin);
        Assert.DoesNotContain(first, LoginFailure);

        var player = Directory.CreateDirectory(Path.Combine(_root, "player")).FullName;
        File.WriteAllText(Path.Combine(player, "server"), "");
        var offline = Play(player);
        var told = Assert.Single(offline, l => l.Contains("did not start", StringComparison.Ordinal));
        Assert.Matches(@"\[WARNING\]: The local game server did not start \(.+\); playing offline\.$", told);
        Assert.DoesNotContain(offline, LoginFailure);

        // The same player's next start, its server folder usable again: a server of its own, which it logs in to at the first try.
        File.Delete(Path.Combine(player, "server"));
        var again = Play(player);
        Assert.Single(again, ServerLogin);
        Assert.DoesNotContain(again, LoginFailure);
    }

    private static bool ServerLogin(string line) => line.Contains("[INFO]: Ossary.Server: player ", StringComparison.Ordinal) && line.Contains(" logged in ", StringComparison.Ordinal);

    private static bool LoginFailure(string line) => line.Contains("Login fail", StringComparison.OrdinalIgnoreCase);

    /// <summary>A headless game in <paramref name="folder"/> with the server in the program, up to the map; the log lines it added.</summary>
    private static string[] Play(string folder)
    {
        var kept = DaysLog(folder).Length;
        var reached = false;
        var (code, output, error) = RealGame.Run(["--headless", "--seconds", "600", "--data-dir", folder], () =>
        {
            if (reached || !DesktopApp.IsOnTheMap()) return;
            reached = true;
            Ossary.Game.Core.Startup.GameHost.Current?.Lifecycle.RequestQuit();
        });
        Assert.True(code == DesktopApp.Success && reached, error + output);
        return DaysLog(folder)[kept..];
    }

    private static string[] DaysLog(string folder) =>
        Directory.Exists(Path.Combine(folder, "Log")) ? [.. Directory.GetFiles(Path.Combine(folder, "Log"), "Log_*.txt").Order(StringComparer.Ordinal).SelectMany(File.ReadAllLines)] : [];
}
