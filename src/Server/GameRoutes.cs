using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>The answers of every route the game sends.</summary>
public sealed partial class GameRoutes
{
    private readonly PlayerStore _store;
    private readonly ISignInVerifier _signIn;
    private readonly ILogger _log;
    private readonly AddressLimiter? _newPlayers;
    private readonly AddressLimiter? _paying;
    private readonly SeasonCalendar _calendar;
    private readonly Leaderboards _boards;
    private readonly PurchaseVerification _purchases;
    private readonly TerrainBoard? _terrain;
    private readonly ArenaStore _arena;

    /// <param name="calendar">The seasons of the server-timed activities.</param>
    /// <param name="boards">The leaderboards.</param>
    /// <param name="purchases">The verification of store purchases.</param>
    /// <param name="newPlayers">Limits the new players an address makes; none for no limit.</param>
    /// <param name="paying">Limits the requests an address sends to <see cref="PayingRoutes"/>; none for no limit.</param>
    /// <param name="terrain">The activity map's calendar and board; none for a server without one, whose map routes refuse.</param>
    public GameRoutes(PlayerStore store, ISignInVerifier signIn, ILogger log, SeasonCalendar calendar, Leaderboards boards, PurchaseVerification purchases, AddressLimiter? newPlayers = null, AddressLimiter? paying = null, TerrainBoard? terrain = null)
    {
        _terrain = terrain;
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _signIn = signIn ?? throw new ArgumentNullException(nameof(signIn));
        _purchases = purchases ?? throw new ArgumentNullException(nameof(purchases));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _calendar = calendar ?? throw new ArgumentNullException(nameof(calendar));
        _boards = boards ?? throw new ArgumentNullException(nameof(boards));
        _arena = new ArenaStore(store.Database, ArenaTables.Shipped, boards.Tables, store.Draws);
        _newPlayers = newPlayers;
        _paying = paying;
    }

    /// <summary>Routes that grant goods paid for: each address may send them only so often. A paying route that lands is added here.</summary>
    public static IReadOnlyList<ServerRoute> PayingRoutes { get; } = [ServerRoutes.PurchaseVerify];


    public void Map(IEndpointRouteBuilder routes, ProtoEndpoint endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        endpoint.Map<LoginReq, LoginRes>(routes, ServerRoutes.Login, Login, requiresToken: false);
        endpoint.Map<BaseReq, GetUserDataRes>(routes, ServerRoutes.FetchArchive, FetchArchive);
        endpoint.Map<SaveHead, UserUpdateRes>(routes, ServerRoutes.UploadArchive, SaveHead.Read, UploadArchive);
        endpoint.Map<DeleteUserReq, Res>(routes, ServerRoutes.DeleteUser, call => Task.FromResult(DeleteUser(call)));
        endpoint.Map<GoogleBindReq, GoogleBindRes>(routes, ServerRoutes.BindGoogle, BindGoogle);
        endpoint.Map<ChooseUserReq, Res>(routes, ServerRoutes.ChooseUser, call => Task.FromResult(ChooseUser(call)));
        endpoint.Map<HeartBeatReq, HeartBeatResp>(routes, ServerRoutes.Heartbeat, Heartbeat);
        MapActivities(routes, endpoint);
        MapTerrain(routes, endpoint);
        MapArena(routes, endpoint);
        endpoint.Map<PayVerify, Res>(routes, ServerRoutes.PurchaseVerify, call => Task.FromResult(VerifyPurchase(call)), limit: _paying);
    }

    /// <summary>The server's time and the calendar's last write, after which the clients fetch the schedule again.</summary>
    private async Task<HeartBeatResp> Heartbeat(ProtoCall<HeartBeatReq> call)
    {
        var now = _store.NowSeconds;
        var (changeTime, changeIds) = SeasonCalendar.LastChange(await _calendar.LiveAsync(now, call.Http.RequestAborted));
        var beat = new ActivityBeat { ChangeTime = changeTime };
        beat.ChangeIds.AddRange(changeIds);
        return new HeartBeatResp
        {
            Code = WebResponseCode.ResSuccess,
            Msg = string.Empty,
            Server = new ServerStop { ServerTime = now },
            Activity = beat,
        };
    }

    private static T Ok<T>(T reply)
        where T : IMessage<T>
    {
        ReplyCode.Write(reply, WebResponseCode.ResSuccess, "ok");
        return reply;
    }
}
