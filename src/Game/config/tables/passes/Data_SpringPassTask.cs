namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The spring pass's tasks and the chapter group each is listed from.</summary>
public sealed class Data_SpringPassTask : ConfigTable<int, Data_SpringPassTaskClass>
{
    private Data_SpringPassTask()
    {
    }
}

public sealed class Data_SpringPassTaskClass : IConfigRow<int, Data_SpringPassTaskClass>
{
    /// <summary>A row of the task table.</summary>
    public readonly int TaskId;

    /// <summary>Least chapter group.</summary>
    public readonly int LevelId;

    public Data_SpringPassTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        LevelId = cells.Int();
    }

    public static Data_SpringPassTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
