namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>The kinds of object a hero skill shows, each made from its own template column.</summary>
public enum ObjectEntityType
{
    SkillEnity = 0,
    SkillBullte = 1,
    SkillFadeBack1 = 2,
    SkillFadeBack2 = 3,
}
