namespace Ossary.Engine.Pathfinding;

/// <summary>A cell of a <see cref="WalkGrid"/>; (0, 0) is the bottom-left cell.</summary>
public readonly record struct GridCell(int X, int Y);
