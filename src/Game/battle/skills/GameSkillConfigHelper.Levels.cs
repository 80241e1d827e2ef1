using System.Globalization;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Skills;

// Levels, slots, the offers of the skill draw and the draw's own levels.
public static partial class GameSkillConfigHelper
{
    public static List<Data_GameSkillLvClass> GetGameSkillLvDataById(int skillId) =>
        _cachedGameSkillLv.TryGetValue(skillId, out var rows) ? rows : [];

    public static Data_GameSkillLvClass? GetGameSkillLvData(int skillId, int lv)
    {
        if (!_cachedGameSkillLv.TryGetValue(skillId, out var rows))
        {
            LogUtils.Warning("error Skill id " + Text(skillId));
            return null;
        }
        // Hero stats ask this for every owned skill; rows in level order from 1 answer at once.
        if (lv >= 1 && lv <= rows.Count && rows[lv - 1].Level == lv) return rows[lv - 1];
        foreach (var row in rows)
        {
            if (row.Level == lv) return row;
        }
        LogUtils.Warning("error Skill id lv" + Text(lv));
        return null;
    }

    public static int GetGameSkillMaxLv(int skillId) => _cachedGameSkillLv.TryGetValue(skillId, out var rows) ? rows.Count : 0;

    public static bool IsMaxGameSkillLv(int skillId, int lv) => lv >= GetGameSkillMaxLv(skillId);

    public static int GetGameUpgradeNeedFragmentCount(int skillId, int lv) => GetGameSkillLvData(skillId, lv)?.NextLvCostNum ?? 0;

    public static double GetGameSkilUnlockAddValue(int skillId, int lv) => HaveEffect(skillId, lv);

    public static double GetGameSkillUseAddValue(int skillId, int lv) => HaveEffect(skillId, lv);

    /// <summary>Whether the skill can climb a level on the current map: not at the top, holding fragments that pay a cost above 0.</summary>
    public static bool CanUpgradeGameSkillById(int skillId)
    {
        var records = GameSkillLinks.Records;
        var lv = records.GetGameSkillLv(skillId);
        if (IsMaxGameSkillLv(skillId, lv)) return false;
        var fragments = records.GameSkillFragmentCount(skillId);
        var cost = GetGameUpgradeNeedFragmentCount(skillId, lv + 1);
        return fragments >= 1 && cost > 0 && fragments >= cost;
    }

    /// <summary>The slots, in table order, whose threshold on the current map is below the chapter group.</summary>
    public static List<int> GetUnlockGameSkillContainerByGameLv(int level)
    {
        var activity = GameSkillLinks.IsActivityTerrain();
        var open = new List<int>();
        foreach (var row in Data_GameSkillContainer.Data.Values)
        {
            if ((activity ? row.ActUnlockGameLevel : row.UnlockGameLevel) < level) open.Add(row.GameSkillIndex);
        }
        return open;
    }

    public static int GetGameSkillContainerUnlockLv(int index)
    {
        if (!Data_GameSkillContainer.CheckAndGet(index, out var row)) return 0;
        return GameSkillLinks.IsActivityTerrain() ? row.ActUnlockGameLevel : row.UnlockGameLevel;
    }

    public static List<Data_GiveGameSkillClass> GetDataGiveGameSkills() => [.. Data_GiveGameSkill.Data.Values];

    /// <summary>The offer at a position of the table; none beyond it.</summary>
    public static Data_GiveGameSkillClass? GetGiveGameSkillDataByIndex(int index) =>
        index >= 0 && index < Data_GiveGameSkill.Data.Count ? Data_GiveGameSkill.Data.Values.ElementAt(index) : null;

    public static Data_GiveGameSkillClass? GetGiveGameSkillData(int id) => Data_GiveGameSkill.Get(id);

    public static int GetGiveGameSkillGiveTimes(int index) => GetGiveGameSkillGiveTimes(GetGiveGameSkillDataByIndex(index));

    public static int GetGiveGameSkillGiveTimes(Data_GiveGameSkillClass? data)
    {
        if (data is null) return 1;
        return GameSkillLinks.IsActivityTerrain() ? data.ActGiveTimes : data.GiveTimes;
    }

    /// <summary>[prop id, amount] of one draw of the offer on the current map; [1, 1] without an offer.</summary>
    public static int[] GetGiveGameSkillGiveCost(Data_GiveGameSkillClass? data)
    {
        if (data is null) return [1, 1];
        return GameSkillLinks.IsActivityTerrain() ? data.ActGiveCost : data.GiveCost;
    }

    public static int GetGiveGameSkillAdLimit(Data_GiveGameSkillClass? data)
    {
        if (data is null) return 1;
        return GameSkillLinks.IsActivityTerrain() ? data.ActGiveAdLimit : data.GiveAdLimit;
    }

    public static List<Data_GiveGameSkillCardLvClass> GetDataGiveGameSkillCardLvs() => [.. Data_GiveGameSkillCardLv.Data.Values];

    /// <summary>The draw-level row at a position of the table; none beyond it.</summary>
    public static Data_GiveGameSkillCardLvClass? GetDataGiveGameSkillCardLvByLv(int lv) =>
        lv >= 0 && lv < Data_GiveGameSkillCardLv.Data.Count ? Data_GiveGameSkillCardLv.Data.Values.ElementAt(lv) : null;

    public static int GetGiveGameSkillMaxLv() => Data_GiveGameSkillCardLv.Data.Count - 1;

    public static int GetGiveUpgradeNeedCount(int lv) => Data_GiveGameSkillCardLv.Get(lv)?.QualityLv ?? -1;

    public static List<int> GetGiveGameskillFirstData() => Data_GiveGameSkillFirst.Get(1) is { } row ? [.. row.SkillID] : [];

    /// <summary>A draw-level reward is waiting: fewer rewards claimed than levels reached on the current map.</summary>
    public static bool CanGetGiveCountReward() =>
        GameSkillLinks.Records.GetGiveGameSkillRewardCount() < GameSkillLinks.Records.GetGiveGameSkillLv(false);

    private static double HaveEffect(int skillId, int lv) =>
        GetGameSkillLvData(skillId, lv) is { HaveEffect.Length: > 0 } row ? row.HaveEffect[0] : 0;
}
