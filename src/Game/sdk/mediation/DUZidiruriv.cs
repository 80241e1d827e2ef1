using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>The game's and the modules' way to the ad mediation.</summary>
public static class DUZidiruriv
{
    private static DUZidirurivManager Manager => DUZidirurivManager.Instance;

    public static DUZidirurivCallbacks Callbacks => Manager.Callbacks;

    public static bool IsRewardedReady => Manager.IsAdReady(ZPAdType.Rewarded);

    public static bool IsInterstitialReady => Manager.IsAdReady(ZPAdType.Interstitial);

    public static bool IsAppOpenReady => Manager.IsAdReady(ZPAdType.AppOpen);

    public static bool IsBannerReady => Manager.IsAdReady(ZPAdType.Banner);

    public static bool IsMrecReady => Manager.IsAdReady(ZPAdType.MREC);

    public static bool IsShowBannerRequested => Manager.IsShowBannerRequested;

    /// <summary>Shows a rewarded ad under the placement; the completion hears whether the reward was earned.</summary>
    public static void ShowRewarded(Action<bool>? rewardedCallback, string placementName) => Manager.ShowRewarded(rewardedCallback, placementName);

    public static void ShowInterstitial(Action<bool>? callback, string placementName) => Manager.ShowInterstitial(callback, placementName);

    public static void ShowAppOpen(Action<bool>? callback, string placementName) => Manager.ShowAppOpen(callback, placementName);

    public static void ShowBanner(string placementName) => Manager.ShowBanner(placementName);

    public static void HideBanner() => Manager.HideBanner();

    public static void ShowMrec(Action<bool>? callback, string placementName) => Manager.ShowMrec(callback, placementName);

    public static void HideMrec() => Manager.HideMrec();

    public static void ForceInitializeAds() => Manager.ForceInitializeAds();
}
