namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The skins' star milestones, numbered 1 to N without gaps: the points each needs and what it pays.</summary>
public sealed class Data_RoleSkinReward : ConfigTable<int, Data_RoleSkinRewardClass>
{
    private Data_RoleSkinReward()
    {
    }
}

public sealed class Data_RoleSkinRewardClass : IConfigRow<int, Data_RoleSkinRewardClass>
{
    public readonly int Id;

    /// <summary>Milestone points needed.</summary>
    [NotNegative]
    public readonly int Star;

    /// <summary>Pairs of prop id and count.</summary>
    public readonly int[][] Reward;

    public Data_RoleSkinRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Star = cells.Int();
        Reward = cells.IntArrayMultiple();
    }

    public static Data_RoleSkinRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
