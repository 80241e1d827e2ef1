/*
 * Turns the ad impressions raised by DUZidiruriv's callbacks into "ad_impression" events for
 * IAppAnalyticsService. InitializeCallbacks subscribes one handler for each entry of Formats, Init
 * asks the service whether its dependencies are available and reports the answer, and
 * ClearInitialization takes the handlers off again. The overrides for progression, design and ad
 * events have empty bodies, so those events send nothing here.
 */
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Analytics;

public sealed class ZPAppAnalyticsSettings : ZPModuleSettingsAbstract<ZPAppAnalyticsSettings>
{
    public const string PATH = "Zephra/ZPAppAnalyticsSettings";

    public override ZPAppAnalyticsSettings? LoadResources() => LoadAsset<ZPAppAnalyticsSettings>(PATH);
}

/// <summary>
/// The app-analytics service: only ad impressions with their revenue, sent as far as the player
/// allows analytics, once the service's native parts are found.
/// </summary>
public sealed class ZPAppAnalytics : ZPAnalyticsAbstract<ZPAppAnalytics, ZPAppAnalyticsSettings>
{
    public const string MediationPlatform = "AppLovin";

    /// <summary>
    /// Holds the delegates as they were subscribed: each is a lambda made in the loop with its own
    /// captured format, and -= needs that same delegate to remove it.
    /// </summary>
    private readonly List<ImpressionListener> _impressions = [];

    protected override string EventName => "AppAnalytics";

    protected override string RemoteConfigKey => "ZPAppAnalytics";

    internal IAppAnalyticsService? Service => Host.GetService<IAppAnalyticsService>();

    /// <summary>
    /// Null becomes an empty string, and each blank, "-" or ":" becomes its own "_": "ad-unit: top"
    /// gives "ad_unit__top".
    /// </summary>
    public static string CleanName(string name) => (name ?? "").Replace(' ', '_').Replace('-', '_').Replace(':', '_');

    protected override void InitializeCallbacks()
    {
        base.InitializeCallbacks();
        StopHearingManager();
        SetMaxInitTime(8f);
        // The format is captured in the handler because AdImpression needs a label such as
        // "INTER", and the handler takes it from the table instead of from the event's arguments.
        foreach (var (type, format) in Formats)
        {
            Action<string, ZPAdInfo> handler = (_, info) => AdImpression(format, info);
            _impressions.Add(new ImpressionListener(type, handler));
            DUZidiruriv.Callbacks.Kind(type).Impression += handler;
        }
    }

    protected override void Init()
    {
        if (Service is not { } service)
        {
            LogError("No app-analytics service is installed.");
            InitializationComplete(false);
            return;
        }
        service.CheckDependencies(available =>
        {
            // The player's choice reaches the service before completion is reported. Without the
            // native parts the choice is not passed on, and the module completes as failed.
            if (available) service.SetAnalyticsCollectionEnabled(ZPUserConsent.GdprStatus.AnalyticsAccepted);
            InitializationComplete(available);
        });
    }

    protected override void ProgressionEvent(LevelStatus status, IReadOnlyList<string> parts, int score)
    {
    }

    protected override void DesignEventSimple(string eventId, float value)
    {
    }

    protected override void DesignEventDictio(string eventId, IDictionary<string, object> customFields)
    {
    }

    protected override void AdEvent(AdAction action, AdType kind, string network, string placement)
    {
    }

    protected override void ClearInitialization()
    {
        base.ClearInitialization();
        foreach (var (type, handler) in _impressions) DUZidiruriv.Callbacks.Kind(type).Impression -= handler;
        // Emptied so that a later InitializeCallbacks starts a fresh list and no handler is
        // removed twice.
        _impressions.Clear();
    }

    // An array and a list of records, not lists of (kind, …) pairs: the runtime compiles the
    // generic code of such lists at the start-up, on the setup thread the window waits for.
    internal static readonly (ZPAdType Type, string Format)[] Formats =
    [
        (ZPAdType.Interstitial, "INTER"),
        (ZPAdType.Banner, "BANNER"),
        (ZPAdType.Rewarded, "REWARDED"),
        (ZPAdType.CROSSPROMO, "XPROMO"),
        (ZPAdType.MREC, "MREC"),
    ];

    private void AdImpression(string format, ZPAdInfo info)
    {
        // An impression that comes before the module is initialised, or with no service installed,
        // is dropped here and not kept for later.
        if (!IsInitialized || Service is not { } service) return;
        service.LogEvent(CleanName("ad_impression"),
        [
            new("ad_platform", MediationPlatform),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", format),
            new("value", info.Revenue),
            new("currency", "USD"),
        ]);
        Log("Ad Impression event sent : " + format + " " + info.NetworkName + " " + info.AdUnitIdentifier + " " + info.Revenue);
    }

    private sealed record ImpressionListener(ZPAdType Type, Action<string, ZPAdInfo> Handler);
}
