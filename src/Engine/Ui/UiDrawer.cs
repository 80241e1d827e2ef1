/*
 * Walks the node tree of a canvas layer, forwards to issue draw commands and backwards to find the
 * node under a point. Both walks start with what the ancestors above the layer impose, then hand
 * each node's refreshed rectangle down to its children as an argument; drawing also hands down
 * opacity and clip. The rules for nested canvases, inactive children and masks appear in both
 * walks and must change together, or taps would stop matching the picture.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Draws one canvas layer depth-first in child order (later siblings on top), and finds the
/// topmost raycast target under a point by walking the same order backwards. A nested canvas that
/// overrides sorting is skipped here and handled as a layer of its own.
/// </summary>
internal static class UiDrawer
{
    public static void DrawLayer(DrawList list, Canvas layer)
    {
        var node = layer.Node;
        // Gathers only what lies above the layer, as DrawNode applies the node's own group: 0.5
        // above and 0.5 on the node give 0.25.
        var alpha = CanvasGroup.AlphaOf(node.Parent);
        if (alpha <= 0f) return;
        DrawNode(list, node, LayerParentRect(layer), layer.WorldToScreen, alpha, false, default, true);
    }

    public static Node? RaycastLayer(Canvas layer, Vector2 screen)
    {
        var node = layer.Node;
        if (!CanvasGroup.BlocksAt(node.Parent)) return null;
        return HitNode(node, LayerParentRect(layer), layer.WorldToScreen, screen, true);
    }

    private static RectF LayerParentRect(Canvas layer) => layer.IsRootCanvas ? default : UiRects.ParentRectOf(layer.Node);

    private static void DrawNode(DrawList list, Node node, in RectF parentRect, in Matrix3x2 worldToScreen, float alpha, bool clipped, RectF clip, bool layerRoot)
    {
        var parts = new Parts(node);
        // The layer's own node is exempt, since its canvas may be the very one that overrides
        // sorting and the layer would then draw nothing.
        if (!layerRoot && parts.Canvas is { OverrideSorting: true }) return;
        if (parts.Group is not null)
        {
            alpha *= parts.Group.Alpha;
            // Opacity is only multiplied on the way down, so nothing below could show either.
            if (alpha <= 0f) return;
        }
        var rect = parts.Rect?.Refresh(parentRect) ?? UiRects.PlainRect(parentRect, node);
        var toScreen = node.LocalToWorld * worldToScreen;
        // Comes before the children so that they cover it, and before the clip is pushed, so a
        // mask does not cut its own node's graphic.
        parts.Graphic?.Draw(list, rect, toScreen, alpha);

        var children = node.ChildList;
        if (children.Count == 0) return;
        if (parts.Mask is not null)
        {
            var box = UiRects.Bounds(rect, toScreen);
            // Nested masks only narrow the area: a box from 0 to 100 inside a clip from 50 to 200
            // leaves 50 to 100. The flag is needed because the default clip is an empty rectangle,
            // not an unlimited one.
            if (clipped) box = box.Intersect(clip);
            // Leaves before the push, which keeps pushes and pops paired.
            if (box.Width <= 0f || box.Height <= 0f) return;
            list.PushClip(box);
            DrawChildren(list, children, rect, worldToScreen, alpha, true, box);
            list.PopClip();
            return;
        }
        DrawChildren(list, children, rect, worldToScreen, alpha, clipped, clip);
    }

    private static void DrawChildren(DrawList list, List<Node> children, in RectF rect, in Matrix3x2 worldToScreen, float alpha, bool clipped, RectF clip)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Checking the child's own flag is enough: an inactive node is not entered, so its
            // descendants are not reached.
            if (child.ActiveSelf && !child.IsDestroyQueued) DrawNode(list, child, rect, worldToScreen, alpha, clipped, clip, false);
        }
    }

    private static Node? HitNode(Node node, in RectF parentRect, in Matrix3x2 worldToScreen, Vector2 screen, bool layerRoot)
    {
        var parts = new Parts(node);
        if (!layerRoot && parts.Canvas is { OverrideSorting: true }) return null;
        // Shuts out the whole subtree. Opacity is not consulted here, so a fully faded group can
        // still take taps while it blocks raycasts.
        if (parts.Group is { BlocksRaycasts: false }) return null;
        var rect = parts.Rect?.Refresh(parentRect) ?? UiRects.PlainRect(parentRect, node);

        var children = node.ChildList;
        // The mask limits the children only; the node's own graphic is still tested below. Testing
        // each mask on the way down has the effect of the intersected clip used for drawing.
        if (children.Count > 0 && (parts.Mask is null || UiRects.Bounds(rect, node.LocalToWorld * worldToScreen).Contains(screen)))
        {
            // Last child first, and children before the node's own graphic, so the first hit is
            // the one drawn on top.
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (!child.ActiveSelf || child.IsDestroyQueued) continue;
                var hit = HitNode(child, rect, worldToScreen, screen, false);
                if (hit is not null) return hit;
            }
        }
        // Most nodes a tap passes draw nothing it could hit: their place on the screen is not worked out.
        if (parts.Graphic is { RaycastTarget: true } g && UiRects.Hit(rect, node.LocalToWorld * worldToScreen, screen) && g.IsRaycastLocationValid(screen)) return node;
        return null;
    }

    /// <summary>The UI components of one node, found in one scan of its component list.</summary>
    private readonly ref struct Parts
    {
        public readonly RectTransform? Rect;
        public readonly Graphic? Graphic;
        public readonly CanvasGroup? Group;
        public readonly RectMask? Mask;
        public readonly Canvas? Canvas;

        // The kind each part was made with tells its type, so the casts need no check.
        public Parts(Node node)
        {
            // The first drawable graphic wins, while for the other kinds a later match replaces an
            // earlier one. A disabled group, mask or canvas counts as absent, but a RectTransform
            // is taken whether enabled or not.
            for (var c = node.FirstComponent; c is not null; c = c.NextOnNode)
            {
                switch (c.UiKind)
                {
                    case UiPartKind.None:
                        break;
                    case UiPartKind.Rect:
                        // Unsafe.As throws nothing on a mismatch: a component reporting the wrong
                        // UiKind would be read as a type it is not.
                        Rect = Unsafe.As<RectTransform>(c);
                        break;
                    case UiPartKind.Graphic when Graphic is null && Graphic.IsDrawable(c):
                        Graphic = Unsafe.As<Graphic>(c);
                        break;
                    case UiPartKind.Group when c.Enabled:
                        Group = Unsafe.As<CanvasGroup>(c);
                        break;
                    case UiPartKind.Mask when c.Enabled:
                        Mask = Unsafe.As<RectMask>(c);
                        break;
                    case UiPartKind.Canvas when c.Enabled:
                        Canvas = Unsafe.As<Canvas>(c);
                        break;
                }
            }
        }
    }
}
