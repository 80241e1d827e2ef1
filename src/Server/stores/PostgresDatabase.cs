using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Net;
using Npgsql;

namespace Ossary.Server;

/// <summary>
/// A PostgreSQL database, for when players outgrow one machine: any number of server instances
/// share it behind a load balancer, each holding nothing of a player between two requests.
/// Writes run in READ COMMITTED with the rows they read and then change locked
/// (<see cref="StoreDatabase.ForUpdate"/>), keys guarded by unique constraints; a write that
/// loses a race to another instance runs again.
/// </summary>
public sealed class PostgresDatabase : StoreDatabase
{
    private const string SerializationFailure = "40001";
    private const string DeadlockDetected = "40P01";
    private const string UniqueViolation = "23505";
    private const string DuplicateTable = "42P07";
    private const string DuplicateObject = "42710";

    private readonly NpgsqlDataSource _source;

    /// <exception cref="InvalidOperationException">The connection string does not parse, names no host or database, or reaches another machine without TLS.</exception>
    public PostgresDatabase(string connectionString)
    {
        var builder = ParseConnection(connectionString);
        Description = Describe(builder);
        _source = NpgsqlDataSource.Create(builder);
    }

    public override SqlDialect Dialect => SqlDialect.Postgres;

    public override string Description { get; }

    // A database server commits many transactions at once; a few batches of uploads in flight
    // keep it busy without making one instance hog the pool.
    public override int ConcurrentWriters => 4;

    /// <summary>
    /// Reads a connection string. Its text is never repeated in an error, since it may hold a
    /// password. A host other than this machine must be reached over TLS, as the server's own
    /// http is.
    /// </summary>
    /// <exception cref="InvalidOperationException">The string is unusable or unsafe.</exception>
    public static NpgsqlConnectionStringBuilder ParseConnection(string connectionString)
    {
        if (string.IsNullOrWhiteSpace(connectionString)) throw new InvalidOperationException("The PostgreSQL connection setting is empty.");
        NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException or KeyNotFoundException)
        {
            throw new InvalidOperationException(
                "The PostgreSQL connection setting is not a connection string of the form \"Host=…;Port=…;Database=…;Username=…;Password=…\""
                + " (" + e.GetType().Name + "; its text is not repeated here, since it may hold a password).");
        }
        if (string.IsNullOrWhiteSpace(builder.Host)) throw new InvalidOperationException("The PostgreSQL connection setting names no Host.");
        if (string.IsNullOrWhiteSpace(builder.Database)) throw new InvalidOperationException("The PostgreSQL connection setting names no Database.");
        if (builder.SslMode is not (SslMode.Require or SslMode.VerifyCA or SslMode.VerifyFull)
            && Hosts(builder.Host).FirstOrDefault(host => !IsThisMachine(host)) is { } remote)
        {
            throw new InvalidOperationException(
                "The PostgreSQL host " + remote + " is another machine: the connection needs TLS (\"SSL Mode=VerifyFull\", or \"Require\"), so no password or save crosses a network in clear.");
        }
        return builder;
    }

    /// <summary>Host, port and database, for the start line and errors.</summary>
    public static string Describe(NpgsqlConnectionStringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return "PostgreSQL " + builder.Host + ":" + builder.Port.ToString(CultureInfo.InvariantCulture) + "/" + builder.Database;
    }

    public override DbConnection Open() => _source.OpenConnection();

    // Every request's token check and fetch wait for the database server; they give their thread back meanwhile.
    public override async Task<DbConnection> OpenAsync(CancellationToken cancellation = default) =>
        await _source.OpenConnectionAsync(cancellation).ConfigureAwait(false);

    public override int ReadVersion()
    {
        using var connection = _source.OpenConnection();
        using var exists = connection.Command(null, "SELECT to_regclass('schema_version') IS NOT NULL;");
        if (exists.ExecuteScalar() is not true) return 0;
        using var read = connection.Command(null, "SELECT version FROM schema_version WHERE id = 1;");
        return (int)(read.ScalarInt64() ?? 0);
    }

    public override bool IsConflict(Exception failure) =>
        failure is PostgresException { SqlState: SerializationFailure or DeadlockDetected or UniqueViolation };

    /// <summary>
    /// Runs the steps the database lacks, each in one transaction that first locks the version
    /// row (SELECT … FOR UPDATE, which PostgreSQL-compatible distributed databases keep too, where
    /// an advisory lock is not): instances that start together wait for one another, and each
    /// step runs once.
    /// </summary>
    internal override void MigrateTo(int version)
    {
        using var connection = _source.OpenConnection();
        MakeVersionRow(connection);
        while (true)
        {
            using var transaction = connection.BeginTransaction(IsolationLevel.ReadCommitted);
            int current;
            using (var read = connection.Command(transaction, "SELECT version FROM schema_version WHERE id = 1 FOR UPDATE;"))
            {
                current = (int)(read.ScalarInt64() ?? throw new InvalidOperationException("The database " + Description + " lost its schema_version row."));
            }
            RefuseNewer(current);
            if (current >= version)
            {
                transaction.Commit();
                return;
            }
            using (var migrate = connection.Command(transaction, StoreMigrations.Steps[current].Postgres)) migrate.ExecuteNonQuery();
            using (var stamp = connection.Command(transaction, "UPDATE schema_version SET version = @version WHERE id = 1;").With("version", current + 1)) stamp.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    protected override WriteScope BeginWrite()
    {
        var connection = _source.OpenConnection();
        try
        {
            return new WriteScope(connection, connection.BeginTransaction(IsolationLevel.ReadCommitted), null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    protected override async Task<WriteScope> BeginWriteAsync(CancellationToken cancellation)
    {
        var connection = await _source.OpenConnectionAsync(cancellation).ConfigureAwait(false);
        try
        {
            return new WriteScope(connection, await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancellation).ConfigureAwait(false), null);
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _source.Dispose();
        base.Dispose(disposing);
    }

    private static void MakeVersionRow(NpgsqlConnection connection)
    {
        try
        {
            using var create = connection.Command(null, "CREATE TABLE IF NOT EXISTS schema_version (id INTEGER PRIMARY KEY CHECK (id = 1), version INTEGER NOT NULL);");
            create.ExecuteNonQuery();
        }
        catch (PostgresException e) when (e.SqlState is DuplicateTable or DuplicateObject or UniqueViolation)
        {
            // Another instance made the table at the same moment (IF NOT EXISTS does not guard
            // against that; which error comes depends on where the two met): it is there now.
        }
        using var row = connection.Command(null, "INSERT INTO schema_version (id, version) VALUES (1, 0) ON CONFLICT (id) DO NOTHING;");
        row.ExecuteNonQuery();
    }

    private static IEnumerable<string> Hosts(string hosts) =>
        hosts.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(host =>
            host.StartsWith('[') && host.IndexOf(']', StringComparison.Ordinal) is > 0 and var end ? host[1..end]
            : host.Count(c => c == ':') == 1 ? host[..host.IndexOf(':', StringComparison.Ordinal)]
            : host);

    /// <summary>Loopback, or a Unix socket folder: nothing leaves the machine.</summary>
    private static bool IsThisMachine(string host) =>
        host.StartsWith('/')
        || host.StartsWith('@')
        || host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip));
}
