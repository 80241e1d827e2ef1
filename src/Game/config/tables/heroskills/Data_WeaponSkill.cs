using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Config.Tables.HeroSkills;

/// <summary>The worn items that grant a hero skill, and at which level.</summary>
public sealed class Data_WeaponSkill : ConfigTable<int, Data_WeaponSkillClass>
{
    private Data_WeaponSkill()
    {
    }
}

public sealed class Data_WeaponSkillClass : IConfigRow<int, Data_WeaponSkillClass>
{
    /// <summary>The item's id in the equipment table.</summary>
    public readonly int WeaponId;

    public readonly PlayerSkillEnum PlayerSkillEnum;

    public readonly int PlayerSkillLv;

    public Data_WeaponSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        WeaponId = cells.Int();
        PlayerSkillEnum = cells.Enum<PlayerSkillEnum>();
        PlayerSkillLv = cells.Int();
    }

    public static Data_WeaponSkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => WeaponId;
}
