using Google.Protobuf.WellKnownTypes;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The activity map's three routes: its schedule, the score of the player and the board (of the
/// moment, or the final one of a run that is over). The player is the token's; the score is
/// bounded by the board's rules, and the name and avatar shown are the stored save's, whatever
/// the request carries.
/// </summary>
public sealed partial class GameRoutes
{
    private void MapTerrain(Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes, ProtoEndpoint endpoint)
    {
        endpoint.Map<Empty, TerrainTimeInfoRes>(routes, ServerRoutes.TerrainTime, TerrainTime);
        endpoint.Map<TerrainCommitReq, Res>(routes, ServerRoutes.TerrainCommit, TerrainCommit);
        endpoint.Map<TerrainInfoReq, GetTerrainInfoRes>(routes, ServerRoutes.TerrainRank, TerrainInfo);
    }

    private async Task<TerrainTimeInfoRes> TerrainTime(ProtoCall<Empty> call)
    {
        if (_terrain is null || await _terrain.TimeAsync(_store.NowSeconds, call.Http.RequestAborted) is not var (_, times))
            return ProtoEndpoint.Refusal<TerrainTimeInfoRes>(WebResponseCode.ResParamError, "no activity map is scheduled");
        return Ok(new TerrainTimeInfoRes { Data = times });
    }

    private async Task<Res> TerrainCommit(ProtoCall<TerrainCommitReq> call)
    {
        if (_terrain is null) return ProtoEndpoint.Refusal<Res>(WebResponseCode.ResScoreRefused, "no activity map is scheduled");
        var (code, msg) = await _terrain.CommitAsync(call.Player.PlayerId, call.Request.Score, _store.NowSeconds, call.Http.RequestAborted);
        if (code != WebResponseCode.ResSuccess) return ProtoEndpoint.Refusal<Res>(code, msg);
        return new Res { Code = WebResponseCode.ResSuccess, Msg = "ok", Time = _store.NowSeconds };
    }

    // A run named by its show time is answered with its final standings, whatever season is live.
    private async Task<GetTerrainInfoRes> TerrainInfo(ProtoCall<TerrainInfoReq> call)
    {
        if (_terrain is null) return ProtoEndpoint.Refusal<GetTerrainInfoRes>(WebResponseCode.ResParamError, "no activity map is scheduled");
        if (call.Request.RunShowAt != 0)
        {
            if (await _terrain.FinalAsync(call.Player.PlayerId, call.Request.RunShowAt, _store.NowSeconds, call.Http.RequestAborted) is not { } final)
                return ProtoEndpoint.Refusal<GetTerrainInfoRes>(WebResponseCode.ResParamError, "that activity map run is not over");
            return Ok(new GetTerrainInfoRes { Data = final });
        }
        if (await _terrain.InfoAsync(call.Player.PlayerId, _store.NowSeconds, call.Http.RequestAborted) is not { } data)
            return ProtoEndpoint.Refusal<GetTerrainInfoRes>(WebResponseCode.ResParamError, "no activity map is scheduled");
        return Ok(new GetTerrainInfoRes { Data = data });
    }
}
