namespace Ossary.Game.Config.Tables.ActivityMap;

/// <summary>How fast each kind of robot climbs: weighted ranges of gain per step.</summary>
public sealed class Data_ActivityRobotStage : ConfigTable<int, Data_ActivityRobotStageClass>
{
    private Data_ActivityRobotStage()
    {
    }
}

public sealed class Data_ActivityRobotStageClass : IConfigRow<int, Data_ActivityRobotStageClass>
{
    public readonly int Type;

    /// <summary>[lower (included), upper (excluded)] gains per step.</summary>
    public readonly int[][] Range;

    /// <summary>The weight of each range.</summary>
    public readonly int[] Weight;

    public Data_ActivityRobotStageClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Type = cells.Int();
        Range = cells.IntArrayMultiple();
        Weight = cells.IntArray();
    }

    public Data_ActivityRobotStageClass(int type, int[][] range, int[] weight)
    {
        Type = type;
        Range = range ?? [];
        Weight = weight ?? [];
    }

    public static Data_ActivityRobotStageClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Type;
}
