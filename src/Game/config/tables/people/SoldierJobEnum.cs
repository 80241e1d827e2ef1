namespace Ossary.Game.Config.Tables.People;

/// <summary>The hero jobs; -1 in a table means no job.</summary>
public enum SoldierJobEnum
{
    Citizen = 0,
    Swordman = 1,
    Archer = 2,
    Mage = 3,
    Assassin = 4,
    Bomb = 5,
}
