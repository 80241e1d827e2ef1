using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Battle.Skills;

// The two power figures of the game skills: the owned bonus to every hero's attack and a cast's damage.
public static partial class GameSkillCtrl
{
    /// <summary>1 + the owned bonuses (percent) of every skill owned on the current map / 100: the heroes' attack factor.</summary>
    public static double GetGameSkillUnlockPowerAddRadio()
    {
        var sum = 0d;
        foreach (var (skillId, skill) in Records.Current.Skills)
        {
            if (GameSkillRecords.IsOwned(skill)) sum += GameSkillConfigHelper.GetGameSkilUnlockAddValue(skillId, skill.GameSkillLV);
        }
        return 1 + (sum / 100);
    }

    /// <summary>The owned bonuses of the skills in open slots, summed as they stand.</summary>
    public static double GetGameSkillUsePowerAddRadio()
    {
        var sum = 0d;
        foreach (var skillId in Records.GetUseGameSkills().Values) sum += GameSkillConfigHelper.GetGameSkillUseAddValue(skillId, Records.GetGameSkillLv(skillId));
        return sum;
    }

    /// <summary>The damage of one hit: the heroes' total power × the level's ratio × the pets' skill bonus × the skill's factor.</summary>
    public static double GetGameSkillAttrackPower(double radio, double skillPara) =>
        GameSkillLinks.TotalPower() * radio * (1 + BattleLinks.Pets.AttrAddActive(PetAttr.Shoot6)) * skillPara;
}
