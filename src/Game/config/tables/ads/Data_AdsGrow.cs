namespace Ossary.Game.Config.Tables.Ads;

/// <summary>The levels of the timed ad buffs: takes needed per level and the effect at each.</summary>
public sealed class Data_AdsGrow : ConfigTable<int, Data_AdsGrowClass>
{
    private Data_AdsGrow()
    {
    }
}

public sealed class Data_AdsGrowClass : IConfigRow<int, Data_AdsGrowClass>
{
    /// <summary>The buff's ad placement.</summary>
    public readonly int ID;

    /// <summary>Takes needed to leave level i.</summary>
    public readonly int[] AdsTimes;

    /// <summary>The effect in percent at level i; its length fixes the top level.</summary>
    public readonly float[] PropertyValue;

    public Data_AdsGrowClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AdsGrowClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        AdsTimes = cells.IntArray();
        PropertyValue = cells.FloatArray();
    }

    public static Data_AdsGrowClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
