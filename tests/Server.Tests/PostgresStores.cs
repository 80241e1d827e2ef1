/*
 * Gives each request for a store its own newly created PostgreSQL database and remembers the name,
 * so that RemoveDatabasesAsync can drop them all at the end. Both steps connect with the
 * administrator's connection string from the environment. Without it Unavailable holds a reason,
 * which tests must check before asking for a database.
 */
using Npgsql;
using Ossary.Server;

namespace Ossary.Server.Tests;

/// <summary>
/// Fresh databases on the PostgreSQL named by <see cref="Variable"/> (.ci/run starts a
/// throwaway cluster and sets it), each dropped again with the fixture.
/// </summary>
public sealed class PostgresStores : FreshStores
{
    public const string Variable = "OSSARY_TEST_POSTGRES";

    /// <summary>
    /// An empty variable counts as unset.
    /// </summary>
    private readonly string? _admin = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;
    private readonly List<string> _made = [];

    public override SqlDialect Dialect => SqlDialect.Postgres;

    public override string? Unavailable => _admin is null
        ? "No PostgreSQL to test on: set " + Variable + " to the connection string of a role that may create databases (.ci/run starts a throwaway cluster and sets it)."
        : null;

    public override void StampVersion(StoreDatabase database, int version)
    {
        using var connection = database.Open();
        using var stamp = connection.Command(null, "UPDATE schema_version SET version = @version WHERE id = 1;").With("version", version);
        // Exactly one row must change; on a database not yet migrated the stamp would fail instead
        // of passing unnoticed.
        Assert.Equal(1, stamp.ExecuteNonQuery());
    }

    protected override GameServerSettings OverNewDatabase(GameServerSettings settings)
    {
        // The name is this fixture's own, never outside text: a database name cannot be a parameter.
        var name = "ossary_test_" + Guid.NewGuid().ToString("N");
        using (var admin = new NpgsqlConnection(_admin))
        {
            admin.Open();
            using var create = admin.Command(null, "CREATE DATABASE " + name + ";");
            create.ExecuteNonQuery();
        }
        _made.Add(name);
        // Host, role and other options stay the administrator's; only the database name is
        // replaced.
        return settings with { PostgresConnection = new NpgsqlConnectionStringBuilder(_admin) { Database = name }.ConnectionString };
    }

    protected override async Task RemoveDatabasesAsync()
    {
        if (_made.Count == 0) return;
        // PostgreSQL refuses to drop a database that still has sessions. This closes idle pooled
        // connections, and FORCE ends whatever remains.
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(_admin);
        await admin.OpenAsync();
        foreach (var name in _made)
        {
            await using var drop = admin.Command(null, "DROP DATABASE IF EXISTS " + name + " WITH (FORCE);");
            await drop.ExecuteNonQueryAsync();
        }
    }
}
