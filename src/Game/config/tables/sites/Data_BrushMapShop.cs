namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The brush map's shop: one good per row, paid in brush-map coins.</summary>
public sealed class Data_BrushMapShop : ConfigTable<int, Data_BrushMapShopClass>
{
    private Data_BrushMapShop()
    {
    }
}

public sealed class Data_BrushMapShopClass : IConfigRow<int, Data_BrushMapShopClass>
{
    public readonly int Id;

    public readonly int RewardId;

    public readonly int Count;

    /// <summary>Brush-map coins.</summary>
    public readonly int Price;

    public Data_BrushMapShopClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BrushMapShopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        RewardId = cells.Int();
        Count = cells.Int();
        Price = cells.Int();
    }

    public static Data_BrushMapShopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
