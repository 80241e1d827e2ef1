using System.Numerics;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// A picture a slot can show: a sprite by its game path, drawn with the sprite's pivot on the slot.
/// <see cref="Size"/> is in world units; without it the sprite's own size at the skeleton's pixels per unit is used.
/// </summary>
public sealed record Attachment(string Name, string SpritePath)
{
    public Vector2? Size { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
}
