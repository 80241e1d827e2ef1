using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using AnalyticsAdType = Ossary.Game.Sdk.Analytics.AdType;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>A banner: asked once, it shows as soon as it is loaded, and stays until hidden.</summary>
public abstract class DUZidirurivAdBannerAbstract() : DUZidirurivAdAbstract(ZPAdType.Banner)
{
    private bool _isBannerLoaded;
    private bool _showBannerAsked;
    private bool _isBannerShowing;
    private string _placement = ZPAdInfo.DefaultPlacement;

    protected override AnalyticsAdType AnalyticsType => AnalyticsAdType.Banner;

    public override bool IsReady() => !ZephraSDK.IsNoAd(ZPAdType.Banner) && _isBannerLoaded;

    public override void Show(string placementName, Action<bool>? callback)
    {
        DUZidirurivManager.Instance.IsShowBannerRequested = true;
        if (_isBannerShowing)
        {
            Log("Banner is already showing !");
            return;
        }
        if (_showBannerAsked)
        {
            Log("Banner is already asked !");
            return;
        }
        _showBannerAsked = true;
        _placement = placementName;
        ShowingAdInfo.Set(LoadedAdInfo);
        ShowingAdInfo.Placement = placementName;
        if (_isBannerLoaded)
        {
            ShowNow();
            return;
        }
        Log("Subscribe to banner loaded event");
    }

    protected override void ShowImpl() => ShowNow();

    protected override void HideImpl()
    {
        DUZidirurivManager.Instance.IsShowBannerRequested = false;
        _showBannerAsked = false;
        var wasShowing = _isBannerShowing;
        _isBannerShowing = false;
        HideOnNetwork();
        if (wasShowing) TriggerClosedEvent();
    }

    protected abstract void ShowOnNetwork(string placement);

    protected abstract void HideOnNetwork();

    protected override void OnLoadedKind()
    {
        _isBannerLoaded = true;
        if (_showBannerAsked && !_isBannerShowing) ShowNow();
    }

    private void ShowNow()
    {
        if (ZephraSDK.IsNoAd(ZPAdType.Banner)) return;
        _isBannerShowing = true;
        ShowOnNetwork(_placement);
        TriggerDisplayedEvent();
    }
}
