using Google.Protobuf;
using Microsoft.Data.Sqlite;
using Npgsql;
using Ossary.Game.Net.Requests;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Bench;

/// <summary>The game server as it runs alone: one instance over a fresh SQLite file, or several over one fresh PostgreSQL database.</summary>
public sealed class GameServerTarget(string name, int instances, string? postgresAdmin) : LoadTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ossary-load-").FullName;
    private readonly List<RunningGameServer> _servers = [];
    private string? _database;

    public override string Name => name;

    public override IReadOnlyList<string> BaseAddresses => [.. _servers.Select(s => s.BaseAddress)];

    public override bool KeepsSaves => true;

    public override bool KeepsScores => true;

    /// <summary>The run's own rule for its leaderboard: any score a counter reaches, none refused but by the pace of one per player every ten seconds.</summary>
    public static ScoreRule Rule { get; } = new(ScoreRank, 1e12, 1000);

    protected override (string Upload, string Fetch, string Score, string ScoreRead) Routes =>
        (ServerRoutes.UploadArchive.Path, ServerRoutes.FetchArchive.Path, ServerRoutes.RankCommit.Path, ServerRoutes.Rank.Path);

    public override async Task StartAsync()
    {
        // The sign-up limit stays as a server ships it; the clients' address is on the white list, as
        // an operator puts a test lab behind one address there.
        var settings = new GameServerSettings { DataFolder = _folder, ScoreRules = [Rule] };
        if (postgresAdmin is not null)
        {
            // The name is the run's own, never outside text: a database name cannot be a parameter.
            _database = "ossary_load_" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(postgresAdmin))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand("CREATE DATABASE " + _database + ";", admin);
                await create.ExecuteNonQueryAsync();
            }
            settings = settings with { PostgresConnection = new NpgsqlConnectionStringBuilder(postgresAdmin) { Database = _database }.ConnectionString };
        }
        for (var i = 0; i < instances; i++) _servers.Add(await GameServer.StartAsync(settings));
        _servers[0].Store.AddWhiteListEntry(ClientAddress, "the load run's clients");
    }

    /// <summary>Where the clients send from: this machine.</summary>
    public const string ClientAddress = "127.0.0.1";

    public override async Task<string> LoginAsync(HttpClient http, string deviceId)
    {
        ArgumentNullException.ThrowIfNull(http);
        using var request = Post(ServerRoutes.Login.Path, BodyScrambler.Scramble(new LoginReq { Id = deviceId }.ToByteArray()), null, "secret-of-" + deviceId);
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        var reply = LoginRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
        return reply.Data?.Token is { Length: > 0 } token ? token : throw new InvalidOperationException("The login was refused with " + reply.Code + ".");
    }

    public override async ValueTask DisposeAsync()
    {
        foreach (var server in _servers) await server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
        if (_database is null) return;
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(postgresAdmin);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + _database + " WITH (FORCE);", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
