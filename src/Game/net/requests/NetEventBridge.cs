using Ossary.Game.Core.GameEvents;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Net.Requests;

/// <summary>
/// Re-raises what the heartbeat and the login report as the game's named events, for the
/// shared handlers and the settings panel that listen on the event bus.
/// </summary>
public static class NetEventBridge
{
    /// <summary>
    /// "Event_SyncServerTime" carries <see cref="EventArgsOne{T}"/> of the server's Unix seconds;
    /// "Event_ActivityInfoChangeTime" carries <see cref="EventArgsTwo{T1,T2}"/> of the change time
    /// and the changed activity ids; "Event_BindGoogleSuccess" carries nothing.
    /// </summary>
    public static void Forward(HeartbeatCtrl heartbeat, LoginCtrl login, Func<EventDispatcher>? bus = null)
    {
        ArgumentNullException.ThrowIfNull(heartbeat);
        ArgumentNullException.ThrowIfNull(login);
        var events = bus ?? (() => EventDispatcher.Instance);
        heartbeat.ServerTimeSynced += time =>
            events().TriggerEvent(new EventArgsOne<long>(GameEventDefines.Event_SyncServerTime, time));
        heartbeat.ActivityInfoChanged += (time, ids) =>
            events().TriggerEvent(new EventArgsTwo<long, List<int>>(GameEventDefines.Event_ActivityInfoChangeTime, time, [.. ids]));
        login.BindSucceeded += () => events().TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BindGoogleSuccess));
    }
}
