using System.Globalization;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Social.Rank;

// The leaderboard tables: a leaderboard's row, the cadences and the reward bands.
public sealed partial class RankCtrl
{
    private readonly Dictionary<RankIDEnum, List<Data_RankRewardClass>> _rankRewardListDic = [];

    /// <summary>Row 1 of the cadences.</summary>
    public Data_RankNormalClass DataNormal => Data_RankNormal.Get(1)
        ?? throw new InvalidOperationException("Data_RankNormal has no row 1: the leaderboards have no cadences.");

    public Data_RankClass? GetRankCfg(RankIDEnum rankID)
    {
        if (Data_Rank.Get(rankID) is { } row) return row;
        LogUtils.Error("Leaderboard id not configured: " + NameOf(rankID));
        return null;
    }

    /// <summary>The leaderboard's reward bands by their first place, built once per leaderboard.</summary>
    public List<Data_RankRewardClass> GetRankRewardsListCfg(RankIDEnum rankID)
    {
        if (!_rankRewardListDic.TryGetValue(rankID, out var bands))
        {
            bands = [.. Data_RankReward.Data.Values.Where(r => r.RankID == (int)rankID)];
            bands.Sort(static (a, b) => a.MinRange.CompareTo(b.MinRange));
            _rankRewardListDic[rankID] = bands;
        }
        if (bands.Count == 0) LogUtils.Error("Leaderboard " + NameOf(rankID) + " has no rank rewards");
        return bands;
    }

    /// <summary>The rewards of the band holding <paramref name="rank"/>; -1 (unranked) counts as one place past the ranked ones.</summary>
    public int[][]? GetRankRewardsByRank(RankIDEnum rankID, int rank)
    {
        var bands = GetRankRewardsListCfg(rankID);
        if (GetRankCfg(rankID) is not { } row) return null;
        if (rank == -1) rank = row.MaxRankNum + 1;
        return Data_RankRewardClass.BandHolding(bands, rank)?.Rewards;
    }

    public string GetRankScoreNameStr(RankIDEnum rankID) => GetRankCfg(rankID) is { } row ? LanguageCtrl.Instance.GetById(row.ScoreName) : string.Empty;

    public string GetRankScoreNameStrID(RankIDEnum rankID) => GetRankCfg(rankID)?.ScoreName ?? string.Empty;

    public string GetRankNameStrID(RankIDEnum rankID) => GetRankCfg(rankID)?.RankName ?? string.Empty;

    private static string NameOf(RankIDEnum rankID) =>
        Enum.IsDefined(rankID) ? rankID.ToString() : ((int)rankID).ToString(CultureInfo.InvariantCulture);
}
