using System.Data.Common;

namespace Ossary.Server;

/// <summary>One write transaction on a connection of its own, and the store's writer turn when it has one; disposing ends all three.</summary>
public sealed class WriteScope : IDisposable
{
    private readonly SemaphoreSlim? _turn;
    private bool _ended;

    internal WriteScope(DbConnection connection, DbTransaction transaction, SemaphoreSlim? turn)
    {
        Connection = connection;
        Transaction = transaction;
        _turn = turn;
    }

    public DbConnection Connection { get; }

    public DbTransaction Transaction { get; }

    /// <summary>A command in this transaction.</summary>
    public DbCommand Command(string sql) => Connection.Command(Transaction, sql);

    public void Commit() => Transaction.Commit();

    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        try
        {
            Transaction.Dispose();
            Connection.Dispose();
        }
        finally
        {
            _turn?.Release();
        }
    }
}
