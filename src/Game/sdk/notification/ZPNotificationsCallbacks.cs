/*
 * Carries notification requests and news between the code that raises them and the handlers that
 * act on them. Cancelling one and scheduling hold a single handler in a field, while the other
 * events call all their subscribers. The Raise methods do nothing when no handler is set.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Notification;

/// <summary>The notification events: cancel all or one, schedule one (one handler each), opened from a notification, permission answered.</summary>
public sealed class ZPNotificationsCallbacks : ZPModuleCallbacks
{
    private Action<int>? _cancelScheduled;
    private Action<int, string, string, DateTime, bool, string>? _schedule;

    public event Action? CancelAllScheduledNotification;

    /// <summary>One handler: setting it replaces the one before.</summary>
    public event Action<int>? CancelScheduledNotification
    {
        add => _cancelScheduled = value;
        remove
        {
            // Removing a handler that has since been replaced changes nothing: after adding A and
            // then B, removing A leaves B in place.
            if (_cancelScheduled == value) _cancelScheduled = null;
        }
    }

    public event Action<int>? OnOpenedFromNotification;

    public event Action<bool>? OnPermissionGranted;

    /// <summary>One handler: setting it replaces the one before.</summary>
    public event Action<int, string, string, DateTime, bool, string>? ScheduleSimpleNotification
    {
        add => _schedule = value;
        remove
        {
            if (_schedule == value) _schedule = null;
        }
    }

    internal bool HasCancelAll => CancelAllScheduledNotification is not null;

    /// <summary>
    /// Drops the handlers of all five events, so whoever still needs them must subscribe again
    /// afterwards.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        CancelAllScheduledNotification = null;
        _cancelScheduled = null;
        OnOpenedFromNotification = null;
        _schedule = null;
    }

    internal void RaiseCancelAll() => CancelAllScheduledNotification?.Invoke();

    internal void RaiseCancel(int id) => _cancelScheduled?.Invoke(id);

    internal void RaiseOpened(int id) => OnOpenedFromNotification?.Invoke(id);

    internal void RaisePermission(bool granted) => OnPermissionGranted?.Invoke(granted);

    internal void RaiseSchedule(int id, string title, string body, DateTime fireTime, bool applyNightRule, string channelId) =>
        _schedule?.Invoke(id, title, body, fireTime, applyNightRule, channelId);
}
