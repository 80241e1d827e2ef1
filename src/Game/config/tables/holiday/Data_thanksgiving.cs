namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The Thanksgiving turntable's settings; the event reads row 1.</summary>
public sealed class Data_thanksgiving_Normal : ConfigTable<int, Data_thanksgiving_NormalClass>
{
    private Data_thanksgiving_Normal()
    {
    }
}

public sealed class Data_thanksgiving_NormalClass : IConfigRow<int, Data_thanksgiving_NormalClass>
{
    public readonly int Id;

    /// <summary>The first day of the event: year, month, day.</summary>
    public readonly int[] StartTime;

    /// <summary>The event ends at 00:00 of this date on the game clock: year, month, day.</summary>
    public readonly int[] EndTime;

    /// <summary>Diamonds paid for one grain in the grain exchange.</summary>
    [NotNegative]
    public readonly int ExchangeRate;

    /// <summary>Grain the turntable's ad box grants.</summary>
    [NotNegative]
    public readonly int ShowAdAddTurnPropNum;

    /// <summary>Shop indices of the event's gift packs, in display order.</summary>
    public readonly int[] GiftPackList;

    public Data_thanksgiving_NormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        StartTime = cells.IntArray();
        EndTime = cells.IntArray();
        ExchangeRate = cells.Int();
        ShowAdAddTurnPropNum = cells.Int();
        GiftPackList = cells.IntArray();
    }

    public static Data_thanksgiving_NormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}

/// <summary>The chicken shop.</summary>
public sealed class Data_thanksgivingStore : ConfigTable<int, Data_thanksgivingStoreClass>
{
    private Data_thanksgivingStore()
    {
    }
}

public sealed class Data_thanksgivingStoreClass : IConfigRow<int, Data_thanksgivingStoreClass>
{
    public readonly int ID;

    /// <summary>What one purchase gives: prop id, count.</summary>
    public readonly int[] Reward;

    /// <summary>What one purchase costs: prop id, count.</summary>
    public readonly int[] Need;

    /// <summary>Purchases allowed over the event; 0 or less for no limit.</summary>
    public readonly int Num;

    public Data_thanksgivingStoreClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_thanksgivingStoreClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
