using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using AnalyticsAdType = Ossary.Game.Sdk.Analytics.AdType;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>An MREC: shown when asked if it is loaded; an unloaded one is not shown later by itself.</summary>
public abstract class DUZidirurivAdMrecAbstract() : DUZidirurivAdAbstract(ZPAdType.MREC)
{
    private bool _isMrecLoaded;
    private bool _showMrecAsked;
    private bool _isMrecShowing;

    protected override AnalyticsAdType AnalyticsType => AnalyticsAdType.MREC;

    public override bool IsReady() => !ZephraSDK.IsNoAd(ZPAdType.MREC) && _isMrecLoaded;

    public override void Show(string placementName, Action<bool>? callback)
    {
        if (_isMrecShowing || _showMrecAsked) return;
        ShowingAdInfo.Set(LoadedAdInfo);
        ShowingAdInfo.Placement = placementName;
        ShowOnNetwork(placementName);
        _showMrecAsked = true;
        if (!_isMrecLoaded) return;
        _isMrecShowing = true;
        TriggerDisplayedEvent();
    }

    protected override void ShowImpl()
    {
    }

    protected override void HideImpl()
    {
        var wasShowing = _isMrecShowing;
        _isMrecShowing = false;
        _showMrecAsked = false;
        HideOnNetwork();
        if (wasShowing) TriggerClosedEvent();
    }

    protected abstract void ShowOnNetwork(string placement);

    protected abstract void HideOnNetwork();

    protected override void OnLoadedKind() => _isMrecLoaded = true;
}
