using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The arena opponent's skills: taken from the opponent's cleaned line-up, fixed for the fight, and
/// deaf to the player's slot changes.
/// </summary>
public sealed class AISkillManager : BaseSkillManager
{
    public AISkillManager(IFightServer? server, ArenaSkillLineup lineup)
        : base(server, FightServerType.PlayerBattleAI, lineup ?? throw new ArgumentNullException(nameof(lineup)))
    {
    }

    public override int GetGameSkillLv(int skillId) => Lineup?.GetAIGameSkillLvById(skillId) ?? 1;

    public override void RegistEvent()
    {
    }

    public override void UnRegistEvent()
    {
    }

    public override void RefreshAllSkill(BaseEventArgs? args)
    {
        if (Lineup is { } lineup) Refresh(lineup.GetAISkillIndexMap());
    }

    protected override BaseGameSkill? NewSkill(int skillType) => skillType switch
    {
        1 => new AIMultipleDamageSkill(),
        2 => new AIMultipleDamageSkill1(),
        3 => new AIContinuedDamageSkill(),
        4 => new AIContinuedDamageSkill1(),
        _ => null,
    };
}
