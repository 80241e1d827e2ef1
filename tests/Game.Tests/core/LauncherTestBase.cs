using Ossary.Engine.Backends;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Setup;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Core;

/// <summary>
/// The whole game as the program sets it up, played offline in 1/30 s headless frames on a hand-moved
/// clock, with fakes for the windows, analytics, backpack and purchases and three small terrains.
/// Its data folder outlives <see cref="Restart"/>, as a device's does between two starts.
/// </summary>
public abstract class LauncherTestBase : IAsyncLifetime
{
    public const float Frame = 1f / 30f;

    /// <summary>
    /// Terrain 1 grants 100 of prop 1; its site reward and kind-0 reward grant nothing.
    /// Terrain 3 grants two props, 30 of prop 2 and 4 of prop 11. Terrain 5's scene does not exist.
    /// </summary>
    public static readonly string TerrainRows = RowCells.Text<Data_TerrainCfgClass>(
        [("Id", "1"), ("SceneName", "TestTerrain1"), ("TerrainType", "1"), ("RewardType", "1,2,11"), ("RewardExcel", "1,2,0"), ("RewardNum", "100,5,3")],
        [("Id", "2"), ("SceneName", "TestTerrain2"), ("TerrainType", "1"), ("RewardType", "2"), ("RewardExcel", "1"), ("RewardNum", "50")],
        [("Id", "3"), ("SceneName", "TestTerrain3"), ("TerrainType", "1"), ("RewardType", "2,11"), ("RewardExcel", "1,1"), ("RewardNum", "30,4")],
        [("Id", "5"), ("SceneName", "TestNoSuchScene"), ("TerrainType", "1")],
        [("Id", "9"), ("SceneName", "TestActivity"), ("TerrainType", "2")]);

    private SynchronizationContext? _callerContext;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-launch-" + Guid.NewGuid().ToString("N"));

    protected LauncherTestBase() => Build();

    /// <summary>Whether the publisher's configuration service answers; set before <see cref="Restart"/> to change it.</summary>
    protected bool RemoteConfigAnswers { get; set; } = true;

    /// <summary>
    /// Whether the start-up drives the window manager's own windows and the backpack instead of
    /// <see cref="Windows"/> and <see cref="Props"/>; set before <see cref="Restart"/>.
    /// </summary>
    protected bool RealNeighbours { get; set; }

    /// <summary>How far the device's zone is ahead of UTC; set before <see cref="Restart"/> to change it.</summary>
    protected TimeSpan ClockOffset { get; set; }

    /// <summary>The device's zone when it has changes of summer time, in place of <see cref="ClockOffset"/>; set before <see cref="Restart"/>.</summary>
    protected TimeZoneInfo? ClockZone { get; set; }

    /// <summary>When the device clock starts; set before <see cref="Restart"/> to change it.</summary>
    protected DateTime ClockStartUtc { get; set; } = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>A game server that starts beside the game (its address, or null when it does not start); none plays offline. Set before <see cref="Restart"/>.</summary>
    protected Task<Uri?>? StartingServer { get; set; }

    internal RecordingConsole Console { get; private set; } = null!;

    internal FakeStartupWindows Windows { get; private set; } = null!;

    internal FakeGameAnalytics Analytics { get; private set; } = null!;

    internal FakePropGrants Props { get; private set; } = null!;

    internal FakePurchases Purchases { get; private set; } = null!;

    protected ManualClock Clock { get; private set; } = null!;

    protected EngineHost Host { get; private set; } = null!;

    protected GameFiles Files { get; private set; } = null!;

    /// <summary>The error lines of this run's console, the levelled logger's among them.</summary>
    protected IReadOnlyList<string> Errors
    {
        get
        {
            LogUtils.FlushAsync().GetAwaiter().GetResult();
            return [.. Console.Errors];
        }
    }

    protected static GameLauncher Launcher => GameLauncher.Instance!;

    protected static PlayerData Data => DataCtrl.Instance.Data!;

