using Ossary.Game.Sdk.RemoteConfig;

namespace Ossary.Game.Sdk.SdkCore;

// Removed ad kinds: stored ones ("no_ads" + the kind's name) last until restored, session ones
// until the app ends. The set is read from the preferences once, when the core is created, and
// kept in step by every change after that.
public sealed partial class ZPCore
{
    private readonly HashSet<ZPAdType> _noAds = [];

    public void RemoveAds(ZPAdType[] ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        if (ads.Length == 0)
        {
            RemoveAllAds();
            return;
        }
        var preferences = Preferences;
        foreach (var ad in ads)
        {
            preferences.SetInt(PP_NO_ADS + ad, 1);
            _noAds.Add(ad);
            Log("Ad removed : " + ad);
        }
        Callbacks.RaiseAdsRemoved();
    }

    public void RemoveAllAds() => RemoveAds(Enum.GetValues<ZPAdType>());

    public void RemoveAdsForSession(ZPAdType[] ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        if (ads.Length == 0)
        {
            Log("All ads removed for this session !");
            _noAds.UnionWith(Enum.GetValues<ZPAdType>());
        }
        else
        {
            foreach (var ad in ads)
            {
                _noAds.Add(ad);
                Log("Ad removed for this session: " + ad);
            }
        }
        Callbacks.RaiseAdsRemoved();
    }

    public bool IsNoAd(ZPAdType ad) => _noAds.Contains(ad);

    public void RestoreAds()
    {
        _noAds.Clear();
        var preferences = Preferences;
        foreach (var ad in Enum.GetValues<ZPAdType>()) preferences.DeleteKey(PP_NO_ADS + ad);
        Callbacks.RaiseAdsRestored();
    }

    /// <summary>Lifts the kinds removed for this session only; stored removals (a paid no-ads) stay.</summary>
    public void RestoreSessionAds()
    {
        _noAds.Clear();
        CheckPlayerPref();
        Callbacks.RaiseAdsRestored();
    }

    private void CheckPlayerPref()
    {
        var preferences = Preferences;
        foreach (var ad in Enum.GetValues<ZPAdType>())
        {
            if (preferences.HasKey(PP_NO_ADS + ad)) _noAds.Add(ad);
        }
    }

    private void ApplyRemoteNoAds(bool success)
    {
        if (ZPRemoteConfig.GetBooleanValue(RC_NO_ADS)) RemoveAdsForSession([]);
    }
}
