namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The attack skills: reach, damage ratio, the attack cycle, and the clip and effect of each attack.</summary>
public sealed class Data_Skill : ConfigTable<int, Data_SkillClass>
{
    private Data_Skill()
    {
    }
}

public sealed class Data_SkillClass : IConfigRow<int, Data_SkillClass>
{
    public readonly int Id;

    /// <summary>Not read by the game.</summary>
    public readonly string Name;

    /// <summary>Not read by the game.</summary>
    public readonly string Desc;

    /// <summary>True: the attack hits every candidate in range; false: one target.</summary>
    public readonly bool IsArea;

    /// <summary>Reach in world units from the attacker, in the x-y plane.</summary>
    public readonly float Range;

    /// <summary>Multiplier on the attacker's base damage, and on a job's site attack through the job's skill base.</summary>
    public readonly float DamageRatio;

    /// <summary>Seconds of the attack part of the cycle; the clip's hit event must come before it ends.</summary>
    public readonly float SkillTime;

    /// <summary>Seconds of the pause after the attack.</summary>
    public readonly float WaitTime;

    /// <summary>Not read by the game.</summary>
    public readonly string FontColor;

    /// <summary>Not read by the game.</summary>
    public readonly int FontSize;

    /// <summary>Added to the attacker's critical chance.</summary>
    public readonly float CritRate;

    /// <summary>Not read by the game.</summary>
    public readonly int CritFontSize;

    /// <summary>Not read by the game.</summary>
    public readonly string CritFontColor;

    /// <summary>The attack clip of the attacker's skeleton.</summary>
    public readonly string AnimName;

    /// <summary>Not read by the game.</summary>
    public readonly string IconPath;

    /// <summary>How a hero's hit travels to its target: 1 a projectile, 2 an effect above the target, 3 an effect at it.</summary>
    public readonly int EffectType;

    /// <summary>The effect's template.</summary>
    public readonly string EffectPath;

    /// <summary>The sound of a monster's attack; empty for none.</summary>
    public readonly string Audio;

    public Data_SkillClass(
        int id,
        string name = "",
        string desc = "",
        bool isArea = false,
        float range = 0f,
        float damageRatio = 1f,
        float skillTime = 0f,
        float waitTime = 0f,
        string fontColor = "",
        int fontSize = 0,
        float critRate = 0f,
        int critFontSize = 0,
        string critFontColor = "",
        string animName = "",
        string iconPath = "",
        int effectType = 0,
        string effectPath = "",
        string audio = "")
    {
        Id = id;
        Name = name;
        Desc = desc;
        IsArea = isArea;
        Range = range;
        DamageRatio = damageRatio;
        SkillTime = skillTime;
        WaitTime = waitTime;
        FontColor = fontColor;
        FontSize = fontSize;
        CritRate = critRate;
        CritFontSize = critFontSize;
        CritFontColor = critFontColor;
        AnimName = animName;
        IconPath = iconPath;
        EffectType = effectType;
        EffectPath = effectPath;
        Audio = audio;
    }

    public Data_SkillClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        IsArea = cells.Bool();
        Range = cells.Float();
        DamageRatio = cells.Float();
        SkillTime = cells.Float();
        WaitTime = cells.Float();
        FontColor = cells.String();
        FontSize = cells.Int();
        CritRate = cells.Float();
        CritFontSize = cells.Int();
        CritFontColor = cells.String();
        AnimName = cells.String();
        IconPath = cells.String();
        EffectType = cells.Int();
        EffectPath = cells.String();
        Audio = cells.String();
    }

    public static Data_SkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
