using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>A drawable that knows the world rectangle it covers, so the world pass can skip it off screen.</summary>
public interface IWorldBounds
{
    /// <summary>Axis-aligned, in world units.</summary>
    RectF WorldBounds { get; }
}
