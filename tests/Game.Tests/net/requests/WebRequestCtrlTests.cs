/*
 * Checks the request controller from call to result: error kinds, session renewal, headers,
 * logging, the loading spinner and the order in which replies are taken. Most tests script a
 * FakeServerHandler, send through a NetRig, then compare the returned values with the requests the
 * handler recorded. Tests of timing instead hold answers back with TaskCompletionSource gates, so
 * no outcome hangs on a sleep. Those with a game thread bind an EngineHost to the test's thread
 * and pump its posted work by hand. A last class checks how the local IPv4 address is picked.
 */
using System.Net;
using Google.Protobuf;
using Ossary.Engine.Loop;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Tests.Net.Requests;

public class WebRequestCtrlTests
{
    // Work another thread finishes takes microseconds; this only ends a test whose answer never
    // comes, and lies far past what any load of the machine holds back a thread-pool item.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The expected code depends on how far the exchange got: 0 with no HTTP answer, the HTTP
    /// status when that failed, 200 when HTTP worked but the body could not be read, and the
    /// reply's own code when the server refused. The undecodable body is scrambled properly, so it
    /// fails in the Protobuf parser and not in the unscrambling. Answers are functions because one
    /// has to throw while the request is being sent.
    /// </summary>
    public static TheoryData<string, Func<HttpResponseMessage>, WebErrorType, long> FailureKinds => new()
    {
        { "no reply", () => throw new HttpRequestException("Connection refused"), WebErrorType.NetworkError, 0 },
        { "http error", () => new HttpResponseMessage(HttpStatusCode.NotFound), WebErrorType.NetworkError, 404 },
        { "empty reply", () => FakeServerHandler.Raw([]), WebErrorType.ParseResponseError, 200 },
        { "undecodable", () => FakeServerHandler.Raw(BodyScrambler.Scramble([0x0A, 0xFF, 0xFF])), WebErrorType.ParseResponseError, 200 },
        { "refused code", () => FakeServerHandler.Scrambled(new Res { Code = 500, Msg = "boom" }), WebErrorType.ResponseCodeError, 500 },
    };

    [Theory]
    [MemberData(nameof(FailureKinds))]
    public async Task Each_failure_kind_gives_its_error_triple(string kind, Func<HttpResponseMessage> answer, WebErrorType type, long code)
    {
        using var handler = new FakeServerHandler(_ => answer());
        using var rig = new NetRig(handler);

        var (ok, reply, error) = await rig.Web.RequestOnRouteAsync<BaseReq, Res>(ServerRoutes.FetchArchive, new BaseReq());

        Assert.False(ok, kind);
        Assert.Equal(type, error.ErrorType);
        Assert.Equal(code, error.RespCode);
        Assert.Equal("https://game.example:8012/user/data/get", error.Url);
        // The text's wording is left open, since part of it may come from the platform.
        Assert.NotEmpty(error.ErrorInfo);
        // Only a refused reply is still handed back, so its caller can read its code and data.
        Assert.Equal(type == WebErrorType.ResponseCodeError, reply is not null);
        // The transport logs its own failures; a refused code is the caller's to report.
        var logged = rig.Lines.Exists(l => l.Level == NetLogLevel.Error && l.Line.Contains(type.ToString(), StringComparison.Ordinal));
        Assert.Equal(type != WebErrorType.ResponseCodeError, logged);
    }

