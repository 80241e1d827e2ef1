namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>A hit figure that deals the damage on its animation's "attack" events.</summary>
public sealed class SkillFadeBack1 : BaseSkillFadeBack
{
}
