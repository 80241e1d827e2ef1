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

    public const int SkillFragmentSmallGrant = 10;

    public void AddGameSkillFragmentCount10()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_GameSkill.Data.Values) GameSkillLinks.Records.AddGameSkillFragmentCount(row.SkillID, SkillFragmentSmallGrant);
    }

    /// <summary>Each skill on its own chance of about 30 percent gets 10 fragments.</summary>
    public void AddRandomGameSkillFragmentCount10()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_GameSkill.Data.Values)
        {
            if (Core.Randomness.RandomUtils.GetRandomDouble() >= 0.7) GameSkillLinks.Records.AddGameSkillFragmentCount(row.SkillID, SkillFragmentSmallGrant);
        }
    }

    /// <summary>The current map's skills are gone and every slot is empty, locked and shown as lockable.</summary>
    [GameGMRunTime("Clear all skill data")]
    public void ClearAllGameSkillData()
    {
        if (!InPlayOrRefuse()) return;
        var records = GameSkillLinks.Records;
        var skills = records.GetGameSkillData(false);
        foreach (var row in Data_GameSkill.Data.Values)
        {
            if (!skills.TryGetValue(row.SkillID, out var skill)) continue;
            skill.GameSkillLV = 0;
            skill.GameSkillFragmentCount = 0;
        }
        skills.Clear();
        foreach (var slot in records.GetGameSkillContainerData().Values)
        {
            slot.UseGameSkillID = -1;
            slot.UnLock = false;
            slot.IsShowUnlock = true;
        }
    }
}
#endif
