/*
 * Gives static access to the notification manager. The methods don't touch a device service: they
 * raise events on the manager's callbacks, which a module derived from ZPNotificationAbstract
 * handles.
 */
namespace Ossary.Game.Sdk.Notification;

/// <summary>The way to the publisher services' local notifications.</summary>
public static class ZPNotification
{
    private static ZPNotificationManager Manager => ZPNotificationManager.Instance;

    public static ZPNotificationsCallbacks Callbacks => Manager.Callbacks;

    public static bool HasPermission => Manager.HasPermission;

    public static void RemoveAllNotifs() => Callbacks.RaiseCancelAll();

    public static void RemoveNotifById(int id) => Callbacks.RaiseCancel(id);

    public static void ScheduleSimpleNotification(int id, string title, string body, DateTime fireTime, bool applyNightRule, string category = ZPSimpleNotification.DefaultChannel) =>
        Callbacks.RaiseSchedule(id, title, body, fireTime, applyNightRule, category);
}

/// <summary>One notification as a caller describes it.</summary>
public sealed record ZPSimpleNotification(string Title, string Body, DateTime DateTime, string Category = ZPSimpleNotification.DefaultChannel)
{
    /// <summary>
    /// The same text as ZPLocalNotifs.DefaultChannelId, the channel registered at start; the two
    /// must change together.
    /// </summary>
    public const string DefaultChannel = "channel_id";
}
