namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>A projectile that deals its damage where it lands: the knife.</summary>
public sealed class BulletEntity1 : BaseBulletEntity
{
}
