using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;

namespace Ossary.Game.Core.Absent;

/// <summary>The world and spring boss events are not in the game yet: no cool-down buff.</summary>
public sealed class AbsentGameSkillBossBuffs : IGameSkillBossBuffs
{
    public double CoolDownBuff(FightServerType fightServerType) => 0;
}
