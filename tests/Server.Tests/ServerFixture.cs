using Microsoft.Data.Sqlite;
using Ossary.Server;

namespace Ossary.Server.Tests;

/// <summary>One real game server on a free loopback port per test class, with the local sign-in on and no limit on new players (every test device comes from this machine).</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private RunningGameServer? _server;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "ossary-server-" + Guid.NewGuid().ToString("N"));

    public RunningGameServer Server => _server ?? throw new InvalidOperationException("The server has not started.");

    public PlayerStore Store => Server.Store;

    public async Task InitializeAsync() =>
        _server = await GameServer.StartAsync(new GameServerSettings { DataFolder = Folder, LocalSignIn = true, MaxBodyBytes = 64 * 1024, NewPlayersPerAddressPerHour = 0 });

    public async Task DisposeAsync()
    {
        if (_server is not null) await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
