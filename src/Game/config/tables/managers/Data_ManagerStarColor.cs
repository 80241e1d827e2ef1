namespace Ossary.Game.Config.Tables.Managers;

/// <summary>The colours of manager stars, one row per tier from 0.</summary>
public sealed class Data_ManagerStarColor : ConfigTable<int, Data_ManagerStarColorClass>
{
    private Data_ManagerStarColor()
    {
    }
}

public sealed class Data_ManagerStarColorClass : IConfigRow<int, Data_ManagerStarColorClass>
{
    /// <summary>The tier, from 0.</summary>
    public readonly int Id;

    /// <summary>The star icon of the tier.</summary>
    public readonly string Image;

    public Data_ManagerStarColorClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ManagerStarColorClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Image = cells.String();
    }

    public static Data_ManagerStarColorClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
