namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The spring pass levels; ID equals PassLevel and runs 1..n.</summary>
public sealed class Data_SpringPassLevel : ConfigTable<int, Data_SpringPassLevelClass>
{
    private Data_SpringPassLevel()
    {
    }
}

public sealed class Data_SpringPassLevelClass : IConfigRow<int, Data_SpringPassLevelClass>
{
    /// <summary>Key, also the claimed id.</summary>
    public readonly int ID;

    /// <summary>The level.</summary>
    public readonly int PassLevel;

    /// <summary>Points from the level below.</summary>
    public readonly int LevelNeed;

    /// <summary>Free reward, [prop, count] pairs.</summary>
    public readonly int[][] NormalReward;

    /// <summary>VIP reward.</summary>
    public readonly int[][] VIPReward;

    /// <summary>Best reward.</summary>
    public readonly int[][] BestReward;

    public Data_SpringPassLevelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        PassLevel = cells.Int();
        LevelNeed = cells.Int();
        NormalReward = cells.IntArrayMultiple();
        VIPReward = cells.IntArrayMultiple();
        BestReward = cells.IntArrayMultiple();
    }

    public static Data_SpringPassLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
