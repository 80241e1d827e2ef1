using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ossary.Bench;

/// <summary>
/// One of the studio's figures measured side by side with its yardstick: the game's run and the
/// baseline's take turns, each in a fresh process, for several rounds (the first of a round
/// alternates), so that a machine whose load changes meanwhile weighs on both alike. Each run
/// prints its line; then one line per figure gives the min and median of both and their ratio.
/// </summary>
/// <remarks>
///     compare --figure headless|autoplay|window|startup|tables|save|campaign|all [--rounds 5] [--heroes 200] [--headless]
/// The window figures need a display (run the bench under <c>xvfb-run -a</c>); <c>all</c> runs every
/// figure (three rounds each unless told otherwise) and repeats their summary lines at the end.
/// </remarks>
public static class CompareRun
{
    public const string Command = "compare";

    private const int DefaultRounds = 5;

    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var figureName = Option(args, "--figure") ?? "headless";
        var rounds = int.Parse(Option(args, "--rounds") ?? (figureName == All ? AllRounds : figureName == Campaign ? CampaignRounds : DefaultRounds).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var heroes = Option(args, "--heroes") ?? "200";
        var headless = args.Contains("--headless");
        if (figureName == All) return RunAll(rounds);
        if (Figure.Of(figureName, heroes, headless) is not { } figure)
        {
            Console.Error.WriteLine($"There is no figure '{figureName}'; the figures are headless, autoplay, window, startup, tables, save, campaign and all.");
            return 2;
        }
        return RunFigure(figure, rounds) is { } summary ? Print(summary) : 1;
    }

    private const string All = "all";

    // A month of play takes most of half an hour: one round unless told otherwise, and not part of all.
    private const string Campaign = "campaign";

    private const int CampaignRounds = 1;

    private const int AllRounds = 3;

    // Every figure of the studio's list, one after the other in one run, then all their lines
    // again together, so that one sitting gives the whole table. The window figures need a display.
    private static int RunAll(int rounds)
    {
        (string Name, string Heroes, bool Headless)[] figures =
        [
            ("headless", "200", false), ("headless", "50", false), ("headless", "500", false), ("headless", "1000", false),
            ("autoplay", "200", false),
            ("window", "200", false), ("window", "1000", false),
            ("startup", "50", false), ("startup", "50", true),
            ("tables", "50", false), ("tables", "50", true),
            ("save", "0", false),
        ];
        var summaries = new List<Summary>();
        var failed = 0;
        foreach (var (name, heroes, headless) in figures)
        {
            if (RunFigure(Figure.Of(name, heroes, headless)!, rounds) is { } summary)
            {
                Print(summary);
                summaries.Add(summary);
            }
            else failed++;
        }
        Console.WriteLine($"compare: all figures, {rounds} rounds each, {failed} failed");
        foreach (var summary in summaries) Print(summary);
        return failed == 0 ? 0 : 1;
    }

    private static Summary? RunFigure(Figure figure, int rounds)
    {
        var ours = new List<double>();
        var baseline = new List<double>();
        var ratios = new List<double>();
        var p99s = new List<double>();
        for (var round = 1; round <= rounds; round++)
        {
            // Taking turns at going first: a load that rises through a round is shared out.
            var first = round % 2 == 1;
            double? a = null, b = null;
            for (var turn = 0; turn < 2; turn++)
            {
                var isOurs = (turn == 0) == first;
                var side = isOurs ? figure.Ours : figure.Baseline;
                // A shared machine's virtual display now and then refuses a window: one more try.
                if ((RunChild(side, round, isOurs ? "ours" : "baseline") ?? RunChild(side, round, isOurs ? "ours, again" : "baseline, again")) is not { } run) return null;
                if (isOurs)
                {
                    a = run.Value;
                    if (figure.Ours.Unit == "frame_ms" && Field(run.Line, "p99_ms") is { } p99) p99s.Add(p99);
                }
                else b = run.Value;
            }
            ours.Add(a!.Value);
            baseline.Add(b!.Value);
            ratios.Add(a.Value / b!.Value);
        }
        return new Summary(figure, rounds, ours, baseline, ratios, p99s);
    }

