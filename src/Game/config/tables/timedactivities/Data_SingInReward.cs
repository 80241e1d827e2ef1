namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The daily sign-in calendar, a reward a day from day 0, in weeks of seven.</summary>
public sealed class Data_SingInReward : ConfigTable<int, Data_SingInRewardClass>
{
    private Data_SingInReward()
    {
    }
}

public sealed class Data_SingInRewardClass : IConfigRow<int, Data_SingInRewardClass>
{
    public readonly int Day;

    /// <summary>Prop ids; the first is the day's reward.</summary>
    public readonly int[] RewardId;

    /// <summary>Amounts; the first is the day's amount.</summary>
    public readonly float[] Count;

    public Data_SingInRewardClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SingInRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Day = cells.Int();
        RewardId = cells.IntArray();
        Count = cells.FloatArray();
    }

    public static Data_SingInRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Day;
}
