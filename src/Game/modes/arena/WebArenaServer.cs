/*
 * Carries arena requests to the server and turns each answer into an (Ok, Reply, Error) tuple.
 * Each public method awaits one route, adds its own test of the payload to the layer's flag, and
 * hands both to Shape, which picks the error text.
 */
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Modes.Arena;

/// <summary>The arena's routes through the request layer; a reply counts only with code 200 and its payload.</summary>
public sealed class WebArenaServer(WebRequestCtrl web) : IArenaServer
{
    private readonly WebRequestCtrl _web = web ?? throw new ArgumentNullException(nameof(web));

    public async Task<(bool Ok, GetArenaInfoRes? Reply, string Error)> RankData(GetArenaInfoReq request)
    {
        var (ok, reply, error) = await _web.RequestOnRouteAsync<GetArenaInfoReq, GetArenaInfoRes>(ServerRoutes.ArenaInfo, request);
        // Data without OwnData also fails, yet the reply is still handed back, so callers must
        // test Ok rather than Reply for null.
        return Shape(ok && reply?.Data?.OwnData is not null, reply, error);
    }

    public async Task<(bool Ok, GetArenaTimeInfoRes? Reply, string Error)> Season()
    {
        var (ok, reply, error) = await _web.RequestOnRouteAsync<BaseReq, GetArenaTimeInfoRes>(ServerRoutes.ArenaSeason, new BaseReq());
        return Shape(ok && reply?.Data is not null, reply, error);
    }

    public async Task<(bool Ok, GetArenaUserInfoRes? Reply, string Error)> User(ulong code)
    {
        var (ok, reply, error) = await _web.RequestOnRouteAsync<GetArenaUserInfoReq, GetArenaUserInfoRes>(ServerRoutes.ArenaUserInfo, new GetArenaUserInfoReq { Code = code });
        return Shape(ok && reply?.Data is not null, reply, error);
    }

    public async Task<(bool Ok, ArenaCommitRes? Reply, string Error)> Commit(ArenaCommitReq request)
    {
        var (ok, reply, error) = await _web.RequestOnRouteAsync<ArenaCommitReq, ArenaCommitRes>(ServerRoutes.ArenaCommit, request);
        return Shape(ok && reply?.Data?.OwnData is not null, reply, error);
    }

    public async Task<(bool Ok, RefreshFighterRes? Reply, string Error)> Refresh()
    {
        var (ok, reply, error) = await _web.RequestOnRouteAsync<BaseReq, RefreshFighterRes>(ServerRoutes.ArenaRefresh, new BaseReq());
        // Only the reply itself is required here; its contents go unchecked.
        return Shape(ok && reply is not null, reply, error);
    }

    /// <summary>
    /// Here ok already includes the payload test. If the request succeeded but Data was null, ok is
    /// false and reply is not, so the error gets the "refused or incomplete" prefix; with no reply
    /// it stands alone.
    /// </summary>
    private static (bool, T?, string) Shape<T>(bool ok, T? reply, WebErrorInfo error)
        where T : class =>
        (ok, reply, ok ? string.Empty : reply is null ? error.ToString() : "refused or incomplete reply: " + error);
}
