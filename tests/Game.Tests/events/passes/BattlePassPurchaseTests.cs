/*
 * Buys the battle pass product through the test store and checks what the server's verdict lets
 * through, then asks the pass's own shop adapter directly. The constructor puts the product's row
 * in place and restarts the shop; the first test then queues a verdict, initializes purchases and
 * buys. The second test skips the store and gives the pass in-memory links, so only the adapter
 * and the record take part.
 */
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Shop.Purchases;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The battle pass's paid track through the shop's real-money flow: the test store, then our server's verdict.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BattlePassPurchaseTests : PurchaseTestBase
{
    public BattlePassPurchaseTests()
    {
        // The product carries 100 of prop 2, which is where the 100 diamonds of the accepted case
        // come from.
        Row(("Id", "35"), ("ProductIdAndroid", "battle_pass"), ("DefaultPrice", "4.99"), ("GameProps", "{2,100}"));
        Restart();
    }

    [Theory]
    [InlineData(VerifyFailure.None, 1, 100)]
    [InlineData(VerifyFailure.Code901, 0, 0)]
    [InlineData(VerifyFailure.Code902, 0, 0)]
    public void The_paid_track_opens_once_after_the_server_verified_it_and_not_when_refused(VerifyFailure failure, int opened, double diamonds)
    {
        // Queued before the purchase starts, so the verdict is already waiting when the server is
        // asked.
        Server.Failures.Enqueue(failure);
        Purchases.Initialize();

        Purchases.Buy(35);

        Assert.Equal(opened, Neighbours.Calls.Count(c => c == "battle pass"));
        Assert.Equal(diamonds, Diamonds);
    }

    [Fact]
    public void The_pass_answers_the_shop_with_its_own_product_and_opens_its_track_on_the_grant()
    {
        var bought = new List<int>();
        BattlePassCtrl.Links = new BattlePassLinks
        {
            Services = new ChristmasPassServices
            {
                Now = () => Now,
                Unbiased = () => Now,
                Count = static _ => 0,
                Cost = static (_, _) => false,
                Grant = static (_, _) => { },
                IsSystemOpen = static _ => true,
                Purchases = static _ => 0,
                Raise = static _ => { },
            },
            Record = () => Record,
            Buy = bought.Add,
        };
        var neighbours = new PassShopNeighbours(new FakeShopNeighbours());
        Record.BattleId = 9;
        Assert.True(neighbours.IsBattlePassProduct(BattlePassCtrl.FallbackProductId));
        // Read before the grant, so the true below can only come from BattlePassBuySuccess.
        Assert.False(Record.IsBuyBattle);
        neighbours.BattlePassBuySuccess(BattlePassCtrl.FallbackProductId);
        Assert.True(Record.IsBuyBattle);
    }
}
