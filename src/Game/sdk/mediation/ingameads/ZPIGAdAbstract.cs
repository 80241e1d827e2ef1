/*
 * Gives in-game ad network modules one way to report what their ads do. Each report logs, then
 * raises the event on the module's own callbacks and after that on those of ZPIGAds. Loaded and
 * failed requests also update AdsReady in ZPIGAdsManager, which ZPIGAdPlacementWithRemoteConfig
 * reads to decide whether a placement may stay. Impressions and clicks send an analytics event as
 * well.
 */
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation.InGameAds;

/// <summary>
/// The base of an in-game ad network module: it starts with the in-game ads manager (unless
/// in-game ads are removed) and reports each step on its own events and the manager's.
/// </summary>
public abstract class ZPIGAdAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, ZPIGAdsCallbacks, TSettings>
    where TModule : ZPIGAdAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    public const string EVENT_ID_AD_IMPRESSION = "InGameAdImpression";
    public const string EVENT_ID_AD_CLICKED = "InGameAdClicked";
    public const string EVENT_PARAM_MODULE = "module";

    /// <summary>
    /// Kept so that ClearInitialization removes the same delegate InitializeCallbacks added.
    /// </summary>
    private Action? _start;

    public override ZPModule? Parent => ZPIGAdsManager.Instance;

    public override bool MustBeInitialized() => base.MustBeInitialized() && !ZephraSDK.IsNoAd(ZPAdType.INGAMEADS);

    public void AdDisplayed()
    {
        Log("Ad displayed");
        Callbacks.RaiseDisplayed();
        ZPIGAds.Callbacks.RaiseDisplayed();
    }

    /// <summary>
    /// The id must be the one ZPIGAdPlacementWithRemoteConfig.IdOf gives for the ad's node; under
    /// another id the rotation does not see the ad as ready.
    /// </summary>
    public void AdLoaded(int id)
    {
        Log("Ad loaded");
        // Recorded before the events go out, so a listener that checks readiness already finds the
        // new state.
        ChangeLoadedState(id, true);
        Callbacks.RaiseLoaded(id);
        ZPIGAds.Callbacks.RaiseLoaded(id);
    }

    public void AdRequestFailed(int id)
    {
        Log("Ad request failed");
        // Stored first because the failure event makes ZPIGAdPlacementWithRemoteConfig switch
        // placements straight away.
        ChangeLoadedState(id, false);
        Callbacks.RaiseRequestFailed(id);
        ZPIGAds.Callbacks.RaiseRequestFailed(id);
    }

    public void AdImpressionValidated()
    {
        Log("Ad impression validated");
        // The networks share one event id; the module field, filled from EventName, tells them
        // apart.
        ZPAnalytics.NewDesignEvent(EVENT_ID_AD_IMPRESSION, new Dictionary<string, object>(StringComparer.Ordinal) { [EVENT_PARAM_MODULE] = EventName }, 0);
        Callbacks.RaiseImpressionValidated();
        ZPIGAds.Callbacks.RaiseImpressionValidated();
    }

    public void AdCompleted()
    {
        Log("Ad completed");
        Callbacks.RaiseCompleted();
        ZPIGAds.Callbacks.RaiseCompleted();
    }

    public void AdClicked()
    {
        Log("Ad clicked");
        ZPAnalytics.NewDesignEvent(EVENT_ID_AD_CLICKED, new Dictionary<string, object>(StringComparer.Ordinal) { [EVENT_PARAM_MODULE] = EventName }, 0);
        Callbacks.RaiseClicked();
        ZPIGAds.Callbacks.RaiseClicked();
    }

    /// <summary>
    /// Adds or overwrites the entry, so the latest result for an id wins. The table is shared by
    /// the network modules, which is why ids must be unique across them.
    /// </summary>
    public static void ChangeLoadedState(int id, bool state) => ZPIGAdsManager.Instance.AdsReady[id] = state;

    protected override void InitializeCallbacks()
    {
        _start = Initialize;
        ZPIGAdsManager.Instance.Callbacks.Initialization += _start;
    }

    protected override void ClearInitialization()
    {
        if (_start is not null) ZPIGAdsManager.Instance.Callbacks.Initialization -= _start;
    }
}
