using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Props;

namespace Ossary.Game.Tests.Shop;

/// <summary>
/// The shop over the props fixture and a six-row catalogue: offline packs 1 (2 h) and 3 (4 h),
/// income packs 24 (50 %) and 25 (100 %), and two daily coin packs 41 and 42 that share one
/// counter with a limit of 3, paid with 10 diamonds. Tests add the rows they need with
/// <see cref="Row"/>. The offline range is [5, 120] minutes, card boxes 3 a day 5 minutes apart.
/// </summary>
public abstract class ShopTestBase : PropsTestBase
{
    protected ShopTestBase()
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("OfflineIncomeTimeRange", "5,120"), ("StoreFreeCardAdCount", "3"), ("StoreManagerCD", "5"), ("AmethystLimit", "1000")));
        Data_Store.SetData([]);
        Data_StorePull.SetData([]);
        Data_StoreItem.SetData([]);
        Row(("Id", "1"), ("ProductType", "1"), ("GameProps", "{105,2}"), ("Repeat", "30"), ("TerrialId", "1"));
        Row(("Id", "3"), ("ProductType", "1"), ("GameProps", "{105,4}"), ("TerrialId", "1"));
        Row(("Id", "24"), ("ProductType", "1"), ("GameProps", "{2,50}"), ("TerrialId", "1"));
        Row(("Id", "25"), ("ProductType", "1"), ("GameProps", "{2,100}"), ("TerrialId", "1"));
        Row(("Id", "41"), ("BuyType", "2"), ("DefaultPrice", "10"), ("GameProps", "{4,1}"), ("BuyDisable", "3"), ("GroupType", "1"), ("CountBoth", "7"), ("Title", "T41"), ("TerrialId", "1"));
        Row(("Id", "42"), ("BuyType", "2"), ("DefaultPrice", "10"), ("GameProps", "{4,1}"), ("BuyDisable", "3"), ("GroupType", "1"), ("CountBoth", "7"), ("Title", "T42"), ("TerrialId", "1"));
        StoreSystemCtrl.Configure(new StoreServices
        {
            Record = () => Record,
            Now = () => Now,
            CurrentScene = () => 1,
            IsActivityTerrain = () => false,
            CheckCondition = condition => condition.Count == 0 || Holding.Contains(condition[0]),
            IsSystemOpen = id => id == StoreSystemCtrl.ShopSystemId && ShopOpen,
            IsABTest = () => InAbGroup,
            Save = OnSave,
            Analytics = Analytics,
            Purchases = Store,
            Ads = Ads,
            Managers = Managers,
            Neighbours = Neighbours,
            Skins = Neighbours,
            Screens = ShopScreens,
        });
        StoreSystemCtrl.Awake();
    }

    /// <summary>The server clock: Sunday 5 January 2025, noon.</summary>
    internal DateTime Now { get; set; } = new(2025, 1, 5, 12, 0, 0);

    /// <summary>The condition types that hold; an empty condition always holds.</summary>
    internal HashSet<int> Holding { get; } = [];

    internal bool ShopOpen { get; set; } = true;

    internal bool InAbGroup { get; set; }

    /// <summary>The saves asked for, true where the upload was asked too.</summary>
    internal List<bool> Saves { get; } = [];

    /// <summary>A save asked for by the shop or the purchases; a fixture may also keep what the record held then.</summary>
    protected virtual void OnSave(bool upload) => Saves.Add(upload);

    internal FakeGameAnalytics Analytics { get; } = new();

    internal FakeRealMoneyStore Store { get; } = new();

    internal FakeRewardedAds Ads { get; } = new();

    internal FakeShopManagers Managers { get; } = new();

    internal FakeShopNeighbours Neighbours { get; } = new();

    internal FakeShopScreens ShopScreens { get; } = new();

    /// <summary>Adds or replaces a store row (default cells elsewhere) and rebuilds the shop's groups.</summary>
    internal static void Row(params (string Field, string Cell)[] cells)
    {
        var row = new Data_StoreClass(RowCells.For<Data_StoreClass>(cells));
        Data_Store.Data[row.Id] = row;
        StoreSystemCtrl.Awake();
    }

    /// <summary>Buys an offer as often as given, straight through the grant.</summary>
    internal static void Grant(int index, int times = 1)
    {
        for (var i = 0; i < times; i++) IAPAction.OnPurchaseSuccess(index);
    }

    internal double Held(int propId) => Backpack.GetPropsCount(propId);
}
