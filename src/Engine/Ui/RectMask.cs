using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Clips the node's children to its rectangle (its screen bounding box, so a rotated mask clips to
/// the box around it). A mask inside another pushes the overlap of both, so the draw list's clip is
/// always the whole clip. The pointer misses children outside it. The node's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Component
{
    public RectMask()
    {
        UiKind = UiPartKind.Mask;
    }
}
