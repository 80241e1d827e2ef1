/*
 * Exercises the server's refusals: outdated saves, revoked tokens, too many requests from one
 * address, bodies that fail to arrive and damaged database files. Most save and token tests share
 * the fixture's server and its database, signing in straight through the store with Login and
 * sending saves over HTTP with Upload. The allowance tests start a server of their own through
 * Limited, since the fixture has no limit on new players. The damaged-file tests work on temporary
 * folders and never touch the fixture's database.
 */
using System.Net;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>What the server keeps safe whoever asks: the newest save, the allowance of an address, its database.</summary>
public sealed class ServerGuardTests(ServerFixture fixture) : IClassFixture<ServerFixture>, IDisposable
{
    private readonly RawClient _raw = new(fixture.Server.BaseAddress);

    [Theory]
    [InlineData(19ul, WebResponseCode.ResSaveOutdated, 20ul)]
    [InlineData(20ul, WebResponseCode.ResSaveOutdated, 20ul)]
    [InlineData(21ul, WebResponseCode.ResSuccess, 21ul)]
    public async Task An_upload_older_than_the_stored_save_or_another_under_its_number_is_refused_and_the_stored_one_stays(ulong uploaded, int code, ulong kept)
    {
        // The cases share one database, so each signs in as its own device; otherwise a save left
        // by one case would decide the next.
        var player = Login("rollback-" + uploaded);
        await Upload(player.Token!, 20, "stored");

        var reply = await Upload(player.Token!, uploaded, "uploaded");

        Assert.Equal(code, reply.Code);
        var stored = fixture.Store.ReadSave(player.PlayerId)!;
        Assert.Equal(kept, stored.UpdateTime);
        // At 20 against 20 the counter is the same whichever save was kept, so the name inside the
        // stored bytes has to tell them apart.
        Assert.Equal(kept == 20 ? "stored" : "uploaded", UserUpdateData.Parser.ParseFrom(stored.Data).PlayerName);
    }

    [Fact]
    public async Task The_save_the_player_kept_in_the_save_choice_is_taken_once_whatever_its_counter()
    {
        var holder = Login("choice-holder");
        var holderSession = fixture.Store.Authenticate(holder.Token).Session!;
        fixture.Store.Bind(holderSession, "local:choice");
        var device = Login("choice-device");
        var session = fixture.Store.Authenticate(device.Token).Session!;
        // The device's stored save is at 40, so the later upload at 12 would normally be outdated.
        fixture.Store.WriteSave(device.PlayerId, FakeSaveHandOver.SaveBytes("server", 40), 40);
        fixture.Store.Bind(session, "local:choice");
        // Binding to an account that another player already holds opens the save choice. The
        // session is read again so that Choose works with the state after that binding.
        session = fixture.Store.Authenticate(device.Token).Session!;

        // With takeOfferedSave false the device keeps its own save, and its next upload may go
        // below the stored counter.
        Assert.Equal(WebResponseCode.ResSuccess, fixture.Store.Choose(session, holder.PlayerId, takeOfferedSave: false));

        Assert.Equal(WebResponseCode.ResSuccess, (await fixture.Store.StoreUploadAsync(session, FakeSaveHandOver.SaveBytes("kept", 12), 12)).Code);
        // The exception is used up by the upload at 12: from then on 12 is the stored counter, and
        // 11 is refused as usual.
        Assert.Equal(WebResponseCode.ResSaveOutdated, (await fixture.Store.StoreUploadAsync(session, FakeSaveHandOver.SaveBytes("older", 11), 11)).Code);
        Assert.Equal(12ul, fixture.Store.ReadSave(device.PlayerId)!.UpdateTime);
    }

    [Fact]
    public void A_new_login_of_a_device_revokes_its_earlier_tokens()
    {
        var first = Login("twice");
        // The same device id and secret as the first login, so it is the same player with a new
        // token.
        var second = Login("twice");

        Assert.Equal(WebResponseCode.ResTokenInvalid, fixture.Store.Authenticate(first.Token).Code);
        Assert.Equal(WebResponseCode.ResSuccess, fixture.Store.Authenticate(second.Token).Code);
    }

    [Fact]
    public async Task Clients_uploading_side_by_side_lose_and_mix_nothing()
    {
        var players = Enumerable.Range(0, 16).Select(i => Login("crowd-" + i)).ToList();

        await Task.WhenAll(players.Select((player, i) => Task.Run(async () =>
        {
            // The players run in parallel, but each awaits its own uploads one by one. Their
            // counters therefore rise from 1 to 15 and no upload is refused as outdated.
            for (ulong n = 1; n <= 15; n++) Assert.Equal(WebResponseCode.ResSuccess, (await Upload(player.Token!, n, "crowd-" + i + "-" + n)).Code);
        })));

        for (var i = 0; i < players.Count; i++)
        {
            var stored = fixture.Store.ReadSave(players[i].PlayerId)!;
            Assert.Equal(15ul, stored.UpdateTime);
            // The name carries both the player and the counter, so a save stored under the wrong
            // player shows up even though all counters end at 15.
            Assert.Equal("crowd-" + i + "-15", UserUpdateData.Parser.ParseFrom(stored.Data).PlayerName);
        }
    }

