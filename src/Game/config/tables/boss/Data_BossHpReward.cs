namespace Ossary.Game.Config.Tables.Boss;

/// <summary>A boss fight's reward by HP rounds cleared: a first and last count of rounds, and the boxes they give. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossHpReward : NamedConfigTable<int, Data_BossHpRewardClass>
{
    private Data_BossHpReward(string name)
        : base(name, Data_BossHpRewardClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_BossHpReward World { get; } = new("Data_WorldBossHpReward");

    public static Data_BossHpReward Spring { get; } = new("Data_SpringBossHpReward");
}

public sealed class Data_BossHpRewardClass : IConfigRow<int, Data_BossHpRewardClass>
{
    public readonly int ID;

    public readonly int[] HpRound;

    public readonly int[][] Reward;

    public Data_BossHpRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        HpRound = cells.IntArray();
        Reward = cells.IntArrayMultiple();
    }

    public static Data_BossHpRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
