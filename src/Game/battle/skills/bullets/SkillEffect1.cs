namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>The hit effect of skill 1001's bullets.</summary>
public sealed class SkillEffect1 : BaseSkillEffect
{
}
