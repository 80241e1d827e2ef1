namespace Ossary.Game.Sdk.Mediation;

/// <summary>Where a banner or MREC sits on the screen.</summary>
public enum ZPAdPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
