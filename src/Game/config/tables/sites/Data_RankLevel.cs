namespace Ossary.Game.Config.Tables.Sites;

/// <summary>Per stored site rank level, what it takes to reach the next one; the rows count the rank levels.</summary>
public sealed class Data_RankLevel : ConfigTable<int, Data_RankLevelClass>
{
    private Data_RankLevel()
    {
    }
}

public sealed class Data_RankLevelClass : IConfigRow<int, Data_RankLevelClass>
{
    public readonly int Id;

    /// <summary>The props to pay, each a prop id and a count.</summary>
    public readonly double[][] NextRankLevelNeedProps;

    /// <summary>The chapter group the player must have reached.</summary>
    public readonly int LevelsID;

    public Data_RankLevelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_RankLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        NextRankLevelNeedProps = cells.DoubleArrayMultiple();
        LevelsID = cells.Int();
    }

    public static Data_RankLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
