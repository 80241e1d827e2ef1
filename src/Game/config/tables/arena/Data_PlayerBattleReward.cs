namespace Ossary.Game.Config.Tables.Arena;

/// <summary>What a won arena fight may pay, by the cups it brought.</summary>
public sealed class Data_PlayerBattleReward : ConfigTable<int, Data_PlayerBattleRewardClass>
{
    private Data_PlayerBattleReward()
    {
    }
}

public sealed class Data_PlayerBattleRewardClass : IConfigRow<int, Data_PlayerBattleRewardClass>
{
    public readonly int ID;

    /// <summary>The cups band; a win takes the first row whose upper value is above the cups it brought.</summary>
    public readonly int[] CupRange;

    /// <summary>The candidate rewards, {prop id, count}.</summary>
    public readonly int[][] CupWeight;

    /// <summary>The chance in percent of each candidate, by position.</summary>
    public readonly int[] ATKRange;

    public Data_PlayerBattleRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        CupRange = cells.IntArray();
        CupWeight = cells.IntArrayMultiple();
        ATKRange = cells.IntArray();
    }

    public static Data_PlayerBattleRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
