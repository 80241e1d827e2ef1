using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Config;
using Ossary.Game.Core.Absent;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net;
using Ossary.Game.Props;
using Ossary.Game.Save;
using Ossary.Game.Tasks.Core;
using Ossary.Game.Tasks.Core.Windows;
using Ossary.Game.Shop;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Core;

/// <summary>
/// The one place where the running game is put together. Every seam a controller asks through
/// (the static link holders listed in <see cref="SeamHolders"/>) gets its real owner here, in the
/// order the game boots: foundation, tables, player record, windows, props, factory, main screen,
/// battle, campaign. A seam whose owner is not built yet gets its <c>Absent…</c> stand-in, and
/// that stand-in is on the register beside them (<see cref="AbsentOwners"/>); the boot test fails
/// on any other stand-in. Controllers never install themselves: a feature that lands replaces its
/// stand-in in this file and takes its entry off the register.
/// </summary>
public static class GameComposition
{
    /// <summary>The static holders of the seams this file fills; the boot test reads every seam of them.</summary>
    public static IReadOnlyList<Type> SeamHolders { get; } =
    [
        typeof(SiteServices),
        typeof(WorkerLinks),
        typeof(BattleLinks),
        typeof(ChapterLinks),
        typeof(GameSkillLinks),
        typeof(ButtonCheckServices),
        typeof(TaskLinks),
        typeof(ZPQAMode),
    ];

    /// <summary>The seam holders that are objects handed to their controller, with the object the running game holds.</summary>
    public static IEnumerable<(Type Holder, object Instance)> SeamObjects()
    {
        yield return (typeof(PropsServices), GameBackpackCtrl.Instance.Services);
        yield return (typeof(StoreServices), StoreSystemCtrl.Services);
    }

    /// <summary>
    /// Installs every seam's owner. <paramref name="web"/> is the server link, none when the game
    /// plays offline; <paramref name="gameNow"/> the game clock.
    /// </summary>
    public static void Install(EngineHost host, WebRequestCtrl? web, IGameAnalytics analytics, Func<DateTime> gameNow)
    {
        ArgumentNullException.ThrowIfNull(host);
        InstallPublisherServices(host, host.RequireService<SdkSettings>(), host.GetService<IGameActivity>() as DesktopActivity);
        InstallWindows(web);
        var shop = InstallShop(analytics);
        InstallProps(analytics, shop);
        InstallFactory();
        InstallMainScreen();
        InstallBattle();
        InstallChapter(shop);
        InstallGameSkills();
        InstallTasks(gameNow);
    }

    /// <summary>
    /// The publisher services, first because the launcher listens to them from its creation: the
    /// QA mode's console, the module tree over its test-mode services, and consent, which starts
    /// the managers that wait for it.
    /// </summary>
    public static Node InstallPublisherServices(EngineHost host, SdkSettings settings, DesktopActivity? analyticsLog, IEnumerable<Action<Node>>? modules = null)
    {
        ZPQAMode.Console = new AbsentQAModeConsole();
        var node = ZephraSdkSetup.Install(host, settings, analyticsLog, modules ?? ZephraSdkSetup.Modules);
        AbsentUserConsent.Attach();
        return node;
    }

