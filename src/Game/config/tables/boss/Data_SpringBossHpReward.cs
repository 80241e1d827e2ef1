namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The spring boss fight's reward by HP rounds cleared: a first and last count of rounds, and the boxes they give.</summary>
public sealed class Data_SpringBossHpReward : ConfigTable<int, Data_SpringBossHpRewardClass>
{
    private Data_SpringBossHpReward()
    {
    }
}

public sealed class Data_SpringBossHpRewardClass : IConfigRow<int, Data_SpringBossHpRewardClass>
{
    public readonly int ID;

    public readonly int[] HpRound;

    public readonly int[][] Reward;

    public Data_SpringBossHpRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        HpRound = cells.IntArray();
        Reward = cells.IntArrayMultiple();
    }

    public static Data_SpringBossHpRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
