using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Skills;

// The skill draw: a grade by the draw level's weights, then a skill of that grade by its weight plus
// its pity. A draw is decided, granted, booked and saved before anything shows it, so a quit during
// the reveal loses nothing and repeats nothing.
public static partial class GameSkillCtrl
{
    /// <summary>The task type counting every game-skill card drawn.</summary>
    public const int CallSkillTimesDuringTask = 38;

    private static Dictionary<int, List<Data_GameSkillClass>> _rewardPool = [];

    /// <summary>Grade -> the skills the current map's draw may give; filled on first use.</summary>
    public static IReadOnlyDictionary<int, List<Data_GameSkillClass>> RewardPool
    {
        get
        {
            if (_rewardPool.Count == 0) UpdateRewardPool();
            return _rewardPool;
        }
    }

    /// <summary>Adds the skills the map's drawn cards have made eligible; a skill once in stays in until the pool is emptied.</summary>
    public static void UpdateRewardPool()
    {
        var drawn = Records.GetGiveGameSkillAddCount();
        foreach (var row in Data_GameSkill.Data.Values)
        {
            var grade = GetSkillGrade(row.SkillID);
            if (grade < 1 || drawn < row.NeedCardNum) continue;
            if (!_rewardPool.TryGetValue(grade, out var list)) _rewardPool[grade] = list = [];
            if (!list.Contains(row)) list.Add(row);
        }
    }

    /// <summary>Empties the pool; each scene load refills it from its own map's counters.</summary>
    public static void ClearRewardCachedPool() => _rewardPool.Clear();

    /// <summary>
    /// One pick with pity over the five grade weights. A grade the pool lacks falls back to the
    /// highest grade it holds, counting down from the number of its grades; -1 when nothing is left to pick.
    /// </summary>
    public static int RandonEquip(int[] weight)
    {
        ArgumentNullException.ThrowIfNull(weight);
        var pool = RewardPool;
        var grade = PropsWeight.GetWeight(weight, GameSkillLinks.Random) + 1;
        if (!pool.ContainsKey(grade))
        {
            grade = -1;
            for (var g = pool.Count; g >= 1; g--)
            {
                if (!pool.ContainsKey(g)) continue;
                grade = g;
                break;
            }
        }
        if (!pool.TryGetValue(grade, out var skills) || skills.Count == 0) return GameSkillConfigHelper.NoSkill;
        var weights = new int[skills.Count];
        for (var i = 0; i < skills.Count; i++) weights[i] = skills[i].InitWeight + Records.GetGameSkillWeightAdd(skills[i].SkillID);
        var picked = skills[PropsWeight.GetWeight(weights, GameSkillLinks.Random)];
        foreach (var skill in skills)
        {
            if (skill == picked) Records.ClearGameSkillWeight(skill.SkillID);
            else Records.AddGameSkillWeight(skill.SkillID, skill.AddWeight);
        }
        return picked.SkillID;
    }

    /// <summary>
    /// One use of the offer at a table position, already paid (or its ad watched): counts the draw,
    /// climbs at most one draw level, draws and grants the cards (the map's first draw gives the
    /// fixed first list), reports the task, saves, and only then shows the result. Null, logged, for
    /// no such offer.
    /// </summary>
    public static GameSkillDrawResult? GiveGameSkillCard(int id)
    {
        UpdateRewardPool();
        if (GameSkillConfigHelper.GetGiveGameSkillDataByIndex(id) is not { } offer)
        {
            LogUtils.Error("There is no skill-draw offer at position " + Text(id) + "; nothing is drawn.");
            return null;
        }
        var cards = GameSkillConfigHelper.GetGiveGameSkillGiveTimes(offer);
        if (GameSkillConfigHelper.GetGiveGameSkillGiveCost(offer) is { Length: > 0 } cost && cost[0] < 1) Records.AddGiveGameSKillAdCount(1);
        Records.AddGiveGameSkillCount(cards);
        Records.AddGiveGameSkillTimes(1);
        Records.AddGiveGameSkillAddCount(cards);

        var levelBefore = Records.GetGiveGameSkillLv(false);
        if (levelBefore < GameSkillConfigHelper.GetGiveGameSkillMaxLv()
            && GameSkillConfigHelper.GetGiveUpgradeNeedCount(levelBefore + 1) is var need and >= 0
            && Records.GetGiveGameSkillCount(false) >= need)
        {
            Records.AddGiveGameSkillLv(1);
            Records.AddGiveGameSkillCount(-need);
        }
        var levelAfter = Records.GetGiveGameSkillLv(false);

        var weights = GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(levelAfter)?.QualityWeights ?? [];
        var skills = new List<int>(cards);
        for (var i = 0; i < cards; i++)
        {
            var skill = RandonEquip(weights);
            if (skill != GameSkillConfigHelper.NoSkill) skills.Add(skill);
        }
        // The pity the discarded picks moved stays: the first draw still counts as drawn.
        if (Records.GetGiveGameSkillTimes() <= 1 && GameSkillConfigHelper.GetGiveGameskillFirstData() is { Count: > 0 } first) skills = first;
        var isFirst = new List<bool>(skills.Count);
        foreach (var skill in skills)
        {
            isFirst.Add(!Records.IsUnlockGameSkill(skill));
            AddGameSkillCard(skill, 1, false);
        }
        BattleLinks.Tasks.CheckTask(CallSkillTimesDuringTask, Records.GetGiveGameSkillAddCount());
        GameSkillLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventGiveGameSKillFragmentCount));
        var result = new GameSkillDrawResult(skills, isFirst, levelBefore, levelAfter);
        GameSkillLinks.Screens.ShowDrawResult(result);
        return result;
    }

    /// <summary>
    /// Skill id -> how often it was picked, in num picks at the current draw level; a pick the map
    /// does not own counts as the table's first skill. Nothing is granted, but every pick moves pity.
    /// </summary>
    public static Dictionary<int, int> RandomUnlockGameSkillByNum(int num)
    {
        var weights = GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(Records.GetGiveGameSkillLv(false))?.QualityWeights ?? [];
        var counts = new Dictionary<int, int>();
        var all = GameSkillConfigHelper.GetAllGameSkillIds();
        for (var i = 0; i < num; i++)
        {
            var skill = RandonEquip(weights);
            if (skill == GameSkillConfigHelper.NoSkill) continue;
            if (!Records.IsUnlockGameSkill(skill) && all.Count > 0) skill = all[0];
            counts[skill] = counts.GetValueOrDefault(skill) + 1;
        }
        return counts;
    }

    /// <summary>The card prop of one randomly picked skill, which turns a random skill card into a real one; 0 when there is none.</summary>
    public static int RandomEquipPropId()
    {
        foreach (var skill in RandomUnlockGameSkillByNum(1).Keys)
        {
            if (_toPopsExcelId.Count == 0) CachedToPopsExcelId();
            if (_toPopsExcelId.TryGetValue(skill, out var propId)) return propId;
            LogUtils.Error("The prop table has no card of skill id:" + Text(skill));
        }
        return _toPopsExcelId.Count > 0 ? _toPopsExcelId.Values.First() : 0;
    }
}
