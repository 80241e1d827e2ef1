namespace Ossary.Game.Config.Tables.Ranks;

/// <summary>How often scores go out and lists are fetched; the game reads row 1.</summary>
public sealed class Data_RankNormal : ConfigTable<int, Data_RankNormalClass>
{
    private Data_RankNormal()
    {
    }
}

public sealed class Data_RankNormalClass : IConfigRow<int, Data_RankNormalClass>
{
    public readonly int ID;

    /// <summary>Seconds between uploads of ordinary leaderboards.</summary>
    public readonly int UploadCD;

    /// <summary>Seconds between uploads of last-rank leaderboards.</summary>
    public readonly int LastRankUploadCD;

    /// <summary>Seconds between fetches of a list the player is on.</summary>
    public readonly int ReqUpdateCD1;

    /// <summary>Seconds between fetches of a list the player is not on.</summary>
    public readonly int ReqUpdateCD2;

    public Data_RankNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        UploadCD = cells.Int();
        LastRankUploadCD = cells.Int();
        ReqUpdateCD1 = cells.Int();
        ReqUpdateCD2 = cells.Int();
    }

    public Data_RankNormalClass(int id, int uploadCD, int lastRankUploadCD, int reqUpdateCD1, int reqUpdateCD2)
    {
        ID = id;
        UploadCD = uploadCD;
        LastRankUploadCD = lastRankUploadCD;
        ReqUpdateCD1 = reqUpdateCD1;
        ReqUpdateCD2 = reqUpdateCD2;
    }

    public static Data_RankNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
