namespace Ossary.Game.Props.Shortfall;

/// <summary>The gift packs a shortfall can offer, in the order of the offer window's gift items.</summary>
public enum NotEnoughGiftType
{
    ManagerGift = 0,
    VenueGift = 1,
    DiamondGift = 2,
    Subscribe = 3,
    SkinGift = 4,
    PetKeyGift = 5,
}
