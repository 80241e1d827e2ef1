/*
 * Runs ShopPurchase.Buy against the real backpack and player data store, then reads the save file
 * back to see what survived. The constructor lays the layers in order: tables and rows, record,
 * backpack over it, then the shop configured with the game's own SaveGrant. One test reloads once
 * after a purchase; the other examines the file at each kill during one, where price, goods and
 * count must agree. Here Store is the player data store, not the fake real-money store of the
 * other shop tests.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Shop;

/// <summary>
/// The shop over the real backpack and player data store, saving as the game does: what a crash
/// right after a purchase paid in the game's currency finds in the save file.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ShopSaveTests : StoreTestBase
{
    private const int Coins = 1;
    private const int Diamonds = 2;

    public ShopSaveTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        // Empties the shipped catalogue first, so only the two rows below are on sale.
        Data_Store.SetData([]);
        Row(("Id", "6"), ("BuyType", "2"), ("DefaultPrice", "100"), ("GameProps", "{1,500}"), ("BuyDisable", "3"), ("GroupType", "1"), ("TerrialId", "1"));
        Row(("Id", "11"), ("BuyType", "2"), ("DefaultPrice", "0"), ("GameProps", "{2,20}"), ("TerrialId", "1"));
        GiveRecord();
        BackpackOverRecord();
        var neighbours = new FakeShopNeighbours();
        StoreSystemCtrl.Configure(new StoreServices
        {
            // The save as the game installs it.
            Save = ShopSetup.SaveGrant,
            Record = () => Store.Data,
            Now = () => Clocks.GameNow,
            CurrentScene = static () => 1,
            IsActivityTerrain = static () => false,
            CheckCondition = static _ => true,
            IsSystemOpen = static _ => true,
            IsABTest = static () => false,
            Analytics = null,
            Purchases = new FakeRealMoneyStore(),
            Ads = new FakeRewardedAds(),
            Managers = new FakeShopManagers(),
            Neighbours = neighbours,
            Skins = neighbours,
            Screens = new FakeShopScreens(),
        });
        // Row in this class does not rebuild the shop's groups, so Awake has to come after both
        // rows are in the table.
        StoreSystemCtrl.Awake();
    }

    /// <summary>
    /// Offer 6 costs 100 of the 150 diamonds and gives 500 coins; offer 11 costs nothing, adds 20
    /// for 170 and marks the day's free diamonds as taken.
    /// </summary>
    [Theory]
    [InlineData(6, 50, 500, false)]
    [InlineData(11, 170, 0, true)]
    public void A_purchase_paid_in_diamonds_is_on_disk_with_its_goods_its_count_and_its_price(int index, double diamonds, double coins, bool freeDiamondsTaken)
    {
        GameBackpackCtrl.Instance.AddProps(Diamonds, 150);
        // An earlier save moments before holds the unforced saves back.
        Store.SavePlayerData(false);

        Assert.True(ShopPurchase.Buy(index));
        var saved = ReloadFromDisk();

        Assert.Equal(1, saved.IapCountDic.GetValueOrDefault(index));
        Assert.Equal(freeDiamondsTaken, saved.StoreDiamond);
        Assert.Equal((diamonds, coins), (GameBackpackCtrl.Instance.GetPropsCount(Diamonds), GameBackpackCtrl.Instance.GetPropsCount(Coins)));
    }

    [Fact]
    public void A_kill_at_any_change_of_a_purchase_paid_in_diamonds_finds_the_price_with_the_goods_or_neither()
    {
        GameBackpackCtrl.Instance.AddProps(Diamonds, 150);
        // Puts the starting state of 150 diamonds on disk, so a kill before the purchase is saved
        // finds (150, 0, 0) and not an older file.
        Store.SaveGrant("The diamonds held");
        Clocks.Advance(3);
        // Created after that save, so it watches the purchase alone.
        using var kills = new KillsAtEveryGrant(Store);

        Assert.True(ShopPurchase.Buy(6));
        kills.KilledNow();

        // Only two states may be found: nothing bought (150, 0, 0), or price, goods and count
        // together (50, 500, 1). A mix such as (50, 0, 0), paid without goods, fails.
        Assert.All(kills.Found, saved => Assert.True(
            (DeviceSave.Held(saved, Diamonds), DeviceSave.Held(saved, Coins), saved.IapCountDic.GetValueOrDefault(6)) is (150, 0, 0) or (50, 500, 1),
            "the device holds " + DeviceSave.Held(saved, Diamonds) + " diamonds, " + DeviceSave.Held(saved, Coins) + " coins and " + saved.IapCountDic.GetValueOrDefault(6) + " purchases"));
        // Guards against a purchase that never reaches the disk, which would satisfy the check
        // above with the untouched state.
        Assert.Equal(1, kills.Found[^1].IapCountDic.GetValueOrDefault(6));
    }

    private static void Row(params (string Field, string Cell)[] cells)
    {
        var row = new Data_StoreClass(RowCells.For<Data_StoreClass>(cells));
        Data_Store.Data[row.Id] = row;
    }
}
