namespace Ossary.Game.Config.Tables.ShopItems;

/// <summary>The card layouts of the shop window, by card kind.</summary>
public sealed class Data_StoreItem : ConfigTable<int, Data_StoreItemClass>
{
    private Data_StoreItem()
    {
    }
}

public sealed class Data_StoreItemClass : IConfigRow<int, Data_StoreItemClass>
{
    /// <summary>The card kind, matched by a store row's <c>ItemStoreType</c>.</summary>
    public readonly int Id;

    /// <summary>The resource path of the card's layout.</summary>
    public readonly string Path;

    public Data_StoreItemClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_StoreItemClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Path = cells.String();
    }

    public static Data_StoreItemClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
