using System.Numerics;

namespace Ossary.Game.Ui.Introductions;

/// <summary>
/// Keeps the help bubble on the screen: its centre at least 40 units plus half its width from
/// the left edge and 60 plus half its width from the right, and half its height plus 20 from the
/// top. The limits are in canvas units, the units the bubble's size comes in, so they hold on any
/// screen; on the 1080x1920 design canvas they are x from w/2 + 40 to 1060 - w/2 - 40 and y from
/// h/2 to 1900 - h/2.
/// </summary>
public static class IntroduceTipPlacement
{
    public const float SideMargin = 40f;
    public const float EdgeInset = 20f;

    /// <summary>The lower and upper bound of the bubble's centre on one axis, in canvas units from the lower-left corner.</summary>
    public static (Vector2 LimitX, Vector2 LimitY) Limits(Vector2 contentSize, Vector2 canvasSize) =>
        (new Vector2((contentSize.X / 2f) + SideMargin, canvasSize.X - EdgeInset - (contentSize.X / 2f) - SideMargin),
         new Vector2(contentSize.Y / 2f, canvasSize.Y - EdgeInset - (contentSize.Y / 2f)));

    /// <summary>A point below the lower bound takes it, else one above the upper bound takes that.</summary>
    public static float Clamp(float value, Vector2 limit) => value < limit.X ? limit.X : value > limit.Y ? limit.Y : value;

    /// <summary>The clamped point, in canvas units from the lower-left corner.</summary>
    public static Vector2 ClampPoint(Vector2 canvasPoint, Vector2 contentSize, Vector2 canvasSize)
    {
        var (limitX, limitY) = Limits(contentSize, canvasSize);
        return new Vector2(Clamp(canvasPoint.X, limitX), Clamp(canvasPoint.Y, limitY));
    }
}
