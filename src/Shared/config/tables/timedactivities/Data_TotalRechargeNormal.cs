namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The settings of the total recharge events; row 1 is the one read.</summary>
public sealed class Data_TotalRechargeNormal : ConfigTable<int, Data_TotalRechargeNormalClass>
{
    private Data_TotalRechargeNormal()
    {
    }
}

public sealed class Data_TotalRechargeNormalClass : IConfigRow<int, Data_TotalRechargeNormalClass>
{
    public readonly int ID;

    /// <summary>The preview strip of event 2's window and of event 3's milestone tab.</summary>
    public readonly double[][] PreviewReward2;

    /// <summary>The preview strip of event 3's daily tab.</summary>
    public readonly double[][] PreviewReward2Day;

    /// <summary>Event 3's first free reward [prop id, count].</summary>
    public readonly double[] FreeDayReward;

    /// <summary>Event 3's second free reward [prop id, count].</summary>
    public readonly double[] FreeDayReward1;

    /// <summary>The daily target of event 3, in reference units.</summary>
    [NotNegative]
    public readonly int TotalRechargeDay;

    public Data_TotalRechargeNormalClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TotalRechargeNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        PreviewReward2 = cells.DoubleArrayMultiple();
        PreviewReward2Day = cells.DoubleArrayMultiple();
        FreeDayReward = cells.DoubleArray();
        FreeDayReward1 = cells.DoubleArray();
        TotalRechargeDay = cells.Int();
    }

    public static Data_TotalRechargeNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
