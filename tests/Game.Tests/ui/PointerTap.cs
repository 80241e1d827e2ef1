using System.Numerics;
using Ossary.Engine.Input;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Tests.Ui;

/// <summary>
/// Taps the screen the way a player's mouse does under the desktop window: the pointer comes to
/// the point with the button up, goes down, stays down for a click's length and comes up, one
/// state a frame through the engine's input, exactly what the window backend writes each frame.
/// Nothing here calls a button: what the tap reaches is what the game's own input routing finds.
/// </summary>
public static class PointerTap
{
    /// <summary>A mouse click held 120 ms: four frames at the game's 30 frames a second.</summary>
    public const int HoldFrames = 4;

    /// <summary>Frames a tap takes from the pointer's arrival to its release.</summary>
    public const int Frames = HoldFrames + 2;

    /// <summary>Queues one tap at a screen point (pixels, y down); it plays over the next <see cref="Frames"/> frames.</summary>
    public static void Tap(InputState input, Vector2 at, int holdFrames = HoldFrames)
    {
        ScreenTaps.TapHeld(input, at, holdFrames);
    }

    /// <summary>The centre on the screen of a UI node's rectangle, or none for a node without one.</summary>
    public static Vector2? CentreOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.GetComponent<RectTransform>()?.GetScreenRect() is { Width: > 0f, Height: > 0f } box ? box.Center : null;
    }

    /// <summary>The centre on the screen of what a map object draws, through the map's camera.</summary>
    public static Vector2? CentreOf(Node node, Camera2D camera)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(camera);
        RectF? bounds = null;
        foreach (var drawn in node.GetComponentsInChildren<WorldDrawable>())
        {
            if (!drawn.IsVisible) continue;
            bounds = bounds is { } b ? RectF.FromMinMax(Vector2.Min(b.Min, drawn.WorldBounds.Min), Vector2.Max(b.Max, drawn.WorldBounds.Max)) : drawn.WorldBounds;
        }
        return bounds is { } world ? camera.WorldToScreen(world.Center) : null;
    }

    /// <summary>The UI node a tap at the point lands on, as the input routing finds it; none over the bare map.</summary>
    public static Node? UnderPointer(EngineHost host, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<EventSystem>()?.Raycast(at);
    }

    /// <summary>A node's path below <paramref name="top"/> (the whole path without one), for messages.</summary>
    public static string PathOf(Node node, Node? top = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        var names = new List<string>();
        for (var n = node; n is not null && n != top; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
