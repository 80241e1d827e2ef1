namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The gold-metallurgy orders of each terrain.</summary>
public sealed class Data_GoldMetallurgy : ConfigTable<int, Data_GoldMetallurgyClass>
{
    private Data_GoldMetallurgy()
    {
    }
}

public sealed class Data_GoldMetallurgyClass : IConfigRow<int, Data_GoldMetallurgyClass>
{
    public readonly int Id;

    /// <summary>Terrain whose orders this row belongs to.</summary>
    public readonly int TerrailId;

    /// <summary>Prop ids asked for, one to three, in cost-slot order.</summary>
    [NotNegative]
    public readonly int[] Cost;

    /// <summary>Per cost prop, the [lower, upper] of its drawn amount.</summary>
    public readonly int[][] CostNum;

    /// <summary>Prop paid.</summary>
    public readonly int RewardId;

    /// <summary>[lower, upper] of the paid amount.</summary>
    [NotNegative]
    public readonly int[] RewardNum;

    /// <summary>Synthesis time in seconds.</summary>
    [NotNegative]
    public readonly int CostTime;

    /// <summary>Seconds one ad speed-up cuts from the synthesis.</summary>
    public readonly int GoldMaking2;

    /// <summary>Rating of the order.</summary>
    [NotNegative]
    public readonly int RewardMul;

    /// <summary>A special order: drawn from the special pool, started only by an ad.</summary>
    public readonly bool Special;

    /// <summary>Drawing weight.</summary>
    public readonly int Ratio;

    /// <summary>Claims per day before the row leaves the draw.</summary>
    public readonly int Limit;

    /// <summary>Diamonds to finish the whole synthesis at once.</summary>
    public readonly int GaldMakingDiamondGet;

    /// <summary>Seconds after which waiting orders are redrawn.</summary>
    public readonly int NewOrderCD;

    public Data_GoldMetallurgyClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GoldMetallurgyClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        TerrailId = cells.Int();
        Cost = cells.IntArray();
        CostNum = cells.IntArrayMultiple();
        RewardId = cells.Int();
        RewardNum = cells.IntArray();
        CostTime = cells.Int();
        GoldMaking2 = cells.Int();
        RewardMul = cells.Int();
        Special = cells.Bool();
        Ratio = cells.Int();
        Limit = cells.Int();
        GaldMakingDiamondGet = cells.Int();
        NewOrderCD = cells.Int();
    }

    public static Data_GoldMetallurgyClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
