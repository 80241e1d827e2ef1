using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.Notifications;

/// <summary>Arms the leave notifications: they are worked out whenever the game goes to the background or quits.</summary>
public static class NotificationCtrl
{
    /// <summary>Registers <see cref="Pause"/> as a quit event once, however often it is called. The offline time is not used.</summary>
    public static void Init(double offlineTime)
    {
        var timers = TimerCtrl.Instance ?? throw new InvalidOperationException("The timers are gone; the leave notifications cannot be armed.");
        timers.RemoveQuitEvent(Pause);
        timers.AddQuitEvent(Pause);
    }

    public static void Pause()
    {
        var notifications = NotificationInfoCtrl.Instance;
        if (notifications is null) return;
        notifications.RegisterMessage();
        notifications.PushSeizeGameNotification();
    }
}
