using Quor.PB;

namespace Ossary.Game.Social.Rank;

/// <summary>One entry of a ranked list as the windows show it.</summary>
public sealed class RankInfoData
{
    /// <summary>Place in the list, 1 the best; 0 or less not ranked.</summary>
    public int Rank;

    public string Name = string.Empty;

    /// <summary>The player's numeric id (the server's user code).</summary>
    public long PlayerID;

    public int IconId;

    /// <summary>Combat power as text.</summary>
    public string Power = string.Empty;

    public double Score;

    public RankInfoData()
    {
    }

    public RankInfoData(ActivityRankData pbData) => PBToRankInfoData(pbData, this);

    public RankInfoData(RankInfoData other) => CopyTo(other, this);

    public static void PBToRankInfoData(ActivityRankData pbData, RankInfoData rankInfoData)
    {
        ArgumentNullException.ThrowIfNull(pbData);
        ArgumentNullException.ThrowIfNull(rankInfoData);
        rankInfoData.Rank = pbData.Index;
        rankInfoData.Name = pbData.Name ?? string.Empty;
        rankInfoData.PlayerID = pbData.Code;
        rankInfoData.IconId = pbData.Frame;
        rankInfoData.Power = pbData.Power ?? string.Empty;
        rankInfoData.Score = pbData.Score;
    }

    public static void CopyTo(RankInfoData fromData, RankInfoData toDate)
    {
        ArgumentNullException.ThrowIfNull(fromData);
        ArgumentNullException.ThrowIfNull(toDate);
        toDate.Rank = fromData.Rank;
        toDate.Name = fromData.Name;
        toDate.PlayerID = fromData.PlayerID;
        toDate.IconId = fromData.IconId;
        toDate.Power = fromData.Power;
        toDate.Score = fromData.Score;
    }
}
