using System.Numerics;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>Multiplies the owner's attack while attached; each finished attack shows a burst on the first body it struck.</summary>
public sealed class AttrackPower : BaseSkill
{
    private double _applied;

    public override void OnInit()
    {
        ReadLevel();
        if (BiologyMono is not { } body) return;
        _applied = Parameter1;
        body.FightAttrData.MaxDamage *= _applied;
    }

    /// <summary>The attack comes back to what it was, so attaching the skill again does not stack it.</summary>
    public override void OnRelese()
    {
        if (BiologyMono is { } body && _applied != 0) body.FightAttrData.MaxDamage /= _applied;
        _applied = 0;
    }

    public override void OnOwnerAttckedAnimCompleted()
    {
        if (BiologyMono is not { } owner || FirstTarget() is not { } target) return;
        Skills.CreateSkillFadeback(owner, 0, PlayerSkillEnum, ObjectEntityType.SkillFadeBack1, new Vector3(target.GetPosition(), 0f), Vector3.One);
    }
}
