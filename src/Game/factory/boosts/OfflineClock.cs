using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Factory.Boosts;

/// <summary>
/// The clock time away is measured on. With a server it is the server's time carried on by the
/// device's monotonic clock, and until the server's time has come this run there is none: a
/// device clock moved forward then pays nothing. In the offline-region mode, where no server time
/// comes, it is the tamper-resistant clock: the device's time at start plus real elapsed time.
/// </summary>
public static class OfflineClock
{
    public static DateTime? Now(DateTimeServer clock, bool isOfflineRegion)
    {
        ArgumentNullException.ThrowIfNull(clock);
        // A tester's switch to the device clock (GM builds only) is followed, as the game clock follows it.
        if (clock.IsIgnoringServerTime) return clock.Now;
        if (isOfflineRegion) return clock.TamperResistantNow();
        return clock.IsServerTimeLoaded ? clock.GetNow() : null;
    }
}
