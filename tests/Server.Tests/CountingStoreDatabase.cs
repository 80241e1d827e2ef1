/*
 * Wraps another store and hands out its connections inside a Counting wrapper, which reports each
 * command created on it to one shared counter. Reads and writes that go through Open are counted
 * alike, since BeginWrite opens its connection the same way. The dialect, the version and the
 * judging of conflicts come straight from the wrapped store.
 */
using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;

namespace Ossary.Server.Tests;

/// <summary>
/// A store's work through another store's connections, counting the commands made on them; the
/// wrapped store stays its owner's. Its writes take no writers' turn, so one test drives it at a
/// time, never two writers at once.
/// </summary>
public sealed class CountingStoreDatabase(StoreDatabase inner) : StoreDatabase
{
    /// <summary>
    /// Shared by the connections opened here and never reset, so a test measuring one step must
    /// compare the count before and after it.
    /// </summary>
    private int _commands;

    public int Commands => _commands;

    public override SqlDialect Dialect => inner.Dialect;

    public override string Description => inner.Description;

    public override int ConcurrentWriters => inner.ConcurrentWriters;

    public override DbConnection Open() => new Counting(inner.Open(), () => Interlocked.Increment(ref _commands));

    /// <summary>
    /// Runs on the wrapped store itself, so its commands do not enter the count.
    /// </summary>
    public override int ReadVersion() => inner.ReadVersion();

    public override bool IsConflict(Exception failure) => inner.IsConflict(failure);

    internal override void MigrateTo(int version) => throw new NotSupportedException("The counted store only reads.");

    protected override WriteScope BeginWrite()
    {
        var connection = Open();
        return new WriteScope(connection, connection.BeginTransaction(), null);
    }

    /// <summary>
    /// The work is done before the task is returned, so a failure to open is thrown at the call
    /// itself.
    /// </summary>
    protected override Task<WriteScope> BeginWriteAsync(CancellationToken cancellation) => Task.FromResult(BeginWrite());

    private sealed class Counting(DbConnection connection, Action counted) : DbConnection
    {
        [AllowNull]
        public override string ConnectionString
        {
            get => connection.ConnectionString;
            set => connection.ConnectionString = value;
        }

        public override string Database => connection.Database;

        public override string DataSource => connection.DataSource;

        public override string ServerVersion => connection.ServerVersion;

        public override ConnectionState State => connection.State;

        public override void ChangeDatabase(string databaseName) => connection.ChangeDatabase(databaseName);

        public override void Close() => connection.Close();

        public override void Open() => connection.Open();

        /// <summary>
        /// Returns the inner connection's own transaction, which fits the commands below because
        /// they come from the same inner connection.
        /// </summary>
        protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) => connection.BeginTransaction(isolationLevel);

        protected override DbCommand CreateDbCommand()
        {
            // Counts creation, not execution: a command run twice adds one, and so does one that
            // is never run.
            counted();
            return connection.CreateCommand();
        }

        protected override void Dispose(bool disposing)
        {
            // The wrapper owns the connection it was given, so disposing a counted connection also
            // releases the real one.
            if (disposing) connection.Dispose();
            base.Dispose(disposing);
        }
    }
}
