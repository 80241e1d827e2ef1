namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The world boss fight's reward by HP rounds cleared: a first and last count of rounds, and the boxes they give.</summary>
public sealed class Data_WorldBossHpReward : ConfigTable<int, Data_WorldBossHpRewardClass>
{
    private Data_WorldBossHpReward()
    {
    }
}

public sealed class Data_WorldBossHpRewardClass : IConfigRow<int, Data_WorldBossHpRewardClass>
{
    public readonly int ID;

    public readonly int[] HpRound;

    public readonly int[][] Reward;

    public Data_WorldBossHpRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        HpRound = cells.IntArray();
        Reward = cells.IntArrayMultiple();
    }

    public static Data_WorldBossHpRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
