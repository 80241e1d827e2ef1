using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Battle.Stats;

/// <summary>The hero skills that skins and weapons grant, and the pool of their entities.</summary>
public interface IHeroSkills
{
    /// <summary>The skill a skin grants from its star row and its level (1 without a star row); None when it grants none.</summary>
    (PlayerSkillEnum Skill, int Level) SkillOfSkin(int skinId);

    /// <summary>The skill and level a weapon grants; (None, 0) when the weapon has none.</summary>
    (PlayerSkillEnum Skill, int Level) SkillOfWeapon(int weaponId);

    /// <summary>Takes a skill entity from the pool and places it on the body; false when the pool has none.</summary>
    bool TryAttach(BiologyMono body, PlayerSkillEnum skill, int level);

    /// <summary>Returns the body's entity of that skill to the pool.</summary>
    void Detach(BiologyMono body, PlayerSkillEnum skill);
}
