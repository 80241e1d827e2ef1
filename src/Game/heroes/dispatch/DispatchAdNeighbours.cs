using Ossary.Game.Core.Device;

namespace Ossary.Game.Heroes.Dispatch;

/// <summary>The videos' neighbours with the dispatch in: the black-skin video lends the black skin and counts against its daily limit; the rest goes on to the others.</summary>
public sealed class DispatchAdNeighbours(IAdNeighbours others) : IAdNeighbours
{
    public bool IsShowAdCoinIcon => others.IsShowAdCoinIcon;

    public void OpenSubscribeOffer() => others.OpenSubscribeOffer();

    public void OfferFactoryExpertGift() => others.OfferFactoryExpertGift();

    public bool OpenPreferentialCoinGift() => others.OpenPreferentialCoinGift();

    public void GrantTempSeizeSkin() => others.GrantTempSeizeSkin();

    public void GrantBlackSkin() => UIDispatchCtrl.GetBlackSkinByVideo();
}
