/*
 * Parses each rank row into its number, which FirstValue returns as the key, a points threshold
 * and two reward lists.
 */
namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The achievement ranks 1 to N by cumulative points.</summary>
public sealed class Data_AchevementRank : ConfigTable<int, Data_AchevementRankClass>
{
    private Data_AchevementRank()
    {
    }
}

public sealed class Data_AchevementRankClass : IConfigRow<int, Data_AchevementRankClass>
{
    public readonly int ID;

    /// <summary>Total points that reach the rank.</summary>
    public readonly int AchievementNum;

    public readonly int[] AchievementReward;

    public readonly int[] AchievementRewardNums;

    /// <summary>
    /// Wraps the raw strings and delegates, so the column order is kept in one constructor.
    /// </summary>
    public Data_AchevementRankClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AchevementRankClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        // A running total, not a step: with thresholds 10 and 30, the second rank needs 20 points
        // more than the first.
        AchievementNum = cells.Int();
        AchievementReward = cells.IntArray();
        AchievementRewardNums = cells.IntArray();
    }

    public static Data_AchevementRankClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
