/*
 * Supplies the store suite with SQLite databases. OverNewDatabase gives each call a new temporary
 * folder and remembers it, and RemoveDatabasesAsync deletes them all at the end.
 */
using Microsoft.Data.Sqlite;
using Ossary.Server;

namespace Ossary.Server.Tests;

/// <summary>Fresh SQLite files, each in a temporary folder of its own.</summary>
public sealed class SqliteStores : FreshStores
{
    private readonly List<string> _folders = [];

    public override SqlDialect Dialect => SqlDialect.Sqlite;

    /// <summary>
    /// Null means there is no reason to skip: SQLite needs no outside server.
    /// </summary>
    public override string? Unavailable => null;

    public override void StampVersion(StoreDatabase database, int version)
    {
        using var connection = ((ServerDatabase)database).Open();
        using var stamp = connection.CreateCommand();
        stamp.CommandText = "PRAGMA user_version = " + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";";
        stamp.ExecuteNonQuery();
    }

    protected override GameServerSettings OverNewDatabase(GameServerSettings settings)
    {
        var folder = Directory.CreateTempSubdirectory("ossary-store-").FullName;
        _folders.Add(folder);
        return settings with { DataFolder = folder };
    }

    protected override Task RemoveDatabasesAsync()
    {
        // Pooled connections still hold the files open, which would block the deletes on Windows.
        SqliteConnection.ClearAllPools();
        foreach (var folder in _folders)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        return Task.CompletedTask;
    }
}
