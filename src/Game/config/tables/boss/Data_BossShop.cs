/*
 * Binds two separately named shop tables to one row layout: the base turns each row's cells into
 * an object through FromCells and keys it by FirstValue, the ID.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The event shop; the id keys the season's purchase counter. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossShop : NamedConfigTable<int, Data_BossShopClass>
{
    private Data_BossShop(string name)
        : base(name, Data_BossShopClass.FromCells, static row => row.FirstValue())
    {
    }

    /// <summary>
    /// Data_EventShop names this same table and reads the same five columns, so a change of layout
    /// has to be made in both row classes.
    /// </summary>
    public static Data_BossShop World { get; } = new("Data_WorldBossShop");

    public static Data_BossShop Spring { get; } = new("Data_SpringBossShop");
}

public sealed class Data_BossShopClass : IConfigRow<int, Data_BossShopClass>
{
    public readonly int ID;

    public readonly int Group;

    public readonly int[] Reward;

    public readonly int[] Need;

    public readonly int Num;

    public Data_BossShopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // The reads carry no column names, so their order must match the table's columns; swapping
        // Group and Num would still compile.
        ID = cells.Int();
        Group = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_BossShopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
