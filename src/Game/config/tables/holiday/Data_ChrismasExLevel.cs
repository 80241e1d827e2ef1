namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The Christmas-Ex pass levels with their free and VIP rewards.</summary>
public sealed class Data_ChrismasExLevel : ConfigTable<int, Data_ChrismasExLevelClass>
{
    private Data_ChrismasExLevel()
    {
    }
}

public sealed class Data_ChrismasExLevelClass : IConfigRow<int, Data_ChrismasExLevelClass>
{
    /// <summary>Key; the claim lists hold these.</summary>
    public readonly int ID;

    /// <summary>The pass level the row stands for, from 1.</summary>
    public readonly int PassLevel;

    /// <summary>Points spent to rise from the level below to this one.</summary>
    public readonly int LevelNeed;

    /// <summary>Free rewards as prop id, count pairs; the first pair is granted.</summary>
    public readonly int[][] NormalReward;

    /// <summary>VIP rewards, same form.</summary>
    public readonly int[][] VIPReward;

    public Data_ChrismasExLevelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ChrismasExLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        PassLevel = cells.Int();
        LevelNeed = cells.Int();
        NormalReward = cells.IntArrayMultiple();
        VIPReward = cells.IntArrayMultiple();
    }

    public static Data_ChrismasExLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
