namespace Ossary.Game.Config.Tables.Texts;

/// <summary>The unit suffixes of the short number form, by digit-group index (1 is "k").</summary>
public sealed class Data_Unit : ConfigTable<int, Data_UnitClass>
{
    private Data_Unit()
    {
    }
}

public sealed class Data_UnitClass : IConfigRow<int, Data_UnitClass>
{
    /// <summary>Digit-group index k: the row serves numbers whose integer part has 3k+1 to 3k+3 digits.</summary>
    public readonly int Id;

    /// <summary>The suffix written after the scaled number.</summary>
    public readonly string Desc;

    public Data_UnitClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_UnitClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
    }

    public static Data_UnitClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
