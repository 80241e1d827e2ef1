namespace Ossary.Game.Battle.Stats;

/// <summary>The bonus props the player owns.</summary>
public interface IPropBonuses
{
    /// <summary>The summed attack bonus, as a fraction.</summary>
    double AddAttack { get; }
}
