namespace Ossary.Engine.World;

public enum ShapeKind
{
    Rect,
    RoundedRect,
    Circle,

    /// <summary>A rectangle shaded from its colour at the top to its bottom colour.</summary>
    Gradient,
}
