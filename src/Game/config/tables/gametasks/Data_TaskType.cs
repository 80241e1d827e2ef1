namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The description formats of each task kind.</summary>
public sealed class Data_TaskType : ConfigTable<int, Data_TaskTypeClass>
{
    private Data_TaskType()
    {
    }
}

public sealed class Data_TaskTypeClass : IConfigRow<int, Data_TaskTypeClass>
{
    public readonly int TaskType;

    /// <summary>Text id of the full description format.</summary>
    public readonly string Desc;

    /// <summary>Text id of the short format the task-complete toast shows.</summary>
    public readonly string SimpleDesc;

    public Data_TaskTypeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TaskTypeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskType = cells.Int();
        Desc = cells.String();
        SimpleDesc = cells.String();
    }

    public static Data_TaskTypeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskType;
}
