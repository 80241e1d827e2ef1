using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// A place on the figure that shows one attachment at a time. Slots draw by <see cref="DrawOrder"/>
/// (lower first, behind), ties in the order they were listed. Offset is in world units from the figure's feet.
/// </summary>
public sealed record SlotData(string Name, int DrawOrder = 0, string? Attachment = null)
{
    public Vector2 Offset { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public Color Color { get; init; } = Color.White;
}
