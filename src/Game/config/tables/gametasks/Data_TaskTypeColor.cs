namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The colour of the coloured spans of a main-line task title, by the task's chapter number.</summary>
public sealed class Data_TaskTypeColor : ConfigTable<int, Data_TaskTypeColorClass>
{
    private Data_TaskTypeColor()
    {
    }
}

public sealed class Data_TaskTypeColorClass : IConfigRow<int, Data_TaskTypeColorClass>
{
    public readonly int ChapterID;

    /// <summary>Six or eight hexadecimal digits.</summary>
    public readonly string HexColor;

    public Data_TaskTypeColorClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TaskTypeColorClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ChapterID = cells.Int();
        HexColor = cells.String();
    }

    public static Data_TaskTypeColorClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ChapterID;
}
