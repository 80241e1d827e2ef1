using Microsoft.Data.Sqlite;

namespace Ossary.Server;

/// <summary>
/// The SQLite file under the data folder. The schema is made on first start and moved forward
/// by numbered migrations; the file's user_version says how far it has come. The file runs in
/// WAL mode, so readers never wait for the writer, with connections drawn from a pool.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            created_at INTEGER NOT NULL,
            offline_play INTEGER NOT NULL DEFAULT 0,
            clear_pending INTEGER NOT NULL DEFAULT 0,
            bound_subject TEXT UNIQUE
        );
        CREATE TABLE devices (
            device_id TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            secret_hash BLOB NOT NULL
        );
        CREATE INDEX devices_by_player ON devices(player_id);
        CREATE TABLE tokens (
            token_hash BLOB PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            device_id TEXT NOT NULL,
            expires_at INTEGER NOT NULL,
            offer_player_id INTEGER,
            offer_subject TEXT
        );
        CREATE INDEX tokens_by_player ON tokens(player_id);
        CREATE TABLE saves (
            player_id INTEGER PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
            update_time INTEGER NOT NULL,
            data BLOB NOT NULL,
            saved_at INTEGER NOT NULL
        );
        CREATE TABLE bans (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            kind INTEGER NOT NULL,
            target TEXT NOT NULL,
            reason TEXT NOT NULL DEFAULT ''
        );
        CREATE INDEX bans_by_target ON bans(kind, target);
        """,
        """
        ALTER TABLE players ADD COLUMN accept_next_save INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX tokens_by_device ON tokens(device_id);
        """,
    ];

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _connectionString;

    // SQLite lets one writer in at a time and makes the others sleep and retry; handing the turn
    // over here, in the order writers came, wastes none of it. Readers never wait for it.
    private readonly SemaphoreSlim _writer = new(1, 1);

    public ServerDatabase(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>The schema version this code writes.</summary>
    public static int CurrentVersion => Migrations.Length;

    /// <summary>
    /// Creates the folder and the file when absent, checks that an existing file is a whole
    /// database, and runs every migration the file lacks.
    /// </summary>
    /// <exception cref="InvalidOperationException">The file comes from a newer server.</exception>
    /// <exception cref="DamagedDatabaseException">The file is not a database, or a damaged one.</exception>
    public void Migrate()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        try
        {
            using var connection = Open();
            Execute(connection, "PRAGMA journal_mode = WAL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var verdict = Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
                if (verdict != "ok") throw new DamagedDatabaseException(Path, verdict ?? "no answer to the check");
            }
            var version = ReadVersion(connection);
            if (version > CurrentVersion)
                throw new InvalidOperationException("The database " + Path + " has schema version " + version + ", newer than this server's " + CurrentVersion + ".");
            for (var step = version; step < CurrentVersion; step++)
            {
                using var transaction = connection.BeginTransaction();
                using (var migrate = connection.CreateCommand())
                {
                    migrate.Transaction = transaction;
                    migrate.CommandText = Migrations[step];
                    migrate.ExecuteNonQuery();
                }
                using (var stamp = connection.CreateCommand())
                {
                    stamp.Transaction = transaction;
                    // PRAGMA takes no parameters; the value is this code's own step number.
                    stamp.CommandText = "PRAGMA user_version = " + (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ";";
                    stamp.ExecuteNonQuery();
                }
                transaction.Commit();
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            throw new DamagedDatabaseException(Path, e.Message, e);
        }
    }

    /// <summary>
    /// Moves a damaged file and its WAL companions aside under one time stamp, so a fresh
    /// database can start in its place and nothing of the old one is destroyed; answers the new name.
    /// </summary>
    public string MoveAside(DateTimeOffset now)
    {
        using (var probe = new SqliteConnection(_connectionString)) SqliteConnection.ClearPool(probe);
        var aside = Path + ".damaged-" + now.ToString("yyyyMMdd'-'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(aside); n++) aside = Path + ".damaged-" + now.ToString("yyyyMMdd'-'HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix);
        }
        File.Move(Path, aside);
        return aside;
    }

    /// <summary>
    /// An open connection with foreign keys enforced. Commits wait for the disk only at WAL
    /// checkpoints (synchronous NORMAL): a crash of the program loses nothing committed, and a
    /// power cut at worst the last uploads, which every device still holds and sends again.
    /// </summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, "PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000;");
        return connection;
    }

    /// <summary>
    /// A write transaction on a connection of its own, begun when this server's previous write
    /// has ended. Commit it; disposing it ends the turn (rolling back what was not committed).
    /// </summary>
    public WriteScope BeginWrite()
    {
        _writer.Wait();
        return Begin();
    }

    /// <inheritdoc cref="BeginWrite"/>
    public async Task<WriteScope> BeginWriteAsync(CancellationToken cancellation = default)
    {
        await _writer.WaitAsync(cancellation).ConfigureAwait(false);
        return Begin();
    }

    public static int ReadVersion(SqliteConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Frees the writers' turn; the file itself needs no closing, its connections go back to the pool.</summary>
    public void Dispose() => _writer.Dispose();

    private WriteScope Begin()
    {
        SqliteConnection? connection = null;
        try
        {
            connection = Open();
            return new WriteScope(connection, connection.BeginTransaction(), _writer);
        }
        catch
        {
            connection?.Dispose();
            _writer.Release();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
