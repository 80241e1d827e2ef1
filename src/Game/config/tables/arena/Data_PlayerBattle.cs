namespace Ossary.Game.Config.Tables.Arena;

/// <summary>The arena's rank tiers: keys 1 to n in rank order, each with its daily and its final rewards.</summary>
public sealed class Data_PlayerBattle : ConfigTable<int, Data_PlayerBattleClass>
{
    private Data_PlayerBattle()
    {
    }
}

public sealed class Data_PlayerBattleClass : IConfigRow<int, Data_PlayerBattleClass>
{
    public readonly int ID;

    /// <summary>One rank, or from and to (both inclusive).</summary>
    public readonly int[] Range;

    /// <summary>Paid for yesterday's rank: {prop id, count} pairs.</summary>
    public readonly int[][] DailyRewards;

    /// <summary>Paid for the rank at the end of a round: {prop id, count} pairs.</summary>
    public readonly int[][] FinalRewards;

    public Data_PlayerBattleClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Range = cells.IntArray();
        DailyRewards = cells.IntArrayMultiple();
        FinalRewards = cells.IntArrayMultiple();
    }

    public static Data_PlayerBattleClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
