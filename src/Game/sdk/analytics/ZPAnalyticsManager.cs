using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// Relays every analytics event of the SDK to the analytics services subscribed to its events;
/// it sends nothing itself. It relays at any time, also before it has started: its start, once
/// consent is settled, only marks it complete. Each subscriber runs in its own guard, so one
/// that throws is logged and the others still hear the event.
/// </summary>
public sealed class ZPAnalyticsManager : ZPModuleAbstract<ZPAnalyticsManager, ZPAnalyticsCallbacks, ZPAnalyticsSettings>
{
    private Action? _onInitialized;

    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "Analytics";

    protected override string RemoteConfigKey => "ZPAnalytics";

    public void SendProgressionEvent(LevelStatus status, string prog01, int score) =>
        Callbacks.RaiseProgression(status, prog01, score, Failed("An exception was raised while sending Progression Event :"));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, int score) =>
        Callbacks.RaiseProgression(status, prog01, prog02, score, Failed("An exception was raised while sending Progression Event :"));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, string prog03, int score) =>
        Callbacks.RaiseProgression(status, prog01, prog02, prog03, score, Failed("An exception was raised while sending Progression Event :"));

    public void SendDesignEventSimple(string eventId, float value) =>
        Callbacks.RaiseDesign(eventId, value, Failed("An exception was raised while sending Design Event :"));

    public void SendDesignEventDictio(string eventId, IDictionary<string, object> customFields, float value) =>
        Callbacks.RaiseDesign(eventId, customFields, value, Failed("An exception was raised while sending Design Dico Event :"));

    public void SendAdEvent(AdAction action, AdType kind, string network, string placement) =>
        Callbacks.RaiseAd(action, kind, network, placement, Failed("An exception was raised while sending Ad Event :"));

    protected override void InitializeCallbacks()
    {
        _onInitialized = Initialize;
        ZPUserConsent.OnComplete += _onInitialized;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_onInitialized is not null) ZPUserConsent.OnComplete -= _onInitialized;
    }

    private Action<Exception> Failed(string prefix) => e => LogCritical(prefix + e.Message + "\n" + e.StackTrace);
}
