using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Battle;

/// <summary>The player-versus-player arena's fight, as the soldier body reads it.</summary>
public interface IArenaFight
{
    /// <summary>An arena fight is running.</summary>
    bool IsBattle { get; }

    /// <summary>The opponent's active pet bonus, as a fraction; 0 when none.</summary>
    double AttrAddActive(PetAttr attr);

    /// <summary>The opponent's standing pet bonus, in the forms of <see cref="IPetBonuses.AttrAdd"/>.</summary>
    double AttrAdd(PetAttr attr);

    /// <summary>The arena's knock-back distance.</summary>
    float AttackBackDistance();

    /// <summary>The arena's body scale while an arena fight runs, else 1; thrown attack effects take it.</summary>
    float Scale() => 1f;
}
