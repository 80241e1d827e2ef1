/*
 * Holds the deep link and attribution events with the internal methods that raise them; a raise
 * without subscribers does nothing. Clear runs the base class's reset, then drops both events'
 * subscribers.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>The attribution events: a deferred deep link, and a new attribution result.</summary>
public class ZPMMPCallbacks : ZPModuleCallbacks
{
    public event Action<string>? OnDeferredDeepLink;

    public event Action<ZPAttributionInfo>? OnAttributionChanged;

    public override void Clear()
    {
        base.Clear();
        OnDeferredDeepLink = null;
        OnAttributionChanged = null;
    }

    internal void RaiseDeferredDeepLink(string link) => OnDeferredDeepLink?.Invoke(link);

    internal void RaiseAttributionChanged(ZPAttributionInfo info) => OnAttributionChanged?.Invoke(info);
}
