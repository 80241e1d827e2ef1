namespace Ossary.Game.Activities.Schedules;

/// <summary>Where granted goods came from, as the analytics resource event names it; <see cref="None"/> sends no event.</summary>
public enum ItemSourceType
{
    None = 0,
    ShopBuy = 1,
    TreasureHunt = 5,
    /// <summary>The glory bonus of a manager card box.</summary>
    OpenMangerBox = 6,
    GrowthPackage = 9,
    ConveyorGiftBag = 10,
    /// <summary>The activity map's milestone track.</summary>
    DozEvuvPass = 14,
    SevenDaysTask = 16,
    StarterPack = 18,
    WishingHouse = 27,
    Tarot = 28,
    TowerChallenge = 33,
}
