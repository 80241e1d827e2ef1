namespace Ossary.Game.Battle.Stats;

/// <summary>The manager skill ids that heroes carry or that raise hero stats.</summary>
public enum ManagerSkill
{
    None = 0,
    Pow1 = 1,
    Pow2 = 2,
    Pow3 = 3,
    Pow4001 = 4001,
    Pow4002 = 4002,
    Pow4003 = 4003,
    Pow4004 = 4004,
    Pow4005 = 4005,
    Pow4006 = 4006,
    Pow4007 = 4007,
    Pow4008 = 4008,
    Pow4009 = 4009,
    Pow4010 = 4010,
    Pow4011 = 4011,
    Pow4100 = 4100,
    Pow4101 = 4101,
    Mask = 4102,
    Damage = 4103,
    Pow4104 = 4104,
}
