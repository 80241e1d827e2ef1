using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Overrides what a node asks of the layout group above it. Negative values leave the node's own
/// sizes (from its graphic or its own group) in place.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>The groups above skip this node and leave its rectangle alone.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the space left over after preferred sizes; 0 or unset takes none.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    internal static bool Ignores(Node node) => node.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };
}
