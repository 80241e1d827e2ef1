/*
 * Holds the core's listeners and raises them through ZPEvents.Raise, so a handler that throws is
 * logged and the next one still runs. ZPCore raises the ads events only after it has changed its
 * set of removed kinds, so a listener can already read the new state from IsNoAd.
 */
namespace Ossary.Game.Sdk.SdkCore;

/// <summary>The core's events: the module events, ads removed and restored, and the SDK's deep links.</summary>
public sealed class ZPCoreCallbacks : ZPModuleCallbacks
{
    private Action? _onAdsRemoved;
    private Action? _onAdsRestored;
    private Action<UntrustedDeepLink>? _zpDeeplinkActivated;

    public event Action? OnAdsRemoved
    {
        add => _onAdsRemoved += value;
        remove => _onAdsRemoved -= value;
    }

    public event Action? OnAdsRestored
    {
        add => _onAdsRestored += value;
        remove => _onAdsRestored -= value;
    }

    /// <summary>Kept when the other events are cleared.</summary>
    public event Action<UntrustedDeepLink>? ZPDeeplinkActivated
    {
        add => _zpDeeplinkActivated += value;
        remove => _zpDeeplinkActivated -= value;
    }

    /// <summary>
    /// Reached through the module's Clear when the core is switched off or destroyed; ads listeners
    /// must subscribe again to hear later changes.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        _onAdsRemoved = null;
        _onAdsRestored = null;
    }

    public void TriggerZPDeeplinkActivated(UntrustedDeepLink link) =>
        ZPEvents.Raise(_zpDeeplinkActivated, h => h(link), "[ZP] An exception was raised by a listener of ZPDeeplinkActivated :");

    internal void RaiseAdsRemoved() => ZPEvents.Raise(_onAdsRemoved, static h => h(), "[ZP] An exception was raised by a listener of OnAdsRemoved :");

    internal void RaiseAdsRestored() => ZPEvents.Raise(_onAdsRestored, static h => h(), "[ZP] An exception was raised by a listener of OnAdsRestored :");
}
