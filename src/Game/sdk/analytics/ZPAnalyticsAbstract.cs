/*
 * Connects one analytics service to the events of ZPAnalyticsManager. InitializeCallbacks
 * subscribes the module to the manager's start and send events; each Send method then wraps its
 * event in a closure and hands it to Send, which runs it at once or puts it in PoolEvents. When
 * the module's own OnInitialized reports success, SendAllPoolEvents empties the pool. A subclass
 * supplies Init and the four event methods that talk to its service, and ClearInitialization
 * undoes the subscriptions to the manager.
 */
using System.Globalization;
using System.Text;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// The base of an analytics service module: it starts with the analytics manager, hears every
/// event the manager relays, holds them until it is initialised and then sends them once, in
/// order, to its service.
/// </summary>
public abstract class ZPAnalyticsAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, ZPAnalyticsCallbacks, TSettings>
    where TModule : ZPAnalyticsAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    /// <summary>
    /// The delegates added to the manager's events are kept in these fields so that
    /// StopHearingManager and ClearInitialization can take the same ones off again. They are null
    /// until InitializeCallbacks has run.
    /// </summary>
    private Action? _start;
    private Action<LevelStatus, string, int>? _progression1;
    private Action<LevelStatus, string, string, int>? _progression2;
    private Action<LevelStatus, string, string, string, int>? _progression3;
    private Action<string, float>? _designSimple;
    private Action<string, IDictionary<string, object>, float>? _designDictio;
    private Action<AdAction, AdType, string, string>? _ad;

    /// <summary>
    /// Closures ready to run, in order of arrival. Send adds to it while IsInitialized is false,
    /// and SendAllPoolEvents empties it.
    /// </summary>
    public List<Action> PoolEvents { get; } = [];

    public override ZPModule? Parent => ZPAnalyticsManager.Instance;

    /// <summary>
    /// The overloads differ only in the number of parts, which reach ProgressionEvent as one list:
    /// "main" and "12" arrive as ["main", "12"].
    /// </summary>
    public void SendProgressionEvent(LevelStatus status, string prog01, int score) =>
        Send("Progression Event triggered : ", "{ " + status + " ; " + prog01 + " ; " + score + "}", () => ProgressionEvent(status, [prog01], score));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, int score) =>
        Send("Progression Event triggered : ", "{ " + status + " ; " + prog01 + " ; " + prog02 + " ; " + score + "}", () => ProgressionEvent(status, [prog01, prog02], score));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, string prog03, int score) =>
        Send("Progression Event triggered : ", "{ " + status + " ; " + prog01 + " ; " + prog02 + " ; " + prog03 + " ; " + score + "}", () => ProgressionEvent(status, [prog01, prog02, prog03], score));

    public void SendDesignEventSimple(string eventId, float value) =>
        Send("Design Event triggered : ", "{" + eventId + " ; " + value.ToString(CultureInfo.InvariantCulture) + "}", () => DesignEventSimple(eventId, value));

    public void SendDesignEventDictio(string eventId, IDictionary<string, object> customFields, float value)
    {
        // One message, one line: a console read by a person, or by a search, keeps the fields with their event.
        var text = new StringBuilder("{").Append(eventId);
        // The fields are walked even when the event will only be held, so customFields must not be
        // null.
        foreach (var (name, field) in customFields) text.Append(" ; ").Append(name).Append(" : ").Append(Convert.ToString(field, CultureInfo.InvariantCulture));
        text.Append(" | value = ").Append(value.ToString(CultureInfo.InvariantCulture)).Append('}');
        // The closure keeps the caller's dictionary, not a copy, so a held event sends the fields
        // as they stand when the pool is emptied.
        Send("Design Event triggered : ", text.ToString(), () => DesignEventDictio(eventId, customFields));
    }

    public void SendAdEvent(AdAction action, AdType kind, string network, string placement) =>
        Send("Ad Event triggered : ", "{" + action + " ; " + kind + " ; " + network + " ; " + placement + "}", () => AdEvent(action, kind, network, placement));

    /// <summary>Sends the held events once the module has started well; after a failure they stay held.</summary>
    public void SendAllPoolEvents(bool moduleInitialized)
    {
        if (!moduleInitialized) return;
        Log("Sending all pool events");
        // The pool is copied and cleared before anything is sent: a closure that led to another
        // PoolEvents.Add would otherwise change the list during its own enumeration, which throws.
        // Clearing first also means a second report of success finds nothing to send again.
        var pool = PoolEvents.ToList();
        PoolEvents.Clear();
        foreach (var send in pool) send();
    }

    /// <summary>
    /// Called by InitializeModule; the subclass starts its service here.
    /// </summary>
    protected abstract void Init();

    /// <summary>
    /// Reached only through closures made by the Send methods, either at once or later from the
    /// pool, so an implementation may count on the module having reported its start.
    /// </summary>
    protected abstract void ProgressionEvent(LevelStatus status, IReadOnlyList<string> parts, int score);

    protected abstract void DesignEventSimple(string eventId, float value);

    protected abstract void DesignEventDictio(string eventId, IDictionary<string, object> customFields);

    protected abstract void AdEvent(AdAction action, AdType kind, string network, string placement);

    protected override void InitializeCallbacks()
    {
        var manager = ZPAnalyticsManager.Instance.Callbacks;
        _start = Initialize;
        ZPAnalyticsManager.Instance.Callbacks.Initialization += _start;
        // SendProgressionEvent is overloaded, and the delegate type of each field selects the
        // version with one, two or three parts.
        _progression1 = SendProgressionEvent;
        _progression2 = SendProgressionEvent;
        _progression3 = SendProgressionEvent;
        _designSimple = SendDesignEventSimple;
        _designDictio = SendDesignEventDictio;
        _ad = SendAdEvent;
        manager.OnSendProgressionEvent01 += _progression1;
        manager.OnSendProgressionEvent02 += _progression2;
        manager.OnSendProgressionEvent03 += _progression3;
        manager.OnSendDesignEventSimple += _designSimple;
        manager.OnSendDesignEventDictio += _designDictio;
        manager.OnSendAdEvent += _ad;
        // These are the module's own callbacks, not the manager's, though both have the same type.
        // Hooked to the manager's, the pool would follow the manager's start instead of this
        // service's.
        Callbacks.OnInitialized += SendAllPoolEvents;
    }

    /// <summary>The module hears none of the manager's events (a service that takes only its own).</summary>
    protected void StopHearingManager()
    {
        // The manager's Initialization event is left alone, so a module that calls this still
        // starts with the manager. Removing a null or already removed handler does nothing, which
        // lets ClearInitialization call this again.
        var manager = ZPAnalyticsManager.Instance.Callbacks;
        manager.OnSendProgressionEvent01 -= _progression1;
        manager.OnSendProgressionEvent02 -= _progression2;
        manager.OnSendProgressionEvent03 -= _progression3;
        manager.OnSendDesignEventSimple -= _designSimple;
        manager.OnSendDesignEventDictio -= _designDictio;
        manager.OnSendAdEvent -= _ad;
    }

    protected override void InitializeModule() => Init();

    protected override void ClearInitialization()
    {
        if (_start is not null) ZPAnalyticsManager.Instance.Callbacks.Initialization -= _start;
        StopHearingManager();
    }

    /// <summary>
    /// An event is logged only when it is sent directly; a held one goes out later without its
    /// description, under the single pool message.
    /// </summary>
    private void Send(string triggered, string description, Action send)
    {
        if (IsInitialized)
        {
            Log(triggered + description);
            send();
            return;
        }
        PoolEvents.Add(send);
    }
}
