using System.Diagnostics;
using System.Globalization;
using Ossary.Desktop;
using Ossary.Engine.Loop;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save.Store;

namespace Ossary.Bench;

/// <summary>
/// The long campaign: a new player's game played headless by the automatic player with a fixed
/// seed, 30 game days unless told otherwise, in this process, with the game server in the program
/// as a player's run has it (`--offline` plays without it). It prints where the player stands at
/// each point of the curve (one hour, six hours, every day, the run's last minute, and every M
/// minutes with `--every M`) with the wall time so far and the speed since the point before, the
/// 7-, 14- and 21-day points beside their bands, and one line with the wall time of the whole run,
/// which is to stay under 30 minutes for 30 days. With the server, the studio's welcome mail
/// (<see cref="CampaignMail"/>) is on it before the player's first start.
/// </summary>
/// <remarks>
/// The day's points are held by the test suite; seven days and more take too long for it.
///     campaign [--days 30] [--seed 2026] [--offline] [--every M] [--alloc]
/// `--every M` adds a point every M game minutes: two runs of one seed are to print the same
/// points but for the wall time and the speed, and the first point that differs shows where they part.
/// A `campaign-gc:` line gives the collector's share of the run (its pauses, its collections and the
/// bytes allocated a frame), and on Linux a `campaign-thread:` line the game thread's own processor
/// time and its time ready but kept waiting for a processor (<see cref="ThreadTime"/>), the figure to
/// compare two builds by on a machine shared with other work; `--alloc` adds the types that took the most of those bytes
/// (<see cref="AllocationTally"/>), at a small cost of speed.
/// </remarks>
public static class CampaignRun
{
    public const string Command = "campaign";

    // Where the campaign is meant to stand, as (terrain, group) from the lowest to the highest:
    // at seven days on terrain 3 or 4, at fourteen still before terrain 4's last group, and at
    // twenty-one past it: its boss, the campaign's last, falls in the third week (group 21 is the
    // standing of a finished campaign). The merged and fed pets, and an automatic player that
    // wastes fewer turns, made the heroes grow faster: with terrain 4's groups 18, 19 and 20 asking
    // 1.5, 3 and 3.6 times their first rows, seed 2026 stood at group 18 at seven days and already
    // at group 20, terrain 4's last, at fourteen, and was done on the seventeenth day. At 6 times
    // their first rows, seed 2026 reached group 20 only on the twentieth day and beat the last boss
    // on the twenty-first, at the band's edge (group 19 held twelve days where it held five). At 3.9
    // and 4.3 times, three runs differing only in small mends of the automatic player's aim came to
    // group 20 on the seventeenth or eighteenth day and were done between the eighteenth and the
    // twenty-first: the heroes grow only about 1.2 times a day there, so a small change of play
    // moves the end by days. At 3.4 times for both they came on the sixteenth and were done on the
    // seventeenth, until the waves stopped waiting on monsters shot down out of reach: then group 20
    // came on the fourteenth day, inside the fortnight, and at 3.9 and 4.3 times on the seventeenth
    // in one run and the fourteenth in another (the heroes' power comes in steps there). At 4.6 times,
    // group 20 came on the seventeenth and was done the same day, until the sign-in calendar's coin
    // bags paid the minutes its table names instead of hours: the heroes then stood at about half
    // that power late on, and group 19 still held them at the twenty-first day. At 2.6 times their
    // first rows for both, seed 2026 reached group 19 on the eleventh day and group 20 on the
    // seventeenth, and beat the last boss on the twentieth, a day inside the band. Group 20 now asks
    // 2.2 times its first rows (1.1 times group 19's boss): the last boss falls between the
    // seventeenth and the eighteenth day, three days inside.
    public static readonly (int Minute, (int Terrain, int Group) Lowest, (int Terrain, int Group) Highest)[] Bands =
    [
        (WeekMinute, (3, 1), (4, 20)),
        (FortnightMinute, (4, 1), (4, 19)),
        (ThirdWeekMinute, (4, 21), (4, 21)),
    ];

