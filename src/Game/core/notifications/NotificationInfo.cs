namespace Ossary.Game.Core.Notifications;

/// <summary>One local notification as the sender keeps it: its id, texts, icons and day offset with time of day.</summary>
public sealed record NotificationInfo(
    string Id,
    string Title,
    string Text,
    int Day,
    int Hour,
    int Minute,
    int Second,
    string SmallIcon,
    string LargeIcon);
