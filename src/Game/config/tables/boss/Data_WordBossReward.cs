/*
 * Reads rank reward rows cell by cell into fields set only in the constructor; FromCells creates a
 * row and FirstValue supplies its int key.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The rank rewards: yesterday's rank and the end of the season.</summary>
public sealed class Data_WordBossReward : ConfigTable<int, Data_WordBossRewardClass>
{
    private Data_WordBossReward()
    {
    }
}

public sealed class Data_WordBossRewardClass : IConfigRow<int, Data_WordBossRewardClass>
{
    public readonly int ID;

    public readonly int[] Range;

    public readonly int[][] DailyRewards;

    public readonly int[][] FinalRewards;

    public Data_WordBossRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Range = cells.IntArray();
        // The daily column comes before the final one; the compiler cannot catch a swap, as both
        // are arrays of int arrays.
        DailyRewards = cells.IntArrayMultiple();
        FinalRewards = cells.IntArrayMultiple();
    }

    public static Data_WordBossRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
