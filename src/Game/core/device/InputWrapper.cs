using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Device;

/// <summary>
/// Touch and screen-rectangle questions. The game's canvas is drawn over the screen, so a
/// rectangle's screen place is its own; screen points are pixels, y down.
/// </summary>
public sealed class InputWrapper : Singleton<InputWrapper>
{
    /// <summary>One pointer is down.</summary>
    public bool IsTouchScreen() => GameHost.Current?.Input.PointerHeld ?? false;

    /// <summary>The pointer's screen position while it is down; the zero vector otherwise.</summary>
    public Vector2 GetCursorPosition() =>
        GameHost.Current?.Input is { PointerHeld: true } input ? input.PointerPosition : Vector2.Zero;

    /// <summary>The screen point of the rectangle's pivot.</summary>
    public static Vector2 GetSpacePos(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.LocalToScreen(Vector2.Zero);
    }

    /// <summary>The rectangle's four corners on the screen: lower left, upper left, upper right, lower right.</summary>
    public static void GetSpaceCorners(RectTransform rect, Span<Vector2> corners)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect.Rect;
        corners[0] = rect.LocalToScreen(new Vector2(r.X, r.Y));
        corners[1] = rect.LocalToScreen(new Vector2(r.X, r.YMax));
        corners[2] = rect.LocalToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = rect.LocalToScreen(new Vector2(r.XMax, r.Y));
    }

    public static RectF GetSpaceRect(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.GetScreenRect();
    }

    /// <summary>Inside on the left and top edges, outside on the right and bottom ones.</summary>
    public static bool RectContainsScreenPoint(Vector2 point, RectTransform rect)
    {
        var screen = GetSpaceRect(rect);
        return point.X >= screen.X && point.X < screen.XMax && point.Y >= screen.Y && point.Y < screen.YMax;
    }
}
