namespace Ossary.Game.Core.Device;

/// <summary>
/// What the rewarded videos and their windows ask of features built elsewhere: the subscription
/// offer, two gift packs, the main screen's ad coin icon, and the seize room's and the dispatch
/// window's video rewards.
/// </summary>
public interface IAdNeighbours
{
    /// <summary>The main screen shows its ad coin icon, which a coin shortfall then leads to.</summary>
    bool IsShowAdCoinIcon { get; }

    /// <summary>The subscription offer, opened after every third video.</summary>
    void OpenSubscribeOffer();

    /// <summary>The factory expert gift pack, offered after a coin video; nothing when it is not on offer.</summary>
    void OfferFactoryExpertGift();

    /// <summary>The day's preferential coin pack, in place of a coin video the day allows no more of; false when none opened.</summary>
    bool OpenPreferentialCoinGift();

    /// <summary>The seize room's video reward: a skin lent for the placement's time, from now.</summary>
    void GrantTempSeizeSkin();

    /// <summary>The dispatch window's video reward: the black skin's bonus, from now.</summary>
    void GrantBlackSkin();
}
