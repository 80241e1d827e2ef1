using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Clips the node's children to its rectangle (its screen bounding box, so a rotated mask clips to
/// the box around it). The pointer misses children outside it. The node's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Component
{
}
