using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// What the growth, welcome, expert and coin packs ask of the rest of the game: the player record,
/// the server's clock, the system states, the chapter group, the grants, the shop and the tips. The
/// start-up composition installs the running game's answers; tests install fakes.
/// </summary>
public static class GiftPackLinks
{
    static GiftPackLinks() => StaticState.Register(Reset);

    public static Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>The server's time (the clock-change-proof time where no server answers).</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.UnixEpoch;

    /// <summary>The system is unlocked and displayed.</summary>
    public static Func<int, bool> IsSystemOpen { get; set; } = static _ => false;

    public static Func<int, bool> IsSystemUnlocked { get; set; } = static _ => false;

    /// <summary>The chapter group the player plays now, on the map shown.</summary>
    public static Func<int> ChapterGroup { get; set; } = static () => 0;

    public static Func<bool> IsActivityTerrain { get; set; } = static () => false;

    /// <summary>A tutorial step runs.</summary>
    public static Func<bool> IsGuide { get; set; } = static () => false;

    /// <summary>The store indexes are all owned (an empty list counts as owned).</summary>
    public static Func<string, bool> IsActivityBought { get; set; } = static _ => true;

    /// <summary>The activity's flag as the schedule last computed it.</summary>
    public static Func<string, bool> IsActivityRunning { get; set; } = static _ => false;

    /// <summary>Has the schedule look at the activity again.</summary>
    public static Action<string> RecomputeActivity { get; set; } = static _ => { };

    /// <summary>Seconds left of a local activity.</summary>
    public static Func<string, double> ActivityLeftSeconds { get; set; } = static _ => 0;

    /// <summary>The prop id finally counted for a prop of the current map.</summary>
    public static Func<int, int> RealPropId { get; set; } = static id => id;

    /// <summary>Grants one [prop id, count] at once from its source; a fly-in, when shown, only shows it.</summary>
    public static Action<int, double, ItemSourceType> Grant { get; set; } = static (_, _, _) => { };

    /// <summary>
    /// Runs a claim, its marks and every grant, then writes the record once, whatever the last
    /// save: a diamond's own save waits for that write, so none holds the marks with half the goods.
    /// </summary>
    public static Action<Action> SaveGrants { get; set; } = static claim => claim();

    /// <summary>Starts the verified purchase of a store index; false when nothing started.</summary>
    public static Func<int, bool> Buy { get; set; } = static _ => false;

    /// <summary>The localised price of a store index.</summary>
    public static Func<int, string> Price { get; set; } = static _ => "";

    public static Action<string> Tip { get; set; } = static _ => { };

    private static void Reset()
    {
        Record = static () => null;
        Now = static () => DateTime.UnixEpoch;
        IsSystemOpen = static _ => false;
        IsSystemUnlocked = static _ => false;
        ChapterGroup = static () => 0;
        IsActivityTerrain = static () => false;
        IsGuide = static () => false;
        IsActivityBought = static _ => true;
        IsActivityRunning = static _ => false;
        RecomputeActivity = static _ => { };
        ActivityLeftSeconds = static _ => 0;
        RealPropId = static id => id;
        Grant = static (_, _, _) => { };
        SaveGrants = static claim => claim();
        Buy = static _ => false;
        Price = static _ => "";
        Tip = static _ => { };
    }
}
