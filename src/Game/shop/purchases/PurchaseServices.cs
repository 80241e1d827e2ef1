using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Sdk.Store;
using Quor.PB;

namespace Ossary.Game.Shop.Purchases;

/// <summary>Everything the real-money purchases work with, handed over once by the start-up.</summary>
public sealed class PurchaseServices
{
    /// <summary>The store's billing service: the test-mode store on a desktop.</summary>
    public required IBillingService Billing { get; init; }

    /// <summary>Sends a verification to our server; none when the game plays without one.</summary>
    public required Func<PayVerify, Task<(bool Ok, Res? Reply, WebErrorInfo Error)>>? Verify { get; init; }

    /// <summary>Our server can be asked now: there is one, the login has been answered and the player is not kept offline.</summary>
    public required Func<bool> CanVerify { get; init; }

    /// <summary>The id of the account our server verifies for, as the login named it; 0 before the first login.</summary>
    public required Func<ulong> Account { get; init; }

    /// <summary>
    /// The account the device's last login named, kept on the device; 0 on a device that never
    /// logged in. A purchase the store reports before this run's login has answered was made by it,
    /// and so was a stored one that names no account, read before the login names this run's.
    /// </summary>
    public Func<ulong> StoredAccount { get; init; } = static () => 0;

    /// <summary>The paid purchases waiting for a verdict.</summary>
    public required IAPPurchaseVerify Pending { get; init; }

    /// <summary>The orders this device has granted.</summary>
    public required GrantedOrders Granted { get; init; }

    public required Func<PlayerData?> Record { get; init; }

    /// <summary>The game clock, on server time.</summary>
    public required Func<DateTime> Now { get; init; }

    /// <summary>
    /// The real time from one reading of <see cref="Now"/> to another: a change of summer time
    /// between them neither cuts an hour off the remove-ads discount nor adds one.
    /// </summary>
    public Func<DateTime, DateTime, TimeSpan> Between { get; init; } = DateTimeServer.PlainBetween;

    /// <summary>Runs an action once the game clock (<see cref="Now"/>) has reached a time.</summary>
    public required Action<DateTime, Action> WhenDue { get; init; }

    /// <summary>The one grant of an offer, which saves the record with its upload.</summary>
    public required Action<int> Grant { get; init; }

    /// <summary>Saves the record, asking for the upload when told to.</summary>
    public required Action<bool> Save { get; init; }

    /// <summary>
    /// Runs a purchase's grant, with everything it opens, and writes the record once at its end:
    /// a save asked meanwhile (the offer's own, a diamond's) waits for that write, so the device
    /// never holds the order's goods without what their spending opened.
    /// </summary>
    public Action<Action> SaveGrants { get; init; } = static grants => grants();

    /// <summary>Waits until every save asked for so far is on disk: a verified order is confirmed only after its grant's save is.</summary>
    public required Action FlushSaves { get; init; }

    /// <summary>Counts a task kind's progress.</summary>
    public required Action<int, double> CheckTask { get; init; }

    /// <summary>The player's current chapter group, for the purchase's analytics.</summary>
    public required Func<int> ChapterGroup { get; init; }

    /// <summary>Whether a system is open.</summary>
    public required Func<int, bool> IsSystemOpen { get; init; }

    public required IPurchaseAnalytics Analytics { get; init; }

    public required IPurchaseScreens Screens { get; init; }

    /// <summary>Hands the stored purchases to verification, once per run, when the start-up is ready for it.</summary>
    public required Action CheckPurchaseVerify { get; init; }

    /// <summary>The application's identifier, which every receipt must name.</summary>
    public required string PackageName { get; init; }

    /// <summary>The application's version text.</summary>
    public required string AppVersion { get; init; }
}
