using System.Globalization;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Social.Rank;

/// <summary>
/// The leaderboards: the player's scores recorded as play changes them, sent to the server on two
/// repeating timers and at quit, the lists fetched under per-list cool-downs and cached, the
/// player's newest score merged into a cached list between fetches, and the player's rank
/// estimated locally while below the listed places. Raises "Event_RankInfoChange" when a cached
/// list changed and "Event_MyRankInfoChange" when the player's own entry did, both with the rank id.
/// </summary>
public sealed partial class RankCtrl : Singleton<RankCtrl>
{
    /// <summary>A new score closer than this to the last one recorded is dropped.</summary>
    public const double ScoreChangeTolerance = 0.01;

    private readonly Dictionary<long, RankInfoDatas> _rankInfoDatasDic = [];
    private readonly Dictionary<long, double> _myRankScoreDic = [];
    private readonly Dictionary<long, int> _myServerRankDic = [];
    private readonly Dictionary<long, double> _myServerScoreDic = [];
    private bool _isInit;

    public bool IsInit => _isInit;

    /// <summary>The player's server, as the login gave it; 0 until a login has answered.</summary>
    public Func<int> ServerID { get; set; } = static () => 0;

    /// <summary>Once: the upload timers, then the fetch of every last-rank list.</summary>
    public override void Boot()
    {
        if (_isInit) return;
        _isInit = true;
        base.Boot();
        InitTimer();
        ReqAllLaskRanlData();
    }

    /// <summary>The list key: the rank key plus the rank id times 2^48.</summary>
    public static long ListKey(RankIDEnum rankID, long rankKeyID) => RankKeys.UploadKey(rankKeyID, (int)rankID);

    public long GetCurRankKeyID(RankIDEnum rankID) =>
        GetRankCfg(rankID) is { RankType: Data_RankClass.ActivityRank }
            ? RankKeys.PeriodKey(RankKeys.ServerActivityRankType, GetCurRankActivityKeyID(rankID), GetCurRankSeasonID(rankID))
            : 0;

    public int GetCurRankSeasonID(RankIDEnum rankID) =>
        IsActivityRank(rankID) ? ActivityCtrl.Instance.GetActivitySeasonID(ActivityOf(rankID)) : 0;

    public long GetCurRankActivityKeyID(RankIDEnum rankID) =>
        IsActivityRank(rankID) ? ActivityCtrl.Instance.GetActivityKeyID(ActivityOf(rankID)) : 0;

    /// <summary>
    /// Whether the leaderboard's current list can be named: an activity's leaderboard only once it
    /// is linked to its activity, which the start does after the heartbeat, well after the bosses
    /// and the change of day have run.
    /// </summary>
    public bool KnowsCurrentList(RankIDEnum rankID) => !IsActivityRank(rankID) || ActivityCtrl.Instance.RanksLinked;

    /// <summary>The linked server activity of an activity leaderboard, else -1.</summary>
    public int GetRankActivityID(RankIDEnum rankID) => IsActivityRank(rankID) ? (int)ActivityOf(rankID) : -1;

    /// <summary>False without a row; an activity leaderboard only while its activity is open.</summary>
    public bool RankIsActive(RankIDEnum rankID)
    {
        if (GetRankCfg(rankID) is not { } row) return false;
        if (row.RankType != Data_RankClass.ActivityRank) return true;
        return ActivityCtrl.Instance.ActivityIsOpen(ActivityOf(rankID));
    }

