namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The achievements; within a kind, file order is the order they are offered in.</summary>
public sealed class Data_Achevement : ConfigTable<int, Data_AchevementClass>
{
    private Data_Achevement()
    {
    }
}

public sealed class Data_AchevementClass : IConfigRow<int, Data_AchevementClass>
{
    public readonly int ID;

    public readonly int AchievementType;

    /// <summary>The kind's parameters, also the arguments of its description.</summary>
    public readonly int[] AchievementParams;

    public readonly int[] AchievementReward;

    public readonly int[] AchievementRewardNums;

    /// <summary>Achievement points earned by the claim.</summary>
    public readonly int RewardNum;

    public Data_AchevementClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AchevementClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        AchievementType = cells.Int();
        AchievementParams = cells.IntArray();
        AchievementReward = cells.IntArray();
        AchievementRewardNums = cells.IntArray();
        RewardNum = cells.Int();
    }

    public static Data_AchevementClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
