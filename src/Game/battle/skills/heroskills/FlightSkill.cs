using System.Numerics;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>Every so many finished attacks (its first value) throws a projectile at the first body struck, for a share of the owner's attack (its second value).</summary>
public class FlightSkill : BaseSkill
{
    protected int AttrackCountAdd { get; set; }

    public override void OnOwnerAttckedAnimCompleted()
    {
        AttrackCountAdd++;
        if (Parameter1 > AttrackCountAdd) return;
        AttrackCountAdd = 0;
        if (BiologyMono is not { } owner || FirstTarget() is not { } target) return;
        Skills.CreateSkillBullet(OwnerAttack(owner) * Parameter2, target, PlayerSkillEnum, SkillLv, FigurePosition, Vector3.One);
    }
}
