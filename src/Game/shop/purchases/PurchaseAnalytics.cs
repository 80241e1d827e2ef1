using Ossary.Game.Core;
using Ossary.Game.Core.Device;

namespace Ossary.Game.Shop.Purchases;

/// <summary>The purchases' events through the ad controller, the one way events leave the device.</summary>
public sealed class PurchaseAnalytics : IPurchaseAnalytics
{
    public void Event(string title, params string[] pairs) => AdsCtrl.Instance?.Event(title, pairs);

    public void EventWith(string title, string token) => AdsCtrl.Instance?.EventWith(title, token);

    public void EventShare(string eventName, bool sendGA) => AdsCtrl.Instance?.EventShare(eventName, "", sendGA);
}
