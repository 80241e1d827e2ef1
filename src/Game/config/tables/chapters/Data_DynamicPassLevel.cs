namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The milestones of the chapter reward pass.</summary>
public sealed class Data_DynamicPassLevel : ConfigTable<int, Data_DynamicPassLevelClass>
{
    private Data_DynamicPassLevel()
    {
    }
}

public sealed class Data_DynamicPassLevelClass : IConfigRow<int, Data_DynamicPassLevelClass>
{
    public readonly int ID;

    /// <summary>Main-campaign group that must be passed: claimable once the current group is above it.</summary>
    public readonly int DynamicPassLevel;

    /// <summary>[prop id, count] of the free track.</summary>
    public readonly int[] NormalReward;

    /// <summary>[prop id, count] of the paid track.</summary>
    public readonly int[] VIPReward;

    public Data_DynamicPassLevelClass(int id, int dynamicPassLevel, int[] normalReward, int[] vipReward)
    {
        ID = id;
        DynamicPassLevel = dynamicPassLevel;
        NormalReward = normalReward;
        VIPReward = vipReward;
    }

    public Data_DynamicPassLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        DynamicPassLevel = cells.Int();
        NormalReward = cells.IntArray();
        VIPReward = cells.IntArray();
    }

    public static Data_DynamicPassLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
