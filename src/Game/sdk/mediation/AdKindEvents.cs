using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>The events of one ad kind: loaded, shown, clicked, closed, rewarded, failures and impressions.</summary>
public sealed class AdKindEvents
{
    public event Action<ZPAdInfo>? Loaded;

    public event Action? FailedToLoad;

    public event Action<ZPAdInfo>? Displayed;

    public event Action<ZPAdInfo>? FailedToDisplay;

    public event Action<ZPAdInfo>? Clicked;

    public event Action<ZPAdInfo>? Closed;

    public event Action<ZPAdInfo>? RewardReceived;

    public event Action<string, ZPAdInfo>? Impression;

    internal void RaiseLoaded(ZPAdInfo info) => Raise(Loaded, h => h(info));

    internal void RaiseFailedToLoad() => Raise(FailedToLoad, static h => h());

    internal void RaiseDisplayed(ZPAdInfo info) => Raise(Displayed, h => h(info));

    internal void RaiseFailedToDisplay(ZPAdInfo info) => Raise(FailedToDisplay, h => h(info));

    internal void RaiseClicked(ZPAdInfo info) => Raise(Clicked, h => h(info));

    internal void RaiseClosed(ZPAdInfo info) => Raise(Closed, h => h(info));

    internal void RaiseRewardReceived(ZPAdInfo info) => Raise(RewardReceived, h => h(info));

    internal void RaiseImpression(string adUnitId, ZPAdInfo info) => Raise(Impression, h => h(adUnitId, info));

    internal void Clear()
    {
        Loaded = null;
        FailedToLoad = null;
        Displayed = null;
        FailedToDisplay = null;
        Clicked = null;
        Closed = null;
        RewardReceived = null;
        Impression = null;
    }

    private static void Raise<T>(T? handlers, Action<T> invoke)
        where T : Delegate =>
        ZPEvents.Raise(handlers, invoke, "[ZP Mediation] An exception was raised by a listener of an ad event :");
}