    /// <summary>Records a new score of the player (a <paramref name="rankKeyID"/> of -1 is the current rank key).</summary>
    public void SetRankInfoScore(RankIDEnum rankID, double score, long rankKeyID = -1, bool checkScoreChange = true)
    {
        if (!RankIsActive(rankID)) return;
        if (rankKeyID == -1) rankKeyID = GetCurRankKeyID(rankID);
        var listKey = ListKey(rankID, rankKeyID);
        if (checkScoreChange && _myRankScoreDic.TryGetValue(listKey, out var cached) && Math.Abs(cached - score) < ScoreChangeTolerance) return;
        if (GetRankCfg(rankID) is not { } row) return;
        var record = RankLinks.Record();
        if (!row.IsLastRank)
        {
            _myRankScoreDic[listKey] = score;
            if (record is not null)
            {
                if (record.MyRankScoreDic.TryGetValue((int)rankID, out var saved) && saved.KeyID == rankKeyID)
                {
                    saved.Score = score;
                    saved.IsInvalid = false;
                }
                else
                {
                    record.MyRankScoreDic[(int)rankID] = new UploadRankInfo(rankID, rankKeyID, GetCurRankSeasonID(rankID), score, GetCurRankActivityKeyID(rankID), false);
                }
            }
            if (_rankInfoDatasDic.TryGetValue(listKey, out var list))
            {
                list.MyRankInfoData.Score = score;
                list.Sort();
                var listed = list.IsInShowRank();
                if (!listed && list.MyRankInfoData.Rank >= 1) EstimateMyRank(list, listKey, score);
                if (listed) Raise(GameEventDefines.Event_RankInfoChange, rankID);
            }
            Raise(GameEventDefines.Event_MyRankInfoChange, rankID);
        }
        // A score that is not a number counts as below the smallest one worth sending.
        if (!(score >= row.MinRankScore) || record is null) return;
        if (!record.UploadRankScoreDic.TryGetValue(listKey, out var pending))
        {
            pending = new UploadRankInfo(rankID, rankKeyID, GetCurRankSeasonID(rankID), score, GetCurRankActivityKeyID(rankID), false);
            record.UploadRankScoreDic[listKey] = pending;
        }
        pending.Score = score;
        pending.IsInvalid = false;
        _scoreChanges++;
    }

    /// <summary>Seeds the four recorded leaderboards from the player's state, the saved score of the current rank key winning.</summary>
    public void CheckInitActivityMyRankSocre()
    {
        CheckInitMyRankSocre(RankIDEnum.ChallengeLevelRank, RankLinks.ChapterGroup());
        CheckInitMyRankSocre(RankIDEnum.ChallengePowerRank, RankLinks.Power());
        var damage = RankLinks.WorldBossDamage();
        CheckInitMyRankSocre(RankIDEnum.WorldBossRank, damage);
        CheckInitMyRankSocre(RankIDEnum.WorldBossCrossRank, damage);
    }

    public void CheckInitMyRankSocre(RankIDEnum rankID, double score)
    {
        if (RankLinks.Record() is { } record && record.MyRankScoreDic.TryGetValue((int)rankID, out var saved))
        {
            if (saved.KeyID == GetCurRankKeyID(rankID)) score = saved.Score;
            else record.MyRankScoreDic.Remove((int)rankID);
        }
        SetRankInfoScore(rankID, score, -1, true);
    }

    /// <summary>Every list's next fetch is a first request of the day again.</summary>
    public void OnDayChange() => _isNotFirstReqSet.Clear();

    /// <summary>The waiting scores of ordinary leaderboards, then those of last-rank ones.</summary>
    public void OnQuitApplication()
    {
        UploadRankDatas(false);
        UploadRankDatas(true);
    }

    public void RefreshLocalMyRankNameAndIcon(string name, int iconId)
    {
        foreach (var list in _rankInfoDatasDic.Values.ToList()) RefreshLocalMyRankNameAndIcon(list, name, iconId);
    }

