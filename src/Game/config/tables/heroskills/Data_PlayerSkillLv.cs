/*
 * Defines the table of hero skill values per level, keyed by a row id of its own because a skill
 * recurs at several levels.
 */
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Config.Tables.HeroSkills;

/// <summary>A hero skill's two values at each of its levels.</summary>
public sealed class Data_PlayerSkillLv : ConfigTable<int, Data_PlayerSkillLvClass>
{
    private Data_PlayerSkillLv()
    {
    }
}

public sealed class Data_PlayerSkillLvClass : IConfigRow<int, Data_PlayerSkillLvClass>
{
    public readonly int Id;

    /// <summary>The level this row describes, from 1.</summary>
    public readonly int SkillLv;

    public readonly PlayerSkillEnum PlayerSkillEnum;

    public readonly double Parameter1;

    public readonly double Parameter2;

    public Data_PlayerSkillLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Cells are consumed in sequence, so these reads follow the column order; swapping the two
        // doubles would still parse and silently exchange the values.
        Id = cells.Int();
        SkillLv = cells.Int();
        PlayerSkillEnum = cells.Enum<PlayerSkillEnum>();
        Parameter1 = cells.Double();
        Parameter2 = cells.Double();
    }

    public static Data_PlayerSkillLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
