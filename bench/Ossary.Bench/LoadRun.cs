using System.Diagnostics;
using System.Globalization;
using Google.Protobuf;
using Quor.PB;

namespace Ossary.Bench;

/// <summary>
/// The game server under load: clients that each log in once and then, as fast as the server
/// answers and for a fixed time, upload their save and read it back, and once every ten seconds
/// (the most a player's scores are taken) post a leaderboard score and read it back;
/// against the real server on each store asked for and against a bare Kestrel endpoint on the
/// same machine that only reads the same bodies. The stores and the bare endpoint take turns in
/// short rounds, one line each, then each store's ratio to the bare endpoint.
/// </summary>
/// <remarks>
/// A store is a <see cref="LoadTarget"/>: another store joins by adding its target to
/// <see cref="Targets"/>; the clients, the save and the lines stay the same for every store.
/// </remarks>
public static class LoadRun
{
    public const string Command = "load";

    /// <summary>The size of every uploaded save: a well-played record.</summary>
    public const int DefaultSaveBytes = 60 * 1024;

    /// <summary>
    /// The players each client plays in turn. A real device saves at most about once a second;
    /// a client going round this many players uploads each one no faster than that, as the
    /// server's bound on the save counter expects, while it still sends as fast as the server answers.
    /// </summary>
    public const int PlayersPerClient = 16;

    /// <summary>A player's scores are spaced as the server paces them, with a margin for the clocks of two instances.</summary>
    public static readonly TimeSpan ScoreSpacing = TimeSpan.FromSeconds(Server.Leaderboards.CommitSpacingSeconds + 0.5);

    /// <summary>The stores the run can load, by the name its line gives.</summary>
    public static IReadOnlyDictionary<string, Func<LoadOptions, int, LoadTarget>> Targets { get; } = new Dictionary<string, Func<LoadOptions, int, LoadTarget>>(StringComparer.Ordinal)
    {
        ["sqlite"] = static (_, _) => new GameServerTarget("sqlite", 1, null),
        ["postgres"] = static (options, instances) => new GameServerTarget(
            "postgres",
            instances,
            options.Postgres ?? throw new InvalidOperationException("load: --store postgres needs --postgres CONNECTION (a role that may create databases)")),
    };

