/*
 * Measures and places children along one line, one axis per call. IsVertical, supplied by the
 * derived class, decides whether that axis is the main one, where children follow each other, or
 * the cross one, where each is placed on its own. Both CalculateSizes and Arrange read children
 * through ChildSizes, which applies the control and force-expand flags, so measuring and placing
 * agree. On the main axis Arrange calls CalculateSizes again and shares out the difference between
 * the totals and the rectangle.
 */
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Ui;

/// <summary>
/// A row or a column. With child size control a child gets its preferred size (squeezed towards its
/// minimum when space is short, grown by its flexible share when there is room); without it the
/// child keeps its own size. Force-expand counts every child as flexible. All flags are off by default.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;

    public float Spacing
    {
        get => _spacing;
        set => LayoutSetting.Set(this, ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => LayoutSetting.Set(this, ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => LayoutSetting.Set(this, ref _childControlHeight, value);
    }

    /// <summary>
    /// Without width control this widens only the child's slot in a row; the child keeps its own
    /// width and is aligned inside the slot.
    /// </summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => LayoutSetting.Set(this, ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => LayoutSetting.Set(this, ref _childForceExpandHeight, value);
    }

    internal abstract bool IsVertical { get; }

    /// <summary>
    /// Sums children on the main axis and takes the largest on the cross axis. A row with preferred
    /// widths 50 and 70 and spacing 10 prefers 130 plus padding.
    /// </summary>
    internal override LayoutSizes CalculateSizes(int axis, UiLayout layout)
    {
        var main = (axis == 1) == IsVertical;
        var children = Children();
        float min = 0f, preferred = 0f, flexible = 0f;
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis, layout);
            if (main)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = Math.Max(min, s.Min);
                preferred = Math.Max(preferred, s.Preferred);
                flexible = Math.Max(flexible, s.Flexible);
            }
        }
        if (main && children.Count > 1)
        {
            // Gaps count in the minimum as well, so squeezing shrinks children but leaves spacing
            // whole.
            min += Spacing * (children.Count - 1);
            preferred += Spacing * (children.Count - 1);
        }
        var padding = PaddingTotal(axis);
        return new LayoutSizes(min + padding, preferred + padding, flexible);
    }

    internal override void Arrange(int axis, RectF rect, UiLayout layout)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var inner = RectTransform.Component(rect.Size, axis) - PaddingTotal(axis);
        if ((axis == 1) != IsVertical)
        {
            foreach (var child in Children())
            {
                var s = ChildSizes(child, axis, layout);
                // With inner 100, minimum 20 and preferred 60 the child gets 60, or 100 if
                // flexible; with inner 10 it still gets 20. The inner Math.Max keeps the upper
                // bound from dropping below the minimum, which would make Clamp throw.
                var size = control ? Math.Clamp(inner, s.Min, Math.Max(s.Min, s.Flexible > 0f ? inner : s.Preferred)) : layout.CurrentSize(child, axis);
                Place(child, axis, PaddingStart(axis) + ((inner - size) * AlignmentOn(axis)), size);
            }
            return;
        }

        var totals = CalculateSizes(axis, layout);
        var padding = PaddingTotal(axis);
        var totalMin = totals.Min - padding;
        var totalPreferred = totals.Preferred - padding;
        var position = PaddingStart(axis);
        var flexibleShare = 0f;
        // Surplus goes either to flexible children by weight or, when none is flexible, into the
        // starting offset that aligns the line as a whole.
        var surplus = inner - totalPreferred;
        if (surplus > 0f)
        {
            if (totals.Flexible <= 0f) position = StartOffset(axis, rect, totalPreferred);
            else flexibleShare = surplus / totals.Flexible;
        }
        // How far children sit between minimum (0) and preferred (1). Equal totals would divide by
        // zero, so they give 0, and below the total minimum children stay at their minimum and
        // overrun the space.
        var squeeze = totalMin < totalPreferred ? Math.Clamp((inner - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        foreach (var child in Children())
        {
            var s = ChildSizes(child, axis, layout);
            // With inner 100 and no spacing, children of 20 to 60 and 40 to 80 total 60 to 140, so
            // squeeze is 0.5 and the slots are 40 and 60.
            var slot = s.Min + ((s.Preferred - s.Min) * squeeze) + (s.Flexible * flexibleShare);
            if (control)
            {
                Place(child, axis, position, slot);
            }
            else
            {
                var own = layout.CurrentSize(child, axis);
                Place(child, axis, position + ((slot - own) * AlignmentOn(axis)), own);
            }
            // Advances by the slot, not the child's own size, so an uncontrolled child's unused
            // share stays around it.
            position += slot + Spacing;
        }
    }

    private LayoutSizes ChildSizes(RectTransform child, int axis, UiLayout layout)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        LayoutSizes s;
        if (control)
        {
            s = layout.Sizes(child.Node, axis);
        }
        else
        {
            var own = layout.CurrentSize(child, axis);
            // Equal minimum and preferred make an uncontrolled child immune to squeezing.
            s = new LayoutSizes(own, own, 0f);
        }
        return expand ? s with { Flexible = Math.Max(s.Flexible, 1f) } : s;
    }
}
