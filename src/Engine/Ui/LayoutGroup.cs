using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Places the node's active children (those with a rectangle and not ignoring layout) inside its
/// rectangle less the padding. Groups set a child's anchors to their own top-left edges, so a
/// child's rectangle is whatever the group last gave it.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];
    private float _paddingLeft;
    private float _paddingRight;
    private float _paddingTop;
    private float _paddingBottom;
    private UiAlignment _childAlignment = UiAlignment.UpperLeft;

    protected LayoutGroup()
    {
        UiKind = UiPartKind.LayoutGroup;
    }


    public float PaddingLeft
    {
        get => _paddingLeft;
        set => LayoutSetting.Set(this, ref _paddingLeft, value);
    }

    public float PaddingRight
    {
        get => _paddingRight;
        set => LayoutSetting.Set(this, ref _paddingRight, value);
    }

    public float PaddingTop
    {
        get => _paddingTop;
        set => LayoutSetting.Set(this, ref _paddingTop, value);
    }

    public float PaddingBottom
    {
        get => _paddingBottom;
        set => LayoutSetting.Set(this, ref _paddingBottom, value);
    }

    public UiAlignment ChildAlignment
    {
        get => _childAlignment;
        set => LayoutSetting.Set(this, ref _childAlignment, value);
    }

    /// <summary>What this group asks for on an axis, from its children.</summary>
    internal abstract LayoutSizes CalculateSizes(int axis, UiLayout layout);

    /// <summary>Sets the children's rectangles on one axis within <paramref name="rect"/>.</summary>
    internal abstract void Arrange(int axis, RectF rect, UiLayout layout);

    internal List<RectTransform> Children()
    {
        _children.Clear();
        var children = Node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyQueued || LayoutElement.Ignores(child)) continue;
            if (UiParts.RectOf(child) is { } rt) _children.Add(rt);
        }
        return _children;
    }

    internal override bool AffectsLayout => true;

    internal float PaddingTotal(int axis) => axis == 0 ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;

    /// <summary>Padding at the edge positions are measured from: the left, or the top.</summary>
    internal float PaddingStart(int axis) => axis == 0 ? PaddingLeft : PaddingTop;

    internal float AlignmentOn(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

    /// <summary>Where content of <paramref name="required"/> size starts, measured from the left or top edge.</summary>
    internal float StartOffset(int axis, RectF rect, float required)
    {
        var available = RectTransform.Component(rect.Size, axis);
        var surplus = available - required - PaddingTotal(axis);
        return PaddingStart(axis) + (surplus * AlignmentOn(axis));
    }

    internal static void Place(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);
}
