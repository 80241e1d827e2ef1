using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The server-timed activities' schedule, the leaderboards and the other players of seize
/// treasures. The schedule routes only read; the calendar rolls itself forward as they read it.
/// No route here trusts a name, an avatar, a power or a player id that a request carries.
/// </summary>
public sealed partial class GameRoutes
{
    /// <summary>Activities one schedule list request may ask for.</summary>
    public const int MaxActivitiesPerList = 32;

    /// <summary>Other players one seize-treasures request may ask for.</summary>
    public const int MaxSeizePlayers = 3;

    private void MapActivities(Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes, ProtoEndpoint endpoint)
    {
        endpoint.Map<BaseReq, AllActivityTimeResp>(routes, ServerRoutes.AllActivityTimes, AllActivityTimes);
        endpoint.Map<ActivityCommonTimeListReq, ActivityCommonTimeListResp>(routes, ServerRoutes.ActivityTimeList, ActivityTimeList);
        endpoint.Map<ActivityCommonTimeReq, ActivityCommonTimeResp>(routes, ServerRoutes.ActivityCommonTime, ActivityCommonTime);
        endpoint.Map<GetRankInfoReq, GetRankInfoRes>(routes, ServerRoutes.Rank, RankLists);
        endpoint.Map<CommitRankInfoReq, CommitRankInfoRes>(routes, ServerRoutes.RankCommit, CommitScores);
        endpoint.Map<CommitRankInfoReq, Res>(routes, ServerRoutes.RankClear, ClearOwnScore);
        endpoint.Map<GetSeizeTreasuresInfoReq, GetSeizeTreasuresInfoRes>(routes, ServerRoutes.SeizeTreasuresInfo, SeizeTreasuresPlayers);
    }

    private async Task<AllActivityTimeResp> AllActivityTimes(ProtoCall<BaseReq> call)
    {
        var now = _store.NowSeconds;
        var reply = Ok(new AllActivityTimeResp());
        reply.Datas.AddRange((await _calendar.LiveAsync(now, call.Http.RequestAborted)).Select(s => s.ToMessage(now)));
        return reply;
    }

    private async Task<ActivityCommonTimeListResp> ActivityTimeList(ProtoCall<ActivityCommonTimeListReq> call)
    {
        var asked = call.Request.ActivityIds;
        if (asked.Count > MaxActivitiesPerList)
            return ProtoEndpoint.Refusal<ActivityCommonTimeListResp>(WebResponseCode.ResParamError, "at most " + MaxActivitiesPerList + " activities at once");
        var now = _store.NowSeconds;
        var live = (await _calendar.LiveAsync(now, call.Http.RequestAborted)).ToDictionary(static s => s.ActivityId);
        var reply = Ok(new ActivityCommonTimeListResp());
        foreach (var id in asked.Distinct())
        {
            if (live.TryGetValue(id, out var season)) reply.Data.Add(season.ToMessage(now));
        }
        return reply;
    }

    private async Task<ActivityCommonTimeResp> ActivityCommonTime(ProtoCall<ActivityCommonTimeReq> call)
    {
        var now = _store.NowSeconds;
        if (await _calendar.SeasonOfAsync(call.Request.ActivityId, now, call.Http.RequestAborted) is not { } season)
            return ProtoEndpoint.Refusal<ActivityCommonTimeResp>(WebResponseCode.ResParamError, "no activity " + call.Request.ActivityId);
        return Ok(new ActivityCommonTimeResp { Data = season.ToMessage(now) });
    }

    private async Task<GetRankInfoRes> RankLists(ProtoCall<GetRankInfoReq> call)
    {
        var asked = call.Request.RankIds;
        if (asked.Count is 0 or > Leaderboards.MaxListsPerRead)
            return ProtoEndpoint.Refusal<GetRankInfoRes>(WebResponseCode.ResParamError, "ask for 1 to " + Leaderboards.MaxListsPerRead + " leaderboards");
        var player = call.Player.PlayerId;
        var now = _store.NowSeconds;
        var reply = Ok(new GetRankInfoRes { GroupId = BoardKey.GroupOf(player) });
        foreach (var list in asked)
        {
            var (code, msg, data) = await _boards.ReadAsync(player, list, now, call.Http.RequestAborted);
            if (data is null) return ProtoEndpoint.Refusal<GetRankInfoRes>(code, msg);
            reply.Data.Add(data);
        }
        return reply;
    }

    /// <summary>
    /// Each score stands or falls on its own, and the reply names each leaderboard's outcome. Its
    /// own code is 200 only when every score stood; else too soon when any was, since a score only
    /// too soon is still to be sent, and a reader of that code alone then keeps the scores; else
    /// the first refusal.
    /// </summary>
    private async Task<CommitRankInfoRes> CommitScores(ProtoCall<CommitRankInfoReq> call)
    {
        // Each score is a write of its own: a request may not ask for more than a game ever sends.
        if (call.Request.RankIds.Count > Leaderboards.MaxScoresPerCommit)
            return ProtoEndpoint.Refusal<CommitRankInfoRes>(WebResponseCode.ResParamError, "at most " + Leaderboards.MaxScoresPerCommit + " scores at once");
        var player = call.Player.PlayerId;
        var now = _store.NowSeconds;
        var reply = new CommitRankInfoRes { Code = WebResponseCode.ResSuccess, Msg = "ok", Time = now };
        foreach (var score in call.Request.RankIds)
        {
            var (code, msg) = await _boards.CommitAsync(player, score, now, call.Http.RequestAborted);
            reply.Outcomes.Add(new RankCommitOutcome { RankId = score.RankId, Code = code, Msg = msg });
            if (code == WebResponseCode.ResSuccess) continue;
            ServerLog.ScoreRefused(_log, player, score.RankId, code, msg);
            if (reply.Code == WebResponseCode.ResSuccess || (code == WebResponseCode.ResScoreTooSoon && reply.Code != WebResponseCode.ResScoreTooSoon))
                (reply.Code, reply.Msg) = (code, "leaderboard " + score.RankId + ": " + msg);
        }
        return reply;
    }

    /// <summary>Takes off the caller's own entry only: clearing a whole list is no player's to ask.</summary>
    private async Task<Res> ClearOwnScore(ProtoCall<CommitRankInfoReq> call)
    {
        if (call.Request.RankIds.Count != 1) return ProtoEndpoint.Refusal<Res>(WebResponseCode.ResParamError, "name exactly one leaderboard");
        var list = call.Request.RankIds[0];
        var now = _store.NowSeconds;
        if (await _boards.ClearOwnAsync(call.Player.PlayerId, list.RankId, list.Value, now, call.Http.RequestAborted) is null)
            return new Res { Code = WebResponseCode.ResScoreRefused, Msg = "the season is not running: its standings stand", Time = now };
        return new Res { Code = WebResponseCode.ResSuccess, Msg = "ok", Time = now };
    }

    private async Task<GetSeizeTreasuresInfoRes> SeizeTreasuresPlayers(ProtoCall<GetSeizeTreasuresInfoReq> call)
    {
        var count = Math.Clamp(call.Request.Num, 0, MaxSeizePlayers);
        var reply = Ok(new GetSeizeTreasuresInfoRes());
        foreach (var (name, frame) in await _store.OtherPlayersAsync(call.Player.PlayerId, count, _boards.Tables, call.Http.RequestAborted))
            reply.Data.Add(new SeizeTreasuresData { Name = name, Frame = frame });
        return reply;
    }
}
