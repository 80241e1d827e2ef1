/*
 * Parses the event shop's rows, where FromCells hands the cells to the constructor and FirstValue
 * exposes the ID as the row's key.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The event shop; the id keys the season's purchase counter.</summary>
public sealed class Data_SpringBossShop : ConfigTable<int, Data_SpringBossShopClass>
{
    private Data_SpringBossShop()
    {
    }
}

public sealed class Data_SpringBossShopClass : IConfigRow<int, Data_SpringBossShopClass>
{
    public readonly int ID;

    public readonly int Group;

    /// <summary>
    /// The readonly keyword fixes only the array reference; code that writes to an element changes
    /// this row for every holder of it.
    /// </summary>
    public readonly int[] Reward;

    public readonly int[] Need;

    public readonly int Num;

    public Data_SpringBossShopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Group = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_SpringBossShopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
