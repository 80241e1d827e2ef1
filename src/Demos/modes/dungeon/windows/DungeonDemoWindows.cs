using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.Loading;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// The dungeon windows over a sample player at chapter group 4: two diamond tickets, no coin
/// ticket but ad entries left, the dragon's best at 6 boxes, the coin dungeon won up to level 3.
/// The fight demos run a real fight in the dungeon room.
/// </summary>
public static class DungeonDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIDungen)] = static () => Open<UIDungen>(),
        // Back from a lost ad fight in the coin dungeon, while a task points at the box-monster dungeon.
        [nameof(UIDungen) + ".Finger"] = static () => Open<UIDungen>((int)DungenType.Coin, (int)DungenType.BoxMonster),
        [nameof(UIDungenEnter1)] = static () => Open<UIDungenEnter1>(),
        [nameof(UIDungenEnter2)] = static () => Open<UIDungenEnter2>((int)DungenType.Coin),
        [nameof(UISaoDang)] = static () => Open<UISaoDang>(DungenType.Diamond, 1),
        [nameof(UIDungenFight)] = static () => Fight(DungenType.Coin, 2),
        [nameof(UIDungenFight) + ".Diamond"] = static () => Fight(DungenType.Diamond, 1),
        [nameof(UIDungenFight) + ".Amethyst"] = static () => Fight(DungenType.Amethyst, 1),
        [nameof(UIDungenFightResult)] = static () =>
        {
            Prepare();
            DungenFightServer.Instance.Saodang((int)DungenType.Amethyst, 1, 2);
        },
        [nameof(UIDungenFightResult) + ".Coin"] = static () =>
        {
            Prepare();
            DungenFightServer.Instance.Saodang((int)DungenType.Coin, 2, 1);
        },
    };

    /// <summary>The sample player in place of the game's own for the dungeons and the backpack while the demo runs.</summary>
    public static PlayerData Prepare()
    {
        LoadMissingTables();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = 5, NowChallengeGroupMax = 5 };
        player.BackpackInfoMap[24] = 2.ToString(CultureInfo.InvariantCulture);
        player.BackpackInfoMap[25] = 1.ToString(CultureInfo.InvariantCulture);
        player.BackpackInfoMap[26] = 1.ToString(CultureInfo.InvariantCulture);
        player.BackpackInfoMap.Remove(23);
        player.DungenAd[2] = 1;
        player.DungenAmethystBox = 6;
        player.DungenDamageMax[3] = 1_250_000;
        player.DungenLevel[3] = 2;
        player.DungenLevel[2] = 4;
        player.DungenLevelCross[2] = 3;
        player.DungenLevel[1] = 2;
        player.DungenLevelCross[1] = 1;
        // The campaign's income stays the running game's, so coin rewards show in coins.
        var live = GameBackpackCtrl.Instance.Services;
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IncomePerMinute = live.IncomePerMinute });
        GameBackpackCtrl.Instance.Init();
        DungenFightServer.Instance.Services.Record = () => player;
        // The sample player is no one's to save.
        DungenFightServer.Instance.Services.SaveGrant = static _ => { };
        DungenFightServer.Instance.Services.IsSystemOpen = static _ => true;
        // The cards unlock by the sample player's chapter group, not the running game's.
        DungenFightServer.Instance.Services.CheckCondition = open => open.Length < 2 || open[0] != 200 || player.NowChallengeGroup > open[1];
        DungenFightServer.Instance.Services.HasPrivilege = static () => true;
        BrushMap.Windows.BrushMapDemoWindows.UseSample();
        return player;
    }

    private static void Fight(DungenType type, int level)
    {
        var player = Prepare();
        SlotSampleSkills(player);
        DeploySamplePets(player);
        DungenFightServer.Instance.Start((int)type, level, false);
    }

    // Two deployed pets, so they walk in beside the heroes.
    private static void DeploySamplePets(PlayerData player)
    {
        player.PetDeviceUnlock = true;
        player.PetData.Add(new PetData { Uuid = 1, Id = 5, Lv = 6, GridIndex = -1, UpIndex = 1 });
        player.PetData.Add(new PetData { Uuid = 2, Id = 2, Lv = 4, GridIndex = -1, UpIndex = 2 });
        player.PetUUID = 2;
        player.PetUnlock.AddRange([2, 5]);
        Core.Startup.GameComposition.InstallPets(Core.Texts.TimeUtils.ServerNow);
        Heroes.Pets.PetLinks.Record = () => player;
        Heroes.Pets.PetSynthesisCtrl.Instance.Stop();
        Heroes.Pets.PetSynthesisCtrl.Instance.Init();
    }

    // Two open slots with a skill each and the third still locked, so the fight shows every look of its skill bar and its casts.
    private static void SlotSampleSkills(PlayerData player)
    {
        var records = new GameSkillRecords(() => player, static () => false, static _ => { });
        GameSkillLinks.Records = records;
        records.CompleteGameSkillGuideUnlock();
        foreach (var (slot, skill) in (ReadOnlySpan<(int, int)>)[(0, 1001), (1, 1005)])
        {
            records.AddGameSkillLv(skill, 1);
            records.UnLockGameSkillContainer(slot);
            records.UseGameSkillAtContainer(slot, skill);
        }
        DungenFightServer.Instance.Services.IsGameSkillSystemOpen = static () => true;
    }

    private static void Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        Prepare();
        UICtrl.OpenWindow<T>(args);
    }

    // A demo may open before the start-up has read the design tables; it reads the ones still empty.
    private static void LoadMissingTables()
    {
        if (Data_InstanceZones_Manager.Data.Count > 0 && Data_GameProps.Data.Count > 0 && Data_Monster.Data.Count > 0 && Data_MonsterModel.Data.Count > 0
            && Data_GameSkill.Data.Count > 0 && Data_ChallengeBossActivitySpeed.Data.Count > 0 && Config.Tables.Pets.Data_PetSynthesisPet.Data.Count > 0) return;
        foreach (var (name, init) in ConfigTables.Inits)
        {
            if (name is not (nameof(Data_InstanceZones_Manager) or nameof(Data_InstanceZones_Coin) or nameof(Data_InstanceZones_Diamond)
                or nameof(Data_InstanceZones_Amethyst) or nameof(Data_InstanceZones_BoxMonster) or nameof(Data_GameProps) or nameof(Data_Monster) or nameof(Data_MonsterModel)
                or nameof(Data_GameSkill) or nameof(Data_GameSkillLv) or nameof(Data_GameSkillContainer) or nameof(Data_GameSkillQuality) or nameof(Data_ChallengeBossActivitySpeed))
                && !name.StartsWith("Data_Pet", StringComparison.Ordinal)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
