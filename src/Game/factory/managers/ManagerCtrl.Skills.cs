using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Managers;

// The skill values of unlocked managers, computed from level and star, and the sums the sites and
// the hero stats read through the sites the managers serve.
public static partial class ManagerCtrl
{
    /// <summary>The skill values of every unlocked manager of the current map, then the power event.</summary>
    public static void Init()
    {
        foreach (var row in Data_Manager.Data.Values) UpdateManagerAdd(row.Id);
        Raise(GameEventDefines.Event_PowerUpdate);
    }

    /// <summary>
    /// Rebuilds one manager's skill values. A base value is the level's value times (star percent +
    /// 100) / 100, except <see cref="ManagerSkill.Pow1"/> and 4006 (level value only) and 4009
    /// (level value plus star value); an extra skill counts from its unlock level with the star's
    /// values. A manager locked on the current map has no values, so none linger from another map.
    /// </summary>
    public static void UpdateManagerAdd(int managerId)
    {
        if (!HasUnlockManager(managerId) || GetManagerCfg(managerId) is not { } manager)
        {
            Skills.Remove(managerId);
            return;
        }
        if (!Skills.TryGetValue(managerId, out var map)) Skills[managerId] = map = [];
        map.Clear();
        var level = GetUpgradeCfgCurrent(managerId);
        var star = GetStarCfgCurrent(managerId);
        for (var i = 0; level is not null && i < manager.SkillBase.Length && i < level.SkillBase.Length; i++)
        {
            var skill = (ManagerSkill)manager.SkillBase[i];
            if (!map.TryGetValue(skill, out var values)) map[skill] = values = [level.SkillBase[i]];
            var bonus = star is not null && i < star.SkillBase.Length ? star.SkillBase[i] : 0;
            if (skill is ManagerSkill.Pow1 or ManagerSkill.Pow4006) continue;
            if (skill == ManagerSkill.Pow4009) values[0] += bonus;
            else values[0] *= (bonus + 100) / 100;
        }
        var lv = GetManagerLv(managerId);
        for (var i = 0; star is not null && i < manager.Skill.Length && i < 3; i++)
        {
            if (i >= manager.UnlockSkill.Length || lv < manager.UnlockSkill[i]) continue;
            var list = ExtraValues(star, i);
            if (list.Length == 0 || list[0] <= 0) continue;
            var skill = (ManagerSkill)manager.Skill[i];
            if (!map.TryGetValue(skill, out var values))
            {
                map[skill] = [.. list];
                continue;
            }
            for (var j = 0; j < values.Length && j < list.Length; j++) values[j] += list[j];
        }
    }

    /// <summary>The skill values of the site's manager; null when the site has no unlocked manager.</summary>
    public static IReadOnlyDictionary<ManagerSkill, double[]>? ManagerAdd(int siteId) => Skills.GetValueOrDefault(GetManagerBySiteId(siteId));

    /// <summary>The first value of a skill of the site's manager; 0 when it has none.</summary>
    public static double ManagerAddSingle(int siteId, ManagerSkill skill) => ManagerAddSingleByManagerId(GetManagerBySiteId(siteId), skill);

    public static double ManagerAddSingleByManagerId(int managerId, ManagerSkill skill) =>
        Skills.TryGetValue(managerId, out var map) && map.TryGetValue(skill, out var values) && values.Length > 0 ? values[0] : 0;

    /// <summary>The skill summed over the bought sites of the current terrain that train the job.</summary>
    public static double ManagerAddByJob(SoldierJobEnum jobType, ManagerSkill skill)
    {
        var sum = 0.0;
        foreach (var siteId in SiteConfigUtil.GetSiteIdsByJobType(jobType))
        {
            if (SiteCore.Instance.SiteIsUnlock(siteId)) sum += ManagerAddSingle(siteId, skill);
        }
        return sum;
    }

    /// <summary>1 + the job's <see cref="ManagerSkill.Pow2"/> sum, or 1 when that sum is not positive.</summary>
    public static double ManagerAddByJobHpAddPoint(SoldierJobEnum jobType)
    {
        var x = ManagerAddByJob(jobType, ManagerSkill.Pow2);
        return x > 0 ? x + 1 : 1;
    }

    public static double ManagerAddByJobHpAdd(SoldierJobEnum jobType) => ManagerAddByJob(jobType, ManagerSkill.Pow4009);

    public static float ManagerAddByJobCrit(SoldierJobEnum jobType) => (float)(ManagerAddByJob(jobType, ManagerSkill.Pow4010) / 100);

    /// <summary>The current star row of the site's manager while it is unlocked, else null.</summary>
    public static Data_ManagerStarClass? StarCfgBySiteId(int siteId)
    {
        var managerId = GetManagerBySiteId(siteId);
        return HasUnlockManager(managerId) ? GetStarCfgCurrent(managerId) : null;
    }

    /// <summary>How many extra skills the current level has unlocked.</summary>
    public static int SkillNum(int managerId)
    {
        var lv = GetManagerLv(managerId);
        return GetManagerCfg(managerId)?.UnlockSkill.Count(level => level <= lv) ?? 0;
    }

    /// <summary>
    /// The value the windows print for base skill <paramref name="index"/> at the current level and
    /// star <paramref name="lvStar"/> (the current star below 1): level + star value for 4009,
    /// otherwise (level value / 100 + 1) x (star value + 100); 0 past the level's list.
    /// </summary>
    public static double SkillValueBaseUI(int managerId, int lvStar, int index)
    {
        if (GetManagerCfg(managerId) is not { } manager || GetManagerUpgradeCurrent(managerId) is not { } level || index < 0 || index >= level.SkillBase.Length) return 0;
        var star = GetStarCfg(managerId, lvStar < 1 ? Math.Max(1, GetLvStar(managerId)) : lvStar);
        var l = level.SkillBase[index];
        var s = star is not null && index < star.SkillBase.Length ? star.SkillBase[index] : 0;
        return index < manager.SkillBase.Length && manager.SkillBase[index] == (int)ManagerSkill.Pow4009 ? l + s : ((l / 100) + 1) * (s + 100);
    }

    /// <summary>
    /// The diamond price of an amount of glory: that many minutes of glory income at the global
    /// price of a minute, or the glory prop's own price per unit while there is no glory income.
    /// Whole diamonds, at least 1 for any amount.
    /// </summary>
    public static double GloryPrice(double gloryNum)
    {
        if (gloryNum <= 0) return 0;
        var backpack = GameBackpackCtrl.Instance;
        var gloryId = backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory);
        var income = GloryIncomePerMinute();
        var price = income > 0
            ? gloryNum / income * (Data_Normal.Get(0)?.PropsDiamond ?? 0)
            : (Data_GameProps.Get(gloryId)?.DiamondValue ?? 0) * gloryNum;
        return Math.Max(1, Math.Ceiling(price));
    }

    /// <summary>The glory income per minute of the current map, with the subscription and without a floor.</summary>
    public static double GloryIncomePerMinute()
    {
        var gloryId = GameBackpackCtrl.Instance.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory);
        var income = ChallengeDataCtrl.Instance.GetMinIncomeById(gloryId, true, true);
        return double.IsFinite(income) && income > 0 ? income : 0;
    }

    /// <summary>The values of extra skill <paramref name="index"/> (0 to 2) at a star.</summary>
    public static double[] ExtraValues(Data_ManagerStarClass star, int index) => index switch
    {
        0 => star.Skill1,
        1 => star.Skill2,
        _ => star.Skill3,
    };
}
