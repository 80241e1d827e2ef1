using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Quor.PB;

namespace Ossary.Game.Net.Requests;

// The schedules of the server-timed activities, the other players of seize treasures and the
// leaderboards: each operation builds its message from its arguments before it sends anything.
public sealed partial class WebRequestCtrl
{
    /// <summary>Every server-timed activity's current run.</summary>
    public Task<(bool Ok, AllActivityTimeResp? Reply, WebErrorInfo Error)> RequestAllActivityInfo() =>
        RequestOnRouteAsync<BaseReq, AllActivityTimeResp>(ServerRoutes.AllActivityTimes, new BaseReq());

    /// <summary>The runs of the activities asked for, in the order given.</summary>
    public Task<(bool Ok, ActivityCommonTimeListResp? Reply, WebErrorInfo Error)> RequestActivityInfos(IEnumerable<int> activityIds)
    {
        ArgumentNullException.ThrowIfNull(activityIds);
        var req = new ActivityCommonTimeListReq();
        req.ActivityIds.AddRange(activityIds);
        return RequestOnRouteAsync<ActivityCommonTimeListReq, ActivityCommonTimeListResp>(ServerRoutes.ActivityTimeList, req);
    }

    /// <summary>The run of one activity.</summary>
    public Task<(bool Ok, ActivityCommonTimeResp? Reply, WebErrorInfo Error)> RequestThanksTime(ServerActivityIDEnum activity) =>
        RequestOnRouteAsync<ActivityCommonTimeReq, ActivityCommonTimeResp>(ServerRoutes.ActivityCommonTime, new ActivityCommonTimeReq { ActivityId = (int)activity });

    /// <summary>
    /// Names and avatars of up to <paramref name="getUserHeadCount"/> other players. A count below
    /// 1 asks nothing and succeeds with no one; a refused reply still hands back its list.
    /// </summary>
    public async Task<(bool Ok, IReadOnlyList<SeizeTreasuresData> Players, WebErrorInfo Error)> RequestSeizeTreasuresHeadInfo(int getUserHeadCount)
    {
        if (getUserHeadCount < 1) return (true, [], WebErrorInfo.Create(Endpoint?.AddressOf(ServerRoutes.SeizeTreasuresInfo.Path) ?? string.Empty));
        var (ok, reply, error) = await RequestOnRouteAsync<GetSeizeTreasuresInfoReq, GetSeizeTreasuresInfoRes>(
            ServerRoutes.SeizeTreasuresInfo, new GetSeizeTreasuresInfoReq { Num = getUserHeadCount });
        return (ok, reply is null ? [] : [.. reply.Data], error);
    }

    /// <summary>
    /// One rank list: the list of <paramref name="rankType"/> in the season <paramref name="seasonID"/>
    /// and run <paramref name="activityKeyID"/> of its activity (both 0 for a list of no activity);
    /// <paramref name="isFirstReq"/> on the first ask of this list since the start or the change of day.
    /// </summary>
    public Task<(bool Ok, GetRankInfoRes? Reply, WebErrorInfo Error)> RequestRankInfos(RankIDEnum rankType, int seasonID, long activityKeyID, bool isFirstReq)
    {
        var req = new GetRankInfoReq { BFirst = isFirstReq };
        req.RankIds.Add(new RankInfo { RankId = (int)rankType, Value = seasonID, Key = activityKeyID });
        return RequestOnRouteAsync<GetRankInfoReq, GetRankInfoRes>(ServerRoutes.Rank, req);
    }

    /// <summary>
    /// The waiting scores that are still valid, in the map's order, with the player's name,
    /// avatar and power. The server takes the name, avatar and power from its own copy of the
    /// player; they travel because the message carries them.
    /// </summary>
    public Task<(bool Ok, CommitRankInfoRes? Reply, WebErrorInfo Error)> UploadRankScores(IEnumerable<KeyValuePair<long, UploadRankInfo>> dataDic, string playerName, int iconId, string power)
    {
        ArgumentNullException.ThrowIfNull(dataDic);
        var req = new CommitRankInfoReq
        {
            UserData = new ActivityRankData { Name = playerName ?? string.Empty, Frame = iconId, Power = power ?? string.Empty },
        };
        foreach (var (_, score) in dataDic)
        {
            if (score is null || score.IsInvalid) continue;
            req.RankIds.Add(new RankInfo { RankId = (int)score.RankID, Value = score.SeasonID, Score = score.Score, Key = score.ActivityKeyID });
        }
        return RequestOnRouteAsync<CommitRankInfoReq, CommitRankInfoRes>(ServerRoutes.RankCommit, req);
    }

    /// <summary>Takes the player's own entry off the list of <paramref name="rankType"/> in season <paramref name="seasonID"/>.</summary>
    public Task<(bool Ok, Res? Reply, WebErrorInfo Error)> ClearRankData(RankIDEnum rankType, int seasonID)
    {
        var req = new CommitRankInfoReq();
        req.RankIds.Add(new RankInfo { RankId = (int)rankType, Value = seasonID });
        return RequestOnRouteAsync<CommitRankInfoReq, Res>(ServerRoutes.RankClear, req);
    }
}
