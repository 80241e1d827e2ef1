using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// What the lottery side games ask of the rest of the game: the player record, the game clock,
/// the backpack, the income, the research, the system unlocks, the ads and the shop. The start-up
/// composition installs the running game's answers; tests install fakes.
/// </summary>
public static class LotteryLinks
{
    static LotteryLinks() => StaticState.Register(Reset);

    public static Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>The game clock (server time when known, else the clock-change-proof time).</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.UnixEpoch;

    public static Func<int, double> Count { get; set; } = static _ => 0;

    /// <summary>Spends a prop; false, with the shortfall shown, when not enough is owned.</summary>
    public static Func<int, double, bool> Cost { get; set; } = static (_, _) => false;

    /// <summary>Adds a prop to the backpack at once.</summary>
    public static Action<int, double> Grant { get; set; } = static (_, _) => { };

    /// <summary>Adds a prop at once with the amethyst cap lifted, for goods the player has paid for.</summary>
    public static Action<int, double> GrantBeyondCap { get; set; } = static (id, n) => Grant(id, n);

    /// <summary>The fly-in of a prop already granted: only the effect.</summary>
    public static Action<int, double> FlyIn { get; set; } = static (_, _) => { };

    /// <summary>The income per minute of a prop in the current chapter, sub-incomes and zeros included.</summary>
    public static Func<int, double> IncomePerMinute { get; set; } = static _ => 0;

    /// <summary>The research factor of a buff kind, 1 without that research.</summary>
    public static Func<int, double> ResearchRatio { get; set; } = static _ => 1;

    /// <summary>The coin of the current map: coins, or the activity map's gold there.</summary>
    public static Func<int, int> MapProp { get; set; } = static id => id;

    /// <summary>The amount a time-income prop's count stands for.</summary>
    public static Func<int, double, double> TimeIncome { get; set; } = static (_, n) => n;

    /// <summary>The currency a time-income prop pays in: what its valued amount is counted as.</summary>
    public static Func<int, int> TimeIncomeProp { get; set; } = static id => id;

    public static Func<int, bool> IsSystemUnlocked { get; set; } = static _ => false;

    public static Func<bool> IsActivityTerrain { get; set; } = static () => false;

    /// <summary>Plays a rewarded ad of the placement; the action runs only once the ad has paid.</summary>
    public static Action<string, Action> ShowAd { get; set; } = static (_, _) => { };

    /// <summary>Starts the verified purchase of a store index.</summary>
    public static Action<int> Buy { get; set; } = static _ => { };

    public static Func<int, string> Price { get; set; } = static _ => "";

    public static Action<string> Tip { get; set; } = static _ => { };

    public static Action<string, IReadOnlyList<KeyValuePair<string, string>>> Analytics { get; set; } = static (_, _) => { };

    public static Action<string> Raise { get; set; } = static _ => { };

    /// <summary>Tells the analytics where granted goods came from: prop, amount and item source.</summary>
    public static Action<int, double, ItemSourceType> Resource { get; set; } = static (_, _, _) => { };

    /// <summary>
    /// Writes the record whole and at once after a step that granted, spent or counted: a kill
    /// right after a prize, a pick or a draw must find all of it on the device.
    /// </summary>
    public static Action Save { get; set; } = static () => { };

    public static Action<string> LogWarning { get; set; } = static _ => { };

    /// <summary>Resets every seam to the inert answers; tests start from here.</summary>
    public static void Reset()
    {
        Record = static () => null;
        Now = static () => DateTime.UnixEpoch;
        Count = static _ => 0;
        Cost = static (_, _) => false;
        Grant = static (_, _) => { };
        GrantBeyondCap = static (id, n) => Grant(id, n);
        FlyIn = static (_, _) => { };
        IncomePerMinute = static _ => 0;
        ResearchRatio = static _ => 1;
        MapProp = static id => id;
        TimeIncome = static (_, n) => n;
        TimeIncomeProp = static id => id;
        IsSystemUnlocked = static _ => false;
        IsActivityTerrain = static () => false;
        ShowAd = static (_, _) => { };
        Buy = static _ => { };
        Price = static _ => "";
        Tip = static _ => { };
        Analytics = static (_, _) => { };
        Raise = static _ => { };
        Resource = static (_, _, _) => { };
        Save = static () => { };
        LogWarning = static _ => { };
        TreasureConveyorCtrl.IsScheduleRunning = static () => false;
        TreasureConveyorCtrl.LeftSeconds = static () => 0;
        TreasureConveyorCtrl.Recompute = static () => { };
        EggMachineCtrl.PoolKey = static () => EggMachineCfgHelper.FallbackPool;
        EggMachineCtrl.IsFirstGive = static () => false;
        EggMachineCtrl.CompleteFirstGive = static () => { };
        EggMachineCtrl.OfferGuide = static _ => { };
        EggMachineCtrl.ManagerCard = static _ => null;
        UIGiftCtrl.CanShowAd = static () => false;
        UIGiftCtrl.CountPayout = static () => { };
        UIGiftCtrl.TableFault = "";
        TurntableCtrl.TableFault = "";
        BlindBoxCtrl.TableFault = "";
        TurntableEvents.HoldForOffer = static () => false;
    }

    /// <summary>The icon of a prop: the currencies' own, else the prop table's; none for a prop the table lacks.</summary>
    public static string Icon(int propId) => propId switch
    {
        1 or 35 => "Icon/Props/Coin",
        2 => "Icon/Props/Diamond",
        _ => Config.Tables.GameProps.Data_GameProps.Check(propId) ? Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(propId) : "",
    };

    /// <summary>Grants a prop now and shows its fly-in after.</summary>
    public static void GrantWithFly(int propId, double count)
    {
        if (count <= 0) return;
        Grant(propId, count);
        FlyIn(propId, count);
    }
}
