using Ossary.Game.Core;

namespace Ossary.Game.Battle;

/// <summary>The attack skills: reach, damage ratio, the attack cycle and the clip and effect of each attack.</summary>
public static class Data_Skill
{
    private static readonly Dictionary<int, Data_SkillClass> Rows = [];

    static Data_Skill() => StaticState.Register(Rows.Clear);

    public static void Add(Data_SkillClass row) => Rows[row.Id] = row;

    public static void Clear() => Rows.Clear();

    public static bool Check(int id) => Rows.ContainsKey(id);

    public static Data_SkillClass? Get(int id) => Rows.GetValueOrDefault(id);
}

/// <summary>A row of the attack skill table.</summary>
public sealed class Data_SkillClass
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    public string Desc { get; init; } = "";

    /// <summary>True: the attack hits every candidate in range; false: one target.</summary>
    public bool IsArea { get; init; }

    /// <summary>Reach in world units from the attacker, in the x-y plane.</summary>
    public float Range { get; init; }

    /// <summary>Multiplier on the attacker's base damage, and on a job's site attack through the job's skill base.</summary>
    public float DamageRatio { get; init; }

    /// <summary>Seconds of the attack part of the cycle.</summary>
    public float SkillTime { get; init; }

    /// <summary>Seconds of the pause after the attack.</summary>
    public float WaitTime { get; init; }

    public string FontColor { get; init; } = "";

    public int FontSize { get; init; }

    /// <summary>Added to the attacker's critical chance.</summary>
    public float CritRate { get; init; }

    public int CritFontSize { get; init; }

    public string CritFontColor { get; init; } = "";

    /// <summary>The attack clip.</summary>
    public string AnimName { get; init; } = "";

    public string IconPath { get; init; } = "";

    /// <summary>How the hit travels to its target: 1 a projectile, 2 an effect above the target, 3 an effect at it.</summary>
    public int EffectType { get; init; }

    public string EffectPath { get; init; } = "";

    /// <summary>The sound of a monster's attack; empty for none.</summary>
    public string Audio { get; init; } = "";
}