    [Fact]
    public async Task One_address_makes_only_so_many_new_players_and_its_known_devices_still_log_in()
    {
        await using var server = await Limited(new GameServerSettings { NewPlayersPerAddressPerHour = 3 });
        using var raw = new RawClient(server.BaseAddress);
        var codes = new List<HttpStatusCode>();
        for (var i = 0; i < 5; i++) codes.Add(await LoginStatus(raw, "limited-" + i));

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], codes);
        // The allowance is spent by now, but limited-0 already has a player, so its login creates
        // none.
        Assert.Equal(HttpStatusCode.OK, await LoginStatus(raw, "limited-0"));
        // Player id 0 means that no player belongs to the device: the refused login left nothing
        // behind.
        Assert.Equal(0ul, server.Store.PlayerOfDevice("limited-3"));
    }

    [Fact]
    public async Task A_paying_route_answers_one_address_only_so_often()
    {
        await using var server = await Limited(new GameServerSettings { PayingRequestsPerAddressPerMinute = 2 });
        using var raw = new RawClient(server.BaseAddress);
        // The token comes straight from the store, so signing in sends no request that could count
        // towards the allowance of 2.
        var token = server.Store.Login("payer", "secret-of-payer", null).Token;
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            // Only the HTTP status matters here; the empty request is enough to pass the limiter
            // twice and be stopped the third time.
            using var response = await raw.PostAsync(ServerRoutes.PurchaseVerify.Path, BodyScrambler.Scramble(new BaseReq().ToByteArray()), token);
            statuses.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [Theory]
    [InlineData(StatusCodes.Status408RequestTimeout)]
    [InlineData(StatusCodes.Status400BadRequest)]
    public async Task A_body_that_arrives_too_slowly_or_malformed_is_answered_with_its_status_not_an_error(int status)
    {
        // ReadBody is called directly on a bare context, because a real client could not easily
        // produce these failures on demand.
        var http = new DefaultHttpContext();
        http.Request.Body = new FailingBody(new BadHttpRequestException("the body did not arrive", status));

        var (body, refusal) = await ProtoEndpoint.ReadBody(http, 1024);

        Assert.Null(body);
        Assert.Equal(status, refusal.Status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_database_file_that_is_not_a_database_or_is_empty_is_named_and_never_overwritten(bool empty)
    {
        var folder = Directory.CreateTempSubdirectory("ossary-damaged-").FullName;
        var path = Path.Combine(folder, GameServerSettings.DatabaseFileName);
        // The junk case is longer than 4096 bytes and does not start with SQLite's file header;
        // the empty case has no bytes at all. SQLite itself would take an empty file for a new
        // database, so Migrate has to refuse that one by its own check.
        var junk = empty ? [] : "these bytes were once a database, long ago"u8.ToArray().Concat(new byte[4096]).ToArray();
        File.WriteAllBytes(path, junk);
        var database = new ServerDatabase(path);

        var damaged = Assert.Throws<DamagedDatabaseException>(database.Migrate);
        Assert.Contains(path, damaged.Message, StringComparison.Ordinal);
        Assert.Equal(junk, File.ReadAllBytes(path));

        // MoveAside returns the new path of the damaged file. With the old path free, the same
        // ServerDatabase can migrate again and make a new database there.
        var aside = database.MoveAside(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        database.Migrate();

        Assert.Equal(junk, File.ReadAllBytes(aside));
        using var connection = database.Open();
        Assert.Equal(ServerDatabase.CurrentVersion, ServerDatabase.ReadVersion(connection));
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(8192)]
    [InlineData(0)]
    public async Task The_standalone_server_exits_with_a_message_naming_a_damaged_or_empty_database(int bytes)
    {
        var folder = Directory.CreateTempSubdirectory("ossary-damaged-").FullName;
        var path = Path.Combine(folder, GameServerSettings.DatabaseFileName);
        File.WriteAllBytes(path, new byte[bytes]);
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // if the run throws.
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // Port 0 lets the system pick a free port, should the server get as far as listening.
            code = await GameServer.RunAsync(["--data-folder", folder, "--urls", "http://127.0.0.1:0"]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(1, code);
        Assert.Contains(path, error.ToString(), StringComparison.Ordinal);
        Assert.Equal(bytes, new FileInfo(path).Length);
        Directory.Delete(folder, recursive: true);
    }

    public void Dispose() => _raw.Dispose();

    /// <summary>
    /// Replaces only the data folder, so the limits given by the caller stay in force on an empty
    /// database.
    /// </summary>
    private static async Task<RunningGameServer> Limited(GameServerSettings settings) =>
        await GameServer.StartAsync(settings with { DataFolder = Directory.CreateTempSubdirectory("ossary-limited-").FullName });

    /// <summary>
    /// Returns the bare status instead of a parsed reply, so a 429 comes back as a value to
    /// compare. The secret is derived from the device id, which lets a repeated login present the
    /// same one.
    /// </summary>
    private static async Task<HttpStatusCode> LoginStatus(RawClient raw, string deviceId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, raw.BaseAddress + ServerRoutes.Login.Path)
        {
            Content = new ByteArrayContent(BodyScrambler.Scramble(new LoginReq { Id = deviceId }.ToByteArray())),
        };
        request.Content.Headers.ContentType = new(ServerExchange.ContentType);
        request.Headers.Add(ServerExchange.EncryptHeader, "1");
        request.Headers.Add(ServerExchange.SecretHeader, "secret-of-" + deviceId);
        using var response = await raw.Http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Goes to the store and not through the login route, so no HTTP request is spent on signing
    /// in.
    /// </summary>
    private LoginOutcome Login(string deviceId) => fixture.Store.Login(deviceId, "secret-of-" + deviceId, null);

    private Task<UserUpdateRes> Upload(string token, ulong updateTime, string name) =>
        _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { UpdateTime = updateTime, PlayerName = name }, token);

    /// <summary>
    /// A request body that fails on the first read, synchronous or asynchronous, with the given
    /// exception. It reports itself as readable but not seekable, like a body from the network.
    /// </summary>
    private sealed class FailingBody(Exception failure) : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => 0; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => throw failure;

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) => ValueTask.FromException<int>(failure);

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
