using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Stats;

/// <summary>The stats of the hero of one job, which every fight mode makes its soldiers from.</summary>
public sealed record PersonInfo
{
    /// <summary>Text id of the job's name.</summary>
    public string NameId { get; init; } = "";

    /// <summary>Maximum HP.</summary>
    public double AdditiveHp { get; init; }

    /// <summary>Attack.</summary>
    public double AdditiveDamage { get; init; }

    /// <summary>Seconds of the attack cycle of the worn weapon.</summary>
    public float AttackSpeed { get; init; }

    /// <summary>Seconds of life in battle.</summary>
    public float LifeTime { get; init; }

    /// <summary>Critical ratio, a fraction.</summary>
    public float CirtRatio { get; init; }

    /// <summary>Bonus critical damage, a fraction.</summary>
    public float CritDamage { get; init; }

    public SoldierJobEnum JobTypeId { get; init; }

    /// <summary>The hero's skin; 0 as the stats build it.</summary>
    public int SkinId { get; init; }

    /// <summary>Heroes per minute made at the first device of the job's first site.</summary>
    public int Efficiency { get; init; }

    /// <summary>The item each clothes slot of the job wears.</summary>
    public IReadOnlyDictionary<ClothesTypeEnum, int> ClothesMap { get; init; } = new Dictionary<ClothesTypeEnum, int>();
}

/// <summary>A job's stats before its sites' own attribute levels.</summary>
public readonly record struct PersonBase(double BaseHp, double BaseAttack, float BaseLifeTime, double BaseCritRatio);
