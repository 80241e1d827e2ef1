using System.Globalization;
using System.Text;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Social.Rank;

/// <summary>One cached ranked list with the player's own entry, into which the player's newest score is merged between fetches.</summary>
public sealed class RankInfoDatas
{
    /// <summary>Scores closer than this compare equal.</summary>
    public const double ScoreTolerance = 0.000001;

    public RankIDEnum RankID;

    /// <summary>The season id the reply that created the list carried.</summary>
    public int KeyID;

    /// <summary>The player's rank of the previous season as the server reported it; 0 until reported.</summary>
    public long LastRank;

    public RankInfoData MyRankInfoData = new();

    public List<RankInfoData> RankInfoDataList = [];

    public bool IsInShowRank()
    {
        foreach (var entry in RankInfoDataList)
        {
            if (entry.PlayerID == MyRankInfoData.PlayerID) return true;
        }
        return false;
    }

    public RankInfoData? GetLastRankInfo() => RankInfoDataList.Count == 0 ? null : RankInfoDataList[^1];

    /// <summary>
    /// Merges the own entry into the list, sorts it best first and numbers it again; true when
    /// anything moved. A player off the list who outscores the last entry takes that place.
    /// </summary>
    public bool Sort()
    {
        var me = MyRankInfoData;
        var changed = false;
        if (IsInShowRank())
        {
            foreach (var entry in RankInfoDataList)
            {
                if (entry.PlayerID == me.PlayerID) entry.Score = me.Score;
            }
        }
        else if (GetLastRankInfo() is { } last && last.Score < me.Score)
        {
            RankInfoData.CopyTo(me, last);
            changed = true;
        }
        RankInfoDataList.Sort(static (a, b) => Math.Abs(a.Score - b.Score) < ScoreTolerance ? 0 : b.Score.CompareTo(a.Score));
        for (var i = 0; i < RankInfoDataList.Count; i++)
        {
            var entry = RankInfoDataList[i];
            if (entry.Rank != i + 1) changed = true;
            entry.Rank = i + 1;
            if (entry.PlayerID != me.PlayerID) continue;
            me.Rank = i + 1;
            entry.Score = me.Score;
        }
        return changed;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"RankID:{RankID} Value:{KeyID}\n");
        text.Append(CultureInfo.InvariantCulture, $"MyRank:{MyRankInfoData.Rank} MyScore:{MyRankInfoData.Score}\n");
        foreach (var entry in RankInfoDataList) text.Append(CultureInfo.InvariantCulture, $"Rank:{entry.Rank} PlayerID:{entry.PlayerID} Score:{entry.Score}\n");
        return text.ToString();
    }
}