    private static int MainWindowOpenings => GameLauncher.Instance?.BootLog.Count(c => c == "MainWindow.Open") ?? 0;

    /// <summary>The address of a port nothing listens on: a game server that cannot be reached.</summary>
    protected static string ClosedPortAddress()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Loads the boot scene, which starts the game.</summary>
    protected void Start() => Host.Scenes.Load(GameSetup.BootSceneName);

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(Frame);
            Host.Step(Frame);
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of game time.</summary>
    protected void RunUntil(Func<bool> condition, double seconds = 10)
    {
        var end = Host.Time.Time + seconds;
        while (!condition())
        {
            Assert.True(Host.Time.Time < end, $"Not reached within {seconds} s of game time. Errors:\n{string.Join('\n', Errors)}");
            Step();
        }
    }

    /// <summary>Starts the game and runs it until the first terrain is in and the main window shows.</summary>
    protected void StartToMainWindow()
    {
        Start();
        RunUntil(() => MainWindowOpenings > 0);
    }

    /// <summary>Switches terrain and runs until the switch has ended and the main window shows again.</summary>
    protected void SwitchTo(int terrainId)
    {
        var opened = MainWindowOpenings;
        Launcher.SwitchMainScene(terrainId);
        RunUntil(() => MainWindowOpenings > opened);
    }

    /// <summary>Quits as the program does, then starts a new run on the same data folder.</summary>
    protected void Restart()
    {
        TearDownRun();
        Build();
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync()
    {
        TearDownRun();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    private void Build()
    {
        _callerContext = SynchronizationContext.Current;
        StaticState.ResetAll();
        Console = new RecordingConsole();
        GameConsole.Current = Console;
        Clock = new ManualClock(ClockStartUtc, ClockOffset);
        if (ClockZone is { } zone) Clock.SetZone(zone);
        Host = new EngineHost(new HeadlessBackend(Frame));
        Host.Time.MaximumDeltaTime = 1000f;
        Files = new GameFiles(_folder);
        if (!RemoteConfigAnswers) Files.WriteAllBytesAtomic(Game.Sdk.SdkSettings.FileName, """{ "remoteConfig": { "reply": "none" } }"""u8);
        EngineSetup.InstallStandard(Host, ContentFolder.Locate(), Files, ClockService.ForManual(Clock));
        Windows = new FakeStartupWindows(() => Host);
        Analytics = new FakeGameAnalytics();
        Props = new FakePropGrants();
        Purchases = new FakePurchases();
        IStartupWindows windows = RealNeighbours ? new UIStartupWindows(Host) : Windows;
        var links = StartingServer is { } server ? GameSetup.InstallForStartingServer(Host, server, windows) : GameSetup.Install(Host, null, windows);
        Host.SetService(links with
        {
            Analytics = Analytics,
            Props = RealNeighbours ? links.Props : Props,
            Purchases = Purchases,
            CheckLogin = () =>
            {
                Data_TerrainCfg.SetData([]);
                Data_TerrainCfg.Init(TerrainRows);
                return links.CheckLogin();
            },
        });
        foreach (var scene in new[] { "TestTerrain1", "TestTerrain2", "TestTerrain3", "TestActivity" })
        {
            Host.Scenes.Register(scene, s =>
            {
                var sites = s.CreateNode(scene + "Root").AddChild(new Node("Sites"));
                sites.AddChild(new Node("GoOut"));
                sites.AddChild(new Node("ZhanChang")).AddChild(new Node("Battlefield")).AddChild(new Node("monsterPoint"));
            });
        }
    }

    private void TearDownRun()
    {
        Host.Dispose();
        foreach (var scene in Host.Scenes.Loaded.Append(Host.Scenes.Persistent).ToArray())
        {
            foreach (var node in scene.Roots.ToArray()) node.DestroyImmediate();
        }
        LogUtils.FlushAsync().GetAwaiter().GetResult();
        StaticState.ResetAll();
        // The host made its game-thread context current; later awaits of the test must not post to it.
        SynchronizationContext.SetSynchronizationContext(_callerContext);
    }
}
