/*
 * Checks that WarmUpAsync leaves no rows in the player tables and does not disturb a real first
 * start. Each test gets its own server and folder from InitializeAsync, so the row counts start at
 * zero. Rows reads the counts straight from the database file, beside the running server.
 */
using Microsoft.Data.Sqlite;
using Ossary.Game.Net.Login;

namespace Ossary.Server.Tests;

/// <summary>The in-process server's head start on its first requests, on a database of its own.</summary>
public sealed class ServerWarmUpTests : IAsyncLifetime
{
    private static readonly string[] PlayerTables = ["players", "devices", "tokens", "saves"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-warmup-" + Guid.NewGuid().ToString("N"));
    private RunningGameServer? _server;

    private RunningGameServer Server => _server!;

    public async Task InitializeAsync() =>
        _server = await GameServer.StartAsync(new GameServerSettings { DataFolder = _folder, NewPlayersPerAddressPerHour = 0 });

    public async Task DisposeAsync()
    {
        if (_server is not null) await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task The_warm_up_leaves_no_player_device_token_or_save_behind()
    {
        // The second run shows that repeating the warm-up leaves nothing behind either.
        await Server.WarmUpAsync();
        await Server.WarmUpAsync();

        Assert.All(PlayerTables, table => Assert.Equal(0, Rows(table)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_first_start_after_or_during_the_warm_up_makes_one_new_player_and_uploads_its_record(bool warmUpFirst)
    {
        using var client = new GameClient(Server.BaseAddress);
        // The task is started but not awaited here: the true case finishes it before the client
        // starts, the false case lets both overlap. Awaiting it again below is harmless and
        // surfaces its failure.
        var warmUp = Server.WarmUpAsync();
        if (warmUpFirst) await warmUp;

        await client.StartAsync();
        await warmUp;

        Assert.Equal(LoginState.HandedOver, client.Login.State);
        Assert.Equal(FakeSaveHandOver.NewRecordName, client.Save.StartedFrom!.PlayerName);
        Assert.True((await client.Save.Upload!).Ok);
        Assert.Equal(Server.Store.PlayerOfDevice(client.DeviceId), client.Save.PlayerId);
        // One row per table is the client's own; a second would come from the warm-up or from a
        // doubled login.
        Assert.All(PlayerTables, table => Assert.Equal(1, Rows(table)));
        Assert.Empty(client.Prompts.Dialogs);
    }

    private long Rows(string table)
    {
        // Read-only mode cannot create a missing file, and without pooling the handle closes with
        // the connection.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Server.Settings.DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var count = db.CreateCommand();
        // The table names are this test's own constants.
#pragma warning disable CA2100
        count.CommandText = "SELECT COUNT(*) FROM " + table + ";";
#pragma warning restore CA2100
        // SQLite returns COUNT as a boxed long, so unboxing to int would throw.
        return (long)count.ExecuteScalar()!;
    }
}
