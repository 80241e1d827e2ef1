using Ossary.Game.Battle.Damage;

namespace Ossary.Game.Battle.Skills;

/// <summary>Spawns the figure of one cast, which hits the fight of the skill's manager and then reports back.</summary>
public interface IGameSkillEntities
{
    /// <summary>
    /// The started figure, or none. A figure its skill holds ends by calling
    /// <see cref="BaseGameSkill.OverGameSkill"/>; any other ends by hiding itself.
    /// </summary>
    IGameSkillEntity? CreateGameSkillEntity(int skillId, IFightServer? server, BaseGameSkill baseGameSkill);
}
