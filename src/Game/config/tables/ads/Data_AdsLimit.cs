namespace Ossary.Game.Config.Tables.Ads;

/// <summary>The daily watch limits of the ad placements and the timed effects they grant.</summary>
public sealed class Data_AdsLimit : ConfigTable<int, Data_AdsLimitClass>
{
    private Data_AdsLimit()
    {
    }
}

public sealed class Data_AdsLimitClass : IConfigRow<int, Data_AdsLimitClass>
{
    /// <summary>The placement, an ad placement number.</summary>
    public readonly int Id;

    /// <summary>Watches allowed a day; -1 for no limit.</summary>
    public readonly int LimitCount;

    public readonly int LimitCount_RemoveAds;

    /// <summary>Read with the row and used by nothing.</summary>
    public readonly int Sort;

    /// <summary>Minutes of the timed effect the placement grants.</summary>
    [NotNegative]
    public readonly int Time;

    /// <summary>Read with the row and used by nothing.</summary>
    public readonly int[] Effect;

    /// <summary>The text id of the placement's description in the ad buff window.</summary>
    public readonly string Desc;

    /// <summary>The text id of the tip shown when the placement's buff is gained.</summary>
    public readonly string TipDesc;

    public Data_AdsLimitClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AdsLimitClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        LimitCount = cells.Int();
        LimitCount_RemoveAds = cells.Int();
        Sort = cells.Int();
        Time = cells.Int();
        Effect = cells.IntArray();
        Desc = cells.String();
        TipDesc = cells.String();
    }

    public static Data_AdsLimitClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
