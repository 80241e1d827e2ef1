using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Shop;

/// <summary>The shop window's catalogue as shipped, over a test's record, with fakes for the store and the shop's neighbours.</summary>
internal static class ShippedShop
{
    private static readonly string[] Tables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_Store), nameof(Data_StorePull),
        nameof(Data_StoreItem), nameof(Data_SystemUnlcok), nameof(Data_TerrainCfg), nameof(Data_SiteType), nameof(Data_Unit),
    ];

    /// <summary>Loads the shipped catalogue's tables through the game's loader (the window layer must be up).</summary>
    public static void LoadTables()
    {
        Data_Unit.SetData([]);
        foreach (var table in Tables) ShippedTables.Load(table);
    }

    /// <summary>Installs the shop over the record and lets the backpack reach it.</summary>
    public static void Install(PlayerData record, IShopNeighbours neighbours)
    {
        ShopSetup.Install(new StoreServices
        {
            Record = () => record,
            Now = static () => new DateTime(2025, 1, 5, 12, 0, 0),
            CurrentScene = static () => 1,
            IsActivityTerrain = static () => false,
            IsABTest = static () => false,
            Save = static _ => { },
            Analytics = null,
            Purchases = new FakeRealMoneyStore(),
            Managers = new FakeShopManagers(),
            Neighbours = neighbours,
        });
        StoreSystemCtrl.Awake();
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => record, Shop = ShopSetup.Shop, StoreItems = ShopSetup.Shop, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
    }
}
