namespace Ossary.Game.Save;

/// <summary>The gear slots of a soldier.</summary>
public enum ClothesTypeEnum
{
    Weapon = 1,
    Armour = 2,
    Helmet = 3,
}
