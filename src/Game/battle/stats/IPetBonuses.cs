namespace Ossary.Game.Battle.Stats;

/// <summary>The player's pets' bonuses.</summary>
public interface IPetBonuses
{
    /// <summary>The pets' standing bonus: <see cref="PetAttr.Attack"/> as a factor (1 when none), the others as fractions (0 when none).</summary>
    double AttrAdd(PetAttr attr);

    /// <summary>The active bonus of the deployed pets in their buff state, as a fraction; 0 when none.</summary>
    double AttrAddActive(PetAttr attr);
}
