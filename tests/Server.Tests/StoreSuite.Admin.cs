/*
 * Drives the administration routes through a running server and checks their effects in its store
 * as well as in the replies. AdminServerAsync gives each test the server, a client that sends the
 * administration key and a raw one that does not. Players are made by calling the store's Login
 * directly, and the token it returns serves for their own requests. One test sends the
 * AdminRequests list with and without the key; the others follow a replaced save and two ways of
 * banning to what the player meets next. The list's order matters, because its last request
 * deletes the player.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Server.Tests;

// The operators' administration routes of manage.proto, on both stores, over loopback.
public abstract partial class StoreSuite
{
    /// <summary>One harmless request per route, so each can be asked without and with the key.</summary>
    private static IEnumerable<(ServerRoute Route, IMessage Request)> AdminRequests(ulong player) =>
    [
        (AdminRoutes.WhiteListAdd, new AddWhiteListReq { Param = "127.0.0.9", Desc = "lab" }),
        (AdminRoutes.WhiteListDelete, new DeleteWhiteListReq { Param = "127.0.0.9" }),
        (AdminRoutes.ClearUser, new ClearUserReq { InviteCode = player }),
        (AdminRoutes.GetSave, new GetUpdateDataReq { InviteCode = player }),
        (AdminRoutes.SetSave, new SetUpdateDataReq { InviteCode = player, Data = new UserUpdateData { PlayerName = "Replaced" } }),
        (AdminRoutes.SetBan, new SetBanReq { BanType = WebResponseCode.ResLoginBan, Code = player }),
        (AdminRoutes.GetBan, new GetBanReq { Id = 1 }),
        (AdminRoutes.DeleteBan, new DeleteBanReq { Id = 1 }),
        (AdminRoutes.BanList, new BanListReq { InviteCode = player }),
        (AdminRoutes.DeleteBanList, new DelBanListReq { InviteCode = player }),
        (AdminRoutes.MergeGroup, new MergeGroupReq { Sids = "1,2" }),
        (AdminRoutes.SetServerId, new SetServerIDReq { Channel = "a" }),
        (AdminRoutes.DeleteUserByDevice, new DeleteUserByDeviceIdReq { DeviceId = "no-such-device-0001" }),
        (AdminRoutes.DeleteUser, new DeleteUserReq { InviteCode = player }),
    ];

    /// <summary>
    /// Each request is first sent without a key, with a wrong key and with a player's token, and
    /// only then with the right key. The refused round must come first, since the accepted one ends
    /// by deleting the player it is about.
    /// </summary>
    [SkippableFact]
    public async Task Every_administration_route_is_refused_without_the_right_key_and_answers_with_it()
    {
        var (server, admin, raw) = await AdminServerAsync();
        // With using var, the underscore is an ordinary variable and not a discard, which is why
        // the next one needs a different name. Both clients are disposed when the test ends.
        using var _ = admin;
        using var __ = raw;
        var player = server.Store.Login(Unique("admin-target"), "admin-target-secret", null);
        using var wrong = new RawClient(server.BaseAddress);
        // The right key with one letter added, so matching only the beginning of the key is not
        // enough to get in.
        wrong.Http.DefaultRequestHeaders.Add(AdminAccess.Header, AdminKey + "x");

        foreach (var (route, request) in AdminRequests(player.PlayerId))
        {
            Assert.Equal(WebResponseCode.ResAdminRefused, (await raw.SendAsync<Res>(route.Path, request)).Code);
            Assert.Equal(WebResponseCode.ResAdminRefused, (await wrong.SendAsync<Res>(route.Path, request)).Code);
            // A valid player's token is no substitute for the administration key.
            Assert.Equal(WebResponseCode.ResAdminRefused, (await raw.SendAsync<Res>(route.Path, request, player.Token)).Code);
        }
        // The refused round held three attempts to delete this player, so its survival shows that
        // a refusal also leaves the store untouched.
        Assert.True(server.Store.PlayerExists(player.PlayerId));
        foreach (var (route, request) in AdminRequests(player.PlayerId))
        {
            var code = (await admin.SendAsync<Res>(route.Path, request)).Code;
            // Only the refusal is ruled out here, because the requests may end in different codes
            // once the key is accepted. The two routes named below are pinned to one: they accept
            // the key and then answer that they are not supported.
            Assert.True(code != WebResponseCode.ResAdminRefused, route.Path + " refused the admin key");
            if (route == AdminRoutes.MergeGroup || route == AdminRoutes.SetServerId) Assert.Equal(WebResponseCode.ResAdminNotSupported, code);
        }
        // The list's last request was DeleteUser, this time with the right key.
        Assert.False(server.Store.PlayerExists(player.PlayerId));
    }

    /// <summary>
    /// The game uploads save number 7, then an operator tries two replacements: one that claims an
    /// unverified reward and is refused, and one that passes. The passing one must then hold its
    /// place against a later upload from the game.
    /// </summary>
    [SkippableFact]
    public async Task A_replaced_save_goes_through_the_upload_checks_and_a_passing_one_outranks_the_running_game()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var player = server.Store.Login(Unique("replaced"), "replaced-secret", null);
        Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = "Before", UpdateTime = 7 }, player.Token)).Code);

        // A binding reward the server never verified would grant goods: refused, as an upload would be.
        var granting = new UserUpdateData { PlayerName = "Cheat", BindRewardGet = true, UserBindData = new UserBindData { Google = true } };
        var refused = await admin.SendAsync<SetUpdateDataRes>(AdminRoutes.SetSave.Path, new SetUpdateDataReq { InviteCode = player.PlayerId, Data = granting });
        // This save brings no number of its own; the one checked below was given to it by the
        // server.
        var passed = await admin.SendAsync<SetUpdateDataRes>(AdminRoutes.SetSave.Path, new SetUpdateDataReq { InviteCode = player.PlayerId, Data = new UserUpdateData { PlayerName = "Replacement" } });
        var read = await admin.SendAsync<GetUpdateDataRes>(AdminRoutes.GetSave.Path, new GetUpdateDataReq { InviteCode = player.PlayerId });

        Assert.Equal(WebResponseCode.ResSaveRefused, refused.Code);
        Assert.Equal(WebResponseCode.ResSuccess, passed.Code);
        // Had the refused save been stored, or the old one kept, the name would be Cheat or
        // Before.
        Assert.Equal("Replacement", read.Data.PlayerName);
        // Numbered past any save the running game can send, and carrying that number, so its next start takes it.
        Assert.Equal(server.Store.ReadSave(player.PlayerId)!.UpdateTime, read.Data.UpdateTime);
        // Reckoned from the game's last save number, 7. Even an upload with this number is turned
        // away as outdated, so playing on cannot overwrite the replacement.
        var deviceMost = SaveCounter.Limit(7, 0);
        var later = await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = "Played on", UpdateTime = deviceMost }, player.Token);
        Assert.Equal(WebResponseCode.ResSaveOutdated, later.Code);
        // The reply alone would not show it, so the stored bytes are parsed to see that the
        // refused upload changed nothing.
        Assert.Equal("Replacement", UserUpdateData.Parser.ParseFrom(server.Store.ReadSave(player.PlayerId)!.Data).PlayerName);
        // No player has this id, and a replacement does not create one.
        Assert.Equal(WebResponseCode.ResNoUser, (await admin.SendAsync<SetUpdateDataRes>(AdminRoutes.SetSave.Path, new SetUpdateDataReq { InviteCode = 987654321, Data = new UserUpdateData() })).Code);
    }

    /// <summary>
    /// Follows one ban through its life: set by an operator, met at the login, read back by its id,
    /// found again through the ban list, and lifted.
    /// </summary>
    [SkippableFact]
    public async Task A_ban_refuses_the_next_login_until_it_is_lifted()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var device = Unique("banned");
        var player = server.Store.Login(device, "banned-secret", null);

        // The reply's Msg holds the new ban's id as text, which is parsed below to read the ban
        // back.
        var set = await admin.SendAsync<SetBanRes>(AdminRoutes.SetBan.Path, new SetBanReq { BanType = WebResponseCode.ResLoginIdBan, Code = player.PlayerId, Desc = "cheating" });
        var banned = server.Store.Login(device, "banned-secret", null);
        var read = await admin.SendAsync<GetBanRes>(AdminRoutes.GetBan.Path, new GetBanReq { Id = ulong.Parse(set.Msg, System.Globalization.CultureInfo.InvariantCulture) });
        var list = await admin.SendAsync<Res>(AdminRoutes.BanList.Path, new BanListReq { InviteCode = player.PlayerId });
        var lifted = await admin.SendAsync<Res>(AdminRoutes.DeleteBanList.Path, new DelBanListReq { InviteCode = player.PlayerId });
        var again = server.Store.Login(device, "banned-secret", null);

        Assert.Equal(WebResponseCode.ResSuccess, set.Code);
        // The login answers with the very ban type that was set.
        Assert.Equal(WebResponseCode.ResLoginIdBan, banned.Code);
        // A ban on an account keeps the player's id as decimal text. The invariant culture keeps
        // that text the same on every machine.
        Assert.Equal(("cheating", player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)), (read.Data.Desc, read.Data.Param));
        // Already banned: the ban list keeps the one ban, which the lift then takes off alone.
        Assert.Equal((WebResponseCode.ResSuccess, set.Msg), (list.Code, list.Msg));
        // The lift answers with the number of bans it removed.
        Assert.Equal("1", lifted.Msg);
        Assert.Equal(WebResponseCode.ResSuccess, again.Code);
        // A ban by address needs an address that can be read as one; otherwise it is refused as a
        // wrong parameter.
        Assert.Equal(WebResponseCode.ResParamError, (await admin.SendAsync<SetBanRes>(AdminRoutes.SetBan.Path, new SetBanReq { BanType = WebResponseCode.ResLoginIpBan, Ip = "not an address" })).Code);
    }

    /// <summary>
    /// The ban list is a second way to the same kind of ban: the store must hold it as an account
    /// ban, and the login must give the same code as in the test above.
    /// </summary>
    [SkippableFact]
    public async Task A_player_put_on_the_ban_list_is_banned_at_once_until_taken_off_it()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var device = Unique("ban-listed");
        var player = server.Store.Login(device, "ban-listed-secret", null);

        var put = await admin.SendAsync<Res>(AdminRoutes.BanList.Path, new BanListReq { InviteCode = player.PlayerId });
        // Uses the token from before the ban, to show that a running session ends too and not just
        // the next login.
        var session = await raw.SendAsync<Res>(ServerRoutes.FetchArchive.Path, new BaseReq(), player.Token);
        var banned = server.Store.Login(device, "ban-listed-secret", null);
        // Looked up while the ban still stands, since the next request takes it off.
        var ban = server.Store.FindBanById(ulong.Parse(put.Msg, System.Globalization.CultureInfo.InvariantCulture));
        var off = await admin.SendAsync<Res>(AdminRoutes.DeleteBanList.Path, new DelBanListReq { InviteCode = player.PlayerId });
        var again = server.Store.Login(device, "ban-listed-secret", null);

        Assert.Equal(WebResponseCode.ResSuccess, put.Code);
        // Any code but success will do here; the exact one is checked only for the login.
        Assert.NotEqual(WebResponseCode.ResSuccess, session.Code);
        Assert.Equal(WebResponseCode.ResLoginIdBan, banned.Code);
        Assert.Equal((BanKind.Account, player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)), (ban!.Kind, ban.Target));
        Assert.Equal("1", off.Msg);
        Assert.Equal(WebResponseCode.ResSuccess, again.Code);
        // An id without a player cannot be put on the ban list.
        Assert.Equal(WebResponseCode.ResNoUser, (await admin.SendAsync<Res>(AdminRoutes.BanList.Path, new BanListReq { InviteCode = 987654321 })).Code);
    }
}
