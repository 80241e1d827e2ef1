using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The one door to advertising: every ad object of the app, whether an ad of a kind is ready,
/// and show requests turned into events the network module serves. It starts once consent is
/// settled and completes at once; ads load only after that, once the network is ready too.
/// </summary>
public sealed class DUZidirurivManager : ZPModuleAbstract<DUZidirurivManager, DUZidirurivCallbacks, DUZidirurivSettings>
{
    public const string RC_APP_OPEN_FREQUENCY = "AppOpenFrequency";
    public const string RC_APP_OPEN_COOL_DOWN = "AppOpenCoolDown";
    public const string RC_APP_OPEN_FIRST_SESSION = "AppOpenFirstSession";
    public const string RC_APP_OPEN_COLD_START = "AppOpenColdStart";
    public const string RC_LOAD_REQUEST_TRACKING = "zp_enable_ad_load_request_tracking";
    public const string RC_INT_BACKFILL_FOR_RV = "zp_enable_int_backfill_for_rv";
    public const string RC_INT_BACKFILL_TRACKING = "zp_enable_int_backfill_for_rv_tracking";

    private readonly List<Func<bool>> _appOpenConditions = [];
    private readonly List<IDUZidirurivAd> _allAdUnits = [];
    private Action? _onConsent;
    private Action? _adsRemoved;
    private Action? _adsRestored;
    private Action<ZPAdInfo>? _backfillReward;

    public override ZPModule? Parent => ZPCore.Instance;

    // Before the first interstitial or app-open ad there is nothing to count: the frame step idles.
    public DUZidirurivManager() => IdleInUpdate = true;

    /// <summary>Seconds since the last interstitial or app-open ad showed; -1 before the first.</summary>
    public float SecondsSinceLastInterstitial { get; private set; } = -1f;

    public IReadOnlyList<IDUZidirurivAd> AllAdUnits => _allAdUnits;

    public bool IsShowBannerRequested { get; set; }

    public event Action? ManualInitializeAds;

    protected override string EventName => "Mediation";

    protected override string RemoteConfigKey => "DUZidiruriv";

    public void AddAdUnit(IDUZidirurivAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        if (_allAdUnits.Contains(ad)) return;
        _allAdUnits.Add(ad);
        // Stable, so units of one kind keep the order they were made in.
        var sorted = _allAdUnits.OrderBy(static a => (int)a.AdType).ToList();
        _allAdUnits.Clear();
        _allAdUnits.AddRange(sorted);
    }

