namespace Ossary.Game.Config.Tables.Dungeons;

/// <summary>The challenge tower's levels, 1, 2, 3 ... without gaps: the idle Glory each cleared level pays, its boss, its win rewards and its time.</summary>
public sealed class Data_ChallengeBossActivity : ConfigTable<int, Data_ChallengeBossActivityClass>
{
    private Data_ChallengeBossActivity()
    {
    }
}

public sealed class Data_ChallengeBossActivityClass : IConfigRow<int, Data_ChallengeBossActivityClass>
{
    public readonly int Level;

    /// <summary>Glory a minute while this is the last cleared level.</summary>
    public readonly double EachMinReward;

    /// <summary>The store's cap, in minutes of the rate.</summary>
    public readonly double MaxStorageCount;

    /// <summary>The diamond price of the top-up.</summary>
    public readonly double CostDiamond;

    /// <summary>Minutes of the rate the top-up grants.</summary>
    public readonly int GetMinutes;

    public readonly int Monster;

    public readonly int[] VictoryIds;

    public readonly double[] VictoryCount;

    /// <summary>Seconds the fight lasts before it is lost.</summary>
    public readonly float Time;

    public Data_ChallengeBossActivityClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Level = cells.Int();
        EachMinReward = cells.Double();
        MaxStorageCount = cells.Double();
        CostDiamond = cells.Double();
        GetMinutes = cells.Int();
        Monster = cells.Int();
        VictoryIds = cells.IntArray();
        VictoryCount = cells.DoubleArray();
        Time = cells.Float();
    }

    public Data_ChallengeBossActivityClass(int level, double eachMinReward, double maxStorageCount, double costDiamond, int getMinutes, int monster, int[] victoryIds, double[] victoryCount, float time)
    {
        Level = level;
        EachMinReward = eachMinReward;
        MaxStorageCount = maxStorageCount;
        CostDiamond = costDiamond;
        GetMinutes = getMinutes;
        Monster = monster;
        VictoryIds = victoryIds;
        VictoryCount = victoryCount;
        Time = time;
    }

    public static Data_ChallengeBossActivityClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Level;
}
