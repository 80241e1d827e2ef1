namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1016: as 1015, with its own template.</summary>
public sealed class SkillEntity16 : SkillEntity15
{
}
