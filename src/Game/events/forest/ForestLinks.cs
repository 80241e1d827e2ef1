using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Forest;

/// <summary>What the jungle board asks of the rest of the game; the start-up sets the real answers.</summary>
public static class ForestLinks
{
    // Back to the stand-ins with every fresh game, as the other links are, so no game runs on the last one's.
    static ForestLinks() => StaticState.Register(Reset);

    /// <summary>The game clock free pickaxes are counted on (the server's, proof against a changed device clock).</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    public static Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>System 73 is open.</summary>
    public static Func<bool> IsSystemOpen { get; set; } = static () => false;

    public static Func<int, double> PropCount { get; set; } = static _ => 0;

    /// <summary>Takes a prop; false, with the shortfall prompt shown and nothing taken, when too few are held.</summary>
    public static Func<int, double, bool> CostProp { get; set; } = static (_, _) => false;

    /// <summary>Grants a prop at once, as the board pays it; the cell it came from starts its fly-in, -1 for none.</summary>
    public static Action<int, double, int, bool> Grant { get; set; } = static (_, _, _, _) => { };

    /// <summary>A plain grant with no fly-in (the unlock reward, the free pickaxes).</summary>
    public static Action<int, double> AddProp { get; set; } = static (_, _) => { };

    /// <summary>The chapter's amethyst multiplier.</summary>
    public static Func<double> AmethystMul { get; set; } = static () => 1;

    /// <summary>The device preference "UIForestCtrl_First": read and write.</summary>
    public static Func<string, int> GetPreference { get; set; } = static _ => 0;

    public static Action<string, int> SetPreference { get; set; } = static (_, _) => { };

    /// <summary>Whether a shop pack of tools (store type 4) offering this prop can be bought now.</summary>
    public static Func<int, bool> HasStorePack { get; set; } = static _ => false;

    /// <summary>An analytics event with one pair.</summary>
    public static Action<string, string, string> Event { get; set; } = static (_, _, _) => { };

    /// <summary>Asks for the record to be saved after a new layer is laid out.</summary>
    public static Action Save { get; set; } = static () => { };

    /// <summary>
    /// Writes the record whole and at once after a step that spent or granted: a kill right after
    /// a hit, a pickaxe refill or the unlock reward must find all of it on the device.
    /// </summary>
    public static Action SaveGrant { get; set; } = static () => { };

    public static Random Random { get; set; } = RandomUtils.Source;

    public static void Reset()
    {
        Now = static () => TimeUtils.ServerNow();
        Record = static () => null;
        IsSystemOpen = static () => false;
        PropCount = static _ => 0;
        CostProp = static (_, _) => false;
        Grant = static (_, _, _, _) => { };
        AddProp = static (_, _) => { };
        AmethystMul = static () => 1;
        GetPreference = static _ => 0;
        SetPreference = static (_, _) => { };
        HasStorePack = static _ => false;
        Event = static (_, _, _) => { };
        Save = static () => { };
        SaveGrant = static () => { };
        Random = RandomUtils.Source;
    }
}
