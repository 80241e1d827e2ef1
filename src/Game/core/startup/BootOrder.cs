/*
 * Builds its lists once, when the class is first used, but every entry holds a static lambda, so a
 * controller is reached only when the launcher runs that entry. Start-up goes from ConfigStart and
 * AfterTables through the InitStep lists; InitStep4 asks for the first scene switch, and a switch
 * has its own lists, SwitchStart to LoadingClosed. Entries pass nothing to each other directly: a
 * later one relies on state that earlier ones left in the controllers or the launcher.
 * SystemStateCtrl.Boot and CreateMonsterHPs stand in more than one list, so both must bear being
 * run again. Entries that go through launcher.Links do nothing while it is null.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The fixed order in which the launcher starts the game's controllers and in which a scene
/// switch clears and starts the terrain's. Each list is one run of calls; a controller joins
/// its list, at its place in the order, once it exists. The launcher records every call it
/// makes in <see cref="GameLauncher.BootLog"/>.
/// </summary>
public static class BootOrder
{
    /// <summary>Before the tables load: the resource loader, the window manager and the loading window.</summary>
    public static IReadOnlyList<BootEntry> ConfigStart { get; } =
    [
        new("LoaderCtrl.Boot", static _ => LoaderCtrl.Instance.Boot()),
        new("UICtrl.Boot", static launcher => launcher.Links?.Windows.Boot()),
        new("UILoading.Open", static launcher => launcher.OpenLoadingWindow()),
        new("ConfigCtrl.Boot", static launcher => launcher.StartTableLoad()),
    ];

    /// <summary>Once every table has loaded, before the login.</summary>
    public static IReadOnlyList<BootEntry> AfterTables { get; } =
    [
        new("MiniFitCtrl.Init", static _ => MiniFitCtrl.Instance.Init()),
        new("SystemStateCtrl.Boot", static _ => SystemStateCtrl.Instance.Boot()),
        new("LanguageCtrl.Boot", static _ => LanguageCtrl.Instance.Boot()),
        new("NativeCtrl.Boot", static _ => NativeCtrl.Instance.Boot()),
        new("T3RegionCtrl.Boot", static launcher => launcher.Links?.Region?.Boot()),
    ];

    /// <summary>Inside the hand-over of the player record, at once.</summary>
    public static IReadOnlyList<BootEntry> InitStep0 { get; } =
    [
        new("ABTestCtrl.Boot", static _ => ABTestCtrl.Instance.Boot()),
        // On the pool, idle once the login is in; the bosses start a few frames later.
        new("BossSetup.WarmUp", static _ => Task.Run(Modes.Boss.BossSetup.WarmUp)),
    ];

    /// <summary>Once the publisher's A/B reader is ready.</summary>
    public static IReadOnlyList<BootEntry> InitStep2 { get; } =
    [
        new("HandbookCtrl.Init", static _ => Heroes.Handbook.HandbookCtrl.Instance.Init()),
        new("EmailCtrl.Boot", static _ => Social.Mail.EmailCtrl.Instance.Boot()),
        new("ExcelData.Boot", static _ => ExcelData.Boot()),
        new("AudioCtrl.Boot", static _ => AudioCtrl.Boot()),
        new("CommandBinder.InitBinder", static _ => CommandBinder.Instance.InitBinder()),
        new("SystemStateCtrl.Boot", static _ => SystemStateCtrl.Instance.Boot()),
        new("BrushMapModule.AddNextDayListener", static _ => Modes.BrushMap.BrushMapModule.AddNextDayListener()),
        new("StoreSystemCtrl.Boot", static _ => Shop.StoreSystemCtrl.Awake()),
        new("ManagerCtrl.AwakeData", static _ => ManagerCtrl.AwakeData()),
        new("FightCalculateCore.Init", static _ => FightCalculateCore.Init()),
        new("FightServerHelper.Init", static _ => FightServerHelper.Init()),
        new("FsmHelper.Boot", static _ => FsmHelper.Instance.Boot()),
        new("GameBackpackCtrl.Boot", static _ => GameBackpackCtrl.Instance.Init()),
        new("RoleSkinCtrl.Boot", static _ => Heroes.Skins.RoleSkinCtrl.Boot()),
        new("PlayerInfoCtrl.Init", static _ => Mainscreen.Profile.PlayerInfoCtrl.Init()),
        new("IAPCtrl.Initialize", static _ => Shop.Purchases.IAPCtrl.Current?.Initialize()),
        new("GuideCtrl.Boot", static _ => Tasks.Guide.GuideCtrl.Awake()),
        new("BrushMapModule.Init", static _ => Modes.BrushMap.BrushMapModule.Init()),
        new("ChallengeBossActivityCore.Init", static _ => Modes.Tower.ChallengeBossActivityCore.Init()),
        new("GoldMetallurgyCtrl.Boot", static _ => Events.Alchemy.AlchemySetup.Start()),
        new("PropsAddCtrl.Boot", static _ => PropsAddCtrl.Init()),
    ];

    /// <summary>One frame later: equipment.</summary>
    public static IReadOnlyList<BootEntry> InitStep3 { get; } =
    [
        new("EquipCtrl.Boot", static _ => Heroes.Equipment.EquipCtrl.Boot()),
    ];

    /// <summary>One frame later: the rest, and the switch to the player's terrain in the middle.</summary>
    public static IReadOnlyList<BootEntry> InitStep4 { get; } =
    [
        new("EquipCallCtrl.Boot", static _ => Heroes.Equipment.EquipCallCtrl.Instance.Boot()),
        new("GameSkillConfigHelper.Init", static _ =>
        {
            // Both calls share one entry, so they run back to back and the log shows them under a
            // single name. The place in InitStep4 matters as well: the entry comes before
            // SwitchMainScene further down this list, and so before SceneBound starts
            // GameSkillCtrl and the chapter fight for the first terrain. The scene-switch lists
            // don't hold this entry, which is why the repair is not repeated when the player
            // changes terrain. Moving it below the switch would let that switch begin with
            // unrepaired skills.
            GameSkillConfigHelper.Init();
            // Saved skills are checked against the tables once per run, before any fight reads them.
            GameSkillCtrl.RepairSavedSkills();
        }),
        new("ChapterFightServer.Boot", static _ => ChapterFightServer.Instance.Boot()),
        new("GameVersionUnlock.Boot", static _ => GameVersionUnlock.Boot()),
        new("PetSynthesisCtrl.Init", static _ => Heroes.Pets.PetSynthesisCtrl.Instance.Init()),
        new("TerrainCtrl.CreateMonsterHPs", static _ => TerrainCtrl.Instance.CreateMonsterHPs()),
        new("WorldBossCtrl.Init", static _ => Modes.Boss.BossSetup.StartWorld()),
        new("SpringBossCtrl.Init", static _ => Modes.Boss.BossSetup.StartSpring()),
        new("LaboratoryCtrl.Boot", static _ => LaboratoryCtrl.Boot()),
        new("IAPPurchaseVerify.Boot", static _ => Shop.Purchases.IAPCtrl.Current?.Services.Pending.Awake()),
        new("CheckPurchaseVerify", static launcher => launcher.CheckPurchaseVerify()),
        new("DataCtrl.CheckTime", static _ => DataCtrl.Instance.CheckTime()),
        new("ActivityTimeCtrl.CachedAllActivityState", static _ => ActivityTimeCtrl.Instance.CachedAllActivityState()),
        new("SevenDayCtrl.Boot", static _ => Events.SevenDay.SevenDayCtrl.Instance.Boot()),
        new("SeizeTreasuresCtrl.Init", static _ => Modes.Seize.SeizeSetup.Start()),
        new("UIDispatchCtrl.Init", static _ => Heroes.Dispatch.UIDispatchCtrl.Init()),
        new("SwitchMainScene", static launcher => launcher.SwitchMainScene(DataCtrl.Instance.GetJoinGameLaunchSceneId())),
        new("ChrismasCtrl.Init", static _ => Events.Christmas.ChristmasSetup.Start(Events.Christmas.ChrismasCtrl.Instance)),
        new("ThanksgivingDayCtrl.Init", static _ => Events.Holiday.ThanksgivingDayCtrl.Instance.Init()),
        new("ChrismasExCtrl.Init", static _ => Events.Christmas.ChristmasSetup.Start(Events.Christmas.ChrismasExCtrl.Instance)),
        new("SpringPassCtrl.Init", static _ => Events.Passes.PassesSetup.StartSpringPass()),
        new("HeartbeatCtrl.Boot", static launcher => launcher.Links?.Heartbeat?.Boot()),
        new("ActivityCtrl.Boot", static _ => ActivityCtrl.Instance.Boot()),
        new("RankCtrl.Boot", static _ => Social.Rank.RankCtrl.Instance.Boot()),
    ];

    /// <summary>One frame later: windows built ahead of their first opening.</summary>
    public static IReadOnlyList<BootEntry> InitStep5 { get; } =
    [
        new("UICtrl.Pool UIEquipHero", static launcher => launcher.PoolAhead<Heroes.Windows.UIEquipHero>("UICtrl.Pool UIEquipHero")),
    ];

    /// <summary>When a switch starts, while the old terrain is still shown.</summary>
    public static IReadOnlyList<BootEntry> SwitchStart { get; } =
    [
        new("Event_On_Start_Load_Scene", static _ => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Start_Load_Scene))),
        new("TerrainCtrl.CreateMonsterHPs", static _ => TerrainCtrl.Instance.CreateMonsterHPs()),
    ];

    /// <summary>Once the loading window covers the old terrain (half a second into a switch that opened it): its controllers are cleared.</summary>
    public static IReadOnlyList<BootEntry> SceneClear { get; } =
    [
        new("ChapterFightServer.ClearData", static _ => ChapterFightServer.Instance.ClearData()),
        new("HumanMgr.ClearData", static _ => HumanMgr.Instance.ClearData()),
        new("AutoFollowMgr.ClearData", static _ => AutoFollowMgr.ClearData()),
        new("ManagerCtrl.ClearData", static _ => ManagerCtrl.ClearData()),
        new("TerrainCtrl.ClearData", static _ => TerrainCtrl.Instance.ClearData()),
        new("TaskCtrl.Dispose", static _ => Tasks.TaskCore.TaskCtrl.Dispose()),
        new("GoblinCtrl.ClearData", static _ => Factory.Boosts.Goblins.GoblinCtrl.Instance.ClearData()),
        new("EquipmentStateCtrl.ClearAllFaultEquipment", static _ => Factory.Faults.EquipmentStateCtrl.Instance.ClearAllFaultEquipment()),
        new("ChapterFightServer.ReleseSkillManager", static _ => ChapterFightServer.Instance.ReleseSkillManager()),
    ];

    /// <summary>Once the new terrain's scene has loaded: its controllers start and its first-entry rules run.</summary>
    public static IReadOnlyList<BootEntry> SceneBound { get; } =
    [
        new("ManagerCtrl.Init", static _ => ManagerCtrl.Init()),
        new("SiteConfigUtil.Init", static _ => SiteConfigUtil.Init()),
        new("SystemStateCtrl.Boot", static _ => SystemStateCtrl.Instance.Boot()),
        new("TerrainCtrl.InitTerrain", static launcher => launcher.BindTerrain()),
        new("DataCtrl.GetNowChapterData", static _ => DataCtrl.Instance.GetNowChapterData()),
        new("HumanMgr.Init", static launcher => HumanMgr.Instance.Init(TerrainCtrl.Instance.HumanPool ?? launcher.TerrainNode(TerrainCtrl.HumanPoolName))),
        new("ChallengeDataCtrl.Boot", static _ => ChallengeDataCtrl.Instance.Boot()),
        new("ChapterFightServer.StartChapterChallenge", static _ =>
        {
            // The village learns whether it waits for the tutorial before its sites start.
            ChapterFightServer.Instance.StageTutorial();
            // This must stay behind StageTutorial and inside the same entry, so that no other
            // controller can start between the two. The entry also has a fixed place in
            // SceneBound: the terrain is bound, the chapter data is fetched, and HumanMgr and
            // ChallengeDataCtrl are started before it, while TerrainCtrl.InitSceneData, which
            // binds the sites, and ManagerCtrl.Boot come after it. Moving the entry below
            // InitSceneData would bind the sites before the tutorial state is staged.
            ChapterFightServer.Instance.StartChapterChallenge(false);
        }),
        new("GameLauncher.CheckOverwriteData", static launcher => launcher.CheckOverwriteData()),
        new("GameLauncher.CheckGiveStartReward", static launcher => launcher.CheckGiveStartReward()),
        new("SiteRankCtrl.CheckVillageCavePatch", static _ => SiteRankCtrl.Instance.CheckVillageCavePatch()),
        new("TerrainCtrl.InitSceneData", static launcher => TerrainSceneSetup.BindSites(launcher.Host)),
        new("DoubleIncomeCtrl.Boot", static _ => Factory.Boosts.DoubleIncomeCtrl.Boot()),
        new("ManagerCtrl.Boot", static _ => ManagerCtrl.Boot()),
        new("TaskCtrl.Start", static _ => Tasks.TaskCore.TaskCtrl.Start()),
        new("GoblinCtrl.Boot", static _ => Factory.Boosts.Goblins.GoblinCtrl.Instance.Boot()),
        new("EquipmentStateCtrl.SetFaultTime", static _ => Factory.Faults.EquipmentStateCtrl.Instance.SetFaultTime()),
        new("UIGrowBag2Ctrl.Boot", static _ => Events.GiftBags.Growth.UIGrowBag2Ctrl.Boot()),
        new("BattlePassCtrl.Boot", static _ => Events.Passes.PassesSetup.StartBattlePass()),
        new("FiveStarCtrl.Boot", static _ => Mainscreen.Rating.FiveStarCtrl.Boot()),
        new("UIBuffSelectCtrl.Boot", static _ => Shop.Ads.UIBuffSelectCtrl.Awake()),
        new("Camera2D.DefaultReset", static _ => TerrainSceneSetup.ResetCamera()),
        new("EquipCtrl.GiveDefaultInit", static _ => Heroes.Equipment.EquipCtrl.GiveDefaultInit()),
        new("EquipCallCtrl.Start", static _ => Heroes.Equipment.EquipCallCtrl.Instance.Start()),
        new("JINengShiSiteMono.Refresh", static _ => Battle.Skills.Site.JINengShiSiteMono.Instance?.Refresh()),
        new("GameSkillCtrl.Boot", static _ => GameSkillCtrl.Boot()),
        new("ChapterFightServer.PetInit", static _ => ChapterFightServer.Instance.PetInit()),
        new("PetSynthesisCtrl.InitStart", static _ => Heroes.Pets.PetSynthesisCtrl.Instance.InitStart()),
        new("AchievementCtrl.CheckAll", static _ => Tasks.Achievements.AchievementCtrl.CheckAll()),
        new("NoAdsOFFCtrl.Boot", static _ => Shop.Purchases.NoAdsOFFCtrl.Awake()),
        new("UIGiftCtrl.Boot", static _ => Events.Lottery.LotterySetup.StartGift()),
        new("UIGivePropsCtrl.Boot", static _ => Events.GiftBags.Packs.UIGivePropsCtrl.Boot()),
        new("PrevueCtrl.Boot", static _ => Mainscreen.Prevue.PrevueCtrl.SetUp(TerrainCtrl.Instance.TerrainRoot)),
        new("ActivityRankCtrl.Init", static _ => Activities.Terrain.ActivityRankCtrl.Instance.Init()),
        new("PlayerBattleCtrl.Init", static _ => Modes.Arena.PlayerBattleCtrl.Instance.Init()),
        new("UIForestCtrl.Init", static _ => Events.Forest.ForestSetup.Start()),
    ];

    /// <summary>After the switch has ended and the loading window's close is scheduled.</summary>
    public static IReadOnlyList<BootEntry> SceneLoaded { get; } =
    [
        new("AudioCtrl.PlayBGMScene", static _ => AudioCtrl.PlayBGMScene()),
        new("TaskCtrl.CheckTask", static _ => Tasks.TaskCore.TaskCtrl.CheckTask(TaskType.UnlockTerrain)),
        new("BlindBoxCtrl.Start", static _ => Events.Lottery.LotterySetup.StartBlindBox()),
        // A first arrival has its start reward instead of the welcome back.
        new("OfflineCtrl.CheckAndOpenUI", static launcher =>
        {
            // IsNewChapter is read when the entry runs, not when the list is built, so it reflects
            // the switch that has just ended. On a first arrival the entry still runs but makes no
            // call. CheckGiveStartReward has already had its turn in SceneBound by then, and the
            // main window is opened only later, by LoadingClosed.
            if (!launcher.IsNewChapter) Factory.Boosts.OfflineCtrl.Instance.CheckWhenMainWindowShows();
        }),
        new("Event_On_Finish_Load_Scene", static _ => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene))),
        new("SiteRankCtrl.CheckPatch", static _ => SiteRankCtrl.Instance.CheckPatch()),
        new("GamePropsPatchCtrl.CheckPropsPatch", static _ => GamePropsPatchCtrl.Instance.CheckPropsPatch()),
        new("RoleSkinCtrl.CheckPatch", static _ => Heroes.Skins.RoleSkinCtrl.CheckPatch()),
    ];

    /// <summary>Once the loading bar, filling after a switch has ended, is full.</summary>
    public static IReadOnlyList<BootEntry> LoadingClosed { get; } =
    [
        new("UILoading.Close", static launcher => launcher.Links?.Windows.CloseLoading()),
        new("IAPCtrl.ShowTipIfInitFail", static launcher => launcher.Links?.Purchases?.ShowTipIfInitFail()),
        new("MainWindow.Open", static launcher => launcher.Links?.Windows.OpenMainWindow()),
        new("GuideCtrl.Check", static _ => Tasks.Guide.GuideCtrl.CheckStart()),
    ];
}
