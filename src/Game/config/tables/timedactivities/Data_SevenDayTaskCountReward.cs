namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The boxes of the seven-day event, each opened by a number of claimed tasks.</summary>
public sealed class Data_SevenDayTaskCountReward : ConfigTable<int, Data_SevenDayTaskCountRewardClass>
{
    private Data_SevenDayTaskCountReward()
    {
    }
}

public sealed class Data_SevenDayTaskCountRewardClass : IConfigRow<int, Data_SevenDayTaskCountRewardClass>
{
    /// <summary>Claimed tasks needed; also the box's id.</summary>
    public readonly int CompleteTaskCount;

    /// <summary>The box's prize: [prop id, count], or one bundle prop id.</summary>
    public readonly double[] Parameters;

    public Data_SevenDayTaskCountRewardClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SevenDayTaskCountRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        CompleteTaskCount = cells.Int();
        Parameters = cells.DoubleArray();
    }

    public static Data_SevenDayTaskCountRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => CompleteTaskCount;
}
