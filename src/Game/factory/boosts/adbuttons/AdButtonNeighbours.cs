using Ossary.Game.Core.Device;
using Ossary.Game.Factory.Boosts.Adbuttons.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons;

/// <summary>The videos' neighbours with the main screen's ad buttons in: a coin shortfall may lead to the coin button while it shows; the rest is answered by the features around them.</summary>
public sealed class AdButtonNeighbours(IAdNeighbours others) : IAdNeighbours
{
    public bool IsShowAdCoinIcon => MainActivityButtons.Current?.GetCoin?.IsShow ?? others.IsShowAdCoinIcon;

    public void OpenSubscribeOffer() => others.OpenSubscribeOffer();

    public void OfferFactoryExpertGift() => others.OfferFactoryExpertGift();

    public bool OpenPreferentialCoinGift() => others.OpenPreferentialCoinGift();

    public void GrantTempSeizeSkin() => others.GrantTempSeizeSkin();

    public void GrantBlackSkin() => others.GrantBlackSkin();
}
