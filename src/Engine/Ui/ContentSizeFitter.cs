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
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public ContentSizeFitter()
    {
        UiKind = UiPartKind.Fitter;
    }

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => LayoutSetting.Set(this, ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => LayoutSetting.Set(this, ref _verticalFit, value);
    }

    internal override bool AffectsLayout => true;

    internal FitMode Mode(int axis) => axis == 0 ? HorizontalFit : VerticalFit;
}
