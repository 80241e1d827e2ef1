using System.Globalization;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Social.Rank;

/// <summary>
/// The rank races: which of the race table's leaderboards run now, whether the main screen shows
/// the race icon, and the time left of the race that ends first. Every answer is computed afresh.
/// </summary>
public sealed class ChallengeRankCtrl : Singleton<ChallengeRankCtrl>
{
    private readonly List<Data_ChallengeRankClass> _challengeRankActiveList = [];

    /// <summary>Refills and hands back the one list of running races, in table order.</summary>
    public List<Data_ChallengeRankClass> GetChallengeRankActiveListData()
    {
        _challengeRankActiveList.Clear();
        foreach (var row in Data_ChallengeRank.Data.Values)
        {
            if (RankCtrl.Instance.RankIsActive((RankIDEnum)row.RankID)) _challengeRankActiveList.Add(row);
        }
        return _challengeRankActiveList;
    }

    public int GetChallengeRankActiveListDataCount() => GetChallengeRankActiveListData().Count;

    public bool HasChallengeRankActive() => GetChallengeRankActiveListDataCount() != 0;

    public bool IsChallengeRankActive(ServerActivityIDEnum serverActivityID) => ActivityCtrl.Instance.GetRankIDByActivityID(serverActivityID) != 0;

    public bool IsShowButton() =>
        SystemStateCtrl.Instance.CheckSysIsOpen((int)SystemTypeEnum.ChallengeRank) && HasChallengeRankActive() && !RankLinks.IsActivityTerrain();

    /// <summary>
    /// The time left of the running race that ends first. A race whose leaderboard follows no
    /// activity has no end, so it is skipped rather than counted as ending at the zero date.
    /// </summary>
    public string GetFirstEndSurplusTimeStr()
    {
        var best = DateTime.MaxValue;
        var text = string.Empty;
        var activities = ActivityCtrl.Instance;
        foreach (var row in GetChallengeRankActiveListData())
        {
            var activity = RankCtrl.Instance.GetRankActivityID((RankIDEnum)row.RankID);
            if (activity < 0) continue;
            var end = activities.GetEndTime((ServerActivityIDEnum)activity);
            if (end == DateTime.MinValue || end >= best) continue;
            best = end;
            text = activities.GetSurplusTimeString((ServerActivityIDEnum)activity);
        }
        return text;
    }

    public Data_ChallengeRankClass? GetChallengeRankCfgData(int rankID)
    {
        if (Data_ChallengeRank.Get(rankID) is { } row) return row;
        LogUtils.Error("Rank race not configured, rankID: " + rankID.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public string GetChallengeRankBgPath(int rankID) => GetChallengeRankCfgData(rankID)?.BgPath ?? string.Empty;

    public string GetChallengeRankTitle(int rankID) => GetChallengeRankCfgData(rankID)?.Title ?? string.Empty;
}
