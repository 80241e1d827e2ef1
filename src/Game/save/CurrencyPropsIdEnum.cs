namespace Ossary.Game.Save;

/// <summary>
/// The prop ids of the currencies, the key of a chapter's statistic tasks. The props feature
/// owns the full list; the save keeps numbers without a named member as they are.
/// </summary>
public enum CurrencyPropsIdEnum
{
    Coin = 1,
    Diamond = 2,
    Glory = 3,
    Amethyst = 11,
    ActvityTerrainGold = 35,
    ActvityTerrainGlory = 36,
    ActvityTerrainTrophy = 37,
    ActivityYujin = 38,
    PetKey = 44,
    HeroKey1 = 161,
    HeroKey2 = 162,
    HeroKey3 = 163,
    HeroKey4 = 164,
    HeroKey5 = 165,
    SkinRewardCount = 169,
}
