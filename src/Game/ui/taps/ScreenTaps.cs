using System.Numerics;
using Ossary.Engine.Input;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;

namespace Ossary.Game.Ui.Taps;

/// <summary>
/// Taps a point of the screen the way a player's mouse does: the pointer moves there, goes down,
/// stays down for <see cref="HoldSeconds"/> of frames and comes up, all fed through the engine's
/// input layer as the window's backend feeds the mouse. Nothing is called on the thing under the
/// point: whatever the screen shows there answers the tap, or nothing does. The automatic player
/// and the tests that play as a player both tap through here.
/// </summary>
public static class ScreenTaps
{
    /// <summary>How long a tap holds the pointer down, as a player's click does.</summary>
    public const float HoldSeconds = 0.12f;

    /// <summary>
    /// Queues one tap at the screen point: a frame to move there, the press, held frames, the
    /// release. <paramref name="frameSeconds"/> is the length of one frame of the host.
    /// </summary>
    public static void Tap(InputState input, Vector2 screenPoint, float frameSeconds) =>
        TapHeld(input, screenPoint, (int)MathF.Ceiling(HoldSeconds / Math.Max(frameSeconds, 1e-4f)));

    /// <summary>Queues one tap at the screen point held down for the given number of frames (at least one).</summary>
    public static void TapHeld(InputState input, Vector2 screenPoint, int heldFrames)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.SimulatePointer(screenPoint, false);
        for (var i = 0; i < Math.Max(1, heldFrames); i++) input.SimulatePointer(screenPoint, true);
        input.SimulatePointer(screenPoint, false);
    }

    /// <summary>Taps the point on the host's screen; the frame length is the host's own.</summary>
    public static void Tap(EngineHost host, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        Tap(host.Input, screenPoint, FrameSeconds(host));
    }

    /// <summary>Turns the mouse wheel over the screen point, as a player scrolls the list under the pointer; a positive turn shows what is above.</summary>
    public static void Wheel(EngineHost host, Vector2 screenPoint, float turns)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Input.SimulateScroll(screenPoint, turns);
    }

    /// <summary>
    /// Queues a drag as a player's finger pulls the map: down at <paramref name="from"/>, moved in
    /// even steps, one a frame, to <paramref name="to"/>, held there a frame so the move lands, and up.
    /// </summary>
    public static void Drag(InputState input, Vector2 from, Vector2 to, int steps)
    {
        ArgumentNullException.ThrowIfNull(input);
        var count = Math.Max(1, steps);
        input.SimulatePointer(from, false);
        for (var i = 0; i <= count; i++) input.SimulatePointer(Vector2.Lerp(from, to, i / (float)count), true);
        input.SimulatePointer(to, true);
        input.SimulatePointer(to, false);
    }

    /// <summary>Whether an earlier tap is still being played out.</summary>
    public static bool Busy(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Input.HasScriptedInput || host.Input.PointerScripted;
    }

    /// <summary>
    /// Readies the interface's rectangles for a read of the screen: laid out, and in a run that
    /// draws nothing, every widget that follows a thing of the map put over it first (there it
    /// stays where it was last placed while the map moves on under it).
    /// </summary>
    public static void ReadyToRead(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetService<UiSystem>() is not { } ui) return;
        ui.PlaceUndrawn();
        ui.EnsureLayout();
    }

    /// <summary>
    /// Where the player sees the node on the screen: the centre of an interface element's
    /// rectangle, or, for an object of the map, the centre of its tap area (its collider) or its
    /// point, through the map's camera. None when the node is gone or not shown.
    /// </summary>
    public static Vector2? PointOf(EngineHost host, Node node)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!Node.IsAlive(node) || !node.ActiveInHierarchy) return null;
        if (node.GetComponent<RectTransform>() is { } rect)
        {
            ReadyToRead(host);
            var box = rect.GetScreenRect();
            return box.Width > 0f && box.Height > 0f ? box.Center : null;
        }
        if (Camera2D.Main(host) is not { } camera) return null;
        var world = node.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } collider ? collider.WorldBounds.Center : node.Position;
        return camera.WorldToScreen(world);
    }

    /// <summary>
    /// What the screen shows over the node at the point and would take a tap there instead: none
    /// when the node itself, a part of it, a part of the item it belongs to (a picture drawn over
    /// its button) or what holds it answers there, or nothing answers (the bare map). For an
    /// object of the map any interface element at the point covers it.
    /// </summary>
    public static Node? Cover(EngineHost host, Node node, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(node);
        if (host.GetService<EventSystem>()?.Raycast(screenPoint) is not { } hit) return null;
        if (node.GetComponent<RectTransform>() is null) return hit;
        if (Within(hit, node.Parent ?? node)) return null;
        for (var up = node.Parent; up is not null; up = up.Parent)
        {
            if (up == hit) return null;
        }
        return hit;
    }

    /// <summary>Whether the node is the holder or lies anywhere under it.</summary>
    public static bool Within(Node node, Node holder)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (Node? up = node; up is not null; up = up.Parent)
        {
            if (up == holder) return true;
        }
        return false;
    }

    /// <summary>Taps the node where the screen shows it; false when it shows nowhere.</summary>
    public static bool TapNode(EngineHost host, Node node)
    {
        if (PointOf(host, node) is not { } point) return false;
        Tap(host, point);
        return true;
    }

    /// <summary>The length of one of the host's frames: the fixed step without a window, else the last frame's.</summary>
    public static float FrameSeconds(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var delta = host.Time.UnscaledDeltaTime;
        return delta > 0f ? delta : 1f / 30f;
    }
}
