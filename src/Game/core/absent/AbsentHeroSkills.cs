/*
 * Answers the battle and the skin windows from one class without state: each result is a constant,
 * and the ids passed in are never checked.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Core.Absent;

/// <summary>No hero skills, so the skin windows show none.</summary>
public sealed class AbsentHeroSkills : IHeroSkills, ISkinHeroSkills
{
    public bool IsPresent => false;

    public string IconPath(int skinId) => "";

    public string Title(int skinId) => "";

    public int Level(int skinId) => 1;

    public string ContentDesc(int skinId) => "";

    /// <summary>
    /// True goes with NextLvIsUpgrade being false: level 1 counts as the last, so no upgrade is
    /// offered.
    /// </summary>
    public bool IsMaxLevel(int skinId) => true;

    public string UpgradeTitle(int skinId) => "";

    public string CurrentParameter(int skinId) => "";

    public string NextParameter(int skinId) => "";

    public bool NextLvIsUpgrade(int skinId) => false;

    public (PlayerSkillEnum Skill, int Level) SkillOfSkin(int skinId) => (PlayerSkillEnum.None, 1);

    /// <summary>
    /// The level is 0 here but 1 in SkillOfSkin; in both, None is what marks the missing skill.
    /// </summary>
    public (PlayerSkillEnum Skill, int Level) SkillOfWeapon(int weaponId) => (PlayerSkillEnum.None, 0);

    /// <summary>
    /// Returns false and leaves the body untouched, so Detach has nothing to undo.
    /// </summary>
    public bool TryAttach(BiologyMono body, PlayerSkillEnum skill, int level) => false;

    public void Detach(BiologyMono body, PlayerSkillEnum skill)
    {
    }
}
