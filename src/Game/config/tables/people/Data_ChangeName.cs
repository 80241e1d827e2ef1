namespace Ossary.Game.Config.Tables.People;

/// <summary>What each rename costs: row n is the n-th rename, the last row every later one.</summary>
public sealed class Data_ChangeName : ConfigTable<int, Data_ChangeNameClass>
{
    private Data_ChangeName()
    {
    }
}

public sealed class Data_ChangeNameClass : IConfigRow<int, Data_ChangeNameClass>
{
    /// <summary>The rename this row prices, counted from 1.</summary>
    public readonly int Id;

    /// <summary>Prop id and count; a prop id of 0 or less costs nothing.</summary>
    [NotNegative]
    public readonly int[] Cost;

    public Data_ChangeNameClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Cost = cells.IntArray();
    }

    public static Data_ChangeNameClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
