namespace Ossary.Game.Config.Tables.Ads;

/// <summary>The cool-downs of the ad placements by the day's watch count.</summary>
public sealed class Data_Ads : ConfigTable<int, Data_AdsClass>
{
    private Data_Ads()
    {
    }
}

public sealed class Data_AdsClass : IConfigRow<int, Data_AdsClass>
{
    /// <summary>The placement, an ad placement number.</summary>
    public readonly int Id;

    /// <summary>Ascending watch-count thresholds.</summary>
    public readonly int[] AdsTimes;

    /// <summary>The cool-down in seconds of each threshold.</summary>
    public readonly int[] Times;

    public readonly int[] AdsTimes_RemoveAds;

    public readonly int[] Times_RemoveAds;

    public Data_AdsClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AdsClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        AdsTimes = cells.IntArray();
        Times = cells.IntArray();
        AdsTimes_RemoveAds = cells.IntArray();
        Times_RemoveAds = cells.IntArray();
    }

    public static Data_AdsClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
