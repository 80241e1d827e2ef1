namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>The impact of skills 1006 and 1013: "start" once where the figure landed.</summary>
public sealed class SkillBullet6 : CommonBullet
{
}
