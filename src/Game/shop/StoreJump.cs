namespace Ossary.Game.Shop;

/// <summary>The sections of the shop window by id; openers of the shop name one of them.</summary>
public enum StoreJump
{
    CardBox = 0,
    Diamond = 1,
    CoinTime = 2,
    Scroll = 3,
    AmethystTime = 4,
    PetKey = 5,
    Bag = 6,
    Manager = 7,
    Researcher = 8,
    Call = 9,
    BagSkin = 10,
    DayGift = 11,
    WeekGift = 12,
    Manager1 = 13,
    ActManager = 14,
    Yujin = 15,
    ActGold = 16,
    ActEggMachine = 17,
    Chrismas = 18,
    ChrismasEx = 19,
}
