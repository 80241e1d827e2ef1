using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Quor.PB;

namespace Ossary.Game.Activities.Seasons;

/// <summary>
/// What the server-timed activities ask of their neighbours: the game clock, the offline-region
/// flag and the server's schedule. The start-up installs the real owners; tests put in their own.
/// </summary>
public static class ActivitySeasonLinks
{
    static ActivitySeasonLinks() => StaticState.Register(Reset);

    /// <summary>The game clock: the server's time once synchronised, the device's before.</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>
    /// The real time from one reading of <see cref="Now"/> to another: across a change of summer
    /// time a run's time left is the hour shorter or longer its clock readings do not show.
    /// </summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = DateTimeServer.PlainBetween;

    /// <summary>Whether the player plays in the offline region, where no activity runs on the server's schedule.</summary>
    public static Func<bool> IsOfflineRegion { get; set; } = static () => true;

    /// <summary>Fetches every activity's current run; none when the game plays without a server.</summary>
    public static Func<Task<(bool Ok, AllActivityTimeResp? Reply, WebErrorInfo Error)>>? FetchAll { get; set; }

    private static void Reset()
    {
        Now = static () => TimeUtils.ServerNow();
        Between = DateTimeServer.PlainBetween;
        IsOfflineRegion = static () => true;
        FetchAll = null;
    }
}
