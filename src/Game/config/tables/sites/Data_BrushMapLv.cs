namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The brush-map levels of each difficulty.</summary>
public sealed class Data_BrushMapLv : ConfigTable<int, Data_BrushMapLvClass>
{
    private Data_BrushMapLv()
    {
    }
}

public sealed class Data_BrushMapLvClass : IConfigRow<int, Data_BrushMapLvClass>
{
    /// <summary>Difficulty x 10000 + level.</summary>
    public readonly int Id;

    public readonly int Difficulty;

    /// <summary>Level within the difficulty, from 1 without gaps.</summary>
    public readonly int Level;

    /// <summary>Candidate boss monsters; one is drawn per day.</summary>
    public readonly int[] BossIds;

    /// <summary>[prop, count] paid for a win.</summary>
    public readonly int[][] Rewards;

    /// <summary>The quality of each card offered after a win.</summary>
    public readonly int[] BuffQualitys;

    /// <summary>Cards offered for an ad after the pick; empty: no ad-buff window.</summary>
    public readonly int[] AdBuffIds;

    public Data_BrushMapLvClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BrushMapLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Difficulty = cells.Int();
        Level = cells.Int();
        BossIds = cells.IntArray();
        Rewards = cells.IntArrayMultiple();
        BuffQualitys = cells.IntArray();
        AdBuffIds = cells.IntArray();
    }

    public static Data_BrushMapLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
