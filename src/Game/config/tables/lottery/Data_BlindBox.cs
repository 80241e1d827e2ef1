namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The blind box's settings; the game reads row 0.</summary>
public sealed class Data_BlindBox : ConfigTable<int, Data_BlindBoxClass>
{
    private Data_BlindBox()
    {
    }
}

public sealed class Data_BlindBoxClass : IConfigRow<int, Data_BlindBoxClass>
{
    public readonly int Id;

    /// <summary>Seconds from the end of a game until the free box is back.</summary>
    public readonly int FreeBoxCD;

    /// <summary>The two stage numbers, from 1, of the special stages.</summary>
    public readonly int[] SpecialArea;

    /// <summary>Not read.</summary>
    public readonly int SpecialCount;

    /// <summary>Games a day, free and ad boxes together.</summary>
    public readonly int MaxVideoCount;

    /// <summary>Not read.</summary>
    public readonly string Tips;

    public Data_BlindBoxClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BlindBoxClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        FreeBoxCD = cells.Int();
        SpecialArea = cells.IntArray();
        SpecialCount = cells.Int();
        MaxVideoCount = cells.Int();
        Tips = cells.String();
    }

    public static Data_BlindBoxClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
