using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Battle.Bodies;

/// <summary>The hero-skill hooks every body carries.</summary>
public interface IHeroSkill
{
    void InitSkill();

    void InitWeaponSkill();

    void AttachSkill(PlayerSkillEnum skill, int lv);

    void ReleaseSkill();
}
