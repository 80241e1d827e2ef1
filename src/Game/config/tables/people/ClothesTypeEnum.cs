namespace Ossary.Game.Config.Tables.People;

/// <summary>
/// The equipment slots of a hero. The numbers are the equipment table's use types and the keys
/// of the outfits kept in saves and sent by the server, so they never change.
/// </summary>
public enum ClothesTypeEnum
{
    Weapon = 1,
    Armour = 2,
    Helmet = 3,
}
