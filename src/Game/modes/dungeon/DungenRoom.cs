using System.Numerics;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The dungeon room as the fight reads it once it is loaded: the melee and ranged stand points,
/// the goblin's path, where the heroes and the level's bosses start.
/// </summary>
public sealed class DungenRoom
{
    public List<Vector2> NearPoints { get; } = [];

    public List<Vector2> FarPoints { get; } = [];

    public List<Vector2> GoblinPath { get; } = [];

    /// <summary>The spawn points of the level's stand type, one per boss; null when the room has no such node.</summary>
    public List<Vector2>? MonsterPoints { get; set; }

    public Vector2 MonsterPoint { get; set; }

    public Vector2 HumanStart { get; set; }
}
