/*
 * Defines a weighted gift pack table whose rows are built from text cells and keyed by their id.
 */
namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The snowman's gift packs and their draw weights.</summary>
public sealed class Data_ChrismasExGiftPack : ConfigTable<int, Data_ChrismasExGiftPackClass>
{
    private Data_ChrismasExGiftPack()
    {
    }
}

public sealed class Data_ChrismasExGiftPackClass : IConfigRow<int, Data_ChrismasExGiftPackClass>
{
    public readonly int Id;

    /// <summary>Prop granted.</summary>
    public readonly int PropsId;

    /// <summary>Count granted.</summary>
    public readonly int PropsNum;

    /// <summary>Weight of the row in the draw.</summary>
    public readonly int RandomWeight;

    /// <summary>
    /// Wraps the raw strings in a cell reader and delegates, so both ways of building a row share
    /// one column order.
    /// </summary>
    public Data_ChrismasExGiftPackClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ChrismasExGiftPackClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Four integer reads in sequence: exchanging the last two would still parse but put the
        // count in the weight.
        Id = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        RandomWeight = cells.Int();
    }

    public static Data_ChrismasExGiftPackClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
