/*
 * Turns gift-pack table cells into read-only rows: the string constructor wraps its array in
 * ConfigCells and chains to the cell constructor, which fills the fields, and FirstValue hands
 * back the row's key.
 */
namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The contents of one spring gift pack and its draw weight.</summary>
public sealed class Data_SpringPassGiftPack : ConfigTable<int, Data_SpringPassGiftPackClass>
{
    private Data_SpringPassGiftPack()
    {
    }
}

public sealed class Data_SpringPassGiftPackClass : IConfigRow<int, Data_SpringPassGiftPackClass>
{
    /// <summary>Key.</summary>
    public readonly int Id;

    /// <summary>Prop.</summary>
    public readonly int PropsId;

    /// <summary>Count.</summary>
    public readonly int PropsNum;

    /// <summary>Draw weight.</summary>
    public readonly int RandomWeight;

    public Data_SpringPassGiftPackClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassGiftPackClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Each read takes the next cell, so this order must match the table's columns; swapping
        // the last two would still compile but exchange count and weight.
        Id = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        RandomWeight = cells.Int();
    }

    public static Data_SpringPassGiftPackClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
