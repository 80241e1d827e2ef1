using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Core.Absent;

/// <summary>No hero skills.</summary>
public sealed class AbsentHeroSkills : IHeroSkills
{
    public (PlayerSkillEnum Skill, int Level) SkillOfSkin(int skinId) => (PlayerSkillEnum.None, 1);

    public (PlayerSkillEnum Skill, int Level) SkillOfWeapon(int weaponId) => (PlayerSkillEnum.None, 0);

    public bool TryAttach(BiologyMono body, PlayerSkillEnum skill, int level) => false;

    public void Detach(BiologyMono body, PlayerSkillEnum skill)
    {
    }
}
