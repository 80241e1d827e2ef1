using System.Collections.Concurrent;

namespace Ossary.Engine.Loop;

/// <summary>
/// Synchronisation context of the game thread: continuations posted from any thread run
/// when the host pumps it, once a frame, so awaits in game code resume on the game thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    internal Action<Exception>? OnError { get; set; }

    // While the game thread sleeps in RunUntil a post wakes it to run the post.
    private readonly object _wake = new();
    private volatile bool _sleeping;
    private bool _woken;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        if (_sleeping) Wake();
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null) throw new InvalidOperationException("A call sent to the game thread failed.", error);
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void BindToCurrentThread()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    /// <summary>
    /// Runs what is posted, on the calling thread, until <paramref name="work"/> has ended or
    /// <paramref name="most"/> has passed since <paramref name="start"/> (a
    /// <see cref="System.Diagnostics.Stopwatch"/> time stamp); sleeps while nothing is posted.
    /// For the quit, which has no frames left to run the work in. True when the work ended.
    /// </summary>
    internal bool RunUntil(Task work, long start, TimeSpan most)
    {
        _sleeping = true;
        // The work may end on another thread without posting anything: that wakes the sleep too.
        work.ContinueWith(static (_, context) => ((MainThreadContext)context!).Wake(), this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        try
        {
            while (true)
            {
                // Cleared before the pump: a post that comes after it wakes the sleep below at once.
                lock (_wake) _woken = false;
                Pump();
                if (work.IsCompleted) return true;
                var left = most - System.Diagnostics.Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero) return false;
                lock (_wake)
                {
                    if (!_woken) Monitor.Wait(_wake, (int)Math.Min(Math.Ceiling(left.TotalMilliseconds), int.MaxValue));
                }
            }
        }
        finally
        {
            _sleeping = false;
        }
    }

    private void Wake()
    {
        lock (_wake)
        {
            _woken = true;
            Monitor.PulseAll(_wake);
        }
    }

    /// <summary>Runs what was posted before this call; work posted while pumping waits for the next frame.</summary>
    internal void Pump()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                OnError?.Invoke(e);
            }
        }
    }
}
