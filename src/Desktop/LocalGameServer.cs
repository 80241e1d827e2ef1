using Ossary.Server;

namespace Ossary.Desktop;

/// <summary>The game server run inside the desktop program, on a free loopback port.</summary>
internal sealed class LocalGameServer : IDisposable
{
    private readonly RunningGameServer _server;

    private LocalGameServer(RunningGameServer server)
    {
        _server = server;
        Address = new Uri(server.BaseAddress);
    }

    public Uri Address { get; }

    /// <summary>Starts the server over the player's own data folder; null, with the reason written to <paramref name="error"/>, when it cannot.</summary>
    public static LocalGameServer? TryStart(TextWriter error, string dataFolder)
    {
        // Local play signs test accounts in through the server's own verifier, so binding works here too.
        var settings = new GameServerSettings { DataFolder = dataFolder, LocalSignIn = true };
        try
        {
            return new LocalGameServer(Block(() => GameServer.StartAsync(settings)));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or System.Net.Sockets.SocketException or UnauthorizedAccessException)
        {
            error.WriteLine($"The local game server did not start ({e.Message}); playing offline.");
            return null;
        }
    }

    public void Dispose() => Block(async () =>
    {
        await _server.DisposeAsync().ConfigureAwait(false);
        return true;
    });

    /// <summary>
    /// Waits on the thread pool: the game thread's synchronisation context runs posted work only
    /// between frames, so awaiting on it here would wait for itself.
    /// </summary>
    private static T Block<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
