/*
 * Caches two arena tables in static collections and answers lookups by robot, name position and
 * shop group. Setup must fill the groups first; RandomNameId then draws the name list that GetName
 * and GetNameLast read by position, as InitPlayerRobotData does when it builds a field. Failed
 * lookups are logged or answered with a fallback instead of throwing. Reset, registered with
 * StaticState, empties all three collections, so Setup has to run again after it.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The arena's shared lookups over its tables: robots and their growth rules, the shuffled robot
/// names (twenty of each name group, groups in table order) and the shop's goods by group.
/// </summary>
public static class BattleConfigHelper
{
    public const int NamesPerGroup = 20;
    public const string NoName = "PlayerError";

    private static readonly Dictionary<int, List<int>> NameGroup = [];
    private static readonly List<int> NameList = [];
    private static readonly Dictionary<int, List<Data_PlayerBattleStoreClass>> BattleStore = [];

    static BattleConfigHelper() => StaticState.Register(Reset);

    public static IReadOnlyDictionary<int, List<int>> NameGroups => NameGroup;

    /// <summary>The current shuffled robot-name list.</summary>
    public static IReadOnlyList<int> Names => NameList;

    public static void Reset()
    {
        NameGroup.Clear();
        NameList.Clear();
        BattleStore.Clear();
    }

    /// <summary>Fills the name groups and shop groups from the loaded tables; a second call adds nothing.</summary>
    public static void Setup()
    {
        foreach (var row in Data_PlayerBattleRobotName.Data.Values)
        {
            if (!NameGroup.TryGetValue(row.Group, out var ids)) NameGroup[row.Group] = ids = [];
            // The check keeps a repeated Setup from doubling ids, and leaves the order of an
            // earlier shuffle as it is.
            if (!ids.Contains(row.ID)) ids.Add(row.ID);
        }
        foreach (var row in Data_PlayerBattleStore.Data.Values)
        {
            if (!BattleStore.TryGetValue(row.Group, out var rows)) BattleStore[row.Group] = rows = [];
            if (!rows.Contains(row)) rows.Add(row);
        }
    }

    public static Data_PlayerBattleRobotClass? GetRobot(int id)
    {
        if (Data_PlayerBattleRobot.Get(id) is { } row) return row;
        LogUtils.Error("No arena robot with id " + id.ToString(CultureInfo.InvariantCulture));
        return Data_PlayerBattleRobot.Get(1);
    }

    /// <summary>
    /// An unknown id takes the rule of robot 1, because GetRobot falls back to that row. Null comes
    /// back only when the type has no rule row; UpdateCup and UpdateAttack then skip the entry.
    /// </summary>
    public static Data_PlayerBattleRobotRuleClass? GetRule(int id)
    {
        var type = GetRobot(id)?.Type ?? 0;
        if (Data_PlayerBattleRobotRule.Get(type) is { } rule) return rule;
        LogUtils.Error("No arena robot rule " + type.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public static int GetName(int index)
    {
        if (index >= 0 && index < NameList.Count) return NameList[index];
        LogUtils.Error("Robot name position out of range: " + index.ToString(CultureInfo.InvariantCulture));
        return 1;
    }

    /// <summary>
    /// Counts from the end: with 28 names, 0 reads position 27, while 28 gives -1 and so name id 1.
    /// </summary>
    public static int GetNameLast(int index) => GetName(NameList.Count - 1 - index);

    public static string GetNameByNameId(int nameId) => Data_PlayerBattleRobotName.Get(nameId)?.Name ?? NoName;

    /// <summary>Shuffles each name group in place and takes its first twenty, groups in order.</summary>
    public static void RandomNameId(Random? random = null)
    {
        NameList.Clear();
        random ??= new Random(Core.Randomness.RandomUtils.GetRandomInt());
        foreach (var ids in NameGroup.Values)
        {
            for (var i = ids.Count - 1; i >= 1; i--)
            {
                // Next excludes its upper bound, so i + 1 lets an id stay in its place, which an
                // even shuffle needs.
                var j = random.Next(i + 1);
                (ids[i], ids[j]) = (ids[j], ids[i]);
            }
            // A shorter group gives all it has: groups of 25 and 8 ids make 28 names.
            NameList.AddRange(ids.Take(NamesPerGroup));
        }
    }

    public static IReadOnlyList<Data_PlayerBattleStoreClass> GetStoreByGroup(int groupId)
    {
        if (BattleStore.TryGetValue(groupId, out var rows)) return rows;
        LogUtils.Info("No arena shop group " + groupId.ToString(CultureInfo.InvariantCulture));
        return BattleStore.TryGetValue(1, out var first) ? first : [];
    }

    /// <summary>
    /// Tells a real group from one that GetStoreByGroup would answer with group 1's goods.
    /// </summary>
    public static bool ContainsGroup(int groupId) => BattleStore.ContainsKey(groupId);
}
