using System.Globalization;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>What the skill tab and the skill window show of one skill, worked out apart from any layout.</summary>
public readonly record struct GameSkillCardState(int Level, int Count, int Need, bool IsMax, bool Owned, bool InUse)
{
    /// <summary>The fragment bar: a skill at its top level, or a table without a cost, reads full instead of dividing by nothing.</summary>
    public float Fill => Need <= 0 ? 1f : Math.Clamp((float)Count / Need, 0f, 1f);

    public string FragmentText => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Count, Need);

    public string LevelText => IsMax ? "LV.Max" : string.Format(CultureInfo.InvariantCulture, "LV.{0}", Level);

    /// <summary>Enough fragments for the next level.</summary>
    public bool CanUpgrade => !IsMax && Need > 0 && Count >= Need;

    /// <summary>The level the texts describe: a skill not owned yet is shown at level 1.</summary>
    public int TextLevel => Owned ? Level : 1;

    public static GameSkillCardState Of(GameSkillRecords records, int skillId)
    {
        ArgumentNullException.ThrowIfNull(records);
        var lv = records.GetGameSkillLv(skillId);
        var isMax = GameSkillConfigHelper.IsMaxGameSkillLv(skillId, lv);
        var need = isMax ? 0 : GameSkillConfigHelper.GetGameUpgradeNeedFragmentCount(skillId, lv + 1);
        return new GameSkillCardState(
            lv,
            records.GameSkillFragmentCount(skillId),
            need,
            isMax,
            records.IsUnlockGameSkill(skillId),
            records.IsUseGameSkillBySkillId(skillId, out _));
    }
}
