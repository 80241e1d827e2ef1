using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Activities;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Absent;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Notifications;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Laboratory.Windows;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Heroes.Dispatch.Windows;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Heroes.Handbook;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home;
using Ossary.Game.Mainscreen.Home.Windows;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Mainscreen.Rating;
using Ossary.Game.Mainscreen.Settings;
using Ossary.Game.Mainscreen.Sidemap;
using Ossary.Game.Mainscreen.Sidemap.Windows;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Social.Rank;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The one place where the running game is put together. Every seam a controller asks through
/// (the static link holders listed in <see cref="SeamHolders"/>) gets its real owner here, in the
/// order the game boots: foundation, tables, player record, windows, props, factory, main screen,
/// battle, campaign. A seam whose owner is not built yet gets its <c>Absent…</c> stand-in, and
/// that stand-in is on the register beside them (<see cref="AbsentOwners"/>); the boot test fails
/// on any other stand-in. Controllers never install themselves: a feature that lands replaces its
/// stand-in in this file and takes its entry off the register.
/// </summary>
public static partial class GameComposition
{
    /// <summary>The static holders of the seams this file fills; the boot test reads every seam of them.</summary>
    public static IReadOnlyList<Type> SeamHolders { get; } =
    [
        typeof(TimeUtils),
        typeof(SavedClocks),
        typeof(ConfigPlayerView),
        typeof(Modes.BrushMap.BrushMapModule),
        typeof(CheckingMgr),
        typeof(NotificationInfoCtrl),
        typeof(SpineCtrl),
        typeof(EffectCtrl),
        typeof(ExcelData),
        typeof(DataTempCtrl),
        typeof(WidgetLayers),
        typeof(UIHooks),
        typeof(TopIconCtrl),
        typeof(MiniFitCtrl),
        typeof(ItemTip3),
        typeof(PreviewModelCtrl),
        typeof(UIArchiveChooseItem),
        typeof(UIDeleteAccount),
        typeof(SiteServices),
        typeof(WorkerLinks),
        typeof(SystemServices),
        typeof(MainscreenServices),
        typeof(ButtonCheckServices),
        typeof(BattleLinks),
        typeof(ChapterLinks),
        typeof(ChapterWindowLinks),
        typeof(GameSkillLinks),
        typeof(LaboratoryLinks),
        typeof(TaskLinks),
        typeof(GuideCtrl),
        typeof(CollectTaskLists),
        typeof(Social.Mail.MailLinks),
        typeof(GiveCardCtrl),
        typeof(ManagerUpgrades),
        typeof(ZPQAMode),
        typeof(SkinLinks),
        typeof(HeroLinks),
        typeof(SummonScreens),
        typeof(SummonLinks),
        typeof(Heroes.Skins.Draws.SkinCallLinks),
        typeof(CallRewardCtrl),
        typeof(EquipCtrl),
        typeof(ActivityScheduleLinks),
        typeof(ActivitySeasonLinks),
        typeof(Activities.Terrain.ActivityTerrainLinks),
        typeof(RankLinks),
        typeof(Modes.Boss.BossLinks),
        typeof(Events.Holiday.ThanksgivingLinks),
        typeof(Events.Passes.SpringPassCtrl),
        typeof(Events.Passes.Map.SpringPassDragon),
        typeof(Events.Lottery.LotteryLinks),
        typeof(Events.Lottery.TreasureConveyorCtrl),
        typeof(Events.Lottery.EggMachineCtrl),
        typeof(Events.Lottery.UIGiftCtrl),
        typeof(Events.Lottery.Windows.TurntableEvents),
        typeof(Events.Recharge.RechargeLinks),
        typeof(Events.GiftBags.Stage.StageGiftBagLinks),
        typeof(Events.GiftBags.Packs.GiftPackLinks),
        typeof(Events.GiftBags.Packs.GiftPacksSetup),
        typeof(Events.SignIn.SingInCtrl),
        typeof(Events.SevenDay.SevenDayCtrl),
        typeof(Events.GiftBags.Novice.GiftBagforNovicesCtrl),
        typeof(Events.Alchemy.GoldMetallurgyLinks),
        typeof(Events.Forest.ForestLinks),
        typeof(PetLinks),
        typeof(ProfileLinks),
        typeof(SettingLinks),
        typeof(RatingLinks),
        typeof(MainTaskBarLinks),
        typeof(PlayerMixLinks),
        typeof(Modes.Arena.ArenaLinks),
        typeof(BoostLinks),
        typeof(MapCamera),
        typeof(SideColumnLayout),
        typeof(DispatchLinks),
        typeof(Modes.Seize.SeizeSetup),
        typeof(HandbookLinks),
        typeof(Sdk.Iap.ZPIAPManager),
        typeof(Sdk.Iap.ZPGameStoreRelay),
    ];

    /// <summary>Static settable links that are not seams between features, each with its reason.</summary>
    public static IReadOnlyDictionary<Type, string> NotSeams { get; } = new Dictionary<Type, string>
    {
        [typeof(GameConsole)] = "the log sink the program chooses, wrapped by the runs that count errors",
        [typeof(DeviceSafeArea)] = "the platform's safe area; the desktop window has none",
        [typeof(Sdk.SdkCore.ZPProductNameText)] = "the product name the loading screen shows; the game's own name",
    };

    /// <summary>The seam holders that are objects handed to their controller, with the object the running game holds.</summary>
    public static IEnumerable<(Type Holder, object Instance)> SeamObjects()
    {
        yield return (typeof(PropsServices), GameBackpackCtrl.Instance.Services);
        yield return (typeof(StoreServices), StoreSystemCtrl.Services);
        if (AdsCtrl.Instance is { } ads) yield return (typeof(RewardedAdServices), ads.Rewards);
        yield return (typeof(AdsServices), AdsSetup.Services);
        yield return (typeof(Modes.Arena.ArenaSeams), Modes.Arena.ArenaLinks.Current);
        yield return (typeof(Social.Mail.MailSeams), Social.Mail.MailLinks.Current);
        if (IAPCtrl.Current is { } purchases) yield return (typeof(PurchaseServices), purchases.Services);
    }

    /// <summary>Installs every seam's owner. <paramref name="web"/> is the server link, none when the game plays offline.</summary>
    /// <param name="playerView">What the tables read of the player: the map in use.</param>
    /// <param name="gameNow">The game clock, the server's time once the login set it.</param>
    /// <param name="login">The login of this run; none when the game plays without a server.</param>
    public static void Install(EngineHost host, WebRequestCtrl? web, IGameAnalytics analytics, IConfigPlayerView playerView, Func<DateTime> gameNow, LoginCtrl? login)
    {
        ArgumentNullException.ThrowIfNull(host);
        InstallFoundation(host, playerView, gameNow);
        // The record's timer starts are stamped on the game clock from the first feature on.
        if (host.GetService<DateTimeServer>() is { } gameClock) InstallSavedClocks(gameClock);
        InstallPublisherServices(host, host.RequireService<SdkSettings>(), host.GetService<IGameActivity>() as DesktopActivity);
        InstallWindows(host, web, login);
        var purchases = InstallPurchases(host, web);
        var ads = InstallAds(host);
        var shop = InstallShop(analytics, ads, purchases);
        InstallProps(analytics, shop);
        InstallFactory(analytics);
        InstallMainScreen();
        InstallBattle();
        Gm.GmSetup.Install(host);
        InstallChapter(analytics, shop, ads);
        InstallGameSkills();
        InstallHeroes();
        InstallSummons(analytics);
        InstallSkinDraws(analytics);
        var clock = host.GetService<DateTimeServer>();
        InstallPets(gameNow, analytics, clock);
        InstallTasks(gameNow);
        InstallSkins(analytics);
        InstallDispatchAndHandbook(clock);
        InstallLaboratory(host);
        InstallActivities(web, gameNow, host.RequireService<IJudgeClock>(), host.GetService<DateTimeServer>());
        InstallRanks(web, gameNow, host.RequireService<IJudgeClock>());
        Social.Rank.RankCtrl.Instance.ServerID = login is null ? static () => 0 : () => login.ServerId;
        Modes.Boss.BossSetup.Install(static () => DataCtrl.Instance.Data, gameNow, static () => DataCtrl.Instance.Services.IsOfflineRegion(), host.GetService<Engine.Storage.Preferences>());
        Modes.Boss.BossLinks.Fight = new Modes.Boss.Fight.BossFights();
        InstallThanksgiving(gameNow);
        Events.Alchemy.AlchemySetup.Install(gameNow);
        Events.Forest.ForestSetup.Install(host, gameNow);
        InstallProfileAndSettings(host, login);
        InstallBoosts(host, gameNow);
        InstallMail(host, web, login);
        Events.Christmas.ChristmasSetup.Install(host, gameNow);
        // Candy flies to the Christmas pass's exchange while its window is open.
        var christmasFlyTargets = EffectCtrl.FlyTargetPosition;
        EffectCtrl.FlyTargetPosition = target => target == FlyTarget.ChristmasCandy
            ? Events.Christmas.UIChrismas1.GetChrismasCandyPos() ?? christmasFlyTargets(target)
            : christmasFlyTargets(target);
        Events.Passes.PassesSetup.Install(host, gameNow);
        Events.Lottery.LotterySetup.Install(gameNow);
        InstallArena(web, gameNow, clock);
        InstallButtonChecks();
        Modes.Seize.SeizeSetup.Web = host.GetService<T3RegionCtrl>() is { IsT3: true } ? null : web;
        Modes.Seize.SeizeSetup.Between = clock is null ? DateTimeServer.PlainBetween : clock.RealTimeBetween;
    }

