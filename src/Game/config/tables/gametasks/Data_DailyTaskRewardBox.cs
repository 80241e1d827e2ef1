namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The boxes of the daily activity chest, numbered 1 to N along the bar.</summary>
public sealed class Data_DailyTaskRewardBox : ConfigTable<int, Data_DailyTaskRewardBoxClass>
{
    private Data_DailyTaskRewardBox()
    {
    }
}

public sealed class Data_DailyTaskRewardBoxClass : IConfigRow<int, Data_DailyTaskRewardBoxClass>
{
    public readonly int Id;

    /// <summary>Daily tasks claimed today that open the box.</summary>
    public readonly int CompleteTaskCount;

    public readonly int[] PropId;

    public readonly int[] PropCount;

    /// <summary>Year, month, day: the entries after the first are offered only before that date.</summary>
    public readonly int[] PropTime;

    public Data_DailyTaskRewardBoxClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_DailyTaskRewardBoxClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        CompleteTaskCount = cells.Int();
        PropId = cells.IntArray();
        PropCount = cells.IntArray();
        PropTime = cells.IntArray();
    }

    public static Data_DailyTaskRewardBoxClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
