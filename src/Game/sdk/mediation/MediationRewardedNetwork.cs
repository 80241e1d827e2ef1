using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The game's rewarded videos through the ad mediation: ready when a rewarded ad (or, with
/// backfill on, an interstitial in its place) can show, and each completion handed back with
/// the request it belongs to. The mediation loads its ads itself; a load asked for here only
/// starts the cascade again when nothing is ready or loading.
/// </summary>
public sealed class MediationRewardedNetwork : IRewardedAdNetwork
{
    public MediationRewardedNetwork()
    {
        DUZidiruriv.Callbacks.OnRewardedAdLoaded += _ => Message?.Invoke("Cached", "");
        DUZidiruriv.Callbacks.OnInterstitialAdLoaded += _ => Message?.Invoke("Cached", "");
    }

    public event Action<string, string>? Message;

    public bool IsRewardedReady => DUZidiruriv.IsRewardedReady || (DUZidiruriv.IsInterstitialReady && Sdk.RemoteConfig.ZPRemoteConfig.GetBooleanValue(DUZidirurivManager.RC_INT_BACKFILL_FOR_RV));

    public void ShowRewarded(string placement, string requestId, Action<string, bool> done)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(requestId);
        ArgumentNullException.ThrowIfNull(done);
        var answered = false;
        DUZidiruriv.ShowRewarded(
            earned =>
            {
                if (answered) return;
                answered = true;
                done(requestId, earned);
            },
            placement);
    }

    public void LoadRewarded()
    {
        if (ZPMediation.Current is not { IsInitialized: true } network) return;
        if (network.GetMediationAdContainer(ZPAdType.Rewarded) is not { } container) return;
        if (container.IsAtLeastOneAdReady() || container.AdUnitsOrdered.Any(static a => a.IsLoading())) return;
        container.LoadFirst();
    }
}
