using System.Threading.Channels;

namespace Ossary.Server;

/// <summary>
/// Writes save uploads in batches: whatever has arrived while the previous batch was being
/// written goes into the next transaction, each upload checked in arrival order as if it came
/// alone. SQLite commits one writer at a time; one commit for many uploads takes the turn once
/// instead of once per upload. A batch that fails is written again one upload at a time, so a
/// bad upload fails alone.
/// </summary>
internal sealed class UploadWriter : IAsyncDisposable
{
    /// <summary>Uploads one transaction takes at most, so no commit grows without bound.</summary>
    public const int MaxBatch = 128;

    private readonly PlayerStore _store;
    private readonly ServerDatabase _database;
    private readonly Channel<Waiting> _queue = Channel.CreateUnbounded<Waiting>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Lazy<Task> _loop;

    public UploadWriter(PlayerStore store, ServerDatabase database)
    {
        _store = store;
        _database = database;
        _loop = new Lazy<Task>(() => Task.Run(WriteLoop), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public Task<UploadOutcome> Enqueue(PendingUpload upload, CancellationToken cancellation)
    {
        var waiting = new Waiting(upload, new TaskCompletionSource<UploadOutcome>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!_queue.Writer.TryWrite(waiting)) throw new ObjectDisposedException(nameof(UploadWriter), "The server is stopping.");
        _ = _loop.Value;
        // A caller that gives up stops waiting; its upload is still written or refused as it stands.
        return cancellation.CanBeCanceled ? waiting.Done.Task.WaitAsync(cancellation) : waiting.Done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        if (_loop.IsValueCreated) await _loop.Value.ConfigureAwait(false);
    }

    private async Task WriteLoop()
    {
        var reader = _queue.Reader;
        var batch = new List<Waiting>(MaxBatch);
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var next)) batch.Add(next);
            try
            {
                await Write(batch).ConfigureAwait(false);
            }
            catch (Exception) when (batch.Count > 1)
            {
                foreach (var alone in batch) await WriteAlone(alone).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                batch[0].Done.TrySetException(e);
            }
            batch.Clear();
        }
    }

    private async Task Write(List<Waiting> batch)
    {
        var outcomes = new UploadOutcome[batch.Count];
        using (var write = await _database.BeginWriteAsync().ConfigureAwait(false))
        {
            for (var i = 0; i < batch.Count; i++) outcomes[i] = _store.ApplyUpload(write, batch[i].Upload);
            write.Transaction.Commit();
        }
        for (var i = 0; i < batch.Count; i++) batch[i].Done.TrySetResult(outcomes[i]);
    }

    private async Task WriteAlone(Waiting waiting)
    {
        try
        {
            await Write([waiting]).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            waiting.Done.TrySetException(e);
        }
    }

    private sealed record Waiting(PendingUpload Upload, TaskCompletionSource<UploadOutcome> Done);
}

/// <summary>One upload waiting for its turn: whose it is, its bytes and its save counter.</summary>
internal sealed record PendingUpload(PlayerSession Session, ReadOnlyMemory<byte> Data, ulong UpdateTime);
