namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The tasks of the seven-day event, each with the day from which it counts.</summary>
public sealed class Data_SevenDaysOfHappinessTask : ConfigTable<int, Data_SevenDaysOfHappinessTaskClass>
{
    private Data_SevenDaysOfHappinessTask()
    {
    }
}

public sealed class Data_SevenDaysOfHappinessTaskClass : IConfigRow<int, Data_SevenDaysOfHappinessTaskClass>
{
    /// <summary>A task of the task table.</summary>
    public readonly int TaskId;

    /// <summary>The day, from 1, on which the task unlocks.</summary>
    public readonly int DayId;

    public Data_SevenDaysOfHappinessTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SevenDaysOfHappinessTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        DayId = cells.Int();
    }

    public static Data_SevenDaysOfHappinessTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
