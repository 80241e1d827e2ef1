using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;
using Ossary.Game.Sdk;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Account;
using Ossary.Game.Ui.Tips;
using Quor.PB;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// Puts the game on a host that has the engine's standard services: the preferences, the server
/// link, the player data store, the start-up links and the boot scene that holds the launcher.
/// Loading <see cref="BootSceneName"/> then starts the game.
/// </summary>
public static class GameSetup
{
    public const string BootSceneName = "Boot";
    public const string LauncherObjectName = "GameLauncher";

    /// <summary>Returns every static controller of the game to its start, so one process can run several games in turn.</summary>
    public static void ResetStatics() => StaticState.ResetAll();

    /// <summary>Installs the game; <paramref name="server"/> null plays without a game server, from the device save.</summary>
    public static StartupLinks Install(EngineHost host, Uri? server, IStartupWindows windows, ILoginPrompts? prompts = null) =>
        Install(host, server is null ? null : Task.FromResult<ServerEndpoint?>(Endpoint(server)), windows, prompts);

    /// <summary>
    /// Installs the game for a server that is still starting beside it (the program's own): the
    /// tables load meanwhile and the login waits for it. A server that comes to nothing
    /// (<paramref name="server"/> ends with null, before the login or while it waits) leaves the
    /// game to play from the device save; the caller says why in the log, once.
    /// </summary>
    public static StartupLinks InstallForStartingServer(EngineHost host, Task<Uri?> server, IStartupWindows windows, ILoginPrompts? prompts = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        return Install(host, server.ContinueWith(static started => started.GetAwaiter().GetResult() is { } address ? Endpoint(address) : null, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default), windows, prompts);
    }

    private static ServerEndpoint Endpoint(Uri server) => ServerEndpoint.Create(server.GetLeftPart(UriPartial.Authority));

    private static StartupLinks Install(EngineHost host, Task<ServerEndpoint?>? server, IStartupWindows windows, ILoginPrompts? prompts)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(windows);
        GameHost.Attach(host);
        _ = StartupWarmUp.Start();
        // The design tables are read on the pool from now on; the table load takes them from memory.
        if (host.GetService<ContentFolder>() is { } content && host.GetService<TextPrefetch>() is null)
        {
            host.SetService(TextPrefetch.Start(content, Config.ConfigTables.Names.Select(Config.ConfigTables.PathOf)));
        }
        var files = host.RequireService<GameFiles>();
        var wall = host.RequireService<IClock>();
        var monotonic = host.RequireService<IMonotonicClock>();
        var preferences = host.GetService<Preferences>() ?? new Preferences(files, static line => LogUtils.Warning(line));
        host.SetService(preferences);
        host.Lifecycle.Quitting += preferences.Save;

        var log = NetLogs.ToGameLog;
        var region = new T3RegionCtrl(preferences, log);
        host.SetService(region);
        var time = new DateTimeServer(wall, monotonic, preferences, region, log);
        host.SetService(time);
        // The clock the server judges the pace of scores and uploads by; a program running its server on a clock of its own put that one in already.
        var judge = host.GetService<IJudgeClock>() ?? new RealJudgeClock(wall, monotonic);
        host.SetService(judge);
        var deviceClock = new TamperResistantDeviceClock(time);
        if (TimerCtrl.Instance is { } timers) timers.DeviceClock = deviceClock;

        var web = server is null ? null : new WebRequestCtrl(
            server,
            ServerType.ProduceServer,
            new DeviceIdentity(new InstallId(files).Value, DeviceIdentity.OtherPlatform, DeviceIdentity.DefaultChannel, InstallSecret.LoadOrCreate(files)),
            time,
            log,
            spinner: new TipLoadingSpinner());
        if (web is not null)
        {
            host.SetService(web);
            host.Lifecycle.Quitting += web.Dispose;
        }
        host.SetService(host.GetService<SdkSettings>() ?? SdkSettings.Load(files));
        if (host.GetService<IGameActivity>() is null) host.SetService<IGameActivity>(DesktopActivity.Open(files, host));

