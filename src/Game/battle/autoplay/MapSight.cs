using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// Brings a thing of the map into sight as a player does: a finger pulls the open map so the
/// thing comes towards the middle of the screen, a part of the screen at most per pull, and where
/// a pull meets the map's edge the wheel takes the view farther out. A tap then lands on a part of
/// the thing's tap area that nothing of the interface covers and where no other thing of the map
/// stands in front of it.
/// </summary>
public static class MapSight
{
    /// <summary>Frames one pull of the map takes, as a finger's short sweep.</summary>
    public const int DragSteps = 8;

    // The share of the screen kept clear of the main window's bars at each edge, and the longest pull.
    private const float Margin = 0.2f;
    private const float LongestPull = 0.3f;

    /// <summary>Looks a tap on a thing of the map waits at most for the map to come to rest.</summary>
    public const int StillLooks = 6;

    // Where within an area a finger is tried, as shares of its width and height: the middle first.
    private static readonly (float U, float V)[] AimPoints = [(0.5f, 0.5f), (0.5f, 0.2f), (0.5f, 0.8f), (0.2f, 0.5f), (0.8f, 0.5f), (0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f)];

    /// <summary>
    /// The pulls of the map, each followed by looks while the camera glides, until a clear point
    /// of the thing's tap area shows or <paramref name="moves"/> pulls and wheel turns are spent.
    /// Each item is null: a look to wait, as the chores' visits yield.
    /// </summary>
    public static IEnumerable<Node?> Bring(Func<Node?> area, int moves) => Bring(area, () => ClearPoint(area()), moves);

    /// <summary>
    /// The pulls of the map that bring the thing towards the middle of the screen until
    /// <paramref name="clear"/> finds a point to tap: for a mark of the interface that follows a
    /// thing of the map (a spanner over a broken site), whose own place says nothing while it is
    /// out of sight.
    /// </summary>
    public static IEnumerable<Node?> Bring(Func<Node?> thing, Func<Vector2?> clear, int moves)
    {
        Vector2? pulledFrom = null;
        Vector2? finger = null;
        // Finger places whose pull left the thing where it was: the map's edge, or a press that a
        // piece of the interface growing in under the finger took (an icon that swells as its box
        // leaves the view). The next pulls of this bringing go down elsewhere, as a player's would.
        List<Vector2>? refused = null;
        for (var move = 0; move < moves && clear() is null; move++)
        {
            if (thing() is not { } node || GameHost.Current is not { } host || ScreenTaps.PointOf(host, node) is not { } at) yield break;
            // Only a pull that left the thing where it was has met the map's edge. A pull that found
            // no free place for the finger (a pop-up passing over the screen), or a turn of the wheel,
            // tells nothing of the edge: the next move pulls again, or the view would only ever be
            // zoomed after it, even once fully out.
            if (pulledFrom is { } was && Vector2.Distance(was, at) < 1f)
            {
                if (finger is { } place) (refused ??= []).Add(place);
                ZoomOut(host);
                pulledFrom = null;
            }
            else
            {
                finger = Pull(host, at, refused);
                pulledFrom = finger is null ? null : at;
            }
            for (var settle = 0; settle < 3; settle++) yield return null;
        }
    }

    /// <summary>
    /// A point of the node's tap area on the screen with nothing of the interface over it, the
    /// middle first, where a tap reaches the node's own map button: another's tap area standing in
    /// front of it there (a shop's box before the foot of a building) would take the tap. None when
    /// no such point shows.
    /// </summary>
    public static Vector2? ClearPoint(Node? node)
    {
        if (node is not { ActiveInHierarchy: true } || node.GetComponent<Collider2D>() is not { IsActiveAndEnabled: true } area || GameHost.Current is not { } host || Camera2D.Main(host) is not { } camera) return null;
        var bounds = area.WorldBounds;
        var screen = camera.ScreenSize;
        foreach (var (u, v) in AimPoints)
        {
            var at = camera.WorldToScreen(new Vector2(bounds.X + (bounds.Width * u), bounds.Y + (bounds.Height * v)));
            if (at.X > 0f && at.Y > 0f && at.X < screen.X && at.Y < screen.Y && Free(host, at) && Reaches(node, at)) return at;
        }
        return null;
    }

    /// <summary>
    /// Whether a press at the screen point goes to the thing's own map button: the topmost button
    /// there takes it, and the boss's tap area or a shop's box standing in front would take it
    /// instead. A thing with no button of its own is taken at its word.
    /// </summary>
    public static bool Reaches(Node node, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.GetComponent<ButtonPress>() is not { } own || MapCamera.Instance?.MapButtonAt(screenPoint) is not { } front || front == own;
    }

