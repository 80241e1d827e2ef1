using Google.Protobuf;
using Ossary.Game.Net.Login;
using Quor.PB;

namespace Ossary.Game.Net.Requests;

/// <summary>The route operations: each builds its request, sends it on its route and shapes the reply for its caller.</summary>
public sealed partial class WebRequestCtrl
{
    /// <summary>
    /// Sends on a route with that route's spinner, then checks the reply's code. A refused reply
    /// is a failure but still handed back, so the caller can read its code and data. Every route
    /// but the login's needs a login: without one nothing is sent, and the answer is the server's
    /// own refusal, <see cref="WebResponseCode.ResNoToken"/>.
    /// </summary>
    public async Task<(bool Ok, TRes? Reply, WebErrorInfo Error)> RequestOnRouteAsync<TReq, TRes>(ServerRoute route, TReq req)
        where TReq : IMessage<TReq>
        where TRes : class, IMessage<TRes>, new()
    {
        ArgumentNullException.ThrowIfNull(route);
        if (!HasToken) return (false, null, NotLoggedIn(route));
        var (ok, reply, error) = await RequestAsync<TReq, TRes>(route.Path, req, route.ShowsSpinner, true);
        return Checked(ok, reply, error);
    }

    // A run whose login failed (its key lost) plays on the device; a route asked meanwhile is no fault worth an error line.
    private WebErrorInfo NotLoggedIn(ServerRoute route)
    {
        if (IsShowLog) _log(NetLogLevel.Info, "WebRequestCtrl# not sent without a login: " + route.Path);
        return WebErrorInfo.Create(Endpoint?.AddressOf(route.Path) ?? route.Path)
            .SetData(WebErrorType.ResponseCodeError, WebResponseCode.ResNoToken, "not sent: this run has no login");
    }

    /// <summary>
    /// The device login; without a decoded reply the time is the game clock's own. A device whose
    /// secret the server no longer knows sends the platform sign-in its account is bound to as
    /// <paramref name="signInToken"/>, and the server takes the new secret on that proof.
    /// </summary>
    public async Task<(bool Ok, LoginResData? Data, long Time, WebErrorInfo Error)> RequestLogin(string? signInToken = null)
    {
        var req = new LoginReq
        {
            Id = Device.DeviceId,
            Platform = Device.Platform,
            Idfa = string.Empty,
            Idfv = string.Empty,
            Channel = DeviceIdentity.LoginChannel,
            // The game clock's zone, so the server turns the player's days at the game's own midnight.
            ZoneOffset = Clock.ZoneOffsetSeconds(),
        };
        var route = ServerRoutes.Login;
        KeyValuePair<string, string>[] headers = signInToken is { Length: > 0 }
            ? [new(ServerExchange.SecretHeader, Device.Secret.Value), new(ServerExchange.SignInHeader, signInToken)]
            : [new(ServerExchange.SecretHeader, Device.Secret.Value)];
        var (ok, reply, error) = await SendAsync<LoginReq, LoginRes>(route.Path, req, route.ShowsSpinner, true, headers);
        (ok, reply, error) = Checked(ok, reply, error);
        return reply is null ? (false, null, Clock.NowUnixSeconds(), error) : (ok, reply.Data, reply.Time, error);
    }

    public Task<(bool Ok, GetUserDataRes? Reply, WebErrorInfo Error)> RequestFetchArchive() =>
        RequestOnRouteAsync<BaseReq, GetUserDataRes>(ServerRoutes.FetchArchive, new BaseReq());

    /// <summary>Uploads the save; any decoded reply's time is offered to the game clock, whatever its code.</summary>
    public async Task<(bool Ok, WebErrorInfo Error)> RequestUploadArchive(UserUpdateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var (ok, reply, error) = await RequestOnRouteAsync<UserUpdateData, UserUpdateRes>(ServerRoutes.UploadArchive, data);
        if (reply is not null) Clock.UpdateServer(reply.Time);
        return (ok, error);
    }

    /// <summary>Deletes the account of <paramref name="playerId"/>, the player's own id.</summary>
    public async Task<(bool Ok, WebErrorInfo Error)> RequestModify(ulong playerId)
    {
        var (ok, _, error) = await RequestOnRouteAsync<DeleteUserReq, Res>(ServerRoutes.DeleteUser, new DeleteUserReq { InviteCode = playerId });
        return (ok, error);
    }

