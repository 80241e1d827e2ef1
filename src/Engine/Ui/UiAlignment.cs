namespace Ossary.Engine.Ui;

/// <summary>Where content sits inside a rectangle: text in its box, children in a layout group.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class UiAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this UiAlignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: a fraction measured down from the top.</summary>
    public static float FromTop(this UiAlignment alignment) => ((int)alignment / 3) * 0.5f;
}
