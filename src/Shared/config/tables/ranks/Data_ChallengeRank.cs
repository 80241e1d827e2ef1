namespace Ossary.Game.Config.Tables.Ranks;

/// <summary>The leaderboards shown as rank races, with the picture behind each race's row and its title.</summary>
public sealed class Data_ChallengeRank : ConfigTable<int, Data_ChallengeRankClass>
{
    private Data_ChallengeRank()
    {
    }
}

public sealed class Data_ChallengeRankClass : IConfigRow<int, Data_ChallengeRankClass>
{
    /// <summary>The race's leaderboard (a <c>RankIDEnum</c> value).</summary>
    public readonly int RankID;

    /// <summary>The sprite behind the race's row in the race list.</summary>
    public readonly string BgPath;

    /// <summary>Text id of the race's title.</summary>
    public readonly string Title;

    public Data_ChallengeRankClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        RankID = cells.Int();
        BgPath = cells.String();
        Title = cells.String();
    }

    public Data_ChallengeRankClass(int rankId, string bgPath, string title)
    {
        RankID = rankId;
        BgPath = bgPath ?? string.Empty;
        Title = title ?? string.Empty;
    }

    public static Data_ChallengeRankClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => RankID;
}
