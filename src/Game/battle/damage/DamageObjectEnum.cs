namespace Ossary.Game.Battle.Damage;

/// <summary>Whose damage number it is: heroes (soldiers and pets) or monsters.</summary>
public enum DamageObjectEnum
{
    Hero = 0,
    Monster = 1,
}
