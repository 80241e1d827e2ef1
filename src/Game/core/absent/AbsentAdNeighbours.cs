using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// No subscription offer, no gift packs and no main-screen ad icons: after every third video the
/// player is told the ad-free plans are coming, no expert gift is on offer, no coin pack replaces a
/// used-up coin video, a coin shortfall never leads to a main-screen coin offer, and the seize
/// room's and dispatch window's offers, which nothing opens yet, have nothing to lend.
/// </summary>
public sealed class AbsentAdNeighbours : IAdNeighbours
{
    public const string SubscribeComingText = "AdOffer_SubscribeSoon";

    public bool IsShowAdCoinIcon => false;

    public void OpenSubscribeOffer() => TipCtrl.Tip(SubscribeComingText);

    public void OfferFactoryExpertGift()
    {
    }

    public bool OpenPreferentialCoinGift() => false;

    public void GrantTempSeizeSkin() => GameConsole.Warning("A seize skin video paid, but seize treasures are not in the game yet; no skin is lent.");

    public void GrantBlackSkin() => GameConsole.Warning("A black skin video paid, but dispatch is not in the game yet; no skin is lent.");
}
