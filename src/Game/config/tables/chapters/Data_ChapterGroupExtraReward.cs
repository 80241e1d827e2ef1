namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>Random extra rewards rolled on a chapter boss victory.</summary>
public sealed class Data_ChapterGroupExtraReward : ConfigTable<int, Data_ChapterGroupExtraRewardClass>
{
    private Data_ChapterGroupExtraReward()
    {
    }
}

public sealed class Data_ChapterGroupExtraRewardClass : IConfigRow<int, Data_ChapterGroupExtraRewardClass>
{
    public readonly int Id;

    /// <summary>Chance in percent that the roll happens.</summary>
    public readonly int AddGiveProbability;

    public readonly int[] AddGiveIds;

    /// <summary>Threshold of each candidate on a 0–99 roll: a candidate whose threshold is at least the roll is given.</summary>
    public readonly int[] AddGiveWeight;

    /// <summary>[minimum, maximum] count of each candidate, both inclusive.</summary>
    public readonly int[][] AddGiveCount;

    public Data_ChapterGroupExtraRewardClass(int id, int addGiveProbability, int[] addGiveIds, int[] addGiveWeight, int[][] addGiveCount)
    {
        Id = id;
        AddGiveProbability = addGiveProbability;
        AddGiveIds = addGiveIds;
        AddGiveWeight = addGiveWeight;
        AddGiveCount = addGiveCount;
    }

    public Data_ChapterGroupExtraRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        AddGiveProbability = cells.Int();
        AddGiveIds = cells.IntArray();
        AddGiveWeight = cells.IntArray();
        AddGiveCount = cells.IntArrayMultiple();
    }

    public static Data_ChapterGroupExtraRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