    /// <summary>
    /// A Retry-After of 42 reaches the caller as 42 seconds. Without the header the wait must be
    /// null, which is different from a wait of zero.
    /// </summary>
    [Theory]
    [InlineData("42", 42.0)]
    [InlineData(null, null)]
    public async Task A_throttled_reply_hands_the_servers_wait_to_the_caller(string? retryAfter, double? seconds)
    {
        using var handler = new FakeServerHandler(_ =>
        {
            var answer = new HttpResponseMessage(HttpStatusCode.TooManyRequests);
            if (retryAfter is not null) answer.Headers.Add("Retry-After", retryAfter);
            return answer;
        });
        using var rig = new NetRig(handler);

        var (ok, _, error) = await rig.Web.RequestPurchaseVerify(new PayVerify());

        Assert.False(ok);
        // A 429 is an HTTP failure, so it is reported as a network error with the status as its
        // code, not as a refusal by the game server.
        Assert.Equal((WebErrorType.NetworkError, 429L), (error.ErrorType, error.RespCode));
        Assert.Equal(seconds, error.RetryAfter?.TotalSeconds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_request_to_a_server_still_starting_waits_in_flight_and_goes_out_once_it_is_up_or_fails_when_it_never_starts(bool starts)
    {
        // The reply is held back until the wait has been woken, so only the server's coming up can wake it.
        var reply = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var handler = new FakeServerHandler(_ => FakeServerHandler.Scrambled(new Res { Code = 200 }), reply.Task);
        using var rig = new NetRig(handler);
        // Continuations run asynchronously, so SetResult below does not run the controller's
        // waiting code inside the test's own call.
        var server = new TaskCompletionSource<ServerEndpoint?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // This controller gets its endpoint as a task, unlike the rig's, which has one from the
        // start. It borrows the rig's device, time and log and shares the handler, so Sent shows
        // what it sends.
        using var web = new WebRequestCtrl(server.Task, ServerType.ProduceServer, rig.Web.Device, rig.Time, rig.Log, handler);
        web.SetHeader(ServerExchange.TokenHeader, NetRig.Token);

        var request = web.RequestOnRouteAsync<BaseReq, Res>(ServerRoutes.FetchArchive, new BaseReq());
        var waiting = web.WaitForServer();

        Assert.False(request.IsCompleted);
        // The count of 2 is the request plus the WaitForServer call; both hold a place while the
        // server starts.
        Assert.Equal(2, web.RequestsInFlight);
        Assert.Empty(handler.Sent);
        Assert.Null(web.Endpoint);
        Assert.False(web.HasNoServer);
        // A null endpoint means the server never came up: the request then ends as a network error
        // without being sent, and HasNoServer turns true.
        server.SetResult(starts ? ServerEndpoint.Create("https://game.example:8012") : null);
        // A headless run sleeping on the replies wakes when the server comes up, as for a reply.
        Assert.True(web.WaitForReply(Patience));
        // Lets the held answer go. It has to come after the wake-up check, or the reply itself
        // could have caused that wake-up.
        reply.SetResult();

        var (ok, _, error) = await request;
        Assert.Equal(starts, await waiting);
        Assert.Equal(starts, ok);
        Assert.Equal(starts ? 1 : 0, handler.Sent.Count);
        Assert.Equal(!starts, web.HasNoServer);
        Assert.Equal(0, web.RequestsInFlight);
        if (!starts) Assert.Equal(WebErrorType.NetworkError, error.ErrorType);
    }

    [Theory]
    [InlineData("/arena/commit")]
    [InlineData("/active/terrain/time")]
    [InlineData("/heartbeat/info")]
    public async Task A_refused_code_fails_every_route_and_the_reply_is_still_handed_back(string path)
    {
        using var handler = FakeServerHandler.Replying(new Res { Code = 500 });
        using var rig = new NetRig(handler);
        // Single throws if the path is missing from the table or there twice, so a renamed route
        // fails here and does not go untested.
        var route = ServerRoutes.All.Single(r => r.Path == path);

        var (ok, reply, error) = await rig.Web.RequestOnRouteAsync<BaseReq, Res>(route, new BaseReq());

        Assert.False(ok);
        // The reply must be there beside the failure, so a caller can read more than the error
        // code.
        Assert.Equal(500, reply!.Code);
        Assert.True(error.IsResponseErrorCode(500));
    }

    [Fact]
    public async Task Every_request_is_a_scrambled_protobuf_post_and_the_token_joins_after_login()
    {
        using var handler = FakeServerHandler.Replying(new Res { Code = 200 });
        // Starts without the token the rig would normally set, so that the login goes out bare.
        using var rig = new NetRig(handler, loggedIn: false);

        await rig.Web.RequestLogin();
        rig.Web.SetHeader(ServerExchange.TokenHeader, "first");
        await rig.Web.RequestFetchArchive();
        // Setting a header again replaces its value: the third request carries "second" alone. Had
        // the values been joined, the check below would fail.
        rig.Web.SetHeader(ServerExchange.TokenHeader, "second");
        await rig.Web.RequestUploadArchive(new UserUpdateData { UpdateTime = 4 });

        var (login, first, second) = (handler.Sent[0], handler.Sent[1], handler.Sent[2]);
        Assert.Equal("application/x-protobuf", login.Headers["Content-Type"]);
        Assert.Equal("1", login.Headers["encrypt"]);
        // The recorded headers ignore case, so a token under another casing would be found too.
        Assert.False(login.Headers.ContainsKey("token"));
        // An empty message is sent as the marker byte alone.
        Assert.Equal(new[] { BodyScrambler.Marker }, first.Body);
        Assert.Equal("first", first.Headers["token"]);
        Assert.Equal("second", second.Headers["token"]);
        Assert.Equal(4ul, second.Decode(UserUpdateData.Parser).UpdateTime);
    }

    /// <summary>
    /// In the first row the request goes out with the rig's token, is refused as expired, logs in
    /// again, and is accepted with the token "renewed": two sends, one login. The texts "404" and
    /// "403" are the refusal codes as the caller sees them.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string, int, int> RefusedSessions => new()
    {
        // the refusal, the login again succeeds, the server takes the new token, a new token came while
        // the request was on its way; the answer, requests sent, logins again
        { WebResponseCode.ResTokenExpired, true, true, false, "ok", 2, 1 },
        // No new token: the refusal stands, nothing is sent again.
        { WebResponseCode.ResTokenExpired, false, true, false, "404", 1, 1 },
        // Refused again with the new token: once more is all, no loop of logins.
        { WebResponseCode.ResTokenExpired, true, false, false, "404", 2, 1 },
        // Another request's login again came first: this one goes again with its token.
        { WebResponseCode.ResTokenExpired, true, true, true, "ok", 2, 0 },
        { WebResponseCode.ResTokenInvalid, true, true, true, "ok", 2, 0 },
        // An unknown token alone is no reason to log in again.
        { WebResponseCode.ResTokenInvalid, true, true, false, "403", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(RefusedSessions))]
    public async Task A_request_refused_for_its_session_is_sent_once_more_only_with_a_new_login_s_token(
        int refusal, bool renews, bool takesNewToken, bool replacedOnTheWay, string answer, int sends, int logins)
    {
        // The script needs the rig and the rig needs the handler, so the variable is declared
        // first and filled once the handler exists.
        NetRig? rig = null;
        using var handler = new FakeServerHandler(sent =>
        {
            // The request was recorded before this script runs, so swapping the token here plays
            // another login that finished while this request was out.
            if (replacedOnTheWay) rig!.Web.SetHeader(ServerExchange.TokenHeader, "renewed");
            // Success takes both the new token and a server willing to accept it; anything else
            // repeats the same refusal, which is how a second refusal is played.
            return FakeServerHandler.Scrambled(new Res { Code = sent.Headers["token"] == "renewed" && takesNewToken ? WebResponseCode.ResSuccess : refusal });
        });
        rig = new NetRig(handler);
        // A using variable cannot be assigned later, so a second one takes over the disposal.
        using var _ = rig;
        var renewals = 0;
        // Stands in for the login: it counts its calls and, when it succeeds, sets the new token
        // before reporting true, since the retry reads the header afterwards.
        rig.Web.SessionRenewal = () =>
        {
            renewals++;
            if (renews) rig.Web.SetHeader(ServerExchange.TokenHeader, "renewed");
            return Task.FromResult(renews);
        };

        var (ok, _, error) = await rig.Web.RequestOnRouteAsync<BaseReq, Res>(ServerRoutes.Mail, new BaseReq());

        Assert.Equal(answer, ok ? "ok" : error.RespCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((sends, logins), (handler.Sent.Count, renewals));
        // The first send must have carried the old token, or the refusal would not be testing a
        // replaced one.
        Assert.Equal(NetRig.Token, handler.Sent[0].Headers["token"]);
    }

    [Fact]
    public async Task Without_a_login_no_route_but_the_login_s_is_sent_and_the_answer_is_the_server_s_refusal()
    {
        // The server would answer 200 to whatever reached it, so a failed call below shows the
        // controller stopped the request itself.
        using var handler = FakeServerHandler.Replying(new LoginRes { Code = 200 });
        using var rig = new NetRig(handler, ServerType.TestServer, loggedIn: false);
        // Lines logged while the rig was built are left out of the check on warnings further down.
        var linesBefore = rig.Lines.Count;

        foreach (var route in ServerRoutes.All.Where(r => r != ServerRoutes.Login))
        {
            var (ok, reply, error) = await rig.Web.RequestOnRouteAsync<BaseReq, Res>(route, new BaseReq());

            Assert.False(ok, route.Path);
            // No reply exists, yet the error reads as a response code: the controller makes the
            // refusal itself, and callers can handle it like one from the server.
            Assert.Null(reply);
            Assert.True(error.IsResponseErrorCode(WebResponseCode.ResNoToken), route.Path);
        }
        await rig.Web.RequestLogin();

        // The loop tried the whole table except the login, so a single recorded request ending in
        // the login's path proves the rest stayed home.
        Assert.EndsWith(ServerRoutes.Login.Path, Assert.Single(handler.Sent).Url, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Lines.Skip(linesBefore), l => l.Level is NetLogLevel.Warning or NetLogLevel.Error);
        // The early refusals must give back their place in the count and leave no spinner behind,
        // just as sent requests do.
        Assert.Equal(0, rig.Web.RequestsInFlight);
        Assert.False(rig.Spinner.Showing);
    }

    [Fact]
    public async Task Only_the_device_login_carries_the_install_secret()
    {
        using var handler = FakeServerHandler.Replying(new LoginRes { Code = 200, Data = new LoginResData { Token = "t" }, Time = 5 });
        using var rig = new NetRig(handler);

        var (ok, data, time, _) = await rig.Web.RequestLogin();
        await rig.Web.RequstHeartbeat();

        Assert.True(ok);
        Assert.Equal("t", data!.Token);
        Assert.Equal(5, time);
        var login = handler.Sent[0].Decode(LoginReq.Parser);
        // Platform and channel are those the rig gave its DeviceIdentity, and the offset is 0
        // because this test leaves the clock's zone alone.
        Assert.Equal((NetRig.DeviceId, 1u, "google play", 0), (login.Id, login.Platform, login.Channel, login.ZoneOffset));
        Assert.Equal(rig.Secret.Value, handler.Sent[0].Headers["secret"]);
        // The heartbeat goes out from the same controller after the login, so a secret kept as a
        // standing header would show up here.
        Assert.False(handler.Sent[1].Headers.ContainsKey("secret"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    [InlineData(0)]
    public async Task The_login_names_the_game_clocks_zone_so_the_server_turns_the_players_days_at_its_midnight(int zoneHours)
    {
        using var handler = FakeServerHandler.Replying(new LoginRes { Code = 200, Data = new LoginResData { Token = "t" }, Time = 5 });
        using var rig = new NetRig(handler);
        // The zone is set after the controller was built, so the login has to read the clock when
        // it is sent.
        rig.Clock.SetUtcOffset(TimeSpan.FromHours(zoneHours));

        await rig.Web.RequestLogin();

        // The offset travels in seconds: 9 hours is 32400, and -5 hours is -18000, so the sign
        // must survive.
        Assert.Equal(zoneHours * 3600, handler.Sent[0].Decode(LoginReq.Parser).ZoneOffset);
    }

    /// <summary>
    /// The routes are two absolute addresses, one that starts with // and so names another host,
    /// and a path without its leading slash.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.example/steal")]
    [InlineData("http://elsewhere.example/steal")]
    [InlineData("//elsewhere.example/steal")]
    [InlineData("user/data/get")]
    public async Task A_route_that_is_not_a_path_under_the_base_address_is_refused_unsent(string route)
    {
        using var handler = FakeServerHandler.Replying(new Res { Code = 200 });
        using var rig = new NetRig(handler);
        // A token is set so that the request is not turned away for lacking one; the address alone
        // must be the reason.
        rig.Web.SetHeader(ServerExchange.TokenHeader, "secret-token");

        var (ok, _, error) = await rig.Web.RequestAsync<BaseReq, Res>(route, new BaseReq());

        Assert.False(ok);
        Assert.Equal(WebErrorType.NetworkError, error.ErrorType);
        Assert.Empty(handler.Sent);
    }

    [Fact]
    public async Task The_spinner_count_is_released_even_when_sending_throws()
    {
        // Unlike HttpRequestException, this type is not turned into an error result. It reaches
        // the caller, so the count has to be released on the way out of an exception as well.
        using var handler = new FakeServerHandler(_ => throw new InvalidOperationException("a programming error"));
        using var rig = new NetRig(handler);

        await Assert.ThrowsAsync<InvalidOperationException>(() => rig.Web.RequestModify(7));

        // RequestModify goes out on the DeleteUser route, so that is the path whose count must be
        // back at 0.
        Assert.Equal(0, rig.Web.LoadingCount(ServerRoutes.DeleteUser.Path));
        Assert.False(rig.Spinner.Showing);
    }

    [Fact]
    public async Task The_spinner_stays_until_the_last_waiting_route_is_answered()
    {
        var gates = new List<TaskCompletionSource>();
        using var handler = new FakeServerHandler(_ => FakeServerHandler.Scrambled(new Res { Code = 200 }));
        // The gate sits in front of the scripted server, so a request waits before it is even
        // recorded there.
        using var gated = new GatedHandler(handler, gates);
        using var rig = new NetRig(gated);

        // Neither call is awaited yet, so both are out together. The gates are added in the order
        // of the calls, which makes gates[0] the delete's.
        var delete = rig.Web.RequestModify(7);
        var choose = rig.Web.RequestDel(8, false);
        Assert.True(rig.Spinner.Showing);
        gates[0].SetResult();
        await delete;
        // One of two is answered. Hiding the spinner at the first answer would fail here.
        Assert.True(rig.Spinner.Showing);
        gates[1].SetResult();
        await choose;

        Assert.False(rig.Spinner.Showing);
    }

    [Fact]
    public async Task The_exchange_log_never_shows_the_token_or_the_secret()
    {
        // The same token comes in with the login's reply and goes out as a header on the next
        // request, so both directions of the log are covered.
        const string token = "tok-3f9a7c2e";
        using var handler = FakeServerHandler.Replying(new LoginRes { Code = 200, Data = new LoginResData { Token = token, InviteCode = 9 } });
        // The test server type is used because the production type writes no exchange lines, which
        // would leave nothing to search.
        using var rig = new NetRig(handler, ServerType.TestServer);

        await rig.Web.RequestLogin();
        rig.Web.SetHeader(ServerExchange.TokenHeader, token);
        await rig.Web.RequestBindGoogle("platform-id-token-77");

        // These two checks come first because an empty log would pass the ones after them. The
        // invite code shows that the reply's other fields are still written; it is quoted because
        // Protobuf's JSON writes 64-bit numbers as strings.
        Assert.Contains("WebRequestCtrl# Res:/login/device", rig.AllLog, StringComparison.Ordinal);
        Assert.Contains("\"inviteCode\": \"9\"", rig.AllLog, StringComparison.Ordinal);
        Assert.DoesNotContain(token, rig.AllLog, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Secret.Value, rig.AllLog, StringComparison.Ordinal);
        // The platform's id token is sent in the bind request, so hiding the session token alone
        // is not enough.
        Assert.DoesNotContain("platform-id-token-77", rig.AllLog, StringComparison.Ordinal);
    }

    [Fact]
    public void The_production_server_writes_no_exchange_lines()
    {
        using var handler = FakeServerHandler.Replying(new Res());
        // The rig's default server type is the production one, and no request is needed to read
        // its log setting.
        using var rig = new NetRig(handler);

        Assert.False(rig.Web.IsShowLog);
        Assert.Equal("P", rig.Web.GetSeverTypeDesc);
    }

    [Fact]
    public async Task An_upload_reply_sets_the_clock_even_when_its_code_refuses()
    {
        using var handler = FakeServerHandler.Replying(new UserUpdateRes { Code = 406, Time = 1_800_000_000 });
        using var rig = new NetRig(handler);

        var (ok, error) = await rig.Web.RequestUploadArchive(new UserUpdateData { UpdateTime = 2 });

        Assert.False(ok);
        Assert.True(error.IsResponseErrorCode(406));
        // The server's time is taken from the reply even though the call fails, so a refused
        // upload still leaves the client with a loaded clock.
        Assert.True(rig.Time.IsServerTimeLoaded);
    }

    [Fact]
    public async Task A_login_without_a_reply_answers_the_game_clock_time()
    {
        using var handler = new FakeServerHandler(_ => throw new HttpRequestException("down"));
        using var rig = new NetRig(handler);

        var (ok, data, time, _) = await rig.Web.RequestLogin();

        Assert.False(ok);
        Assert.Null(data);
        // With no reply there is no server time to return, so the time is the rig clock's start in
        // Unix seconds. A caller therefore gets a usable time even on failure and must look at the
        // flag, not at a zero.
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), time);
    }

    [Fact]
    public void The_error_record_reads_as_the_logs_expect()
    {
        var error = WebErrorInfo.Create("https://h/r").SetData(WebErrorType.ResponseCodeError, 414, "no save");

        // The text is compared whole, brackets and uneven spacing included, so a change of layout
        // breaks this test.
        Assert.Equal("URL:【https://h/r】,WebErrorCode:【ResponseCodeError】, RespCode:【414】, ErrInfo:【no save】", error.ToString());
        Assert.Equal("【ResponseCodeError】-【414】-【no save】", error.ToStringShort());
        Assert.True(error.IsResponseErrorCode(414));
        // The number matches but the kind does not: an HTTP status 414 must not pass for the game
        // server's own code 414.
        Assert.False(error.SetData(WebErrorType.NetworkError, 414, "x").IsResponseErrorCode(414));
    }

    /// <summary>
    /// With asked order on, the second request is not sent until the first is done, so the server
    /// holds 1 at most and the newest it holds is the first. With it off, both are out, the newest
    /// is answered first, and the order turns round.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "first", "second" }, 1)]
    // A player's game takes each reply as it comes, and asks the server everything at once.
    [InlineData(false, new[] { "second", "first" }, 2)]
    public void In_a_replayed_game_the_replies_are_taken_in_the_order_asked_however_the_server_answers(bool inOrder, string[] takenOrder, int mostOut)
    {
        // Binding the host changes the thread's synchronization context. The test runner uses this
        // thread again, so the finally block puts the old one back.
        var caller = SynchronizationContext.Current;
        using var game = new EngineHost();
        game.BindToCurrentThread();
        try
        {
            using var handler = new HeldAnswers();
            using var rig = new NetRig(handler);
            rig.Web.RepliesInAskedOrder = inOrder;
            var taken = new List<string>();
            // The code after the await is posted to the game thread, so names are added to the
            // list during a pump on this thread and need no lock.
            async Task Ask(string name, Task<(bool Ok, WebErrorInfo Error)> request)
            {
                Assert.True((await request).Ok);
                taken.Add(name);
            }

            // The test stays synchronous because this thread has to do the pumping; awaiting here
            // would leave nobody to run the posted replies.
            var both = Task.WhenAll(Ask("first", rig.Web.RequestModify(7)), Ask("second", rig.Web.RequestDel(8, false)));
            // The server answers the newest request it holds first, as a quick reply overtakes a slow one,
            // and each answer is in the game thread's hands before the next is given.
            var answered = 0;
            while (!both.IsCompleted)
            {
                // Fewer names taken than answers given means a reply is still on its way, so it is
                // waited for and pumped before another answer is released.
                if (taken.Count < answered)
                {
                    Assert.True(SpinWait.SpinUntil(() => game.SyncContext.PendingCount > 0, Patience), "An answered request never came back.");
                    game.PumpPosted();
                }
                else if (handler.AnswerNewest())
                {
                    answered++;
                }
                else
                {
                    // Reached when the server holds nothing. Arrivals already answered leave their
                    // signal behind, so this wait may return at once; the loop then simply looks
                    // again.
                    Assert.True(handler.Arrived.Wait(Patience), "A request never reached the server.");
                }
            }

            Assert.Equal(takenOrder, taken);
            Assert.Equal(mostOut, handler.MostOutAtOnce);
            Assert.Equal(0, rig.Web.RequestsInFlight);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    [Fact]
    public void In_a_replayed_game_a_reply_already_in_waits_for_the_game_thread_instead_of_being_taken_in_the_frame_that_asked()
    {
        var caller = SynchronizationContext.Current;
        using var game = new EngineHost();
        game.BindToCurrentThread();
        try
        {
            // This handler answers without delay, the case in which a reply could be in before the
            // asking call has returned.
            using var handler = FakeServerHandler.Replying(new Res { Code = 200 });
            using var rig = new NetRig(handler);
            rig.Web.RepliesInAskedOrder = true;

            var request = rig.Web.RequestModify(7);
            // True says the reply has arrived, not that it was taken: the request stays incomplete
            // and counted until the pump below.
            Assert.True(rig.Web.WaitForReply(Patience));

            Assert.False(request.IsCompleted);
            Assert.Equal(1, rig.Web.RequestsInFlight);
            game.PumpPosted();
            // One pump must be enough to finish the request and lower the count.
            Assert.True(request.IsCompletedSuccessfully);
            Assert.Equal(0, rig.Web.RequestsInFlight);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    // Holds every request until the test answers it, and counts how many the server held at once.
    private sealed class HeldAnswers : HttpMessageHandler
    {
        /// <summary>
        /// The list is also the lock for the two counters, as requests may arrive on other threads
        /// while the test's thread answers.
        /// </summary>
        private readonly List<TaskCompletionSource> _held = [];
        private int _out;

        /// <summary>
        /// Released once per request, after that request is in the list, so a woken test can find
        /// it there.
        /// </summary>
        public SemaphoreSlim Arrived { get; } = new(0);

        public int MostOutAtOnce { get; private set; }

        /// <summary>Answers the request that came last of those still held; false when none is held.</summary>
        public bool AnswerNewest()
        {
            TaskCompletionSource newest;
            lock (_held)
            {
                if (_held.Count == 0) return false;
                newest = _held[^1];
                _held.RemoveAt(_held.Count - 1);
                _out--;
            }
            // Set outside the lock, so the list is free again before the waiting request is woken.
            newest.SetResult();
            return true;
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Continuations run asynchronously, so the reply is built on another thread and not
            // inside the test's call to AnswerNewest.
            var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_held)
            {
                _held.Add(answer);
                // The count is raised first and then compared, so the maximum includes this
                // request: with one already held, it becomes 2.
                MostOutAtOnce = Math.Max(MostOutAtOnce, ++_out);
            }
            Arrived.Release();
            await answer.Task;
            return FakeServerHandler.Scrambled(new Res { Code = 200 });
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) Arrived.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// Adds one gate to the test's list per request and passes the request to the inner handler
    /// once the test opens it. As a DelegatingHandler it also disposes the inner handler.
    /// </summary>
    private sealed class GatedHandler(HttpMessageHandler inner, List<TaskCompletionSource> gates) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // The gate is listed before the first await, so it is there as soon as SendAsync hands
            // back its task.
            lock (gates) gates.Add(gate);
            await gate.Task;
            return await base.SendAsync(request, cancellationToken);
        }
    }
}

/// <summary>
/// Feeds made-up network cards to the address picker, so the result does not hang on the machine
/// running the test.
/// </summary>
public class LocalAddressTests
{
    /// <summary>
    /// Each row gives the case in words, the cards in the order they are listed, and the expected
    /// address. Order decides between suitable cards, not their kind: Wi-Fi listed before Ethernet
    /// wins. With no suitable card the answer is an empty string, not null.
    /// </summary>
    public static TheoryData<string, (System.Net.NetworkInformation.NetworkInterfaceType, IPAddress[])[], string> Interfaces => new()
    {
        {
            "loopback and tunnels are passed over for the wired card",
            [
                (System.Net.NetworkInformation.NetworkInterfaceType.Loopback, [IPAddress.Loopback]),
                (System.Net.NetworkInformation.NetworkInterfaceType.Tunnel, [IPAddress.Parse("10.8.0.2")]),
                (System.Net.NetworkInformation.NetworkInterfaceType.Ethernet, [IPAddress.Parse("192.168.1.20")]),
            ],
            "192.168.1.20"
        },
        {
            "an IPv6 address before the IPv4 one is skipped",
            [(System.Net.NetworkInformation.NetworkInterfaceType.Wireless80211, [IPAddress.Parse("fe80::1"), IPAddress.Parse("10.0.0.7")])],
            "10.0.0.7"
        },
        {
            "the first of two cards wins",
            [
                (System.Net.NetworkInformation.NetworkInterfaceType.Wireless80211, [IPAddress.Parse("10.0.0.7")]),
                (System.Net.NetworkInformation.NetworkInterfaceType.Ethernet, [IPAddress.Parse("192.168.1.20")]),
            ],
            "10.0.0.7"
        },
        { "no wired or Wi-Fi card", [(System.Net.NetworkInformation.NetworkInterfaceType.Loopback, [IPAddress.Loopback])], "" },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void The_local_address_is_the_first_IPv4_address_of_a_wired_or_WiFi_card(string why, (System.Net.NetworkInformation.NetworkInterfaceType, IPAddress[])[] cards, string expected)
    {
        // The row's description is the failure message, so a failing case names itself.
        Assert.True(expected == WebRequestCtrl.FirstLocalIPv4(cards.Select(static c => (c.Item1, (IEnumerable<IPAddress>)c.Item2))), why);
    }
}
