namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The ad gift box's rows: type 1 for the picked box, type 2 for the other two.</summary>
public sealed class Data_Gift : ConfigTable<int, Data_GiftClass>
{
    private Data_Gift()
    {
    }
}

public sealed class Data_GiftClass : IConfigRow<int, Data_GiftClass>
{
    public readonly int Id;

    /// <summary>Draw weight.</summary>
    public readonly int Random;

    /// <summary>1 the picked box, 2 the others.</summary>
    public readonly int Type;

    /// <summary>Coins in minutes of income.</summary>
    public readonly float RewardNum;

    /// <summary>A pick pays diamonds when the boxes picked before it are a multiple of this (rows 0, 1 and 2, by the picked place).</summary>
    public readonly int DiamondCount;

    /// <summary>Diamonds of the row when the pick pays diamonds.</summary>
    public readonly int DiamondNum;

    public Data_GiftClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GiftClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Random = cells.Int();
        Type = cells.Int();
        RewardNum = cells.Float();
        DiamondCount = cells.Int();
        DiamondNum = cells.Int();
    }

    public static Data_GiftClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
