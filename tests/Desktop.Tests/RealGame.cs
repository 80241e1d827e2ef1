using Ossary.Engine.Loop;
using Ossary.Game.Battle;
using Ossary.Game.Core.Randomness;

namespace Ossary.Desktop.Tests;

/// <summary>Runs the real program inside the test process, with its whole start-up, and watches it every frame.</summary>
internal static class RealGame
{
    /// <param name="everyFrame">Runs after every frame's late update, while the game is live.</param>
    /// <param name="setUp">Runs once the host is built, before the game starts.</param>
    /// <param name="beforeLogin">The operator's work on the server in the program, before the game logs in.</param>
    public static (int Code, string Output, string Error) Run(string[] args, Action everyFrame, int seed = 2026, Action<Ossary.Engine.Loop.EngineHost>? setUp = null, Func<ServerOperator, Task>? beforeLogin = null)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var problem), problem);
        options = options with { DataDir = options.DataDir ?? Directory.CreateTempSubdirectory("ossary-run-").FullName };
        PinTheMorning(options);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(options, output, error, host =>
        {
            // The same fight every run: the draws of people, stand points and hits come from fixed seeds.
            RandomUtils.UseSeed(seed);
            BattleLinks.Random = new BattleRandom(seed);
            // The watcher ticks with the frame loop, so the run builds no draw lists only to be watched.
            host.AddSystem(new EveryFrame(everyFrame));
            setUp?.Invoke(host);
        }, beforeLogin);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// A headless run in a folder without a calendar note starts on the seeded runs' fixed Monday
    /// morning, not at the real time: a run begun late in the evening would bring midnight and the
    /// daily reset into the middle of what the test counts, and one begun on another day of the
    /// week or year would meet other weekly and dated offers, so that the same seed played another
    /// game. Seeded and windowed runs keep their own start.
    /// </summary>
    private static void PinTheMorning(DesktopOptions options)
    {
        if (!options.Headless || options.Seed is not null || options.DataDir is not { } folder) return;
        var note = Path.Combine(folder, HeadlessCalendar.FileName);
        if (File.Exists(note)) return;
        // A note written in the real future counts no time away.
        File.WriteAllText(note, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{HeadlessCalendar.SeededStartUtc.Ticks} {DateTime.MaxValue.Ticks}\n"));
    }

    private sealed class EveryFrame(Action action) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.LateUpdate;

        public int Order => int.MaxValue;

        public void Tick(EngineHost host) => action();
    }
}
