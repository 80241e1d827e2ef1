using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Skills;

// Spare fragments become levels, as many at once as they pay for.
public static partial class GameSkillCtrl
{
    public static bool HasGameSKillCanUpgrade() => Data_GameSkill.Data.Keys.Any(GameSkillConfigHelper.CanUpgradeGameSkillById);

    /// <summary>Climbs the skill on the current map level by level while its fragments pay for the next.</summary>
    public static void UpgradeGameSkill(int skillId)
    {
        var rows = GameSkillConfigHelper.GetGameSkillLvDataById(skillId);
        if (rows.Count == 0) return;
        var held = Records.GameSkillFragmentCount(skillId);
        var fragments = held;
        var target = Records.GetGameSkillLv(skillId) + 1;
        var gained = 0;
        // Rows of one skill are in ascending level order, so one walk climbs as far as the fragments last.
        foreach (var row in rows)
        {
            if (row.Level != target || fragments < row.NextLvCostNum) continue;
            fragments -= row.NextLvCostNum;
            gained++;
            target++;
        }
        if (gained == 0) return;
        Records.UseGameSkillFragmentCount(skillId, held - fragments);
        Records.AddGameSkillLv(skillId, gained);
    }

    /// <summary>Upgrades every skill, saves what rose, then shows which rose, from what to what, with the power before.</summary>
    public static void UpgradeAllGameSkill()
    {
        var powerBefore = GameSkillLinks.TotalPower();
        var upgraded = new List<int>();
        var oldLevels = new Dictionary<int, int>();
        var newLevels = new Dictionary<int, int>();
        foreach (var skillId in GameSkillConfigHelper.GetAllGameSkillIds())
        {
            var before = Records.GetGameSkillLv(skillId);
            UpgradeGameSkill(skillId);
            var after = Records.GetGameSkillLv(skillId);
            LogUtils.Debug("lv " + Text(before) + " to " + Text(after));
            if (after <= before) continue;
            upgraded.Add(skillId);
            oldLevels[skillId] = before;
            newLevels[skillId] = after;
        }
        // The fragments are spent goods: the levels they bought are written with them at once,
        // so a quit while the result shows finds the skills raised.
        if (upgraded.Count > 0) GameSkillLinks.SaveGrant();
        GameSkillLinks.Screens.ShowUpgradeResult(upgraded, oldLevels, newLevels, powerBefore);
    }
}
