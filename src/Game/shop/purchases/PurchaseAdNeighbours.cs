using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Shop.Purchases.Windows;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The videos' neighbours once the subscriptions are in: the subscription offer after every
/// third video is the subscription window; the rest is answered by the features around it.
/// </summary>
public sealed class PurchaseAdNeighbours(IAdNeighbours others) : IAdNeighbours
{
    public bool IsShowAdCoinIcon => others.IsShowAdCoinIcon;

    public void OpenSubscribeOffer() => UISubscribe.CheckAndOpen();

    public void OfferFactoryExpertGift() => others.OfferFactoryExpertGift();

    public bool OpenPreferentialCoinGift() => others.OpenPreferentialCoinGift();

    public void GrantTempSeizeSkin() => others.GrantTempSeizeSkin();

    public void GrantBlackSkin() => others.GrantBlackSkin();
}
