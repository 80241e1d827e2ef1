using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Ossary.Server;

/// <summary>
/// The SQLite file under the data folder, the server's default store: no set-up, one machine.
/// The file's user_version says how many schema steps it has run. It runs in WAL mode, so
/// readers never wait for the writer, with connections drawn from a pool.
/// </summary>
public sealed class ServerDatabase : StoreDatabase
{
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

    /// <summary>The files of the database found readable by other users at the start and closed up to this user.</summary>
    public IReadOnlyList<string> MadePrivate => _madePrivate;

    private readonly List<string> _madePrivate = [];

    public override SqlDialect Dialect => SqlDialect.Sqlite;

    public override string Description => "SQLite file " + Path;

    public override int ConcurrentWriters => 1;

    /// <summary>
    /// Creates the folder and the file when absent, readable by this user only (the file holds
    /// every player's account), checks that an existing file is a whole database, and runs the
    /// steps the file lacks up to <paramref name="version"/>, each reading the version inside its
    /// own write transaction, so two processes never run one twice.
    /// </summary>
    /// <exception cref="InvalidOperationException">The file comes from a newer server.</exception>
    /// <exception cref="DamagedDatabaseException">The file is not a database, a damaged one, or empty.</exception>
    internal override void MigrateTo(int version)
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else if (!Directory.Exists(folder)) Directory.CreateDirectory(folder, OwnerOnlyFolder);
        var file = new FileInfo(Path);
        // SQLite would take an empty file for a new database and start one over whatever was lost.
        if (file.Exists && file.Length == 0) throw new DamagedDatabaseException(Path, "the file is empty");
        if (!file.Exists) CreatePrivate(Path);
        else KeepPrivate();
        try
        {
            using var connection = Open();
            Execute(connection, "PRAGMA journal_mode = WAL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var verdict = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (verdict != "ok") throw new DamagedDatabaseException(Path, verdict ?? "no answer to the check");
            }
            while (true)
            {
                using var transaction = connection.BeginTransaction();
                var current = ReadVersion(connection);
                RefuseNewer(current);
                if (current >= version) return;
                using (var migrate = connection.CreateCommand())
                {
                    migrate.Transaction = transaction;
                    migrate.CommandText = StoreMigrations.Steps[current].Sqlite;
                    migrate.ExecuteNonQuery();
                }
                using (var stamp = connection.CreateCommand())
                {
                    stamp.Transaction = transaction;
                    // PRAGMA takes no parameters; the value is this code's own step number.
                    stamp.CommandText = "PRAGMA user_version = " + (current + 1).ToString(CultureInfo.InvariantCulture) + ";";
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
        var stamp = now.ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture);
        var aside = Path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = Path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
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
    public override SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, "PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 30000;");
        return connection;
    }

    public override int ReadVersion()
    {
        using var connection = Open();
        return ReadVersion(connection);
    }

    public static int ReadVersion(SqliteConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Never: the writer turn and the file's write lock keep every other writer out of a write transaction.</summary>
    public override bool IsConflict(Exception failure) => false;

    /// <summary>A write transaction begun when this server's previous write has ended; it takes the file's write lock at once (BEGIN IMMEDIATE).</summary>
    protected override WriteScope BeginWrite()
    {
        _writer.Wait();
        return Begin();
    }

    protected override async Task<WriteScope> BeginWriteAsync(CancellationToken cancellation)
    {
        await _writer.WaitAsync(cancellation).ConfigureAwait(false);
        return Begin();
    }

    /// <summary>Frees the writers' turn; the file itself needs no closing, its connections go back to the pool.</summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing) _writer.Dispose();
        base.Dispose(disposing);
    }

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

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnly | UnixFileMode.UserExecute;
    private const UnixFileMode OthersMay = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>
    /// Makes the file, empty, readable by this user only before SQLite writes a byte into it:
    /// SQLite gives its WAL companions the mode of the main file.
    /// </summary>
    private static void CreatePrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.ReadWrite, UnixCreateMode = OwnerOnly };
        try
        {
            using var created = new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another process made it meanwhile; the check of its mode comes at its next start.
        }
    }

    /// <summary>Closes up to this user a file (and its WAL companions) that an older server left readable by others.</summary>
    private void KeepPrivate()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var suffix in (ReadOnlySpan<string>)["", "-wal", "-shm"])
        {
            var path = Path + suffix;
            if (!File.Exists(path)) continue;
            var mode = File.GetUnixFileMode(path);
            if ((mode & OthersMay) == 0) continue;
            File.SetUnixFileMode(path, mode & ~OthersMay);
            _madePrivate.Add(path);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
