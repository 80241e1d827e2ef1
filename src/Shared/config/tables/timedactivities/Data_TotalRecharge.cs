namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The spending milestones of total recharge 1, from milestone 0 in ladder order.</summary>
public sealed class Data_TotalRecharge : ConfigTable<int, Data_TotalRechargeClass>
{
    private Data_TotalRecharge()
    {
    }
}

public sealed class Data_TotalRechargeClass : IConfigRow<int, Data_TotalRechargeClass>
{
    public readonly int Index;

    /// <summary>True: the milestone counts spending from its creation; false: only once the one before it is reached.</summary>
    public readonly bool ProgressLock;

    /// <summary>The spending target, in reference units.</summary>
    [NotNegative]
    public readonly float NeedValue;

    public readonly double[][] Rewards;

    public Data_TotalRechargeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TotalRechargeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Index = cells.Int();
        ProgressLock = cells.Bool();
        NeedValue = cells.Float();
        Rewards = cells.DoubleArrayMultiple();
    }

    public static Data_TotalRechargeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Index;
}
