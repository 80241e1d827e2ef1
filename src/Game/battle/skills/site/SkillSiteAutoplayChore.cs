using Ossary.Game.Battle.Autoplay;

namespace Ossary.Game.Battle.Skills.Site;

/// <summary>
/// The automatic player taps the skill building once the skills unlock, as a player would, so the
/// reveal plays and the fight's skill bar shows; it tells whether the building was built.
/// </summary>
public sealed class SkillSiteAutoplayChore : IAutoplayChore
{
    private bool _revealed;

    public void Step()
    {
        if (JINengShiSiteMono.Instance is not { } building || !GameSkillLinks.Records.IsShowGameSkillGuideUnlock()) return;
        if (!GameSkillLinks.IsSystemUnlocked(GameSkillCtrl.SystemId)) return;
        building.OnGameSkillNodeClick();
        _revealed |= !GameSkillLinks.Records.IsShowGameSkillGuideUnlock();
    }

    public string Summary() => "skill_site=" + (_revealed || GameSkillCtrl.IsUnlockGameSkillSystem() ? "built" : GameSkillCtrl.IsUnlockSystem() ? "pending" : "locked");
}
