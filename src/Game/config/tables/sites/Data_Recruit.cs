namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The recruit levels of each terrain.</summary>
public sealed class Data_Recruit : ConfigTable<int, Data_RecruitClass>
{
    private Data_Recruit()
    {
    }
}

public sealed class Data_RecruitClass : IConfigRow<int, Data_RecruitClass>
{
    public readonly int ID;

    public readonly int Lv;

    public readonly int TerrainID;

    /// <summary>Coins the level costs.</summary>
    [NotNegative]
    public readonly double Cost;

    /// <summary>How many times faster the village forms people at this level.</summary>
    public readonly float Ratio;

    public Data_RecruitClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_RecruitClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Lv = cells.Int();
        TerrainID = cells.Int();
        Cost = cells.Double();
        Ratio = cells.Float();
    }

    public static Data_RecruitClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
