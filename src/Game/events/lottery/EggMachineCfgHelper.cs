/*
 * Reads the capsule machine's settings, prize pools and grade looks, and replaces missing rows or
 * short arrays with defaults. EggMachineCtrl draws one index from the weights and uses it on the
 * ids and counts too, so the pool getters return arrays of equal length. Grade looks go from prop
 * to grade to grade row, through a map built on first use. CheckTables covers what defaults can't
 * mend, and EggMachineCtrl asks it before spending tokens.
 */
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Core;

namespace Ossary.Game.Events.Lottery;

/// <summary>The capsule machine's tables as the draw and the windows read them, with their defaults.</summary>
public static class EggMachineCfgHelper
{
    public const int FallbackPool = 3100;
    public const int SingleRow = 1;
    public const int MultiRow = 2;

    /// <summary>
    /// Grade by prop id, filled on first read. The action registered below empties it, and the next
    /// read builds it again from the table.
    /// </summary>
    private static readonly Dictionary<int, int> PropLevels = [];

    static EggMachineCfgHelper() => StaticState.Register(static () => PropLevels.Clear());

    public static IReadOnlyDictionary<int, int> PropEggMachineLevel
    {
        get
        {
            // An empty map counts as not built yet.
            if (PropLevels.Count == 0) InitPropEggMachineLevelMap();
            return PropLevels;
        }
    }

    /// <summary>The first grade row that lists a prop wins.</summary>
    public static void InitPropEggMachineLevelMap()
    {
        foreach (var row in Data_ActEggGradeLevel.Data.Values)
        {
            // TryAdd keeps the earlier grade: a prop listed under grade 2 and later under grade 3
            // stays at 2.
            foreach (var id in row.PropIds) PropLevels.TryAdd(id, row.GradeLevel);
        }
    }

    public static int GetGradeLevelByPropId(int propId) => PropEggMachineLevel.TryGetValue(propId, out var g) ? g : 1;

    /// <summary>
    /// The grade serves as the row's key. A prop in no list counts as grade 1; if that key has no
    /// row, the getters below return an empty string.
    /// </summary>
    private static Data_ActEggGradeLevelClass? Grade(int propId) => Data_ActEggGradeLevel.Get(GetGradeLevelByPropId(propId));

    public static string GetEggMachinePathByPropId(int propId) => Grade(propId)?.GradeLevelPath ?? "";

    public static string GetEggItemIdleSpineName(int propId) => Grade(propId)?.IdleSpineName ?? "";

    public static string GetEggItemOpenSpineName(int propId) => Grade(propId)?.OpenSpineName ?? "";

    /// <summary>
    /// costIndex is a config row key, SingleRow or MultiRow. A missing row costs 1 token.
    /// </summary>
    public static int GetEggMachineCostCount(int costIndex) => Data_ActEggConfig.Get(costIndex)?.CostCount ?? 1;

    public static int GetEggMachineGiveCount(int costIndex) => Data_ActEggConfig.Get(costIndex)?.GiveCount ?? 1;

    public static string GetEggMachineUseAnim(int costIndex) => Data_ActEggConfig.Get(costIndex)?.EggMachinAnim ?? "";

    public static float GetEggMachineShowRewardDelay(int costIndex) => Data_ActEggConfig.Get(costIndex)?.ShowEggMachinRewardDelay ?? 1f;

    public static float GetEggMachineAnimDelay(int costIndex) => Data_ActEggConfig.Get(costIndex)?.EggMachinAnimDelay ?? 1f;

    /// <summary>
    /// The pair is prop id, then count. An array shorter than two entries is replaced whole by prop
    /// 1, count 1.
    /// </summary>
    public static int[] GetFirstGiveReward(int index) => Data_ActEggConfig.Get(index)?.FirstGiveReward is { Length: >= 2 } r ? r : [1, 1];

    /// <summary>The pool of a key, or the fallback pool 3100 when no row has it.</summary>
    public static Data_ActEggMachineClass? Pool(int siteId) => Data_ActEggMachine.Get(siteId) ?? Data_ActEggMachine.Get(FallbackPool);

    public static int[] GetPropIdPool(int siteId) => Pool(siteId)?.PropId ?? [];

    /// <summary>
    /// Counts follow the id pool's length: 4 ids with counts 5, 2 give 5, 2, 1, 1.
    /// </summary>
    public static int[] GetPropNumPool(int siteId) => Stretch(Pool(siteId)?.PropNum, GetPropIdPool(siteId).Length);

    public static int[] GetPropRandomWeightPool(int siteId) => Stretch(Pool(siteId)?.RandomWeight, GetPropIdPool(siteId).Length);

    /// <summary>
    /// Needs no stretching, since the draw looks ids up in it by value, not by position.
    /// </summary>
    public static int[] GetLimitPropIdPool(int siteId) => Pool(siteId)?.LimitPropId ?? [];

    /// <summary>Rebuilt to the pool's length: values past it dropped, missing ones 1.</summary>
    private static int[] Stretch(int[]? values, int length) =>
        [.. Enumerable.Range(0, length).Select(i => values is not null && i < values.Length ? values[i] : 1)];

    /// <summary>Why the machine is closed; empty while its tables are sound.</summary>
    public static string CheckTables()
    {
        // Pool falls back to this key for an unknown site, so it must exist and hold a prize.
        if (Data_ActEggMachine.Get(FallbackPool) is not { PropId.Length: > 0 }) return "Data_ActEggMachine needs a pool under key 3100 with at least one prize";
        // An empty pool under its own key gets no fallback, and a draw from it would return no
        // prizes.
        if (Data_ActEggMachine.Data.Values.FirstOrDefault(static r => r.PropId.Length == 0) is { } empty) return $"Data_ActEggMachine: pool {empty.UnlockSiteId} has no prizes";
        return "";
    }
}
