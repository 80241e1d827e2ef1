namespace Ossary.Game.Core.Notifications;

/// <summary>The game's one notification channel and how the device shows what arrives on it.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    string Importance,
    bool ShowBadge,
    bool EnableLights,
    bool EnableVibration,
    bool CanBypassDnd,
    string LockScreenVisibility)
{
    public static NotificationChannel Game { get; } =
        new("OssaryID", "Ossary", "Generic notifications", "High", true, true, false, false, "Public");
}
