namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The Christmas event's tasks, each offered from a chapter group on.</summary>
public sealed class Data_ChrismasTask : ConfigTable<int, Data_ChrismasTaskClass>
{
    private Data_ChrismasTask()
    {
    }
}

public sealed class Data_ChrismasTaskClass : IConfigRow<int, Data_ChrismasTaskClass>
{
    /// <summary>A task of the task table.</summary>
    public readonly int TaskId;

    /// <summary>The chapter group the player must have reached.</summary>
    public readonly int LevelId;

    public Data_ChrismasTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ChrismasTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        LevelId = cells.Int();
    }

    public static Data_ChrismasTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
