namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The tasks of a pass and the chapter group each is listed from. The battle pass, the spring pass and the two Christmas passes have a table each.</summary>
public sealed class Data_PassTask : NamedConfigTable<int, Data_PassTaskClass>
{
    private Data_PassTask(string name)
        : base(name, Data_PassTaskClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_PassTask BattlePass { get; } = new("Data_BattlePassTask");

    public static Data_PassTask SpringPass { get; } = new("Data_SpringPassTask");

    public static Data_PassTask Christmas { get; } = new("Data_ChrismasTask");

    public static Data_PassTask ChristmasEx { get; } = new("Data_ChrismasExTask");
}

public sealed class Data_PassTaskClass : IConfigRow<int, Data_PassTaskClass>
{
    /// <summary>A row of the task table.</summary>
    public readonly int TaskId;

    /// <summary>Least chapter group.</summary>
    public readonly int LevelId;

    public Data_PassTaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_PassTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        TaskId = cells.Int();
        LevelId = cells.Int();
    }

    public static Data_PassTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => TaskId;
}