    public void AddAppOpenCondition(Func<bool> condition) => _appOpenConditions.Add(condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Every condition is asked (some count the opportunities), and all must pass.</summary>
    public bool MatchAppOpenCondition()
    {
        var match = true;
        foreach (var condition in _appOpenConditions) match &= condition();
        return match;
    }

    public bool IsAdReady(ZPAdType type) => _allAdUnits.Any(a => a.AdType == type && a.IsReady());

    public bool IsAdShowing(ZPAdType type) => _allAdUnits.Any(a => a.AdType == type && a.IsShowing());

    /// <summary>The ready ad of the kind with the highest loaded revenue, else its first ad.</summary>
    public IDUZidirurivAd? GetAdWithMaxRevenue(ZPAdType type)
    {
        IDUZidirurivAd? best = null;
        foreach (var ad in _allAdUnits)
        {
            if (ad.AdType != type) continue;
            if (best is null) best = ad;
            else if (ad.IsReady() && (!best.IsReady() || ad.AdInfoWithoutPlacement.Revenue > best.AdInfoWithoutPlacement.Revenue)) best = ad;
        }
        return best;
    }

    public void ForceInitializeAds() => ManualInitializeAds?.Invoke();

    public void ShowBanner(string placement) => Guard("An exception was raised while Showing Banner Ad :", () => Callbacks.RaiseShowBanner(placement));

    public void HideBanner() => Guard("An exception was raised while Closing Banner Ad :", Callbacks.RaiseHideBanner);

    public void ShowInterstitial(Action<bool>? callback, string placement) => Guard("An exception was raised while Showing Interstitial Ad :", () => Callbacks.RaiseShowInterstitial(callback, placement));

    public void ShowAppOpen(Action<bool>? callback, string placement) => Guard("An exception was raised while Showing AppOpen Ad :", () => Callbacks.RaiseShowAppOpen(callback, placement));

    public void ShowMrec(Action<bool>? callback, string placement) => Guard("An exception was raised while Showing Mrec Ad :", () => Callbacks.RaiseShowMrec(callback, placement));

    public void HideMrec() => Guard("An exception was raised while Closing Mrec Ad :", Callbacks.RaiseHideMrec);

    /// <summary>
    /// A rewarded ad, or an interstitial in its place when backfill is on, an interstitial is
    /// ready and it pays strictly more (or no rewarded ad is ready); the interstitial's close
    /// then counts as the reward. A request nobody can serve answers false.
    /// </summary>
    public void ShowRewarded(Action<bool>? callback, string placement)
    {
        try
        {
            var rewarded = GetAdWithMaxRevenue(ZPAdType.Rewarded);
            var interstitial = GetAdWithMaxRevenue(ZPAdType.Interstitial);
            var backfill = rewarded is not null && interstitial is not null
                && ZPRemoteConfig.GetBooleanValue(RC_INT_BACKFILL_FOR_RV)
                && interstitial.IsReady()
                && (rewarded.AdInfoWithoutPlacement.Revenue < interstitial.AdInfoWithoutPlacement.Revenue || !rewarded.IsReady());
            if (!backfill)
            {
                if (!Callbacks.HasShowRewarded)
                {
                    LogWarning("No network serves rewarded ads.");
                    callback?.Invoke(false);
                    return;
                }
                Callbacks.RaiseShowRewarded(callback, placement);
                return;
            }
            // One pending backfill reward at a time, and only for the interstitial this request
            // shows: one that never shows drops it, so a later interstitial's close pays no reward.
            DropBackfillReward();
            _backfillReward = info =>
            {
                DropBackfillReward();
                TriggerRewardEvent(info, AdType.Interstitial);
            };
            Callbacks.OnInterstitialClosed += _backfillReward;
            Callbacks.RaiseShowInterstitial(
                closed =>
                {
                    if (!closed) DropBackfillReward();
                    callback?.Invoke(closed);
                },
                placement);
            if (ZPRemoteConfig.GetBooleanValue(RC_INT_BACKFILL_TRACKING))
            {
                var shown = interstitial!.AdInfoWithoutPlacement;
                var original = rewarded!.AdInfoWithoutPlacement;
                ZPAnalytics.NewDesignEvent(
                    "AdBackfilledImpressionEvent",
                    new Dictionary<string, object>(StringComparer.Ordinal)
                    {
                        ["AdPlacement"] = placement,
                        ["AdType"] = ZPAdType.Interstitial.ToString(),
                        ["AdUnitId"] = interstitial.AdUnitId,
                        ["AdNetwork"] = shown.NetworkName,
                        ["AdRevenue"] = shown.Revenue,
                        ["OriginalAdType"] = ZPAdType.Rewarded.ToString(),
                        ["OriginalAdUnitId"] = rewarded.AdUnitId,
                        ["OriginalAdNetwork"] = original.NetworkName,
                        ["OriginalAdRevenue"] = original.Revenue,
                    },
                    0);
            }
        }
        catch (Exception e)
        {
            DropBackfillReward();
            LogCritical("An exception was raised while Showing Rewarded Ad :" + e.Message + "\n" + e.StackTrace);
        }
    }

    private void DropBackfillReward()
    {
        if (_backfillReward is null) return;
        Callbacks.OnInterstitialClosed -= _backfillReward;
        _backfillReward = null;
    }

    /// <summary>The reward of a shown ad: analytics, then the rewarded event of the manager.</summary>
    public void TriggerRewardEvent(ZPAdInfo info, AdType analyticsType)
    {
        ArgumentNullException.ThrowIfNull(info);
        ZPAnalytics.NewAdEvent(AdAction.RewardReceived, analyticsType, info.NetworkName, info.Placement);
        Callbacks.Kind(ZPAdType.Rewarded).RaiseRewardReceived(info);
    }

    protected override void InitializeCallbacks()
    {
        ZPRemoteConfig.AddDefaultValue(RC_APP_OPEN_FREQUENCY, 0);
        ZPRemoteConfig.AddDefaultValue(RC_APP_OPEN_COOL_DOWN, 10);
        ZPRemoteConfig.AddDefaultValue(RC_APP_OPEN_FIRST_SESSION, 1);
        ZPRemoteConfig.AddDefaultValue(RC_APP_OPEN_COLD_START, 1);
        ZPRemoteConfig.AddDefaultValue(RC_LOAD_REQUEST_TRACKING, false);
        ZPRemoteConfig.AddDefaultValue(RC_INT_BACKFILL_FOR_RV, false);
        ZPRemoteConfig.AddDefaultValue(RC_INT_BACKFILL_TRACKING, true);
        Callbacks.OnInterstitialAdDisplayed += ResetCounter;
        Callbacks.OnAppOpenDisplayed += ResetCounter;
        _onConsent = Initialize;
        ZPUserConsent.OnComplete += _onConsent;
        _adsRemoved = HideBanner;
        _adsRestored = ForceInitializeAds;
        ZephraSDK.Callbacks.OnAdsRemoved += _adsRemoved;
        ZephraSDK.Callbacks.OnAdsRestored += _adsRestored;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void Update()
    {
        if (SecondsSinceLastInterstitial >= 0) SecondsSinceLastInterstitial += Time.DeltaTime;
    }

    private void ResetCounter(ZPAdInfo info)
    {
        SecondsSinceLastInterstitial = 0;
        IdleInUpdate = false;
    }

    private void Guard(string failure, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogCritical(failure + e.Message + "\n" + e.StackTrace);
        }
    }
}
