using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The skill figures before their art, bullets and hit effects are in the game: each figure of a
/// cast is a single strike of the cast's damage on the fight, a moment after it appears.
/// </summary>
public sealed class AbsentSkillEntities : IGameSkillEntities
{
    public IGameSkillEntity? CreateGameSkillEntity(int skillId, IFightServer? server, BaseGameSkill baseGameSkill)
    {
        ArgumentNullException.ThrowIfNull(baseGameSkill);
        return new SkillStrike(skillId, baseGameSkill);
    }
}
