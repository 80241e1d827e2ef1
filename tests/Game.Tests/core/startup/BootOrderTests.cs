/*
 * Holds the BootOrder tables against the game's fixed start-up order. Phases lists the full order
 * for each table, and two theories use it from opposite sides: one checks that what a table has
 * stands in that order, the other that what it lacks has no owner in the game assembly yet.
 * Reflection finds both the tables and the owners, so a step becomes required as soon as its type
 * and member exist. A last test runs a whole start and compares the launcher's log with the tables
 * joined together.
 */
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core.Startup;

[Collection(SingletonCollection.Name)]
public sealed class BootOrderTests : LauncherTestBase
{
    /// <summary>Every call of each run of the start-up and of a terrain switch, in the game's fixed order.</summary>
    public static TheoryData<string, string[]> Phases => new()
    {
        { nameof(BootOrder.ConfigStart), ["LoaderCtrl.Boot", "UICtrl.Boot", "UILoading.Open", "ConfigCtrl.Boot"] },
        { nameof(BootOrder.AfterTables), ["MiniFitCtrl.Init", "SystemStateCtrl.Boot", "LanguageCtrl.Boot", "NativeCtrl.Boot", "T3RegionCtrl.Boot"] },
        { nameof(BootOrder.InitStep0), ["ABTestCtrl.Boot", "BossSetup.WarmUp"] },
        {
            nameof(BootOrder.InitStep2),
            [
                "HandbookCtrl.Init", "EmailCtrl.Boot", "ABTest.Boot", "ExcelData.Boot", "AudioCtrl.Boot", "CommandBinder.InitBinder", "SystemStateCtrl.Boot",
                "BrushMapModule.AddNextDayListener", "StoreSystemCtrl.Boot", "ManagerCtrl.AwakeData", "FightCalculateCore.Init", "FightServerHelper.Init",
                "FsmHelper.Boot", "GameBackpackCtrl.Boot", "RoleSkinCtrl.Boot", "PlayerInfoCtrl.Init", "IAPCtrl.Initialize", "GuideCtrl.Boot",
                "BrushMapModule.Init", "ChallengeBossActivityCore.Init", "GoldMetallurgyCtrl.Boot", "PropsAddCtrl.Boot",
            ]
        },
        { nameof(BootOrder.InitStep3), ["EquipCtrl.Boot"] },
        {
            nameof(BootOrder.InitStep4),
            [
                "EquipCallCtrl.Boot", "GameSkillConfigHelper.Init", "ChapterFightServer.Boot", "GameVersionUnlock.Boot", "PetSynthesisCtrl.Init",
                "TerrainCtrl.CreateMonsterHPs", "WorldBossCtrl.Init", "SpringBossCtrl.Init", "LaboratoryCtrl.Boot", "IAPPurchaseVerify.Boot",
                "CheckPurchaseVerify", "DataCtrl.CheckTime", "ActivityTimeCtrl.CachedAllActivityState", "SevenDayCtrl.Boot", "SeizeTreasuresCtrl.Init",
                "UIDispatchCtrl.Init", "SwitchMainScene", "ChrismasCtrl.Init", "ThanksgivingDayCtrl.Init", "ChrismasExCtrl.Init", "SpringPassCtrl.Init",
                "HeartbeatCtrl.Boot", "ActivityCtrl.Boot", "RankCtrl.Boot",
            ]
        },
        { nameof(BootOrder.InitStep5), ["UICtrl.Pool UIEquipHero"] },
        { nameof(BootOrder.SwitchStart), ["Event_On_Start_Load_Scene", "TerrainCtrl.CreateMonsterHPs"] },
        {
            nameof(BootOrder.SceneClear),
            [
                "ChapterFightServer.ClearData", "HumanMgr.ClearData", "AutoFollowMgr.ClearData", "ManagerCtrl.ClearData", "TerrainCtrl.ClearData",
                "TaskCtrl.Dispose", "GoblinCtrl.ClearData", "EquipmentStateCtrl.ClearAllFaultEquipment", "ChapterFightServer.ReleseSkillManager",
            ]
        },
        {
            nameof(BootOrder.SceneBound),
            [
                "ManagerCtrl.Init", "SiteConfigUtil.Init", "SystemStateCtrl.Boot", "TerrainCtrl.InitTerrain", "DataCtrl.GetNowChapterData", "HumanMgr.Init",
                "ChallengeDataCtrl.Boot", "ChapterFightServer.StartChapterChallenge", "GameLauncher.CheckOverwriteData", "GameLauncher.CheckGiveStartReward",
                "SiteRankCtrl.CheckVillageCavePatch", "TerrainCtrl.InitSceneData", "DoubleIncomeCtrl.Boot", "ManagerCtrl.Boot", "TaskCtrl.Start", "GoblinCtrl.Boot",
                "EquipmentStateCtrl.SetFaultTime", "UIGrowBag2Ctrl.Boot", "BattlePassCtrl.Boot", "FiveStarCtrl.Boot", "UIBuffSelectCtrl.Boot", "Camera2D.DefaultReset",
                "EquipCtrl.GiveDefaultInit", "EquipCallCtrl.Start", "UIBuffSelectCtrl.Start", "JINengShiSiteMono.Refresh", "GameSkillCtrl.Boot",
                "ChapterFightServer.PetInit", "PetSynthesisCtrl.InitStart", "AchievementCtrl.CheckAll", "NoAdsOFFCtrl.Boot", "UIGiftCtrl.Boot", "UIGivePropsCtrl.Boot",
                "PrevueCtrl.Boot", "ActivityRankCtrl.Init", "PlayerBattleCtrl.Init", "UIForestCtrl.Init", "WorldBossCtrl.Start", "SpringBossCtrl.Start",
            ]
        },
        {
            nameof(BootOrder.SceneLoaded),
            [
                "AudioCtrl.PlayBGMScene", "TaskCtrl.CheckTask", "BlindBoxCtrl.Start", "OfflineCtrl.CheckAndOpenUI", "Event_On_Finish_Load_Scene",
                "SiteRankCtrl.CheckPatch", "GamePropsPatchCtrl.CheckPropsPatch", "RoleSkinCtrl.CheckPatch",
            ]
        },
        { nameof(BootOrder.LoadingClosed), ["UILoading.Close", "IAPCtrl.ShowTipIfInitFail", "MainWindow.Open", "GuideCtrl.Check"] },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void Each_boot_table_keeps_the_game_order_and_calls_nothing_twice(string phase, string[] order)
    {
        // The table may be a subset of the order, so gaps are allowed and just repeats, strangers
        // and reversals fail.
        var names = Table(phase).Select(e => e.Name).ToList();

        Assert.Equal(names.Distinct().Count(), names.Count);
        var position = -1;
        foreach (var name in names)
        {
            // Searches beyond the last match. In ConfigStart, "LoaderCtrl.Boot" followed by
            // "ConfigCtrl.Boot" gives 0 and then 3, skipping two steps. The other way round gives
            // 3, then a search from 4 that returns -1 and fails. A start equal to the array's
            // length is legal and also returns -1.
            var next = Array.IndexOf(order, name, position + 1);
            Assert.True(next > position, $"{phase}: {name} is not in the game order, or comes before what precedes it: {string.Join(", ", names)}");
            // Moving on to the match is what makes the next name come strictly later.
            position = next;
        }
    }

    /// <summary>
    /// A step leaves the game order out of its table only while its owner is not in the game:
    /// once the controller has the operation (and any window it names exists), the step must run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phases))]
    public void Every_step_whose_owner_is_in_the_game_is_in_its_table(string phase, string[] order)
    {
        var names = Table(phase).Select(e => e.Name).ToHashSet(StringComparer.Ordinal);

        // Both conditions are needed: a step absent from the table is reported only if its owner
        // is built, so steps of controllers still to come do not fail the test.
        var missing = order.Where(step => !names.Contains(step) && OwnerIsBuilt(step)).ToList();

        Assert.True(missing.Count == 0, $"{phase} leaves out steps whose owners exist: {string.Join(", ", missing)}");
    }

    [Fact]
    public void A_start_to_the_first_terrain_makes_every_registered_call_once_and_in_the_table_order()
    {
        // Runs the start through to the main window, which includes the first terrain switch; that
        // is why the switch and scene tables are expected too.
        StartToMainWindow();

        // Three calls belong to no table and are written out where they fall: the ads event
        // between ConfigStart and AfterTables, then the login check and the data boot before
        // InitStep0.
        List<string> expected =
        [
            .. Names(BootOrder.ConfigStart), "AdsCtrl.Event gt_init_info", .. Names(BootOrder.AfterTables), "LoginCtrl.CheckLogin", "DataCtrl.Boot",
            .. Names(BootOrder.InitStep0), .. Names(BootOrder.InitStep2), .. Names(BootOrder.InitStep3), .. Names(BootOrder.InitStep4), .. Names(BootOrder.InitStep5),
            .. Names(BootOrder.SwitchStart), .. Names(BootOrder.SceneClear), .. Names(BootOrder.SceneBound), .. Names(BootOrder.SceneLoaded), .. Names(BootOrder.LoadingClosed),
        ];
        // Compares element by element, so an extra, missing, repeated or swapped call fails.
        Assert.Equal(expected, Launcher.BootLog);
        Assert.Empty(Errors);
    }

    // "Owner.Operation" needs the type with that method; "UICtrl.Pool UIEquipHero" also the window. Event names and the
    // launcher's own steps, without a dot, always run.
    private static bool OwnerIsBuilt(string step)
    {
        // "UICtrl.Pool UIEquipHero" splits into the call "UICtrl.Pool" and the window
        // "UIEquipHero"; the call then splits at its dot into owner and operation.
        // "SwitchMainScene" has no dot, gives one part and counts as built.
        var words = step.Split(' ');
        var call = words[0].Split('.');
        if (call.Length != 2) return true;
        var owner = GameTypes.Value.GetValueOrDefault(call[0]);
        // Looks for a member of any kind and visibility with that exact name. Instance members
        // inherited from a base count, so a controller that gets Boot from its singleton base is
        // built; a static one has to be declared on the type itself, as these flags do not search
        // base types for statics.
        if (owner is null || owner.GetMember(call[1], System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static).Length == 0) return false;
        // For a step without further words the sequence is empty and All gives true, so the member
        // alone decides.
        return words.Skip(1).All(w => GameTypes.Value.ContainsKey(w));
    }

    /// <summary>
    /// Scans the game assembly once, on first use, and maps simple names to types. Two namespaces
    /// may hold the same name, on which ToDictionary would throw, so the types are grouped first
    /// and one of each group is kept. Nested types are left out and cannot stand in for an owner.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Type>> GameTypes = new(static () => typeof(BootOrder).Assembly.GetTypes()
        .Where(static t => !t.IsNested)
        .GroupBy(static t => t.Name, StringComparer.Ordinal)
        .ToDictionary(static g => g.Key, static g => g.First(), StringComparer.Ordinal));

    private static IEnumerable<string> Names(IReadOnlyList<BootEntry> entries) => entries.Select(e => e.Name);

    /// <summary>
    /// Reads a public static property by name, with null as the target because there is no
    /// instance. Phases builds the names with nameof, so a renamed table breaks the build there; a
    /// name that matches no such property would end in a null reference here.
    /// </summary>
    private static IReadOnlyList<BootEntry> Table(string phase) =>
        (IReadOnlyList<BootEntry>)typeof(BootOrder).GetProperty(phase)!.GetValue(null)!;
}
