/*
 * Holds an open connection, its transaction and a turn the caller must already have taken on the
 * semaphore; Dispose rolls back whatever was not committed and then frees the turn.
 */
using Microsoft.Data.Sqlite;

namespace Ossary.Server;

/// <summary>One write transaction and its turn at the database; disposing ends both.</summary>
public sealed class WriteScope : IDisposable
{
    private readonly SemaphoreSlim _turn;
    private bool _ended;

    internal WriteScope(SqliteConnection connection, SqliteTransaction transaction, SemaphoreSlim turn)
    {
        Connection = connection;
        Transaction = transaction;
        _turn = turn;
    }

    public SqliteConnection Connection { get; }

    public SqliteTransaction Transaction { get; }

    public void Dispose()
    {
        // A second release would let two writers in at once.
        if (_ended) return;
        _ended = true;
        try
        {
            Transaction.Dispose();
            Connection.Dispose();
        }
        finally
        {
            _turn.Release();
        }
    }
}
