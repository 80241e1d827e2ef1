using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Overrides what a node asks of the layout group above it. Negative values leave the node's own
/// sizes (from its graphic or its own group) in place.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    public LayoutElement()
    {
        UiKind = UiPartKind.Element;
    }

    /// <summary>The groups above skip this node and leave its rectangle alone.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => LayoutSetting.Set(this, ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => LayoutSetting.Set(this, ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => LayoutSetting.Set(this, ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => LayoutSetting.Set(this, ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => LayoutSetting.Set(this, ref _preferredHeight, value);
    }

    /// <summary>Share of the space left over after preferred sizes; 0 or unset takes none.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => LayoutSetting.Set(this, ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => LayoutSetting.Set(this, ref _flexibleHeight, value);
    }

    internal override bool AffectsLayout => true;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    internal static bool Ignores(Node node) => UiParts.ElementOf(node) is { Enabled: true, IgnoreLayout: true };
}
