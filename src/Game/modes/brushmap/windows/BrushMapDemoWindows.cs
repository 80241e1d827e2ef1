/*
 * Maps window names to actions that open each lair window with something to show. Most entries go
 * through a helper that runs a preparation step and then opens the window; the card choice, the
 * skip reward and the fight go through the lair's module instead. The preparation usually fills
 * the live lair record with a sample day, so windows opened later find the same state.
 */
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
    /// <summary>
    /// The ".Fresh" entry prepares nothing, so it shows the record as it stands, sample day
    /// included if another entry ran first.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIBrushMapActivity)] = static () => Open<UIBrushMapActivity>(Sample),
        [nameof(UIBrushMapActivity) + ".Fresh"] = static () => Open<UIBrushMapActivity>(static () => { }),
        [nameof(UIBrushMapBossInfo)] = static () => Open<UIBrushMapBossInfo>(Sample),
        [nameof(UIBrushMapTroopsInfo)] = static () => Open<UIBrushMapTroopsInfo>(Sample),
        [nameof(UIBrushMapWinWindow)] = static () => Open<UIBrushMapWinWindow>(() => { Sample(); BrushMapModule.NowChallengeMapLvId = 10005; }),
        [nameof(UIBrushMapFailWindow)] = static () => Open<UIBrushMapFailWindow>(Sample),
        [nameof(UIBrushMapSelectBuff)] = static () =>
        {
            Sample();
            BrushMapModule.Screens.OpenSelectBuff(BrushMapModule.PickBuffByQuality([1, 2, 3]), BrushMapModule.SelectRandomBuff);
        },
        [nameof(UIBrushMapAdvertBuff)] = static () => Open<UIBrushMapAdvertBuff>(() => { Sample(); BrushMapModule.NowChallengeMapLvId = 10006; }),
        [nameof(UIBrushMapRandomBuff)] = static () => Open<UIBrushMapRandomBuff>(Sample),
        [nameof(UIBrushMapBuffBag)] = static () => Open<UIBrushMapBuffBag>(Sample),
        [nameof(UIBrushMapShop)] = static () => Open<UIBrushMapShop>(() => { Sample(); BrushMapModule.Services.Record().BoughtShopGoodsList.Add(5); }),
        [nameof(UIBrushMapSend)] = static () => Open<UIBrushMapSend>(Sample),
        [nameof(UIBrushMapSendRewardWindow)] = static () =>
        {
            Sample();
            // Goes through the screens because this window takes its figures from the call, which
            // the plain helper cannot pass.
            BrushMapModule.Screens.OpenSkipReward(new Dictionary<int, double> { [12] = 540, [2] = 15 }, 3, 3);
        },
        [nameof(UIBrushMapFightWindow)] = static () =>
        {
            Sample();
            BrushMapModule.StartChallenge();
        },
    };

    /// <summary>The sample day in the running game's lair record.</summary>
    public static void Sample()
    {
        BrushMapModule.EnsureInit();
        var record = BrushMapModule.Services.Record();
        // A day already under way, with its troop formed and past level 1, is kept. This also
        // makes repeat calls harmless: the first leaves level 6, so the next returns here.
        if (!record.NeedLoadSoldierInfo && record.ChallengeLv > 1) return;
        record.NeedLoadSoldierInfo = false;
        record.ChallengeLv = 6;
        record.JobSoldierDataMap.Clear();
        // The first three of 14 have fallen; the other eleven run from 570 HP (index 3) down to
        // 470 (index 13).
        record.JobSoldierDataMap[SoldierJobEnum.Swordman] = [.. Enumerable.Range(0, 14).Select(static i => Soldier(900, i < 3 ? 0 : 600 - (i * 10), 60, 111))];
        record.JobSoldierDataMap[SoldierJobEnum.Archer] = [.. Enumerable.Range(0, 8).Select(static i => Soldier(600, i < 1 ? 0 : 450, 80, 211))];
        // Only keys 1 to 3 are replaced; picks under other keys stay.
        record.SelectBuffMap[1] = [101, 202];
        record.SelectBuffMap[2] = [303];
        record.SelectBuffMap[3] = [203];
        record.DiffcultyCanSkipDic[1] = true;
    }

    private static SoldierNetData Soldier(double max, double now, double damage, int weapon) =>
        new() { MaxHp = max, NowHp = now, Damage = damage, ClothesMap = new() { [ClothesTypeEnum.Weapon] = weapon } };

    private static void Open<T>(Action prepare)
        where T : UIWindow, new()
    {
        // Runs first so that the window finds the record and level id already set when it opens.
        prepare();
        UICtrl.OpenWindow<T>();
    }
}
