namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>A projectile whose hit figure deals the damage: the stars.</summary>
public sealed class BulletEntity2 : BaseBulletEntity
{
    public override void ReduceHp()
    {
    }
}
