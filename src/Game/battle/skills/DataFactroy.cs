using Ossary.Game.Battle.Damage;

namespace Ossary.Game.Battle.Skills;

/// <summary>Makes the hit records of the skill figures and bullets.</summary>
public static class DataFactroy
{
    public static SkillConnectData SkillConnectData(int skillId, IFightServer? server, int serverType, double damage) =>
        new() { SkillId = skillId, FightServer = server, FightServerType = serverType, Damage = damage };

    /// <summary>A copy with the same four values, for a bullet that outlives the figure that fired it.</summary>
    public static SkillConnectData SkillConnectData(SkillConnectData oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        return SkillConnectData(oldData.SkillId, oldData.FightServer, oldData.FightServerType, oldData.Damage);
    }
}
