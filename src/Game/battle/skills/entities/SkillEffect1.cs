namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>The hit effect of skill 1001's bullets.</summary>
public sealed class SkillEffect1 : BaseSkillEffect
{
}
