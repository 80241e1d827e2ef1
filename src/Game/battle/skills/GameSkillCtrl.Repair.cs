using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Skills;

// Saved skills, from the device or the cloud, are checked against the tables before anything reads them.
public static partial class GameSkillCtrl
{
    /// <summary>
    /// Drops skills the tables do not know, holds levels to the skill's levels, empties slots that
    /// hold an unknown skill and puts negative counts back to 0, on the main map and every activity
    /// map. Each repair is logged; what is kept keeps its order.
    /// </summary>
    public static void RepairSavedSkills()
    {
        if (Records.Player is not { } data) return;
        Repair(new GameSkillSet(data), "the main map");
        foreach (var (terrain, chapter) in data.ChapterDatasMap) Repair(new GameSkillSet(chapter), "map " + Text(terrain));
    }

    private static void Repair(GameSkillSet set, string where)
    {
        var kept = new List<KeyValuePair<int, GameSkillData>>(set.Skills.Count);
        foreach (var (skillId, skill) in set.Skills)
        {
            if (skill is null || !Data_GameSkill.Check(skillId))
            {
                Repaired(where, "dropped the unknown skill " + Text(skillId));
                continue;
            }
            var level = Math.Clamp(skill.GameSkillLV, 0, GameSkillConfigHelper.GetGameSkillMaxLv(skillId));
            if (level != skill.GameSkillLV)
            {
                Repaired(where, "held skill " + Text(skillId) + " to level " + Text(level) + " from " + Text(skill.GameSkillLV));
                skill.GameSkillLV = level;
            }
            if (skill.GameSkillFragmentCount < 0)
            {
                Repaired(where, "put the negative fragments of skill " + Text(skillId) + " back to 0");
                skill.GameSkillFragmentCount = 0;
            }
            kept.Add(new(skillId, skill));
        }
        if (kept.Count != set.Skills.Count)
        {
            // Cleared and filled again, so the order the slot choice and the suggestion rely on stays.
            set.Skills.Clear();
            foreach (var (skillId, skill) in kept) set.Skills[skillId] = skill;
        }
        foreach (var (index, slot) in set.Containers)
        {
            if (slot is null || slot.UseGameSkillID == GameSkillConfigHelper.NoSkill || Data_GameSkill.Check(slot.UseGameSkillID)) continue;
            Repaired(where, "emptied slot " + Text(index) + " of the unknown skill " + Text(slot.UseGameSkillID));
            slot.UseGameSkillID = GameSkillConfigHelper.NoSkill;
        }
        foreach (var (skillId, weight) in set.Weights.ToList())
        {
            if (weight >= 0) continue;
            Repaired(where, "put the negative pity weight of skill " + Text(skillId) + " back to 0");
            set.Weights[skillId] = 0;
        }
        if (set.Ad < 0 || set.Lv < 0 || set.Count < 0 || set.CountAdd < 0 || set.Reward < 0 || set.Times < 0)
        {
            Repaired(where, "put negative draw counters back to 0");
            set.Ad = Math.Max(0, set.Ad);
            set.Lv = Math.Max(0, set.Lv);
            set.Count = Math.Max(0, set.Count);
            set.CountAdd = Math.Max(0, set.CountAdd);
            set.Reward = Math.Max(0, set.Reward);
            set.Times = Math.Max(0, set.Times);
        }
        var top = GameSkillConfigHelper.GetGiveGameSkillMaxLv();
        if (top >= 0 && set.Lv > top)
        {
            Repaired(where, "held the draw level to " + Text(top) + " from " + Text(set.Lv));
            set.Lv = top;
        }
    }

    private static void Repaired(string where, string what) => LogUtils.Warning("The saved game skills of " + where + ": " + what + ".");
}
