namespace Ossary.Game.Sdk.Notification;

/// <summary>One row of a notification table: its id, texts, delay from now and channel.</summary>
public sealed record NotificationZP(int Id, string Title, string Body, int Hours, int Minutes, int Seconds, string Category = ZPSimpleNotification.DefaultChannel);
