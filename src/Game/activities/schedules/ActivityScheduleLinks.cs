using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// What the local activities ask of their neighbours: the game clock, the system locks, the
/// grants, and the features whose progress a closing cycle settles. The start-up installs the
/// real owners; tests put in their own.
/// </summary>
public static class ActivityScheduleLinks
{
    static ActivityScheduleLinks() => StaticState.Register(Reset);

    /// <summary>The game clock: the server's time once synchronised, the device's before.</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>
    /// The real time from one reading of <see cref="Now"/> to another: a change of summer time
    /// between them neither ends a cycle an hour early nor opens a day an hour before its time.
    /// </summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = DateTimeServer.PlainBetween;

    /// <summary>Whether a system id is unlocked; a locked system's activity is left as it is.</summary>
    public static Func<int, bool> IsSystemUnlocked { get; set; } = static _ => false;

    /// <summary>Whether the one-time product of a store index was bought, as the shop answers it.</summary>
    public static Func<int, bool> IsBought { get; set; } = static _ => false;

    public static IActivityGrants Grants { get; set; } = new GameActivityGrants();

    /// <summary>
    /// Runs the grants of a closing cycle's settlement, whose marks are already set, and then
    /// writes the record once: a diamond grant's own save waits for that write, so it cannot
    /// catch the settlement half done.
    /// </summary>
    public static Action<Action> SaveGrants { get; set; } = static grants => grants();

    public static ITreasureConveyorClose TreasureConveyor { get; set; } = new NoActivityClosings();

    public static ITotalRechargeClose TotalRecharge { get; set; } = new NoActivityClosings();

    public static ISevenDayClose SevenDays { get; set; } = new NoActivityClosings();

    public static INoviceBagClose NoviceBag { get; set; } = new NoActivityClosings();

    private static void Reset()
    {
        Now = static () => TimeUtils.ServerNow();
        Between = DateTimeServer.PlainBetween;
        IsSystemUnlocked = static _ => false;
        IsBought = static _ => false;
        Grants = new GameActivityGrants();
        SaveGrants = static grants => grants();
        TreasureConveyor = new NoActivityClosings();
        TotalRecharge = new NoActivityClosings();
        SevenDays = new NoActivityClosings();
        NoviceBag = new NoActivityClosings();
    }
}
