/*
 * Turns ad impressions, remote values and consent into calls on IAttributionService.
 * InitializeCallbacks registers the remote defaults and subscribes to the manager, the remote
 * config and the ad events; the manager's Initialization event calls Initialize, and
 * InitializeModule then configures the service and loads the stored counts. Impressions run
 * through TrackRevenue, and interstitial and rewarded ones also through CountImpression. The
 * revenue sum and its counter live in memory, while view counts and retention marks live in
 * Preferences. The service answers through AttributionChangedDelegate and DeferredDeepLink, which
 * raise the result on this module's callbacks and then on the manager's.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// The attribution tracker: starts the attribution service with the app's token and the
/// player's consent signals, reports every ad impression's revenue (one simple report and, every
/// "RevenueEventFrequency" impressions, an aggregated one), ad-view milestones and day-retention
/// events once per install, and hands on the attribution result and deferred links.
/// </summary>
public sealed class ZPMMPTracker : ZPModuleAbstract<ZPMMPTracker, ZPMMPCallbacks, ZPMMPTrackerSettings>
{
    public const string RC_SANDBOX = "MMPSandbox";
    public const string RC_REVENUE_EVENT_FREQUENCY = "RevenueEventFrequency";
    public const string RC_REVENUE_AMOUNT_MULTIPLIER = "RevenueAmountMultiplier";
    public const string RC_REVENUE_AMOUNT_INCREMENTER = "RevenueAmountIncrementer";
    public const string MediationRevenueSource = "applovin_max_sdk";
    public const string PP_PLAYTIME = "playtime";
    public const string PP_NB_RV = "nbRV";
    public const string PP_NB_INTERSTITIAL = "nbInterstitial";
    /// <summary>
    /// A prefix, not a whole key: CheckRetention appends the day number, so day 7 is marked under
    /// "MMPTokenRet7".
    /// </summary>
    public const string PP_RETENTION = "MMPTokenRet";

    /// <summary>
    /// Impressions since the last aggregated report. Like the sum below it is held in memory, so a
    /// restart begins again at zero; TrackRevenue resets the two together.
    /// </summary>
    private int _revenueEventCounter;
    private double _revenueAmountCounter;
    /// <summary>
    /// Zero until UpdateRemoteConfValues has run. TrackRevenue compares it with a counter it has
    /// just raised, so at zero no aggregated report goes out and the simple report is sent alone.
    /// </summary>
    private int _revenueEventFrequency;
    private double _revenueAmountMultiplier;
    private double _revenueAmountIncrementer;
    /// <summary>
    /// The handlers are kept in fields because ClearInitialization must unsubscribe the same
    /// delegate instances; a lambda written again there would be a different delegate and would
    /// remove nothing.
    /// </summary>
    private Action? _start;
    private Action<string, ZPAdInfo>? _interImpression;
    private Action<string, ZPAdInfo>? _bannerImpression;
    private Action<string, ZPAdInfo>? _rewardedImpression;
    private Action<string, ZPAdInfo>? _crosspromoImpression;
    private Action<string, ZPAdInfo>? _mrecImpression;
    private Action<string, ZPAdInfo>? _appOpenImpression;

    public override ZPModule? Parent => ZPMMPManager.Instance;

    public int DaysSinceFirstConnection { get; private set; }

    /// <summary>
    /// A copy in memory of the count stored under PP_NB_RV: PreparePreferences loads it and
    /// CountImpression refreshes it after writing the new value.
    /// </summary>
    public int NbRV { get; private set; }

    public int NbInterstitial { get; private set; }

    protected override string EventName => "MMPTracker";

    protected override string RemoteConfigKey => "ZPMMPTracker";

    /// <summary>
    /// Looked up anew at each use and null when no host is running or no service is registered, so
    /// callers have to handle its absence.
    /// </summary>
    private static IAttributionService? Service => Core.Startup.GameHost.Current?.GetService<IAttributionService>();

    private Preferences Preferences => Host.RequireService<Preferences>();

    public static bool GetEnvironmentIsSandbox() => ZPRemoteConfig.GetBooleanValue(RC_SANDBOX);

    public static void TrackSimpleEvent(string token)
    {
        // Tokens come from settings and may be unset. Dropping empty ones here lets
        // CountImpression and CheckRetention pass them on unchecked.
        if (string.IsNullOrEmpty(token)) return;
        Service?.TrackEvent(token);
    }

    public static Task<string> GetAttributionId() => GetSdkStringParam(ZPMMPTrackerSdkParameter.AttributionId);

    public static Task<string> GetGoogleAdId() => GetSdkStringParam(ZPMMPTrackerSdkParameter.GoogleAdId);

    public static Task<string> GetIdfa() => GetSdkStringParam(ZPMMPTrackerSdkParameter.Idfa);

    public static Task<string> GetIdfv() => GetSdkStringParam(ZPMMPTrackerSdkParameter.Idfv);

    public static Task<string> GetAmazonAdId() => GetSdkStringParam(ZPMMPTrackerSdkParameter.AmazonAdId);

    /// <summary>The service's answer for one identifier, on the game thread; never, when the service never answers.</summary>
    public static void GetSdkStringParam(ZPMMPTrackerSdkParameter parameter, Action<string> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!Enum.IsDefined(parameter) || Service is not { } service)
        {
            // An undefined parameter or a missing service is answered synchronously, before this
            // method returns, so the caller's callback must be ready by then.
            answer("");
            return;
        }
        service.GetSdkStringParam(parameter, value => answer(value ?? ""));
    }

    /// <summary>The service's answer for one identifier; empty at once for an unknown one or without a service.</summary>
    public static Task<string> GetSdkStringParam(ZPMMPTrackerSdkParameter parameter)
    {
        // Continuations are run asynchronously so that code awaiting the task doesn't execute
        // inside the service's own callback.
        var pending = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!Enum.IsDefined(parameter) || Service is not { } service)
        {
            pending.SetResult("");
            return pending.Task;
        }
        // TrySetResult ignores a second answer, where SetResult would throw inside the service's
        // callback. A null answer becomes an empty string, as in the callback overload.
        service.GetSdkStringParam(parameter, value => pending.TrySetResult(value ?? ""));
        return pending.Task;
    }

    /// <summary>The service's report of a new attribution.</summary>
    public void AttributionChangedDelegate(ZPAttributionInfo attribution)
    {
        ArgumentNullException.ThrowIfNull(attribution);
        Log("Attribution changed");
        ZPAnalytics.NewDesignEvent("NetworkAttribution:" + attribution.Network, 0);
        Callbacks.RaiseAttributionChanged(attribution);
        ZPMMPManager.Instance.Callbacks.RaiseAttributionChanged(attribution);
    }

    /// <summary>
    /// Registers the defaults and attaches the handlers ahead of InitializeModule, which runs when
    /// the manager raises Initialization. Anything subscribed to the ad events here needs its
    /// counterpart in ClearInitialization.
    /// </summary>
    protected override void InitializeCallbacks()
    {
        ZPRemoteConfig.AddDefaultValue(RC_SANDBOX, 0);
        ZPRemoteConfig.AddDefaultValue(RC_REVENUE_EVENT_FREQUENCY, 1);
        ZPRemoteConfig.AddDefaultValue(RC_REVENUE_AMOUNT_MULTIPLIER, 1);
        ZPRemoteConfig.AddDefaultValue(RC_REVENUE_AMOUNT_INCREMENTER, 0);
        _start = Initialize;
        ZPMMPManager.Instance.Callbacks.Initialization += _start;
        ((IZPModuleReport)ZPRemoteConfigManager.Instance).Completed += UpdateRemoteConfValues;
        var ads = DUZidiruriv.Callbacks;
        // Settings is read when the impression happens, not when the handler is created, so null
        // settings at that moment just mean no token and no triggers; the revenue and the count
        // are still recorded.
        _interImpression = (_, info) =>
        {
            TrackRevenue(info);
            CountImpression(PP_NB_INTERSTITIAL, Settings?.MMPEventInterID, Settings?.InterstitialEventTriggers, count => NbInterstitial = count);
        };
        _bannerImpression = (_, info) => TrackRevenue(info);
        _rewardedImpression = (_, info) =>
        {
            TrackRevenue(info);
            CountImpression(PP_NB_RV, Settings?.MMPEventRewardedID, Settings?.RvEventTriggers, count => NbRV = count);
        };
        _crosspromoImpression = (_, info) => TrackRevenue(info);
        _mrecImpression = (_, info) => TrackRevenue(info);
        _appOpenImpression = (_, info) => TrackRevenue(info);
        ads.OnInterstitialAdImpression += _interImpression;
        ads.OnBannerAdImpression += _bannerImpression;
        ads.OnRewardedAdImpression += _rewardedImpression;
        ads.OnCrosspromoAdImpression += _crosspromoImpression;
        ads.OnMrecAdImpression += _mrecImpression;
        ads.OnAppOpenAdImpression += _appOpenImpression;
    }

    /// <summary>
    /// Global parameters are added before the service is initialised, and the stored counts are
    /// ready before the module completes. Without a token the service is still given its
    /// configuration, but the module completes with failure.
    /// </summary>
    protected override void InitializeModule()
    {
        var sandbox = GetEnvironmentIsSandbox();
        Log("Environment : " + (sandbox ? "Sandbox" : "Production"));
        var service = Service;
        var tests = ZPRemoteConfig.CurrentABTests;
        service?.AddGlobalCallbackParameter("user_cohort", tests.Count == 0 ? "none" : string.Join(',', tests.Select(static t => t.Id)));
        service?.AddGlobalCallbackParameter("ZephraSDK", ZPCore.Instance.ModuleInfo?.Version ?? "");
        var settings = Settings;
        var token = (settings?.AppToken ?? "").Trim();
        service?.Initialize(new AttributionConfig(token, sandbox, settings?.LogLevel ?? 3, settings?.SendInBackground ?? true, AttributionChangedDelegate, DeferredDeepLink));
        var status = ZPUserConsent.GdprStatus;
        // The location arrives through a callback, so consent and the service are read again
        // inside it rather than captured; the status taken above serves the measurement check
        // below, which doesn't wait for the location.
        LocalisationUtils.GetLocalisationCode(location =>
        {
            var personal = ZPUserConsent.GdprStatus.IsFullyAccepted ? "1" : "0";
            Service?.TrackThirdPartySharing(ZPUserConsent.GdprStatus.TargetedAdvertisingAccepted,
            [
                ("google_dma", "eea", LocalisationUtils.IsEEA(location) ? "1" : "0"),
                ("google_dma", "ad_personalization", personal),
                ("google_dma", "ad_user_data", personal),
            ]);
        });
        if (!status.AnalyticsAccepted) service?.TrackMeasurementConsent(false);
        if (token.Length == 0) LogError("The app token is missing from the attribution tracker's settings.");
        PreparePreferences();
        InitializationComplete(token.Length > 0);
    }

    protected override void ClearInitialization()
    {
        if (_start is not null) ZPMMPManager.Instance.Callbacks.Initialization -= _start;
        var ads = DUZidiruriv.Callbacks;
        ads.OnInterstitialAdImpression -= _interImpression;
        ads.OnBannerAdImpression -= _bannerImpression;
        ads.OnRewardedAdImpression -= _rewardedImpression;
        ads.OnCrosspromoAdImpression -= _crosspromoImpression;
        ads.OnMrecAdImpression -= _mrecImpression;
        ads.OnAppOpenAdImpression -= _appOpenImpression;
    }

    /// <summary>
    /// The order matters: DaysSinceFirstConnection has to be set before CheckRetention, which
    /// compares the triggers with it. The view counts are seeded with 0 where missing and then
    /// copied into the properties.
    /// </summary>
    private void PreparePreferences()
    {
        var preferences = Preferences;
        var core = ZPCore.Instance;
        if (core.IsFirstConnection()) preferences.SetInt(PP_PLAYTIME, 0);
        DaysSinceFirstConnection = core.DaysSinceFirstConnection();
        CheckRetention();
        if (!preferences.HasKey(PP_NB_RV)) preferences.SetInt(PP_NB_RV, 0);
        if (!preferences.HasKey(PP_NB_INTERSTITIAL)) preferences.SetInt(PP_NB_INTERSTITIAL, 0);
        NbRV = preferences.GetInt(PP_NB_RV);
        NbInterstitial = preferences.GetInt(PP_NB_INTERSTITIAL);
    }

    private void CheckRetention()
    {
        // The day must match exactly: with triggers for days 1 and 7, a start on day 3 sends
        // nothing. If two triggers share a day, the first one is used.
        if (Settings?.RetentionEventTriggers.FirstOrDefault(t => t.DayNumber == DaysSinceFirstConnection) is not { } trigger) return;
        var key = PP_RETENTION + trigger.DayNumber.ToString(CultureInfo.InvariantCulture);
        var preferences = Preferences;
        if (preferences.HasKey(key)) return;
        // The mark is written before the event is sent, so later starts on the same day stop at
        // the HasKey check above. It is written even when the trigger's token is empty.
        preferences.SetInt(key, DaysSinceFirstConnection);
        TrackSimpleEvent(trigger.MMPToken);
    }

    /// <summary>
    /// Sends the impression's own revenue at once, then adds to a running sum that is reported and
    /// cleared when the counter equals the frequency. With frequency 3, the third impression sends
    /// both its simple report and the sum of all three.
    /// </summary>
    private void TrackRevenue(ZPAdInfo info)
    {
        _revenueEventCounter++;
        _revenueAmountCounter += info.Revenue;
        var service = Service;
        service?.TrackAdRevenue(MediationRevenueSource, info.Revenue, "USD", info.NetworkName, info.AdUnitIdentifier, info.Placement);
        if (_revenueEventCounter != _revenueEventFrequency) return;
        // The incrementer counts in hundred-thousandths of a dollar. A sum of 0.02 with multiplier
        // 1.5 and incrementer 500 gives 0.03 + 0.005 = 0.035.
        var amount = (_revenueAmountMultiplier * _revenueAmountCounter) + (_revenueAmountIncrementer / 100000d);
        // With frequency 1 the sum holds a single impression, so its network, unit and placement
        // can be named; a sum over several has no single source and is labelled "aggregated".
        // Truncate compares whole parts only.
        var isDefault = _revenueEventFrequency == 1 && Math.Truncate(_revenueAmountMultiplier) == 1 && Math.Truncate(_revenueAmountIncrementer) == 0;
        service?.TrackAdRevenue(MediationRevenueSource + "_aggregated", amount, "USD",
            isDefault ? info.NetworkName : "aggregated", isDefault ? info.AdUnitIdentifier : "aggregated", isDefault ? info.Placement : "aggregated");
        Log(string.Format(
            CultureInfo.InvariantCulture,
            "TRACK EVENT : - frequency : {0} - multiplier : {1} - incrementer : {2} - aggregate revenue : {3}Final revenue {4}",
            _revenueEventFrequency,
            _revenueAmountMultiplier,
            _revenueAmountIncrementer,
            _revenueAmountCounter,
            amount));
        _revenueEventCounter = 0;
        _revenueAmountCounter = 0;
    }

    /// <summary>
    /// Raises the stored count, copies it to the property through mirror, and sends the per-view
    /// event. A milestone fires when the new count equals its Impressions: a stored 9 becomes 10
    /// and matches a trigger for 10, while 11 no longer does.
    /// </summary>
    private void CountImpression(string key, string? eventToken, IReadOnlyList<ZPAdImpressionEventTrigger>? triggers, Action<int> mirror)
    {
        var preferences = Preferences;
        var count = preferences.GetInt(key) + 1;
        preferences.SetInt(key, count);
        mirror(count);
        TrackSimpleEvent(eventToken ?? "");
        if (triggers?.FirstOrDefault(t => t.Impressions == count) is { } milestone) TrackSimpleEvent(milestone.MMPToken);
    }

    private void DeferredDeepLink(string link)
    {
        Callbacks.RaiseDeferredDeepLink(link);
        ZPMMPManager.Instance.Callbacks.RaiseDeferredDeepLink(link);
    }

    /// <summary>
    /// The success flag isn't consulted: the values are read from ZPRemoteConfig whichever way the
    /// fetch ended. Changed values apply from the next impression, and a sum already begun is kept.
    /// </summary>
    private void UpdateRemoteConfValues(bool success)
    {
        _revenueEventFrequency = ZPRemoteConfig.GetIntValue(RC_REVENUE_EVENT_FREQUENCY);
        _revenueAmountMultiplier = ZPRemoteConfig.GetDoubleValue(RC_REVENUE_AMOUNT_MULTIPLIER);
        _revenueAmountIncrementer = ZPRemoteConfig.GetDoubleValue(RC_REVENUE_AMOUNT_INCREMENTER);
    }
}
