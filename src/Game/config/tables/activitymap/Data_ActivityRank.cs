namespace Ossary.Game.Config.Tables.ActivityMap;

/// <summary>The rank rewards of the activity maps, band by band.</summary>
public sealed class Data_ActivityRank : ConfigTable<int, Data_ActivityRankClass>
{
    private Data_ActivityRank()
    {
    }
}

public sealed class Data_ActivityRankClass : IConfigRow<int, Data_ActivityRankClass>
{
    public readonly int ID;

    /// <summary>The activity map the band belongs to.</summary>
    public readonly int TerrainID;

    /// <summary>One rank, or the first and the last rank of the band.</summary>
    public readonly int[] Range;

    /// <summary>The reward, [prop id, count] pairs.</summary>
    public readonly int[][] FinalRewards;

    public Data_ActivityRankClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        TerrainID = cells.Int();
        Range = cells.IntArray();
        FinalRewards = cells.IntArrayMultiple();
    }

    public Data_ActivityRankClass(int id, int terrainId, int[] range, int[][] finalRewards)
    {
        ID = id;
        TerrainID = terrainId;
        Range = range ?? [];
        FinalRewards = finalRewards ?? [];
    }

    /// <summary>The band's first rank; 0 for a band without ranks.</summary>
    public int Lower => Range.Length > 0 ? Range[0] : 0;

    /// <summary>The band's last rank; 0 for a band without ranks.</summary>
    public int Upper => Range.Length > 0 ? Range[^1] : 0;

    /// <summary>Whether the rank lies in the band; rank 0 (unranked) lies in none.</summary>
    public bool Holds(int rank) => rank >= 1 && Range.Length > 0 && Lower <= rank && rank <= Upper;

    public static Data_ActivityRankClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
