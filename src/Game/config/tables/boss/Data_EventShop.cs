namespace Ossary.Game.Config.Tables.Boss;

/// <summary>An event's shop; the id keys the season's purchase counter. The world boss, the spring boss and the spring pass have a table each.</summary>
public sealed class Data_EventShop : NamedConfigTable<int, Data_EventShopClass>
{
    private Data_EventShop(string name)
        : base(name, Data_EventShopClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_EventShop World { get; } = new("Data_WorldBossShop");

    public static Data_EventShop Spring { get; } = new("Data_SpringBossShop");

    public static Data_EventShop SpringPass { get; } = new("Data_SpringPassShop");
}

public sealed class Data_EventShopClass : IConfigRow<int, Data_EventShopClass>
{
    /// <summary>Key and key of the purchase count.</summary>
    public readonly int ID;

    /// <summary>Loaded; not read.</summary>
    public readonly int Group;

    /// <summary>Prop and count one purchase grants.</summary>
    public readonly int[] Reward;

    /// <summary>Prop and count of the price.</summary>
    public readonly int[] Need;

    /// <summary>Purchase limit; below 1 unlimited.</summary>
    public readonly int Num;

    public Data_EventShopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Group = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_EventShopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
