namespace Ossary.Game.Net.Requests;

/// <summary>
/// The replies of a replayed game. Two requests asked in one frame come back in whichever order
/// the server and the machine's load let them, and a reply already in when its caller reaches the
/// await would be acted on inside the very frame that asked; either makes the same seed play two
/// games. In a replayed game the server hears one request at a time, and each reply waits until
/// the game thread next runs what is posted to it, behind the replies asked for before it.
/// </summary>
public sealed partial class WebRequestCtrl
{
    // Requests whose replies the game has not yet been handed, in the order they were asked.
    private readonly Queue<HeldReply> _held = new();
    private Task _lastOnTheWire = Task.CompletedTask;

    /// <summary>
    /// Whether replies are handed over in the order asked, never within the frame that asked, with
    /// one request on the wire at a time: for a seeded run, whose frame loop holds the game still
    /// while a reply is on its way. A player's game takes each reply as soon as it comes.
    /// </summary>
    public bool RepliesInAskedOrder { get; set; }

    private Task<FinishedRequest> SendInTurn(string address, KeyValuePair<string, string>[] headers, byte[] body)
    {
        var game = SynchronizationContext.Current;
        var handed = new TaskCompletionSource<FinishedRequest>();
        Task<FinishedRequest> sending;
        lock (_gate)
        {
            sending = SendAfter(_lastOnTheWire, address, headers, body);
            _lastOnTheWire = sending;
            _held.Enqueue(new HeldReply(sending, handed));
        }
        _ = sending.ContinueWith(static (_, state) =>
        {
            var (self, game) = ((WebRequestCtrl, SynchronizationContext?))state!;
            // Posted before the sleep of the frame loop is woken, so the loop finds it when it wakes.
            if (game is null) self.HandOverArrived();
            else game.Post(static self => ((WebRequestCtrl)self!).HandOverArrived(), self);
            self.OnReplyArrived();
        }, (this, game), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return handed.Task;
    }

    // The request goes out once the one before it is answered, however that ended.
    private async Task<FinishedRequest> SendAfter(Task before, string address, KeyValuePair<string, string>[] headers, byte[] body)
    {
        await before.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).ConfigureAwait(false);
        return await _helper.RequestAsync(address, headers, body).ConfigureAwait(false);
    }

    // Hands over every reply that is in, from the oldest, and stops at the first still on its way.
    // Each caller resumes here, on the game thread, before the next reply is handed over.
    private void HandOverArrived()
    {
        while (true)
        {
            HeldReply next;
            lock (_gate)
            {
                if (!_held.TryPeek(out next) || !next.Sending.IsCompleted) return;
                _held.Dequeue();
            }
            if (next.Sending.IsCompletedSuccessfully) next.Handed.SetResult(next.Sending.GetAwaiter().GetResult());
            else if (next.Sending.Exception is { } failed) next.Handed.SetException(failed.InnerExceptions);
            else next.Handed.SetCanceled();
        }
    }

    private readonly record struct HeldReply(Task<FinishedRequest> Sending, TaskCompletionSource<FinishedRequest> Handed);
}
