using Ossary.Game.Config.Tables.People;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>
/// The lair's windows over the running game's own record, with a sample day: level 6 of the easy
/// map reached, a troop of swordsmen and archers with some fallen, a few cards picked.
/// </summary>
public static class BrushMapDemoWindows
{
    private static readonly BrushMapNetData SampleRecord = new();

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIBrushMapActivity)] = static () => Open<UIBrushMapActivity>(Sample),
        [nameof(UIBrushMapActivity) + ".Fresh"] = static () => Open<UIBrushMapActivity>(static () =>
        {
            UseSample();
            BrushMapModule.Init();
        }),
        [nameof(UIBrushMapBossInfo)] = static () => Open<UIBrushMapBossInfo>(Sample),
        [nameof(UIBrushMapTroopsInfo)] = static () => Open<UIBrushMapTroopsInfo>(Sample),
        [nameof(UIBrushMapWinWindow)] = static () => Open<UIBrushMapWinWindow>(() => { Sample(); BrushMapModule.NowChallengeMapLvId = 10005; }),
        [nameof(UIBrushMapFailWindow)] = static () => Open<UIBrushMapFailWindow>(Sample),
        [nameof(UIBrushMapSelectBuff)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIBrushMapSelectBuff>()?.ShowInfo(BrushMapModule.PickBuffByQuality([1, 2, 3]), BrushMapModule.SelectRandomBuff);
        },
        [nameof(UIBrushMapAdvertBuff)] = static () => Open<UIBrushMapAdvertBuff>(() => { Sample(); BrushMapModule.NowChallengeMapLvId = 10006; }),
        [nameof(UIBrushMapRandomBuff)] = static () => Open<UIBrushMapRandomBuff>(Sample),
        [nameof(UIBrushMapBuffBag)] = static () => Open<UIBrushMapBuffBag>(Sample),
        [nameof(UIBrushMapShop)] = static () => Open<UIBrushMapShop>(() => { Sample(); SampleRecord.BoughtShopGoodsList.Add(5); }),
        [nameof(UIBrushMapSend)] = static () => Open<UIBrushMapSend>(Sample),
        [nameof(UIBrushMapSendRewardWindow)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIBrushMapSendRewardWindow>()?.InitInfo(new Dictionary<int, double> { [12] = 540, [2] = 15 }, 3, 3);
        },
        // The overlay only ever shows over the boss room, so it opens there, on the lair's first level.
        [nameof(UIBrushMapFightWindow)] = static () =>
        {
            Sample();
            SampleRecord.ChallengeLv = 1;
            BrushMapModule.StartChallenge();
        },
        // A real fight of level 6 in the boss room.
        [nameof(UIBrushMapFightWindow) + ".Fight"] = static () =>
        {
            Sample();
            BrushMapModule.StartChallenge();
        },
    };

    /// <summary>The lair reads and writes the sample record, never the player's, while a demo runs.</summary>
    public static void UseSample()
    {
        LoadMissingTables();
        BrushMapModule.Services.Record = static () => SampleRecord;
        BrushMapModule.Services.Save = static () => { };
        BrushMapModule.Services.SaveGrant = static _ => { };
        BrushMapModule.Services.SaveNow = static _ => { };
        // A card choice an earlier demo left unanswered is no part of the sample: the map would offer it over itself.
        SampleRecord.OwedPicks.Clear();
        BrushMapModule.Services.IsSystemOpen = static _ => true;
        BrushMapModule.Services.AnalyticsEvent = static (_, _, _) => { };
    }

    /// <summary>The sample day: level 6 of the easy map, a wounded troop, a few cards.</summary>
    public static void Sample()
    {
        UseSample();
        BrushMapModule.Init();
        var record = SampleRecord;
        if (!record.NeedLoadSoldierInfo && record.ChallengeLv > 1) return;
        record.NeedLoadSoldierInfo = false;
        record.ChallengeLv = 6;
        record.JobSoldierDataMap.Clear();
        record.JobSoldierDataMap[SoldierJobEnum.Swordman] = [.. Enumerable.Range(0, 14).Select(static i => Soldier(900, i < 3 ? 0 : 600 - (i * 10), 60, 111))];
        record.JobSoldierDataMap[SoldierJobEnum.Archer] = [.. Enumerable.Range(0, 8).Select(static i => Soldier(600, i < 1 ? 0 : 450, 80, 211))];
        record.SelectBuffMap[1] = [101, 202];
        record.SelectBuffMap[2] = [303];
        record.SelectBuffMap[3] = [203];
        record.DiffcultyCanSkipDic[1] = true;
    }

    // A demo may open before the start-up has read the design tables; it reads the ones it needs that are still empty.
    private static void LoadMissingTables()
    {
        foreach (var (name, init) in Config.ConfigTables.Inits)
        {
            if (!Needed.Contains(name) || Count(name) > 0) continue;
            if (Core.Loading.LoaderCtrl.Instance.Load<Core.Loading.TextAsset>(Config.ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private static readonly HashSet<string> Needed = new(StringComparer.Ordinal)
    {
        "Data_BrushMapBuffCard", "Data_BrushMapBuffDefine", "Data_BrushMapLv", "Data_BrushMapDifficulty", "Data_BrushMapShop",
        "Data_GameProps", "Data_Monster", "Data_MonsterModel", "Data_SoldierJobDefine", "Data_Normal",
    };

    private static int Count(string name) => name switch
    {
        "Data_BrushMapBuffCard" => Config.Tables.Sites.Data_BrushMapBuffCard.Data.Count,
        "Data_BrushMapBuffDefine" => Config.Tables.Sites.Data_BrushMapBuffDefine.Data.Count,
        "Data_BrushMapLv" => Config.Tables.Sites.Data_BrushMapLv.Data.Count,
        "Data_BrushMapDifficulty" => Config.Tables.Sites.Data_BrushMapDifficulty.Data.Count,
        "Data_BrushMapShop" => Config.Tables.Sites.Data_BrushMapShop.Data.Count,
        "Data_GameProps" => Config.Tables.GameProps.Data_GameProps.Data.Count,
        "Data_Monster" => Config.Tables.Chapters.Data_Monster.Data.Count,
        "Data_MonsterModel" => Config.Tables.Chapters.Data_MonsterModel.Data.Count,
        "Data_SoldierJobDefine" => Data_SoldierJobDefine.Data.Count,
        _ => Config.Tables.Normal.Data_Normal.Data.Count,
    };

    private static SoldierNetData Soldier(double max, double now, double damage, int weapon) =>
        new() { MaxHp = max, NowHp = now, Damage = damage, ClothesMap = new() { [ClothesTypeEnum.Weapon] = weapon } };

    private static void Open<T>(Action prepare)
        where T : UIWindow, new()
    {
        prepare();
        UICtrl.OpenWindow<T>();
    }
}
