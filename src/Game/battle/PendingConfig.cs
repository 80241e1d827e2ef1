namespace Ossary.Game.Config;

// Stand-ins for the table layer's enumerations until it is merged; same names and values.

public enum SoldierJobEnum
{
    Citizen = 0,
    Swordman = 1,
    Archer = 2,
    Mage = 3,
    Assassin = 4,
    Bomb = 5,
}

public enum ClothesTypeEnum
{
    Weapon = 1,
    Armour = 2,
    Helmet = 3,
}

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

public enum SiteCollectionTypeEnum
{
    CheckPoint = 0,
    Barriers = 1,
    Reception = 2,
    Village = 3,
    Weapon = 4,
    Suit = 5,
    Helmet = 6,
}
