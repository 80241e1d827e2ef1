namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The spending milestones of total recharge 3, from milestone 0 in ladder order.</summary>
public sealed class Data_TotalRecharge3 : ConfigTable<int, Data_TotalRecharge3Class>
{
    private Data_TotalRecharge3()
    {
    }
}

public sealed class Data_TotalRecharge3Class : IConfigRow<int, Data_TotalRecharge3Class>
{
    public readonly int Index;

    /// <summary>True: the milestone counts spending from its creation; false: only once the one before it is reached.</summary>
    public readonly bool ProgressLock;

    /// <summary>The spending target, in reference units.</summary>
    [NotNegative]
    public readonly float NeedValue;

    public readonly double[][] Rewards;

    public Data_TotalRecharge3Class(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TotalRecharge3Class(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Index = cells.Int();
        ProgressLock = cells.Bool();
        NeedValue = cells.Float();
        Rewards = cells.DoubleArrayMultiple();
    }

    public static Data_TotalRecharge3Class FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Index;
}
