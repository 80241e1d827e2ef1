using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Holiday;

/// <summary>What the Thanksgiving turntable asks of the rest of the game; the start-up sets the real answers.</summary>
public static class ThanksgivingLinks
{
    // Back to the stand-ins with every fresh game, as the other links are, so no game runs on the last one's.
    static ThanksgivingLinks() => StaticState.Register(Reset);

    /// <summary>The game clock the event's dates are read against (the server's clock).</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>System 72 is unlocked and shown.</summary>
    public static Func<bool> IsSystemOpen { get; set; } = static () => false;

    public static Func<bool> IsActivityTerrain { get; set; } = static () => false;

    /// <summary>The player record the event's fields live in; none before the record is loaded.</summary>
    public static Func<PlayerData?> Record { get; set; } = static () => null;

    public static Func<int, double> PropCount { get; set; } = static _ => 0;

    /// <summary>Adds a prop as won (granted now, not at the end of a fly-in).</summary>
    public static Action<int, double> AddProp { get; set; } = static (_, _) => { };

    /// <summary>Takes a prop; false, taking nothing, when the player owns too little.</summary>
    public static Func<int, double, bool> CostProp { get; set; } = static (_, _) => false;

    /// <summary>
    /// Writes the record at the end of a step that granted or spent, whole and at once: a kill
    /// right after a turn, a claim or a purchase must find all of it on the device.
    /// </summary>
    public static Action Save { get; set; } = static () => { };

    public static void Reset()
    {
        Now = static () => TimeUtils.ServerNow();
        IsSystemOpen = static () => false;
        IsActivityTerrain = static () => false;
        Record = static () => null;
        PropCount = static _ => 0;
        AddProp = static (_, _) => { };
        CostProp = static (_, _) => false;
        Save = static () => { };
    }
}
