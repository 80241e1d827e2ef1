using Ossary.Game.Battle.Stats;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Skills;

/// <summary>The game skills as the props and the hero stats reach them: skill cards, their pictures, random cards and the owned bonus.</summary>
public sealed class GameSkillOwner : ISkillOwner, IGameSkills
{
    public void AddGameSkillCard(int skillId, int count, bool inMainMap) => GameSkillCtrl.AddGameSkillCard(skillId, count, inMainMap);

    public string GetSkillImagePath(int skillId) => GameSkillConfigHelper.GetSkillImagePath(skillId);

    public string SkillBackground(int skillId) => GameSkillConfigHelper.GetSkillImageBgPath(skillId);

    public int RandomSkillPropId() => GameSkillCtrl.RandomEquipPropId();

    public double GetGameSkillUnlockPowerAddRadio() => GameSkillCtrl.GetGameSkillUnlockPowerAddRadio();
}
