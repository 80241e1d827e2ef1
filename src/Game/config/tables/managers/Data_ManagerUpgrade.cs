namespace Ossary.Game.Config.Tables.Managers;

/// <summary>A manager's levels: the base skill values of each level and the glory it costs.</summary>
public sealed class Data_ManagerUpgrade : ConfigTable<int, Data_ManagerUpgradeClass>
{
    private Data_ManagerUpgrade()
    {
    }
}

public sealed class Data_ManagerUpgradeClass : IConfigRow<int, Data_ManagerUpgradeClass>
{
    public readonly int Id;

    public readonly int ManagerId;

    /// <summary>The level, from 1 without gaps.</summary>
    public readonly int Lv;

    /// <summary>The base skill values at this level, parallel to the manager's <c>SkillBase</c>.</summary>
    public readonly double[] SkillBase;

    /// <summary>Glory paid to reach this level.</summary>
    public readonly double LevelUpMoney;

    public Data_ManagerUpgradeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ManagerUpgradeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        ManagerId = cells.Int();
        Lv = cells.Int();
        SkillBase = cells.DoubleArray();
        LevelUpMoney = cells.Double();
    }

    public static Data_ManagerUpgradeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
