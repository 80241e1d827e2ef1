namespace Ossary.Game.Config.Tables.Handbook;

/// <summary>What a collection's bonus is: its text, its kind and the hero job it is for (0 every hero).</summary>
public sealed class Data_HandbookBuff : ConfigTable<int, Data_HandbookBuffClass>
{
    private Data_HandbookBuff()
    {
    }
}

public sealed class Data_HandbookBuffClass : IConfigRow<int, Data_HandbookBuffClass>
{
    public readonly int Id;

    /// <summary>A text format with one number.</summary>
    public readonly string Desc;

    public readonly int Type1;

    public readonly int Type2;

    public Data_HandbookBuffClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
        Type1 = cells.Int();
        Type2 = cells.Int();
    }

    public static Data_HandbookBuffClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
