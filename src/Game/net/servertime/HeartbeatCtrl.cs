using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Net.Servertime;

/// <summary>
/// Sends a heartbeat every three minutes and on every return from the background, and passes
/// the server's time and the last change of the activity schedule on to whoever listens.
/// Nothing is sent for an offline-region player, nor in a run without a login.
/// </summary>
public sealed class HeartbeatCtrl
{
    public const string TimerKey = "HeartbeatCtrlTimerKey";
    public const float IntervalSeconds = 180f;

    private readonly WebRequestCtrl _web;
    private readonly T3RegionCtrl _region;
    private readonly IRepeatingTimers _timers;
    private readonly NetLog _log;
    private bool _timerRunning;
    private bool _isResetActivityReq;
    private Task _pending = Task.CompletedTask;

    public HeartbeatCtrl(WebRequestCtrl web, T3RegionCtrl region, IRepeatingTimers timers, NetLog log)
    {
        _web = web ?? throw new ArgumentNullException(nameof(web));
        _region = region ?? throw new ArgumentNullException(nameof(region));
        _timers = timers ?? throw new ArgumentNullException(nameof(timers));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The server's current time in Unix seconds, from each successful heartbeat.</summary>
    public event Action<long>? ServerTimeSynced;

    /// <summary>When the activity schedule last changed, and the activities that changed.</summary>
    public event Action<long, IReadOnlyList<int>>? ActivityInfoChanged;

    /// <summary>Asked for after a heartbeat once <see cref="ResetActivityReq"/> was called: fetch all activity times anew.</summary>
    public event Action? AllActivityTimesRequested;

    public bool IsResetActivityPending => _isResetActivityReq;

    /// <summary>Completes when every heartbeat sent so far has been answered.</summary>
    public Task Pending => _pending;

    /// <summary>The start-up, right after the switch to the main scene. Starting again replaces the running timer.</summary>
    public void Boot()
    {
        if (_region.IsT3) return;
        if (_timerRunning) _timers.Remove(TimerKey);
        _timers.AddRepeating(TimerKey, IntervalSeconds, RequstHeartbeat);
        _timerRunning = true;
    }

    /// <summary>The return from the background sends one heartbeat at once, besides the timer.</summary>
    public void OnResumeFromBackground() => RequstHeartbeat();

    public void ResetActivityReq() => _isResetActivityReq = true;

    /// <summary>Sends one heartbeat, detached; two may be in flight at once, each raising its own events.</summary>
    public void RequstHeartbeat() => _pending = Task.WhenAll(_pending, AsyncRequstHeartbeat());

    public async Task AsyncRequstHeartbeat()
    {
        // Without a login (its key lost) the timer keeps running, so the heartbeats come back with the account.
        if (_region.IsT3 || !_web.HasToken) return;
        var (ok, reply, _) = await _web.RequstHeartbeat();
        if (!ok || reply is null) return;
        // The server fills both records; a reply without one is passed over, the next firing tries again.
        if (reply.Server is null || reply.Activity is null)
        {
            _log(NetLogLevel.Warning, "the heartbeat reply lacks its server or activity record");
            return;
        }
        ServerTimeSynced?.Invoke(reply.Server.ServerTime);
        ActivityInfoChanged?.Invoke(reply.Activity.ChangeTime, [.. reply.Activity.ChangeIds]);
        if (_isResetActivityReq)
        {
            _isResetActivityReq = false;
            AllActivityTimesRequested?.Invoke();
        }
    }
}
