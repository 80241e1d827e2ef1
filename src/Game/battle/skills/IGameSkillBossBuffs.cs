using Ossary.Game.Battle.Damage;

namespace Ossary.Game.Battle.Skills;

/// <summary>The cool-down buff the player holds in a boss event's fight.</summary>
public interface IGameSkillBossBuffs
{
    /// <summary>The fraction the cool-downs of that fight kind are shortened by; 0 when none.</summary>
    double CoolDownBuff(FightServerType fightServerType);
}
