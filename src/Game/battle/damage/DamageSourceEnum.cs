namespace Ossary.Game.Battle.Damage;

/// <summary>What dealt a hit; the values are stored, so there is no member 0.</summary>
public enum DamageSourceEnum
{
    None = 1,
    Soldiers = 2,
    Monster = 3,
    ManagerSkill = 4,
    GameSkill = 5,
    Pet = 6,
}
