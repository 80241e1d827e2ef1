namespace Ossary.Game.Battle;

/// <summary>The bonus props the player owns.</summary>
public interface IPropBonuses
{
    /// <summary>The summed attack bonus, as a fraction.</summary>
    double AddAttack { get; }
}

/// <summary>No bonus props.</summary>
public sealed class NeutralPropBonuses : IPropBonuses
{
    public double AddAttack => 0;
}
