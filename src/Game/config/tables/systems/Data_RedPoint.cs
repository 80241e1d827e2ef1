namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The red dots of the windows: which window holds each, where its object is and when it shows.</summary>
public sealed class Data_RedPoint : ConfigTable<int, Data_RedPointClass>
{
    private Data_RedPoint()
    {
    }
}

public sealed class Data_RedPointClass : IConfigRow<int, Data_RedPointClass>
{
    public readonly int Id;

    /// <summary>The name of the window's root object.</summary>
    public readonly string Node;

    /// <summary>The scene path of the dot object.</summary>
    public readonly string Position;

    /// <summary>Button checks; each inner list is one condition.</summary>
    public readonly int[][] Condition;

    /// <summary>0: the dot shows when any condition holds; otherwise only when all hold.</summary>
    public readonly int Both;

    public Data_RedPointClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_RedPointClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Node = cells.String();
        Position = cells.String();
        Condition = cells.IntArrayMultiple();
        Both = cells.Int();
    }

    public static Data_RedPointClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
