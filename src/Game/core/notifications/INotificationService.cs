namespace Ossary.Game.Core.Notifications;

/// <summary>The device's local-notification service.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>
    /// Registers the channels in their order as one change. A service that keeps its channels
    /// in a file writes it once for all of them; any other registers them one by one.
    /// </summary>
    void RegisterChannels(IReadOnlyList<NotificationChannel> channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        foreach (var channel in channels) RegisterChannel(channel);
    }

    /// <summary>Cancels every scheduled and shown notification of the game.</summary>
    void CancelAll();

    void Cancel(string id);

    /// <summary>Cancels the notifications with these ids as one change; ids not scheduled are passed over.</summary>
    void Cancel(IReadOnlyCollection<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (var id in ids) Cancel(id);
    }

    /// <summary>Schedules the notification, replacing one already scheduled with the same id.</summary>
    void Schedule(ScheduledNotification notification);
}
