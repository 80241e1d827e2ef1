using System.Diagnostics;
using System.Globalization;
using System.Net;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Bench;

/// <summary>
/// The game server under load: clients that each log in once and then upload their save as
/// fast as the server answers, for a fixed time, against the real server and against a bare
/// Kestrel endpoint on the same machine that only reads the same bodies. Both figures come out
/// side by side, one line each, then their ratio.
/// </summary>
/// <remarks>
/// A store is a <see cref="LoadTarget"/>: another store joins by adding its target to
/// <see cref="Targets"/>; the clients, the save and the line stay the same for every store.
/// </remarks>
public static class LoadRun
{
    public const string Command = "load";

    /// <summary>The size of every uploaded save: a well-played record.</summary>
    public const int DefaultSaveBytes = 60 * 1024;

    private const string BareRoute = "/bare";

    /// <summary>The stores the run can load, by the name its line gives.</summary>
    public static IReadOnlyDictionary<string, Func<LoadTarget>> Targets { get; } = new Dictionary<string, Func<LoadTarget>>(StringComparer.Ordinal)
    {
        ["sqlite"] = static () => new GameServerTarget("sqlite"),
    };

    public static int Run(IReadOnlyList<string> args)
    {
        var seconds = 20.0;
        var rounds = 3;
        var clients = 64;
        var saveBytes = DefaultSaveBytes;
        var store = "sqlite";
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--seconds":
                    seconds = double.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--rounds":
                    rounds = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--clients":
                    clients = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--save-kb":
                    saveBytes = int.Parse(value, CultureInfo.InvariantCulture) * 1024;
                    break;
                case "--store":
                    store = value;
                    break;
                default:
                    Console.Error.WriteLine("load: unknown option " + args[i] + "; options: --seconds S --rounds R --clients N --save-kb K --store " + string.Join("|", Targets.Keys));
                    return 2;
            }
        }
        if (!Targets.TryGetValue(store, out var make))
        {
            Console.Error.WriteLine("load: no store named " + store + "; stores: " + string.Join(", ", Targets.Keys));
            return 2;
        }
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, clients + 16), io);
        // The two take turns in short rounds, so a machine that gets busier or quieter meanwhile weighs on both alike.
        var round = TimeSpan.FromSeconds(seconds / rounds);
        var server = new List<LoadFigures>();
        var bare = new List<LoadFigures>();
        for (var r = 0; r < rounds; r++)
        {
            server.Add(Measure(make(), clients, saveBytes, round).GetAwaiter().GetResult());
            bare.Add(Measure(new BareKestrelTarget(), clients, saveBytes, round).GetAwaiter().GetResult());
        }
        PrintAndCheck(LoadFigures.Sum(server), LoadFigures.Sum(bare), saveBytes, out var failed);
        return failed ? 1 : 0;
    }

    private static void PrintAndCheck(LoadFigures server, LoadFigures bare, int saveBytes, out bool failed)
    {
        Console.WriteLine(server.Line());
        Console.WriteLine(bare.Line());
        Console.WriteLine(FormattableString.Invariant($"load: ratio={server.RequestsPerSecond / bare.RequestsPerSecond:0.00} store={server.Store} save_kb={saveBytes / 1024}"));
        failed = server.Errors != 0 || bare.Errors != 0;
    }

    /// <summary>A save of about <paramref name="bytes"/>: a player's counts in the backpack map, as a long game leaves them.</summary>
    public static UserUpdateData SaveOfSize(string name, int bytes)
    {
        var save = new UserUpdateData { PlayerName = name, UpdateTime = 1 };
        for (var id = 1; save.CalculateSize() < bytes; id++)
        {
            save.BackpackInfoMap[id] = (id * 7919L * 104729L).ToString(CultureInfo.InvariantCulture);
        }
        return save;
    }

    private static async Task<LoadFigures> Measure(LoadTarget target, int clients, int saveBytes, TimeSpan duration)
    {
        await using var _ = target;
        await target.StartAsync();
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(target.BaseAddress), Timeout = TimeSpan.FromSeconds(30) };
        var sessions = new string[clients];
        for (var i = 0; i < clients; i++) sessions[i] = await target.LoginAsync(http, "load-" + i.ToString(CultureInfo.InvariantCulture));

        var latencies = new List<double>[clients];
        var errors = 0;
        var clock = Stopwatch.StartNew();
        var end = clock.Elapsed + duration;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            var mine = latencies[i] = new List<double>(4096);
            // The save is encoded once; each upload puts its own counter in front, as a later save would.
            var save = SaveOfSize("load-" + i.ToString(CultureInfo.InvariantCulture), saveBytes);
            save.UpdateTime = 0;
            var rest = save.ToByteArray();
            for (ulong n = 2; clock.Elapsed < end; n++)
            {
                var started = clock.Elapsed;
                var ok = await target.UploadAsync(http, sessions[i], BodyScrambler.Scramble(WithCounter(n, rest)));
                mine.Add((clock.Elapsed - started).TotalMilliseconds);
                if (!ok) Interlocked.Increment(ref errors);
            }
        })));
        return new LoadFigures(target.Name, clients, clock.Elapsed, [.. latencies.SelectMany(l => l)], errors);
    }

    private static byte[] WithCounter(ulong updateTime, byte[] rest)
    {
        var head = new UserUpdateData { UpdateTime = updateTime }.ToByteArray();
        var whole = new byte[head.Length + rest.Length];
        head.CopyTo(whole, 0);
        rest.CopyTo(whole, head.Length);
        return whole;
    }

    private static double Percentile(List<double> sorted, double percent) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static HttpRequestMessage Post(string route, byte[] body, string? token, string? secret = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new(WebRequestCtrl.ContentType);
        request.Headers.Add(WebRequestCtrl.EncryptHeader, "1");
        if (token is not null) request.Headers.Add(WebRequestCtrl.TokenHeader, token);
        if (secret is not null) request.Headers.Add(WebRequestCtrl.SecretHeader, secret);
        return request;
    }

    private sealed record LoadFigures(string Store, int Clients, TimeSpan Elapsed, List<double> Latencies, int Errors)
    {
        public double RequestsPerSecond => Latencies.Count / Elapsed.TotalSeconds;

        public static LoadFigures Sum(List<LoadFigures> rounds) => new(
            rounds[0].Store,
            rounds[0].Clients,
            rounds.Aggregate(TimeSpan.Zero, (sum, r) => sum + r.Elapsed),
            [.. rounds.SelectMany(r => r.Latencies)],
            rounds.Sum(r => r.Errors));

        public string Line()
        {
            var sorted = Latencies.Order().ToList();
            return FormattableString.Invariant(
                $"load: store={Store} instances=1 clients={Clients} requests={sorted.Count} rps={RequestsPerSecond:0} p50_ms={Percentile(sorted, 50):0.0} p99_ms={Percentile(sorted, 99):0.0} errors={Errors}");
        }
    }

    /// <summary>What the load runs against: started, logged in to once per client, then uploaded to.</summary>
    public abstract class LoadTarget : IAsyncDisposable
    {
        public abstract string Name { get; }

        public abstract string BaseAddress { get; }

        public abstract Task StartAsync();

        /// <summary>The session the client uploads with.</summary>
        public abstract Task<string> LoginAsync(HttpClient http, string deviceId);

        /// <summary>One upload; true when it was taken.</summary>
        public abstract Task<bool> UploadAsync(HttpClient http, string session, byte[] body);

        public abstract ValueTask DisposeAsync();
    }

    /// <summary>The game server as it runs alone, over a fresh data folder.</summary>
    private sealed class GameServerTarget(string name) : LoadTarget
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("ossary-load-").FullName;
        private RunningGameServer? _server;

        public override string Name => name;

        public override string BaseAddress => _server!.BaseAddress;

        public override async Task StartAsync() =>
            _server = await GameServer.StartAsync(new GameServerSettings { DataFolder = _folder, NewPlayersPerAddressPerHour = 0 });

        public override async Task<string> LoginAsync(HttpClient http, string deviceId)
        {
            using var request = Post(ServerRoutes.Login.Path, BodyScrambler.Scramble(new LoginReq { Id = deviceId }.ToByteArray()), null, "secret-of-" + deviceId);
            using var response = await http.SendAsync(request);
            response.EnsureSuccessStatusCode();
            var reply = LoginRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync()));
            return reply.Data?.Token ?? throw new InvalidOperationException("The login was refused with " + reply.Code + ".");
        }

        public override async Task<bool> UploadAsync(HttpClient http, string session, byte[] body)
        {
            using var request = Post(ServerRoutes.UploadArchive.Path, body, session);
            using var response = await http.SendAsync(request);
            if (response.StatusCode != HttpStatusCode.OK) return false;
            return UserUpdateRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync())).Code == WebResponseCode.ResSuccess;
        }

        public override async ValueTask DisposeAsync()
        {
            if (_server is not null) await _server.DisposeAsync();
            SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Kestrel with one route that reads the body whole and answers a small reply: the ceiling of the machine.</summary>
    private sealed class BareKestrelTarget : LoadTarget
    {
        private static readonly byte[] Reply = ProtoEndpoint.ReplyBytes(new UserUpdateRes { Code = WebResponseCode.ResSuccess, Msg = "ok" });
        private WebApplication? _app;

        public override string Name => "bare-kestrel";

        public override string BaseAddress => _app!.Urls.First().TrimEnd('/');

        public override async Task StartAsync()
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.WebHost.UseUrls(GameServer.InProcessUrl);
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
            _app = builder.Build();
            _app.MapPost(BareRoute, async (HttpContext context) =>
            {
                using var buffer = new MemoryStream();
                await context.Request.Body.CopyToAsync(buffer, context.RequestAborted);
                context.Response.ContentType = WebRequestCtrl.ContentType;
                context.Response.ContentLength = Reply.Length;
                await context.Response.Body.WriteAsync(Reply, context.RequestAborted);
            });
            await _app.StartAsync();
        }

        public override Task<string> LoginAsync(HttpClient http, string deviceId) => Task.FromResult(deviceId);

        public override async Task<bool> UploadAsync(HttpClient http, string session, byte[] body)
        {
            using var request = Post(BareRoute, body, session);
            using var response = await http.SendAsync(request);
            if (response.StatusCode != HttpStatusCode.OK) return false;
            return UserUpdateRes.Parser.ParseFrom(BodyScrambler.Unscramble(await response.Content.ReadAsByteArrayAsync())).Code == WebResponseCode.ResSuccess;
        }

        public override async ValueTask DisposeAsync()
        {
            if (_app is not null) await _app.DisposeAsync();
        }
    }
}
