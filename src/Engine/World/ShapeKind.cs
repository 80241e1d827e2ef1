namespace Ossary.Engine.World;

public enum ShapeKind
{
    Rect,
    RoundedRect,
    Circle,

    /// <summary>A rectangle shaded from its colour at the top to its bottom colour.</summary>
    Gradient,

    /// <summary>A band of <c>Radius</c> and <c>Thickness</c>, filled clockwise from the top by <c>Fill</c> over a track of the bottom colour.</summary>
    Ring,
}
