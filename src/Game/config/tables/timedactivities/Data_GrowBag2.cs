namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The growth pack's ladder: each row pays once the chapter group has passed its level.</summary>
public sealed class Data_GrowBag2 : ConfigTable<int, Data_GrowBag2Class>
{
    private Data_GrowBag2()
    {
    }
}

public sealed class Data_GrowBag2Class : IConfigRow<int, Data_GrowBag2Class>
{
    public readonly int Id;

    /// <summary>The rewards, each [prop id, count].</summary>
    public readonly int[][] Reward;

    /// <summary>The row pays once the current chapter group is greater than this.</summary>
    public readonly int Level;

    public Data_GrowBag2Class(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GrowBag2Class(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Reward = cells.IntArrayMultiple();
        Level = cells.Int();
    }

    public static Data_GrowBag2Class FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
