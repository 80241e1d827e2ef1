namespace Ossary.Game.Battle;

/// <summary>The advertisement placements and timed ad buffs the battle asks about.</summary>
public enum AdsTimeLimit
{
    VideoCoin = 3,
    VideoMorePeople = 4,
    VideoSpeed = 5,
    SuperSoldier = 6,
    VideoBattery = 7,
    Coin = 10,
    Attack = 11,
    Speed = 12,
    VideoGetYujin = 17,
}
