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
/// each point of the curve (one hour, six hours, every day, the run's last minute) with the wall
/// time so far and the speed since the point before, the 7-day point beside its band, and one
/// line with the wall time of the whole run, which is to stay under 30 minutes for 30 days.
/// </summary>
/// <remarks>
/// The day's points are held by the test suite; seven days and more take too long for it.
///     campaign [--days 30] [--seed 2026] [--offline]
/// </remarks>
public static class CampaignRun
{
    public const string Command = "campaign";

    // The campaign's aim at seven days: the last group of the last terrain not yet passed (it is
    // meant to fall no sooner than day 14), so the 7-day point stands at most at terrain 4 group 20.
    public static readonly (int Terrain, int LowestGroup, int HighestGroup) WeekBand = (4, 1, 20);

    private const int WeekMinute = 7 * 24 * 60;


    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var days = Baselines.Number(args, "--days", 30);
        var seed = Baselines.Number(args, "--seed", 2026);
        var seconds = days * 24 * 60 * 60;
        // The run stops a few frames short of its last minute, so the last point is the minute before.
        int[] pointMinutes = [60, 6 * 60, .. Enumerable.Range(1, days - 1).Select(static day => day * 24 * 60), days * 24 * 60 - 1];
        List<string> options = ["--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", Directory.CreateTempSubdirectory("ossary-bench-campaign-").FullName];
        if (args.Contains("--offline")) options.Add("--offline");
        if (!DesktopOptions.TryParse(options, out var parsed, out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        var wall = Stopwatch.StartNew();
        var frame = 0;
        var lastMinute = 0;
        var lastWall = 0.0;
        EngineHost? played = null;
        (int Terrain, int Group)? week = null;
        void Watch()
        {
            // Frames held for a reply of the server take no game time: the points follow the game's minutes.
            frame++;
            var minute = (int)(played?.Time.UnscaledTime ?? 0) / 60;
            if (minute == lastMinute || Array.IndexOf(pointMinutes, minute) < 0 || DataCtrl.Instance.Data is not { } data) return;
            if (minute == WeekMinute) week = (data.CurrentScene, data.NowChallengeGroup);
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
        });
        wall.Stop();
        foreach (var line in output.ToString().Split('\n').Where(static l => l.StartsWith("Ran ", StringComparison.Ordinal) || l.StartsWith("summary:", StringComparison.Ordinal))) Console.WriteLine(line.TrimEnd());
        var inBand = week is not { } w ? "-" : w.Terrain < WeekBand.Terrain || (w.Terrain == WeekBand.Terrain && w.Group <= WeekBand.HighestGroup) ? "in" : "out";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"campaign: days={days} seed={seed} frames={frame} wall_s={wall.Elapsed.TotalSeconds:0.0} frame_ms={wall.Elapsed.TotalMilliseconds / Math.Max(frame, 1):0.00000} speed_x={seconds / wall.Elapsed.TotalSeconds:0} "
            + $"week_terrain={week?.Terrain.ToString(CultureInfo.InvariantCulture) ?? "-"} week_group={week?.Group.ToString(CultureInfo.InvariantCulture) ?? "-"} week_band={inBand} goal: 30 days under 1800 s of wall"));
        return code == DesktopApp.Success && inBand != "out" ? 0 : 1;
    }

    private sealed class EveryFrame(Action action) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.LateUpdate;

        public int Order => int.MaxValue;

        public void Tick(EngineHost host) => action();
    }
}
