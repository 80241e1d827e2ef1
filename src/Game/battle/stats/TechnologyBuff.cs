namespace Ossary.Game.Battle.Stats;

/// <summary>The laboratory's buff kinds, as the hero stats ask for them.</summary>
public enum TechnologyBuff
{
    FightingOfflineIncomeBuff = 0,
    BlindBoxIncomBuff = 1,
    TurntableBuff = 2,
    OfflineIncomeBuff = 3,
    ADAccelerateBuff = 4,
    SoldierSpeedBuff = 5,
    InstrumentBuff = 6,
    VenueUPBuff = 7,
    FightingManagerSkillBuff = 8,
    AmethystCountBuff = 9,
    AdIncomBuff = 10,
    Attack1 = 11,
    Attack2 = 12,
    Attack3 = 13,
    Crit = 14,
    Crystal = 15,
    HeroHP = 16,
    TechnologySpeed = 17,
}
