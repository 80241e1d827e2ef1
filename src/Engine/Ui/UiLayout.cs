using System.Runtime.CompilerServices;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// The layout pass of a canvas: first the horizontal axis top-down (fitters size themselves from
/// their content, groups place their children), then the vertical axis the same way, so a wrapped
/// text already knows its width when its height is asked. Sizes asked of a node are remembered for
/// the rest of the pass. Rectangles that did not change cost a comparison each, and a subtree
/// where nothing changed since the walk that last placed it, in the same rectangle, is not walked.
/// </summary>
internal sealed class UiLayout(ILayoutOwner owner)
{
    private int _pass;
    private long _walkFrom;
    private long _wholeChangedAt;

    /// <summary>
    /// Lays out a root canvas's tree, passing by the subtrees walked since the last change noted in
    /// them (before the count <paramref name="changes"/>) whose node stands in the same rectangle: all
    /// a layout reads of a subtree lies in it, or in that rectangle. Nothing is passed by that was
    /// walked before <paramref name="wholeChangedAt"/>, the last change that could move anything.
    /// </summary>
    public void Run(Canvas root, long changes, long wholeChangedAt)
    {
        Begin(changes, wholeChangedAt);
        Walk(root.Node, default, 0);
        Walk(root.Node, default, 1);
    }

    /// <summary>
    /// Lays out one subtree as a pass would reach it from its parent's rectangle; right only when
    /// nothing outside it changed and its parent places nothing.
    /// </summary>
    public void RunBelow(Node node, in RectF parentRect, long changes, long wholeChangedAt)
    {
        Begin(changes, wholeChangedAt);
        Walk(node, parentRect, 0);
        Walk(node, parentRect, 1);
    }

    private void Begin(long changes, long wholeChangedAt)
    {
        _pass++;
        _walkFrom = changes;
        _wholeChangedAt = wholeChangedAt;
    }

    /// <summary>A node's rectangle as the last pass left it, read without asking for a layout.</summary>
    public static RectF PlacedRectOf(Node node)
    {
        if (UiParts.RectOf(node) is { } rt) return rt.CachedRect;
        return UiRects.PlainRect(node.Parent is { } parent ? PlacedRectOf(parent) : default, node);
    }

    /// <summary>The min, preferred and flexible size a node asks for on an axis.</summary>
    public LayoutSizes Sizes(Node node, int axis)
    {
        RectTransform? rt = null;
        Graphic? graphic = null;
        LayoutGroup? group = null;
        LayoutElement? element = null;
        for (var c = node.FirstComponent; c is not null; c = c.NextOnNode)
        {
            switch (c.UiKind)
            {
                case UiPartKind.Rect:
                    rt = Unsafe.As<RectTransform>(c);
                    break;
                case UiPartKind.Graphic when graphic is null && Graphic.IsDrawable(c):
                    graphic = Unsafe.As<Graphic>(c);
                    break;
                case UiPartKind.LayoutGroup when group is null && c.Enabled:
                    group = Unsafe.As<LayoutGroup>(c);
                    break;
                case UiPartKind.Element when c.Enabled:
                    element = Unsafe.As<LayoutElement>(c);
                    break;
            }
        }
        if (rt is not null && rt.MemoPass[axis] == _pass) return rt.Memo[axis];

        float min = 0f, preferred = 0f, flexible = 0f;
        if (graphic is not null) preferred = graphic.GetPreferredSize((RectAxis)axis, rt?.CachedRect.Width ?? 0f);
        if (group is not null)
        {
            var s = group.CalculateSizes(axis, this);
            min = Math.Max(min, s.Min);
            preferred = Math.Max(preferred, s.Preferred);
            flexible = Math.Max(flexible, s.Flexible);
        }
        if (element is not null)
        {
            if (element.Min(axis) >= 0f) min = element.Min(axis);
            if (element.Preferred(axis) >= 0f) preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0f) flexible = element.Flexible(axis);
        }
        var sizes = new LayoutSizes(min, Math.Max(min, preferred), flexible);
        if (rt is not null)
        {
            rt.MemoPass[axis] = _pass;
            rt.Memo[axis] = sizes;
        }
        return sizes;
    }

    /// <summary>A child's own size on an axis; a child that fits its content is asked for that size.</summary>
    public float CurrentSize(RectTransform child, int axis)
    {
        if (child.Node.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter && fitter.Mode(axis) != FitMode.Unconstrained)
        {
            var s = Sizes(child.Node, axis);
            return fitter.Mode(axis) == FitMode.MinSize ? s.Min : s.Preferred;
        }
        var parentRect = child.Node.Parent is { } parent ? UiParts.RectOf(parent)?.CachedRect ?? default : default;
        return RectTransform.Component(child.Refresh(parentRect).Size, axis);
    }

    public RectF CurrentRect(Component component) => UiParts.RectOf(component.Node)?.CachedRect ?? default;

    private void Walk(Node node, in RectF parentRect, int axis)
    {
        RectTransform? rt = null;
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        for (var c = node.FirstComponent; c is not null; c = c.NextOnNode)
        {
            switch (c.UiKind)
            {
                case UiPartKind.Rect:
                    rt = Unsafe.As<RectTransform>(c);
                    break;
                case UiPartKind.LayoutGroup when group is null && c.Enabled:
                    group = Unsafe.As<LayoutGroup>(c);
                    break;
                case UiPartKind.Fitter when c.Enabled:
                    fitter = Unsafe.As<ContentSizeFitter>(c);
                    break;
            }
        }

        node.LayoutOwner = owner;
        if (axis == 0)
        {
            node.LayoutWalkedPass = _pass;
        }
        else
        {
            node.LaidOutAt = _walkFrom;
            node.LaidOutParentRect = parentRect;
        }
        RectF rect;
        if (rt is not null)
        {
            if (fitter is not null && fitter.Mode(axis) != FitMode.Unconstrained)
            {
                var s = Sizes(node, axis);
                rt.SetSizeWithAnchors(axis, fitter.Mode(axis) == FitMode.MinSize ? s.Min : s.Preferred, parentRect);
            }
            rect = rt.Refresh(parentRect);
        }
        else
        {
            rect = UiRects.PlainRect(parentRect, node);
        }
        if (group is not null) group.Arrange(axis, rect, this);

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !StandsLaidOut(child, rect, axis)) Walk(child, rect, axis);
        }
    }

    // A subtree the first axis walked in this pass is walked on the second too: its rectangles
    // stand halfway. Otherwise one walked by both axes since its last change, placed in the same
    // rectangle, would be walked to the same rectangles again.
    private bool StandsLaidOut(Node node, in RectF parentRect, int axis)
    {
        if (axis == 1 && node.LayoutWalkedPass == _pass) return false;
        var at = node.LaidOutAt;
        if (at < 0 || node.LayoutSubtreeChangedAt > at || _wholeChangedAt > at || node.LaidOutParentRect != parentRect) return false;
        return UiParts.RectOf(node) is not { } rt || rt.StandsIn(parentRect);
    }
}
