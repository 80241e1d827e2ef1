using System.Data.Common;
using Microsoft.Extensions.Logging;

namespace Ossary.Server;

/// <summary>
/// Pays the closed rank races in the background: once at the start, for what closed while the
/// server was down, then every <c>every</c>. Its waits run on real time, its judgements on the
/// server's clock, which in a run inside the game is the game's own. A stop lets the payment under
/// way end its transaction; the rest is paid by the next run, here or on another instance.
/// </summary>
internal sealed class RankSettlementJob : IAsyncDisposable
{
    private readonly RankSettlement _settlement;
    private readonly TimeProvider _time;
    private readonly TimeSpan _every;
    private readonly ILogger _log;
    private readonly CancellationTokenSource _stop = new();
    private Task _running = Task.CompletedTask;

    public RankSettlementJob(RankSettlement settlement, TimeProvider time, TimeSpan every, ILogger log)
    {
        _settlement = settlement ?? throw new ArgumentNullException(nameof(settlement));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(every, TimeSpan.Zero);
        _every = every;
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Start() => _running = Task.Run(() => RunAsync(_stop.Token));

    /// <summary>Ends the job and waits for it, so the store it writes to can close after.</summary>
    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        try
        {
            await _running.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The stop itself.
        }
        _stop.Dispose();
    }

    private async Task RunAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(_every);
        do
        {
            try
            {
                var sent = await _settlement.SettleAsync(_time.GetUtcNow().ToUnixTimeSeconds(), stop).ConfigureAwait(false);
                if (sent > 0) ServerLog.RankRewardsMailed(_log, sent);
            }
            catch (Exception e) when (e is DbException or InvalidOperationException or TimeoutException)
            {
                // The store is busy or away: what was not paid is paid at the next turn.
                ServerLog.RankSettlementFailed(_log, e.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false));
    }
}
