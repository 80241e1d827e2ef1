using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Notifications;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Notification;

/// <summary>A notification channel group of the settings.</summary>
public sealed record ZPAndroidNotificationGroup(string Id, string Name, string Description);

/// <summary>A notification channel of the settings.</summary>
public sealed record ZPAndroidNotificationChannel(string Id, string Name, string Description, string Group, bool CanBypassDnd, bool CanShowBadge, bool EnableLights, bool EnableVibration, IReadOnlyList<long> VibrationPattern);

public sealed class ZPLocalNotificationSettings : ZPModuleSettingsAbstract<ZPLocalNotificationSettings>
{
    public const string PATH = "Zephra/ZPLocalNotificationSettings";

    public List<ZPAndroidNotificationGroup> Groups { get; } = [];

    public List<ZPAndroidNotificationChannel> Channels { get; } = [];

    public override ZPLocalNotificationSettings? LoadResources() => LoadAsset<ZPLocalNotificationSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        if (asset[nameof(Groups)] is JsonArray groups)
        {
            Groups.AddRange(groups.OfType<JsonObject>().Select(static g => new ZPAndroidNotificationGroup(Text(g, "Id"), Text(g, "Name"), Text(g, "Description"))));
        }
        if (asset[nameof(Channels)] is JsonArray channels)
        {
            Channels.AddRange(channels.OfType<JsonObject>().Select(static c => new ZPAndroidNotificationChannel(
                Text(c, "Id"), Text(c, "Name"), Text(c, "Description"), Text(c, "Group"),
                Flag(c, "CanBypassDnd"), Flag(c, "CanShowBadge", true), Flag(c, "EnableLights"), Flag(c, "EnableVibration"),
                c["VibrationPattern"] is JsonArray pattern ? Pattern(pattern) : [])));
        }
    }

    // Filled by a plain loop: a query or a collection built from longs would be generic code the
    // runtime compiles at the start-up, on the game's setup thread.
    private static long[] Pattern(JsonArray pattern)
    {
        var durations = new long[pattern.Count];
        for (var i = 0; i < durations.Length; i++) durations[i] = pattern[i]?.GetValue<long>() ?? 0;
        return durations;
    }
}

/// <summary>
/// The local notifications over the device's notification service (the data folder's
/// notification log on a desktop): channels, the permission (the settings' "notificationsEnabled"),
/// scheduling and cancelling. The publisher services' notifications are kept apart from the
/// game's own reminders by their ids, so cancelling all of them leaves the game's alone.
/// </summary>
public sealed class ZPLocalNotifs : ZPNotificationAbstract<ZPLocalNotifs, ZPLocalNotificationSettings>
{
    public const int FAKE_ID = -1;
    public const string IdPrefix = "zp-";
    public const string DefaultChannelId = "channel_id";

    private int _autoId;

    protected override string EventName => "Local Notification";

    protected override string RemoteConfigKey => "ZPLocalNotifications";

    private INotificationService? Service => Host.GetService<INotificationService>();

    public static string ServiceId(int id) => IdPrefix + id.ToString(CultureInfo.InvariantCulture);

    public override void RequestAuthorization(Action<bool>? callback) => StartCoroutine(Authorize(callback));

    public override void CancelAllScheduledNotification()
    {
        if (Service is not { } service) return;
        if (service is NotificationLog log)
        {
            // One change for all of them: the log's file is written once, not once for each id.
            log.Cancel(log.Scheduled.Select(static n => n.Id).Where(static id => id.StartsWith(IdPrefix, StringComparison.Ordinal)).ToList());
            return;
        }
        service.CancelAll();
    }

    public override void CancelScheduledNotification(int id) => Service?.Cancel(ServiceId(id));

    /// <summary>A desktop is never opened from a notification.</summary>
    public override int GetLastOpenedNotification() => -1;

    protected override void ScheduleSimpleNotificationImpl(int id, string title, string body, DateTime fireTime, string channelId)
    {
        var serviceId = id == FAKE_ID ? IdPrefix + "auto-" + (++_autoId).ToString(CultureInfo.InvariantCulture) : ServiceId(id);
        Service?.Schedule(new ScheduledNotification(serviceId, channelId, fireTime, title, body, "", ""));
    }

    protected override void InitializeModule()
    {
        SetChannels();
        base.InitializeModule();
    }

    private void SetChannels()
    {
        var settings = Settings;
        foreach (var group in settings?.Groups ?? []) TestModeServiceLog.Write("notifications", "channelGroup", json => json.WriteString("id", group.Id));
        if (Service is not { } service) return;
        // Registered as one change: the desktop's log writes its file once at start-up rather than once for each channel.
        List<NotificationChannel> channels = [new NotificationChannel(DefaultChannelId, "Default Channel", "Generic notifications", "Default", true, false, false, false, "Public")];
        foreach (var channel in settings?.Channels ?? [])
        {
            channels.Add(new NotificationChannel(channel.Id, channel.Name, channel.Description, "None", channel.CanShowBadge, channel.EnableLights, channel.EnableVibration, channel.CanBypassDnd, "Public"));
        }
        service.RegisterChannels(channels);
    }

    private IEnumerator Authorize(Action<bool>? callback)
    {
        // The permission request answers on the next frame, as the device's dialog would.
        yield return null;
        var granted = Host.GetService<IGameActivity>()?.IsEnableNotification() ?? true;
        GrantPermission(granted);
        callback?.Invoke(granted);
    }
}
