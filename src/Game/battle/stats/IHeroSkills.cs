using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Skills.HeroSkills;

namespace Ossary.Game.Battle.Stats;

/// <summary>The hero skills as the bodies meet them: what skins and worn items grant, the skill objects and their pooled figures.</summary>
public interface IHeroSkills
{
    /// <summary>The skill a skin grants from its star row and its level (1 without a star row); None when it grants none.</summary>
    (PlayerSkillEnum Skill, int Level) SkillOfSkin(int skinId);

    /// <summary>The skill and level a weapon grants; (None, 0) when the weapon has none.</summary>
    (PlayerSkillEnum Skill, int Level) SkillOfWeapon(int weaponId);

    /// <summary>A new object of the skill's class; none for a value that is no hero skill.</summary>
    BaseSkill? CreateHeroSkill(PlayerSkillEnum skill);

    /// <summary>An idle object of the skill's template for that kind, or a new one; none without a template.</summary>
    Node? GetPlayerEntity(PlayerSkillEnum skill, ObjectEntityType kind);

    /// <summary>Gives an object back to its template's pool.</summary>
    void RecoveryPlayerEntity(Node entity, PlayerSkillEnum skill, ObjectEntityType kind);

    /// <summary>Fires the skill's projectile from a point at a body.</summary>
    void CreateSkillBullet(double damage, Bodies.BiologyMono target, PlayerSkillEnum skill, int lv, System.Numerics.Vector3 pos, System.Numerics.Vector3 scale);

    /// <summary>Shows one of the skill's hit figures at a point.</summary>
    void CreateSkillFadeback(Bodies.BiologyMono target, double damage, PlayerSkillEnum skill, ObjectEntityType kind, System.Numerics.Vector3 pos, System.Numerics.Vector3 scale);
}
