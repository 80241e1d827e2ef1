/*
 * Connects the notification manager's events to a platform module that supplies the abstract
 * methods. InitializeCallbacks subscribes to the manager; its Initialization event starts the
 * module, and InitializeModule asks for permission and reports the last opened notification. A
 * schedule request passes through ScheduleSimpleNotification, where the night rule may move its
 * time, before reaching ScheduleSimpleNotificationImpl. Derived classes must end their
 * authorization in GrantPermission, since that is what completes the module.
 */
using System.Globalization;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Notification;

/// <summary>
/// The base of a local-notification module: it starts with the notification manager, serves its
/// cancel and schedule events, moves notifications out of the night when asked, and reports the
/// permission and the notification that opened the app.
/// </summary>
public abstract class ZPNotificationAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, ZPNotificationsCallbacks, TSettings>
    where TModule : ZPNotificationAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    public const string RC_NIGHT_RULE = "zp_notification_nightime_rule";
    public const string RC_NIGHT_START = "zp_notification_nightime_rule_nightStart";
    public const string RC_NIGHT_END = "zp_notification_nightime_rule_nightEnd";

    private Action? _start;
    private Action? _cancelAll;
    private Action<int>? _cancel;
    private Action<int, string, string, DateTime, bool, string>? _schedule;

    public override ZPModule? Parent => ZPNotificationManager.Instance;

    /// <summary>Whether the night rule applies: asked for and not "none", or always under "all".</summary>
    public static bool ApplyRule(bool flag)
    {
        // Under the registered "default" the caller's flag decides. "all" applies the rule even to
        // a false flag, and "none" switches it off even for a true one.
        var rule = ZPRemoteConfig.GetStringValue(RC_NIGHT_RULE);
        return flag ? rule != "none" : rule == "all";
    }

    /// <summary>A time in the night (after its start or before its end) moves to the night's end, the next day when it was late evening.</summary>
    public static DateTime ApplyNightRule(DateTime time, int nightStart, int nightEnd)
    {
        // Supposes a night spanning midnight. With 22 and 8, 23:30 moves to 08:00 the next day and
        // 03:00 to 08:00 the same day, while exactly 22:00 or 08:00 stays as it is.
        var ofDay = time.TimeOfDay;
        var afterStart = ofDay > TimeSpan.FromHours(nightStart);
        if (!afterStart && ofDay >= TimeSpan.FromHours(nightEnd)) return time;
        var moved = time.Date.AddHours(nightEnd);
        return afterStart ? moved.AddDays(1) : moved;
    }

    public DateTime ApplyNightRule(DateTime time)
    {
        var output = ApplyNightRule(time, ZPRemoteConfig.GetIntValue(RC_NIGHT_START), ZPRemoteConfig.GetIntValue(RC_NIGHT_END));
        Log("NightRule Applied to Notification ! Input: " + time.ToString(CultureInfo.InvariantCulture) + "| Output: " + output.ToString(CultureInfo.InvariantCulture));
        return output;
    }

    public void ScheduleSimpleNotification(int id, string title, string body, DateTime fireTime, bool applyNightRule, string channelId)
    {
        Log("Simple Notification Scheduled");
        if (ApplyRule(applyNightRule)) fireTime = ApplyNightRule(fireTime);
        ScheduleSimpleNotificationImpl(id, title, body, fireTime, channelId);
    }

    public abstract void RequestAuthorization(Action<bool>? callback);

    public abstract void CancelAllScheduledNotification();

    public abstract void CancelScheduledNotification(int id);

    public abstract int GetLastOpenedNotification();

    /// <summary>
    /// Receives the final time: the night rule has already been applied, so implementations
    /// shouldn't apply it again.
    /// </summary>
    protected abstract void ScheduleSimpleNotificationImpl(int id, string title, string body, DateTime fireTime, string channelId);

    /// <summary>Stores the answer, reports it, and completes the module with it.</summary>
    protected void GrantPermission(bool granted)
    {
        // Stored before the events are raised, so that a listener reading HasPermission sees the
        // new answer.
        ZPNotificationManager.Instance.HasPermission = granted;
        Callbacks.RaisePermission(granted);
        ZPNotificationManager.Instance.Callbacks.RaisePermission(granted);
        InitializationComplete(granted);
    }

    protected void CheckLastOpenedNotification(int id)
    {
        Callbacks.RaiseOpened(id);
        ZPNotificationManager.Instance.Callbacks.RaiseOpened(id);
        Analytics.ZPAnalytics.NewDesignEvent("NotificationOpenAppWith:" + id.ToString(CultureInfo.InvariantCulture), 0);
    }

    protected override void InitializeCallbacks()
    {
        ZPRemoteConfig.AddDefaultValue(RC_NIGHT_RULE, "default");
        ZPRemoteConfig.AddDefaultValue(RC_NIGHT_START, 22);
        ZPRemoteConfig.AddDefaultValue(RC_NIGHT_END, 8);
        var manager = ZPNotificationManager.Instance.Callbacks;
        // Kept in fields so that ClearInitialization can remove the same delegates from the
        // manager's events.
        _start = Initialize;
        _cancelAll = CancelAllScheduledNotification;
        _cancel = CancelScheduledNotification;
        _schedule = ScheduleSimpleNotification;
        manager.Initialization += _start;
        manager.CancelAllScheduledNotification += _cancelAll;
        manager.CancelScheduledNotification += _cancel;
        manager.ScheduleSimpleNotification += _schedule;
    }

    protected override void InitializeModule()
    {
        // No callback is needed, because the answer comes through GrantPermission. It may arrive
        // later: ZPLocalNotifs answers on the next frame, after the opened notification has been
        // reported.
        RequestAuthorization(null);
        CheckLastOpenedNotification(GetLastOpenedNotification());
    }

    protected override void ClearInitialization()
    {
        var manager = ZPNotificationManager.Instance.Callbacks;
        manager.CancelAllScheduledNotification -= _cancelAll;
        manager.CancelScheduledNotification -= _cancel;
        manager.ScheduleSimpleNotification -= _schedule;
    }
}
