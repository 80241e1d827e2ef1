using System.Numerics;

namespace Ossary.Game.Battle.Damage;

/// <summary>A running fight as its game skills see it: where their figures stand and whether there is a target.</summary>
public interface IFightServer : IDamage
{
    int GetFightServerType();

    /// <summary>The point the skill figures of that kind are placed around.</summary>
    Vector3 GetMainPosition(int serverType);

    /// <summary>The fight has a target for skills of that kind.</summary>
    bool HasBossInServer(int serverType);
}

/// <summary>Where a game skill's hit lands: the fight, not the skill, chooses the targets.</summary>
public interface IDamage
{
    /// <summary>
    /// One hit on the enemy side: nothing without a front target; the skill's area for that fight
    /// kind strikes every target that near the front one, otherwise the front target alone.
    /// </summary>
    void ReduceHp(double value, int skillId, int serverType);
}
