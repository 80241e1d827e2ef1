namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The levels of the game skills, one row per skill and level.</summary>
public sealed class Data_GameSkillLv : ConfigTable<int, Data_GameSkillLvClass>
{
    private Data_GameSkillLv()
    {
    }
}

public sealed class Data_GameSkillLvClass : IConfigRow<int, Data_GameSkillLvClass>
{
    public readonly int Id;

    /// <summary>The level this row describes, from 1.</summary>
    public readonly int Level;

    public readonly int SkillId;

    /// <summary>Fragments spent to reach this level from the one below.</summary>
    public readonly int NextLvCostNum;

    /// <summary>First value: the owned bonus at this level, in percent.</summary>
    public readonly double[] HaveEffect;

    /// <summary>The fight values: two timings or counts of the skill's figure, then the damage ratio.</summary>
    public readonly double[] EquipEffect;

    /// <summary>Seconds of one cool-down at this level.</summary>
    public readonly double CoolInterval;

    public Data_GameSkillLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Level = cells.Int();
        SkillId = cells.Int();
        NextLvCostNum = cells.Int();
        HaveEffect = cells.DoubleArray();
        EquipEffect = cells.DoubleArray();
        CoolInterval = cells.Double();
    }

    public static Data_GameSkillLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
