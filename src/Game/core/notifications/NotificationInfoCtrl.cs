using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Core.Notifications;

/// <summary>
/// Decides what to announce when the player leaves: when the offline income is full, when an
/// empty box of the player's room refills, and when the player is about to win or lose a box.
/// Every pause cancels what the last one scheduled, by id, before scheduling again, so each
/// announcement is pending once, at the time the latest pause worked out.
/// </summary>
public sealed class NotificationInfoCtrl : MonoSingleton<NotificationInfoCtrl>
{
    public const string LocalPlayerId = "LOCAL_PLAYER_01";
    public const string OfflineIncomeId = "offline_income";
    public const string SmallIcon = "icon_48";
    public const string LargeIcon = "app_icon";
    public const int DrawnBoxCount = 5;

    private readonly List<string> _seizeIds = [];
    private NotificationSender? _sender;

    static NotificationInfoCtrl() => StaticState.Register(static () => GameSources = null);

    /// <summary>The running game's clocks, shop, texts and seize data, which the composition installs.</summary>
    public static INotificationSources? GameSources { get; set; }

    private INotificationSources? _sources;

    /// <summary>This controller's sources: its own when given, else the game's.</summary>
    public INotificationSources? Sources
    {
        get => _sources ?? GameSources;
        set => _sources = value;
    }

    /// <summary>The sender over the host's <see cref="INotificationService"/>, else the data folder's notification log.</summary>
    public NotificationSender Sender
    {
        get => _sender ??= new NotificationSender(
            Host.GetService<INotificationService>() ?? new NotificationLog(Host.RequireService<GameFiles>()),
            () => RequireSources().GameNow);
        set => _sender = value;
    }

    /// <summary>Whole calendar days from the date of <paramref name="now"/> to the date of <paramref name="time"/>.</summary>
    public static int DayOffset(DateTime now, DateTime time) => (time.Date - now.Date).Days;

    /// <summary>Schedules the offline-income notification for when the cap will be reached, replacing an earlier one.</summary>
    public void RegisterMessage()
    {
        try
        {
            var sources = RequireSources();
            var hours = sources.GetOfflineMaxHour();
            Sender.Cancel(OfflineIncomeId);
            if (!float.IsFinite(hours) || hours <= 0f)
            {
                GameConsole.Error("Notification error: the offline income cap is " + hours.ToString(CultureInfo.InvariantCulture) + " hours");
                return;
            }
            var cap = TimeSpan.FromSeconds((int)(hours * 3600f));
            var now = sources.DeviceNow;
            var time = now + cap;
            Sender.SendNotification(
                OfflineIncomeId, sources.GetText("Push_3"), sources.GetText("Push_1"), DayOffset(now, time), time.Hour, time.Minute, time.Second,
                SmallIcon, LargeIcon, false, true);
            GameConsole.Info("Offline notification time: " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            GameConsole.Error("Notification error: " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>Cancels the seize-treasures notifications of the last pause and schedules the current ones.</summary>
    public void PushSeizeGameNotification()
    {
        foreach (var id in _seizeIds) Sender.Cancel(id);
        _seizeIds.Clear();
        CheckOffBoxRefresh();
        CheckOffSeizeSuccess();
    }

    /// <summary>Sends one notification; a failure is logged and swallowed so the others still go out.</summary>
    public void SendNotification(string id, string title, string text, int day, int hour, int minute, int second)
    {
        try
        {
            Sender.SendNotification(id, title, text, day, hour, minute, second, SmallIcon, LargeIcon, false, false);
            DebugCtrl.Log("Notification scheduled    " + title + " " + text);
        }
        catch (Exception)
        {
            DebugCtrl.Log("Notification failed    " + title + " " + text);
        }
    }

    private void CheckOffBoxRefresh()
    {
        GameConsole.Info("CheckOffBoxRefresh ----------");
        var sources = RequireSources();
        if (sources.GetOwnRoomBoxes() is not { Count: > 0 } boxes) return;
        var drawn = sources.GetRandomBoxs(DrawnBoxCount);
        if (drawn.Count == 0) return;
        var interval = TimeSpan.FromMinutes(sources.RoomBoxRefreshInterval);
        var now = sources.DeviceNow;
        for (var i = 0; i < drawn.Count && i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (box.RewardId != -1 || now - box.RefreshTime > interval) continue;
            Announce("seize_refill_" + i.ToString(CultureInfo.InvariantCulture), now, box.RefreshTime + interval,
                "UISeizeNotificationTitle1", "UISeizeNotificationContent1", () => [BoxLevel(sources, drawn[i])]);
        }
    }

    private void CheckOffSeizeSuccess()
    {
        GameConsole.Info("CheckOffSeizeSuccess ----------");
        var sources = RequireSources();
        var now = sources.DeviceNow;
        foreach (var (ownerId, boxes) in sources.GetRooms())
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                var box = boxes[i];
                if (box.RewardId == -1 || (!box.HasOwnerHeroes && !box.HasOtherHeroes)) continue;
                if (ownerId != LocalPlayerId && box.OtherUid != LocalPlayerId) continue;
                var time = now.AddSeconds(box.SecondsLeft);
                var winner = box.MoveSpeed > 0f ? box.OtherUid : ownerId;
                var slot = ownerId + "_" + i.ToString(CultureInfo.InvariantCulture);
                if (ownerId != LocalPlayerId && winner == LocalPlayerId)
                {
                    Announce("seize_win_" + slot, now, time, "UISeizeNotificationTitle2", "UISeizeNotificationContent2",
                        () => [sources.GetPlayerNameById(ownerId), BoxLevel(sources, box.RewardId)]);
                }
                else if (ownerId == LocalPlayerId && winner != LocalPlayerId)
                {
                    Announce("seize_lose_" + slot, now, time, "UISeizeNotificationTitle3", "UISeizeNotificationContent3",
                        () => [sources.GetPlayerNameById(winner), BoxLevel(sources, box.RewardId)]);
                }
            }
        }
    }

    // A text id or box the content lacks costs that one notification, never the rest of the pause.
    private void Announce(string id, DateTime now, DateTime time, string titleId, string bodyId, Func<object[]> bodyArguments)
    {
        var sources = RequireSources();
        try
        {
            var body = string.Format(CultureInfo.InvariantCulture, sources.GetText(bodyId), bodyArguments());
            _seizeIds.Add(id);
            SendNotification(id, sources.GetText(titleId), body, DayOffset(now, time), time.Hour, time.Minute, time.Second);
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException)
        {
            GameConsole.Error("Notification error: " + id + " " + e.Message);
        }
    }

    private static int BoxLevel(INotificationSources sources, int boxId) =>
        sources.GetBoxLv(boxId) ?? throw new KeyNotFoundException("no box " + boxId.ToString(CultureInfo.InvariantCulture) + " in the box table");

    private INotificationSources RequireSources() =>
        Sources ?? throw new InvalidOperationException("NotificationInfoCtrl.Sources is not set; nothing can be scheduled.");
}
