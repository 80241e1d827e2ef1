namespace Ossary.Game.Battle.Stats;

/// <summary>The bonus kinds of the collection book.</summary>
public enum HandbookEffect
{
    Attack = 1,
    Hp = 2,
    Crit = 3,
    CritDamage = 4,
    BossCoin = 5,
    RewardCoin = 6,
    PropsReward = 7,
}
