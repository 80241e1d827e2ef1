using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Social.Rank;

// Fetching the lists under their cool-downs and merging the replies into the cache.
public sealed partial class RankCtrl
{
    private readonly Dictionary<long, double> _lastReqTimeDic = [];
    private readonly HashSet<long> _isNotFirstReqSet = [];
    private Task _pendingFetches = Task.CompletedTask;

    /// <summary>Completes when every fetch sent so far has been answered and merged.</summary>
    public Task PendingFetches => _pendingFetches;

    /// <summary>Every last-rank list, in table order, through the normal cool-down.</summary>
    public void ReqAllLaskRanlData()
    {
        foreach (var row in Data_Rank.Data.Values)
        {
            if (row.IsLastRank) ReqRankInfoDatas(row.RankIDEnum, -1);
        }
    }

    /// <summary>
    /// Asks for a fresh list unless the last ask of it is younger than its cool-down: the
    /// shorter one while the player is on the list, the longer one while not.
    /// </summary>
    public void ReqRankInfoDatas(RankIDEnum rankID, long rankKeyID = -1)
    {
        var now = TimeUtils.GetLongTimeStamp(DateTime.SpecifyKind(RankLinks.Now(), DateTimeKind.Local));
        if (rankKeyID == -1) rankKeyID = GetCurRankKeyID(rankID);
        var listKey = ListKey(rankID, rankKeyID);
        if (_lastReqTimeDic.TryGetValue(listKey, out var last))
        {
            var cadence = DataNormal;
            var coolDown = IsInShowRank(rankID, rankKeyID) ? cadence.ReqUpdateCD1 : cadence.ReqUpdateCD2;
            if (now - last < coolDown) return;
        }
        _lastReqTimeDic[listKey] = now;
        var isFirstReq = _isNotFirstReqSet.Add(listKey);
        ReqRankInfo(rankID, isFirstReq);
    }

    public void ReqRankInfo(RankIDEnum rankID, bool isFirstReq) =>
        _pendingFetches = Task.WhenAll(_pendingFetches, AsyncRequestRankInfo(rankID, GetCurRankSeasonID(rankID), GetCurRankActivityKeyID(rankID), isFirstReq));

    public async Task AsyncRequestRankInfo(RankIDEnum rankID, int seasonID, long activityKeyID, bool isFirstReq)
    {
        if (RankLinks.IsOfflineRegion() || RankLinks.Fetch is not { } fetch) return;
        var (ok, reply, _) = await fetch(rankID, seasonID, activityKeyID, isFirstReq);
        if (ok && reply is not null) RefreshRankInfos(reply.Data);
        else ClearLocalRequsetDate(rankID);
    }

    private bool WasRefused(long listKey, double score) =>
        _refusedScores.TryGetValue(listKey, out var refused) && Math.Abs(refused - score) < ScoreChangeTolerance;

    /// <summary>After a failed fetch the next one of the list goes out at once.</summary>
    public void ClearLocalRequsetDate(RankIDEnum rankID)
    {
        var listKey = ListKey(rankID, GetCurRankKeyID(rankID));
        if (_lastReqTimeDic.ContainsKey(listKey)) _lastReqTimeDic[listKey] = TimeUtils.GetLongTimeStamp(DateTime.MinValue);
    }

    /// <summary>Merges each list of a reply into the cache under the leaderboard's current rank key; a list of another season than the current one is dropped.</summary>
    public void RefreshRankInfos(IEnumerable<Quor.PB.RankInfoData> pbRankInfoDatas)
    {
        ArgumentNullException.ThrowIfNull(pbRankInfoDatas);
        foreach (var pb in pbRankInfoDatas)
        {
            var rankID = (RankIDEnum)pb.RankId;
            // A list asked for before the schedule named the season that runs now is the old
            // season's: cached under the new one it would show last season's places as this one's.
            if (GetCurRankSeasonID(rankID) is > 0 and var season && pb.Value > 0 && pb.Value != season)
            {
                ClearLocalRequsetDate(rankID);
                continue;
            }
            var listKey = ListKey(rankID, GetCurRankKeyID(rankID));
            if (!_rankInfoDatasDic.TryGetValue(listKey, out var list))
            {
                list = new RankInfoDatas { RankID = rankID, KeyID = pb.Value };
                _rankInfoDatasDic[listKey] = list;
            }
            if (pb.LastRank != 0) list.LastRank = pb.LastRank;
            var me = list.MyRankInfoData;
            RankInfoData.PBToRankInfoData(pb.OwnData ?? new Quor.PB.ActivityRankData(), me);
            var (name, icon) = RankLinks.PlayerLook();
            me.PlayerID = RankLinks.PlayerId();
            me.Name = name;
            me.IconId = icon;
            me.Power = RankLinks.Power().ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            _myServerRankDic[listKey] = me.Rank;
            _myServerScoreDic[listKey] = me.Score;
            if (Data_Rank.Get(rankID) is not { IsLastRank: true })
            {
                if (!_myRankScoreDic.TryGetValue(listKey, out var local)) _myRankScoreDic[listKey] = me.Score;
                else if (!WasRefused(listKey, local)) me.Score = local;
            }
            var entries = list.RankInfoDataList;
            if (entries.Count > pb.RankList.Count) entries.RemoveRange(pb.RankList.Count, entries.Count - pb.RankList.Count);
            for (var i = 0; i < pb.RankList.Count; i++)
            {
                if (i < entries.Count) RankInfoData.PBToRankInfoData(pb.RankList[i], entries[i]);
                else entries.Add(new RankInfoData(pb.RankList[i]));
            }
            list.Sort();
            RefreshLocalMyRankNameAndIcon(list, name, icon);
            Raise(Core.GameEvents.GameEventDefines.Event_RankInfoChange, rankID);
            Raise(Core.GameEvents.GameEventDefines.Event_MyRankInfoChange, rankID);
        }
    }
}