    /// <summary>
    /// The arena's season: its clock (the game's in both modes), the player record and its side
    /// record, the server's routes (none offline), the power, the subscription and its windows;
    /// the buttons' season check and the side map's line.
    /// </summary>
    private static void InstallArena(WebRequestCtrl? web, Func<DateTime> gameNow, DateTimeServer? clock)
    {
        var store = DataCtrl.Instance;
        Modes.Arena.ArenaLinks.Install(new Modes.Arena.ArenaSeams
        {
            Now = gameNow,
            ClockTimeOf = clock is null ? static unixSeconds => TimeUtils.ClockTimeOf(unixSeconds) : clock.LocalTimeOf,
            Between = clock is null ? DateTimeServer.PlainBetween : clock.RealTimeBetween,
            Record = () => store.Data,
            Battle = () => store.Services.BattleStore is Save.Files.JsonSideStore<Modes.Arena.PlayerBattleData> side ? side.Value : null,
            SaveBattle = store.SaveBattle,
            SavePlayer = upload => store.SavePlayerData(upload),
            SaveGrant = what => store.SaveGrant(what),
            IsOfflineRegion = static () => DataCtrl.Instance.Services.IsOfflineRegion(),
            Server = web is null ? null : new Modes.Arena.WebArenaServer(web),
            IsSystemOpen = static () => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.PlayerBattle),
            PowerAll = HumanPropertyCtrl.GetPowerAll,
            UnlockedJobs = static () => CheckingMgr.GetUnlockAttckType(),
            Person = HumanPropertyCtrl.GetPerson,
            SkillSet = static () => GameSkillLinks.Records.Main,
            IsSub = UISubscribeCtrl.IsSub,
            IsGuide = static () => UIHooks.IsGuide(),
            GuideTrigger = static trigger => GuideCtrl.CanShowGuide(trigger, false, 0),
            Grant = static (prop, count, source) => EffectCtrl.PlayFlyInClickPoint(prop, count, isTipMoney: true, sourceType: source),
            GrantNow = static (prop, count, source) =>
            {
                GameBackpackCtrl.Instance.AddProps(prop, count);
                if (source != 0) GameLauncher.Instance?.Links?.Analytics.Resource(prop, count, source);
            },
            FlyIn = static (prop, count) => EffectCtrl.PlayFlyInClickPoint(prop, count, isOnlyEffect: true, isTipMoney: true),
            Tip = static (text, isId) => TipCtrl.Tip(text, isId),
            Screens = new Modes.Arena.Windows.ArenaScreens(),
        });
        Modes.Arena.ArenaSetup.Install();
    }

    /// <summary>
    /// Server mail: its routes (none without a server or in the offline region, where no reward
    /// can be claimed), the cache in the data folder, the login's time that judges expiry.
    /// </summary>
    private static void InstallMail(EngineHost host, WebRequestCtrl? web, LoginCtrl? login)
    {
        var region = host.GetService<T3RegionCtrl>();
        var files = host.RequireService<Engine.Storage.GameFiles>();
        Social.Mail.MailLinks.Install(new Social.Mail.MailSeams
        {
            Server = web is null ? new Social.Mail.NoMailServer() : new Social.Mail.WebMailServer(web, region),
            Files = () => files,
            // The login's own instant, kept as it was taken, and without a login the game clock's
            // instant now: a reading alone is two instants in the hour an autumn change repeats.
            LoginTime = (login, host.GetService<DateTimeServer>()) switch
            {
                ({ } l, _) => () => l.LoginInstant,
                (null, { } clock) => () => clock.InstantOf(TimeUtils.ServerNow()),
                (null, null) => static () => TimeUtils.InstantOf(TimeUtils.ServerNow()),
            },
            Version = static () => AdsCtrl.Instance?.GetGameVersion() ?? "",
            Save = static () =>
            {
                if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(true);
            },
            SaveGrants = static grants => DataCtrl.Instance.SaveGrants("The mail claims", grants),
        });
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Email, static () => UICtrl.OpenWindow<Mainscreen.Settings.Windows.UISettingWindow>(Mainscreen.Settings.Windows.UICombination.Email));
    }

    /// <summary>
    /// The publisher services, first because the launcher listens to them from its creation: the
    /// QA mode's console, the module tree over its test-mode services, and consent, which starts
    /// the managers that wait for it.
    /// </summary>
    public static Node InstallPublisherServices(EngineHost host, SdkSettings settings, DesktopActivity? analyticsLog, IEnumerable<Action<Node>>? modules = null)
    {
        ZPQAMode.Console = Sdk.Qa.ZPQAModeSetup.Console(host, settings);
        return ZephraSdkSetup.Install(host, settings, analyticsLog, modules ?? ZephraSdkSetup.Modules);
    }

    /// <summary>The clock, the tables' view of the player and the feature states the button checks read.</summary>
    private static void InstallFoundation(EngineHost host, IConfigPlayerView playerView, Func<DateTime> gameNow)
    {
        TimeUtils.ServerNow = gameNow;
        ConfigPlayerView.Current = playerView;
        CheckingMgr.Source = new GameFeatureState();
        NotificationInfoCtrl.GameSources = new GameNotificationSources();
        SpineCtrl.SkinIcons = static id => RoleSkinCtrl.SkinIconsOrNone(id);
        EffectCtrl.FlyTargetPosition = MainWindow.FlyTargetOf;
        EffectCtrl.IsInSeizeTreasuresRoom = Modes.Seize.SeizeSetup.IsInSeizeTreasuresRoom;
        // The tower's and the lair's run-once flags offer their lessons through the tutorial installed with the battle.
        DataTempCtrl.GuideCheck = static (trigger, once, value) => BattleLinks.Guide.CanShowGuide(trigger, once, value);
        _ = host;
    }

    /// <summary>The window layer: its layers, the tutorial's hold on taps, the economy the buttons show, the server and the feature windows it opens.</summary>
    private static void InstallWindows(EngineHost host, WebRequestCtrl? web, LoginCtrl? login)
    {
        WidgetLayers.UICanvas = static () => UICtrl.UICanvas;
        WidgetLayers.NoneLayer = static () => UICtrl.GetGroupNode(UIGroupEnum.None);
        WidgetLayers.IsShowingFullScreenUI = static () => UICtrl.IsShowingFullScreenUI;
        WidgetLayers.TipLayer = static () => UICtrl.GetGroupTip();
        WidgetLayers.MapView = static () => MapCamera.Instance is { } map && Component.IsAlive(map) ? map.View : WidgetLayers.MainCamera();
        UIHooks.IsGuide = static () => GuideCtrl.IsGuide;
        UIHooks.JumpGuideStep = GuideCtrl.JumpStep2;
        UIHooks.GuideAllows = GameTutorial.Allows;
        UIHooks.CompleteObjectGuide = GuideCtrl.CompleteObjectGuide;
        UIHooks.CheckGuide = static () => GuideCtrl.Check();
        UIHooks.Tapped = GameTutorial.Tapped;
        UIHooks.IsArenaFighting = static () => Modes.Arena.Fight.PlayerBattleFightServer.Instance.IsBattle;
        UIHooks.QuitApplication = static () => NativeCtrl.Instance.QuitApp();
        UIHooks.ServerMark = () => web?.GetSeverTypeDesc ?? "";
        UIHooks.GameVersion = () => host.GetService<IGameActivity>()?.GetVersion() ?? "";
        UIHooks.TotalPower = static () => HumanPropertyCtrl.GetPowerAll();
        UIHooks.CoinIncomePerMinute = static () => ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.MapCoinId);
        UIHooks.ShowNextCommonReward = static () => CommonRewarCtrl.Instance.ShowRewardView();
        UIHooks.OpenNextCallReward = static () => CallRewardCtrl.Instance.OpenCallRewardWindow();
        UIHooks.OpenNoviceGiftBag = static () => UICtrl.OpenWindow<Events.GiftBags.Novice.UIGiftBagForNovices>();
        UIHooks.GotoSystemWindow = static system => SystemWindowJumpCtrl.Instance.GotoSystemWindow((SystemTypeEnum)system);
        UIHooks.MaxSkinStar = static () => RoleSkinCtrl.MaxSkinStar;
        UIHooks.StarsPerColour = static () => RoleSkinCtrl.StarImageMax;
        UIHooks.StarIcon = static star => RoleSkinCtrl.StarIcon(star);
        TopIconCtrl.Positions = MainWindow.TopIconPosition;
        TopIconCtrl.CopyBattlePassObj = Events.Passes.PassesSetup.CopyBattlePassButton;
        MiniFitCtrl.BossIconPos = MainWindow.BossIconPos;
        ItemTip3.InfoWindows = new Ui.Dialogs.BoxTipsWindows();
        PreviewModelCtrl.Rows = static configId => PreviewModelCtrl.CustomerRow(configId);
        PreviewModelCtrl.CreateHero = static (configId, parent) => HumanMgr.CreateHeroById(configId, parent, parent.Layer).Node;
        UIArchiveChooseItem.HeadPropId = static head => Mainscreen.Profile.PlayerInfoCtrl.GetPropId(head) is > 0 and var prop ? prop : null;
        UIDeleteAccount.DeleteAccount = login is null ? null : login.DeleteAccount;
    }

    /// <summary>
    /// Real-money purchases over the desktop's test-mode store (its panel in a window, approved on
    /// its own without one), verified by our server before anything is granted: without a server,
    /// or while the login has not answered, nothing is sold and paid purchases wait on the device.
    /// The subscriptions, the remove-ads offer and their main-screen icons come with them.
    /// </summary>
    private static IAPCtrl InstallPurchases(EngineHost host, WebRequestCtrl? web)
    {
        var files = host.RequireService<Engine.Storage.GameFiles>();
        var region = host.GetService<T3RegionCtrl>();
        var store = new TestModeStore(
            host.RequireService<SdkSettings>().Store,
            files,
            static productId => Data_Store.Data.Values.FirstOrDefault(r => r.ProductIdAndroid == productId && r.BuyType == 0) is { } row ? (decimal)Math.Round(row.DefaultPrice, 2) : null,
            static productId => Data_Store.Data.Values.FirstOrDefault(r => r.ProductIdAndroid == productId) is { Title.Length: > 0 } row ? LanguageCtrl.Instance.GetById(row.Title) : productId,
            static () => TimeUtils.ServerNow(),
            GameInfo.PackageName,
            !host.Backend.IsHeadless);
        var purchases = IAPCtrl.Install(new PurchaseServices
        {
            Billing = store,
            Verify = web is null ? null : web.RequestPurchaseVerify,
            CanVerify = web is null ? static () => false : () => web.HasToken && region is not { IsT3: true },
            Account = static () => DataCtrl.Instance.UID,
            StoredAccount = static () => DataCtrl.Instance.StoredUID,
            Pending = new IAPPurchaseVerify(host.RequireService<Engine.Storage.Preferences>()),
            // Read now, before this run saves: a grant cut short is judged by the save it left.
            Granted = new GrantedOrders(files, () => GrantedOrders.DeviceSaveCounter(files)),
            Record = static () => DataCtrl.Instance.Data,
            Now = static () => TimeUtils.ServerNow(),
            Between = host.GetService<DateTimeServer>() is { } clock ? clock.RealTimeBetween : DateTimeServer.PlainBetween,
            WhenDue = static (due, action) =>
            {
                // Looked at once a second against the game clock, whatever the game's speed.
                TimerEvent? timer = null;
                timer = TimerCtrl.Instance?.AddTimer(null, 1f, -1, () =>
                {
                    if (TimeUtils.ServerNow() < due) return;
                    TimerCtrl.Instance?.CancelTimer(timer);
                    action();
                }, isIgnoreTimeScale: true, isRunOnce: false);
            },
            Grant = IAPAction.OnPurchaseSuccess,
            // Every save of the purchases follows a grant, so none may be dropped: with the upload
            // when asked, else the whole record at once (the subscription's daily gifts).
            Save = static upload =>
            {
                if (upload) DataCtrl.Instance.SavePlayerData(true);
                else DataCtrl.Instance.SaveGrant("The purchase's grant");
            },
            SaveGrants = static grants => DataCtrl.Instance.SaveGrants("The purchase's grant", grants),
            FlushSaves = static () => DataCtrl.Instance.FlushSaves(),
            CheckTask = static (kind, count) => BattleLinks.Tasks.CheckTask(kind, count),
            ChapterGroup = static () => ChapterLinks.Record.GetNowChallengeGroup(),
            IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id),
            Analytics = new PurchaseAnalytics(),
            Screens = new PurchaseScreens(),
            CheckPurchaseVerify = static () => GameLauncher.Instance?.CheckPurchaseVerify(),
            PackageName = GameInfo.PackageName,
            AppVersion = host.GetService<IGameActivity>()?.GetVersion() ?? SdkSettings.DefaultVersion,
        });
        Sdk.Iap.ZPIAPManager.Catalogue = PublisherStore.Catalogue;
        Sdk.Iap.ZPIAPManager.IsCatalogueLoaded = static () => ConfigCtrl.Instance.IsLoadSuccess;
        Sdk.Iap.ZPGameStoreRelay.Store = new PublisherStore(purchases);
        MainscreenServices.SetIconClass(SysIconSub.IconName, static _ => new SysIconSub());
        MainscreenServices.SetIconClass(SysIconNoAds.IconName, static _ => new SysIconNoAds());
        MainscreenServices.SetIconClass(SysIconNoAds2.IconName, static _ => new SysIconNoAds2());
        return purchases;
    }

    /// <summary>
    /// The rewarded videos over the desktop's test-mode ad network (the panel in a window, three
    /// seconds of game time without one), the ad placements' limits and cool-downs, the ad buffs
    /// and the ad windows. Every third video offers the subscription window; the gift packs and the
    /// main screen's ad offers they lead to are a stand-in on the register.
    /// </summary>
    private static GameRewardedAds InstallAds(EngineHost host)
    {
        var network = new MediationRewardedNetwork();
        var neighbours = new PurchaseAdNeighbours(new DispatchAdNeighbours(new Factory.Boosts.Adbuttons.AdButtonNeighbours(new Modes.Seize.SeizeAdNeighbours(new Events.GiftBags.Packs.GiftPackAdNeighbours()))));
        AdsCtrl.Instance!.Rewards = new RewardedAdServices
        {
            Network = network,
            IgnoreAds = StoreSystemCtrl.IgnoreAds,
            Record = static () => DataCtrl.Instance.Data,
            CountAdPower = UIBuffSelectCtrl.SetWatchAdPower,
            CountWatchTask = static () => BattleLinks.Tasks.CheckTask((int)TaskType.WatchAds, 1),
            Neighbours = neighbours,
            Tip = TipCtrl.Tip,
            RefreshAdButtons = UIHooks.RaiseRewardedAdLoaded,
            Save = static () => DataCtrl.Instance.SaveGrant("The rewarded video's reward"),
        };
        AdsSetup.Install(new AdsServices
        {
            Record = static () => DataCtrl.Instance.Data,
            IsActivityTerrain = static () => DataCtrl.Instance.IsOnActivityTerrain,
            ChapterRecord = static () => DataCtrl.Instance.Data is null ? null : DataCtrl.Instance.GetNowChapterData(),
            Now = static () => TimeUtils.ServerNow(),
            IgnoreAds = StoreSystemCtrl.IgnoreAds,
            IsAutoBuffOwned = static () => StoreSystemCtrl.IsBuy((int)StoreIdEnum.ItemStore411),
            IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id),
            IsSystemUnlock = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsUnlock(id),
            TotalPower = static () => HumanPropertyCtrl.GetPowerAll(),
            PowerBanner = static (before, after) => BattleLinks.PowerBanner.Tip(before, after),
            ResearchRatio = static buff => BattleLinks.Laboratory.GetBuffRatio(buff),
            IncomePerMinute = static prop => ChallengeDataCtrl.Instance.GetMinIncomeById(prop, true, true),
            IsUpgradingAttack = static () => UICtrl.GetOpenWindow<UIUpgrade1>() is { } upgrade && upgrade.GetAttrSelectId((int)SiteAttrTypeEnum.MaxDamage),
            IsGuide = static () => GameBackpackCtrl.Instance.Services.Features.IsGuide,
            CanShowGuide = static trigger => GameBackpackCtrl.Instance.Services.Features.CanShowGuide(trigger),
            CheckGuide = static () => BattleLinks.Guide.Check(),
            Tip = TipCtrl.Tip,
            Neighbours = neighbours,
            Event = static (title, pairs) => AdsCtrl.Instance?.Event(title, pairs),
            ActivityTag = static tag => Activities.Terrain.ActivityTerrainCtrl.Instance.ConvetToActivityEvent(tag),
            Save = static () => DataCtrl.Instance.SaveGrant("The ad offer's grant"),
        });
        UIHooks.IsRewardedAdReady = static () => AdsCtrl.Instance?.IsReadyReward() ?? false;
        UIHooks.IgnoreAds = StoreSystemCtrl.IgnoreAds;
        UIHooks.AdIcon = SpriteHelper.GetAdIcon;
        UIHooks.AdActivityIcon = static type => UIAdActivityHelper.GetSpritePath((AdActivityType)type);
        ChapterWindowLinks.IsRewardedAdReady = static () => AdsCtrl.Instance?.IsReadyReward() ?? false;
        ChapterWindowLinks.CanWatchAd = AdsTimeCtrl.IsCanShowAd;
        ChapterWindowLinks.OpenAdBuffs = Shop.Ads.Windows.UIBuffSelect.Open;
        network.LoadRewarded();
        return new GameRewardedAds();
    }

    /// <summary>
    /// The shop over the store's record and the server clock, with its answers to the button checks
    /// and its bottom-bar tabs, selling for real money through the purchases. The smaller features
    /// around the shop are stand-ins on the register.
    /// </summary>
    private static StoreShop InstallShop(IGameAnalytics analytics, GameRewardedAds ads, IAPCtrl purchases)
    {
        ShopSetup.Install(new StoreServices
        {
            Record = static () => DataCtrl.Instance.Data,
            Now = static () => TimeUtils.ServerNow(),
            CurrentScene = static () => DataCtrl.Instance.Data?.CurrentScene ?? 1,
            IsActivityTerrain = static () => TerrainRules.IsActivityTerrain,
            IsGuideActionCached = static id => GuideCtrl.IsCache(id),
            ClearGuideAction = static id => GuideCtrl.ClearCeched(id),
            CheckCondition = static condition => ActiveButtonCheck.Check(condition),
            IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id),
            IsABTest = static () => ABTestCtrl.Instance.IsABTest(),
            Save = ShopSetup.SaveGrant,
            Grants = static (what, grants) => DataCtrl.Instance.SaveGrants(what, grants),
            Analytics = analytics,
            Purchases = purchases,
            Ads = ads,
            Managers = ManagerShopLinks.Instance,
            Neighbours = new Events.Lottery.LotteryShopNeighbours(new ResearcherShopNeighbours(new SummonShopNeighbours(new Heroes.Skins.Draws.SkinCallShopNeighbours(new Activities.Terrain.ActivityTerrainShopNeighbours(new Modes.Boss.BossShopNeighbours(new Events.Passes.PassShopNeighbours(new Events.GiftBags.DoubleDiamondsShopNeighbours(new NoShopNeighbours())))))))),
            Skins = RoleSkinShop.Instance,
            Screens = new ShopScreens(),
        });
        return ShopSetup.Shop;
    }

    /// <summary>The backpack over the store's record with the shop's catalogue, and the windows' and views' look-ups of prop icons and coins.</summary>
    private static void InstallProps(IGameAnalytics analytics, StoreShop shop)
    {
        GameBackpackCtrl.Instance.Configure(new PropsServices
        {
            Record = static () => DataCtrl.Instance.Data,
            SaveGrants = static (what, grants) => DataCtrl.Instance.SaveGrants(what, grants),
            IsActivityTerrain = static () => ConfigPlayerView.Current.IsActivityTerrain,
            IncomePerMinute = static currency => ChallengeDataCtrl.Instance.GetMinIncomeById(currency, true, true),
            AmethystResearchBonus = LaboratoryCtrl.AmethystCapBonus,
            Screens = PropsScreensChain(),
            Equipment = EquipmentPropOwner.Instance,
            Shop = shop,
            StoreItems = shop,
            Features = new Events.GiftBags.Packs.GiftBagFeatures(),
            Analytics = new PropsSpendAnalytics(analytics),
            Skills = new GameSkillOwner(),
            Skins = RoleSkinPropOwner.Instance,
            Managers = ManagerCardOwner.Instance,
            Summons = CallRewardCtrl.Instance,
            Pets = PetPropOwner.Instance,
        });
        static GameBackpackCtrl Backpack() => GameBackpackCtrl.Instance;
        ExcelData.PropIconOf = static id => Backpack().GetPropIcon(id);
        UIHooks.PropIcon = static id => Backpack().GetData(id) is null ? null : Backpack().GetPropIcon(id);
        UIHooks.CoinCount = static () => Backpack().GetPropsCount(Backpack().ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin));
    }

    /// <summary>
    /// The prop windows' screens: the props' own windows and the system jump, the fly-ins, then
    /// each feature that a prop window jumps into. A screen no link owns is logged as an error.
    /// </summary>
    public static IPropsScreens PropsScreensChain() =>
        new PropsScreens(new FlyInScreens(new Events.GiftBags.Growth.GrowBagJumpScreens(new Shop.Windows.ShopJumpScreens(new Modes.Seize.Windows.SeizeGiftScreens(
            new Events.Holiday.Windows.ThanksgivingJumpScreens(new Heroes.Dispatch.Windows.DispatchJumpScreens(new Events.Alchemy.Windows.GoldMetallurgyJumpScreens(
                new Events.Forest.Windows.ForestJumpScreens(new Modes.Dungeon.Windows.DungeonJumpScreens(new Events.Lottery.Windows.EggMachineJumpScreens(
                    new Tasks.Achievements.Windows.AchievementJumpScreens())))))))))));

    /// <summary>The factory map: the record, the purse, the map's owners, the purchase feedback and the features at the sites.</summary>
    private static void InstallFactory(IGameAnalytics analytics)
    {
        SiteServices.Record = DataStoreRecord.Instance;
        SiteServices.Purse = BackpackSitePurse.Instance;
        InstallMap();
        SiteServices.Feedback = new SiteUpgradeFeedback(analytics, static () => AdsCtrl.Instance is not null);
        SiteServices.Equipment = EquipmentSiteLink.Instance;
        SiteServices.Managers = ManagerLinks.Instance;
        SiteServices.Tutorial = GameTutorial.Instance;
        SiteServices.SaveStep = static (what, step) => DataCtrl.Instance.SaveGrants(what, step);
        WorkerLinks.Sites = SiteCoreWorkerSites.Instance;
        WorkerLinks.Battle = new ChapterWorkerBattle();
        Factory.Faults.FaultsSetup.Install();
    }

    /// <summary>
    /// The owners that answer for whichever terrain is bound: its wait lines, navigation points,
    /// map camera and sites. Each asks the terrain's controllers at the time, so a terrain switch
    /// needs no new install.
    /// </summary>
    public static void InstallMap()
    {
        SiteServices.WaitLines = WaitLineQuery.Instance;
        SiteServices.WorkPositions = NavSiteWorkPositions.Instance;
        SiteServices.Camera = MapSiteCamera.Instance;
        UIHooks.IsMapCameraFollowing = static () => MapCamera.Instance?.IsFlying() ?? false;
        UIHooks.SetMapCameraEnabled = static enable => MapCamera.Instance?.CheckSetEnable(enable);
        BattleLinks.Sites = FactorySites.Instance;
    }

    /// <summary>The main screen: red dots, the unlock animation's hold on buttons, the counters and the gift list's check.</summary>
    private static void InstallMainScreen()
    {
        MainscreenSetup.Install();
        MainscreenServices.SetIconClass(SysIconGiveProps.IconName, static _ => new SysIconGiveProps());
        MainscreenServices.SetIconClass(SysRankLevel.IconName, static tabs => tabs is null ? null : new SysRankLevel(tabs, SysRankLevel.SiteListWindow));
        MainscreenServices.SetIconClass(SysIconInformation.IconName, static _ => new SysIconInformation());
        MainscreenServices.SetIconClass(Mainscreen.Prevue.SysIconPrevue.IconName, static _ => new Mainscreen.Prevue.SysIconPrevue());
        ButtonCheckServices.Guide = GameTutorial.Instance;
        SystemServices.Progress = RecordSystemServices.Instance;
        var system = new GameSystemServices();
        SystemServices.Tips = system;
        SystemServices.Props = system;
        MapCamera.FreeScreenArea = MainWindow.FreeMapArea;
        MapCamera.CoveredScreenParts = MainWindow.CoveringParts;
        SideColumnLayout.Resized = static () => MapCamera.Instance?.RefitSoon();
        MainscreenServices.JumpGuide = static () => GuideCtrl.JumpGuide;
        MainscreenServices.ReportGuideTag = GameTutorial.ReportTag;
        MainscreenServices.IsArenaBattle = static () => Modes.Arena.Fight.PlayerBattleFightServer.Instance.IsBattle;
        MainscreenServices.TreasureConveyorRed = static () => Events.Lottery.TreasureConveyorCtrl.Instance.RedPoint();
        MainscreenServices.HasUnreadMail = static () => Social.Mail.EmailCtrl.Instance.HasUnReadEmail();
        MainscreenServices.FindIcon = ScenePaths.FindGlobal;
        ManagerSetup.InstallMainScreen();
        ManagerUpgrades.SaveStep = static (what, step) => DataCtrl.Instance.SaveGrants(what, step);
        GiveCardCtrl.GloryIncomePerMinute = ManagerCtrl.GloryIncomePerMinute;
        GiveCardCtrl.Resource = static (prop, amount, source) => GameLauncher.Instance?.Links?.Analytics.Resource(prop, amount, source);
    }

    /// <summary>What the battle core reads of the factory, the campaign and the boosters around it.</summary>
    private static void InstallBattle()
    {
        BattleLinks.Audio = new GameBattleAudio();
        BattleLinks.Effects = new BattleEffects();
        BattleLinks.PowerBanner = new ItemTipPowerBanner();
        BattleLinks.Chapter = ChapterFightServer.Instance;
        BattleLinks.ActivityTerrain = new PlayerViewActivityTerrain();
        BattleLinks.Props = new PropsAddBonuses();
        BattleLinks.Guide = GameTutorial.Instance;
        BattleLinks.Managers = ManagerLinks.Instance;
        BattleLinks.Laboratory = new LaboratoryBuffs();
        BattleLinks.Equipment = EquipmentBattleLink.Instance;
        BattleLinks.RoleSkins = RoleSkinBattleLink.Instance;
        BattleLinks.Handbook = HandbookCtrl.Instance;
        BattleLinks.Pets = PetBattleLink.Instance;
        BattleLinks.GameSkills = new GameSkillOwner();
        BattleLinks.HeroSkills = Battle.Skills.HeroSkills.HeroSkillCtrl.Instance;
        BattleLinks.AdBuffs = new AdBuffEffects();
        BattleLinks.Arena = Modes.Arena.Fight.PlayerBattleFightServer.Instance;
        Modes.Arena.Fight.PlayerBattleFightServer.Instance.Screens = new Modes.Arena.Fight.Windows.ArenaFightScreens();
        Modes.Arena.Fight.PlayerBattleFightServer.Instance.Stage = new Modes.Arena.Fight.ArenaSceneStage();
        Modes.Arena.Fight.PlayerBattleFightServer.Instance.Services = Modes.Arena.Fight.ArenaFightServices.Game();
        BattleLinks.Dungeon = Modes.Dungeon.DungenFightServer.Instance;
        Modes.Dungeon.DungeonSetup.Install();
        Modes.BrushMap.BrushMapSetup.Install();
        Modes.Tower.TowerSetup.Install();
    }

    /// <summary>
    /// The hero equipment and the hero window: the result of a level rise, the prop tip's
    /// equipment window, the lost-boss advice, the main screen's hero tab with its jumps and red
    /// point, and the window's tabs that other features fill.
    /// </summary>
    public static void InstallHeroes()
    {
        EquipCtrl.OpenStrengthenResult = static (raised, oldLevels, newLevels, power) => UIEquipStrengthenSuccess.Open(raised, oldLevels, newLevels, power);
        EquipCtrl.SaveNow = static () => DataCtrl.Instance.SaveGrant("The equipment's level rise or wear");
        if (ItemTip3.InfoWindows is not EquipInfoWindows) ItemTip3.InfoWindows = new EquipInfoWindows(ItemTip3.InfoWindows);
        ChapterWindowLinks.EquipJumpType = EquipCtrl.JumpType;
        ChapterWindowLinks.OpenEquipment = static kind => UIEquipHero.OpenForAdvice(kind);
        MainscreenServices.HeroWindowTab = UIEquipHero.EquipUIType;
        MainscreenServices.SetIconClass(SysHero.IconName, static tabs => tabs is not null ? new SysHero(tabs, nameof(UIEquipHero)) : null);
        ButtonCheckServices.SetFeatureTest(EquipCtrl.HeroRedPointCheck, EquipCtrl.RedPointAll);
        var jumps = SystemWindowJumpCtrl.Instance;
        jumps.SetEntry(SystemTypeEnum.GameSkill, static () => UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman));
        jumps.SetEntry(SystemTypeEnum.ActSkill, static () => UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman));
        jumps.SetEntry(SystemTypeEnum.SysHeroIcon, static () => UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman));
        jumps.SetEntry(SystemTypeEnum.ActSkin, static () => UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman));
        jumps.SetEntry(SystemTypeEnum.CloneChallenge, static () => Battle.Clone.CloneSoldierFightServer.Instance.StartBossRoom());
        HeroLinks.Skins = new SkinTab();
        HeroLinks.Skills = new GameSkillTab();
        if (ItemTip3.InfoWindows is not GameSkillInfoWindows) ItemTip3.InfoWindows = new GameSkillInfoWindows(ItemTip3.InfoWindows);
        HeroLinks.Pets = new PetTab();
        jumps.SetEntry(SystemTypeEnum.Pet, static () => UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman));
    }

    /// <summary>The rules of the game clock the record's timer starts are stamped and measured by.</summary>
    public static void InstallSavedClocks(DateTimeServer clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        SavedClocks.Lead = clock.NowLead;
        SavedClocks.Between = clock.RealTimeBetween;
        SavedClocks.TakenAt = reading => clock.TakenAt(reading);
        SavedClocks.OntoServerTime = clock.OntoServerTime;
        SavedClocks.Placed = clock.Placed;
    }

    /// <summary>
    /// The pets: the player record and the game clock, the pet system's state on the map, the
    /// heroes' power and the tips, the pet windows and the chapter's pet fighters. Their book, shop
    /// and small dialogs wait on the register.
    /// </summary>
    public static void InstallPets(Func<DateTime> gameNow, IStoreAnalytics? analytics = null, DateTimeServer? clock = null)
    {
        PetLinks.Between = clock is null ? DateTimeServer.PlainBetween : clock.RealTimeBetween;
        PetLinks.ServerLead = clock is null ? static () => TimeSpan.Zero : clock.NowLead;
        if (clock is not null)
        {
            PetLinks.OntoServerTime = clock.OntoServerTime;
            PetLinks.TakenAt = reading => clock.TakenAt(reading);
        }
        PetLinks.Analytics = analytics;
        PetLinks.Record = static () => DataCtrl.Instance.Data;
        PetLinks.Now = gameNow;
        PetLinks.IsSystemOpen = static () => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Pet);
        PetLinks.IsUsedOnMap = static () => SystemStateCtrl.Instance.IsUseInCurrentScene(SystemTypeEnum.Pet);
        PetLinks.CheckCondition = SystemStateCtrl.CheckCondition;
        PetLinks.IsActivityTerrain = static () => TerrainRules.IsActivityTerrain;
        PetLinks.TotalPower = HumanPropertyCtrl.GetPowerAll;
        PetLinks.TipPower = HumanPropertyCtrl.TipPowerNew;
        PetLinks.Tip = static textId => TipCtrl.Tip(textId);
        PetLinks.PlaySound = static path => AudioCtrl.Play(path);
        PetLinks.GuideTrigger = static trigger => GuideCtrl.CanShowGuide(trigger, false, 0);
        PetLinks.Screens = new PetScreens();
        PetLinks.Dialogs = new Heroes.Pets.Windows.PetDialogs();
        PetLinks.Fighters = new Heroes.Pets.Fighters.ChapterPetFighters();
        PetLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
        PetLinks.SaveGrants = static (what, step) => DataCtrl.Instance.SaveGrants(what, step);
    }

    /// <summary>
    /// The tasks and achievements: the progress entry every feature reports to, the game clock of
    /// the daily reset, the task answers of the system rules, and the task bar, icons and entries
    /// of the main screen.
    /// </summary>
    private static void InstallTasks(Func<DateTime> gameNow)
    {
        BattleLinks.Tasks = TaskProgressLink.Instance;
        TaskLinks.Now = gameNow;
        TaskLinks.Screens = new GameTaskScreens();
        TaskLinks.Ads = new GameRewardedAds();
        TaskLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
        TaskLinks.SaveGrants = static (what, claim) => DataCtrl.Instance.SaveGrants(what, claim);
        SystemServices.Progress = new TaskSystemProgress(SystemServices.Progress);
        TaskWindowsSetup.Install();
        CollectTaskLists.SevenDayTasksToDate = static () => Events.SevenDay.SevenDayCtrl.Instance.TrackedTasks();
        GuideCtrl.Screens = new GuideScreens();
        GuideCtrl.World = new GuideWorld();
    }

    /// <summary>
    /// The hero skins: their windows, the analytics of their level-ups, the skin prop tips, the star
    /// legend's stars and the activity map's skin icon, the level-up's video, the hero-skill texts,
    /// the events that sell skins (the Christmas events put themselves in front at their own
    /// install) and the seize mode.
    /// </summary>
    private static void InstallSkins(IGameAnalytics analytics)
    {
        SkinLinks.Record = static () => DataCtrl.Instance.Data;
        SkinLinks.Screens = new SkinScreens();
        SkinLinks.Analytics = analytics;
        SkinLinks.Ads = new SkinRewardedAds();
        SkinLinks.HeroSkills = Battle.Skills.HeroSkills.HeroSkillCtrl.Instance;
        SkinLinks.Sources = new Events.Lottery.LotterySkinSources(new Events.Holiday.ThanksgivingSkinSources(new Modes.Boss.BossSkinSources(new Activities.Terrain.ActivityTerrainSkinSources(new Events.Passes.PassSkinSources(new Events.Recharge.RechargeSkinSources(new Events.SevenDay.SevenDaySkinSources(new NoSkinSources())))))));
        SkinLinks.Seize = new Modes.Seize.SeizeSkinSeize();
        SkinLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
        if (ItemTip3.InfoWindows is not SkinInfoWindows) ItemTip3.InfoWindows = new SkinInfoWindows(ItemTip3.InfoWindows);
        MainscreenServices.SetIconClass(SysActSkin.IconName, static _ => new SysActSkin());
    }

    /// <summary>
    /// The dispatch missions over the player record and the game clock, their rewards through the
    /// backpack, the black skin's video, the system jump and the red dot; and the collection book,
    /// whose bonuses the hero stats read, over the skins, equipment, game skills and pets.
    /// </summary>
    private static void InstallDispatchAndHandbook(DateTimeServer? clock)
    {
        DispatchLinks.Record = static () => DataCtrl.Instance.Data;
        DispatchLinks.Now = static () => TimeUtils.ServerNow();
        if (clock is not null) DispatchLinks.Between = clock.RealTimeBetween;
        // The missions draw from their own generator, so a replayed fight sees the same draws with or without them.
        var draws = new BattleRandom();
        DispatchLinks.Random = draws.GetRandom;
        DispatchLinks.Weapons = () =>
        {
            var jobs = CheckingMgr.GetUnlockAttckType();
            return jobs.Count == 0 ? 0 : EquipCtrl.RandomEquipByJob((int)jobs[draws.GetRandom(0, jobs.Count)]);
        };
        DispatchLinks.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
        DispatchLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
        DispatchLinks.FlyIn = static (id, count) => EffectCtrl.PlayFlyInClickPoint(id, count, isOnlyEffect: true);
        DispatchLinks.IsSub = UISubscribeCtrl.IsSub;
        DispatchLinks.IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id);
        DispatchLinks.IsSystemUnlocked = static id => SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        DispatchLinks.BlackSkinSeconds = static () => UIBuffSelectCtrl.TimeMaxSecond(AdsTimeLimit.VideoBlackSkin);
        DispatchLinks.CanShowAd = AdsTimeCtrl.IsCanShowAd;
        DispatchLinks.CountAd = static ads => AdsTimeCtrl.SetAdsCount(ads, 1);
        DispatchLinks.ShowReward = static (placement, earned) => AdsCtrl.Instance?.ShowReward(placement, earned);
        DispatchLinks.OpenBlackSkinOffer = static () => Shop.Ads.Windows.UIAdActivity.Open(AdActivityType.VideoBlackSkin);
        DispatchLinks.HasPicture = static path => GameHost.Current?.GetService<Engine.Rendering.ISpriteProvider>()?.HasSprite(path) ?? false;
        DispatchLinks.Screens = new DispatchScreens();
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Dispatch, UIDispatch.CheckAndOpen);
        ButtonCheckServices.SetFeatureTest(UIDispatchCtrl.RedPointCheck, UIDispatchCtrl.RedPoint);

        HandbookLinks.Record = static () => DataCtrl.Instance.Data;
        HandbookLinks.Members = HandbookLinks.Owners();
        HandbookLinks.Pets = new HandbookPetMembers();
        HandbookLinks.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
        HandbookLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
        HandbookLinks.FlyIn = static (id, count) => EffectCtrl.PlayFlyInClickPoint(id, count, isOnlyEffect: true);
        HandbookLinks.Power = HumanPropertyCtrl.GetPowerAll;
        HandbookLinks.TipPower = HumanPropertyCtrl.TipPowerNew;
    }

    /// <summary>The chapter campaign: its record, its income and boosters, and its views with the chapter windows over them.</summary>
    private static void InstallChapter(IGameAnalytics analytics, StoreShop shop, GameRewardedAds ads)
    {
        ChapterLinks.Record = PlayerChapterRecord.FromDataStore();
        ChapterLinks.Backpack = new GameChapterBackpack();
        ChapterLinks.Income = new ChapterIncome();
        ChapterLinks.ShopIncome = shop;
        ChapterLinks.DoubleIncome = new DoubleIncomeOwner();
        ChapterLinks.ChallengeBossIncome = Modes.Tower.ChallengeBossActivityCore.Income;
        ChapterLinks.PetIncome = PetBattleLink.Instance;
        ChapterLinks.Ads = ads;
        ChapterLinks.RewardPassBought = StoreShop.RewardPassBought;
        ChapterWindowLinks.Player = static () => DataCtrl.Instance.Data;
        ChapterWindowLinks.IsGuideRunning = static () => GuideCtrl.IsGuide;
        ChapterWindowLinks.OpenSummonShop = static () => Shop.Windows.StoreWindow.CheckAndOpen(StoreJump.Call, false);
        ChapterWindowLinks.BuyRewardPass = static () => ShopPurchase.Buy(StoreShop.RewardPassIndex);
        ChapterWindowLinks.RewardPassPrice = static () => StorePrices.LocalPrice(StoreShop.RewardPassIndex);
        ChapterWindowLinks.RewardPassPrize = RoleSkinCtrl.RewardPassPrize;
        ChapterWindowLinks.AnalyticsEvent = static (title, key, value) => AdsCtrl.Instance?.Event(title, key, value);
        ChapterWindowLinks.SwitchScene = static (terrain, arrived) => GameLauncher.Instance?.SwitchMainScene(terrain, arrived);
        ChapterLinks.HpPanel = new ChapterHpPanels();
        ChapterLinks.RewardBox = new Battle.Chapter.Box.MapRewardBox();
        // The reward box's button at the main window's right edge comes and goes with the window.
        if (!MainWindow.PartFactories.Contains(Battle.Chapter.Box.Windows.MainActivityBossBox.On)) MainWindow.PartFactories.Add(Battle.Chapter.Box.Windows.MainActivityBossBox.On);
        ChapterLinks.Presentation = new ChapterWindowsPresentation(new ChapterPresentation(analytics));
        ChapterWindowsPresentation.Install();
    }

    /// <summary>
    /// The game skills: the player's skills in the store's record, the campaign's chapter group, the
    /// system states, the heroes' power and the figures of their casts; their windows and the boss events' buffs wait.
    /// </summary>
    private static void InstallGameSkills()
    {
        GameSkillLinks.Records = new GameSkillRecords(static () => DataCtrl.Instance.Data, static () => BattleLinks.ActivityTerrain.IsActivityTerrain, TipCtrl.Tip);
        GameSkillLinks.IsActivityTerrain = static () => BattleLinks.ActivityTerrain.IsActivityTerrain;
        GameSkillLinks.ChapterGroup = static () => ChapterLinks.Record.GetNowChallengeGroup();
        GameSkillLinks.IsSystemOpen = SystemStateCtrl.Instance.CheckSysIsOpen;
        GameSkillLinks.IsSystemUnlocked = SystemStateCtrl.Instance.CheckSysIsUnlock;
        GameSkillLinks.GotoSystemWindow = static systemId => SystemWindowJumpCtrl.Instance.GotoSystemWindow((SystemTypeEnum)systemId);
        GameSkillLinks.TotalPower = HumanPropertyCtrl.GetPowerAll;
        GameSkillLinks.Save = static () =>
        {
            if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(false);
        };
        GameSkillLinks.SaveGrant = static () => DataCtrl.Instance.SaveGrant("The game skills' draw, reward, level-up or slot choice");
        GameSkillLinks.Entities = new SkillEntityCreatorHelper();
        GameSkillLinks.Screens = new SummonWindows(new GameSkillScreens());
        GameSkillLinks.BossBuffs = new Modes.Boss.Fight.BossGameSkillBuffs();
    }

    /// <summary>
    /// The laboratory: the store's record, the game clock carried from the server's time by the
    /// device's monotonic clock (never the device's date), the backpack, the system state, the
    /// game around it and its screens; the main screen's laboratory red dot asks it too.
    /// </summary>
    private static void InstallLaboratory(EngineHost host)
    {
        LaboratoryLinks.Record = static () => DataCtrl.Instance.Data;
        var clock = host.GetService<DateTimeServer>();
        LaboratoryLinks.Now = clock is null ? static () => TimerCtrl.Instance?.DeviceClock?.Now ?? DateTime.MinValue : clock.Unbiased;
        LaboratoryLinks.ServerLead = clock is null ? static () => TimeSpan.Zero : clock.ServerLead;
        if (clock is not null)
        {
            (LaboratoryLinks.Between, LaboratoryLinks.OntoServerTime) = (clock.RealTimeBetween, clock.OntoServerTime);
            LaboratoryLinks.TakenAt = reading => clock.TakenAt(reading);
            LaboratoryLinks.Placed = clock.Placed;
        }
        LaboratoryLinks.Purse = new BackpackLaboratoryPurse();
        LaboratoryLinks.System = new LaboratorySystemState();
        LaboratoryLinks.Game = new LaboratoryGameNeighbours();
        LaboratoryLinks.Screens = new LaboratoryScreens();
        ButtonCheckServices.SetFeatureTest(LaboratoryRedPointCheck, LaboratoryCtrl.IsShowRedPointAll);
        MainscreenServices.SetIconClass(SysIconTechnology.IconName, static _ => new SysIconTechnology());
        Shop.Windows.StoreWindow.SetFeatureCard(ResearcherCardKind, static (node, _) => ItemResearcher.On(node));
    }

    /// <summary>
    /// The summons: the result windows of the equipment summon and the skill draw, the two cards of
    /// the shop's summon section, and the queue of prop draws.
    /// </summary>
    public static void InstallSummons(IGameAnalytics? analytics)
    {
        SummonScreens.Current = new SummonWindows();
        SummonLinks.Random = RandomUtils.Source;
        SummonLinks.Save = static () => DataCtrl.Instance.SaveGrant("The summon");
        SummonLinks.CheckTask = static (kind, value) => BattleLinks.Tasks.CheckTask(kind, value);
        SummonLinks.ShowRewardAd = static (placement, earned) => AdsCtrl.Instance?.ShowReward(placement, earned);
        SummonLinks.Spend = (prop, amount, kind) => analytics?.Event("spend_resource",
        [
            new("prop_id", prop.ToString(CultureInfo.InvariantCulture)),
            new("amount", amount.ToString(CultureInfo.InvariantCulture)),
            new("kind", kind == EquipCallCtrl.SpendKind ? "equipment_summon" : "skill_draw"),
        ]);
        CallRewardCtrl.Store = DataStoreCallRewards.Instance;
        CallRewardCtrl.OpenWindow = static show => UICallRewardCommon.Open(show);
        // The records queued before a quit, or while the loading window held them back, show once it is gone.
        Core.GameEvents.EventDispatcher.Instance.AddListener(Core.GameEvents.GameEventDefines.Event_UIAfterHide, static args =>
        {
            if (args is Core.GameEvents.EventArgsOne<Type> { Param1: var window } && window == typeof(UILoading)) CallRewardCtrl.Instance.Resume();
        });
        Shop.Windows.StoreWindow.SetFeatureCard(SummonCardKind, static (node, _) => SummonSection.Place(node, ItemCall.On(node)));
        Shop.Windows.StoreWindow.SetFeatureCard(SkillDrawCardKind, static (node, _) => SummonSection.Place(node, ItemGameSkill.On(node)));
        var jumps = SystemWindowJumpCtrl.Instance;
        jumps.SetEntry(SystemTypeEnum.ExtratReward, static () => ExtractRewardCtrl.Instance.GotoExtractCombinationUI(1));
        jumps.SetEntry(SystemTypeEnum.CombinationCall, static () => ExtractRewardCtrl.Instance.GotoExtractCombinationUI(1));
    }

    /// <summary>
    /// The skin draws: their picks and shuffle, the save after each press, task progress, the
    /// advert draw, analytics, the result window, and the entries of the shop's draw page and the
    /// crystal box.
    /// </summary>
    public static void InstallSkinDraws(IGameAnalytics? analytics)
    {
        Heroes.Skins.Draws.SkinCallLinks.Random = RandomUtils.Source;
        Heroes.Skins.Draws.SkinCallLinks.Shuffle = RandomUtils.Source;
        Heroes.Skins.Draws.SkinCallLinks.Save = static () => DataCtrl.Instance.SaveGrant("The skin draw");
        Heroes.Skins.Draws.SkinCallLinks.CheckTask = static (kind, value) => BattleLinks.Tasks.CheckTask(kind, value);
        Heroes.Skins.Draws.SkinCallLinks.ShowRewardAd = static (placement, earned) => AdsCtrl.Instance?.ShowReward(placement, earned);
        Heroes.Skins.Draws.SkinCallLinks.Event = (name, parameters) => analytics?.Event(name, parameters);
        Heroes.Skins.Draws.SkinCallLinks.ShowResult = static result => UICtrl.OpenWindow<Heroes.Skins.Draws.Windows.UISkinCallReward>(result);
        var jumps = SystemWindowJumpCtrl.Instance;
        jumps.SetEntry(SystemTypeEnum.SkinCall, static () => Shop.Windows.StoreWindow.CheckAndOpenExtractSkin());
        jumps.SetEntry(SystemTypeEnum.RewardBoxCall3, Heroes.Skins.Draws.SkinCallCtrl.OpenBox4);
    }

    /// <summary>The shop's card kinds of the equipment summon and of the skill draw.</summary>
    public const int SummonCardKind = 7;

    public const int SkillDrawCardKind = 8;

    /// <summary>
    /// The player's side of the main screen: the avatars won by managers and skins, the settings
    /// with the account's binding (the platform's sign-in where the device has one, the test-mode
    /// bridge on a desktop), the main-line task bar over the task feature, the home tab with the
    /// laboratory's red dot, the side-mode map's icon and the rating prompt.
    /// </summary>
    private static void InstallProfileAndSettings(EngineHost host, LoginCtrl? login)
    {
        static Save.Record.PlayerData? Record() => DataCtrl.Instance.Data;
        static void SaveRecord(bool upload)
        {
            if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(upload);
        }
        ProfileLinks.Record = Record;
        ProfileLinks.HasManager = ManagerCtrl.HasUnlockManager;
        ProfileLinks.HasSkin = static skin => DataCtrl.Instance.Data?.RoleSkin.ContainsKey(skin) ?? false;
        ProfileLinks.Save = SaveRecord;
        ProfileLinks.AvatarTip = ItemTip4.Tip;
        SettingLinks.Record = Record;
        SettingLinks.Save = SaveRecord;
        SettingLinks.PlayerId = static () => DataCtrl.Instance.UID;
        SettingLinks.IsOfflineRegion = static () => DataCtrl.Instance.Services.IsOfflineRegion();
        SettingLinks.BindRewardPaidElsewhere = static () => DataCtrl.Instance.BindRewardPaidElsewhere;
        SettingLinks.StartBind = login is null ? null : login.HasPlatformSignIn ? login.StartBindGoogle : TestModeSignIn.Start;
        SettingLinks.CopyToClipboard = text =>
        {
            if (host.Backend is not Engine.Backends.IClipboard clipboard) return false;
            clipboard.SetClipboardText(text);
            return true;
        };
        SettingLinks.CanDraw = codepoint => host.Backend.TextMeasurer is not Engine.Fonts.FontMetricsMeasurer measurer || measurer.Metrics.Get(null).HasGlyph(codepoint);
        SettingLinks.IsPrivacyButtonWanted = static () => AdsCtrl.Instance?.IsSecret() ?? false;
        SettingLinks.OpenPrivacy = static () => AdsCtrl.Instance?.GoSecret();
        RatingLinks.Record = Record;
        RatingLinks.Save = SaveRecord;
        RatingLinks.OpenReview = static () => AdsCtrl.Instance?.GoComment();
        MainTaskBarLinks.Source = TaskBarSource.Instance;
        MainscreenServices.SetIconClass(SysHome.IconName, static tabs => tabs is null ? null : new SysHome(tabs));
        HomeCtrl.SetRedPoint(SystemTypeEnum.Technology, LaboratoryCtrl.IsShowRedPointAll);
        MainWindow.PartFactories.Add(SysIconPlayerMix.On);
    }

    /// <summary>The shop's card kind of the researchers' cell.</summary>
    public const int ResearcherCardKind = 6;

    /// <summary>The main screen's button check that lights the laboratory's red dot.</summary>
    public const int LaboratoryRedPointCheck = 128;

    /// <summary>
    /// The activities on the player's own calendar and those on the server's: the game clock, the
    /// system locks, the grants, the server's schedule, the systems whose running they answer, and
    /// the features a closing cycle settles.
    /// </summary>
    private static void InstallActivities(WebRequestCtrl? web, Func<DateTime> gameNow, IJudgeClock judge, DateTimeServer? clock)
    {
        ActivityScheduleLinks.Now = gameNow;
        ActivityScheduleLinks.Between = clock is null ? DateTimeServer.PlainBetween : clock.RealTimeBetween;
        // A system without a row is not in the game yet: its activity does not run.
        ActivityScheduleLinks.IsSystemUnlocked = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        ActivityScheduleLinks.IsBought = StoreSystemCtrl.IsBuy;
        ActivityScheduleLinks.Grants = new GameActivityGrants();
        ActivityScheduleLinks.SaveGrants = static grants => DataCtrl.Instance.SaveGrants("A closing activity's settlement", grants);
        ActivityScheduleLinks.TreasureConveyor = Events.Lottery.TreasureConveyorCtrl.Instance;
        ActivityScheduleLinks.TotalRecharge = new Events.Recharge.RechargeActivityClosings();
        // The recharge events read the store's prices once it is ready, and its reference row's default until then.
        Events.Recharge.RechargeLinks.IsStoreReady = static () => IAPCtrl.Current?.IsIAPInitSuccess ?? false;
        Events.Recharge.RechargeLinks.LocalPriceValue = static index =>
            IAPCtrl.Current?.LocalPriceValue(index) ?? (Data_Store.Get(index) is { BuyType: 0 } row ? row.DefaultPrice : 0.1f);
        Events.Recharge.RechargeLinks.PriceTag = static index => IAPCtrl.Current?.LocalizedPriceTags(index) ?? "";
        Events.Recharge.RechargeLinks.IsSystemUnlocked = static id => SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        Events.Recharge.RechargeLinks.IsSystemOpen = static id => SystemStateCtrl.Instance.CheckSysIsOpen(id);
        Events.Recharge.RechargeLinks.Tip = static id => TipCtrl.Tip(id);
        Events.Recharge.RechargeLinks.SaveGrants = static claim => DataCtrl.Instance.SaveGrants("The recharge reward's claim", claim);
        Events.Recharge.RechargeLinks.ShowRewards = static rows =>
        {
            if (!GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows)) ActivityScheduleLinks.Grants.ShowRewardWindow(rows);
        };
        Events.SignIn.SingInCtrl.IsSystemOpen = static () => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.SingIn);
        Events.SignIn.SingInCtrl.SaveGrants = static claim => DataCtrl.Instance.SaveGrants("The sign-in day's claim", claim);
        Events.Recharge.Windows.RechargeWindowsSetup.Install();
        Events.GiftBags.Stage.StageGiftBagGame.Install();
        Events.GiftBags.Stage.Windows.StageGiftWindowsSetup.Install();
        Events.SignIn.Windows.SingInWindowsSetup.Install();
        ActivityScheduleLinks.SevenDays = new Events.SevenDay.SevenDayActivityClosings();
        Events.SevenDay.SevenDayCtrl.IsSystemUnlocked = static () => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.SevenDaysOfHappiness);
        Events.SevenDay.SevenDayCtrl.Analytics = static (title, key, value) => AdsCtrl.Instance?.Event(title, key, value);
        Events.SevenDay.SevenDayCtrl.ShowRewards = static rows =>
        {
            if (!GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows)) ActivityScheduleLinks.Grants.ShowRewardWindow(rows);
        };
        ActivityScheduleLinks.NoviceBag = new Events.GiftBags.Novice.NoviceBagActivityClosings();
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.IsSystemUnlocked = static id => SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.Cohort = static () => Core.ABTests.ZPABTestManager.Instance?.NoviceGiftPackOptimizationType ?? Core.ABTests.NoviceGiftPackOptimizationType.BaseCohort;
        // A stage pack is still to buy only while one is offered and not bought: the stage packs answer.
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.HasStagePackToBuy = static () => Events.GiftBags.Stage.StageGiftBagForNovicesCtrl.Instance.IsHasGiftCanBy();
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.Goto = static system => SystemWindowJumpCtrl.Instance.GotoSystemWindow(system);
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.Confirm = static (text, title, button) => Ui.Dialogs.UITip.Open(text, title, button, null, null);
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.SaveGrants = static claim => DataCtrl.Instance.SaveGrants("The novice gift bag's claim", claim);
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.Tip = static id => TipCtrl.Tip(id);
        Events.GiftBags.Novice.GiftBagforNovicesCtrl.SkinsUnlockCondition = static () => SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Skin, "");
        Events.GiftBags.Novice.NoviceBagSetup.Install();
        Events.SevenDay.Windows.SevenDayWindowsSetup.Install();
        InstallGiftPacks(gameNow);
        ActivitySeasonLinks.Now = gameNow;
        ActivitySeasonLinks.Between = clock is null ? DateTimeServer.PlainBetween : clock.RealTimeBetween;
        ActivitySeasonLinks.IsOfflineRegion = static () => DataCtrl.Instance.Services.IsOfflineRegion();
        ActivitySeasonLinks.FetchAll = web is null ? null : web.RequestAllActivityInfo;
        ActivityRunningSystems.Install(SystemStateCtrl.Instance);
        InstallActivityTerrain(web, gameNow, judge, clock);
    }

    /// <summary>
    /// The growth, welcome, expert and coin packs over the player record and the server's clock,
    /// bought through the verified purchase and claimed from the activity schedule's grants.
    /// </summary>
    private static void InstallGiftPacks(Func<DateTime> gameNow)
    {
        Events.GiftBags.Packs.GiftPackLinks.Record = static () => DataCtrl.Instance.Data;
        Events.GiftBags.Packs.GiftPackLinks.Now = gameNow;
        Events.GiftBags.Packs.GiftPackLinks.IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id);
        Events.GiftBags.Packs.GiftPackLinks.IsSystemUnlocked = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        Events.GiftBags.Packs.GiftPackLinks.ChapterGroup = static () => DataCtrl.Instance.Data is null ? 0 : DataCtrl.Instance.GetNowChallengeGroup();
        Events.GiftBags.Packs.GiftPackLinks.IsActivityTerrain = static () => TerrainRules.IsActivityTerrain;
        Events.GiftBags.Packs.GiftPackLinks.IsGuide = static () => GuideCtrl.IsGuide;
        Events.GiftBags.Packs.GiftPackLinks.IsActivityBought = static key => ActivityTimeCtrl.Instance.IsBuyGiftBag(key);
        Events.GiftBags.Packs.GiftPackLinks.IsActivityRunning = Events.GiftBags.Packs.GiftPacksSetup.IsRunning;
        Events.GiftBags.Packs.GiftPackLinks.RecomputeActivity = Events.GiftBags.Packs.GiftPacksSetup.Recompute;
        Events.GiftBags.Packs.GiftPackLinks.ActivityLeftSeconds = static key => ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(key);
        Events.GiftBags.Packs.GiftPackLinks.RealPropId = static id => GameBackpackCtrl.Instance.PropsIdReal(id);
        Events.GiftBags.Packs.GiftPackLinks.Grant = static (id, count, source) => ActivityTimeCtrl.Instance.GetReward([id, count], true, default, source);
        Events.GiftBags.Packs.GiftPackLinks.SaveGrants = static claim => DataCtrl.Instance.SaveGrants("A pack window's claim", claim);
        Events.GiftBags.Packs.GiftPackLinks.Buy = static index => ShopPurchase.Buy(index);
        Events.GiftBags.Packs.GiftPackLinks.Price = static index => IAPCtrl.Current?.LocalPrice(index, false) ?? "";
        Events.GiftBags.Packs.GiftPackLinks.Tip = static id => TipCtrl.Tip(id);
        Events.GiftBags.Packs.GiftPacksSetup.OfflineWindow = typeof(Factory.Boosts.Windows.UIOffline);
        // After the offline earnings: an event's bag, which leads on to the welcome pack, and the third
        // recharge event, which does not; the welcome pack comes at once unless a bag opened.
        Events.GiftBags.Packs.GiftPacksSetup.OffersBeforeWelcome = static () =>
        {
            var bag = Events.Christmas.ChristmasEquipWindow.OfferAfterOffline();
            Events.Recharge.Windows.RechargeWindowsSetup.OfferAfterOffline();
            return bag;
        };
        Events.Christmas.ChristmasEquipWindow.IsWelcomePackOnOffer = static () => Events.GiftBags.Packs.NewBagCtrl.Instance.IsActivity();
        Events.GiftBags.Packs.GiftPacksSetup.Install();
    }

    /// <summary>
    /// The boosters of income, beginning with offline income: the store's record, the game clock,
    /// and time away measured on the server's time (the tamper-resistant clock where no server
    /// plays), never on the device's date; the equipment found away comes from the summon and the
    /// challenge tower's idle store from the tower. The main window carries the ad buttons, the
    /// goblin's button and the double-income button.
    /// </summary>
    private static void InstallBoosts(EngineHost host, Func<DateTime> gameNow)
    {
        BoostLinks.Record = static () => DataCtrl.Instance.Data;
        BoostLinks.Now = gameNow;
        var clock = host.GetService<DateTimeServer>();
        BoostLinks.OfflineNow = clock is null ? static () => null : () => OfflineClock.Now(clock, DataCtrl.Instance.Services.IsOfflineRegion());
        if (clock is not null) BoostLinks.InstantOf = clock.InstantOf;
        BoostLinks.Game = new BoostGameNeighbours();
        BoostLinks.Ads = new GameRewardedAds();
        BoostLinks.Equipment = new SummonOfflineEquipment();
        BoostLinks.ChallengeTower = Modes.Tower.ChallengeBossActivityCore.Income;
        Factory.Boosts.Windows.MainActivityDouble.InstallOnMainWindow();
        // The ad buttons, the speed-up countdown and the goblin's button come and go with the main window.
        MainWindow.PartFactories.Add(Factory.Boosts.Adbuttons.Windows.MainActivityButtons.On);
    }

    /// <summary>
    /// The leaderboards and rank races: the game clock, the server's rank routes, the pace the
    /// server takes scores at on the clock it judges by, the save upload a score waits for, the
    /// player's figures they record, the race icon and the race system's running test.
    /// </summary>
    private static void InstallRanks(WebRequestCtrl? web, Func<DateTime> gameNow, IJudgeClock judge)
    {
        RankLinks.Now = gameNow;
        RankLinks.IsOfflineRegion = static () => DataCtrl.Instance.Services.IsOfflineRegion();
        RankLinks.Fetch = web is null ? null : web.RequestRankInfos;
        RankLinks.Upload = web is null ? null : web.UploadRankScores;
        RankLinks.Pace = web is null ? null : new ScorePace(judge, ScorePace.LeaderboardSpacing);
        RankLinks.UploadSave = web is null ? null : static () => DataCtrl.Instance.SaveAndUploadForScores();
        RankLinks.Record = static () => DataCtrl.Instance.Data;
        RankLinks.PlayerId = static () => unchecked((long)DataCtrl.Instance.UID);
        RankLinks.PlayerLook = static () => DataCtrl.Instance.Data is { } data ? (data.PlayerName, data.PlayerIcon) : (string.Empty, 1);
        RankLinks.Power = HumanPropertyCtrl.GetPowerAll;
        RankLinks.ChapterGroup = static () => DataCtrl.Instance.Data is { } data ? CampaignProgress.Group(data) : 0;
        RankLinks.WorldBossDamage = static () => Modes.Boss.WorldBossCtrl.Instance.BoardDamage;
        RankLinks.IsActivityTerrain = static () => TerrainRules.IsActivityTerrain;
        SystemStateCtrl.Instance.SetRunningTest((int)SystemTypeEnum.ChallengeRank, static () => ChallengeRankCtrl.Instance.HasChallengeRankActive());
        MainscreenServices.SetIconClass(Social.Rank.Windows.SysChallengeRank.IconName, static _ => new Social.Rank.Windows.SysChallengeRank());
    }

    /// <summary>
    /// The Thanksgiving turntable: the server clock its dates are read against, the player
    /// record, the backpack it pays and grants through, system 72's running test and entry, and
    /// the fly targets of its grain and chickens.
    /// </summary>
    public static void InstallThanksgiving(Func<DateTime> gameNow)
    {
        Events.Holiday.ThanksgivingLinks.Now = gameNow;
        Events.Holiday.ThanksgivingLinks.IsSystemOpen = static () => SystemStateCtrl.Instance.CheckSysIsOpen((int)SystemTypeEnum.ThanksgivingDay);
        Events.Holiday.ThanksgivingLinks.IsActivityTerrain = static () => TerrainRules.IsActivityTerrain;
        Events.Holiday.ThanksgivingLinks.Record = static () => DataCtrl.Instance.Data;
        Events.Holiday.ThanksgivingLinks.PropCount = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        Events.Holiday.ThanksgivingLinks.AddProp = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);
        Events.Holiday.ThanksgivingLinks.CostProp = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);
        Events.Holiday.ThanksgivingLinks.Save = static () => DataCtrl.Instance.SaveGrant("The Thanksgiving step");
        SystemStateCtrl.Instance.SetRunningTest((int)SystemTypeEnum.ThanksgivingDay,
            static () => Events.Holiday.ThanksgivingDayCtrl.Instance.IsRunning || Events.Holiday.ThanksgivingDayCtrl.Instance.HasCanGetRoundReward());
        MainscreenServices.SetIconClass(Events.Holiday.Windows.SysThanksgivingDay.IconName, static _ => new Events.Holiday.Windows.SysThanksgivingDay());
        // The icon opens the turntable while the event runs, and the end window once its time is over.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.ThanksgivingDay, static () =>
        {
            if (Events.Holiday.ThanksgivingDayCtrl.Instance.SurplusTimeRefresh() > 0) UICtrl.OpenWindow<Events.Holiday.Windows.UIThanksgivingDay>();
            else UICtrl.OpenWindow<Events.Holiday.Windows.UIThanksgivingDayEndGetReward>();
        });
        // Grain and chickens fly to the turntable's counters while its window is open.
        var flyTargets = EffectCtrl.FlyTargetPosition;
        EffectCtrl.FlyTargetPosition = target => target switch
        {
            FlyTarget.ThanksgivingGrain => Events.Holiday.Windows.UIThanksgivingDay.GetGrainPos() ?? flyTargets(target),
            FlyTarget.ThanksgivingChicken => Events.Holiday.Windows.UIThanksgivingDay.GetChickenPos() ?? flyTargets(target),
            _ => flyTargets(target),
        };
    }
}