    private static int Print(Summary s)
    {
        var p99 = s.OursP99.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"ours_p99_ms: min={s.OursP99.Min():0.000} median={Median(s.OursP99):0.000} ");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"compare: figure={s.Figure.Name} rounds={s.Rounds} ours_{s.Figure.Ours.Unit}: min={s.Ours.Min():0.00000} median={Median(s.Ours):0.00000} {p99}"
            + $"baseline_{s.Figure.Baseline.Unit}: min={s.Baseline.Min():0.00000} median={Median(s.Baseline):0.00000} "
            + $"ratio: min={s.Ratios.Min():0.0##} median={Median(s.Ratios):0.0##} goal: {s.Figure.Goal}"));
        return 0;
    }

    private sealed record Summary(Figure Figure, int Rounds, List<double> Ours, List<double> Baseline, List<double> Ratios, List<double> OursP99);

    private sealed record ChildRun(double Value, string Line);

    private static ChildRun? RunChild(Side side, int round, string label)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Ossary.Bench.dll", the child is started the same way.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(CompareRun).Assembly.Location);
        foreach (var arg in side.Args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(side.LinePrefix, StringComparison.Ordinal))?.Trim();
        var value = line is null ? null : side.Read(line);
        if (child.ExitCode != 0 || value is null)
        {
            Console.Error.WriteLine($"round {round} {label}: the run failed (exit {child.ExitCode}): {string.Join(' ', side.Args)}");
            Console.Error.WriteLine(output.Length > 2000 ? output[^2000..] : output);
            var text = errors.GetAwaiter().GetResult();
            Console.Error.WriteLine(text is { Length: > 2000 } e ? e[^2000..] : text);
            return null;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round={round} {label} {side.Unit}={value:0.00000} | {line}"));
        return new ChildRun(value.Value, line!);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string? Option(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name) return args[i + 1];
        }
        return null;
    }

    internal static double? Field(string line, string name)
    {
        var match = Regex.Match(line, $@"(?:^|\s){Regex.Escape(name)}=([0-9.]+)");
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>One side of a comparison: the child's arguments, the line it prints, and the number read from it.</summary>
    private sealed record Side(IReadOnlyList<string> Args, string LinePrefix, string Unit, Func<string, double?> Read);

    private sealed record Figure(string Name, Side Ours, Side Baseline, string Goal)
    {
        public static Figure? Of(string name, string heroes, bool headless)
        {
            var mode = headless ? (string[])["--headless"] : [];
            var emptyLoop = new Side([Baselines.EmptyLoop, "--frames", "6000"], "empty-loop:", "frame_ms", l => Field(l, "mean_ms"));
            return name switch
            {
                "headless" => new Figure(
                    $"headless_play_heroes_{heroes}",
                    new Side([TerrainRun.Command, "--headless", "--offline", "--measure", "6000", "--heroes", heroes], "measure:", "frame_ms", l => Field(l, "mean_ms")),
                    emptyLoop,
                    "speed_x at least 1000, a frame at most 0.0333 ms"),
                "autoplay" => new Figure(
                    "headless_autoplay_600s",
                    new Side([Baselines.Play, "--headless", "--offline", "--autoplay", "--seconds", "600"], "summary:", "frame_ms",
                        l => Field(l, "wall_s") * 1000 / Field(l, "frames")),
                    emptyLoop,
                    "at least 1000 game seconds a second (a frame at most 0.0333 ms), start-up included"),
                Campaign => new Figure(
                    "campaign_30_days",
                    new Side([CampaignRun.Command, "--days", "30"], "campaign:", "frame_ms", l => Field(l, "frame_ms")),
                    emptyLoop,
                    "30 game days under 1800 s of wall (a frame at most 0.0208 ms), the 7-day point in its band"),
                "window" => new Figure(
                    $"window_frame_heroes_{heroes}",
                    new Side([TerrainRun.Command, "--offline", "--measure", "600", "--heroes", heroes], "measure:", "frame_ms", l => Field(l, "mean_ms")),
                    new Side([Baselines.BareWindow, "--sprites", heroes, "--frames", "600"], "bare-window:", "frame_ms", l => Field(l, "mean_ms")),
                    "ratio at most 1.5, our p99 under 8 ms"),
                "startup" => new Figure(
                    headless ? "startup_headless" : "startup_window",
                    new Side([TerrainRun.Command, .. mode, "--measure", "30", "--heroes", "50"], "measure:", "s", l => Field(l, "startup_s")),
                    new Side([Baselines.BareWindow, "--sprites", "0", "--frames", "1"], "bare-window:", "s", l => Field(l, "startup_s")),
                    "under 1 s"),
                "tables" => new Figure(
                    headless ? "table_load_headless" : "table_load_window",
                    new Side([TerrainRun.Command, .. mode, "--measure", "30", "--heroes", "50"], "startup:", "s", l => Field(l, "tables_s") - Field(l, "setup_s")),
                    new Side([Baselines.ReadTables], "read-tables:", "s", l => Field(l, "read_s")),
                    "near the headless figure in the window"),
                "save" => new Figure(
                    "full_save",
                    new Side([Baselines.FullSave], "full-save:", "ms", l => Field(l, "mean_ms")),
                    new Side([Baselines.PlainSave], "plain-save:", "ms", l => Field(l, "write_fsync_mean_ms")),
                    "under 1 ms (the yardstick: a plain write of the same bytes flushed to disk)"),
                _ => null,
            };
        }
    }
}
