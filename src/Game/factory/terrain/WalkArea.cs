using Ossary.Engine.Pathfinding;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Game.Factory.Terrain;

/// <summary>
/// The terrain's walkable ground as scene data: a rectangle of cells with the buildings' blocked
/// rectangles cut out, all in the node's own units (its position offsets them, nothing else).
/// </summary>
public sealed class WalkArea : Component
{
    public RectF Bounds { get; set; }

    public float CellSize { get; set; } = 0.5f;

    public List<RectF> Blocked { get; set; } = [];

    public WalkGrid BuildGrid()
    {
        if (CellSize <= 0f || Bounds.Width <= 0f || Bounds.Height <= 0f) throw new InvalidOperationException("WalkArea on " + Node.GetPath() + ": the area and its cell size must be positive");
        var at = Node.Position;
        return WalkGrid.FromBlockedRects(Shift(Bounds), CellSize, Blocked.Select(Shift));

        RectF Shift(RectF r) => new(r.X + at.X, r.Y + at.Y, r.Width, r.Height);
    }
}
