namespace Ossary.Game.Core.Notifications;

/// <summary>
/// Hands local notifications to the device's service on the game's channel. The first send of a
/// run resets the channel, which cancels whatever earlier runs scheduled; notifications sent with
/// <c>keep</c> can be sent again after a reset.
/// </summary>
public sealed class NotificationSender
{
    private readonly INotificationService _service;
    private readonly Func<DateTime> _gameNow;
    private List<NotificationInfo>? _notificationInfos;

    /// <param name="gameNow">The game clock, whose date the day offsets count from.</param>
    public NotificationSender(INotificationService service, Func<DateTime> gameNow)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(gameNow);
        _service = service;
        _gameNow = gameNow;
    }

    public bool IsInitialized => _notificationInfos is not null;

    public IReadOnlyList<NotificationInfo> Kept => _notificationInfos ?? [];

    public void Init()
    {
        if (_notificationInfos is not null) return;
        _notificationInfos = [];
        ResetNotificationChannel();
    }

    public void ResetNotificationChannel()
    {
        _service.CancelAll();
        _service.RegisterChannel(NotificationChannel.Game);
    }

    /// <summary>The fire time: the game clock's date, <see cref="NotificationInfo.Day"/> days on, at the given time of day.</summary>
    public DateTime GetNotificationTime(NotificationInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return _gameNow().Date.AddDays(info.Day).Add(new TimeSpan(info.Hour, info.Minute, info.Second));
    }

    public void SendNotification(
        string id, string title, string text, int day, int hour, int minute, int second, string smallIcon, string largeIcon, bool repeat, bool keep)
    {
        Init();
        var info = new NotificationInfo(id, title, text, day, hour, minute, second, smallIcon, largeIcon);
        if (keep)
        {
            // Kept once per id, so sending again after a reset never repeats a replaced notification.
            _notificationInfos!.RemoveAll(i => i.Id == id);
            _notificationInfos.Add(info);
        }
        SendNotification(info, repeat);
    }

    /// <summary>Schedules one notification; the game's notifications never repeat, whatever <paramref name="repeat"/> says.</summary>
    public void SendNotification(NotificationInfo info, bool repeat)
    {
        ArgumentNullException.ThrowIfNull(info);
        _service.Schedule(new ScheduledNotification(
            info.Id, NotificationChannel.Game.Id, GetNotificationTime(info), info.Title, info.Text, info.SmallIcon, info.LargeIcon));
    }

    public void Cancel(string id) => _service.Cancel(id);

    /// <summary>After a reset of the channel, sends every kept notification again.</summary>
    public void ReSendNotification()
    {
        if (_notificationInfos is not { Count: > 0 } kept) return;
        ResetNotificationChannel();
        foreach (var info in kept) SendNotification(info, false);
    }
}
