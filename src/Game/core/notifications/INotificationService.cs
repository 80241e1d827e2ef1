namespace Ossary.Game.Core.Notifications;

/// <summary>The device's local-notification service.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Cancels every scheduled and shown notification of the game.</summary>
    void CancelAll();

    void Cancel(string id);

    /// <summary>Schedules the notification, replacing one already scheduled with the same id.</summary>
    void Schedule(ScheduledNotification notification);
}