    /// <summary>The window layer's questions about the economy and the server.</summary>
    private static void InstallWindows(WebRequestCtrl? web)
    {
        UIHooks.ServerMark = () => web?.GetSeverTypeDesc ?? "";
        UIHooks.TotalPower = static () => HumanPropertyCtrl.GetPowerAll();
        UIHooks.CoinIncomePerMinute = static () => ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.MapCoinId);
        EffectCtrl.FlyTargetPosition = MainWindow.FlyTargetOf;
    }

    /// <summary>
    /// The shop over the store's record and the server clock, with its answers to the button checks
    /// and its bottom-bar tabs. Real-money purchases, videos, the managers' boxes and the smaller
    /// features around the shop are stand-ins on the register.
    /// </summary>
    private static StoreShop InstallShop(IGameAnalytics analytics)
    {
        ShopSetup.Install(new StoreServices
        {
            Record = static () => DataCtrl.Instance.Data,
            Now = static () => TimeUtils.ServerNow(),
            CurrentScene = static () => DataCtrl.Instance.Data?.CurrentScene ?? 1,
            IsActivityTerrain = static () => TerrainRules.IsActivityTerrain,
            CheckCondition = static condition => ActiveButtonCheck.Check(condition),
            IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id),
            IsABTest = static () => ABTestCtrl.Instance.IsABTest(),
            Save = static upload => DataCtrl.Instance.SavePlayerData(upload),
            Analytics = analytics,
            Purchases = new AbsentRealMoneyStore(),
            Ads = new AbsentRewardedAds(),
            Managers = ManagerShopLinks.Instance,
            Neighbours = new AbsentShopNeighbours(),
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
            IsActivityTerrain = static () => ConfigPlayerView.Current.IsActivityTerrain,
            IncomePerMinute = static currency => ChallengeDataCtrl.Instance.GetMinIncomeById(currency, true, true),
            AmethystResearchBonus = AbsentLaboratory.AmethystResearchBonus,
            Screens = new PropsScreens(new FlyInScreens(new Shop.Windows.ShopJumpScreens(new LoggedScreens()))),
            Shop = shop,
            StoreItems = shop,
            Features = new AbsentFeatures(),
            Analytics = new PropsSpendAnalytics(analytics),
            Skills = new GameSkillOwner(),
            Managers = ManagerCardOwner.Instance,
        });
        static GameBackpackCtrl Backpack() => GameBackpackCtrl.Instance;
        ExcelData.PropIconOf = static id => Backpack().GetPropIcon(id);
        UIHooks.PropIcon = static id => Backpack().GetData(id) is null ? null : Backpack().GetPropIcon(id);
        UIHooks.CoinCount = static () => Backpack().GetPropsCount(Backpack().ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin));
    }

    /// <summary>The factory map: the record, the purse, the map's owners, the purchase feedback and the features at the sites.</summary>
    private static void InstallFactory()
    {
        SiteServices.Record = DataStoreRecord.Instance;
        SiteServices.Purse = BackpackSitePurse.Instance;
        InstallMap();
        SiteServices.Feedback = AbsentSiteUpgradeFeedback.Instance;
        SiteServices.Equipment = new AbsentEquipment();
        SiteServices.Managers = ManagerLinks.Instance;
        SiteServices.Tutorial = new AbsentTutorial();
        WorkerLinks.Sites = SiteCoreWorkerSites.Instance;
        WorkerLinks.Battle = new ChapterWorkerBattle();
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
        ButtonCheckServices.Guide = new AbsentTutorial();
        ManagerSetup.InstallMainScreen();
    }

    /// <summary>What the battle core reads of the factory, the campaign and the boosters around it.</summary>
    private static void InstallBattle()
    {
        BattleLinks.Audio = new GameBattleAudio();
        BattleLinks.Effects = new AbsentBattleEffects();
        BattleLinks.PowerBanner = new AbsentPowerBanner();
        BattleLinks.Chapter = ChapterFightServer.Instance;
        BattleLinks.ActivityTerrain = new PlayerViewActivityTerrain();
        BattleLinks.Props = new PropsAddBonuses();
        BattleLinks.Guide = new AbsentTutorial();
        BattleLinks.Managers = ManagerLinks.Instance;
        BattleLinks.Laboratory = new AbsentLaboratory();
        BattleLinks.Equipment = new AbsentEquipment();
        BattleLinks.RoleSkins = new AbsentRoleSkins();
        BattleLinks.Handbook = new AbsentHandbook();
        BattleLinks.Pets = new AbsentPets();
        BattleLinks.GameSkills = new GameSkillOwner();
        BattleLinks.HeroSkills = new AbsentHeroSkills();
        BattleLinks.AdBuffs = new AbsentRewardedAds();
        BattleLinks.Arena = new AbsentArena();
        BattleLinks.Dungeon = new AbsentDungeons();
        BattleLinks.GmRuntime = new AbsentGmRuntime();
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
        TaskLinks.Ads = new AbsentRewardedAds();
        SystemServices.Progress = new TaskSystemProgress(SystemServices.Progress);
        TaskWindowsSetup.Install();
    }

    /// <summary>The chapter campaign: its record, its income and boosters, and its views with the chapter windows over them.</summary>
    private static void InstallChapter(StoreShop shop)
    {
        ChapterLinks.Record = PlayerChapterRecord.FromDataStore();
        ChapterLinks.Backpack = new GameChapterBackpack();
        ChapterLinks.Income = new ChapterIncome();
        ChapterLinks.ShopIncome = shop;
        ChapterLinks.DoubleIncome = new AbsentDoubleIncome();
        ChapterLinks.HolidayIncome = new AbsentHolidayEvents();
        ChapterLinks.ChallengeBossIncome = new AbsentChallengeBoss();
        ChapterLinks.PetIncome = new AbsentPets();
        ChapterLinks.Ads = new AbsentRewardedAds();
        ChapterLinks.RewardPassBought = StoreShop.RewardPassBought;
        ChapterLinks.Presentation = new ChapterWindowsPresentation(new AbsentChapterPresentation());
        ChapterWindowsPresentation.Install();
        ChapterWindowLinks.OpenSummonShop = static () => Shop.Windows.StoreWindow.CheckAndOpen(StoreJump.Call, false);
        ChapterWindowLinks.BuyRewardPass = static () => ShopPurchase.Buy(StoreShop.RewardPassIndex);
        ChapterWindowLinks.RewardPassPrice = static () => StorePrices.LocalPrice(StoreShop.RewardPassIndex);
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
        GameSkillLinks.TotalPower = HumanPropertyCtrl.GetPowerAll;
        GameSkillLinks.Save = static () =>
        {
            if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(false);
        };
        GameSkillLinks.Entities = new SkillEntityCreatorHelper();
        GameSkillLinks.Screens = new AbsentGameSkillScreens();
        GameSkillLinks.BossBuffs = new AbsentGameSkillBossBuffs();
    }
}
