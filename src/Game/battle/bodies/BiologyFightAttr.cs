using Ossary.Game.Battle.Damage;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The fight figures of one body, owned by it; fight servers and the damage rule read and
/// write them directly.
/// </summary>
public sealed class BiologyFightAttr
{
    public double MaxHP { get; set; } = 100;

    /// <summary>Whole numbers when set through the body's HP rules; regeneration may leave fractions.</summary>
    public double NowHP { get; set; }

    /// <summary>Shield points taken before HP; a negative value after a hit counts as no shield.</summary>
    public double GuardHP { get; set; }

    /// <summary>The attack the body's own attacks start from.</summary>
    public double MaxDamage { get; set; }

    /// <summary>Critical chance as a fraction.</summary>
    public double MaxCriteRatio { get; set; }

    /// <summary>Raised by a hero skill; the damage rule does not read it.</summary>
    public double MaxCriteDamage { get; set; }

    /// <summary>Seconds over which a soldier's HP drains to zero; negative means no drain.</summary>
    public double MaxLifecycle { get; set; } = -1;

    // Both lists come with the first weapon or armour: a crowd hero that leaves unequipped needs neither.
    private List<SkillInfo>? _skillList;
    private List<DamagePropertyEnum>? _defenseDamagePropertyTypeList;

    /// <summary>The attack skills in rotation order.</summary>
    public List<SkillInfo> SkillList => _skillList ??= [];

    public DamagePropertyEnum AttackDamagePropertyType { get; set; }

    /// <summary>One entry per source (monster model, armour, helmet); duplicates count twice.</summary>
    public List<DamagePropertyEnum> DefenseDamagePropertyTypeList => _defenseDamagePropertyTypeList ??= [];

    public float FinalDamageBonusRatio { get; set; } = 1f;

    public float IncreasedCriteProbabilityRatio { get; set; } = 1f;

    public float IncreasedCriteDamageRatio { get; set; } = 1f;

    /// <summary>Fraction of incoming damage the damage rule removes.</summary>
    public float DamageReductionRatio { get; set; }

    /// <summary>HP a draining body loses per second; a life time of exactly 0 drains at once.</summary>
    public double DelHPBySec => MaxLifecycle >= 0 ? MaxHP / MaxLifecycle : 0;

    /// <summary>Lets the shield absorb what it can and answers the damage left for HP.</summary>
    public double CaculateRemoveGuardHp(double damage)
    {
        if (GuardHP <= 0) return damage;
        var old = GuardHP;
        GuardHP = old - damage;
        return GuardHP > 0 ? 0 : damage - old;
    }
}