    public static int Run(IReadOnlyList<string> args)
    {
        LoadOptions options;
        try
        {
            options = LoadOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("load: " + e.Message + "; options: --store " + string.Join("|", Targets.Keys) + "|all --postgres CONN --instances N --clients N --seconds S --rounds R --save-kb K");
            return 2;
        }
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, options.Clients + 16), io);
        var runs = options.Runs().ToList();
        var figures = runs.Select(_ => new List<LoadFigures>()).ToList();
        var bare = new List<LoadFigures>();
        // The targets take turns in short rounds, so a machine that gets busier or quieter meanwhile weighs on all alike.
        var round = TimeSpan.FromSeconds(options.Seconds / options.Rounds);
        for (var r = 0; r < options.Rounds; r++)
        {
            for (var i = 0; i < runs.Count; i++) figures[i].Add(Measure(Targets[runs[i].Store](options, runs[i].Instances), options, round).GetAwaiter().GetResult());
            bare.Add(Measure(new BareKestrelTarget(options.SaveBytes), options, round).GetAwaiter().GetResult());
        }
        var failed = bare.Any(b => b.Errors != 0);
        foreach (var store in figures)
        {
            Console.WriteLine(LoadFigures.Sum(store).Line());
            failed |= store.Any(s => s.Errors != 0);
        }
        Console.WriteLine(LoadFigures.Sum(bare).Line());
        foreach (var store in figures)
        {
            var ratios = store.Select((s, r) => s.RequestsPerSecond / bare[r].RequestsPerSecond).Order().ToList();
            var whole = LoadFigures.Sum(store).RequestsPerSecond / LoadFigures.Sum(bare).RequestsPerSecond;
            Console.WriteLine(FormattableString.Invariant(
                $"load: ratio={whole:0.00} min={ratios[0]:0.00} median={Median(ratios):0.00} rounds={ratios.Count} store={store[0].Store} instances={store[0].Instances} save_kb={options.SaveBytes / 1024}"));
        }
        return failed ? 1 : 0;
    }

    /// <summary>
    /// A save of about <paramref name="bytes"/>: a player's counts in the backpack map, as a long
    /// game leaves them, each within what the server's upload checks let a save hold.
    /// </summary>
    public static UserUpdateData SaveOfSize(string name, int bytes)
    {
        var save = new UserUpdateData { PlayerName = name, UpdateTime = 1 };
        // Sized every few dozen counts: measuring the whole record after each one grows with the square of its size.
        for (var id = 1; save.CalculateSize() < bytes;)
        {
            for (var end = id + 32; id < end; id++) save.BackpackInfoMap[id] = (id * 7919L * 104729L).ToString(CultureInfo.InvariantCulture);
        }
        // Seize strength fills up to its table's maximum and no further.
        save.BackpackInfoMap[Server.Uploads.SeizeSaveCheck.StrengthPropId] = Server.Uploads.SeizeTables.Shipped.StrengthMax.ToString(CultureInfo.InvariantCulture);
        return save;
    }

    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;

    private static async Task<LoadFigures> Measure(LoadTarget target, LoadOptions options, TimeSpan duration)
    {
        await using var _ = target;
        await target.StartAsync();
        var instances = target.BaseAddresses.Count;
        var https = target.BaseAddresses.Select(address => new HttpClient(
            new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = new Uri(address),
            Timeout = TimeSpan.FromSeconds(30),
        }).ToList();
        try
        {
            var clients = options.Clients;
            // Logged in round-robin over the instances, and every later request goes to the next
            // instance again, as a load balancer without sticky sessions sends them.
            var players = new List<BenchPlayer>[clients];
            for (var i = 0; i < clients; i++)
            {
                players[i] = [];
                for (var k = 0; k < PlayersPerClient; k++)
                {
                    var name = "load-" + i.ToString(CultureInfo.InvariantCulture) + "-" + k.ToString(CultureInfo.InvariantCulture);
                    players[i].Add(new BenchPlayer(await target.LoginAsync(https[(i + k) % instances], name), name));
                }
            }

            // Every player's save is made before the clock starts: making it is no request.
            var all = players.SelectMany(p => p).ToList();
            var rests = all.AsParallel().AsOrdered().Select(p =>
            {
                var save = SaveOfSize(p.Name, options.SaveBytes);
                save.UpdateTime = 0;
                return save.ToByteArray();
            }).ToArray();
            for (var p = 0; p < all.Count; p++) all[p].Rest = rests[p];
            var latencies = new List<double>[clients];
            var failures = new FailureCount();
            var clock = Stopwatch.StartNew();
            var end = clock.Elapsed + duration;
            await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
            {
                var mine = latencies[i] = new List<double>(4096);
                var turn = i;
                for (var k = 0; clock.Elapsed < end; k = (k + 1) % PlayersPerClient)
                {
                    var player = players[i][k];
                    // The save is encoded once; each upload puts its own counter in front, as a later save would.
                    var n = player.Counter + 1;
                    var record = WithCounter(n, player.Rest);
                    if (failures.Note(await Timed(mine, () => target.UploadAsync(https[turn++ % instances], player.Session, record)), "upload"))
                        (player.LastSaved, player.Counter) = (record, n);
                    // Read back through the next instance: it must answer the upload the other one just took.
                    var fetched = await TimedFetch(mine, target, https[turn++ % instances], player.Session);
                    if (fetched is null) failures.Note("fetch: refused");
                    else if (target.KeepsSaves && fetched.UpdateTime != player.Counter) failures.Note("fetch: save " + fetched.UpdateTime.ToString(CultureInfo.InvariantCulture) + " where " + player.Counter.ToString(CultureInfo.InvariantCulture) + " was just taken");
                    if (clock.Elapsed < player.NextScore) continue;
                    player.NextScore = clock.Elapsed + ScoreSpacing;
                    if (!failures.Note(await Timed(mine, () => target.PostScoreAsync(https[turn++ % instances], player.Session, n)), "score")) continue;
                    player.LastScore = n;
                    // Read back through the next instance: it must answer the score the other one just took.
                    var read = await TimedScore(mine, target, https[turn++ % instances], player.Session);
                    if (target.KeepsScores && read != n) failures.Note("score read-back: " + (read?.ToString(CultureInfo.InvariantCulture) ?? "refused") + " where " + n.ToString(CultureInfo.InvariantCulture) + " was just taken");
                }
            })));
            var elapsed = clock.Elapsed;
            var errors = failures.Total;
            errors += await Check(target, https, all);
            errors += await CheckScores(target, https, all);
            failures.Report(target.Name);
            return new LoadFigures(target.Name, instances, clients, elapsed, [.. latencies.SelectMany(l => l)], errors);
        }
        finally
        {
            foreach (var http in https) http.Dispose();
        }
    }

    /// <summary>After the run, every client's last save read back through every instance: the stores lost, mixed and cached nothing.</summary>
    private static async Task<int> Check(LoadTarget target, List<HttpClient> https, List<BenchPlayer> players)
    {
        if (!target.KeepsSaves) return 0;
        var wrong = 0;
        foreach (var player in players)
        {
            foreach (var http in https)
            {
                // A player the run never reached has no save, and the fetch must say so.
                var fetched = await target.FetchAsync(http, player.Session);
                if (player.LastSaved is null ? fetched is not null : fetched is null || !fetched.Equals(UserUpdateData.Parser.ParseFrom(player.LastSaved)))
                    wrong++;
            }
        }
        if (wrong > 0) Console.Error.WriteLine("load: " + wrong.ToString(CultureInfo.InvariantCulture) + " saves read back after the run differ from the last upload (" + target.Name + ")");
        return wrong;
    }

    /// <summary>After the run, every client's last score read back through every instance: the leaderboard lost or mixed none.</summary>
    private static async Task<int> CheckScores(LoadTarget target, List<HttpClient> https, List<BenchPlayer> players)
    {
        if (!target.KeepsScores) return 0;
        var wrong = 0;
        foreach (var player in players)
        {
            foreach (var http in https)
            {
                if (await target.ReadScoreAsync(http, player.Session) != (player.LastScore ?? 0)) wrong++;
            }
        }
        if (wrong > 0) Console.Error.WriteLine("load: " + wrong.ToString(CultureInfo.InvariantCulture) + " scores read back after the run differ from the last one posted (" + target.Name + ")");
        return wrong;
    }

    private static async Task<double?> TimedScore(List<double> latencies, LoadTarget target, HttpClient http, string session)
    {
        var started = Stopwatch.GetTimestamp();
        var score = await target.ReadScoreAsync(http, session);
        latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return score;
    }

    private static async Task<string?> Timed(List<double> latencies, Func<Task<string?>> request)
    {
        var started = Stopwatch.GetTimestamp();
        var refusal = await request();
        latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return refusal;
    }

    private static async Task<UserUpdateData?> TimedFetch(List<double> latencies, LoadTarget target, HttpClient http, string session)
    {
        var started = Stopwatch.GetTimestamp();
        var fetched = await target.FetchAsync(http, session);
        latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return fetched;
    }

    private static byte[] WithCounter(ulong updateTime, byte[] rest)
    {
        var head = new UserUpdateData { UpdateTime = updateTime }.ToByteArray();
        var whole = new byte[head.Length + rest.Length];
        head.CopyTo(whole, 0);
        rest.CopyTo(whole, head.Length);
        return whole;
    }
}
