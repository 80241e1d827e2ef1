/*
 * Converts the event shop's cells into typed rows; FromCells wraps the constructor, and FirstValue
 * gives the ID that keys the row.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The event shop; the id keys the season's purchase counter.</summary>
public sealed class Data_WorldBossShop : ConfigTable<int, Data_WorldBossShopClass>
{
    private Data_WorldBossShop()
    {
    }
}

public sealed class Data_WorldBossShopClass : IConfigRow<int, Data_WorldBossShopClass>
{
    public readonly int ID;

    public readonly int Group;

    public readonly int[] Reward;

    public readonly int[] Need;

    public readonly int Num;

    public Data_WorldBossShopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Group = cells.Int();
        // Reward and Need share a type and sit side by side, so their order here alone decides
        // which column fills which field.
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_WorldBossShopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
