namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The rank rewards: yesterday's rank and the end of the season. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossReward : NamedConfigTable<int, Data_BossRewardClass>
{
    private Data_BossReward(string name)
        : base(name, Data_BossRewardClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_BossReward World { get; } = new("Data_WordBossReward");

    public static Data_BossReward Spring { get; } = new("Data_SpringBossReward");
}

public sealed class Data_BossRewardClass : IConfigRow<int, Data_BossRewardClass>
{
    public readonly int ID;

    public readonly int[] Range;

    public readonly int[][] DailyRewards;

    public readonly int[][] FinalRewards;

    public Data_BossRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Range = cells.IntArray();
        DailyRewards = cells.IntArrayMultiple();
        FinalRewards = cells.IntArrayMultiple();
    }

    public static Data_BossRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
