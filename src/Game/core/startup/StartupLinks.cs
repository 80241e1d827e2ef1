using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The neighbours the launcher starts and calls that are not singletons of their own: the
/// windows, the login, the server link's controllers, analytics, purchases and the backpack.
/// The program sets one up as a host service before the boot scene loads; a launcher without
/// it is only the host of deferred routines and runs no start-up.
/// </summary>
public sealed record StartupLinks
{
    public required IStartupWindows Windows { get; init; }

    /// <summary>
    /// The login of this run; it hands the player record to the store, which calls
    /// <see cref="GameLauncher.OnDownloadDataFinished"/>. Played offline it starts from the device save.
    /// </summary>
    public required Func<Task> CheckLogin { get; init; }

    public required IGameAnalytics Analytics { get; init; }

    /// <summary>The offline-region flag; none in tests that do without it.</summary>
    public T3RegionCtrl? Region { get; init; }

    /// <summary>The heartbeat; none when the game plays without a server.</summary>
    public HeartbeatCtrl? Heartbeat { get; init; }

    /// <summary>The store's purchases; none where no store is set up (a bare test host), which counts as a store that has not started.</summary>
    public IPurchaseVerification? Purchases { get; init; }

    public IPropGrants? Props { get; init; }
}
