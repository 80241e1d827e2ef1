namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>A hit figure that only shows.</summary>
public sealed class SkillFadeBack2 : BaseSkillFadeBack
{
    public override void ReduceHp()
    {
    }
}
