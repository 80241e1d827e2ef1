namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The chapter groups: income per minute of fighting and the boss-victory rewards.</summary>
public sealed class Data_ChapterGroupDefine : ConfigTable<int, Data_ChapterGroupDefineClass>
{
    private Data_ChapterGroupDefine()
    {
    }
}

public sealed class Data_ChapterGroupDefineClass : IConfigRow<int, Data_ChapterGroupDefineClass>
{
    public readonly int Index;

    public readonly int TerrainId;

    public readonly int Group;

    /// <summary>Currencies paid per minute of fighting.</summary>
    public readonly int[] MinGiveIds;

    /// <summary>Amount per minute of each currency, parallel to <see cref="MinGiveIds"/>.</summary>
    [NotNegative]
    public readonly double[] MinGiveCounts;

    /// <summary>Props granted for beating the group's boss.</summary>
    public readonly int[] VectoryIds;

    [NotNegative]
    public readonly double[] VectoryCounts;

    /// <summary>Extra-reward rolls of a boss victory, tried in order.</summary>
    public readonly int[] ExtraRewardGroups;

    public Data_ChapterGroupDefineClass(int index, int terrainId, int group, int[] minGiveIds, double[] minGiveCounts, int[] vectoryIds, double[] vectoryCounts, int[] extraRewardGroups)
    {
        Index = index;
        TerrainId = terrainId;
        Group = group;
        MinGiveIds = minGiveIds;
        MinGiveCounts = minGiveCounts;
        VectoryIds = vectoryIds;
        VectoryCounts = vectoryCounts;
        ExtraRewardGroups = extraRewardGroups;
    }

    public Data_ChapterGroupDefineClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Index = cells.Int();
        TerrainId = cells.Int();
        Group = cells.Int();
        MinGiveIds = cells.IntArray();
        MinGiveCounts = cells.DoubleArray();
        VectoryIds = cells.IntArray();
        VectoryCounts = cells.DoubleArray();
        ExtraRewardGroups = cells.IntArray();
    }

    public static Data_ChapterGroupDefineClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Index;
}
