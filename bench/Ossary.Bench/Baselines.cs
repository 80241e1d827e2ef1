using System.Diagnostics;
using System.Globalization;
using Ossary.Desktop;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Loop;
using Ossary.Engine.Setup;
using Ossary.Engine.Storage;
using Ossary.Game.Config;

namespace Ossary.Bench;

/// <summary>
/// The yardsticks the game's figures are held against, each run in a process of its own by
/// <see cref="CompareRun"/>: an engine frame loop with nothing in it, a bare raylib window
/// drawing a crowd's worth of sprites from the game's atlas, a fresh process reading every table
/// file, and the program itself playing for a while (for the play speed of a real game).
/// </summary>
public static class Baselines
{
    public const string EmptyLoop = "empty-loop";
    public const string BareWindow = "bare-window";
    public const string ReadTables = "read-tables";
    public const string Play = "play";
    public const string FullSave = "full-save";
    public const string PlainSave = "plain-save";

    public static bool TryRun(string command, IReadOnlyList<string> args, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(args);
        exitCode = command switch
        {
            EmptyLoop => RunEmptyLoop(Number(args, "--frames", 6000)),
            BareWindow => RunBareWindow(Number(args, "--sprites", 200), Number(args, "--frames", 600)),
            ReadTables => RunReadTables(),
            Play => RunPlay(args),
            FullSave => RunSaves(Number(args, "--saves", 500), plain: false),
            PlainSave => RunSaves(Number(args, "--saves", 500), plain: true),
            _ => -1,
        };
        return exitCode != -1;
    }

    /// <summary>Seconds since this process was launched, as the game's own start-up figure counts them.</summary>
    public static double ProcessSeconds(long timestamp)
    {
        using var process = Process.GetCurrentProcess();
        var sinceLaunch = TimeProvider.System.GetUtcNow().UtcDateTime - process.StartTime.ToUniversalTime();
        return sinceLaunch.TotalSeconds - Stopwatch.GetElapsedTime(timestamp).TotalSeconds;
    }

    // The engine's standard services on a host with no game, and the same warm-up as the game's
    // measuring run, so that both are timed with optimised code.
    private static int RunEmptyLoop(int frames)
    {
        var host = new EngineHost(new HeadlessBackend(DesktopApp.HeadlessFrameSeconds)) { RenderEnabled = false };
        EngineSetup.InstallStandard(host, ContentFolder.Locate(), GameFiles.Open(Directory.CreateTempSubdirectory("ossary-bench-empty-").FullName));
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < TerrainMeasure.WarmUpTime) host.Step();
        var times = new List<double>(frames);
        var clock = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var now = Stopwatch.GetTimestamp();
            times.Add(Stopwatch.GetElapsedTime(clock, now).TotalMilliseconds);
            clock = now;
        }
        host.Dispose();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty-loop: frames={frames} {Frames(times)}"));
        return 0;
    }

    private static int RunBareWindow(int sprites, int frames)
    {
        var content = ContentFolder.Locate();
        var settings = new WindowSettings();
        var result = RaylibBaseline.DrawSprites(content, sprites, frames, settings.Width, settings.Height, warmUpFrames: frames > 1 ? 60 : 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare-window: sprites={sprites} frames={frames} {Frames(result.Milliseconds)} startup_s={ProcessSeconds(result.FirstFrameShown):0.000}"));
        return 0;
    }

    private static int RunReadTables()
    {
        var content = ContentFolder.Locate();
        var folder = Path.Combine(content.Root, TableTexts.PathPrefix.TrimEnd('/'));
        var clock = Stopwatch.StartNew();
        long bytes = 0;
        var files = 0;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            bytes += File.ReadAllText(file).Length;
            files++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"read-tables: files={files} chars={bytes} read_s={clock.Elapsed.TotalSeconds:0.0000}"));
        return 0;
    }

    // Each save timed alone after a warm-up, so that a mean and a 99th percentile come out as the
    // frames' do; the plain side times its encode and its flushed write apart, the write being the
    // yardstick of the ratio.
    private static int RunSaves(int saves, bool plain)
    {
        var fixture = new SaveFixture();
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1))
        {
            if (plain)
            {
                fixture.PlainEncode();
                fixture.PlainWriteAndFsync();
            }
            else
            {
                fixture.EncodeAndWrite();
                fixture.EncodeAndHandOver();
                fixture.FlushHandedOver();
            }
        }
        var encodes = new List<double>(saves);
        var writes = new List<double>(saves);
        var handOvers = new List<double>(saves);
        var onDisk = new List<double>(saves);
        for (var i = 0; i < saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            if (plain)
            {
                fixture.PlainEncode();
                var encoded = Stopwatch.GetTimestamp();
                fixture.PlainWriteAndFsync();
                encodes.Add(Stopwatch.GetElapsedTime(start, encoded).TotalMilliseconds);
                writes.Add(Stopwatch.GetElapsedTime(encoded).TotalMilliseconds);
            }
            else
            {
                fixture.EncodeAndWrite();
                writes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // The game saves seconds apart, so each save handed over is on disk before the next.
                var handOver = Stopwatch.GetTimestamp();
                fixture.EncodeAndHandOver();
                handOvers.Add(Stopwatch.GetElapsedTime(handOver).TotalMilliseconds);
                fixture.FlushHandedOver();
                onDisk.Add(Stopwatch.GetElapsedTime(handOver).TotalMilliseconds);
            }
        }
        Console.WriteLine(plain
            ? string.Create(CultureInfo.InvariantCulture,
                $"plain-save: saves={saves} bytes={fixture.Bytes.Length} encode_mean_ms={encodes.Average():0.00000} write_fsync_{Frames(writes)}")
            : string.Create(CultureInfo.InvariantCulture,
                $"full-save: saves={saves} bytes={fixture.Bytes.Length} {Frames(handOvers)} on_disk_mean_ms={onDisk.Average():0.00000} sync_{Frames(writes)}"));
        return 0;
    }

    // A new player each run, as the measuring run has.
    private static int RunPlay(IReadOnlyList<string> options)
    {
        var args = new List<string>(options);
        if (!args.Contains("--data-dir")) args.AddRange(["--data-dir", Directory.CreateTempSubdirectory("ossary-bench-play-").FullName]);
        CompileProfile.Start(args);
        return DesktopApp.Launch(args, Console.Out, Console.Error);
    }

    private static string Frames(IReadOnlyList<double> milliseconds)
    {
        if (milliseconds.Count == 0) return "mean_ms=- p99_ms=-";
        var sorted = milliseconds.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"mean_ms={sorted.Average():0.00000} p50_ms={TerrainMeasure.Percentile(sorted, 50):0.00000} p99_ms={TerrainMeasure.Percentile(sorted, 99):0.00000}");
    }

    internal static int Number(IReadOnlyList<string> args, string name, int fallback)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name) return int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        return fallback;
    }
}
