namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The battle pass's tasks and the chapter group each is listed from.</summary>
public sealed class Data_BattlePassTask : ConfigTable<int, Data_BattlePassTaskClass>
{
    private Data_BattlePassTask()
    {
    }
}

public sealed class Data_BattlePassTaskClass : IConfigRow<int, Data_BattlePassTaskClass>
{
    /// <summary>A row of the task table.</summary>
    public readonly int TaskId;

    /// <summary>Least chapter group.</summary>
    public readonly int LevelId;

    public Data_BattlePassTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BattlePassTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        LevelId = cells.Int();
    }

    public static Data_BattlePassTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
