namespace Ossary.Game.Config.Tables.ShopItems;

/// <summary>The lines of the monthly card's terms; only their count is read.</summary>
public sealed class Data_SubScribeMonth : ConfigTable<int, Data_SubScribeMonthClass>
{
    private Data_SubScribeMonth()
    {
    }
}

public sealed class Data_SubScribeMonthClass : IConfigRow<int, Data_SubScribeMonthClass>
{
    public readonly int Id;

    public readonly string Desc;

    public readonly string Desc2;

    public readonly int[] Effect;

    public Data_SubScribeMonthClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SubScribeMonthClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
        Desc2 = cells.String();
        Effect = cells.IntArray();
    }

    public static Data_SubScribeMonthClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
