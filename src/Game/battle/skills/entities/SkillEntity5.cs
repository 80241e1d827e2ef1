namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1005: as 1004, striking during "start2".</summary>
public sealed class SkillEntity5 : SkillEntity4
{
    protected override string AttrackAnim => "start2";
}
