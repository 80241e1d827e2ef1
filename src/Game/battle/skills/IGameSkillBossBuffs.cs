namespace Ossary.Game.Battle.Skills;

/// <summary>The cool-down buff the player holds in a boss event's fight.</summary>
public interface IGameSkillBossBuffs
{
    /// <summary>The fraction the cool-downs of that fight kind are shortened by; 0 when none.</summary>
    double CoolDownBuff(FightServerType fightServerType);
}

/// <summary>The world and spring boss events are not in the game yet: no cool-down buff.</summary>
public sealed class AbsentGameSkillBossBuffs : IGameSkillBossBuffs
{
    public double CoolDownBuff(FightServerType fightServerType) => 0;
}
