namespace Ossary.Game.Config;

/// <summary>The equipment slots of a hero.</summary>
public enum ClothesTypeEnum
{
    Weapon = 1,
    Armour = 2,
    Helmet = 3,
}
