namespace Ossary.Game.Config.Tables.Ranks;

/// <summary>The rewards of a leaderboard's bands of places.</summary>
public sealed class Data_RankReward : ConfigTable<int, Data_RankRewardClass>
{
    private Data_RankReward()
    {
    }
}

public sealed class Data_RankRewardClass : IConfigRow<int, Data_RankRewardClass>
{
    public readonly int ID;

    /// <summary>The leaderboard (a <c>RankIDEnum</c> value).</summary>
    public readonly int RankID;

    /// <summary>First place of the band, inclusive.</summary>
    public readonly int MinRange;

    /// <summary>Last place of the band, inclusive.</summary>
    public readonly int MaxRange;

    /// <summary>Each {prop id, count}.</summary>
    public readonly int[][] Rewards;

    public Data_RankRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        RankID = cells.Int();
        MinRange = cells.Int();
        MaxRange = cells.Int();
        Rewards = cells.IntArrayMultiple();
    }

    public Data_RankRewardClass(int id, int rankId, int minRange, int maxRange, int[][] rewards)
    {
        ID = id;
        RankID = rankId;
        MinRange = minRange;
        MaxRange = maxRange;
        Rewards = rewards ?? [];
    }

    public static Data_RankRewardClass FromCells(ConfigCells cells) => new(cells);

    /// <summary>The first of the bands, in their order, whose places hold <paramref name="place"/>; null when none does.</summary>
    public static Data_RankRewardClass? BandHolding(IEnumerable<Data_RankRewardClass> bands, int place) =>
        bands.FirstOrDefault(b => b.MinRange <= place && place <= b.MaxRange);

    public int FirstValue() => ID;
}