    /// <summary>
    /// Whether the map camera stands still: neither flying to a target nor gliding after a pull.
    /// A point read off a moving map is where the thing was; the press lands frames later on
    /// whatever has come under it by then.
    /// </summary>
    public static bool Still() =>
        MapCamera.Instance is not { } camera || (!camera.IsFlying() && Vector2.DistanceSquared(camera.TargetPos, camera.Node.LocalPosition) <= MapCamera.RestDistanceSquared);

    /// <summary>
    /// Taps a clear point of the thing's tap area until what the tap brings about shows, five tries
    /// at most: a tap may land while a tip fades, and a player taps again. Each tap waits for the
    /// map to come to rest first (<see cref="StillLooks"/> looks at most), as a player's eye does.
    /// Each item is null: a look to wait, as the chores' visits yield.
    /// </summary>
    public static IEnumerable<Node?> TapUntil(Func<Node?> area, Func<bool> shown)
    {
        for (var tries = 0; tries < 5 && !shown(); tries++)
        {
            for (var wait = 0; wait < StillLooks && !Still(); wait++) yield return null;
            if (ClearPoint(area()) is not { } point || GameHost.Current is not { } host)
            {
                yield return null;
                continue;
            }
            ScreenTaps.Tap(host, point);
            for (var wait = 0; wait < 6 && !shown(); wait++) yield return null;
        }
    }

    /// <summary>
    /// A point of the interface mark on the screen where a tap reaches the mark itself, not what
    /// lies over it (a bar of the main window), the middle first; none when no part of it shows.
    /// </summary>
    public static Vector2? ClearPointOfMark(Node? mark)
    {
        if (mark is not { ActiveInHierarchy: true } || mark.GetComponent<RectTransform>() is not { } rect || GameHost.Current is not { } host || host.GetService<EventSystem>() is not { } events) return null;
        ScreenTaps.ReadyToRead(host);
        var box = rect.GetScreenRect();
        var screen = host.Backend.ScreenSize;
        foreach (var (u, v) in AimPoints)
        {
            var at = new Vector2(box.X + (box.Width * u), box.Y + (box.Height * v));
            if (at.X > 0f && at.Y > 0f && at.X < screen.X && at.Y < screen.Y && events.Raycast(at) is { } hit && ScreenTaps.Within(hit, mark)) return at;
        }
        return null;
    }

    private static bool Free(EngineHost host, Vector2 at) => host.GetService<EventSystem>()?.Raycast(at) is null;

    // The shares of the pull tried, longest first: where the bars leave no clear place for a long
    // sweep (a task bar across the lower middle, a panel over the battlefield above), a player
    // makes a shorter one.
    private static readonly float[] PullShares = [1f, 0.5f, 0.25f];

    // The finger goes down and comes up where nothing of the interface lies: the map does not move
    // under a finger pressed on a bar, and stops following one held over a bar, so a sweep that ends
    // on one loses its last stretch. The place the finger went down, or none when no such sweep was
    // found; the refused places are passed over.
    private static Vector2? Pull(EngineHost host, Vector2 thing, List<Vector2>? refused)
    {
        if (Camera2D.Main(host) is not { } camera) return null;
        var screen = camera.ScreenSize;
        var pull = PullTowardsMiddle(screen, thing);
        foreach (var share in PullShares)
        {
            var sweep = pull * share;
            foreach (var from in FingerPlaces(screen))
            {
                if ((refused is not null && refused.Contains(from)) || !Free(host, from) || !Free(host, from + sweep)) continue;
                ScreenTaps.Drag(host.Input, from, from + sweep, DragSteps);
                return from;
            }
        }
        return null;
    }

    /// <summary>The full sweep that brings a thing at the screen point towards the middle: no longer than <see cref="LongestPull"/> of the screen's height.</summary>
    internal static Vector2 PullTowardsMiddle(Vector2 screen, Vector2 thing)
    {
        var pull = (screen / 2f) - thing;
        var longest = screen.Y * LongestPull;
        return pull.Length() > longest ? Vector2.Normalize(pull) * longest : pull;
    }

    /// <summary>Where a finger goes down for a pull, in the order tried: the middle first, all clear of the margins.</summary>
    internal static IEnumerable<Vector2> FingerPlaces(Vector2 screen)
    {
        foreach (var (u, v) in AimPoints) yield return new Vector2(screen.X * (Margin + ((1 - (2 * Margin)) * u)), screen.Y * (Margin + ((1 - (2 * Margin)) * v)));
    }

    private static void ZoomOut(EngineHost host)
    {
        if (Camera2D.Main(host) is not { } camera) return;
        var screen = camera.ScreenSize;
        foreach (var (u, v) in AimPoints)
        {
            var at = new Vector2(screen.X * u, screen.Y * v);
            if (!Free(host, at)) continue;
            ScreenTaps.Wheel(host, at, -1f);
            return;
        }
    }
}
