namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The attributes of a factory site.</summary>
public enum SiteAttrTypeEnum
{
    GatewayCount = 1,
    WorkEfficiency = 2,
    WorkUnitPrice = 3,
    LifeTime = 4,
    MaxHP = 5,
    MaxDamage = 6,
    MaxCritRatioPercent = 7,
    Shape = 8,
    AttackSpeed = 100,
}