    /// <summary>Binds the account to the sign-in; <c>RewardPaid</c> tells whether the sign-in paid its binding reward to another account already.</summary>
    public async Task<(bool Ok, UserChooseData? Data, bool RewardPaid, WebErrorInfo Error)> RequestBindGoogle(string googleIdToken)
    {
        ArgumentNullException.ThrowIfNull(googleIdToken);
        var req = new GoogleBindReq
        {
            Id = Device.DeviceId,
            IdToken = googleIdToken,
            ClientId = string.Empty,
            Idfa = string.Empty,
            Idfv = string.Empty,
        };
        var (ok, reply, error) = await RequestOnRouteAsync<GoogleBindReq, GoogleBindRes>(ServerRoutes.BindGoogle, req);
        return (ok, reply?.Data, reply?.BindRewardPaid ?? false, error);
    }

    /// <summary>Settles the save of a bound account: <paramref name="isOld"/> keeps the account's save, else the device's.</summary>
    public async Task<(bool Ok, WebErrorInfo Error)> RequestDel(ulong userId, bool isOld)
    {
        var (ok, _, error) = await RequestOnRouteAsync<ChooseUserReq, Res>(
            ServerRoutes.ChooseUser, new ChooseUserReq { InviteCode = userId, IsOld = isOld });
        return (ok, error);
    }

    /// <summary>
    /// Asks our server to verify a store purchase. A refused one comes back as a response-code
    /// failure with the server's code (900, 901 or 902).
    /// </summary>
    public Task<(bool Ok, Res? Reply, WebErrorInfo Error)> RequestPurchaseVerify(PayVerify request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return RequestOnRouteAsync<PayVerify, Res>(ServerRoutes.PurchaseVerify, request);
    }

    /// <summary>The player's live mail; <paramref name="request"/> carries the app's version and the current language.</summary>
    public Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> RequestEmail(GetMailDataReq request) =>
        RequestOnRouteAsync<GetMailDataReq, GetMailDataRes>(ServerRoutes.Mail, request ?? throw new ArgumentNullException(nameof(request)));

    /// <summary>Claims mail on the server, which alone decides what pays: only mail "claimed now" is granted.</summary>
    public Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> RequestMailClaim(ClaimMailReq request) =>
        RequestOnRouteAsync<ClaimMailReq, ClaimMailRes>(ServerRoutes.MailClaim, request ?? throw new ArgumentNullException(nameof(request)));

    /// <summary>Redeems a gift code for the logged-in player; a refusal comes back as a response-code failure with the server's code.</summary>
    public Task<(bool Ok, CDkeyUseResp? Reply, WebErrorInfo Error)> RequestGiftCode(string code) =>
        RequestOnRouteAsync<CDkeyUseReq, CDkeyUseResp>(ServerRoutes.GiftCodeUse, new CDkeyUseReq { CDkey = code ?? "" });

    public Task<(bool Ok, HeartBeatResp? Reply, WebErrorInfo Error)> RequstHeartbeat() =>
        RequestOnRouteAsync<HeartBeatReq, HeartBeatResp>(ServerRoutes.Heartbeat, new HeartBeatReq
        {
            Platform = (int)Device.Platform,
            Channel = Device.Channel,
            DeviceId = Device.DeviceId,
        });

    private static (bool Ok, TRes? Reply, WebErrorInfo Error) Checked<TRes>(bool ok, TRes? reply, WebErrorInfo error)
        where TRes : class, IMessage<TRes>
    {
        if (ok && reply is not null)
        {
            var (code, msg) = ReplyCode.Read(reply);
            HandleResponseCode(ref ok, ref error, code, msg);
        }
        return (ok, reply, error);
    }

#if GM
    /// <summary>A GM run's administration request to its own game server, with the run's admin key; the key is never logged.</summary>
    public async Task<(bool Ok, TRes? Reply, WebErrorInfo Error)> AdminRequestAsync<TReq, TRes>(string path, TReq req, string adminKey)
        where TReq : IMessage<TReq>
        where TRes : class, IMessage<TRes>, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(adminKey);
        var (ok, reply, error) = await SendAsync<TReq, TRes>(path, req, false, true, [new("admin-key", adminKey)]);
        return Checked(ok, reply, error);
    }
#endif
}
