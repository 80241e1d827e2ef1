/*
 * Holds the in-game ad events and the internal methods that raise them, so code outside this
 * assembly can subscribe but not fire them. Each raise is a null-conditional call, so an event
 * without subscribers does nothing. Clear runs the base class's reset and then drops the
 * subscribers of the events declared here, so an event added later has to be reset there too.
 */
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation.InGameAds;

/// <summary>The events of in-game ads: an ad shown, loaded or failed by its id, its impression, click and end.</summary>
public sealed class ZPIGAdsCallbacks : ZPModuleCallbacks
{
    public event Action? OnAdDisplayed;

    public event Action<int>? OnAdLoaded;

    public event Action<int>? OnAdRequestFailed;

    public event Action? OnAdImpressionValidated;

    public event Action? OnAdClicked;

    public event Action? OnAdCompleted;

    public override void Clear()
    {
        base.Clear();
        OnAdDisplayed = null;
        OnAdLoaded = null;
        OnAdRequestFailed = null;
        OnAdImpressionValidated = null;
        OnAdClicked = null;
        OnAdCompleted = null;
    }

    internal void RaiseDisplayed() => OnAdDisplayed?.Invoke();

    internal void RaiseLoaded(int id) => OnAdLoaded?.Invoke(id);

    internal void RaiseRequestFailed(int id) => OnAdRequestFailed?.Invoke(id);

    internal void RaiseImpressionValidated() => OnAdImpressionValidated?.Invoke();

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseCompleted() => OnAdCompleted?.Invoke();
}
