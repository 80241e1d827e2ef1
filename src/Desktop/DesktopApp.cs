using System.Diagnostics;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Setup;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop;

/// <summary>
/// Runs the game: picks the backend and the server from the command line, steps the host until
/// the window closes or a limit is reached, and turns errors into the exit code.
/// </summary>
public static class DesktopApp
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>Headless frames are this long, so a minute of play is 1800 frames on any machine.</summary>
    public const float HeadlessFrameSeconds = 1f / 30f;

    /// <summary>
    /// Game seconds within which any start-up reaches the map (offline it takes about one). A
    /// run that checks itself for this long or longer and never got there has not played.
    /// </summary>
    public const double StartupAllowanceSeconds = 10;

    // Frame times are floats; without a margin a run could stop one frame late on rounding.
    private const double TimeLimitMargin = 1e-4;

    private const string NoWindowHint = "Run with --headless, or under a virtual display (xvfb-run -a).";

    // A held frame waits this long at most for a reply before it pumps the game thread anyway.
    private static readonly TimeSpan HeldFrameWait = TimeSpan.FromMilliseconds(50);

    // A seeded run waits this long at most for the replies of one frame before it plays on.
    private static readonly TimeSpan SeededReplyWait = TimeSpan.FromSeconds(30);

    private static void HoldStill(EngineHost host, WebRequestCtrl web)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (web.RequestsInFlight > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start) < SeededReplyWait)
        {
            web.WaitForReply(HeldFrameWait);
            host.PumpPosted();
        }
    }

    public static int Launch(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var problem))
        {
            error.WriteLine(problem);
            error.WriteLine("Run with --help to see the options.");
            return BadArguments;
        }
        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return Success;
        }
        if (!GrantsExist(options, out problem) || !OfferExists(options, out problem) || !DataFolderUsable(options, out problem) || !AdminKeyReadable(options, out problem))
        {
            error.WriteLine(problem);
            error.WriteLine("Run with --help to see the options.");
            return BadArguments;
        }
        return Run(options, output, error);
    }

    private static bool GrantsExist(DesktopOptions options, out string problem)
    {
        problem = string.Empty;
        if (options.Grants.Count == 0) return true;
        try
        {
            var table = ContentFolder.Locate().ReadAllText(TableTexts.PathPrefix + "Data_GameProps.txt");
            return DesktopOptions.GrantsExist(options, table, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the tables the run stops on its own, with its own message.
            return true;
        }
    }

    private static bool OfferExists(DesktopOptions options, out string problem)
    {
        problem = string.Empty;
        if (options.Buy is null) return true;
        try
        {
            var table = ContentFolder.Locate().ReadAllText(TableTexts.PathPrefix + "Data_Store.txt");
            return DesktopOptions.OfferExists(options, table, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the tables the run stops on its own, with its own message.
            return true;
        }
    }

    /// <summary>
    /// The data folder is made when it is missing, and a file is written in it and taken away
    /// again: one that cannot be made, opened or written in is an argument error, not a crash.
    /// </summary>
    private static bool DataFolderUsable(DesktopOptions options, out string problem)
    {
        problem = string.Empty;
        if (options.DataDir is not { } folder) return true;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--data-dir cannot use '{folder}': the game cannot write there ({e.Message})";
            return false;
        }
    }

    /// <summary>A key file named on the command line must hold a key: a tester who named one means to use it.</summary>
    private static bool AdminKeyReadable(DesktopOptions options, out string problem)
    {
        problem = string.Empty;
        return options.AdminKeyFile is not { } keyFile || TesterSetup.TryReadAdminKey(keyFile, out _, out problem);
    }

    /// <param name="setUp">Runs once the host is ready, before the first frame (tests add their parts here).</param>
    /// <param name="beforeLogin">
    /// With the server in the program: the operator's work on it once it is up and before the
    /// player's game logs in (the mail a campaign's player finds at its first start). A run
    /// against another server, or offline, has none.
    /// </param>
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error, Action<EngineHost>? setUp = null, Func<ServerOperator, Task>? beforeLogin = null)
    {
        ContentFolder content;
        try
        {
            content = ContentFolder.Locate();
        }
        catch (DirectoryNotFoundException e)
        {
            error.WriteLine(e.Message);
            return Failed;
        }

        // The host makes its own context current on this thread; the caller's comes back at the end.
        var callerContext = SynchronizationContext.Current;
        var wall = Stopwatch.StartNew();
        var trace = options.StartupTrace || options.Measure is not null ? StartupTrace.SinceProcessStart() : null;
        GameSetup.ResetStatics();
        var console = new ErrorCountingConsole(GameConsole.Current);
        GameConsole.Current = console;
        // Independent of everything before it, so it runs beside the window, the server and the tables.
        _ = Game.Core.GameEvents.CommandBinder.DiscoverAhead();
        IPlatformBackend backend = options.Headless ? new HeadlessBackend(HeadlessFrameSeconds) : new RaylibBackend();
        // Nobody looks at a headless frame, and drawing it costs twice what the play does; a caller that looks turns it back on in setUp.
        var host = new EngineHost(backend) { RenderEnabled = !options.Headless };
        var unlogged = 0;
        var neverPlayed = 0;
        var unmeasured = 0;
        host.Lifecycle.UnhandledException += e =>
        {
            error.WriteLine($"Unhandled error: {e}");
            // Once the launcher is up it logs every such error itself; before, the run counts it,
            // and the day's log keeps it once that is set up.
            if (GameLauncher.Instance is not null) return;
            unlogged++;
            LogUtils.KeepInFile(ConsoleLevel.Error, $"Unhandled error: {e}");
        };
        int Errors() => unlogged + neverPlayed + unmeasured + console.Errors;
        // Played by hand the game carries on past a logged error; a run that checks itself must not.
        bool Broken() => options.IsDiagnosticRun && Errors() > 0;
        LocalGameServer? server = null;
        Task<ServerStart>? serverStart = null;
        HeadlessCalendar? calendar = null;
        // Listening before the server starts puts the game's handler first in line for the signal.
        using var signals = QuitSignals.Listen(output);
        try
        {
            // Behind the loading window the start-up's steps that wait a frame need not wait for the
            // frame rate too: its timed steps run on game time and look the same. While the login
            // waits for the in-process server to come up, frames as fast as they go would only take
            // the processor from the server's own start.
            // The host's services are read only once the setup beside the window's opening is done.
            var setUpDone = false;
            if (backend is RaylibBackend window)
            {
                window.FrameRateSource = () => GameLauncher.IsLoading && !(setUpDone && WaitsForServer(host)) ? 0 : host.Time.TargetFrameRate;
                // raylib does not come back from a window library that failed to start: the run ends here, as for a display that is not there.
                window.WindowLibraryFailed = line =>
                {
                    error.WriteLine($"No window could be opened: the window library did not start ({line}).");
                    error.WriteLine(NoWindowHint);
                    error.Flush();
                    Environment.Exit(Failed);
                };
            }
            var files = GameFiles.Open(options.DataDir);
            // Headless, the calendar moves with the frames; the window plays on the real clock.
            calendar = options.Headless ? HeadlessCalendar.Start(host.Time, files, options.Seed, SystemClock.Instance, SystemBootClock.Instance, output) : null;
            var tester = TesterSetup.Read(options, files, error);
            // The test-mode store's key is made at its first start, and read and checked at every
            // other; that runs on the pool while the window opens. The server in the program checks
            // the store's receipts with the public half.
            // The server needs only the store's key, which is made before the rest of a first
            // start's settings and their file: it starts without waiting for those.
            var storeKey = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            var sdkLoad = Task.Run(() => LoadSdkSettings(files, storeKey));
            // The in-process server starts while the window opens and the host is set up: neither needs the other.
            serverStart = StartServer(options, Path.Combine(files.Root, "server"), storeKey.Task, tester.AdminKey, trace, calendar?.TimeProvider, beforeLogin);
            // The game is set up on a thread of its own while this one opens the window, which
            // takes a few tenths of a second in the windowing system; the services that need the
            // open window join it after.
            var setup = BesideWindow.Start(() => SetUpGame(host, options, tester, content, files, calendar?.Clocks, sdkLoad, serverStart));
            try
            {
                backend.Open(new WindowSettings { Title = GameInfo.Name, ContentRoot = content.Root });
            }
            catch (InvalidOperationException e)
            {
                BesideWindow.Settle(setup);
                error.WriteLine(e.Message);
                error.WriteLine(NoWindowHint);
                return Failed;
            }
            catch
            {
                BesideWindow.Settle(setup);
                throw;
            }
            trace?.Mark("window_open_s");
            if (backend is RaylibBackend raylib) raylib.DefaultFont = "Fredoka";
            setup.GetAwaiter().GetResult();
            setUpDone = true;
            EngineSetup.InstallWithWindow(host, content, files, warn: error.WriteLine);
            var settled = serverStart.IsCompleted;
            if (settled) server = Settle(serverStart, host, trace, error);
            setUp?.Invoke(host);
            trace?.Install(host, output);
            var measure = options.Measure is { } measured ? TerrainMeasure.Install(host, measured, options.MeasuredHeroes, output) : null;
            trace?.Mark("setup_s");
            host.Scenes.Load(GameSetup.BootSceneName);

            var demo = options.DemoWindow;
            if (demo is not null && !UIDemoWindows.Demos.ContainsKey(demo))
            {
                output.WriteLine($"There is no window named '{demo}'; playing on. Windows: {string.Join(", ", UIDemoWindows.Demos.Keys)}.");
                demo = null;
            }
            var web = host.GetService<WebRequestCtrl>();
            // A seeded run takes its replies in the order it asked and never in the frame that asked, whatever the load of the machine.
            if (options.Seed is not null && web is not null) web.RepliesInAskedOrder = true;
            var buying = options.Buy is { } index ? new TesterPurchase(index, output) : null;
            var redeeming = options.Redeem is { } code ? new TesterGiftCode(code, web, host.GetService<T3RegionCtrl>(), output) : null;
            var cheats = options.GmRun.Count > 0 ? new TesterGmRun(host, options.GmRun, output) : null;
            var reachedMap = false;
            var framesFilling = 0;
            while (!Broken() && !host.Lifecycle.QuitRequested && !signals.QuitAsked && !LimitReached(host.Time, options))
            {
                if (!settled && serverStart.IsCompleted)
                {
                    server = Settle(serverStart, host, trace, error);
                    settled = true;
                }
                // Headless frames cost no real time, so the start-up's requests (and a tester's
                // purchase) would otherwise see minutes of play go by before the server could answer.
                // A seeded run waits for every reply, so each lands at the same game time in every run.
                if (options.Seed is not null && web is { RequestsInFlight: > 0 })
                {
                    // A held frame would still run every frame-counted thing (a tap a frame, a
                    // coroutine's next step) as often as the reply took frames to come, so a seeded
                    // run holds the whole game still and only hands the replies over.
                    HoldStill(host, web);
                    host.Step();
                }
                else if (options.Headless && (!reachedMap || buying is { IsWaiting: true } || redeeming is { IsWaiting: true }) && web is { RequestsInFlight: > 0 })
                {
                    web.WaitForReply(HeldFrameWait);
                    host.Step(0f);
                }
                else if (!options.Headless && GameLauncher.IsLoading && web is not { RequestsInFlight: > 0 })
                {
                    // Behind the loading window a frame is at least one fixed step of game time: the
                    // table load waits for a fixed step before each of its batches, and frames of a
                    // few milliseconds would otherwise sit out a fixed step's worth of real time at
                    // each. While a request is out the clock runs true, so nothing waiting on the
                    // server gives up early.
                    host.Step(Math.Max(host.Backend.MeasureFrameDelta(), host.Time.FixedDeltaTime));
                }
                else
                {
                    host.Step();
                }
                // The collections held through the start-up run behind the loading window when the
                // fill has the time for them (CollectsInFill); else once the map's first frame is on screen.
                if (!reachedMap && IsFillingOverTheMap() && CollectsInFill(options.Headless, ++framesFilling, SecondsToLoadingClose()))
                {
                    StartupCollections.ReleaseAndCollect();
                }
                if (reachedMap) StartupCollections.Release();
                reachedMap |= IsOnTheMap();
                if (demo is not null && reachedMap) demo = OpenDemo(host, demo, output);
                if (reachedMap) buying?.Step();
                if (reachedMap) redeeming?.Step();
                if (reachedMap) cheats?.Step();
                calendar?.Step();
            }
            buying?.End();
            redeeming?.End();
            cheats?.End();
            if (measure is { Reported: false })
            {
                error.WriteLine(measure.NoFigures(errorsLogged: Errors() > 0, signalled: signals.QuitAsked));
                unmeasured = 1;
            }
            if (options.IsDiagnosticRun && options.Measure is null && !reachedMap && !Broken() && host.Time.UnscaledTime >= StartupAllowanceSeconds)
            {
                neverPlayed = 1;
                error.WriteLine(FormattableString.Invariant(
                    $"The run never reached the map: after {host.Time.UnscaledTime:0.###} s of game time the game was still starting (scene {host.Scenes.Active?.Name ?? "none"}{StartupStage()})."));
            }

            if (!Broken() && !signals.QuitAsked && options.Screenshot is { } shot)
            {
                var path = Path.GetFullPath(shot);
                if (!TrySaveScreenshot(backend, path, out var why))
                {
                    error.WriteLine($"The screenshot could not be written to {path}{why}.");
                    return Failed;
                }
                output.WriteLine($"Screenshot written to {path}.");
            }
            host.Quit();
            calendar?.Note();
            LogUtils.FlushAsync().GetAwaiter().GetResult();
            if (options.IsDiagnosticRun)
            {
                var summary = options.Autoplay && TerrainAutoplay.Player is { } player ? " " + player.Summary() : "";
                output.WriteLine(FormattableString.Invariant($"Ran {host.Time.FrameCount} frames ({host.Time.UnscaledTime:0.###} s of game time).{summary}"));
            }
            output.WriteLine(FormattableString.Invariant(
                $"summary: frames={host.Time.FrameCount} game_s={host.Time.UnscaledTime:0.###} wall_s={wall.Elapsed.TotalSeconds:0.###} scene={host.Scenes.Active?.Name ?? "none"} errors={Errors()} activities={Game.Activities.Seasons.ActivityCtrl.Instance.OpenCount}{SeizeSummary()}{cheats?.Summary()}{CalendarSummary(calendar)}"));
            return Broken() ? Failed : Success;
        }
        catch (Exception e)
        {
            Report(error, $"Ossary stopped on an error: {e}", ConsoleLevel.Error);
            return Failed;
        }
        finally
        {
            host.Dispose();
            // A run that stopped before it took its server still closes it.
            server ??= Settled(serverStart)?.Server;
            server?.Dispose();
            LogUtils.FlushAsync().GetAwaiter().GetResult();
            GameSetup.ResetStatics();
            SynchronizationContext.SetSynchronizationContext(callerContext);
        }
    }

    /// <summary>
    /// Everything of the game's setup that needs no open window, in its order: the run's options,
    /// the engine's services, the game's log, the server link, the publisher settings and the
    /// game itself with the program's own parts. Runs beside the window's opening.
    /// </summary>
    private static void SetUpGame(EngineHost host, DesktopOptions options, Game.Gm.TesterOptions tester, ContentFolder content, GameFiles files, ClockService? clocks, Task<SdkSettings> sdkLoad, Task<ServerStart> serverStart)
    {
        host.SetService(options);
        host.SetService(tester);
        // A restart (after a wipe, a deletion or a GM cheat) starts the program again without this run's one-off actions.
        host.SetService<IAppProcess>(new DesktopAppProcess(host.Lifecycle, DesktopOptions.OnceOnly));
        // A server of somebody else's judges by the real clock whatever the calendar of a headless run says; the one in the program judges by the calendar.
        if (clocks is not null && options.Server is not null) host.SetService<Game.Net.Servertime.IJudgeClock>(new Game.Net.Servertime.RealJudgeClock(SystemClock.Instance, new SystemMonotonicClock()));
        if (options.Seed is { } seed) Game.Core.Randomness.RandomUtils.UseSeed(seed);
        // Nobody answers a consent window or a login dialog for the automatic player or a run without a window.
        Game.Sdk.Consent.ZPCustomGDPR.AnswerUnattended = options.Autoplay || options.Headless;
        Game.Ui.Account.LoginPromptWindows.AnswerUnattended = options.Autoplay || options.Headless;
        EngineSetup.InstallBesideWindow(host, content, files, clocks);
        var clock = host.RequireService<IClock>();
        LogUtils.Configure(files.Root, () => clock.LocalNow);
        // Debug lines (each extra reward a fight rolls, say) are for a developer's run; a player's console and file go without them.
        if (!DebugCtrl.IsDeveloperRun) LogUtils.SetLogMask((int)E_LogLevel.ALL & ~(int)E_LogLevel.DEBUG);
        // The game does not wait for the in-process server: the tables load while it starts, and the login waits for it.
        var link = new ServerLink(serverStart.ContinueWith(static start => start.IsCompletedSuccessfully ? start.GetAwaiter().GetResult().Connection : ServerConnection.Offline, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default));
        host.SetService(link);
        // The game's setup is the first to read the settings.
        host.SetService(sdkLoad.GetAwaiter().GetResult());
        if (!options.Offline && options.Server is null) GameSetup.InstallForStartingServer(host, link.Address, new UIStartupWindows(host));
        else GameSetup.Install(host, link.Wait().Address, new UIStartupWindows(host));
        if (options.Autoplay) TerrainAutoplay.Install(chores: [new TaskAutoplayChore(), new Game.Factory.Laboratory.LaboratoryAutoplayChore(), new Game.Factory.Faults.FaultAutoplayChore(), new Game.Heroes.Pets.Fighters.PetAutoplayChore(), new Game.Battle.Skills.Site.SkillSiteAutoplayChore(), new Game.Battle.Chapter.Box.RewardBoxAutoplayChore(), new Game.Tasks.Guide.GuideAutoplayChore(),
            new Game.Events.SignIn.SignInAutoplayChore(),
            new Game.Events.SevenDay.SevenDayAutoplayChore(),
            new Game.Tasks.Achievements.AchievementAutoplayChore(),
            new Game.Events.Lottery.WheelAutoplayChore(),
            new Game.Social.Mail.MailAutoplayChore(),
            new Game.Battle.Chapter.ChapterRewardAutoplayChore(),
            new Game.Events.Passes.BattlePassAutoplayChore(),
            new Game.Shop.Ads.BuffSelectAutoplayChore(),
            new Game.Factory.Boosts.Adbuttons.AdButtonsAutoplayChore(),
            new Game.Shop.ShopAutoplayChore(),
            new Game.Heroes.Pets.PetEggAutoplayChore(),
            new Game.Battle.Chapter.Windows.TerrainMoveAutoplayChore(),
            new Game.Activities.Terrain.ActivityTerrainAutoplayChore(),
            new Game.Modes.Dungeon.DungeonAutoplayChore(),
            new Game.Modes.Tower.TowerAutoplayChore(),
            new Game.Events.Alchemy.AlchemyAutoplayChore(),
            new Game.Events.Lottery.BlindBoxAutoplayChore(),
            new Game.Events.Lottery.ConveyorAutoplayChore(),
            new Game.Events.Forest.ForestAutoplayChore(),
            new Game.Modes.BrushMap.BrushMapAutoplayChore(),
            new Game.Modes.Arena.ArenaAutoplayChore(),
            new Game.Modes.Seize.SeizeAutoplayChore(),
            new Game.Social.Rank.RankRaceAutoplayChore(),
            Game.Modes.Boss.BossEventAutoplayChore.World(),
            Game.Modes.Boss.BossEventAutoplayChore.Spring(),
            new Game.Factory.Managers.ManagerAutoplayChore(),
            new Game.Factory.Info.RecruitAutoplayChore(),
            new Game.Factory.Upgrades.SiteAutoplayChore(),
            new Game.Battle.Skills.GameSkillAutoplayChore(),
            new Game.Heroes.Equipment.EquipAutoplayChore(),
            new Game.Heroes.Skins.SkinAutoplayChore(),
            new Game.Heroes.Handbook.HandbookAutoplayChore(),
            new Game.Events.Lottery.GiftBoxAutoplayChore(),
            new Game.Heroes.Skins.Draws.CrystalBoxAutoplayChore(),
            new BossRetryChore(),
        ]);
        if (options.DemoWindow is not null) Game.Tasks.Guide.GuideCtrl.ShowingDemo = true;
        if (options.Grants.Count > 0) GrantOnFirstLoad(options.Grants);
    }

    private static bool WaitsForServer(EngineHost host) => host.GetService<WebRequestCtrl>() is { RequestsInFlight: > 0, Endpoint: null, HasNoServer: false };

    // A demo window opens over the map, once the start-up has closed its loading window.
    internal static bool IsOnTheMap() => GameLauncher.Instance is { IsInitGameFinished: true, IsSwitching: false } && !GameLauncher.IsLoading
        && GameLauncher.Instance.Links?.Windows is { IsLoadingOpen: false };

    // Terrain 1's scene is in and its steps have run, and the loading window still covers it while its bar fills.
    private static bool IsFillingOverTheMap() => GameLauncher.Instance is { IsInitGameFinished: true, IsSwitching: false } && !GameLauncher.IsLoading
        && GameLauncher.Instance.Links?.Windows is { IsLoadingOpen: true };

    /// <summary>
    /// Whether the held collection runs after this frame of the loading bar's fill: its second,
    /// once the terrain's first frame has been noted on screen, when the loading window has the
    /// time left for the pause. Only a window's fill hides the pause: its frames run on the wall
    /// clock, so the close comes no later; a headless frame is a fixed step of game time, and the
    /// pause would only come before the map instead of after it.
    /// </summary>
    internal static bool CollectsInFill(bool headless, int fillFrame, double secondsToClose) =>
        !headless && fillFrame == 2 && secondsToClose >= StartupCollections.SecondsToCloseForCollection;

    // The loading window closes a set delay after its bar is full.
    private static double SecondsToLoadingClose() => UILoading.FillSecondsLeft + (GameLauncher.CloseLoadingDelaySeconds - GameLauncher.LoadedProgressSeconds);

    // Where a start-up that never finished stands, for the message of a run that never played.
    private static string StartupStage() => GameLauncher.Instance switch
    {
        null => ", no launcher",
        { IsInitGameFinished: false } when DataCtrl.Instance.Data is null => ", waiting for the login",
        { IsInitGameFinished: false } => ", initialising the game",
        _ => ", loading the map",
    };

    private static string? OpenDemo(EngineHost host, string name, TextWriter output)
    {
        if (UIDemoWindows.TryOpen(host, name)) output.WriteLine($"Demo window '{name}' opened.");
        return null;
    }

    /// <summary>Where a headless run's calendar stands at its end, in its own zone.</summary>
    private static string CalendarSummary(HeadlessCalendar? calendar) =>
        calendar is null ? "" : " calendar=" + calendar.Clock.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The seize mode's rooms, full boxes and won boxes, once the mode runs.</summary>
    private static string SeizeSummary() => Game.Modes.Seize.SeizeTreasuresCtrl.Instance is { IsStarted: true } seize ? " " + seize.Summary() : "";

    /// <summary>Gives the tester's props once, when the first scene of the player's game has loaded and the backpack holds the record.</summary>
    private static void GrantOnFirstLoad(IReadOnlyDictionary<int, double> grants)
    {
        void Grant(BaseEventArgs args)
        {
            if (DataCtrl.Instance.Data is null) return;
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, Grant);
            foreach (var (propId, amount) in grants) GameBackpackCtrl.Instance.AddProps(propId, amount);
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, Grant);
    }

    private static bool TrySaveScreenshot(IPlatformBackend backend, string path, out string why)
    {
        why = string.Empty;
        try
        {
            return backend.SaveScreenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $": {e.Message}";
            return false;
        }
    }

    private static bool LimitReached(GameTime time, DesktopOptions options)
    {
        if (options.FrameLimit is { } frames && time.FrameCount >= frames) return true;
        return options.Seconds is { } seconds && time.UnscaledTime >= seconds - TimeLimitMargin;
    }

    /// <summary>Picks the server; an in-process one starts on the thread pool, its reason written aside when it cannot.</summary>
    private static SdkSettings LoadSdkSettings(GameFiles files, TaskCompletionSource<string> storeKey)
    {
        try
        {
            var settings = SdkSettings.Load(files, key => storeKey.TrySetResult(key));
            storeKey.TrySetResult(settings.Store.SigningKey);
            return settings;
        }
        catch (Exception e)
        {
            storeKey.TrySetException(e);
            throw;
        }
    }

    /// <param name="time">The clock the server in the program judges by; the real one when none is given.</param>
    /// <param name="beforeLogin">The operator's work on the started server, awaited before the game may log in.</param>
    private static Task<ServerStart> StartServer(DesktopOptions options, string serverFolder, Task<string> storeSigningKey, string? adminKey, StartupTrace? trace, TimeProvider? time, Func<ServerOperator, Task>? beforeLogin)
    {
        if (options.Offline) return Task.FromResult(new ServerStart(ServerConnection.Offline, null, null, null));
        if (options.Server is { } address) return Task.FromResult(new ServerStart(new ServerConnection(address, false), null, null, null));
        // The protocol's descriptors, built once per process, are the last thing the server's build
        // waits for before it starts; begun here they are built by then.
        _ = Task.Run(Game.Net.Requests.ProtocolDescriptors.EnsureBuilt);
        return Task.Run(async () =>
        {
            // An operator without a GM run's key gets one of its own, for this run alone.
            var key = adminKey ?? (beforeLogin is null ? null : Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)));
            // On a first start the key is made with the rest of the publisher settings; the server's
            // own settings are read meanwhile.
            var settings = LocalGameServer.Settings(serverFolder, key, time, options.Seed);
            var testStorePublicKey = TestModeStoreKey.PublicKeyOf(await storeSigningKey.ConfigureAwait(false));
            using var problem = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
            var server = LocalGameServer.TryStart(problem, settings with { TestStorePublicKey = testStorePublicKey });
            var upAt = trace?.Now;
            server?.WarmUp();
            // The game's login waits for this start, so the operator's work is on the server before the game's first request.
            if (server is not null && beforeLogin is not null && key is not null)
            {
                try
                {
                    await beforeLogin(new ServerOperator(server.Address, key)).ConfigureAwait(false);
                }
                catch
                {
                    // The failed start stops the run with the operator's error; nothing else would close the server.
                    server.Dispose();
                    throw;
                }
            }
            // Its address says it runs in process even when it did not start, so the game still knows to wait for nothing.
            var connection = server is null ? ServerConnection.Offline : new ServerConnection(server.Address, true);
            return new ServerStart(connection, server, problem.ToString() is { Length: > 0 } text ? text : null, upAt);
        });
    }

    /// <summary>Takes the started server on the game thread: its reason when it did not start, the trace's mark, the connection as a service.</summary>
    private static LocalGameServer? Settle(Task<ServerStart> start, EngineHost host, StartupTrace? trace, TextWriter error)
    {
        // A start that threw stops the run with its error, as it always has.
        var started = start.GetAwaiter().GetResult();
        // Not the game's errors: a run that checks itself plays on offline or on a new database.
        foreach (var line in started.Problem?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? []) Report(error, line, ConsoleLevel.Warning);
        if (started.UpAt is { } upAt) trace?.Mark("server_up_s", upAt);
        else trace?.Mark("server_up_s");
        host.SetService(started.Connection);
        return started.Server;
    }

    /// <summary>
    /// A line on what broke the run or what it goes without: to the error writer, and into the
    /// day's log file once the game's log is set up, so the file keeps it with the rest.
    /// </summary>
    private static void Report(TextWriter error, string line, ConsoleLevel level)
    {
        error.WriteLine(line);
        LogUtils.KeepInFile(level, line);
    }

    private static ServerStart? Settled(Task<ServerStart>? start)
    {
        if (start is null) return null;
        try
        {
            // The start-up waits here for the server before the first frame: no frame is held up.
#pragma warning disable RS0030
            start.Wait();
#pragma warning restore RS0030
        }
        catch (AggregateException)
        {
            // The run has already reported the failed start, or is stopping on another error.
        }
        return start.IsCompletedSuccessfully ? start.GetAwaiter().GetResult() : null;
    }

    internal sealed record ServerStart(ServerConnection Connection, LocalGameServer? Server, string? Problem, double? UpAt);
}
