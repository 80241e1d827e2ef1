using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// The last of the videos' neighbours: after a coin video the factory expert pack is offered, and
/// a coin shortfall the day's videos cannot cover offers the preferential coin pack. The main
/// screen's ad buttons, the subscriptions, the seize treasures and the dispatch answer their own
/// questions ahead of this; what reaches it has no owner and is logged.
/// </summary>
public sealed class GiftPackAdNeighbours : IAdNeighbours
{
    public bool IsShowAdCoinIcon => false;

    public void OpenSubscribeOffer() => GameConsole.Warning("The subscription offer was asked for, but no subscription window answered.");

    public void OfferFactoryExpertGift() => UIFactoryExpertGiftWIndow.CheckAndOpen();

    public bool OpenPreferentialCoinGift() => UIPreferentialCoinGiftWIndow.CheckAndOpen();

    public void GrantTempSeizeSkin() => GameConsole.Warning("A seize skin video paid, but no seize treasures answered; no skin is lent.");

    public void GrantBlackSkin() => GameConsole.Warning("A black skin video paid, but no dispatch answered; no skin is lent.");
}
