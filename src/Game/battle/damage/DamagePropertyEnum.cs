namespace Ossary.Game.Battle.Damage;

/// <summary>The element of an attack or of a defence.</summary>
public enum DamagePropertyEnum
{
    None = 0,
    Fire = 1,
    Water = 2,
    Grass = 3,
}
