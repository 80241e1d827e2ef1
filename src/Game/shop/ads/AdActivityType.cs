namespace Ossary.Game.Shop.Ads;

/// <summary>The kinds of ad offers, also the kind of the big reward tip.</summary>
public enum AdActivityType
{
    MoreMoney = 0,
    MorePeople = 1,
    SpeedUp = 2,
    Double = 3,
    MoreBattery = 4,
    Hero = 5,
    Buff_Coin = 6,
    Buff_Attack = 7,
    Buff_Speed = 8,
    VideoSkinUse1 = 9,
    VideoGetYujin = 10,
    VideoBlackSkin = 11,
}
