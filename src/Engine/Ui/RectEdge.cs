/*
 * Selects the axis or edge for RectTransform sizing.
 */
namespace Ossary.Engine.Ui;

/// <summary>
/// Cast to int as axis index: keep X 0, Y 1.
/// </summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
