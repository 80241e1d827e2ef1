using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Core.Absent;

/// <summary>No arena fight: the season runs, but its fights are not in the game yet.</summary>
public sealed class AbsentArena : IArenaFight
{
    public bool IsBattle => false;

    public double AttrAddActive(PetAttr attr) => 0;

    public double AttrAdd(PetAttr attr) => attr == PetAttr.Attack ? 1 : 0;

    public float AttackBackDistance() => 0f;

    /// <summary>No arena fight runs, so windows pop and the main window is the top of the screen.</summary>
    public static bool NoArenaFight() => false;
}