        var analytics = new PlatformAnalytics();
        var store = DataCtrl.Instance;
        LoginCtrl? signIn = null;
        // A run whose account key the server refused plays on the device save as an offline player
        // does, until the bound sign-in gets the account back: nothing asks the server meanwhile.
        bool PlaysWithoutServer() => web is null || web.HasNoServer || region.IsT3 || signIn is { IsAccountKeyLost: true };
        // A quit button ends the program, also on a desktop whose device bridge would start it again;
        // the OK after the device's data was wiped starts it again, as its text says.
        var loginPrompts = prompts ?? new LoginPromptWindows(host.Lifecycle.RequestQuit, static () => NativeCtrl.Instance.RestartOrKillApp());
        store.Configure(new DataStoreServices
        {
            Files = files,
            Preferences = preferences,
            SaveWriteBehind = true,
            DeviceClock = deviceClock,
            GameNow = () => time.Now,
            IsOfflineRegion = PlaysWithoutServer,
            LeaveClock = () => Factory.Boosts.OfflineClock.Now(time, PlaysWithoutServer()),
            InstantOf = time.InstantOf,
            Conversion = SaveEnvironment.ForDevice(wall, () => time.Now, static line => LogUtils.Warning(line)),
            Upload = web is null ? new NoServerUpload() : new ServerSaveUpload(web),
            JudgeClock = judge,
            Tables = new ConfigStoreTables(),
            Features = new StoreFeatures((title, text, button) => loginPrompts.ShowDialog(new LoginDialog(title, loginPrompts.Text(text), [new DialogButton(button, () =>
            {
                loginPrompts.Restart();
                return Task.CompletedTask;
            })])), TaskDayChange.Instance)
            { Dispatch = Heroes.Dispatch.UIDispatchCtrl.RefreshDispatch, Arena = static () => Modes.Arena.PlayerBattleCtrl.Instance.Boot(), BrushMapRandomRefill = Modes.BrushMap.BrushMapModule.ClearRandomBuffData },
            BattleStore = new Save.Files.JsonSideStore<Modes.Arena.PlayerBattleData>(preferences, DataCtrl.SaveKeyBattle, flushOnSave: true),
            ActivityStore = new Save.Files.JsonSideStore<Activities.Terrain.ActivityRankData>(preferences, DataCtrl.SaveKeyActivity, flushOnSave: true),
            Analytics = analytics,
        });
        // Whatever saved last before the quit is on disk before the program goes.
        host.Lifecycle.Quitting += store.FlushSaves;
        host.SetService<IABTestPlayerStore>(new ABTestPlayerStore(store));
        var handOver = new SaveHandOver(store, static () => GameLauncher.Instance?.OnDownloadDataFinished());

        HeartbeatCtrl? heartbeat = null;
        Func<Task> checkLogin;
        if (web is null)
        {
            checkLogin = () =>
            {
                StartFromDevice(handOver, loginPrompts);
                return Task.CompletedTask;
            };
        }
        else
        {
            var login = new LoginCtrl(web, region, handOver, loginPrompts, log);
            heartbeat = new HeartbeatCtrl(web, region, new TimerCtrlTimers(), log);
            NetEventBridge.Forward(heartbeat, login);
            heartbeat.AllActivityTimesRequested += static () => Activities.Seasons.ActivityCtrl.Instance.RequestActivityInfos();
            // Asked when the login starts, not here: the program's own server may finish its start in
            // between, and a start that has ended may have ended in failure, with nothing to log in to.
            checkLogin = () => LoginOnceServerIsUp(web, login, handOver, loginPrompts);
            signIn = login;
        }
        GameComposition.Install(host, web, analytics, new StorePlayerView(store), () => time.Now, signIn);

        var links = new StartupLinks
        {
            Windows = windows,
            CheckLogin = checkLogin,
            Analytics = analytics,
            Region = region,
            Heartbeat = heartbeat,
            Purchases = Shop.Purchases.IAPCtrl.Current,
            Props = new BackpackPropGrants(),
        };
        host.SetService(links);
        // The event centre listens from the end of the process's first scene load on.
        void OnFirstScene(Engine.Scenes.Scene scene)
        {
            host.Scenes.SceneLoaded -= OnFirstScene;
            CommonEventCenter.Init();
            Events.GiftBags.Novice.GameActiveEventCenter.Init();
            GameSkillEventCenter.Init();
            Mainscreen.Profile.PlayerInfoEventCenter.Init();
            Mainscreen.Prevue.PrevueEventCenter.Init();
            Mainscreen.Settings.SettingEventCenter.Init();
            Modes.Arena.ArenaSetup.Listen();
        }
        host.Scenes.SceneLoaded += OnFirstScene;
        if (host.GetService<Engine.Prefabs.PrefabLoader>() is { } prefabs)
        {
            TerrainSceneSetup.RegisterComponents(prefabs.Registry);
            // A login dialog answered before the audio starts still closes with the window sound.
            prefabs.Registry.Register<Core.Audio.AudioController>();
        }
        host.Scenes.Register(BootSceneName, static scene =>
        {
            var node = scene.CreateNode(LauncherObjectName);
            node.AddComponent<GameLauncher>();
            node.AddComponent<ZPABTestManager>();
        });
        return links;
    }

    /// <summary>
    /// The login once the server is up: at once for a server known from the start, after its start
    /// for one still starting. A server that did not start leaves the game to play from the device
    /// without a single login try; whoever started it has told the log why.
    /// </summary>
    private static async Task LoginOnceServerIsUp(WebRequestCtrl web, LoginCtrl login, ISaveHandOver save, ILoginPrompts prompts)
    {
        if (await web.WaitForServer())
        {
            await login.CheckLogin();
            return;
        }
        StartFromDevice(save, prompts);
    }

    /// <summary>The start without a server: the device save, or a new player's record; the player is told when a copy did not read.</summary>
    public static void StartFromDevice(ISaveHandOver save, ILoginPrompts prompts)
    {
        ArgumentNullException.ThrowIfNull(save);
        var reading = save.ReadDeviceSave();
        DeviceSaveNotice.Tell(prompts, reading, reading.Record is null ? StartingRecord.NewGame : StartingRecord.Device);
        save.StartFrom(reading.Record ?? save.CreateNew(), false);
    }

    /// <summary>The upload of a game without a server, which asks for none: the store never uploads for an offline player.</summary>
    private sealed class NoServerUpload : ISaveUpload
    {
        public Task<SaveUploadResult> UploadAsync(UserUpdateData record) => Task.FromResult(SaveUploadResult.Failed);
    }
}
