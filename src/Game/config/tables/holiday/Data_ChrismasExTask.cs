namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The Christmas-Ex event's tasks, each offered from a chapter group on.</summary>
public sealed class Data_ChrismasExTask : ConfigTable<int, Data_ChrismasExTaskClass>
{
    private Data_ChrismasExTask()
    {
    }
}

public sealed class Data_ChrismasExTaskClass : IConfigRow<int, Data_ChrismasExTaskClass>
{
    /// <summary>A task of the task table.</summary>
    public readonly int TaskId;

    /// <summary>The chapter group the player must have reached.</summary>
    public readonly int LevelId;

    public Data_ChrismasExTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ChrismasExTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        LevelId = cells.Int();
    }

    public static Data_ChrismasExTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