    public void RefreshLocalMyRankNameAndIcon(RankInfoDatas rankInfoDatas, string name, int iconId)
    {
        ArgumentNullException.ThrowIfNull(rankInfoDatas);
        var me = rankInfoDatas.MyRankInfoData;
        me.Name = name ?? string.Empty;
        me.IconId = iconId;
        if (rankInfoDatas.RankInfoDataList.Count >= me.Rank)
        {
            foreach (var entry in rankInfoDatas.RankInfoDataList)
            {
                if (entry.PlayerID != me.PlayerID) continue;
                entry.Name = me.Name;
                entry.IconId = iconId;
                break;
            }
            Raise(GameEventDefines.Event_RankInfoChange, rankInfoDatas.RankID);
        }
        Raise(GameEventDefines.Event_MyRankInfoChange, rankInfoDatas.RankID);
    }

    public RankInfoDatas? GetRankInfo(RankIDEnum rankID, long rankKeyID = -1) =>
        _rankInfoDatasDic.GetValueOrDefault(ListKey(rankID, rankKeyID == -1 ? GetCurRankKeyID(rankID) : rankKeyID));

    public List<RankInfoData>? GetRankListInfo(RankIDEnum rankID, long rankKeyID = -1) => GetRankInfo(rankID, rankKeyID)?.RankInfoDataList;

    public RankInfoData? GetMyRankInfo(RankIDEnum rankID, long rankKeyID = -1) => GetRankInfo(rankID, rankKeyID)?.MyRankInfoData;

    public double GetMyRankScore(RankIDEnum rankID, int rankKeyID = -1) => GetMyRankInfo(rankID, rankKeyID)?.Score ?? 0;

    public string GetMyRankScoreStr(RankIDEnum rankID, int rankKeyID = -1) => GetMyRankScore(rankID, rankKeyID).ToStringUnit();

    public string GetMyRankStr(RankIDEnum rankID, int rankKeyID = -1) =>
        GetMyRankInfo(rankID, rankKeyID) is { } me ? ToMyRankStr(rankID, me.Rank) : string.Empty;

    /// <summary>The place in decimal; an unranked player reads as the places ranked followed by "+".</summary>
    public string ToMyRankStr(RankIDEnum rankID, int rank)
    {
        if (rank > 0) return rank.ToString(CultureInfo.InvariantCulture);
        return GetRankCfg(rankID) is { } row ? row.MaxRankNum.ToString(CultureInfo.InvariantCulture) + "+" : string.Empty;
    }

    public bool IsInShowRank(RankIDEnum rankID, long rankKeyID = -1) => GetRankInfo(rankID, rankKeyID)?.IsInShowRank() ?? false;

    /// <summary>
    /// Between fetches the rank moves linearly from the place the server last reported at its
    /// score towards the last listed place, never better than one behind it.
    /// </summary>
    private void EstimateMyRank(RankInfoDatas list, long listKey, double myScore)
    {
        if (list.GetLastRankInfo() is not { } last) return;
        if (!_myServerRankDic.TryGetValue(listKey, out var reportedRank) || !_myServerScoreDic.TryGetValue(listKey, out var reportedScore)) return;
        list.MyRankInfoData.Rank = EstimateRank(reportedRank, reportedScore, last.Rank, last.Score, myScore);
    }

    /// <summary>The estimated place of a new score (single-precision arithmetic, as the lists have always counted).</summary>
    public static int EstimateRank(int reportedRank, double reportedScore, int lastRank, double lastScore, double myScore)
    {
        var f = (float)((myScore - reportedScore) / (lastScore - reportedScore));
        var est = (float)reportedRank - (f * (float)(reportedRank - lastRank));
        var truncated = float.IsNaN(est) || float.IsInfinity(est) || est >= int.MaxValue || est <= int.MinValue ? int.MinValue : (int)est;
        return Math.Max(truncated, lastRank + 1);
    }

    private bool IsActivityRank(RankIDEnum rankID) => GetRankCfg(rankID) is { RankType: Data_RankClass.ActivityRank };

    private static ServerActivityIDEnum ActivityOf(RankIDEnum rankID) => ActivityCtrl.Instance.GetActivityIDByRankID(rankID);

    private static void Raise(string eventName, RankIDEnum rankID) => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<RankIDEnum>(eventName, rankID));
}
