using Ossary.Game.Save.Record;

namespace Ossary.Game.Config.Tables.Ranks;

/// <summary>Pages of the leaderboards of no activity; loaded with the others, none is shipped yet.</summary>
public sealed class Data_NormalRank : ConfigTable<int, Data_NormalRankClass>
{
    private Data_NormalRank()
    {
    }
}

public sealed class Data_NormalRankClass : IConfigRow<int, Data_NormalRankClass>
{
    public readonly int ID;
    public readonly int NormalRankPage;
    public readonly int NormalRankServer;
    public readonly RankIDEnum RankIDEnum;
    public readonly string PageTitle;

    public Data_NormalRankClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        NormalRankPage = cells.Int();
        NormalRankServer = cells.Int();
        RankIDEnum = cells.Enum<RankIDEnum>();
        PageTitle = cells.String();
    }

    public static Data_NormalRankClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
