namespace Ossary.Game.Save.Record;

/// <summary>The ad placements; the keys of the record's ad maps, saved as their numbers.</summary>
public enum AdsTimeLimit
{
    Alchemy = 1,
    Technology = 2,
    VideoCoin = 3,
    VideoMorePeople = 4,
    VideoSpeed = 5,
    SuperSoldier = 6,
    VideoBattery = 7,
    AlchemyDouble = 8,
    VideoDouble = 9,
    Coin = 10,
    Attack = 11,
    Speed = 12,
    SkinUpgrade = 13,
    GiftSelect = 14,
    SeizeBoxRefresh = 15,
    VideoSkinUse1 = 16,
    VideoGetYujin = 17,
    VideoBlackSkin = 18,
    CoinNotEnough = 19,
    BrushMap1 = 20,
    BrushMap2 = 21,
    AlchemyQuick = 22,
    ThanksgivingDayGetTurnProp = 23,
}
