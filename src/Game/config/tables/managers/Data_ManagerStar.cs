namespace Ossary.Game.Config.Tables.Managers;

/// <summary>A manager's stars: the cards each costs, the level cap it sets and the skill values it gives.</summary>
public sealed class Data_ManagerStar : ConfigTable<int, Data_ManagerStarClass>
{
    private Data_ManagerStar()
    {
    }
}

public sealed class Data_ManagerStarClass : IConfigRow<int, Data_ManagerStarClass>
{
    public readonly int Id;

    public readonly int ManagerId;

    /// <summary>The star, from 1 without gaps.</summary>
    public readonly int Lv;

    /// <summary>
    /// The first extra skill's values at this star; it counts only while the first value is above 0,
    /// which heroes read as the number of heroes per grant, the later values as strengths.
    /// </summary>
    public readonly double[] Skill1;

    public readonly double[] Skill2;

    public readonly double[] Skill3;

    /// <summary>Cards paid to reach this star; for star 1 the cards that unlock the manager.</summary>
    public readonly int Fragment;

    /// <summary>The highest level allowed at this star.</summary>
    public readonly int Litmit;

    /// <summary>The star bonus of each base skill, in percent, parallel to the manager's <c>SkillBase</c>.</summary>
    public readonly double[] SkillBase;

    /// <summary>Flat damage added to the heroes of the manager's site.</summary>
    public readonly int Add;

    public Data_ManagerStarClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ManagerStarClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        ManagerId = cells.Int();
        Lv = cells.Int();
        Skill1 = cells.DoubleArray();
        Skill2 = cells.DoubleArray();
        Skill3 = cells.DoubleArray();
        Fragment = cells.Int();
        Litmit = cells.Int();
        SkillBase = cells.DoubleArray();
        Add = cells.Int();
    }

    public static Data_ManagerStarClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
