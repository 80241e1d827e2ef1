using System.Runtime;

namespace Ossary.Desktop;

/// <summary>
/// Keeps the collector out of the start-up. Up to the map the program allocates a few tens of
/// megabytes that mostly stay (the tables, the layouts, the first scene), so the young collections
/// in it find little to free and only copy what stays, pausing the game thread each time at the
/// moment some allocation crosses the budget. Held from the process's start until the loading
/// window closes, those collections fold into the first one on the map.
/// </summary>
internal static class StartupCollections
{
    // What a start-up allocates up to the map, every thread counted (about 40 MB, 4 MB of it large
    // objects), with room to spare; past either the runtime collects as it would have and the hold is over.
    internal const long HeldBytes = 80L * 1024 * 1024;
    internal const long HeldLargeBytes = 16L * 1024 * 1024;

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
    public static void Release()
    {
        if (!_held) return;
        _held = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region ended on its own between the check and the call: an allocation outgrew it.
        }
    }
}
