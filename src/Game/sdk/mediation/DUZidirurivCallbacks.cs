/*
 * Connects the code that asks for ads with the code that shows them. The manager calls the Raise
 * methods, which invoke the request events that a network listens to. Results travel the other way
 * through one AdKindEvents object per ad kind; the named result events store nothing and forward
 * their listeners to the object that Kind returns. Clear empties both directions between uses,
 * except for the load requests and the MREC's events.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The events of the ad mediation, shared by its manager and its network module: the requests
/// the manager raises and the network serves, and each ad kind's results under their names.
/// </summary>
public sealed class DUZidirurivCallbacks : ZPModuleCallbacks
{
    // Indexed by the kind's value, Interstitial to CROSSPROMO: a table keyed by the kind would be
    // generic code the runtime compiles at the start-up, on the setup thread the window waits for.
    private readonly AdKindEvents[] _kinds = [new(), new(), new(), new(), new(), new()];

    /// <summary>
    /// Ordinary subscriptions add up, but SetInitializeAds assigns the delegate and so discards
    /// those made before it; later ones join its handler.
    /// </summary>
    public event Action? InitializeAds;

    /// <summary>
    /// Carries the ad kind and the ad unit id. Clear leaves it alone, so a subscriber that
    /// registers again after a clearing would be called twice.
    /// </summary>
    public event Action<ZPAdType, string>? OnLoadRequested;

    public event Action<string>? ShowBanner;

    public event Action? HideBanner;

    /// <summary>
    /// The first argument is the requester's answer and may be null, so a handler must check it.
    /// The manager reads false as an ad that did not show: a backfill reward waiting for this
    /// interstitial is dropped then.
    /// </summary>
    public event Action<Action<bool>?, string>? ShowInterstitial;

    public event Action<Action<bool>?, string>? ShowRewarded;

    public event Action<Action<bool>?, string>? ShowAppOpen;

    /// <summary>
    /// Not reset by Clear, like HideMrec, so the network's MREC handlers stay attached together
    /// with the MREC results.
    /// </summary>
    public event Action<Action<bool>?, string>? ShowMrec;

    public event Action? HideMrec;

    /// <summary>
    /// Like the named results below, this has no delegate of its own: a listener added here is on
    /// the same list as one added to Kind(ZPAdType.Banner).Loaded, and either route can remove it.
    /// </summary>
    public event Action<ZPAdInfo>? OnBannerAdLoaded { add => Kind(ZPAdType.Banner).Loaded += value; remove => Kind(ZPAdType.Banner).Loaded -= value; }

    public event Action<ZPAdInfo>? OnBannerAdDisplayed { add => Kind(ZPAdType.Banner).Displayed += value; remove => Kind(ZPAdType.Banner).Displayed -= value; }

    public event Action<ZPAdInfo>? OnBannerAdClicked { add => Kind(ZPAdType.Banner).Clicked += value; remove => Kind(ZPAdType.Banner).Clicked -= value; }

    /// <summary>
    /// Passes no ZPAdInfo, unlike the other results, so a listener learns only that a load of this
    /// kind failed.
    /// </summary>
    public event Action? OnBannerAdFailedToLoad { add => Kind(ZPAdType.Banner).FailedToLoad += value; remove => Kind(ZPAdType.Banner).FailedToLoad -= value; }

    public event Action<string, ZPAdInfo>? OnBannerAdImpression { add => Kind(ZPAdType.Banner).Impression += value; remove => Kind(ZPAdType.Banner).Impression -= value; }

    public event Action<ZPAdInfo>? OnInterstitialAdLoaded { add => Kind(ZPAdType.Interstitial).Loaded += value; remove => Kind(ZPAdType.Interstitial).Loaded -= value; }

    /// <summary>
    /// The manager restarts its count of seconds since the last full-screen ad from this event and
    /// from OnAppOpenDisplayed.
    /// </summary>
    public event Action<ZPAdInfo>? OnInterstitialAdDisplayed { add => Kind(ZPAdType.Interstitial).Displayed += value; remove => Kind(ZPAdType.Interstitial).Displayed -= value; }

    /// <summary>
    /// While an interstitial stands in for a rewarded ad, the manager keeps one extra handler here
    /// that pays the reward; it detaches itself at the first close, or earlier if the ad does not
    /// show.
    /// </summary>
    public event Action<ZPAdInfo>? OnInterstitialClosed { add => Kind(ZPAdType.Interstitial).Closed += value; remove => Kind(ZPAdType.Interstitial).Closed -= value; }

    public event Action<ZPAdInfo>? OnInterstitialAdClicked { add => Kind(ZPAdType.Interstitial).Clicked += value; remove => Kind(ZPAdType.Interstitial).Clicked -= value; }

    public event Action<ZPAdInfo>? OnInterstitialAdFailedToDisplay { add => Kind(ZPAdType.Interstitial).FailedToDisplay += value; remove => Kind(ZPAdType.Interstitial).FailedToDisplay -= value; }

    public event Action? OnInterstitialAdFailedToLoad { add => Kind(ZPAdType.Interstitial).FailedToLoad += value; remove => Kind(ZPAdType.Interstitial).FailedToLoad -= value; }

    public event Action<string, ZPAdInfo>? OnInterstitialAdImpression { add => Kind(ZPAdType.Interstitial).Impression += value; remove => Kind(ZPAdType.Interstitial).Impression -= value; }

    public event Action<ZPAdInfo>? OnRewardedAdLoaded { add => Kind(ZPAdType.Rewarded).Loaded += value; remove => Kind(ZPAdType.Rewarded).Loaded -= value; }

    public event Action<ZPAdInfo>? OnRewardedAdDisplayed { add => Kind(ZPAdType.Rewarded).Displayed += value; remove => Kind(ZPAdType.Rewarded).Displayed -= value; }

    public event Action<ZPAdInfo>? OnRewardedAdClosed { add => Kind(ZPAdType.Rewarded).Closed += value; remove => Kind(ZPAdType.Rewarded).Closed -= value; }

    public event Action<ZPAdInfo>? OnRewardedAdClicked { add => Kind(ZPAdType.Rewarded).Clicked += value; remove => Kind(ZPAdType.Rewarded).Clicked -= value; }

    /// <summary>
    /// Also raised for a backfilled request, when the interstitial closes; the info then describes
    /// that interstitial and not a rewarded ad.
    /// </summary>
    public event Action<ZPAdInfo>? OnRewardedAdRewardReceived { add => Kind(ZPAdType.Rewarded).RewardReceived += value; remove => Kind(ZPAdType.Rewarded).RewardReceived -= value; }

    public event Action<ZPAdInfo>? OnRewardedAdFailedToDisplay { add => Kind(ZPAdType.Rewarded).FailedToDisplay += value; remove => Kind(ZPAdType.Rewarded).FailedToDisplay -= value; }

    public event Action? OnRewardedAdFailedToLoad { add => Kind(ZPAdType.Rewarded).FailedToLoad += value; remove => Kind(ZPAdType.Rewarded).FailedToLoad -= value; }

    public event Action<string, ZPAdInfo>? OnRewardedAdImpression { add => Kind(ZPAdType.Rewarded).Impression += value; remove => Kind(ZPAdType.Rewarded).Impression -= value; }

    public event Action<ZPAdInfo>? OnAppOpenAdLoaded { add => Kind(ZPAdType.AppOpen).Loaded += value; remove => Kind(ZPAdType.AppOpen).Loaded -= value; }

    public event Action<ZPAdInfo>? OnAppOpenDisplayed { add => Kind(ZPAdType.AppOpen).Displayed += value; remove => Kind(ZPAdType.AppOpen).Displayed -= value; }

    public event Action<ZPAdInfo>? OnAppOpenClosed { add => Kind(ZPAdType.AppOpen).Closed += value; remove => Kind(ZPAdType.AppOpen).Closed -= value; }

    public event Action<ZPAdInfo>? OnAppOpenAdClicked { add => Kind(ZPAdType.AppOpen).Clicked += value; remove => Kind(ZPAdType.AppOpen).Clicked -= value; }

    public event Action<ZPAdInfo>? OnAppOpenAdFailedToDisplay { add => Kind(ZPAdType.AppOpen).FailedToDisplay += value; remove => Kind(ZPAdType.AppOpen).FailedToDisplay -= value; }

    public event Action? OnAppOpenAdFailedToLoad { add => Kind(ZPAdType.AppOpen).FailedToLoad += value; remove => Kind(ZPAdType.AppOpen).FailedToLoad -= value; }

    public event Action<string, ZPAdInfo>? OnAppOpenAdImpression { add => Kind(ZPAdType.AppOpen).Impression += value; remove => Kind(ZPAdType.AppOpen).Impression -= value; }

    /// <summary>
    /// Listeners of the MREC results survive Clear, so whoever subscribes must also unsubscribe.
    /// </summary>
    public event Action<ZPAdInfo>? OnMrecAdLoaded { add => Kind(ZPAdType.MREC).Loaded += value; remove => Kind(ZPAdType.MREC).Loaded -= value; }

    public event Action<ZPAdInfo>? OnMrecAdClicked { add => Kind(ZPAdType.MREC).Clicked += value; remove => Kind(ZPAdType.MREC).Clicked -= value; }

    public event Action<ZPAdInfo>? OnMrecAdClosed { add => Kind(ZPAdType.MREC).Closed += value; remove => Kind(ZPAdType.MREC).Closed -= value; }

    public event Action<ZPAdInfo>? OnMrecAdDisplayed { add => Kind(ZPAdType.MREC).Displayed += value; remove => Kind(ZPAdType.MREC).Displayed -= value; }

    public event Action? OnMrecAdFailedToLoad { add => Kind(ZPAdType.MREC).FailedToLoad += value; remove => Kind(ZPAdType.MREC).FailedToLoad -= value; }

    public event Action<string, ZPAdInfo>? OnMrecAdImpression { add => Kind(ZPAdType.MREC).Impression += value; remove => Kind(ZPAdType.MREC).Impression -= value; }

    public event Action<string, ZPAdInfo>? OnCrosspromoAdImpression { add => Kind(ZPAdType.CROSSPROMO).Impression += value; remove => Kind(ZPAdType.CROSSPROMO).Impression -= value; }

    /// <summary>The events of one ad kind.</summary>
    public AdKindEvents Kind(ZPAdType type) => (uint)type < (uint)_kinds.Length ? _kinds[(int)type] : throw new ArgumentOutOfRangeException(nameof(type), type, "no ad events for this kind");

    /// <summary>Drops every listener but those of the load requests and of the MREC, which outlive a clearing.</summary>
    public override void Clear()
    {
        // C# lets an event be assigned only inside the type that declares it, so events of the
        // base class can be reset only by this call.
        base.Clear();
        InitializeAds = null;
        ShowBanner = null;
        HideBanner = null;
        ShowInterstitial = null;
        ShowRewarded = null;
        ShowAppOpen = null;
        // Relies on the kinds having consecutive values that start at Interstitial and end at
        // CROSSPROMO. A kind added after CROSSPROMO needs a longer _kinds and a new bound here;
        // otherwise Kind throws for it and this loop passes it by.
        for (var type = ZPAdType.Interstitial; type <= ZPAdType.CROSSPROMO; type++)
        {
            // Skips the MREC slot to match ShowMrec and HideMrec, which are not reset above:
            // requests and results of that kind stay connected as a pair.
            if (type != ZPAdType.MREC) _kinds[(int)type].Clear();
        }
    }

    /// <summary>Makes <paramref name="handler"/> the only listener of <see cref="InitializeAds"/>.</summary>
    internal void SetInitializeAds(Action handler) => InitializeAds = handler;

    /// <summary>
    /// Does nothing without a listener, as do the other Raise methods.
    /// </summary>
    internal void RaiseInitializeAds() => InitializeAds?.Invoke();

    internal void RaiseLoadRequested(ZPAdType type, string adUnitId) => OnLoadRequested?.Invoke(type, adUnitId);

    /// <summary>
    /// A listener's exception stops the listeners after it and reaches the caller; the manager
    /// wraps its show and hide calls in a try block and logs it there.
    /// </summary>
    internal void RaiseShowBanner(string placement) => ShowBanner?.Invoke(placement);

    internal void RaiseHideBanner() => HideBanner?.Invoke();

    /// <summary>
    /// Serves plain interstitial requests and also rewarded ones that the manager backfills, whose
    /// callback is then wrapped to drop the pending reward on false.
    /// </summary>
    internal void RaiseShowInterstitial(Action<bool>? callback, string placement) => ShowInterstitial?.Invoke(callback, placement);

    internal void RaiseShowRewarded(Action<bool>? callback, string placement) => ShowRewarded?.Invoke(callback, placement);

    internal void RaiseShowAppOpen(Action<bool>? callback, string placement) => ShowAppOpen?.Invoke(callback, placement);

    internal void RaiseShowMrec(Action<bool>? callback, string placement) => ShowMrec?.Invoke(callback, placement);

    internal void RaiseHideMrec() => HideMrec?.Invoke();

    /// <summary>
    /// Raising ShowRewarded with no listener would leave the callback unanswered, so the manager
    /// asks this first and answers false itself.
    /// </summary>
    internal bool HasShowRewarded => ShowRewarded is not null;
}
