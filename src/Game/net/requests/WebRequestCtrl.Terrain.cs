using Quor.PB;

namespace Ossary.Game.Net.Requests;

// The activity map's schedule, the player's score on it and its board.
public sealed partial class WebRequestCtrl
{
    /// <summary>The activity map of the moment and its times.</summary>
    public Task<(bool Ok, TerrainTimeInfoRes? Reply, WebErrorInfo Error)> GetTerrainTime() =>
        RequestOnRouteAsync<BaseReq, TerrainTimeInfoRes>(ServerRoutes.TerrainTime, new BaseReq());

    /// <summary>
    /// The activity map's board and the player's own entry: of the run of the moment, or, named by
    /// its show time, the final standings of a run that is over.
    /// </summary>
    public Task<(bool Ok, GetTerrainInfoRes? Reply, WebErrorInfo Error)> RequestTerrainRank(long runShowAt = 0) =>
        RequestOnRouteAsync<TerrainInfoReq, GetTerrainInfoRes>(ServerRoutes.TerrainRank, new TerrainInfoReq { RunShowAt = runShowAt });

    /// <summary>
    /// The chapter group reached on the activity map. The server bounds the score and shows the
    /// name and avatar of its own copy of the save; they travel because the message carries them.
    /// </summary>
    public Task<(bool Ok, Res? Reply, WebErrorInfo Error)> SendTerrainRank(long score, string name, int frame) =>
        RequestOnRouteAsync<TerrainCommitReq, Res>(ServerRoutes.TerrainCommit, new TerrainCommitReq { Score = score, Name = name ?? string.Empty, Frame = frame });
}
