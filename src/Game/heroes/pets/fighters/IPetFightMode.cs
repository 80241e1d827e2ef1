using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>What a side mode's fight server tells its pet fighters: where to walk and stand, whom to hit, and who hears of a fall.</summary>
public interface IPetFightMode
{
    /// <summary>Where the walk into battle ends.</summary>
    Vector2 WalkDestination(PetMono pet);

    /// <summary>Units per second of the walk into battle.</summary>
    float Speed { get; }

    /// <summary>The walk into battle ends within this distance.</summary>
    float ArrivalDistance(PetMono pet);

    /// <summary>An enemy strictly closer than this needs no move.</summary>
    float AttackDistance(PetMono pet);

    /// <summary>Where the pet moves during a pause.</summary>
    Vector2 StandPoint(PetMono pet);

    /// <summary>The enemies the need-to-move test looks at.</summary>
    IReadOnlyList<BiologyMono>? Enemies(PetMono pet);

    /// <summary>Whom the next attack hits; may be empty.</summary>
    IReadOnlyList<BiologyMono>? Targets(PetMono pet);

    /// <summary>The mode shows damage numbers over its pets (not the dungeon, not the arena).</summary>
    bool ShowsDamageNumbers { get; }

    Camera2D? Camera { get; }

    /// <summary>The fighter has fallen; the server drops it and destroys it after 2 s.</summary>
    void PetDie(PetMono pet);
}
