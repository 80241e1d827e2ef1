namespace Ossary.Game.Activities.Schedules;

/// <summary>Where granted goods came from, as the analytics resource event names it; <see cref="None"/> sends no event.</summary>
public enum ItemSourceType
{
    None = 0,
    ShopBuy = 1,
    TreasureHunt = 5,
    GrowthPackage = 9,

    /// <summary>The activity map's milestone track.</summary>
    DozEvuvPass = 14,
    SevenDaysTask = 16,
    StarterPack = 18,
    TowerChallenge = 33,
}
