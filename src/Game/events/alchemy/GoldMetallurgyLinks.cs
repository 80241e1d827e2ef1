using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Alchemy;

/// <summary>What the alchemy orders ask of the rest of the game; the start-up sets the real answers.</summary>
public static class GoldMetallurgyLinks
{
    // Back to the stand-ins with every fresh game, as the other links are, so no game runs on the last one's.
    static GoldMetallurgyLinks() => StaticState.Register(Reset);

    /// <summary>The game clock the timers read (the server's, proof against a changed device clock).</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    public static Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>System 35 is open (unlocked and shown).</summary>
    public static Func<bool> IsSystemOpen { get; set; } = static () => false;

    /// <summary>System 35's unlock condition is met.</summary>
    public static Func<bool> IsSystemUnlocked { get; set; } = static () => false;

    /// <summary>The monthly card is active.</summary>
    public static Func<bool> IsSubMonth { get; set; } = static () => false;

    /// <summary>A tutorial step runs.</summary>
    public static Func<bool> IsGuide { get; set; } = static () => false;

    /// <summary>The orders' window is open (waiting orders are not redrawn under it).</summary>
    public static Func<bool> IsWindowOpen { get; set; } = static () => false;

    public static Func<int, double> PropCount { get; set; } = static _ => 0;

    /// <summary>Takes a prop; false, with the shortfall prompt shown and nothing taken, when too few are held.</summary>
    public static Func<int, double, bool> CostProp { get; set; } = static (_, _) => false;

    /// <summary>Grants a won prop at once (the fly-in only shows it), with the analytics source.</summary>
    public static Action<int, double> Grant { get; set; } = static (_, _) => { };

    /// <summary>Whether the placement's day allows another video.</summary>
    public static Func<AdsTimeLimit, bool> CanShowAd { get; set; } = static _ => false;

    /// <summary>Counts one watched video of the placement.</summary>
    public static Action<AdsTimeLimit> CountAd { get; set; } = static _ => { };

    /// <summary>Asks for a rewarded video: the first action runs only when it paid, the second when it did not.</summary>
    public static Action<string, Action, Action> ShowRewardedAd { get; set; } = static (_, _, failed) => failed();

    /// <summary>Ads are removed (no double-reward button).</summary>
    public static Func<bool> IgnoreAds { get; set; } = static () => false;

    /// <summary>One claimed order for the tasks.</summary>
    public static Action TaskProgress { get; set; } = static () => { };

    /// <summary>An analytics event with one pair.</summary>
    public static Action<string, string, string> Event { get; set; } = static (_, _, _) => { };

    /// <summary>The state changed: the furnace, the icon and the home tile follow it.</summary>
    public static Action<GoldMetallurgyStateEnum> StateChanged { get; set; } = static _ => { };

    /// <summary>Asks for the record to be saved after a change of the orders or of their timers.</summary>
    public static Action Save { get; set; } = static () => { };

    /// <summary>
    /// Writes the record whole and at once after a step that spent or granted: a kill right after
    /// an order is paid, finished, claimed or its cool-down cut must find all of it on the device.
    /// </summary>
    public static Action SaveGrant { get; set; } = static () => { };

    public static Random Random { get; set; } = RandomUtils.Source;

    public static void Reset()
    {
        Now = static () => TimeUtils.ServerNow();
        Record = static () => null;
        IsSystemOpen = static () => false;
        IsSystemUnlocked = static () => false;
        IsSubMonth = static () => false;
        IsGuide = static () => false;
        IsWindowOpen = static () => false;
        PropCount = static _ => 0;
        CostProp = static (_, _) => false;
        Grant = static (_, _) => { };
        CanShowAd = static _ => false;
        CountAd = static _ => { };
        ShowRewardedAd = static (_, _, failed) => failed();
        IgnoreAds = static () => false;
        TaskProgress = static () => { };
        Event = static (_, _, _) => { };
        StateChanged = static _ => { };
        Save = static () => { };
        SaveGrant = static () => { };
        Random = RandomUtils.Source;
    }
}
