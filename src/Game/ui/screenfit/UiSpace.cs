using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// Conversions between the map camera's viewport and the UI's own world space (the space of the
/// canvas nodes, in which widgets over map objects are placed). Viewport points run from (0, 0)
/// at the lower left of the screen to (1, 1) at the upper right.
/// </summary>
public static class UiSpace
{
    /// <summary>
    /// Moves a UI node to a world point. A rectangle that was never laid out is laid out first,
    /// so that its first layout keeps the move instead of putting the node back on its anchors.
    /// </summary>
    public static void SetPosition(Node node, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<RectTransform>() is { } rect) _ = rect.Rect;
        node.Position = world;
    }

    /// <summary>A UI node's world position, its rectangle brought up to date first.</summary>
    public static Vector2 PositionOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<RectTransform>() is { } rect) _ = rect.Rect;
        return node.Position;
    }

    public static void SetLocalPosition(Node node, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<RectTransform>() is { } rect) _ = rect.Rect;
        node.LocalPosition = local;
    }

    public static Vector2 ViewportToScreen(Vector2 viewport, Vector2 screen) => new(viewport.X * screen.X, (1f - viewport.Y) * screen.Y);

    /// <summary>The UI world point under a screen pixel of the canvas's screen.</summary>
    public static Vector2 ScreenToUiWorld(Canvas canvas, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return Matrix3x2.Invert(canvas.WorldToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;
    }

    public static Vector2 ViewportToUiWorld(Canvas canvas, Vector2 viewport)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var screen = canvas.Node.Host?.Backend.ScreenSize ?? canvas.ReferenceResolution;
        return ScreenToUiWorld(canvas, ViewportToScreen(viewport, screen));
    }

    /// <summary>The UI world point over a map point, as the map camera shows it.</summary>
    public static Vector2 MapToUiWorld(Camera2D camera, Canvas canvas, Vector2 mapPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return ViewportToUiWorld(canvas, camera.WorldToViewport(mapPoint));
    }
}
