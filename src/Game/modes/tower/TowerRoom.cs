using System.Numerics;

namespace Ossary.Game.Modes.Tower;

/// <summary>The boss room as the fight reads it once loaded: the boss's stand point and the melee and ranged stand points.</summary>
public sealed class TowerRoom
{
    public Vector2 BossPoint { get; set; }

    public List<Vector2> NearPoints { get; } = [];

    public List<Vector2> FarPoints { get; } = [];
}
