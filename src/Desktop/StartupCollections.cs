using System.Runtime;

namespace Ossary.Desktop;

/// <summary>
/// Keeps the collector out of the start-up. Up to the map the program allocates a few tens of
/// megabytes that mostly stay (the tables, the layouts, the first scene), so the young collections
/// in it find little to free and only copy what stays, pausing the game thread each time at the
/// moment some allocation crosses the budget. Held from the process's start until terrain 1 is
/// drawn, those collections fold into one (45 to 70 ms). In a window it runs while the loading
/// bar fills over the terrain: the bar fills for a set stretch of game time on the frame clock,
/// so the pause comes out of that stretch instead of out of the first frames on the map. A
/// headless run, and a start-up whose loading window closes too soon after (the scene's frame was
/// long), keep the hold until the map.
/// </summary>
internal static class StartupCollections
{
    // What a start-up allocates up to the map, every thread counted (about 40 MB, 4 MB of it large
    // objects), with room to spare; past either the runtime collects as it would have and the hold is over.
    internal const long HeldBytes = 80L * 1024 * 1024;
    internal const long HeldLargeBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Seconds the loading window must still have before it closes for the held collection to run
    /// behind it: twice its usual pause, since a busy machine stretches it; a shorter fill would
    /// close late.
    /// </summary>
    internal const double SecondsToCloseForCollection = 0.12;

    private static bool _held;

    /// <summary>Starts the hold; false where the runtime would not take it.</summary>
    public static bool Hold()
    {
        try
        {
            _held = GC.TryStartNoGCRegion(HeldBytes, HeldLargeBytes);
            return _held;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Ends the hold if it still runs; a no-op where none was started or the start-up outgrew it.</summary>
    public static void Release() => End();

    /// <summary>
    /// Ends the hold and runs the young collection it held back at once, in a frame that has the
    /// time for it; true when it collected. A start-up that outgrew the hold has been collected
    /// as usual, and one that never held has nothing waiting: neither is collected here.
    /// </summary>
    public static bool ReleaseAndCollect()
    {
        if (!End()) return false;
        GC.Collect(0);
        return true;
    }

    private static bool End()
    {
        if (!_held) return false;
        _held = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return false;
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            // The region ended on its own between the check and the call: an allocation outgrew it.
            return false;
        }
    }
}
