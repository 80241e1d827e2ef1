using Ossary.Server;

namespace Ossary.Server.Tests;

/// <summary>
/// Fresh databases of one store for a test class, and a running server over the first of them.
/// A store that cannot be had here (no PostgreSQL to test on) says why in <see cref="Unavailable"/>,
/// and the classes over it report their tests skipped with that reason.
/// </summary>
public abstract class FreshStores : IAsyncLifetime
{
    private readonly List<RunningGameServer> _servers = [];
    private readonly List<StoreDatabase> _databases = [];
    private RunningGameServer? _server;

    public abstract SqlDialect Dialect { get; }

    /// <summary>Why this store cannot be tested here; null when it can.</summary>
    public abstract string? Unavailable { get; }

    /// <summary>A server on a free loopback port with the local sign-in on and no limit on new players.</summary>
    public RunningGameServer Server => _server ?? throw new InvalidOperationException("The server has not started.");

    public PlayerStore Store => Server.Store;

    /// <summary>Settings over a database of its own, empty.</summary>
    public GameServerSettings NewSettings() => OverNewDatabase(new GameServerSettings
    {
        LocalSignIn = true,
        NewPlayersPerAddressPerHour = 0,
        MaxBodyBytes = 256 * 1024,
    });

    /// <summary>Another server over the same settings' database, stopped with the fixture.</summary>
    public async Task<RunningGameServer> StartAsync(GameServerSettings settings)
    {
        var server = await GameServer.StartAsync(settings);
        _servers.Add(server);
        return server;
    }

    /// <summary>The settings' database, not migrated by this call; disposed with the fixture.</summary>
    public StoreDatabase OpenDatabase(GameServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var database = settings.OpenStore();
        _databases.Add(database);
        return database;
    }

    /// <summary>Writes a schema version into the database as a server of that version would have.</summary>
    public abstract void StampVersion(StoreDatabase database, int version);

    public async Task InitializeAsync()
    {
        if (Unavailable is not null) return;
        _server = await StartAsync(NewSettings());
    }

    public async Task DisposeAsync()
    {
        foreach (var server in _servers) await server.DisposeAsync();
        foreach (var database in _databases) database.Dispose();
        await RemoveDatabasesAsync();
    }

    protected abstract GameServerSettings OverNewDatabase(GameServerSettings settings);

    protected abstract Task RemoveDatabasesAsync();
}