    private const int WeekMinute = 7 * 24 * 60;
    private const int FortnightMinute = 14 * 24 * 60;
    private const int ThirdWeekMinute = 21 * 24 * 60;


    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var days = Baselines.Number(args, "--days", 30);
        var seed = Baselines.Number(args, "--seed", 2026);
        var every = Baselines.Number(args, "--every", 0);
        var seconds = days * 24 * 60 * 60;
        // The run stops a few frames short of its last minute, so the last point is the minute before.
        int[] curve = [60, 6 * 60, .. Enumerable.Range(1, days - 1).Select(static day => day * 24 * 60), days * 24 * 60 - 1];
        IEnumerable<int> extra = every > 0 ? Enumerable.Range(1, (days * 24 * 60 - 1) / every).Select(i => i * every) : [];
        int[] pointMinutes = [.. curve.Concat(extra).Distinct().Order()];
        List<string> options = ["--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", Directory.CreateTempSubdirectory("ossary-bench-campaign-").FullName];
        if (args.Contains("--offline")) options.Add("--offline");
        if (!DesktopOptions.TryParse(options, out var parsed, out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        using var allocations = args.Contains("--alloc") ? new AllocationTally() : null;
        var wall = Stopwatch.StartNew();
        var frame = 0;
        var lastMinute = 0;
        var lastWall = 0.0;
        EngineHost? played = null;
        var stands = new Dictionary<int, (int Terrain, int Group)>();
        // The game thread's own times, from its first frame to the last point (read on that thread).
        ThreadTime? firstFrame = null;
        ThreadTime? lastPoint = null;
        var pointFrame = 0;
        void Watch()
        {
            // Frames held for a reply of the server take no game time: the points follow the game's minutes.
            if (frame++ == 0) firstFrame = ThreadTime.Now();
            var minute = (int)(played?.Time.UnscaledTime ?? 0) / 60;
            if (minute == lastMinute || Array.IndexOf(pointMinutes, minute) < 0 || DataCtrl.Instance.Data is not { } data) return;
            stands[minute] = (data.CurrentScene, data.NowChallengeGroup);
            lastPoint = ThreadTime.Now();
            pointFrame = frame;
            var summary = TerrainAutoplay.Player?.Summary() ?? "";
            var now = wall.Elapsed.TotalSeconds;
            var speed = (minute - lastMinute) * 60 / Math.Max(now - lastWall, 1e-9);
            lastMinute = minute;
            lastWall = now;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"campaign-point: minute={minute} terrain={data.CurrentScene} wall_s={now:0.0} speed_x={speed:0} {summary}"));
        }

        // The game's own lines (a month of them) are not the figure; its summary lines are kept.
        var output = new StringWriter();
        var code = DesktopApp.Run(parsed, output, Console.Error, host =>
        {
            played = host;
            RandomUtils.UseSeed(seed);
            BattleLinks.Random = new BattleRandom(seed);
            host.AddSystem(new EveryFrame(Watch));
        }, CampaignMail.SendAsync);
        wall.Stop();
        foreach (var line in output.ToString().Split('\n').Where(static l => l.StartsWith("Ran ", StringComparison.Ordinal) || l.StartsWith("summary:", StringComparison.Ordinal))) Console.WriteLine(line.TrimEnd());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"campaign-gc: pause_s={GC.GetTotalPauseDuration().TotalSeconds:0.00} gen0={GC.CollectionCount(0)} gen1={GC.CollectionCount(1)} gen2={GC.CollectionCount(2)} kb_a_frame={GC.GetTotalAllocatedBytes() / 1024.0 / Math.Max(frame, 1):0.00}"));
        if (firstFrame is { } first && lastPoint is { } last)
        {
            var spent = last.Since(first);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"campaign-thread: cpu_s={spent.RunSeconds:0.0} waiting_s={spent.WaitSeconds:0.0} frame_cpu_us={spent.RunSeconds * 1e6 / Math.Max(pointFrame - 1, 1):0.00}"));
        }
        foreach (var line in allocations?.Lines(40) ?? []) Console.WriteLine(line);
        var bands = Bands.Select(b => (b.Minute, Verdict: stands.TryGetValue(b.Minute, out var at) ? (Within(at, b.Lowest, b.Highest) ? "in" : "out") : "-", At: at)).ToList();
        var standings = string.Concat(bands.Select(static b => string.Create(CultureInfo.InvariantCulture,
            $"day{b.Minute / (24 * 60)}={(b.Verdict == "-" ? "-" : $"{b.At.Terrain}/{b.At.Group}")} day{b.Minute / (24 * 60)}_band={b.Verdict} ")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"campaign: days={days} seed={seed} frames={frame} wall_s={wall.Elapsed.TotalSeconds:0.0} frame_ms={wall.Elapsed.TotalMilliseconds / Math.Max(frame, 1):0.00000} speed_x={seconds / wall.Elapsed.TotalSeconds:0} "
            + $"{standings}goal: 30 days under 1800 s of wall"));
        return code == DesktopApp.Success && bands.All(static b => b.Verdict != "out") ? 0 : 1;
    }

    private sealed class EveryFrame(Action action) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.LateUpdate;

        public int Order => int.MaxValue;

        public void Tick(EngineHost host) => action();
    }

    // A standing is compared terrain first, then group: terrain 3 group 20 comes before terrain 4 group 1.
    private static bool Within((int Terrain, int Group) at, (int Terrain, int Group) lowest, (int Terrain, int Group) highest) =>
        Compare(at, lowest) >= 0 && Compare(at, highest) <= 0;

    private static int Compare((int Terrain, int Group) a, (int Terrain, int Group) b) =>
        a.Terrain != b.Terrain ? a.Terrain.CompareTo(b.Terrain) : a.Group.CompareTo(b.Group);
}
