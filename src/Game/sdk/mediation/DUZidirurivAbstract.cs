using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The base of a network module under the ad mediation: it starts with the manager, serves the
/// manager's show and hide requests, and loads its ads once consent is settled and it has
/// itself started.
/// </summary>
public abstract class DUZidirurivAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, DUZidirurivCallbacks, TSettings>
    where TModule : DUZidirurivAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    private Action? _start;
    private Action? _onConsent;
    private Action<bool>? _whenInitialized;
    private Action<string>? _showBanner;
    private Action? _hideBanner;
    private Action<Action<bool>?, string>? _showInterstitial;
    private Action<Action<bool>?, string>? _showRewarded;
    private Action<Action<bool>?, string>? _showAppOpen;
    private Action<Action<bool>?, string>? _showMrec;
    private Action? _hideMrec;

    public override ZPModule? Parent => DUZidirurivManager.Instance;

    /// <summary>Loads every ad of the network; runs through the InitializeAds event.</summary>
    public abstract void LoadAds();

    public abstract void ShowBannerAd(string placement);

    public abstract void HideBannerAd();

    public abstract void ShowInterstitialAd(Action<bool>? callback, string placement);

    public abstract void ShowRewardedAd(Action<bool>? callback, string placement);

    public abstract void ShowAppOpen(Action<bool>? callback, string placement);

    public abstract void ShowMrecAd(Action<bool>? callback, string placement);

    public abstract void HideMrecAd();

    /// <summary>Loads the ads now when the module has started, else once it has.</summary>
    public void InitializeAds()
    {
        try
        {
            if (IsInitialized)
            {
                Callbacks.RaiseInitializeAds();
                return;
            }
            if (_whenInitialized is not null) return;
            _whenInitialized = success =>
            {
                Callbacks.OnInitialized -= _whenInitialized;
                _whenInitialized = null;
                Callbacks.RaiseInitializeAds();
            };
            Callbacks.OnInitialized += _whenInitialized;
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised during InitializeAds :" + e.Message);
        }
    }

    protected override void InitializeCallbacks()
    {
        var manager = DUZidirurivManager.Instance;
        Callbacks.SetInitializeAds(LoadAds);
        manager.Callbacks.SetInitializeAds(LoadAds);
        _start = Initialize;
        manager.Callbacks.Initialization += _start;
        _showBanner = ShowBannerAd;
        _hideBanner = HideBannerAd;
        _showInterstitial = ShowInterstitialAd;
        _showRewarded = ShowRewardedAd;
        _showAppOpen = ShowAppOpen;
        _showMrec = ShowMrecAd;
        _hideMrec = HideMrecAd;
        manager.Callbacks.ShowBanner += _showBanner;
        manager.Callbacks.HideBanner += _hideBanner;
        manager.Callbacks.ShowInterstitial += _showInterstitial;
        manager.Callbacks.ShowRewarded += _showRewarded;
        manager.Callbacks.ShowAppOpen += _showAppOpen;
        manager.Callbacks.ShowMrec += _showMrec;
        manager.Callbacks.HideMrec += _hideMrec;
        manager.ManualInitializeAds += InitializeAds;
        if (ZPUserConsent.IsComplete)
        {
            InitializeAds();
        }
        else
        {
            _onConsent = InitializeAds;
            ZPUserConsent.OnComplete += _onConsent;
        }
    }

    protected override void ClearInitialization()
    {
        var manager = DUZidirurivManager.Instance;
        if (_onConsent is not null) ZPUserConsent.OnComplete -= _onConsent;
        if (_start is not null) manager.Callbacks.Initialization -= _start;
        manager.Callbacks.ShowBanner -= _showBanner;
        manager.Callbacks.HideBanner -= _hideBanner;
        manager.Callbacks.ShowInterstitial -= _showInterstitial;
        manager.Callbacks.ShowRewarded -= _showRewarded;
        manager.Callbacks.ShowAppOpen -= _showAppOpen;
        manager.Callbacks.ShowMrec -= _showMrec;
        manager.Callbacks.HideMrec -= _hideMrec;
        manager.ManualInitializeAds -= InitializeAds;
    }
}
