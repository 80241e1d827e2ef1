using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>
/// Sizes the node's own rectangle to what its content asks for (its layout group or its graphic),
/// keeping the anchors and pivot: with the pivot at the top, a list grows downwards.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal FitMode Mode(int axis) => axis == 0 ? HorizontalFit : VerticalFit;
}
