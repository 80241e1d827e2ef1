namespace Ossary.Game.Core.Notifications;

/// <summary>A notification handed to the device's service: it fires once at <see cref="FireTime"/> on the channel.</summary>
public sealed record ScheduledNotification(
    string Id,
    string ChannelId,
    DateTime FireTime,
    string Title,
    string Body,
    string SmallIcon,
    string LargeIcon);
