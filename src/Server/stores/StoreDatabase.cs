using System.Data.Common;

namespace Ossary.Server;

/// <summary>
/// Where the server keeps its players: the SQLite file (<see cref="ServerDatabase"/>) or a
/// PostgreSQL database (<see cref="PostgresDatabase"/>). The stores above it are written once
/// against this: pooled connections, write transactions, the schema steps of
/// <see cref="StoreMigrations"/>, and the few words of SQL that differ.
/// </summary>
public abstract class StoreDatabase : IDisposable
{
    /// <summary>Tries of one write before its conflict is reported as a failure.</summary>
    public const int MaxWriteAttempts = 6;

    /// <summary>The schema version this code writes.</summary>
    public static int CurrentVersion => StoreMigrations.Steps.Count;

    public abstract SqlDialect Dialect { get; }

    /// <summary>What the start line names: a file, or host, port and database; never a password.</summary>
    public abstract string Description { get; }

    /// <summary>Write transactions the store may run side by side: one for a file that takes one writer at a time.</summary>
    public abstract int ConcurrentWriters { get; }

    /// <summary>
    /// Appended to a SELECT whose rows the transaction goes on to change: it locks them against
    /// another instance's write until the commit. SQLite needs none, its write transaction holds
    /// the whole file. <paramref name="table"/> names the table whose rows to lock in a join.
    /// </summary>
    public string ForUpdate(string? table = null) =>
        Dialect == SqlDialect.Postgres ? (table is null ? " FOR UPDATE" : " FOR UPDATE OF " + table) : "";

    /// <summary>An open connection from the pool; disposing it gives it back.</summary>
    public abstract DbConnection Open();

    /// <inheritdoc cref="Open"/>
    public virtual Task<DbConnection> OpenAsync(CancellationToken cancellation = default) => Task.FromResult(Open());

    /// <summary>Runs every schema step the database lacks.</summary>
    /// <exception cref="InvalidOperationException">The database comes from a newer server.</exception>
    public void Migrate() => MigrateTo(CurrentVersion);

    /// <summary>The schema version the database holds.</summary>
    public abstract int ReadVersion();

    /// <summary>
    /// Runs <paramref name="work"/> in a write transaction that it commits, again from the start
    /// when another writer got in its way (a lost race on a key, a deadlock, a serialisation
    /// failure), up to <see cref="MaxWriteAttempts"/> times. The work must have no effect
    /// outside the transaction that a second run would repeat.
    /// </summary>
    public T Write<T>(Func<WriteScope, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var scope = BeginWrite();
                return work(scope);
            }
            catch (Exception e) when (attempt < MaxWriteAttempts && IsConflict(e))
            {
                // A write runs on a request's worker, never a game frame: waiting out a busy database
                // here is the retry's whole point.
#pragma warning disable RS0030
                Thread.Sleep(Backoff(attempt));
#pragma warning restore RS0030
            }
        }
    }

    /// <inheritdoc cref="Write{T}(Func{WriteScope, T})"/>
    public void Write(Action<WriteScope> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Write(scope =>
        {
            work(scope);
            return true;
        });
    }

    /// <inheritdoc cref="Write{T}(Func{WriteScope, T})"/>
    public async Task<T> WriteAsync<T>(Func<WriteScope, T> work, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var scope = await BeginWriteAsync(cancellation).ConfigureAwait(false);
                return work(scope);
            }
            catch (Exception e) when (attempt < MaxWriteAttempts && IsConflict(e))
            {
                await Task.Delay(Backoff(attempt), cancellation).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Whether the failure came from another writer and the same work may well succeed when run again.</summary>
    public abstract bool IsConflict(Exception failure);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the steps up to <paramref name="version"/>: all of them at a start, fewer in the tests of each earlier version.</summary>
    internal abstract void MigrateTo(int version);

    /// <summary>A write transaction on a connection of its own; disposing it rolls back what was not committed.</summary>
    protected abstract WriteScope BeginWrite();

    /// <inheritdoc cref="BeginWrite"/>
    protected abstract Task<WriteScope> BeginWriteAsync(CancellationToken cancellation);

    protected virtual void Dispose(bool disposing)
    {
    }

    /// <exception cref="InvalidOperationException">The database is newer than this code.</exception>
    protected void RefuseNewer(int version)
    {
        if (version > CurrentVersion)
            throw new InvalidOperationException("The database " + Description + " has schema version " + version + ", newer than this server's " + CurrentVersion + ".");
    }

    /// <summary>Spreads the writers that met out over a few milliseconds, longer each time, so they do not meet again.</summary>
    private static TimeSpan Backoff(int attempt) => TimeSpan.FromMilliseconds(Random.Shared.Next(1, 4 << attempt));
}
