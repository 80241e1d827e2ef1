using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The stars of the hero skins, one row per skin and star: the next star's price and the skin's effects at this star.</summary>
public sealed class Data_RoleSkinStar : ConfigTable<int, Data_RoleSkinStarClass>
{
    private Data_RoleSkinStar()
    {
    }
}

public sealed class Data_RoleSkinStarClass : IConfigRow<int, Data_RoleSkinStarClass>
{
    public readonly int Id;

    public readonly int SkinId;

    /// <summary>The star this row describes, from 1.</summary>
    public readonly int Level;

    /// <summary>Fragments of the skin that the next star costs.</summary>
    [NotNegative]
    public readonly int NextLvCostNum;

    /// <summary>An extra prop the next star costs, as prop id and count; empty for none.</summary>
    public readonly double[] NextLvCostProps;

    /// <summary>The skin's attack multiplier at this star, in percent.</summary>
    public readonly long EffectAdd;

    /// <summary>The skin's effects, with their level and value at this star at the same index.</summary>
    public readonly int[] SkillId;

    /// <summary>Each effect's level at this star; 0 while it is not active yet.</summary>
    public readonly int[] SkillLv;

    /// <summary>Each effect's value at this star.</summary>
    public readonly int[] SkillEffect;

    /// <summary>The hero skill the skin grants at this star.</summary>
    public readonly PlayerSkillEnum PlayerSkillEnum;

    public readonly int PlayerSkillLv;

    public Data_RoleSkinStarClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        SkinId = cells.Int();
        Level = cells.Int();
        NextLvCostNum = cells.Int();
        NextLvCostProps = cells.DoubleArray();
        EffectAdd = cells.Long();
        SkillId = cells.IntArray();
        SkillLv = cells.IntArray();
        SkillEffect = cells.IntArray();
        PlayerSkillEnum = cells.Enum<PlayerSkillEnum>();
        PlayerSkillLv = cells.Int();
    }

    public static Data_RoleSkinStarClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
