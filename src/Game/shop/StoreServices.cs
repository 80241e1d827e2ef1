using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Shop;

/// <summary>
/// Everything the shop works with, handed over once by the start-up. The features around the shop
/// answer through <see cref="Neighbours"/>, a chain whose end (<see cref="NoShopNeighbours"/>)
/// refuses what no feature claims and never takes a payment it cannot honour.
/// </summary>
public sealed class StoreServices
{
    /// <summary>The live player record; none before the login hands one over.</summary>
    public Func<PlayerData?> Record { get; init; } = static () => DataCtrl.Instance.Data;

    /// <summary>The game clock, on server time.</summary>
    public Func<DateTime> Now { get; init; } = static () => TimeUtils.ServerNow();

    /// <summary>The terrain played now; terrain 1 without a record.</summary>
    public Func<int> CurrentScene { get; init; } = static () => DataCtrl.Instance.Data?.CurrentScene ?? 1;

    public Func<bool> IsActivityTerrain { get; init; } = static () => TerrainRules.IsActivityTerrain;

    /// <summary>Whether the tutorial holds a shop action for the window's next showing (65: the summons, 73: the card boxes).</summary>
    public Func<int, bool> IsGuideActionCached { get; init; } = static _ => false;

    /// <summary>Drops a held tutorial shop action.</summary>
    public Action<int> ClearGuideAction { get; init; } = static _ => { };

    /// <summary>The button checks of display conditions.</summary>
    public Func<IReadOnlyList<int>, bool> CheckCondition { get; init; } = static condition => ActiveButtonCheck.Check(condition);

    /// <summary>Whether a system is unlocked and displayed; a system the tables lack is not in the game.</summary>
    public Func<int, bool> IsSystemOpen { get; init; } = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id);

    /// <summary>The player is in the test group whose ad card boxes have no cool-down.</summary>
    public Func<bool> IsABTest { get; init; } = static () => ABTestCtrl.Instance.IsABTest();

    /// <summary>Saves the record after a grant, asking for the upload when told to; the game installs <see cref="ShopSetup.SaveGrant"/>.</summary>
    public Action<bool> Save { get; init; } = static upload => DataCtrl.Instance.SavePlayerData(upload);

    /// <summary>Runs a purchase's spending and granting as one step whose saves are written once at its end.</summary>
    public Action<string, Action> Grants { get; init; } = static (what, grants) => DataCtrl.Instance.SaveGrants(what, grants);

    /// <summary>The analytics events of the shop; none sends nothing.</summary>
    public IGameAnalytics? Analytics { get; init; } = new PlatformAnalytics();

    public IRealMoneyStore Purchases { get; init; } = new global::Ossary.Game.Shop.Purchases.InstalledPurchases();

    public IRewardedAds Ads { get; init; } = new Ads.GameRewardedAds();

    public IShopManagers Managers { get; init; } = Factory.Managers.ManagerShopLinks.Instance;

    public IShopNeighbours Neighbours { get; init; } = new NoShopNeighbours();

    public IShopSkins Skins { get; init; } = Heroes.Skins.RoleSkinShop.Instance;

    public IShopScreens Screens { get; init; } = new ShopScreens();
}
