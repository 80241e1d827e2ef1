using System.Numerics;

namespace Ossary.Engine.Rendering;

/// <summary>
/// How the world camera maps world units (y up) to screen pixels (y down) this frame,
/// with the visible world rectangle for culling.
/// </summary>
public readonly record struct WorldView(Matrix3x2 WorldToScreen, float PixelsPerUnit, RectF VisibleWorld)
{
    /// <summary>What the rest of the frame paints over opaquely; a drawable wholly under it may draw nothing. Null when nothing is known.</summary>
    public ScreenCovers? Covers { get; init; }

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);
}
