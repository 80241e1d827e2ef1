/*
 * Numbers the hero jobs from zero, so a default value reads as Citizen.
 */
namespace Ossary.Game.Save;

/// <summary>The hero jobs.</summary>
public enum SoldierJobEnum
{
    Citizen = 0,
    Swordman = 1,
    Archer = 2,
    Mage = 3,
    Assassin = 4,
    Bomb = 5,
}
