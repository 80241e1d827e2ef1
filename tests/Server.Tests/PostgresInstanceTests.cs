/*
 * Runs several game servers or database objects against one PostgreSQL database and checks what
 * they share and how their writes race. The fixture supplies the databases, and the constructor
 * skips every test when there is none. The score tests go through RaceFirstScores, which logs
 * players in with LoginThrough and then releases all their posts together. The retry tests call
 * Fail inside a write to raise PostgreSQL's own conflict errors on demand instead of waiting for a
 * real collision.
 */
using System.Net.Http.Headers;
using Google.Protobuf;
using Npgsql;
using Ossary.Game.Net.Requests;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>What only a shared database server allows: several instances over one database, and the writes that race between them.</summary>
public sealed class PostgresInstanceTests : IClassFixture<PostgresStores>
{
    private readonly PostgresStores _stores;

    public PostgresInstanceTests(PostgresStores stores)
    {
        // Skip.If works by throwing, and only the Skippable attributes turn that into a skipped
        // test. Under a plain Fact or Theory the same exception would count as a failure.
        Skip.If(stores.Unavailable is not null, stores.Unavailable);
        _stores = stores;
    }

    [SkippableFact]
    public async Task A_client_logged_in_through_one_instance_is_served_by_the_other()
    {
        var first = _stores.Server;
        // Starting from the first server's settings puts the second on the same database, which is
        // what lets each see the other's writes.
        var second = await _stores.StartAsync(first.Settings);
        using var http = new HttpClient();
        var device = "balanced-" + Guid.NewGuid().ToString("N");
        var token = await LoginThrough(http, first.BaseAddress, device, "balanced-secret");
        using var viaSecond = new RawClient(second.BaseAddress);
        using var viaFirst = new RawClient(first.BaseAddress);

        // The token came from the first instance and the archive is read back there, so this pair
        // passes only if session and save both travel through the shared database, not one
        // process's memory.
        var uploaded = await viaSecond.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = "balanced", UpdateTime = 7 }, token);
        var fetched = await viaFirst.SendAsync<GetUserDataRes>(ServerRoutes.FetchArchive.Path, new BaseReq(), token);
        var signIn = first.LocalSignIn!.Issue("balanced");
        var bound = await viaSecond.SendAsync<GoogleBindRes>(ServerRoutes.BindGoogle.Path, new GoogleBindReq { Id = device, IdToken = signIn }, token);
        var player = first.Store.PlayerOfDevice(device);
        // The ban is written through the second instance and must stop a login at the first.
        // LoginReply is used there because LoginThrough would throw on the missing token before
        // the code and ban id could be compared.
        var ban = second.Store.BanAccount(BanKind.Account, player);
        var refused = await LoginReply(http, first.BaseAddress, device, "balanced-secret");

        Assert.Equal(WebResponseCode.ResSuccess, uploaded.Code);
        Assert.Equal(("balanced", 7ul), (fetched.Data.PlayerName, fetched.Data.UpdateTime));
        Assert.Equal(WebResponseCode.ResSuccess, bound.Code);
        Assert.Equal("local:balanced", second.Store.BoundSubjectOf(player));
        Assert.Equal(((int)BanKind.Account, ban), (refused.Code, refused.Data.BanID));
    }

    [SkippableFact]
    public async Task Instances_starting_together_migrate_once()
    {
        var settings = _stores.NewSettings();
        // ToList fixes the four database objects. Left lazy, each later pass over the sequence
        // would open new ones, and the version check would not look at those that migrated.
        var databases = Enumerable.Range(0, 4).Select(_ => _stores.OpenDatabase(settings)).ToList();

        await StoreSuite.AllAtOnce(databases.Count, i =>
        {
            databases[i].Migrate();
            return true;
        });

        // Both halves matter: each object must see the finished schema, and the single version row
        // shows that the four migrations did not each add their own.
        Assert.All(databases, d => Assert.Equal(StoreDatabase.CurrentVersion, d.ReadVersion()));
        using var connection = databases[0].Open();
        using var rows = connection.Command(null, "SELECT count(*) FROM schema_version;");
        Assert.Equal(1L, rows.ScalarInt64());
    }

    /// <summary>
    /// These are PostgreSQL's codes for a serialization failure (40001) and a detected deadlock
    /// (40P01), the two errors after which a transaction is expected to be run again from its
    /// start.
    /// </summary>
    [SkippableTheory]
    [InlineData("40001")]
    [InlineData("40P01")]
    public void A_write_that_lost_to_another_is_run_again_and_its_first_try_leaves_nothing(string sqlState)
    {
        var database = _stores.Server.Store.Database;
        var target = "retried-" + Guid.NewGuid().ToString("N");
        var tries = 0;

        database.Write(write =>
        {
            tries++;
            // The insert comes before the failure so that the first try has something to undo. Run
            // 1 inserts and fails, run 2 inserts and commits, and the count below must be 1; a row
            // left by run 1 would break that.
            using (var ban = write.Command("INSERT INTO bans (kind, target) VALUES (@kind, @target);").With("kind", (long)BanKind.Device).With("target", target)) ban.ExecuteNonQuery();
            if (tries == 1) Fail(write, sqlState);
            write.Commit();
        });

        Assert.Equal(2, tries);
        using var connection = database.Open();
        using var count = connection.Command(null, "SELECT count(*) FROM bans WHERE target = @target;").With("target", target);
        Assert.Equal(1L, count.ScalarInt64());
    }

    [SkippableFact]
    public void A_write_that_keeps_losing_gives_up_after_its_tries_with_the_database_error()
    {
        var tries = 0;

        // Every run fails, so the commit is never reached. Assert.Throws wants exactly
        // PostgresException, so the last error has to come out unwrapped, with its SqlState
        // intact.
        var failure = Assert.Throws<PostgresException>(() => _stores.Server.Store.Database.Write(write =>
        {
            tries++;
            Fail(write, "40001");
        }));

        Assert.Equal("40001", failure.SqlState);
        Assert.Equal(StoreDatabase.MaxWriteAttempts, tries);
    }

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Twelve_players_racing_first_scores_through_the_instances_get_one_score_each_in_ten_seconds(int instances)
    {
        // A player's four scores are 10, 11, 12 and 13, so a later one may well be higher and
        // still has to be turned away as too soon. The servers' clock stands still, so no waiting
        // time passes between them.
        var outcomes = await RaceFirstScores(instances, ServerRoutes.RankCommit.Path, k => new CommitRankInfoReq { RankIds = { new RankInfo { RankId = PacedRank, Score = 10 + k } } });

        Assert.All(outcomes, o => Assert.True(o.Code is WebResponseCode.ResSuccess or WebResponseCode.ResScoreTooSoon, "answered " + o.Code));
        Assert.All(outcomes.GroupBy(o => o.Player), player => Assert.Single(player, o => o.Code == WebResponseCode.ResSuccess));
    }

    [SkippableFact]
    public async Task Twelve_players_racing_first_activity_map_scores_over_two_instances_get_one_each_as_a_score_only_rises()
    {
        // All four scores are 1, so once one is stored none of the others raises it. Exactly one
        // success per player shows that two instances cannot both take theirs as the first.
        var outcomes = await RaceFirstScores(2, ServerRoutes.TerrainCommit.Path, _ => new TerrainCommitReq { Score = 1 });

        Assert.All(outcomes, o => Assert.True(o.Code is WebResponseCode.ResSuccess or WebResponseCode.ResScoreRefused, "answered " + o.Code));
        Assert.All(outcomes.GroupBy(o => o.Player), player => Assert.Single(player, o => o.Code == WebResponseCode.ResSuccess));
    }

    /// <summary>
    /// Twelve new players on servers over one database, each sending four first scores at once
    /// spread over the instances; every request's answer. The activity map runs from an hour
    /// before the servers' clock, which stands still.
    /// </summary>
    private async Task<(int Player, int Code)[]> RaceFirstScores(int instances, string route, Func<int, IMessage> score)
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(1_900_000_000);
        var map = new SeasonSchedule([new SeasonPlan(TerrainBoard.ActivityId, now.AddHours(-1), TimeSpan.FromHours(2), TimeSpan.FromHours(72), TimeSpan.FromHours(24), TimeSpan.FromHours(98), -1, 0)]);
        var settings = _stores.NewSettings() with { ScoreRules = [new ScoreRule(PacedRank, 1e9, 100)], Time = new FixedTime(now), Schedule = map };
        var servers = new List<RunningGameServer>();
        for (var i = 0; i < instances; i++) servers.Add(await _stores.StartAsync(settings));
        using var http = new HttpClient();
        var tokens = new List<string>();
        // Logins run one after another and alternate over the instances: with two, players 0, 2, 4
        // enter through the first server and 1, 3, 5 through the second.
        for (var p = 0; p < 12; p++) tokens.Add(await LoginThrough(http, servers[p % instances].BaseAddress, "racer-" + Guid.NewGuid().ToString("N"), "racer-secret"));
        var clients = servers.Select(s => new RawClient(s.BaseAddress)).ToList();
        try
        {
            // The gate holds back posts that have already started until all 48 are queued, so they
            // arrive close together. A task that starts after Set passes straight through.
            using var start = new ManualResetEventSlim();
            var posts = tokens.SelectMany((token, p) => Enumerable.Range(0, 4).Select(k => Task.Run(async () =>
            {
                start.Wait();
                // The instance is picked by the score's number, not the player's: with two
                // servers, posts 0 and 2 go to the first and 1 and 3 to the second, so one
                // player's requests compete across servers.
                return (Player: p, (await clients[k % instances].SendAsync<Res>(route, score(k), token)).Code);
            }))).ToList();
            start.Set();
            // Awaiting here, instead of returning the task, keeps the gate and the clients
            // undisposed until the last post has ended.
            return await Task.WhenAll(posts);
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    /// <summary>A leaderboard of no activity, open whenever the server is.</summary>
    private const int PacedRank = 4;

    /// <summary>Raises the error the database server reports when two writers meet, as it would raise it.</summary>
    private static void Fail(WriteScope write, string sqlState)
    {
        // The state is one of this test's own constants; DO takes no parameters.
        using var fail = write.Command("DO $$ BEGIN RAISE EXCEPTION 'another writer got there first' USING ERRCODE = '" + sqlState + "'; END $$;");
        // The raised error surfaces here as a PostgresException carrying the given state, and
        // PostgreSQL marks the transaction as aborted, so nothing written before it in this scope
        // can be committed.
        fail.ExecuteNonQuery();
    }

    private static async Task<string> LoginThrough(HttpClient http, string baseAddress, string deviceId, string secret) =>
        (await LoginReply(http, baseAddress, deviceId, secret)).Data.Token is { Length: > 0 } token ? token : throw new InvalidOperationException("The login was refused.");

    private static async Task<LoginRes> LoginReply(HttpClient http, string baseAddress, string deviceId, string secret)
    {
        // Speaks the login exchange by hand: the protobuf body is scrambled, and the headers
        // announce that and carry the device's secret. The reply is unscrambled the same way.
        using var request = new HttpRequestMessage(HttpMethod.Post, baseAddress + ServerRoutes.Login.Path)
        {
            Content = new ByteArrayContent(BodyScrambler.Scramble(new LoginReq { Id = deviceId }.ToByteArray())),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(ServerExchange.ContentType);
        request.Headers.Add(ServerExchange.EncryptHeader, "1");
        request.Headers.Add(ServerExchange.SecretHeader, secret);
        using var response = await http.SendAsync(request);
        // A refusal, such as the ban above, arrives with a successful HTTP status and its code in
        // the body, so this throws only when the exchange itself failed.
        response.EnsureSuccessStatusCode();
        return LoginRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
    }

    /// <summary>
    /// Only the wall clock is frozen. Timestamps and timers come from the TimeProvider base class
    /// and keep running in real time.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
