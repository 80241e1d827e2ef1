/*
 * Keeps the subscriber lists through which ZPAnalyticsManager hands its events to the analytics
 * services. Each event stores its handlers in a private delegate field, and the matching Raise
 * method gives that field to ZPEvents.Raise with a lambda that fills in the arguments. The manager
 * calls the internal Raise methods and passes the action that handles a failure.
 * RaiseEventReceived runs the other way, from a service to its listeners, and passes a fixed log
 * prefix instead.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// The analytics manager's events, to which the analytics services subscribe: progression
/// events of one to three name parts, design events with or without custom fields, and ad events.
/// </summary>
public sealed class ZPAnalyticsCallbacks : ZPModuleCallbacks
{
    /// <summary>
    /// Null while nobody is subscribed and again after Clear, so ZPEvents.Raise can be handed a
    /// null delegate from this and the other fields.
    /// </summary>
    private Action<LevelStatus, string, int>? _progressionEvent01;
    private Action<LevelStatus, string, string, int>? _progressionEvent02;
    private Action<LevelStatus, string, string, string, int>? _progressionEvent03;
    private Action<string, float>? _designEventSimple;
    private Action<string, IDictionary<string, object>, float>? _designEventDictio;
    private Action<AdAction, AdType, string, string>? _adEvent;
    private Action<string, bool>? _eventReceived;

    public event Action<LevelStatus, string, int>? OnSendProgressionEvent01
    {
        add => _progressionEvent01 += value;
        remove => _progressionEvent01 -= value;
    }

    public event Action<LevelStatus, string, string, int>? OnSendProgressionEvent02
    {
        add => _progressionEvent02 += value;
        remove => _progressionEvent02 -= value;
    }

    public event Action<LevelStatus, string, string, string, int>? OnSendProgressionEvent03
    {
        add => _progressionEvent03 += value;
        remove => _progressionEvent03 -= value;
    }

    public event Action<string, float>? OnSendDesignEventSimple
    {
        add => _designEventSimple += value;
        remove => _designEventSimple -= value;
    }

    public event Action<string, IDictionary<string, object>, float>? OnSendDesignEventDictio
    {
        add => _designEventDictio += value;
        remove => _designEventDictio -= value;
    }

    public event Action<AdAction, AdType, string, string>? OnSendAdEvent
    {
        add => _adEvent += value;
        remove => _adEvent -= value;
    }

    /// <summary>Raised by the analytics services, not by the manager; its listeners outlive <see cref="Clear"/>.</summary>
    public event Action<string, bool>? OnEventReceived
    {
        add => _eventReceived += value;
        remove => _eventReceived -= value;
    }

    public override void Clear()
    {
        base.Clear();
        // Drops every handler at once, so a service that should hear events after a Clear has to
        // subscribe again; a later -= of a dropped handler does nothing.
        _progressionEvent01 = null;
        _progressionEvent02 = null;
        _progressionEvent03 = null;
        _designEventSimple = null;
        _designEventDictio = null;
        _adEvent = null;
    }

    public void RaiseEventReceived(string eventId, bool flag) =>
        ZPEvents.Raise(_eventReceived, h => h(eventId, flag), "[ZP Analytics] An exception was raised by a listener of OnEventReceived :");

    /// <summary>
    /// The number of name parts picks the overload, and each overload reaches one event: a call
    /// with "world1", "level3" and 50 runs the handlers of OnSendProgressionEvent02 and no others.
    /// A service that wants all progression events must subscribe to all three.
    /// </summary>
    internal void RaiseProgression(LevelStatus status, string prog01, int score, Action<Exception> failed) =>
        ZPEvents.Raise(_progressionEvent01, h => h(status, prog01, score), failed);

    internal void RaiseProgression(LevelStatus status, string prog01, string prog02, int score, Action<Exception> failed) =>
        ZPEvents.Raise(_progressionEvent02, h => h(status, prog01, prog02, score), failed);

    internal void RaiseProgression(LevelStatus status, string prog01, string prog02, string prog03, int score, Action<Exception> failed) =>
        ZPEvents.Raise(_progressionEvent03, h => h(status, prog01, prog02, prog03, score), failed);

    internal void RaiseDesign(string eventId, float value, Action<Exception> failed) =>
        ZPEvents.Raise(_designEventSimple, h => h(eventId, value), failed);

    /// <summary>
    /// The handlers share one dictionary, so a handler that changes it changes what the next ones
    /// receive.
    /// </summary>
    internal void RaiseDesign(string eventId, IDictionary<string, object> customFields, float value, Action<Exception> failed) =>
        ZPEvents.Raise(_designEventDictio, h => h(eventId, customFields, value), failed);

    internal void RaiseAd(AdAction action, AdType kind, string network, string placement, Action<Exception> failed) =>
        ZPEvents.Raise(_adEvent, h => h(action, kind, network, placement), failed);
}
