using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// The pet tables indexed for the rules: the level rows of every kind by level, the skill rows of
/// every skill by level, and the row look-ups that log what is missing. Built once from the tables;
/// <see cref="Build"/> again after the tables change.
/// </summary>
public static class PetSynthesisCfgHelp
{
    private static readonly Dictionary<int, SortedDictionary<int, Data_PetSynthesisUpgradeClass>> DataLv = [];
    private static readonly Dictionary<int, List<Data_PetSynthesisUpgradeClass>> DataLvInOrder = [];
    private static readonly Dictionary<int, SortedDictionary<int, Data_PetSkillExcelClass>> DataSkill = [];

    static PetSynthesisCfgHelp() => StaticState.Register(Clear);

    public static bool IsBuilt => DataLv.Count > 0 || DataSkill.Count > 0;

    /// <summary>Indexes the level and skill tables; a second row for a kind and level (or a skill and level) is logged and the first kept.</summary>
    public static void Build()
    {
        Clear();
        foreach (var row in Data_PetSynthesisUpgrade.Data.Values)
        {
            if (!DataLv.TryGetValue(row.PetId, out var levels)) DataLv[row.PetId] = levels = [];
            if (!levels.TryAdd(row.Lv, row))
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Pet {0} has level {1} twice in the level table; the first row counts.", row.PetId, row.Lv));
                continue;
            }
            if (!DataLvInOrder.TryGetValue(row.PetId, out var ordered)) DataLvInOrder[row.PetId] = ordered = [];
            ordered.Add(row);
        }
        foreach (var row in Data_PetSkillExcel.Data.Values)
        {
            if (!DataSkill.TryGetValue(row.SkillId, out var levels)) DataSkill[row.SkillId] = levels = [];
            if (!levels.TryAdd(row.Lv, row)) LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Pet skill {0} has level {1} twice in the skill table; the first row counts.", row.SkillId, row.Lv));
        }
    }

    public static void Clear()
    {
        DataLv.Clear();
        DataLvInOrder.Clear();
        DataSkill.Clear();
    }

    public static Data_PetSynthesisPetClass? GetPetSynthesisPetCfg(int id) => Logged(Data_PetSynthesisPet.Get(id), "The pet table has no pet ", id);

    public static Data_PetSynthesisGridTopClass? GetPetSynthesisGridTopCfg(int id) => Logged(Data_PetSynthesisGridTop.Get(id), "The pet table has no board cell ", id);

    public static Data_PetSynthesisGridClass? GetPetSynthesisGridCfg(int id) => Logged(Data_PetSynthesisGrid.Get(id), "The pet table has no deploy slot ", id);

    public static Data_PetSynthesisEggClass? GetPetSynthesisEggCfg(int id) => Logged(Data_PetSynthesisEgg.Get(id), "The pet table has no egg ", id);

    /// <summary>The level row of a kind; none, logged, for an unknown kind or level.</summary>
    public static Data_PetSynthesisUpgradeClass? GetDataLv(int petId, int lv)
    {
        if (!DataLv.TryGetValue(petId, out var levels))
        {
            LogUtils.Error("The pet level table has no pet " + Text(petId));
            return null;
        }
        if (levels.TryGetValue(lv, out var row)) return row;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "The pet level table has no level {1} of pet {0}", petId, lv));
        return null;
    }

    /// <summary>The number of level rows of a kind: its highest level; 0, logged, for an unknown kind.</summary>
    public static int GetPetMaxLv(int petId)
    {
        if (DataLv.TryGetValue(petId, out var levels)) return levels.Count;
        LogUtils.Error("The pet level table has no pet " + Text(petId));
        return 0;
    }

    /// <summary>The level rows of a kind in table order; none, logged, for an unknown kind.</summary>
    public static IReadOnlyList<Data_PetSynthesisUpgradeClass>? PetLvList(int petId)
    {
        if (DataLvInOrder.TryGetValue(petId, out var rows)) return rows;
        LogUtils.Error("The pet level table has no pet " + Text(petId));
        return null;
    }

    /// <summary>The picture and text row of a skill; none, logged, when missing.</summary>
    public static Data_PetSynthesisSkillClass? GetPetSkill(int skillId)
    {
        if (Data_PetSynthesisSkill.Get(skillId) is { } row) return row;
        LogUtils.Error("The pets have no skill " + Text(skillId));
        return null;
    }

    /// <summary>The level rows of the kind's skill at a position of its skills, by level; none, logged, when missing.</summary>
    public static IReadOnlyDictionary<int, Data_PetSkillExcelClass>? PetLvListLast(int petId, int skillIndex)
    {
        if (Data_PetSynthesisPet.Get(petId) is not { } pet || skillIndex < 0 || skillIndex >= pet.Attr2.Length) return null;
        var skill = pet.Attr2[skillIndex];
        if (DataSkill.TryGetValue(skill, out var levels)) return levels;
        LogUtils.Error("The pet skill table has no skill " + Text(skill));
        return null;
    }

    /// <summary>The row of a skill at a level; none, logged, when the skill or the level is missing.</summary>
    public static Data_PetSkillExcelClass? PetSkillExcel(int skillId, int skillLv)
    {
        if (DataSkill.TryGetValue(skillId, out var levels))
        {
            if (levels.TryGetValue(skillLv, out var row)) return row;
            LogUtils.Error("The pet skill has no level " + Text(skillLv));
        }
        LogUtils.Error("The pet skill table has no skill " + Text(skillId));
        return null;
    }

    /// <summary>The row of a skill at a level, none when missing, without a log: for questions asked every second.</summary>
    public static Data_PetSkillExcelClass? FindSkill(int skillId, int skillLv) =>
        DataSkill.TryGetValue(skillId, out var levels) && levels.TryGetValue(skillLv, out var row) ? row : null;

    /// <summary>The level row, none when missing, without a log.</summary>
    public static Data_PetSynthesisUpgradeClass? FindLv(int petId, int lv) =>
        DataLv.TryGetValue(petId, out var levels) && levels.TryGetValue(lv, out var row) ? row : null;

    /// <summary>The quality display row of a kind.</summary>
    public static Data_GamePropsQualityClass? GetQuality(int id) =>
        Data_PetSynthesisPet.Get(id) is { } pet ? GameBackpackCtrl.Instance.GetDataQuality(pet.PropId) : null;

    private static T? Logged<T>(T? row, string missing, int id)
        where T : class
    {
        if (row is null) LogUtils.Error(missing + Text(id));
        return row;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
