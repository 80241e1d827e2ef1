namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The daily tasks in list order, each offered from a chapter group on.</summary>
public sealed class Data_DailyTask : ConfigTable<int, Data_DailyTaskClass>
{
    private Data_DailyTask()
    {
    }
}

public sealed class Data_DailyTaskClass : IConfigRow<int, Data_DailyTaskClass>
{
    /// <summary>The task's row in the task table.</summary>
    public readonly int TaskId;

    /// <summary>The lowest chapter group at which the task is offered.</summary>
    public readonly int LevelId;

    public Data_DailyTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_DailyTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        LevelId = cells.Int();
    }

    public static Data_DailyTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
