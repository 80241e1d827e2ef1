#if GM
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config.Tables.GameSkills;

namespace Ossary.Game.Gm.Panel;

// Game skills, through the skill records' own operations.
public sealed partial class GameGMSettingSo
{
    public const int SkillFragmentGrant = 10000;

    public const int GameSkillSlots = 6;

    [GameGMRunTime("Skill fragments +10000")]
    public void UnlockAllGameSkills()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_GameSkill.Data.Values) GameSkillLinks.Records.AddGameSkillFragmentCount(row.SkillID, SkillFragmentGrant);
    }

    [GameGMRunTime("Unlock all skill slots")]
    public void UnlockAllGameSkillContainers()
    {
        if (!InPlayOrRefuse()) return;
        for (var slot = 0; slot < GameSkillSlots; slot++) GameSkillLinks.Records.UnLockGameSkillContainer(slot);
    }
}
#endif
