/*
 * Turns each operator message into one call on the player store and packs the outcome into a
 * reply. Map ties a route to a function naming the target for the log and a function doing the
 * work, and Admin wraps that pair so the key is checked before the work and the reply's code is
 * logged after it. The work functions check their input first and answer a bad one with a code and
 * a message instead of throwing. Most replies are built by Reply, while work on an existing player
 * goes through OnPlayer. The class keeps no state of its own between calls; what lasts is held by
 * the store.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The administration messages of "manage.proto" as routes for the server's operators: the white
/// list (addresses exempt from the limit on new players per address), clearing and deleting a
/// player, reading and replacing a save (replacements pass the upload checks), bans, and the ban
/// list (a player put on it has an account ban until taken off it). Each route
/// needs the admin key (a player's token opens none of them), checks what it is given, and is
/// logged with its target and result, never the key. Merging server groups and setting a server id
/// are not carried out by this server and answer so.
/// </summary>
public sealed class AdminRoutes
{
    public static readonly ServerRoute WhiteListAdd = new("/admin/whitelist/add", false);
    public static readonly ServerRoute WhiteListDelete = new("/admin/whitelist/delete", false);
    public static readonly ServerRoute ClearUser = new("/admin/user/clear", false);
    public static readonly ServerRoute DeleteUser = new("/admin/user/delete", false);
    public static readonly ServerRoute DeleteUserByDevice = new("/admin/user/delete/device", false);
    public static readonly ServerRoute GetSave = new("/admin/user/data/get", false);
    public static readonly ServerRoute SetSave = new("/admin/user/data/set", false);
    public static readonly ServerRoute SetBan = new("/admin/ban/set", false);
    public static readonly ServerRoute DeleteBan = new("/admin/ban/delete", false);
    public static readonly ServerRoute GetBan = new("/admin/ban/get", false);
    public static readonly ServerRoute BanList = new("/admin/ban/list", false);
    public static readonly ServerRoute DeleteBanList = new("/admin/ban/list/delete", false);
    public static readonly ServerRoute MergeGroup = new("/admin/group/merge", false);
    public static readonly ServerRoute SetServerId = new("/admin/server/id", false);

    /// <summary>
    /// Map names its routes itself and does not read this list, so a new route has to be added in
    /// both places.
    /// </summary>
    public static IReadOnlyList<ServerRoute> Routes { get; } =
    [
        WhiteListAdd, WhiteListDelete, ClearUser, DeleteUser, DeleteUserByDevice, GetSave, SetSave,
        SetBan, DeleteBan, GetBan, BanList, DeleteBanList, MergeGroup, SetServerId,
    ];

    /// <summary>
    /// Counted as string.Length counts, in UTF-16 units: 200 passes and 201 is refused. The refusal
    /// messages spell the number out, so they must change with it.
    /// </summary>
    public const int LongestText = 200;

    /// <summary>The reason a ban put on through the ban list carries.</summary>
    public const string BanListReason = "ban list";

    private readonly PlayerStore _players;
    private readonly AdminAccess _admin;
    private readonly ILogger _log;

    public AdminRoutes(PlayerStore players, AdminAccess admin, ILogger log)
    {
        _players = players ?? throw new ArgumentNullException(nameof(players));
        _admin = admin ?? throw new ArgumentNullException(nameof(admin));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>
    /// The target functions run only for the log and have no part in the work. Both delete-player
    /// routes answer with the same reply type, so TRes need not be unique to a route.
    /// </summary>
    public void Map(IEndpointRouteBuilder routes, ProtoEndpoint endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        Admin<AddWhiteListReq, AddWhiteListRes>(routes, endpoint, WhiteListAdd, r => r.Param, AddWhiteList);
        Admin<DeleteWhiteListReq, DeleteWhiteListRes>(routes, endpoint, WhiteListDelete, r => r.Param, r => Reply<DeleteWhiteListRes>(
            _players.DeleteWhiteListEntry(r.Param) ? (WebResponseCode.ResSuccess, "") : (WebResponseCode.ResParamError, "not on the white list")));
        Admin<ClearUserReq, ClearUserRes>(routes, endpoint, ClearUser, r => Player(r.InviteCode), r => OnPlayer<ClearUserRes>(r.InviteCode, _players.MarkForClear));
        Admin<DeleteUserReq, DeleteUserRes>(routes, endpoint, DeleteUser, r => Player(r.InviteCode), r => OnPlayer<DeleteUserRes>(r.InviteCode, _players.DeletePlayer));
        // The device id is masked before it reaches the log; the work still gets it whole.
        Admin<DeleteUserByDeviceIdReq, DeleteUserRes>(routes, endpoint, DeleteUserByDevice, r => "device " + Mask(r.DeviceId), DeleteByDevice);
        Admin<GetUpdateDataReq, GetUpdateDataRes>(routes, endpoint, GetSave, r => Player(r.InviteCode), ReadSave);
        Admin<SetUpdateDataReq, SetUpdateDataRes>(routes, endpoint, SetSave, r => Player(r.InviteCode), ReplaceSave);
        Admin<SetBanReq, SetBanRes>(routes, endpoint, SetBan, r => "ban type " + r.BanType.ToString(CultureInfo.InvariantCulture), Ban);
        // The id is tested before the cast because a negative one would wrap to a huge unsigned
        // id: -1 would become 18446744073709551615. An id of zero or less therefore never reaches
        // the store and gets the same answer as an unknown ban.
        Admin<DeleteBanReq, DeleteBanRes>(routes, endpoint, DeleteBan, r => "ban " + r.Id.ToString(CultureInfo.InvariantCulture), r => Reply<DeleteBanRes>(
            r.Id > 0 && _players.LiftBan((ulong)r.Id) ? (WebResponseCode.ResSuccess, "") : (WebResponseCode.ResParamError, "no such ban")));
        Admin<GetBanReq, GetBanRes>(routes, endpoint, GetBan, r => "ban " + r.Id.ToString(CultureInfo.InvariantCulture), ReadBan);
        Admin<BanListReq, Res>(routes, endpoint, BanList, r => Player(r.InviteCode), PutOnBanList);
        Admin<DelBanListReq, Res>(routes, endpoint, DeleteBanList, r => Player(r.InviteCode), LiftBans);
        // The two unsupported routes are mapped like the others, so they too ask for the key and
        // are logged before the operator learns that nothing is done.
        Admin<MergeGroupReq, MergeGroupRes>(routes, endpoint, MergeGroup, static _ => "server groups", static _ => NotSupported<MergeGroupRes>());
        Admin<SetServerIDReq, Res>(routes, endpoint, SetServerId, static _ => "server id", static _ => NotSupported<Res>());
    }

    /// <summary>
    /// The one way a route of this class is mapped. The work is synchronous, hence the finished
    /// tasks. The endpoint is told to require no player token, which leaves the admin key as the
    /// check made here.
    /// </summary>
    private void Admin<TReq, TRes>(IEndpointRouteBuilder routes, ProtoEndpoint endpoint, ServerRoute route, Func<TReq, string> target, Func<TReq, TRes> work)
        where TReq : Google.Protobuf.IMessage<TReq>, new()
        where TRes : Google.Protobuf.IMessage<TRes>, new()
    {
        endpoint.Map<TReq, TRes>(routes, route, call =>
        {
            // Must stay ahead of the work: a refused request changes nothing and does not reach
            // the log call below, since AdminAccess logs refusals itself.
            if (!_admin.Allows(call.Http, route.Path)) return Task.FromResult(ProtoEndpoint.Refusal<TRes>(WebResponseCode.ResAdminRefused, "administration needs the admin key"));
            var reply = work(call.Request);
            // The reply types share no interface with a code, so it is read by reflection from
            // field 1. A reply type without that field logs 0; one whose field 1 is not an int32
            // would throw at the unboxing cast, after the work is already done.
            var code = (int)(reply.Descriptor.FindFieldByNumber(1)?.Accessor.GetValue(reply) ?? 0);
            var whom = target(call.Request);
            ServerLog.AdminCall(_log, route.Path, whom, code);
            return Task.FromResult(reply);
        }, requiresToken: false);
    }

    /// <summary>
    /// Stores the parsed address's own text rather than the operator's spelling, so
    /// "0:0:0:0:0:0:0:1" is kept as "::1". Both checks come before the write, so a refused request
    /// adds nothing.
    /// </summary>
    private AddWhiteListRes AddWhiteList(AddWhiteListReq request)
    {
        if (!IPAddress.TryParse(request.Param, out var address)) return Reply<AddWhiteListRes>((WebResponseCode.ResParamError, "a white-list entry is a remote address"));
        if (request.Desc.Length > LongestText) return Reply<AddWhiteListRes>((WebResponseCode.ResParamError, "a description is at most 200 characters"));
        _players.AddWhiteListEntry(address.ToString(), request.Desc);
        return Reply<AddWhiteListRes>((WebResponseCode.ResSuccess, ""));
    }

    /// <summary>
    /// Checks the id's form before looking it up, and takes player 0 as nobody. OnPlayer then
    /// checks the found player again before deleting.
    /// </summary>
    private DeleteUserRes DeleteByDevice(DeleteUserByDeviceIdReq request)
    {
        if (!PlayerStore.IsWellFormedDeviceId(request.DeviceId)) return Reply<DeleteUserRes>((WebResponseCode.ResParamError, "not a device id"));
        var player = _players.PlayerOfDevice(request.DeviceId);
        return player == 0 ? Reply<DeleteUserRes>((WebResponseCode.ResNoUser, "no player on that device")) : OnPlayer<DeleteUserRes>(player, _players.DeletePlayer);
    }

    /// <summary>
    /// A player who exists but has no save gets a success with Data left unset, which tells that
    /// case apart from an unknown player.
    /// </summary>
    private GetUpdateDataRes ReadSave(GetUpdateDataReq request)
    {
        if (!_players.PlayerExists(request.InviteCode)) return Reply<GetUpdateDataRes>((WebResponseCode.ResNoUser, "no such player"));
        var reply = Reply<GetUpdateDataRes>((WebResponseCode.ResSuccess, ""));
        if (_players.ReadSave(request.InviteCode) is { } save) reply.Data = UserUpdateData.Parser.ParseFrom(save.Data);
        return reply;
    }

    /// <summary>
    /// Only a missing record is refused here; an empty one that is present goes on to the store. On
    /// success the message lists the repairs, so two of them read "a; b" and none gives an empty
    /// text. A failure without a reason is reported as an unknown player, which is why existence is
    /// not checked first.
    /// </summary>
    private SetUpdateDataRes ReplaceSave(SetUpdateDataReq request)
    {
        if (request.Data is null) return Reply<SetUpdateDataRes>((WebResponseCode.ResParamNil, "no record"));
        var outcome = _players.ReplaceSave(request.InviteCode, Google.Protobuf.MessageExtensions.ToByteArray(request.Data));
        var msg = outcome.Code == WebResponseCode.ResSuccess ? string.Join("; ", outcome.Repairs) : outcome.Refusal ?? "no such player";
        return Reply<SetUpdateDataRes>((outcome.Code, msg));
    }

    private SetBanRes Ban(SetBanReq request)
    {
        if (request.Desc.Length > LongestText) return Reply<SetBanRes>((WebResponseCode.ResParamError, "a description is at most 200 characters"));
        // A case whose guard fails falls through to null just as an unknown type does, so a wrong
        // type and a bad target share one refusal. The cast accepts a number that BanKind does not
        // define, and the last arm catches it. An address is again kept in its parsed form.
        string? target = (BanKind)request.BanType switch
        {
            BanKind.Account or BanKind.Login when _players.PlayerExists(request.Code) => request.Code.ToString(CultureInfo.InvariantCulture),
            BanKind.Address when IPAddress.TryParse(request.Ip, out var address) => address.ToString(),
            BanKind.Device when PlayerStore.IsWellFormedDeviceId(request.DeviceId) => request.DeviceId,
            _ => null,
        };
        if (target is null)
            return Reply<SetBanRes>((WebResponseCode.ResParamError, "banType is 408 (account, by code), 409 (address, by ip), 410 (device, by deviceId) or 411 (logins, by code), with a target that exists"));
        // The id goes back as the message, and it is what the routes reading and lifting a single
        // ban ask for.
        var id = _players.AddBan((BanKind)request.BanType, target, request.Desc);
        return Reply<SetBanRes>((WebResponseCode.ResSuccess, id.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The ban's kind travels as its enum name in the message, beside the target and reason in
    /// Data.
    /// </summary>
    private GetBanRes ReadBan(GetBanReq request)
    {
        if (_players.FindBanById(request.Id) is not { } ban) return Reply<GetBanRes>((WebResponseCode.ResParamError, "no such ban"));
        var reply = Reply<GetBanRes>((WebResponseCode.ResSuccess, ban.Kind.ToString()));
        // Bans here last until they are lifted: they have no begin or end.
        reply.Data = new BanData { Param = ban.Target, Desc = ban.Reason };
        return reply;
    }

    // The ban list is the banned accounts: a player already on it keeps the ban it has, and the answer names that ban.
    private Res PutOnBanList(BanListReq request)
    {
        if (!_players.PlayerExists(request.InviteCode)) return new Res { Code = WebResponseCode.ResNoUser, Msg = "no such player", Time = _players.NowSeconds };
        // Only an account ban counts as being on the list; a player with a ban of another kind
        // still gets a new one. AddBan runs only when none is found, so repeating the request
        // answers with the same id.
        var id = _players.BansOfPlayer(request.InviteCode).FirstOrDefault(static b => b.Kind == BanKind.Account)?.Id
            ?? _players.AddBan(BanKind.Account, request.InviteCode.ToString(CultureInfo.InvariantCulture), BanListReason);
        return new Res { Code = WebResponseCode.ResSuccess, Msg = id.ToString(CultureInfo.InvariantCulture), Time = _players.NowSeconds };
    }

    private Res LiftBans(DelBanListReq request)
    {
        // Count does the lifting through its predicate, so it must visit every ban; Any would stop
        // at the first one lifted. Kinds are not filtered, and only bans that LiftBan reports as
        // lifted are counted: three found and one not lifted answers "2".
        var lifted = _players.BansOfPlayer(request.InviteCode).Count(b => _players.LiftBan(b.Id));
        return new Res { Code = WebResponseCode.ResSuccess, Msg = lifted.ToString(CultureInfo.InvariantCulture), Time = _players.NowSeconds };
    }

    /// <summary>
    /// The work returns nothing, so success means that the player existed and the call did not
    /// throw.
    /// </summary>
    private TRes OnPlayer<TRes>(ulong player, Action<ulong> work)
        where TRes : Google.Protobuf.IMessage<TRes>, new()
    {
        if (!_players.PlayerExists(player)) return Reply<TRes>((WebResponseCode.ResNoUser, "no such player"));
        work(player);
        return Reply<TRes>((WebResponseCode.ResSuccess, ""));
    }

    private static TRes NotSupported<TRes>()
        where TRes : Google.Protobuf.IMessage<TRes>, new() => Reply<TRes>((WebResponseCode.ResAdminNotSupported, "not supported by this server"));

    /// <summary>
    /// Builds successes as well as refusals, despite the name of the helper it calls. The code and
    /// message come as one tuple so that a conditional expression can choose both at once.
    /// </summary>
    private static TRes Reply<TRes>((int Code, string Msg) result)
        where TRes : Google.Protobuf.IMessage<TRes>, new() => ProtoEndpoint.Refusal<TRes>(result.Code, result.Msg);

    private static string Player(ulong player) => "player " + player.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the last four characters so that an operator can match a device: "abcdef12" becomes
    /// "***ef12". An id of four or fewer is hidden whole, since its ending would be all of it.
    /// </summary>
    private static string Mask(string deviceId) => deviceId.Length <= 4 ? "***" : "***" + deviceId[^4..];
}
