/*
 * Builds typed rank reward rows from raw cells: FromCells calls the constructor, which fills the
 * fields once, and FirstValue returns the ID as the key.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The rank rewards: yesterday's rank and the end of the season.</summary>
public sealed class Data_SpringBossReward : ConfigTable<int, Data_SpringBossRewardClass>
{
    private Data_SpringBossReward()
    {
    }
}

public sealed class Data_SpringBossRewardClass : IConfigRow<int, Data_SpringBossRewardClass>
{
    public readonly int ID;

    public readonly int[] Range;

    public readonly int[][] DailyRewards;

    public readonly int[][] FinalRewards;

    public Data_SpringBossRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Range = cells.IntArray();
        // Both reward columns have the same type, so swapping these two reads would still compile
        // but exchange daily and final rewards.
        DailyRewards = cells.IntArrayMultiple();
        FinalRewards = cells.IntArrayMultiple();
    }

    public static Data_SpringBossRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
