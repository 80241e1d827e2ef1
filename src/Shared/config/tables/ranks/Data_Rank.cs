using Ossary.Game.Save.Record;

namespace Ossary.Game.Config.Tables.Ranks;

/// <summary>The leaderboards: each one's kind, texts, the smallest score worth sending and the places the server ranks.</summary>
public sealed class Data_Rank : ConfigTable<RankIDEnum, Data_RankClass>
{
    private Data_Rank()
    {
    }
}

public sealed class Data_RankClass : IConfigRow<RankIDEnum, Data_RankClass>
{
    /// <summary>A leaderboard that runs in the seasons of a server activity.</summary>
    public const int ActivityRank = 1;

    /// <summary>A leaderboard of no activity.</summary>
    public const int NormalRank = 2;

    public readonly RankIDEnum RankIDEnum;

    /// <summary><see cref="ActivityRank"/>, or any other value for a leaderboard of no activity.</summary>
    public readonly int RankType;

    /// <summary>Text id of the leaderboard's name.</summary>
    public readonly string RankName;

    /// <summary>Text id of the score's caption.</summary>
    public readonly string ScoreName;

    /// <summary>The smallest score that is sent to the server.</summary>
    public readonly int MinRankScore;

    /// <summary>Places the server ranks; an unranked player reads as this number and "+".</summary>
    public readonly int MaxRankNum;

    public readonly bool NeedLastRank;
    public readonly bool IsFullServer;

    /// <summary>Scores go out on the slower timer and the list is fetched at start-up; the own score is not merged in.</summary>
    public readonly bool IsLastRank;

    public readonly double RobotScoreMin;
    public readonly double RobotScoreMax;

    public Data_RankClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        RankIDEnum = cells.Enum<RankIDEnum>();
        RankType = cells.Int();
        RankName = cells.String();
        ScoreName = cells.String();
        MinRankScore = cells.Int();
        MaxRankNum = cells.Int();
        NeedLastRank = cells.Bool();
        IsFullServer = cells.Bool();
        IsLastRank = cells.Bool();
        RobotScoreMin = cells.Double();
        RobotScoreMax = cells.Double();
    }

    public Data_RankClass(RankIDEnum rankId, int rankType, string rankName, string scoreName, int minRankScore, int maxRankNum, bool isLastRank)
    {
        RankIDEnum = rankId;
        RankType = rankType;
        RankName = rankName ?? string.Empty;
        ScoreName = scoreName ?? string.Empty;
        MinRankScore = minRankScore;
        MaxRankNum = maxRankNum;
        IsLastRank = isLastRank;
    }

    public static Data_RankClass FromCells(ConfigCells cells) => new(cells);

    public RankIDEnum FirstValue() => RankIDEnum;
}
