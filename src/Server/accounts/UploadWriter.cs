using System.Threading.Channels;

namespace Ossary.Server;

/// <summary>
/// Writes save uploads in batches: whatever has arrived while the previous batch was being
/// written goes into the next transaction, each upload checked in arrival order as if it came
/// alone. One commit for many uploads waits for the disk once instead of once per upload; the
/// SQLite file takes one such writer at a time, a database server a few side by side. A batch
/// that fails is written again one upload at a time, so a bad upload fails alone.
/// </summary>
internal sealed class UploadWriter : IAsyncDisposable
{
    /// <summary>Uploads one transaction takes at most, so no commit grows without bound.</summary>
    public const int MaxBatch = 128;

    private readonly PlayerStore _store;
    private readonly StoreDatabase _database;
    private readonly Channel<Waiting> _queue;
    private readonly Lazy<Task> _loops;

    public UploadWriter(PlayerStore store, StoreDatabase database)
    {
        _store = store;
        _database = database;
        var writers = Math.Max(1, database.ConcurrentWriters);
        _queue = Channel.CreateUnbounded<Waiting>(new UnboundedChannelOptions { SingleReader = writers == 1 });
        _loops = new Lazy<Task>(() => Task.WhenAll(Enumerable.Range(0, writers).Select(_ => Task.Run(WriteLoop))), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public Task<UploadOutcome> Enqueue(PendingUpload upload, CancellationToken cancellation)
    {
        var waiting = new Waiting(upload, new TaskCompletionSource<UploadOutcome>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!_queue.Writer.TryWrite(waiting)) throw new ObjectDisposedException(nameof(UploadWriter), "The server is stopping.");
        _ = _loops.Value;
        // A caller that gives up stops waiting; its upload is still written or refused as it stands.
        return cancellation.CanBeCanceled ? waiting.Done.Task.WaitAsync(cancellation) : waiting.Done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        if (_loops.IsValueCreated) await _loops.Value.ConfigureAwait(false);
    }

    private async Task WriteLoop()
    {
        var reader = _queue.Reader;
        var batch = new List<Waiting>(MaxBatch);
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var next)) batch.Add(next);
            if (batch.Count == 0) continue;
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
        // Rows are locked in player order, the same in every batch of every instance, so two
        // batches never wait for each other in a circle; a player's own uploads keep their order.
        var ordered = batch.Count == 1 ? batch : [.. batch.OrderBy(w => w.Upload.Session.PlayerId)];
        var outcomes = await _database.WriteAsync(write =>
        {
            var decided = new UploadOutcome[ordered.Count];
            for (var i = 0; i < ordered.Count; i++) decided[i] = _store.ApplyUpload(write, ordered[i].Upload);
            write.Commit();
            return decided;
        }).ConfigureAwait(false);
        for (var i = 0; i < ordered.Count; i++) ordered[i].Done.TrySetResult(outcomes[i]);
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

/// <summary>One upload waiting for its turn: whose it is, its bytes with the fields the upload checks read, and its save counter.</summary>
internal sealed record PendingUpload(PlayerSession Session, Uploads.UploadedSave Save, ulong UpdateTime);
