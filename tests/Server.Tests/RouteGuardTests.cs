/*
 * Checks what the server's routes refuse: calls with no valid token, bodies that break the wire
 * contract, and requests that name another player's account. Requests go out through RawClient,
 * while players and saves are set up and checked directly in the fixture's store, so a refusal can
 * be proved by the reply and by unchanged data. xUnit shares one ServerFixture among the tests of
 * the class, so stored state carries over from test to test and each test logs in under device
 * names of its own.
 */
using System.Net;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class RouteGuardTests(ServerFixture fixture) : IClassFixture<ServerFixture>, IDisposable
{
    private readonly RawClient _raw = new(fixture.Server.BaseAddress);

    /// <summary>
    /// Built from ServerRoutes.All, so a route added there is covered with no change here. Login is
    /// left out because it is the call made before a token exists.
    /// </summary>
    public static TheoryData<string> TokenRoutes => [.. ServerRoutes.All.Where(r => r != ServerRoutes.Login).Select(r => r.Path)];

    [Theory]
    [MemberData(nameof(TokenRoutes))]
    public async Task Every_route_after_login_refuses_a_missing_or_unknown_token(string route)
    {
        // Res can read the refusal on each route, whatever that route's normal reply type is, and
        // SendAsync passes because the refusal travels with a success status.
        var missing = await _raw.SendAsync<Res>(route, new BaseReq());
        var unknown = await _raw.SendAsync<Res>(route, new BaseReq(), "not-a-token");

        Assert.Equal(WebResponseCode.ResNoToken, missing.Code);
        Assert.Equal(WebResponseCode.ResTokenInvalid, unknown.Code);
    }

    /// <summary>
    /// The same two bodies get ResParamError and status 413 on the login route, in Bodies below;
    /// here the token answer must win, which shows that the token is checked first.
    /// </summary>
    public static TheoryData<string, byte[], string?, int> UnreadBodies => new()
    {
        { "undecodable", BodyScrambler.Scramble([0x0A, 0xFF, 0xFF]), null, WebResponseCode.ResNoToken },
        { "undecodable", BodyScrambler.Scramble([0x0A, 0xFF, 0xFF]), "not-a-token", WebResponseCode.ResTokenInvalid },
        { "over the cap", new byte[128 * 1024], null, WebResponseCode.ResNoToken },
        { "over the cap", new byte[128 * 1024], "not-a-token", WebResponseCode.ResTokenInvalid },
    };

    [Theory]
    [MemberData(nameof(UnreadBodies))]
    public async Task A_caller_without_a_login_is_refused_before_its_body_is_read_or_decoded(string kind, byte[] body, string? token, int code)
    {
        using var response = await _raw.PostAsync(ServerRoutes.Heartbeat.Path, body, token);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var reply = Res.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
        Assert.True(code == reply.Code, $"{kind}: {reply.Code} {reply.Msg}");
    }

    [Fact]
    public async Task The_heartbeat_fills_its_server_and_activity_records()
    {
        var token = Login("beat").Token;

        var reply = await _raw.SendAsync<HeartBeatResp>(ServerRoutes.Heartbeat.Path, new HeartBeatReq { Platform = 1, Channel = "and", DeviceId = "beat" }, token);

        Assert.Equal(200, reply.Code);
        Assert.NotNull(reply.Activity);
        // Unix seconds, with a minute's slack on either side for the time the call takes.
        Assert.InRange(reply.Server.ServerTime, TimeProvider.System.GetUtcNow().ToUnixTimeSeconds() - 60, TimeProvider.System.GetUtcNow().ToUnixTimeSeconds() + 60);
    }

    [Fact]
    public async Task A_token_of_one_player_cannot_upload_or_delete_for_another()
    {
        var alice = Login("alice-device");
        var bob = Login("bob-device");
        // Bob's counter starts at 4 and the forged upload carries 99, so a write that got through
        // would show in the ReadSave check below.
        fixture.Store.WriteSave(bob.PlayerId, FakeSaveHandOver.SaveBytes("bob", 4), 4);

        var upload = await _raw.SendAsync<UserUpdateRes>(
            ServerRoutes.UploadArchive.Path,
            new UserUpdateData { UpdateTime = 99, PlayerName = "forged", UserInfo = new UserInfo { Code = bob.PlayerId } },
            alice.Token);
        var delete = await _raw.SendAsync<Res>(ServerRoutes.DeleteUser.Path, new DeleteUserReq { InviteCode = bob.PlayerId }, alice.Token);

        Assert.Equal(WebResponseCode.ResParamError, upload.Code);
        Assert.Equal(WebResponseCode.ResParamError, delete.Code);
        Assert.True(fixture.Store.PlayerExists(bob.PlayerId));
        Assert.Equal(4ul, fixture.Store.ReadSave(bob.PlayerId)!.UpdateTime);
        // The forged data must not land under Alice's own account either.
        Assert.Null(fixture.Store.ReadSave(alice.PlayerId));
    }

    [Fact]
    public async Task The_save_choice_refuses_an_account_its_own_bind_did_not_offer()
    {
        var alice = Login("chooser");
        var bob = Login("target");

        // Alice has made no bind here, so no account was offered to her.
        var reply = await _raw.SendAsync<Res>(ServerRoutes.ChooseUser.Path, new ChooseUserReq { InviteCode = bob.PlayerId, IsOld = true }, alice.Token);

        Assert.Equal(WebResponseCode.ResGoogleChooseErr, reply.Code);
        Assert.Equal(alice.PlayerId, fixture.Store.PlayerOfDevice("chooser"));
    }

    [Fact]
    public async Task A_bind_with_a_sign_in_token_the_server_did_not_issue_is_refused()
    {
        var alice = Login("binder");

        var reply = await _raw.SendAsync<GoogleBindRes>(ServerRoutes.BindGoogle.Path, new GoogleBindReq { IdToken = "made-up" }, alice.Token);

        Assert.Equal(WebResponseCode.ResGoogleBindErr, reply.Code);
        Assert.Null(fixture.Store.BoundSubjectOf(alice.PlayerId));
    }

    [Fact]
    public async Task An_uploaded_save_must_be_a_counted_save()
    {
        var alice = Login("counter");

        // UpdateTime is left unset, which protobuf reads as 0: the uncounted save that must be
        // refused.
        var reply = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = "zero" }, alice.Token);

        Assert.Equal(WebResponseCode.ResParamError, reply.Code);
        Assert.Null(fixture.Store.ReadSave(alice.PlayerId));
    }

    /// <summary>
    /// A null status stands for 200, and a null code means the reply body is not read. Only the
    /// last row goes out without the encrypt header, and gets 400; the empty body with the header
    /// gets ResParamError.
    /// </summary>
    public static TheoryData<string, byte[], string, bool, HttpStatusCode?, int?> Bodies => new()
    {
        { "undecodable", BodyScrambler.Scramble([0x0A, 0xFF, 0xFF]), "application/x-protobuf", true, null, WebResponseCode.ResParamError },
        { "empty", [], "application/x-protobuf", true, null, WebResponseCode.ResParamError },
        { "over the cap", new byte[128 * 1024], "application/x-protobuf", true, HttpStatusCode.RequestEntityTooLarge, null },
        { "not protobuf", BodyScrambler.Scramble([]), "application/json", true, HttpStatusCode.UnsupportedMediaType, null },
        { "not scrambled", [], "application/x-protobuf", false, HttpStatusCode.BadRequest, null },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_that_breaks_the_contract_is_refused_before_it_is_handled(string kind, byte[] body, string contentType, bool encrypt, HttpStatusCode? status, int? code)
    {
        // The login route is called without a token, so these bodies reach the checks on size,
        // type and content.
        using var response = await _raw.PostAsync(ServerRoutes.Login.Path, body, contentType: contentType, encrypt: encrypt);

        Assert.Equal(status ?? HttpStatusCode.OK, response.StatusCode);
        if (code is { } expected)
        {
            var reply = LoginRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
            Assert.Equal(expected, reply.Code);
            Assert.True(string.IsNullOrEmpty(reply.Data?.Token), kind);
        }
    }

    public void Dispose() => _raw.Dispose();

    private LoginOutcome Login(string deviceId) => fixture.Store.Login(deviceId, "secret-of-" + deviceId, null);
}
