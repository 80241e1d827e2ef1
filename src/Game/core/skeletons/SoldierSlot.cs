namespace Ossary.Game.Core.Skeletons;

/// <summary>The slots of the hero skeleton that clothes go into; the names are the slots' names.</summary>
public enum SoldierSlot
{
    glove_L = 0,
    glove_R = 1,
    weapon_L = 2,
    weapon_R = 3,
    shose_L = 4,
    shose_R = 5,
    S_helmet = 6,
    suit = 7,
}
