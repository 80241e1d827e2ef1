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

    /// <summary>A client's scores are spaced as the server paces them, with a margin for the clocks of two instances.</summary>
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

    /// <summary>A save of about <paramref name="bytes"/>: a player's counts in the backpack map, as a long game leaves them.</summary>
    public static UserUpdateData SaveOfSize(string name, int bytes)
    {
        var save = new UserUpdateData { PlayerName = name, UpdateTime = 1 };
        // Sized every few dozen counts: measuring the whole record after each one grows with the square of its size.
        for (var id = 1; save.CalculateSize() < bytes;)
        {
            for (var end = id + 32; id < end; id++) save.BackpackInfoMap[id] = (id * 7919L * 104729L).ToString(CultureInfo.InvariantCulture);
        }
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
            var sessions = new string[clients];
            // Logged in round-robin over the instances, and every later request goes to the next
            // instance again, as a load balancer without sticky sessions sends them.
            for (var i = 0; i < clients; i++) sessions[i] = await target.LoginAsync(https[i % instances], "load-" + i.ToString(CultureInfo.InvariantCulture));

            // Every client's save is made before the clock starts: making it is no request.
            var rests = Enumerable.Range(0, clients).AsParallel().AsOrdered().Select(i =>
            {
                var save = SaveOfSize("load-" + i.ToString(CultureInfo.InvariantCulture), options.SaveBytes);
                save.UpdateTime = 0;
                return save.ToByteArray();
            }).ToArray();
            var latencies = new List<double>[clients];
            var lastSaved = new byte[clients][];
            var lastCounter = new ulong[clients];
            var lastScore = new double?[clients];
            var errors = 0;
            var clock = Stopwatch.StartNew();
            var end = clock.Elapsed + duration;
            await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
            {
                var mine = latencies[i] = new List<double>(4096);
                // The save is encoded once; each upload puts its own counter in front, as a later save would.
                var rest = rests[i];
                var turn = i;
                var nextScore = TimeSpan.Zero;
                for (ulong n = 2; clock.Elapsed < end; n++)
                {
                    var record = WithCounter(n, rest);
                    if (await Timed(mine, () => target.UploadAsync(https[turn++ % instances], sessions[i], record)))
                        (lastSaved[i], lastCounter[i]) = (record, n);
                    else
                        Interlocked.Increment(ref errors);
                    // Read back through the next instance: it must answer the upload the other one just took.
                    var fetched = await TimedFetch(mine, target, https[turn++ % instances], sessions[i]);
                    if (fetched is null || (target.KeepsSaves && fetched.UpdateTime != lastCounter[i])) Interlocked.Increment(ref errors);
                    if (clock.Elapsed < nextScore) continue;
                    nextScore = clock.Elapsed + ScoreSpacing;
                    if (!await Timed(mine, () => target.PostScoreAsync(https[turn++ % instances], sessions[i], n)))
                    {
                        Interlocked.Increment(ref errors);
                        continue;
                    }
                    lastScore[i] = n;
                    // Read back through the next instance: it must answer the score the other one just took.
                    var read = await TimedScore(mine, target, https[turn++ % instances], sessions[i]);
                    if (target.KeepsScores && read != n) Interlocked.Increment(ref errors);
                }
            })));
            var elapsed = clock.Elapsed;
            errors += await Check(target, https, sessions, lastSaved);
            errors += await CheckScores(target, https, sessions, lastScore);
            return new LoadFigures(target.Name, instances, clients, elapsed, [.. latencies.SelectMany(l => l)], errors);
        }
        finally
        {
            foreach (var http in https) http.Dispose();
        }
    }

    /// <summary>After the run, every client's last save read back through every instance: the stores lost, mixed and cached nothing.</summary>
    private static async Task<int> Check(LoadTarget target, List<HttpClient> https, string[] sessions, byte[][] lastSaved)
    {
        if (!target.KeepsSaves) return 0;
        var wrong = 0;
        for (var i = 0; i < sessions.Length; i++)
        {
            foreach (var http in https)
            {
                var fetched = await target.FetchAsync(http, sessions[i]);
                if (lastSaved[i] is null || fetched is null || !fetched.Equals(UserUpdateData.Parser.ParseFrom(lastSaved[i])))
                    wrong++;
            }
        }
        if (wrong > 0) Console.Error.WriteLine("load: " + wrong.ToString(CultureInfo.InvariantCulture) + " saves read back after the run differ from the last upload (" + target.Name + ")");
        return wrong;
    }

    /// <summary>After the run, every client's last score read back through every instance: the leaderboard lost or mixed none.</summary>
    private static async Task<int> CheckScores(LoadTarget target, List<HttpClient> https, string[] sessions, double?[] lastScore)
    {
        if (!target.KeepsScores) return 0;
        var wrong = 0;
        for (var i = 0; i < sessions.Length; i++)
        {
            foreach (var http in https)
            {
                if (lastScore[i] is not { } posted || await target.ReadScoreAsync(http, sessions[i]) != posted) wrong++;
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

    private static async Task<bool> Timed(List<double> latencies, Func<Task<bool>> request)
    {
        var started = Stopwatch.GetTimestamp();
        var ok = await request();
        latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        return ok;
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
