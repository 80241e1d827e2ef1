/*
 * Compares the player's lifetime ad revenue before and after an impression and logs an app event
 * for the thresholds in between. The module starts once ZPSocialTracker has completed and shares
 * that class's Service. InitializeModule logs the zero event once per install, marked in
 * Preferences; after that the ad events call CheckAndTrackThreashold, which takes its total from
 * DUZidirurivLtvTracker and keeps none of its own.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// Logs a named app event each time the player's cumulative ad revenue crosses one of the
/// thresholds of its settings, "ad_revenue_0_01_usd" for 0.01 USD and so on.
/// </summary>
public sealed class ZPSocialLtvTracker : ZPModuleAbstract<ZPSocialLtvTracker, ZPModuleCallbacks, ZPSocialLtvTrackerSettings>
{
    public const string PP_ZERO_EVENT = "zp_social_impression_event0";

    private Action<bool>? _start;
    private Action<string, ZPAdInfo>? _impression;

    public override ZPModule? Parent => ZPMMPManager.Instance;

    protected override string EventName => "SocialLtvTracker";

    protected override string RemoteConfigKey => "ZPSocialLtvTracker";

    /// <summary>
    /// Invariant formatting guarantees a point to split on, and whole numbers get ".0" first: 0.01
    /// gives "ad_revenue_0_01_usd", 1 gives "ad_revenue_1_0_usd".
    /// </summary>
    public static string GetSocialEventId(float threshold)
    {
        var text = threshold.ToString(CultureInfo.InvariantCulture);
        if (!text.Contains('.', StringComparison.Ordinal)) text += ".0";
        var parts = text.Split('.');
        return "ad_revenue_" + parts[0] + "_" + (parts.Length > 1 && parts[1].Length > 0 ? parts[1] : "0") + "_usd";
    }

    public void CheckAndTrackThreashold(string adUnitId, ZPAdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        if (ZPSocialTracker.Service is not { IsInitialized: true } service)
        {
            LogError("The social network SDK is not initialised; the revenue threshold check is abandoned.");
            return;
        }
        // The total is taken to include this impression already, so subtracting its revenue gives
        // the total before it.
        var ltv = DUZidirurivLtvTracker.GetImpressionLtvValue();
        var revenue = adInfo.Revenue;
        foreach (var threshold in Settings?.LtvThresholds ?? [.. ZPSocialLtvTrackerSettings.DefaultThresholds])
        {
            double t = threshold;
            // The lower bound is exclusive and the upper inclusive, so a threshold reached exactly
            // isn't logged again by the next impression. A total of 0.06 after a revenue of 0.04
            // covers 0.02 to 0.06 and logs both 0.03 and 0.05; zero revenue logs nothing.
            if (ltv - revenue < t && t <= ltv) service.LogAppEvent(GetSocialEventId(threshold));
        }
    }

    protected override void InitializeCallbacks()
    {
        // The result is ignored because InitializeModule checks the service itself and completes
        // with failure when it isn't initialised.
        _start = _ => Initialize();
        ((IZPModuleReport)ZPSocialTracker.Instance).Completed += _start;
        _impression = CheckAndTrackThreashold;
        var ads = DUZidiruriv.Callbacks;
        ads.OnInterstitialAdImpression += _impression;
        ads.OnRewardedAdImpression += _impression;
        ads.OnBannerAdImpression += _impression;
        ads.OnMrecAdImpression += _impression;
        ads.OnAppOpenAdImpression += _impression;
    }

    protected override void InitializeModule()
    {
        var service = ZPSocialTracker.Service;
        var preferences = Host.RequireService<Preferences>();
        if (service is { IsInitialized: true } && !preferences.HasKey(PP_ZERO_EVENT))
        {
            service.LogAppEvent(GetSocialEventId(0));
            // Only the key's presence counts, not its value. It is written after logging, so a
            // start without an initialised service leaves it unset and a later start tries again.
            preferences.SetFloat(PP_ZERO_EVENT, 0);
        }
        InitializationComplete(service?.IsInitialized == true);
    }

    protected override void ClearInitialization()
    {
        var ads = DUZidiruriv.Callbacks;
        ads.OnInterstitialAdImpression -= _impression;
        ads.OnRewardedAdImpression -= _impression;
        ads.OnBannerAdImpression -= _impression;
        ads.OnMrecAdImpression -= _impression;
        ads.OnAppOpenAdImpression -= _impression;
    }
}
