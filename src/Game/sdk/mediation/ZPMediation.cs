/*
 * Drives the mediation service through its start-up and routes ad requests to the containers.
 * InitializeModule builds the containers, passes options, consent and key to the service, then
 * starts it; the service's answer comes back in ServiceInitialized, which completes the module's
 * initialization. Show requests made before that wait for the initialized event, and later ones go
 * straight to the container of their kind. Consent changes are passed on for as long as the module
 * stays subscribed.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The network module between the ad mediation and the mediation service: starts the service
/// with the app's key and the player's consent, builds one container of ad units per kind,
/// loads them once consent is settled, and serves the manager's show and hide requests.
/// </summary>
public sealed class ZPMediation : DUZidirurivAbstract<ZPMediation, ZPMediationSettings>
{
    public const string RC_AUTO_RETRY = "zp_max_auto_retry";
    public const string RC_BACK_TO_BACK = "zp_max_backtoback";
    public const string RC_SEND_LOADING_EVENTS = "SendMaxLoadingEvents";
    public const string PP_DEVICE_ID = "zp_mediation_device_id";

    /// <summary>
    /// Empty until InitializeModule has found a service, then one container per kind. Lookups by
    /// kind return null before that.
    /// </summary>
    private readonly List<ZPMediationAdContainer> _adContainers = [];
    /// <summary>
    /// Keeps the subscribed delegate so that ClearInitialization can remove the same one; null
    /// means nothing was subscribed.
    /// </summary>
    private Action? _consentUpdate;

    public IReadOnlyList<ZPMediationAdContainer> AdContainers => _adContainers;

    public IDUZidirurivAd? DefaultBanner => GetDefaultAdUnit(ZPAdType.Banner);

    public IDUZidirurivAd? DefaultInterstitial => GetDefaultAdUnit(ZPAdType.Interstitial);

    public IDUZidirurivAd? DefaultRewarded => GetDefaultAdUnit(ZPAdType.Rewarded);

    public IDUZidirurivAd? DefaultAppOpen => GetDefaultAdUnit(ZPAdType.AppOpen);

    public IDUZidirurivAd? DefaultMrec => GetDefaultAdUnit(ZPAdType.MREC);

    /// <summary>The mediation service the module drives; the host's test-mode one on a desktop.</summary>
    internal IMediationService? Service => Host.GetService<IMediationService>();

    protected override string EventName => "MediationNetwork";

    protected override string RemoteConfigKey => "ZPMediationNetwork";

    /// <summary>A position 0 to 8 stays itself; anything else is the bottom centre.</summary>
    public static ZPAdPosition GetZpAdPosition(int position) => position is >= 0 and <= 8 ? (ZPAdPosition)position : ZPAdPosition.BottomCenter;

    public static ZPAdPosition GetMediationAdViewPosition(int position) => GetZpAdPosition(position);

    public ZPMediationAdContainer? GetMediationAdContainer(ZPAdType type) => _adContainers.FirstOrDefault(c => c.AdType == type);

    /// <summary>
    /// The default is the first unit in the container's order, or null when the container is
    /// missing or has no units.
    /// </summary>
    public IDUZidirurivAd? GetDefaultAdUnit(ZPAdType type) => GetMediationAdContainer(type)?.AdUnitsOrdered.FirstOrDefault();

    public override void LoadAds()
    {
        Log("Initialize Ads");
        foreach (var container in _adContainers)
        {
            if (container.AdType == ZPAdType.AppOpen)
            {
                // App-open ads are told that the network is ready instead of going through the
                // container's LoadFirst, as the other kinds do.
                foreach (var ad in container.AdUnitsOrdered.OfType<DUZidirurivAdAppOpenAbstract>()) ad.NetworkReady();
                continue;
            }
            container.LoadFirst();
        }
    }

    public override void ShowBannerAd(string placement) => ShowDefault(ZPAdType.Banner, placement, null);

    public override void HideBannerAd() => HideAll(ZPAdType.Banner);

    public override void ShowInterstitialAd(Action<bool>? callback, string placement) => ShowDefault(ZPAdType.Interstitial, placement, callback);

    public override void ShowRewardedAd(Action<bool>? callback, string placement) => ShowDefault(ZPAdType.Rewarded, placement, callback);

    public override void ShowAppOpen(Action<bool>? callback, string placement) => ShowDefault(ZPAdType.AppOpen, placement, callback);

    public override void ShowMrecAd(Action<bool>? callback, string placement) => ShowDefault(ZPAdType.MREC, placement, callback);

    public override void HideMrecAd() => HideAll(ZPAdType.MREC);

    /// <summary>The service's report of an ad as the mediation's record.</summary>
    public static ZPAdInfo ZPAdInfo(MediationAdInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return new ZPAdInfo(info.AdUnitIdentifier, info.AdFormat, info.NetworkName, info.NetworkPlacement, info.Placement, info.CreativeIdentifier, info.Revenue, info.RevenuePrecision);
    }

    protected override void OnAwake()
    {
        // Registers "1" as the default for both switches, so retries and back-to-back ads are
        // turned off only when the configuration says so.
        ZPRemoteConfig.AddDefaultValue(RC_AUTO_RETRY, "1");
        ZPRemoteConfig.AddDefaultValue(RC_BACK_TO_BACK, "1");
        for (var i = 0; i < ZPMediationAdContainer.RemoteUnitKeys; i++)
        {
            ZPRemoteConfig.AddDefaultValue(ZPMediationAdContainer.RemoteUnitKeyPrefix + i.ToString(CultureInfo.InvariantCulture), "");
        }
    }

    protected override void InitializeCallbacks()
    {
        base.InitializeCallbacks();
        _consentUpdate = UpdateConsent;
        ZPUserConsent.OnComplete += _consentUpdate;
        ZPMediationLoadEventSender.Instance.Initialize(Host);
    }

    protected override void InitializeModule()
    {
        // Checked before anything is built: without a service the module reports failure and
        // leaves the containers as they were.
        if (Service is not { } service)
        {
            LogError("No mediation service is installed; no ad will load.");
            InitializationComplete(false);
            return;
        }
        // The containers come first because the back-to-back option below collects its ids from
        // them.
        InitializeMediationAds();
        if (!ZPRemoteConfig.GetBooleanValue(RC_BACK_TO_BACK))
        {
            Log("Back to back ads are disabled");
            var ids = _adContainers.SelectMany(static c => c.AdUnitsOrdered).Select(static a => a.AdUnitId);
            // The service takes one comma-separated list covering all kinds: units "a" and "b" are
            // sent as "a,b".
            service.SetExtraParameter("disable_b2b_ad_unit_ids", string.Join(',', ids));
        }
        // Consent and key are handed over before Initialize, so the service already has both when
        // it starts.
        UpdateConsent();
        service.SetSdkKey(ZPMediationSettings.SdkKey);
        service.Initialize(ServiceInitialized);
    }

    protected override void ClearInitialization()
    {
        base.ClearInitialization();
        if (_consentUpdate is not null) ZPUserConsent.OnComplete -= _consentUpdate;
    }

    private void InitializeMediationAds()
    {
        // Cleared first so that a repeated initialization does not leave two containers of one
        // kind; a lookup would find only the older one.
        _adContainers.Clear();
        foreach (var type in new[] { ZPAdType.Banner, ZPAdType.Interstitial, ZPAdType.Rewarded, ZPAdType.MREC, ZPAdType.AppOpen })
        {
            _adContainers.Add(new ZPMediationAdContainer(type));
        }
    }

    private void ServiceInitialized(bool initialized)
    {
        // The retry option is set unit by unit before initialization is reported complete, so it
        // is in place when waiting show requests run.
        if (!ZPRemoteConfig.GetBooleanValue(RC_AUTO_RETRY) && Service is { } service)
        {
            Log("Auto retries are disabled");
            foreach (var container in _adContainers)
            {
                foreach (var ad in container.AdUnitsOrdered) service.SetAdUnitExtraParameter(ad.AdType, ad.AdUnitId, "disable_auto_retries", "true");
            }
        }
        InitializationComplete(initialized);
    }

    /// <summary>
    /// Runs once during start-up and again whenever the consent flow completes. Anything short of
    /// full consent is sent as no consent together with do-not-sell, and the user id is passed on
    /// only with full consent.
    /// </summary>
    private void UpdateConsent()
    {
        if (Service is not { } service) return;
        var full = ZPUserConsent.HasFullConsent;
        Log("Consent updated : " + full);
        service.SetHasUserConsent(full);
        service.SetDoNotSell(!full);
        if (full) service.SetUserId(DeviceUniqueIdentifier());
    }

    // The device's own id for the mediation: made once and kept, never the player's account.
    private string DeviceUniqueIdentifier()
    {
        var preferences = Host.RequireService<Preferences>();
        var id = preferences.GetString(PP_DEVICE_ID, "");
        if (id.Length > 0) return id;
        // The "N" format gives 32 hexadecimal digits without dashes. It is stored at once, so
        // later calls and later runs return the same id.
        id = Guid.NewGuid().ToString("N");
        preferences.SetString(PP_DEVICE_ID, id);
        return id;
    }

    private void ShowDefault(ZPAdType type, string placement, Action<bool>? callback)
    {
        if (IsInitialized)
        {
            ShowIn(type, placement, callback);
            return;
        }
        // A request made too early is held in this one-time handler. It unsubscribes itself before
        // acting, so a later initialized event cannot show the ad again, and a failed start
        // answers the callback with false.
        void WhenReady(bool success)
        {
            Callbacks.OnInitialized -= WhenReady;
            if (success) ShowIn(type, placement, callback);
            else callback?.Invoke(false);
        }
        Callbacks.OnInitialized += WhenReady;
    }

    private void ShowIn(ZPAdType type, string placement, Action<bool>? callback)
    {
        if (GetMediationAdContainer(type) is not { } container)
        {
            callback?.Invoke(false);
            return;
        }
        container.Show(placement, callback);
    }

    private void HideAll(ZPAdType type)
    {
        if (GetMediationAdContainer(type) is not { } container) return;
        // Hides every unit of the kind, not just the default, since the one on screen may be any
        // in the order.
        foreach (var ad in container.AdUnitsOrdered) ad.Hide();
    }
}
