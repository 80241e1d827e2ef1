using Ossary.Game.Battle.Damage;

namespace Ossary.Game.Battle.Skills;

/// <summary>One hit of a skill figure, carried to the fight that owns it.</summary>
public sealed class SkillConnectData
{
    public int SkillId { get; set; } = -1;

    public IFightServer? FightServer { get; set; }

    public int FightServerType { get; set; } = -1;

    public double Damage { get; set; }
}
