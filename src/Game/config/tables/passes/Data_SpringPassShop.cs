namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The spring pass shop.</summary>
public sealed class Data_SpringPassShop : ConfigTable<int, Data_SpringPassShopClass>
{
    private Data_SpringPassShop()
    {
    }
}

public sealed class Data_SpringPassShopClass : IConfigRow<int, Data_SpringPassShopClass>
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

    public Data_SpringPassShopClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassShopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Group = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_SpringPassShopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
